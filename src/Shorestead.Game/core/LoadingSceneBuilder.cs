using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The "Loading" scene: the loading manager and its progress bar.</summary>
public static class LoadingSceneBuilder
{
    public const string SceneName = "Loading";

    public static void Build(SceneHost host)
    {
        var manager = host.CreateObject(nameof(LoadingManager));
        manager.AddComponent<LoadingManager>();
    }
}
