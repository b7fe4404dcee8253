using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    // The overlay's layers, bottom to top. Panels go under the layer that matches them; the HUD manager owns them.
    public const string MainCanvasName = "MainCanvas";
    public const string DetailCanvasName = "DetailCanvas";
    public const string HandleCanvasName = "HandleCanvas";
    public const string GameOverCanvasName = "GameOverCanvas";
    public const string ResourceCanvasName = "ResourceCanvas";
    public const string WorldCanvasName = "WorldCanvas";

    /// <summary>
    /// The HUD's canvases: the main overlay (hidden while placing), building detail panels, the hunting and
    /// gathering panels, the game-over panel, and on top the flying reward icons and tips; world-space labels
    /// and health bars have a canvas of their own.
    /// </summary>
    private static void BuildHud(SceneHost host)
    {
        host.CreateCanvas(MainCanvasName, sortOrder: 0);
        host.CreateCanvas(DetailCanvasName, sortOrder: 10);
        host.CreateCanvas(HandleCanvasName, sortOrder: 20);
        host.CreateCanvas(GameOverCanvasName, sortOrder: 40).GameObject.SetActive(false);
        host.CreateCanvas(ResourceCanvasName, sortOrder: 50);
        host.CreateUiNode(WorldCanvasName).AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
    }
}
