using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>The title screen, up over the island when the game starts on its villages or goes back to them.</summary>
    private static void BuildTitle(SceneHost host)
    {
        var title = host.CreateObject(nameof(TitleScreen)).AddComponent<TitleScreen>();
        title.parts = TitleLayout.Build(host, CanvasLayers.Title);
    }
}
