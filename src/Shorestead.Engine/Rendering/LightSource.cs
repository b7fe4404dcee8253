namespace Shorestead.Engine;

/// <summary>
/// A light the renderer adds to the scene while the component is enabled and its object active:
/// the sun (directional) or a lamp (point light with a range). Lamps are shown and hidden by the clock.
/// </summary>
public sealed class LightSource : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Rgba Color { get; set; } = Rgba.FromHex("#FFD27F");
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 4f;
}

public enum LightKind
{
    Directional,
    Point,
}
