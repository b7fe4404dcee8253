namespace Shorestead.Game;

/// <summary>
/// The few text sizes of the interface, in reference units (a screen is 2208 high). Layout files take sizes
/// from here and never type a font size of their own. The smallest is chosen so that a figure's digits stand
/// at least 13 pixels tall in a 1280 × 720 window (digits are about seven tenths of the size).
/// </summary>
public static class UiText
{
    /// <summary>Figures under icons, units, tips: the smallest text anywhere.</summary>
    public const float Small = 58f;
    /// <summary>Rows, captions and body text.</summary>
    public const float Body = 66f;
    /// <summary>Buttons and emphasised figures.</summary>
    public const float Large = 78f;
    /// <summary>Panel titles.</summary>
    public const float Title = 92f;
    /// <summary>Headlines of full-screen panels and dialogs.</summary>
    public const float Headline = 112f;
}
