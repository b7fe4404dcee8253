using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Every screen canvas's drawing order, bottom to top, in one table so that two layers never share a number
/// by accident. An open panel is raised above the others by the panel stack; these are the layers they rest on.
/// </summary>
public static class CanvasLayers
{
    public const int Loading = 0;
    public const int Main = 0;
    public const int Detail = 10;
    public const int SurvivalPlan = 15;
    public const int Handle = 20;
    /// <summary>The placement controls: above the HUD they replace, below every panel.</summary>
    public const int Edit = 30;
    public const int Store = 31;
    public const int Diary = 32;
    public const int TechTree = 33;
    /// <summary>The research confirmation opens over the tree it belongs to.</summary>
    public const int TechConfirm = 34;
    public const int ResidentDetail = 35;
    public const int ResidentList = 36;
    public const int Settings = 37;
    public const int CheckIn = 38;
    public const int Event = 39;
    public const int History = 40;
    public const int Album = 41;
    public const int Bag = 42;
    public const int GameOver = 45;
    public const int Resource = 50;
    public const int Guide = 55;
    public const int Dialogue = 60;
    public const int GameMenu = 80;
    /// <summary>The title screen: over every panel and the game menu, under the tooltips that name its buttons.</summary>
    public const int Title = 90;
    public const int Tooltip = 95;

    /// <summary>A screen canvas on its layer, scaled to the screen's shape like every other.</summary>
    public static Canvas Screen(SceneHost host, string name, int layer)
    {
        var canvas = host.CreateCanvas(name, layer);
        canvas.AddComponent<Adaptive>();
        return canvas;
    }
}
