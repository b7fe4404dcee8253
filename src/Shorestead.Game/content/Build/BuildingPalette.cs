/*
 * Holds the fixed colours that BuildingShapes draws with, through its static import, and that
 * BuildingModelKit uses for scaffolds and ruins. Each is parsed from its hex text once, when the
 * class is initialised, so changing one value recolours every part that names it, across
 * buildings.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The colours the village is built from, so every building reads as one hand-made set.</summary>
internal static class BuildingPalette
{
    public static readonly Rgba Timber = Rgba.FromHex("#8B5A2B");
    public static readonly Rgba DarkTimber = Rgba.FromHex("#5C3A1E");
    public static readonly Rgba Plank = Rgba.FromHex("#C08A50");
    public static readonly Rgba Thatch = Rgba.FromHex("#D9B44A");
    public static readonly Rgba RoofRed = Rgba.FromHex("#B5473A");
    public static readonly Rgba RoofBlue = Rgba.FromHex("#4A6FA5");
    public static readonly Rgba Stone = Rgba.FromHex("#9A9A92");
    public static readonly Rgba DarkStone = Rgba.FromHex("#6B6B66");
    public static readonly Rgba Plaster = Rgba.FromHex("#EFE3C8");
    public static readonly Rgba Soil = Rgba.FromHex("#7A5230");
    public static readonly Rgba Leaf = Rgba.FromHex("#4E9A3A");
    public static readonly Rgba Water = Rgba.FromHex("#4FA3D9");
    public static readonly Rgba Iron = Rgba.FromHex("#3C3F44");
    public static readonly Rgba Fire = Rgba.FromHex("#FF8A2A");
    public static readonly Rgba Cloth = Rgba.FromHex("#F4F1E8");
    /// <summary>
    /// Also colours the orchard's fruit, so a change meant for the clinic's sign shows there too.
    /// </summary>
    public static readonly Rgba Cross = Rgba.FromHex("#D94040");
    public static readonly Rgba Rubble = Rgba.FromHex("#5E5048");
}
