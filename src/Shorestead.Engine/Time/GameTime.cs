namespace Shorestead.Engine;

/// <summary>
/// The two clocks of a frame: game time, scaled by <see cref="TimeScale"/> (0 pauses the world),
/// and real time, which panel animations, invasion and card countdowns run on.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Global time scale. Negative values make no sense for a world clock and are clamped to 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>A stalled window (dragged, breakpoint) must not make the world leap: real deltas are capped.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public float UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
