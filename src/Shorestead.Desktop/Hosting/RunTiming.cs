using System.Diagnostics;

namespace Shorestead.Desktop;

/// <summary>
/// The --timing line: how long the process took to reach its first step; headless, how long the first
/// <see cref="SettleSeconds"/> game seconds (the village's build and the first compiling) and the game seconds after
/// them took, as game seconds per wall second; in the window, when the first frame and the first frame past the
/// loading scene were shown. It measures a published game as a player starts it, in a process of its own.
/// </summary>
public sealed class RunTiming
{
    /// <summary>The start of a run that is not yet the steady game: the loading scene, the first villagers' walks.</summary>
    public const double SettleSeconds = 30;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double boot = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    private double gameSeconds;
    private double settledAt = double.NaN;
    private double firstFrame = double.NaN;
    private double villageFrame = double.NaN;

    /// <summary>A frame was shown; <paramref name="loading"/> while it was the loading scene's.</summary>
    public void Shown(bool loading)
    {
        var since = boot + clock.Elapsed.TotalSeconds;
        if (double.IsNaN(firstFrame)) firstFrame = since;
        if (!loading && double.IsNaN(villageFrame)) villageFrame = since;
    }

    public void Stepped(float step)
    {
        var before = gameSeconds;
        gameSeconds += step;
        if (before < SettleSeconds && gameSeconds >= SettleSeconds) settledAt = clock.Elapsed.TotalSeconds;
    }

    /// <summary>One line; the part after the settling is left out of a run too short to have one.</summary>
    public string Line()
    {
        var wall = clock.Elapsed.TotalSeconds;
        var line = FormattableString.Invariant($"timing: first step {boot * 1000:0} ms after the process started");
        if (!double.IsNaN(firstFrame)) line += FormattableString.Invariant($", first frame {firstFrame * 1000:0} ms");
        if (!double.IsNaN(villageFrame)) line += FormattableString.Invariant($", first frame past loading {villageFrame * 1000:0} ms");
        // The window steps by the frames' real time, whatever the world's speed: its rate would say nothing.
        if (gameSeconds == 0) return line;
        line += FormattableString.Invariant($"; game s 0-{gameSeconds:0} in {wall:0.000} s");
        if (double.IsNaN(settledAt) || gameSeconds <= SettleSeconds) return line;
        var play = wall - settledAt;
        return line + FormattableString.Invariant(
            $"; game s {SettleSeconds:0}-{gameSeconds:0} in {play:0.000} s, {(gameSeconds - SettleSeconds) / play:0} game s per wall s");
    }
}
