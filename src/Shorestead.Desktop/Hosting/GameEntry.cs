using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The one place where the host hands control to the game: the game's start registers its scenes
/// and opens its first one. Until the game's own scenes exist the host starts on an empty scene.
/// </summary>
internal static class GameEntry
{
    public static GameSession Start(SceneHost host, LaunchOptions options) => new();
}
