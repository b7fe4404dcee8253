namespace Shorestead.Engine;

/// <summary>
/// A named material shared by many model parts. <see cref="BaseColor"/> is the authored colour;
/// <see cref="Color"/> is what is drawn now, so the day–night tint can recolour the whole world by
/// changing a handful of shared materials instead of every part.
/// </summary>
public sealed class Material
{
    internal Material(string name, Rgba baseColor)
    {
        Name = name;
        BaseColor = baseColor;
        Color = baseColor;
    }

    public string Name { get; }
    public Rgba BaseColor { get; }
    public Rgba Color { get; set; }

    /// <summary>Unlit materials (sea foam, lamps, effects) ignore the light and glow in their own colour.</summary>
    public bool Unlit { get; set; }

    public void ResetColor() => Color = BaseColor;
}
