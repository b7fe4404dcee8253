namespace Shorestead.Desktop;

/// <summary>
/// When a run ends: after a number of frames, after a number of simulated seconds (the sum of the
/// frame steps, which keeps counting while the world is paused, so a paused game still ends its run),
/// or never.
/// </summary>
public sealed class RunLength(int? frames, float? seconds)
{
    private int framesRun;
    private double secondsRun;

    public static RunLength From(CommandLine line) => new(line.Frames, line.Seconds);

    public bool IsBounded => frames != null || seconds != null;

    public void Count(float step)
    {
        framesRun++;
        secondsRun += step;
    }

    /// <summary>Seconds left of a run bounded in seconds, so its last frame can end on the instant asked; null otherwise.</summary>
    public float? SecondsLeft => seconds == null ? null : (float)Math.Max(0.0, seconds.Value - secondsRun);

    public bool IsOver =>
        (frames != null && framesRun >= frames.Value) || (seconds != null && secondsRun >= seconds.Value - 1e-6);
}
