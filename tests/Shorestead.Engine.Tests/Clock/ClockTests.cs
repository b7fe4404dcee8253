/*
 * Checks the clock that tests set by hand and the clock that reads the machine. The fixed one is
 * compared with exact values, the system one with a margin of five seconds, as time passes between
 * two readings.
 */
namespace Shorestead.Engine.Tests;

public sealed class ClockTests
{
    [Fact]
    public void AFixedClockStandsStillAndMovesWhenAdvanced()
    {
        // 23:59:30 UTC plus eight hours is 07:59:30 on the next day and in the next year.
        var clock = new FixedClock(new DateTime(2024, 12, 31, 23, 59, 30, DateTimeKind.Utc), TimeSpan.FromHours(8));

        Assert.Equal(new DateTime(2025, 1, 1, 7, 59, 30), clock.LocalNow);
        Assert.Equal(1735689570, clock.UnixSeconds);
        Assert.Equal(clock.UtcNow, clock.UtcNow);

        // 30.9 seconds carry the clock to 0.9 seconds past midnight; UnixSeconds drops the
        // fraction.
        clock.Advance(TimeSpan.FromSeconds(30.9));
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 0, 900, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(1735689600, clock.UnixSeconds);

        // Half a second before 1970 is -0.5, which must round down to -1; cutting off the fraction
        // would give 0. The value has no kind, and the clock still reports UTC.
        clock.UtcNow = new DateTime(1969, 12, 31, 23, 59, 59, 500);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(-1, clock.UnixSeconds);
    }

    [Fact]
    public void TheSystemClockAgreesWithTheMachine()
    {
        var clock = new SystemClock();
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var seconds = clock.UnixSeconds;
        Assert.InRange(seconds, before, before + 5);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.InRange(clock.UtcNow - clock.LocalNow.ToUniversalTime(), TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
    }
}
