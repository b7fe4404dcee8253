namespace Shorestead.Game;

/// <summary>
/// Seconds left on the wall clock (the game's clock service), for countdowns that run on while the game is paused
/// or closed. A clock set forward ends it early by the jump and no more; a clock set back passes no time, so it
/// never lengthens the countdown or hands out a reward a second time.
/// </summary>
public sealed class RealCountdown
{
    private DateTime lastSeen;
    private double remaining;

    public RealCountdown(double seconds)
    {
        lastSeen = GameServices.Clock.UtcNow;
        remaining = Math.Max(seconds, 0d);
    }

    /// <summary>Seconds left as of the last <see cref="Tick"/>; never below 0.</summary>
    public float Remaining => (float)Math.Max(remaining, 0d);

    public bool IsDone => remaining <= 0d;

    /// <summary>The UTC moment it ends, from the clock's present reading.</summary>
    public DateTime EndUtc => lastSeen.AddSeconds(Math.Max(remaining, 0d));

    /// <returns>true when the clock was set back since the last tick (the saved end then has to be written again).</returns>
    public bool Tick()
    {
        var now = GameServices.Clock.UtcNow;
        var passed = (now - lastSeen).TotalSeconds;
        lastSeen = now;
        if (passed >= 0d)
        {
            remaining -= passed;
            return false;
        }
        return true;
    }

    public void Add(double seconds)
    {
        Tick();
        remaining = Math.Max(remaining, 0d) + seconds;
    }
}
