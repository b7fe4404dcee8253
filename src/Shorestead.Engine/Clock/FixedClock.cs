namespace Shorestead.Engine;

/// <summary>
/// A clock that stands still until told to move, with a fixed offset for local time, so a test can cross
/// midnight or skip a week without waiting and without depending on the machine's time zone.
/// </summary>
public sealed class FixedClock : IClock
{
    private DateTime utcNow;

    public FixedClock(DateTime utcNow, TimeSpan localOffset = default)
    {
        UtcNow = utcNow;
        LocalOffset = localOffset;
    }

    /// <summary>The current instant. A local time given here is converted; an unspecified one is taken as UTC.</summary>
    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>How far local time is ahead of UTC.</summary>
    public TimeSpan LocalOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(utcNow + LocalOffset, DateTimeKind.Local);

    public long UnixSeconds => new DateTimeOffset(utcNow).ToUnixTimeSeconds();

    public void Advance(TimeSpan by) => utcNow += by;
}
