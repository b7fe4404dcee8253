namespace Shorestead.Engine;

/// <summary>
/// A timeline played on one of the two clocks. Its playhead is never summed from frame deltas: while it
/// plays it is <c>anchorPosition ± (clock − anchorClock)</c>, re-anchored only when the tween is paused,
/// reversed or moved to another clock. So a tween played backward lands exactly on its start, and the
/// value at any instant depends only on that instant.
/// The playhead runs over all loops (0 … <see cref="FullDuration"/>); the delay is a wait before the
/// first forward play (and a restart), not part of the timeline, so closing a panel does not wait it out.
/// Configure a tween (settings in <see cref="TweenSettings"/>) in the frame it is made, before it first moves.
/// </summary>
public abstract class Tween
{
    private float anchorClock;
    private float anchorPosition;
    private float heldDelay; // the part of the delay still to wait while paused
    private bool playing;
    private bool playCallbackDue;

    private protected Tween(TweenManager manager)
    {
        Manager = manager;
        anchorClock = manager.ScaledTime;
        playing = true;
        playCallbackDue = true;
    }

    public TweenManager Manager { get; }

    /// <summary>Length of one loop in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Length of the whole timeline over all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Where the playhead is, in seconds from the start over all loops.</summary>
    public float Elapsed { get; private set; }

    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool IsRelative { get; internal set; }
    public bool IsRealTime { get; private set; }
    public bool AutoKill { get; internal set; } = true;
    public object? Target { get; internal set; }
    public object? Id { get; internal set; }

    /// <summary>The object whose destruction kills this tween, so nothing animates a dead object.</summary>
    public GameObject? Link { get; internal set; }

    /// <summary>The sequence that drives this tween, or null for a tween the manager plays itself.</summary>
    public Sequence? Owner { get; internal set; }

    public bool IsPlaying => playing && !IsKilled;
    public bool IsBackwards { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>True while the playhead rests at the end of a finite timeline.</summary>
    public bool IsComplete => IsAtEnd && Loops >= 0;

    internal Action? PlayCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? RewindCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? KillCallback { get; set; }

    /// <summary>The start values are captured and the target has been written at least once.</summary>
    private protected bool IsStarted { get; set; }

    /// <summary>The playhead reached the end moving forward (and has not left it); separates the two sides of a zero-length tween.</summary>
    private protected bool IsAtEnd { get; private set; }

    private float Now => IsRealTime ? Manager.UnscaledTime : Manager.ScaledTime;

    /// <summary>Plays on in the current direction.</summary>
    public void Play()
    {
        if (IsBackwards) PlayBackwards();
        else PlayForward();
    }

    /// <summary>Plays toward the end; fires the play callback at its next step. Does nothing at the end.</summary>
    public void PlayForward()
    {
        EnsureTopLevel();
        if (IsKilled || IsComplete || (IsPlaying && !IsBackwards)) return;
        Reanchor(backwards: false);
        playing = true;
        playCallbackDue = true;
    }

    /// <summary>Plays toward the start; the rewind callback fires when it gets there. Does nothing at the start.</summary>
    public void PlayBackwards()
    {
        EnsureTopLevel();
        if (IsKilled || (IsPlaying && IsBackwards)) return;
        Reanchor(backwards: true);
        playing = IsStarted && (anchorPosition > 0f || IsAtEnd);
    }

    public void Pause()
    {
        EnsureTopLevel();
        if (!IsPlaying) return;
        Reanchor(IsBackwards);
        playing = false;
    }

    /// <summary>Jumps back to the start without callbacks on the way and plays forward again.</summary>
    public void Restart(bool includeDelay = true)
    {
        EnsureTopLevel();
        if (IsKilled) return;
        MoveTo(0f, forward: false, silent: true);
        IsBackwards = false;
        anchorPosition = 0f;
        heldDelay = includeDelay ? Delay : 0f;
        anchorClock = Now + heldDelay;
        playing = true;
        playCallbackDue = true;
    }

    /// <summary>Puts the target back to the start pose and pauses; the rewind callback fires if the playhead moved.</summary>
    public void Rewind()
    {
        EnsureTopLevel();
        if (IsKilled) return;
        playing = false;
        IsBackwards = false;
        var moved = IsStarted && (Elapsed > 0f || IsAtEnd || anchorPosition > 0f);
        MoveTo(0f, forward: false, silent: true);
        anchorPosition = 0f;
        if (moved) RewindCallback?.Invoke();
    }

    /// <summary>
    /// Jumps to the end, firing the callbacks inserted on the way and the complete callback once;
    /// an auto-killed tween then dies. Endless loops have no end, so it does nothing to them.
    /// </summary>
    public void Complete()
    {
        EnsureTopLevel();
        if (IsKilled || Loops < 0 || IsAtEnd) return;
        MoveTo(FullDuration, forward: true, silent: false);
        if (IsKilled) return;
        anchorPosition = Elapsed;
        playing = false;
        IsBackwards = false;
        Finish();
    }

    /// <summary>Moves the playhead to an instant without any callback, then plays on or stays paused.</summary>
    public void Goto(float elapsed, bool andPlay = false)
    {
        EnsureTopLevel();
        if (IsKilled) return;
        MoveTo(elapsed, forward: elapsed >= Elapsed, silent: true);
        anchorPosition = Elapsed;
        heldDelay = 0f;
        anchorClock = Now;
        playing = andPlay;
    }

    /// <summary>Stops the tween for good (optionally completing it first); the manager drops it after its tick.</summary>
    public void Kill(bool complete = false)
    {
        EnsureTopLevel();
        if (IsKilled) return;
        if (complete) Complete();
        KillNow();
    }

    internal void KillNow()
    {
        if (IsKilled) return;
        IsKilled = true;
        playing = false;
        OnKilled();
        Manager.MarkDirty();
        KillCallback?.Invoke();
    }

    internal void ApplyClock(bool realTime)
    {
        if (realTime == IsRealTime) return;
        var oldNow = Now;
        var remainingDelay = playing ? MathF.Max(0f, anchorClock - oldNow) : heldDelay;
        var position = playing ? PositionAt(oldNow) : anchorPosition;
        IsRealTime = realTime;
        anchorPosition = position;
        anchorClock = Now + remainingDelay;
    }

    internal void ApplyDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        if (IsStarted) return;
        heldDelay = Delay;
        anchorClock = Now + Delay;
    }

    /// <summary>Called by a sequence taking this tween over: from now on only the sequence moves it.</summary>
    internal void AdoptBy(Sequence owner)
    {
        Owner = owner;
        playing = false;
        playCallbackDue = false;
        Manager.MarkDirty();
    }

    /// <summary>One frame for a top-level tween: the play callback, the move, then completion or rewind.</summary>
    internal void Advance()
    {
        if (!playing) return;
        var now = Now;
        if (now < anchorClock) return; // still waiting out the delay
        if (playCallbackDue && !IsBackwards)
        {
            playCallbackDue = false;
            PlayCallback?.Invoke();
            if (!IsPlaying || IsBackwards) return;
        }
        var backwards = IsBackwards;
        MoveTo(anchorPosition + (backwards ? -1f : 1f) * (now - anchorClock), forward: !backwards, silent: false);
        if (!IsPlaying || IsBackwards != backwards) return; // a callback took over
        if (!backwards && IsComplete)
        {
            playing = false;
            anchorPosition = Elapsed;
            Finish();
        }
        else if (backwards && Elapsed <= 0f)
        {
            playing = false;
            IsBackwards = false;
            anchorPosition = 0f;
            RewindCallback?.Invoke();
        }
    }

    /// <summary>
    /// Moves the playhead to <paramref name="raw"/> (clamped to the timeline) and writes the target.
    /// Nothing happens when neither the position nor the side of the end changes, so a sequence can
    /// hand every child its time each frame and only the children that really move are written.
    /// </summary>
    internal void MoveTo(float raw, bool forward, bool silent)
    {
        var full = FullDuration;
        var position = Math.Clamp(raw, 0f, full);
        var atEnd = forward ? raw >= full : raw > full;
        if (!IsStarted)
        {
            // A timeline not yet reached (a sequence child ahead of the playhead) stays untouched.
            if (raw < 0f || (raw == 0f && !forward)) return;
            CaptureStart();
            IsStarted = true;
        }
        else if (position == Elapsed && atEnd == IsAtEnd)
        {
            return;
        }
        var previous = Elapsed;
        Elapsed = position;
        IsAtEnd = atEnd;
        RenderSpan(previous, position, silent);
        if (!silent && !IsKilled) UpdateCallback?.Invoke();
    }

    /// <summary>Reads the start values from the target; called just before the first write.</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>Writes the target for a move inside one loop, between local times 0 … <see cref="Duration"/>.</summary>
    private protected abstract void Render(float fromLocal, float toLocal, bool silent);

    private protected virtual void OnKilled()
    {
    }

    private void Finish()
    {
        CompleteCallback?.Invoke();
        if (AutoKill && !IsPlaying && !IsKilled && Owner == null) KillNow();
    }

    /// <summary>
    /// Splits a move that crosses loop boundaries: the loop being left is played to its edge, the new
    /// loop is entered from its matching edge (a restart loop jumps there without callbacks). Loops
    /// skipped entirely in one step are not played through, so their inner callbacks do not fire.
    /// </summary>
    private void RenderSpan(float from, float to, bool silent)
    {
        var duration = Duration;
        if (Loops == 1 || duration <= 0f)
        {
            Render(Math.Clamp(from, 0f, duration), Math.Clamp(to, 0f, duration), silent);
            return;
        }
        var fromLoop = LoopOf(from);
        var toLoop = LoopOf(to);
        if (fromLoop == toLoop)
        {
            Render(LocalTime(from, fromLoop), LocalTime(to, toLoop), silent);
            return;
        }
        var forward = to > from;
        var leaveEdge = forward ? LoopEnd(fromLoop) : LoopStart(fromLoop);
        var enterEdge = forward ? LoopStart(toLoop) : LoopEnd(toLoop);
        Render(LocalTime(from, fromLoop), leaveEdge, silent);
        if (IsKilled) return;
        if (enterEdge != leaveEdge) Render(leaveEdge, enterEdge, silent: true);
        Render(enterEdge, LocalTime(to, toLoop), silent);
    }

    private int LoopOf(float position)
    {
        var loop = (int)MathF.Floor(position / Duration);
        return Loops > 0 ? Math.Min(loop, Loops - 1) : loop;
    }

    private float LocalTime(float position, int loop)
    {
        var local = Math.Clamp(position - loop * Duration, 0f, Duration);
        return IsMirrored(loop) ? Duration - local : local;
    }

    private float LoopStart(int loop) => IsMirrored(loop) ? Duration : 0f;
    private float LoopEnd(int loop) => IsMirrored(loop) ? 0f : Duration;
    private bool IsMirrored(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private float PositionAt(float now)
    {
        var elapsedSinceAnchor = MathF.Max(0f, now - anchorClock);
        return Math.Clamp(anchorPosition + (IsBackwards ? -elapsedSinceAnchor : elapsedSinceAnchor), 0f, FullDuration);
    }

    /// <summary>Makes the playhead's current place the new anchor, keeping what is left of the delay.</summary>
    private void Reanchor(bool backwards)
    {
        var now = Now;
        if (playing)
        {
            heldDelay = MathF.Max(0f, anchorClock - now);
            anchorPosition = PositionAt(now);
        }
        anchorClock = now + heldDelay;
        IsBackwards = backwards;
    }

    private void EnsureTopLevel()
    {
        if (Owner != null)
            throw new InvalidOperationException("A tween inside a sequence is played by its sequence; control the sequence instead.");
    }
}
