using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>Over every panel and the game menu, under the tooltips that name its buttons.</summary>
    private const int TitleSortOrder = 90;

    /// <summary>The title screen, up over the island when the game starts on its villages or goes back to them.</summary>
    private static void BuildTitle(SceneHost host)
    {
        var title = host.CreateObject(nameof(TitleScreen)).AddComponent<TitleScreen>();
        title.parts = TitleLayout.Build(host, TitleSortOrder);
    }
}
