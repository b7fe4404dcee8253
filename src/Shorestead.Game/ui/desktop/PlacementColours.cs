using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The colours of a building's footprint while it is placed, fit and no fit: green and red, or blue and orange
/// for players who tell red from green poorly. The footprint that does not fit is also crossed out, so it never
/// depends on colour alone.
/// </summary>
public static class PlacementColours
{
    public const string FitMaterial = "GridEnableTip";
    public const string NoFitMaterial = "GridDisableTip";
    public const string NoFitMarkMaterial = "GridNoFitMark";
    public const string NoFitMarkName = "NoFitMark";

    public static void Apply(SceneHost host)
    {
        var colourBlind = LocalData.isColourBlindPlacement;
        host.Materials.Get(FitMaterial, UiPalette.PlacementFit).Color = colourBlind ? UiPalette.PlacementFitColourBlind : UiPalette.PlacementFit;
        host.Materials.Get(NoFitMaterial, UiPalette.PlacementNoFit).Color = colourBlind ? UiPalette.PlacementNoFitColourBlind : UiPalette.PlacementNoFit;
    }
}
