using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Builds the end-of-run summary. A subsystem reports its part by implementing one of the partial methods below
/// in a file of its own (for example <c>static partial void AddResidents(WorldSummary summary)</c> next to its manager).
/// </summary>
public static partial class GameSummary
{
    public static WorldSummary Capture(SceneHost host)
    {
        var summary = new WorldSummary
        {
            scene = host.ActiveScene.Name,
            day = LocalData.day,
            gameTime = LocalData.gameTime,
            diamond = LocalData.diamond,
            timeScale = host.Time.TimeScale,
        };
        AddClock(summary);
        AddResidents(summary);
        AddBuildings(summary);
        AddProduction(summary);
        AddStock(summary);
        AddOpenWork(summary);
        AddInvasions(summary);
        return summary;
    }

    /// <summary>The live clock, when it runs ahead of the last saved day and time.</summary>
    static partial void AddClock(WorldSummary summary);

    static partial void AddResidents(WorldSummary summary);

    static partial void AddBuildings(WorldSummary summary);

    static partial void AddProduction(WorldSummary summary);

    static partial void AddStock(WorldSummary summary);

    static partial void AddOpenWork(WorldSummary summary);

    static partial void AddInvasions(WorldSummary summary);
}
