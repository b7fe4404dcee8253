namespace Shorestead.Game;

public static partial class GameSummary
{
    /// <summary>The clock's own day and time: the saved ones lag behind until the next new day.</summary>
    static partial void AddClock(WorldSummary summary)
    {
        var clock = TimeManager.Instance;
        if (clock == null) return;
        summary.day = clock.Day;
        summary.gameTime = clock.GameTime;
    }
}
