using Shorestead.Engine;
using Shorestead.Game;

namespace Shorestead.Desktop;

/// <summary>The one place where the host hands control to the game: the game's start registers its scenes and opens its first one.</summary>
internal static class GameEntry
{
    public static GameSession Start(SceneHost host, LaunchOptions options) => ShoresteadGame.Start(host, options);
}
