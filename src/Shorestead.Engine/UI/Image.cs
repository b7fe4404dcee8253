namespace Shorestead.Engine;

/// <summary>How a filled image shows its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,

    /// <summary>From the left edge rightward (progress bars).</summary>
    Horizontal,

    /// <summary>From the bottom edge upward.</summary>
    Vertical,

    /// <summary>A pie slice clockwise from twelve o'clock (cool-down rings).</summary>
    Radial,
}

/// <summary>A coloured rectangle, optionally showing a named sprite, partly filled, with rounded corners.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite to draw by name (the desktop host draws icons from models or vectors); null draws plain colour.</summary>
    public string? Sprite { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.None;

    public float FillAmount { get => fillAmount; set => fillAmount = MathX.Clamp01(value); }

    /// <summary>Corner radius in reference units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }
}
