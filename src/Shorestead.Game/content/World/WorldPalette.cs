/*
 * Holds the fixed colours that the world models and gathering effects pass part by part or
 * particle by particle, while Nature fetches by name the one white material those models draw
 * with.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The colours of the wild island: bark, leaves, rock and berries.</summary>
internal static class WorldPalette
{
    /// <summary>
    /// Nature looks the material up by this name; the selection ring uses the separate name
    /// SelectedGlow, so setting Unlit there leaves this one alone.
    /// </summary>
    public const string MaterialName = "WorldNature";

    public static readonly Rgba Bark = Rgba.FromHex("#7A4E2D");
    public static readonly Rgba DarkBark = Rgba.FromHex("#5A3820");
    public static readonly Rgba Leaf = Rgba.FromHex("#3E8E3A");
    public static readonly Rgba LightLeaf = Rgba.FromHex("#5FB04A");
    public static readonly Rgba DarkLeaf = Rgba.FromHex("#2E6B2E");
    public static readonly Rgba Rock = Rgba.FromHex("#8E8C86");
    public static readonly Rgba LightRock = Rgba.FromHex("#B3B0A8");
    public static readonly Rgba DarkRock = Rgba.FromHex("#646260");
    public static readonly Rgba Moss = Rgba.FromHex("#6E8F3E");
    public static readonly Rgba Berry = Rgba.FromHex("#D8342F");
    public static readonly Rgba Chip = Rgba.FromHex("#C99A62");
    public static readonly Rgba Dust = Rgba.FromHex("#CFC8B8");
    public static readonly Rgba Leafy = Rgba.FromHex("#7CC45A");
    /// <summary>
    /// Callers set the transparency with WithAlpha: the ring is drawn at 0.55, and its sparkles
    /// fade from this colour to alpha 0.
    /// </summary>
    public static readonly Rgba Selected = Rgba.FromHex("#FFE066");
    public static readonly Rgba TagRed = Rgba.FromHex("#E84A3C");
    public static readonly Rgba TagPole = Rgba.FromHex("#F4F1E8");

    /// <summary>The shared material of everything wild; the day–night tint recolours it.</summary>
    public static Material Nature(SceneHost host) => host.Materials.Get(MaterialName, Rgba.White);
}
