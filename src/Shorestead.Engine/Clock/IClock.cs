namespace Shorestead.Engine;

/// <summary>
/// Wall-clock time for what the calendar decides (the daily check-in, card end times, time stamps), kept
/// apart from the frame clock. Tests and the simulation command hold a <see cref="FixedClock"/>.
/// </summary>
public interface IClock
{
    DateTime UtcNow { get; }
    DateTime LocalNow { get; }

    /// <summary>Whole seconds since 1970-01-01 UTC, rounded down.</summary>
    long UnixSeconds { get; }
}
