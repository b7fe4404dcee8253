using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The one place where game code reaches the host's services that have no object of their own. Boot sets
/// them; tests set their own (a memory store, a fixed clock, a seeded random) and reset them afterwards.
/// </summary>
public static class GameServices
{
    private static SceneHost? host;

    public static SceneHost Host
    {
        get => host ?? throw new InvalidOperationException("The game has not been booted: no scene host is set.");
        set => host = value;
    }

    public static bool HasHost => host != null;

    public static void Reset()
    {
        host = null;
    }
}
