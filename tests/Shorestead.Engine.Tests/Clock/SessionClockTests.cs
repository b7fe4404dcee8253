/*
 * Steps a host through two seconds of real time, the last half second with the world held, and
 * checks that SessionClock counts all of it from a start cut to whole seconds.
 */
namespace Shorestead.Engine.Tests;

public class SessionClockTests
{
    [Fact]
    public void The_calendar_is_the_start_second_plus_the_real_time_the_host_stepped()
    {
        var host = new SceneHost();
        var clock = new SessionClock(new DateTime(2027, 1, 4, 9, 50, 12, 700, DateTimeKind.Utc), host.Time, TimeSpan.FromHours(8));
        for (var i = 0; i < 90; i++) host.Step(1f / 60f);
        host.Time.TimeScale = 0f; // a held world still lets real time pass
        for (var i = 0; i < 30; i++) host.Step(1f / 60f);

        Assert.Equal(new DateTime(2027, 1, 4, 9, 50, 12, DateTimeKind.Utc), clock.StartUtc); // the fraction is cut
        // Float steps need not add up to exactly two seconds, so anything below a millisecond is
        // cut.
        Assert.Equal(new DateTime(2027, 1, 4, 9, 50, 14, DateTimeKind.Utc), clock.UtcNow.AddTicks(-(clock.UtcNow.Ticks % TimeSpan.TicksPerMillisecond)));
        Assert.Equal(17, clock.LocalNow.Hour);
        Assert.Equal(new DateTimeOffset(2027, 1, 4, 9, 50, 14, TimeSpan.Zero).ToUnixTimeSeconds(), clock.UnixSeconds);
    }
}
