/*
 * Holds the colours and material names that the scenery code shares. Most decoration passes a
 * colour per part over a white material, so changing a value here recolours each part built from
 * it. The values are parsed once, when the class is initialised.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The colours of the island and its sea: warm sand, fresh grass, a turquoise lagoon fading into deep blue.</summary>
public static class IslandPalette
{
    public const string SeaMaterial = "Sea";
    /// <summary>
    /// Passed to Materials.Get as the material's name, with Shallows as its colour; the islet's
    /// water disc itself stays white.
    /// </summary>
    public const string ShallowsMaterial = "Shallows";
    public const string MidWaterMaterial = "MidWater";
    public const string FoamMaterial = "Foam";

    public static readonly Rgba Grass = Rgba.FromHex("#86C25F");
    public static readonly Rgba GrassLight = Rgba.FromHex("#8FC865");
    public static readonly Rgba GrassDark = Rgba.FromHex("#7DB858");
    public static readonly Rgba Sand = Rgba.FromHex("#F0DDA8");
    public static readonly Rgba WetSand = Rgba.FromHex("#D9C38C");
    public static readonly Rgba Shallows = Rgba.FromHex("#5FD0D6");
    public static readonly Rgba Sea = Rgba.FromHex("#2F86C0");
    public static readonly Rgba MidWater = Rgba.FromHex("#3FA3D2");
    /// <summary>
    /// The alpha is the peak: SeaShimmer scales it by 0.5 to 1, so foam swings between 0.275 and
    /// 0.55.
    /// </summary>
    public static readonly Rgba Foam = Rgba.FromHex("#FFFFFF").WithAlpha(0.55f);
    public static readonly Rgba Trunk = Rgba.FromHex("#9A6B43");
    public static readonly Rgba TrunkRing = Rgba.FromHex("#7E5434");
    public static readonly Rgba PalmLeaf = Rgba.FromHex("#3E9B4A");
    public static readonly Rgba PalmLeafLight = Rgba.FromHex("#52B35A");
    public static readonly Rgba Coconut = Rgba.FromHex("#6B4A2B");
    public static readonly Rgba Rock = Rgba.FromHex("#9AA0A6");
    public static readonly Rgba RockDark = Rgba.FromHex("#7D848C");
    public static readonly Rgba Bush = Rgba.FromHex("#4F9D45");
    public static readonly Rgba Plank = Rgba.FromHex("#B0814F");
    public static readonly Rgba Post = Rgba.FromHex("#7A5535");
    /// <summary>
    /// AddBush picks an index below Length, so added colours join the draw, but the array must not
    /// be empty.
    /// </summary>
    public static readonly Rgba[] Flowers = [Rgba.FromHex("#FF8FA3"), Rgba.FromHex("#FFE066"), Rgba.FromHex("#FFFFFF"), Rgba.FromHex("#B197FC")];
}
