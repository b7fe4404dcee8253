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
    /// and health bars have a canvas of their own. The HUD manager and the sound player come with them.
    /// </summary>
    private static void BuildHud(SceneHost host)
    {
        host.CreateObject(nameof(AudioManager)).AddComponent<AudioManager>();

        var main = Screen(host, MainCanvasName, 0);
        var detail = Screen(host, DetailCanvasName, 10);
        var handle = Screen(host, HandleCanvasName, 20);
        var gameOver = Screen(host, GameOverCanvasName, 40);
        var resource = Screen(host, ResourceCanvasName, 50);
        var world = host.CreateUiNode(WorldCanvasName);
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;

        var manager = host.CreateObject(nameof(MenuManager)).AddComponent<MenuManager>();
        // Before any panel's owner starts, so every panel registers on the stack.
        manager.GameObject.AddComponent<PanelStack>();
        manager.GameObject.AddComponent<EscapeKey>();
        manager.mainCanvas = main;
        manager.detailCanvas = detail.GameObject;
        manager.handleCanvas = handle.GameObject;
        manager.gameOverCanvas = gameOver.GameObject;
        manager.resourceCanvas = resource.GameObject;
        manager.worldCanvas = world.GameObject;
        manager.diamondAsset = HudLayouts.TopBar(main.GameObject);
        HudLayouts.BackMainButton(main.GameObject);
        HudLayouts.GameOverPanel(gameOver.GameObject);
        gameOver.GameObject.SetActive(false);
    }

    private static Canvas Screen(SceneHost host, string name, int sortOrder)
    {
        var canvas = host.CreateCanvas(name, sortOrder);
        canvas.AddComponent<Adaptive>();
        return canvas;
    }
}
