namespace Shorestead.Engine;

/// <summary>
/// The calendar as the game's own run sees it: the UTC second the run started at, plus the real time the host has
/// stepped since. A run is then a function of its start, its frame times and its input, so a recorded session can
/// be replayed with its countdowns and time stamps exactly as they were; in play it keeps step with the wall clock.
/// </summary>
public sealed class SessionClock : IClock
{
    private readonly DateTime startUtc;
    private readonly TimeSpan localOffset;
    private readonly GameTime time;

    /// <param name="startUtc">When the run began; cut to a whole second so the seconds it counts do not depend on a fraction.</param>
    public SessionClock(DateTime startUtc, GameTime time, TimeSpan? localOffset = null)
    {
        var utc = startUtc.Kind == DateTimeKind.Utc ? startUtc : startUtc.ToUniversalTime();
        this.startUtc = new DateTime(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        this.localOffset = localOffset ?? TimeZoneInfo.Local.GetUtcOffset(this.startUtc);
        this.time = time;
    }

    public DateTime StartUtc => startUtc;

    public DateTime UtcNow => startUtc.AddSeconds(time.UnscaledTimeExact);

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + localOffset, DateTimeKind.Local);

    public long UnixSeconds => (long)Math.Floor((UtcNow - DateTime.UnixEpoch).TotalSeconds);
}
