namespace Shorestead.Engine;

/// <summary>
/// The two clocks of a frame: game time, which advances in whole ticks of <see cref="TickLength"/> scaled seconds
/// (so the world is the same at any frame rate), and real time, which panel animations, invasion and card
/// countdowns run on. A frame runs as many ticks as its real time × <see cref="EffectiveScale"/> has added up to;
/// within one pass of the frame's work <see cref="DeltaTime"/> is one tick or, in a frame that owes none, 0.
/// </summary>
public sealed class GameTime
{
    /// <summary>Game seconds one tick of the world moves.</summary>
    public const float TickLength = 1f / 60f;

    /// <summary>Ticks per game second, for exact conversions that must not go through a float.</summary>
    public const int TicksPerSecond = 60;

    private const double TickSlack = 1e-3;

    private float timeScale = 1f;
    private float playerSpeed = 1f;
    // Scaled time owed to the world, in ticks: a fraction left from earlier frames plus this frame's.
    private double owedTicks;
    private float pendingUnscaled;
    private double unscaledTimeExact;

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

    /// <summary>
    /// The most ticks one frame runs; what a frame owes beyond it is carried to the next frames, so a slow frame
    /// cannot snowball into ever slower ones. Unlimited unless a host that races a real clock sets it (the window);
    /// the headless host and tests lose no real time by running every tick a step owes.
    /// </summary>
    public int MaximumTicksPerFrame { get; set; } = int.MaxValue;

    /// <summary>Owed ticks beyond this are dropped (with a log line): the machine cannot keep up with the speed asked.</summary>
    public int MaximumBacklogTicks { get; set; } = int.MaxValue;

    /// <summary>
    /// The world's own scale (<see cref="TimeScale"/>) this frame's ticks were owed at; a change made during the frame
    /// (a panel that holds the world) applies from the next frame, so one tick stands for this much real time × the
    /// player's speed: <see cref="TickLength"/> / FrameTimeScale.
    /// </summary>
    public float FrameTimeScale { get; private set; } = 1f;

    /// <summary>Scaled seconds of the pass now running: one tick, or 0 in a pass that moves the world by nothing.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame; 0 in the extra world ticks a frame runs before its own pass.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Whole ticks the world has advanced since the host started.</summary>
    public long TickCount { get; private set; }

    /// <summary>Scaled seconds since the host started: the tick count, so it never drifts by summing.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds since the host started, in double precision (long runs, clocks).</summary>
    public double TimeExact => TickCount / (double)TicksPerSecond;

    /// <summary>Real seconds since the host started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started, in double precision (the session's calendar).</summary>
    public double UnscaledTimeExact => unscaledTimeExact;

    public int FrameCount { get; private set; }

    /// <summary>Ticks dropped so far because the backlog grew past its cap.</summary>
    public long DroppedTicks { get; private set; }

    /// <summary>Starts a frame: takes its real time and says how many world ticks it runs.</summary>
    internal int BeginFrame(float unscaledDelta)
    {
        unscaledDelta = ClampDelta(unscaledDelta);
        UnscaledDeltaTime = 0f;
        DeltaTime = 0f;
        FrameCount++;
        pendingUnscaled = unscaledDelta;
        FrameTimeScale = timeScale;
        var (ticks, owedAfter, dropped) = Owe(unscaledDelta);
        owedTicks = owedAfter;
        if (dropped > 0)
        {
            DroppedTicks += dropped;
            Log.Warn($"The world fell {dropped / (double)TicksPerSecond:0.##} game seconds behind the speed asked; that time is skipped");
        }
        return ticks;
    }

    /// <summary>How many ticks a frame of this real time would run now (a replay checks its input against it).</summary>
    public int TicksOwedBy(float unscaledDelta) => Owe(ClampDelta(unscaledDelta)).ticks;

    private float ClampDelta(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) return 0f;
        return Math.Min(unscaledDelta, MaximumDeltaTime);
    }

    private (int ticks, double owedAfter, long dropped) Owe(float unscaledDelta)
    {
        var scale = (double)timeScale * playerSpeed;
        if (scale <= 0) return (0, 0, 0); // a paused world owes nothing, and keeps no fraction to leap with on resume
        var owed = owedTicks + unscaledDelta * scale * TicksPerSecond;
        var dropped = 0L;
        if (owed > MaximumBacklogTicks)
        {
            dropped = (long)(owed - MaximumBacklogTicks);
            owed -= dropped;
        }
        // Slack of a thousandth of a tick, so that real time summed from float frame steps (a wait cut into frames
        // of 1/30 s) reads as the whole ticks it stands for and not as 3.9999 of them, which would put a tick in the
        // next frame and move every later input by one tick.
        var ticks = (int)Math.Min(Math.Floor(owed + TickSlack), MaximumTicksPerFrame);
        return (ticks, Math.Max(0, owed - ticks), dropped);
    }

    /// <summary>Moves the world by one tick, for a pass that is not the frame's own (no real time passes in it).</summary>
    internal void BeginWorldTick()
    {
        UnscaledDeltaTime = 0f;
        AdvanceTick();
    }

    /// <summary>The frame's own pass: real time moves by the frame, the world by one tick or by none.</summary>
    internal void BeginFramePass(bool tick)
    {
        UnscaledDeltaTime = pendingUnscaled;
        unscaledTimeExact += pendingUnscaled;
        UnscaledTime = (float)unscaledTimeExact;
        if (tick) AdvanceTick();
        else DeltaTime = 0f;
    }

    private void AdvanceTick()
    {
        DeltaTime = TickLength;
        TickCount++;
        Time = (float)TimeExact;
    }
}
