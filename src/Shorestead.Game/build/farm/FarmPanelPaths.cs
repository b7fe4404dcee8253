namespace Shorestead.Game;

/// <summary>The parts of the farm panel that the farm and the clinic fill, by path under the panel's "Content".</summary>
public static class FarmPanelPaths
{
    public const string FarmlandButton = "Building/Farmland";
    public const string Prev = "Handle/Product/Prev";
    public const string Next = "Handle/Product/Next";
    public const string Fields = "Production/Fields";
    public const string FieldsText = "Production/Fields/Text";
    public const string FieldBars = "Production/Fields/List";
    public const string Heal = "Production/Heal";
    public const string HealText = "Production/Heal/Text";
    public const string HealBar = "Production/Heal/Progress";
    /// <summary>As many field bars as the largest field area holds.</summary>
    public const int MaxFieldBars = 16;
}
