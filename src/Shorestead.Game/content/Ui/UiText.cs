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

    /// <summary>The sizes from the smallest up, for picking one that fits.</summary>
    private static readonly float[] Scale = [Small, Body, Large, Title, Headline];

    /// <summary>
    /// A button's caption: the largest size of the scale within 45 % of the button's height, so the caption
    /// leaves a margin above and below it; a low button still gets <see cref="Small"/>, never less.
    /// </summary>
    public static float CaptionFor(float buttonHeight)
    {
        var size = Small;
        foreach (var step in Scale)
            if (step <= buttonHeight * 0.45f) size = step;
        return size;
    }
}
