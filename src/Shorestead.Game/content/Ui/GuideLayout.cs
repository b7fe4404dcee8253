using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The guide's overlay, on a canvas above every panel but the conversations: the darkening with its spotlight and
/// tap filter ("Overlay"), and under it the button in the middle of the screen that stands for the farm the camera
/// has just gone to ("CenterBtn"). The paths of the buttons the guide points at are here too.
/// </summary>
public static class GuideLayout
{
    public const string CanvasName = "GuideCanvas";
    public const string OverlayName = "Overlay";
    public const string CenterButtonName = "CenterBtn";
    public const string MissionButtonPath = MainSceneBuilder.MainCanvasName + "/" + MissionLayout.WidgetName + "/Tip";
    public const string BuildButtonPath = MainSceneBuilder.MainCanvasName + "/BuildBtn";
    public const string BuildListPath = MainSceneBuilder.MainCanvasName + "/BuildMenu/Content/Scroll";
    public const string TechTreeButtonPath = MainSceneBuilder.MainCanvasName + "/" + HudLayouts.TopBarName + "/" + TechTreeLayout.ButtonName;

    /// <summary>The farm panel's button that lays out its fields, under the panel.</summary>
    public const string FarmlandButtonPath = "Content/" + FarmPanelPaths.FarmlandButton;

    /// <summary>The build menu's entry of a type; entries are made when the menu first fills.</summary>
    public static string BuildEntryPath(BuildingType type) => BuildListPath + "/List/" + type;

    private static class Metrics
    {
        public static readonly Vector2 CenterSize = new(520f, 520f);
        public const float EdgeAlpha = 0.9f;
        public const float DarkAlpha = 0.72f;
    }

    public static void Overlay(SceneHost host, GuideManager manager, int sortOrder)
    {
        var canvas = CanvasLayers.Screen(host, CanvasName, sortOrder);
        var center = Box(canvas.GameObject, CenterButtonName, Center, Vector2.Zero, Metrics.CenterSize, UiPalette.Accent.WithAlpha(0.2f), Metrics.CenterSize.X / 2f);
        manager.centerBtn = center.AddComponent<Button>();

        var overlay = Node(canvas.GameObject, OverlayName, Center, Vector2.Zero, Vector2.Zero);
        overlay.StretchToParent();
        var spotlight = overlay.AddComponent<Spotlight>();
        spotlight.Color = UiPalette.Backdrop.WithAlpha(Metrics.DarkAlpha);
        spotlight.EdgeColor = UiPalette.Title.WithAlpha(Metrics.EdgeAlpha);
        overlay.AddComponent<EventPenetrate>();
        manager.csc = overlay.AddComponent<CircleShaderController>();
    }
}
