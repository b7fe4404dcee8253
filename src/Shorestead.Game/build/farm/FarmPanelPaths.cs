namespace Shorestead.Game;

/// <summary>
/// Paths under the farm panel's "Content" that are still looked up by name (by the guide and the tests); the farm and
/// the clinic write the panel through the parts its layout hands over.
/// </summary>
public static class FarmPanelPaths
{
    public const string FarmlandButton = "Building/Farmland";
    public const string Prev = "Handle/Product/Prev";
    public const string Next = "Handle/Product/Next";
    public const string HealText = "Production/Heal/Text";
    /// <summary>As many field bars as the largest field area holds.</summary>
    public const int MaxFieldBars = 16;
}
