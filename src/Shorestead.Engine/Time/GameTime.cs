namespace Shorestead.Engine;

/// <summary>
/// The two clocks of a frame: game time, scaled by <see cref="TimeScale"/> (0 pauses the world),
/// and real time, which panel animations, invasion and card countdowns run on.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float playerSpeed = 1f;

    /// <summary>Global time scale. Negative values make no sense for a world clock and are clamped to 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>
    /// The speed the player chose on top of <see cref="TimeScale"/> (0 pauses, 1, 2, 3 …). It is kept apart so
    /// that whatever sets the world's own scale (a card, a paused panel, a developer key) and restores it later
    /// never overwrites the player's choice, and the player's choice never overwrites theirs.
    /// </summary>
    public float PlayerSpeed
    {
        get => playerSpeed;
        set => playerSpeed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The scale game time actually runs at this frame: the world's own times the player's.</summary>
    public float EffectiveScale => timeScale * playerSpeed;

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
        DeltaTime = unscaledDelta * timeScale * playerSpeed;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
