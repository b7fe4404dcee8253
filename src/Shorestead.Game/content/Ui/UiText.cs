namespace Shorestead.Game;

/// <summary>
/// The few text sizes of the interface, in reference units (a screen is 2208 high). Layout files take sizes
/// from here and never type a font size of their own.
/// </summary>
public static class UiText
{
    /// <summary>Figures under icons, units, tips: the smallest text anywhere.</summary>
    public const float Small = 44f;
    /// <summary>Rows, captions and body text.</summary>
    public const float Body = 56f;
    /// <summary>Buttons and emphasised figures.</summary>
    public const float Large = 68f;
    /// <summary>Panel titles.</summary>
    public const float Title = 84f;
    /// <summary>Headlines of full-screen panels and dialogs.</summary>
    public const float Headline = 100f;
}
