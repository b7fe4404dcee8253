namespace Shorestead.Engine;

/// <summary>The machine's clock and time zone.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
    public long UnixSeconds => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
