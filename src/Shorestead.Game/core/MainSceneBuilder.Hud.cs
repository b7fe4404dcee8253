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

        var main = CanvasLayers.Screen(host, MainCanvasName, CanvasLayers.Main);
        var detail = CanvasLayers.Screen(host, DetailCanvasName, CanvasLayers.Detail);
        var handle = CanvasLayers.Screen(host, HandleCanvasName, CanvasLayers.Handle);
        var gameOver = CanvasLayers.Screen(host, GameOverCanvasName, CanvasLayers.GameOver);
        var resource = CanvasLayers.Screen(host, ResourceCanvasName, CanvasLayers.Resource);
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
}
