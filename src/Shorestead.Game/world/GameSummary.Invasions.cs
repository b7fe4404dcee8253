namespace Shorestead.Game;

/// <summary>The invasions of this run: how many packs came, how many were beaten off and how many raiders are still ashore.</summary>
public sealed class InvasionSummary
{
    public int started;
    public int repelled;
    public int invadersAshore;
    public bool isUnderWay;
}

public static partial class GameSummary
{
    static partial void AddInvasions(WorldSummary summary)
    {
        var manager = InvasionManager.Instance;
        if (manager == null) return;
        summary.invasions = new InvasionSummary
        {
            started = manager.InvasionCount,
            repelled = manager.RepelledCount,
            invadersAshore = manager.GameObject.Children.Count,
            isUnderWay = manager.IsStartInvasion,
        };
    }
}
