using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What residents need to know of an invasion: whether one is under way and which invader is nearest.
/// Whatever runs invasions registers itself as the source; with none, the village is at peace.
/// </summary>
public static class Invasions
{
    public static IInvaderSource? Source { get; set; }

    public static bool IsUnderWay => Source?.IsStartInvasion ?? false;

    public static GameObject? NearestInvader(Transform from) => Source?.GetInvader(from);

    public static void Reset() => Source = null;
}

public interface IInvaderSource
{
    bool IsStartInvasion { get; }
    GameObject? GetInvader(Transform from);
}
