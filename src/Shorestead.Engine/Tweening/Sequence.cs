namespace Shorestead.Engine;

/// <summary>
/// A timeline of tweens and callbacks placed at times. The sequence owns its children: each frame it
/// hands every child the sequence time minus the child's start, forward in start order when playing
/// forward and in reverse when playing backward, so where children overlap on one value the one
/// nearest the playhead wins.
/// Inserted callbacks fire whenever the playhead passes or arrives on their instant, in either
/// direction: opening a panel runs them on the way forward, closing it runs them again on the way back.
/// A step that starts on an instant does not fire it again, except at the edges of the timeline: a
/// callback at the very start also fires when the playhead leaves the start going forward (every forward
/// play from the start), one at the very end when it leaves the end going backward. Rewind and Restart
/// jump without firing them; Complete fires the ones it passes.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float length;
    private float lastInsertTime;

    internal Sequence(TweenManager manager) : base(manager) => Ease = Ease.Linear;

    public override float Duration => length;

    /// <summary>Places a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(length, tween);

    /// <summary>Places a tween at the same time as the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertTime, tween);

    /// <summary>Places a tween at a time; its own delay shifts it later still.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Validate(tween);
        atTime = MathF.Max(0f, atTime);
        tween.AdoptBy(this);
        AddEntry(new Entry(atTime + tween.Delay, tween, null));
        lastInsertTime = atTime;
        length = MathF.Max(length, atTime + tween.Delay + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        length += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(length, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        atTime = MathF.Max(0f, atTime);
        AddEntry(new Entry(atTime, null, callback));
        length = MathF.Max(length, atTime);
        return this;
    }

    private protected override void Render(float fromLocal, float toLocal, bool silent)
    {
        var from = Warp(fromLocal);
        var to = Warp(toLocal);
        var forward = to > from || (to == from && toLocal >= fromLocal);
        if (forward)
        {
            for (var i = 0; i < entries.Count && !IsKilled; i++) Visit(entries[i], from, to, forward: true, silent);
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0 && !IsKilled; i--) Visit(entries[i], from, to, forward: false, silent);
        }
    }

    private protected override void OnKilled()
    {
        foreach (var entry in entries) entry.Tween?.KillNow();
    }

    private void Visit(Entry entry, float from, float to, bool forward, bool silent)
    {
        if (entry.Callback != null)
        {
            if (!silent && Crosses(entry.Start, from, to, forward)) entry.Callback();
            return;
        }
        var child = entry.Tween!;
        var wasComplete = child.IsComplete;
        var wasAtStart = child.Elapsed <= 0f && !wasComplete;
        child.MoveTo(to - entry.Start, forward, silent);
        if (silent || child.IsKilled) return;
        if (forward && !wasComplete && child.IsComplete) child.CompleteCallback?.Invoke();
        else if (!forward && !wasAtStart && child.Elapsed <= 0f && !child.IsComplete) child.RewindCallback?.Invoke();
    }

    private bool Crosses(float instant, float from, float to, bool forward)
    {
        if (from == to) return false;
        return forward
            ? (from < instant && instant <= to) || (instant == from && from == 0f)
            : (to <= instant && instant < from) || (instant == from && from == length);
    }

    /// <summary>A sequence-level ease bends the sequence's own time before the children see it.</summary>
    private float Warp(float local) =>
        Ease == Ease.Linear || length <= 0f ? local : EaseFunctions.Evaluate(Ease, local / length) * length;

    private void AddEntry(Entry entry)
    {
        // Kept sorted by start, later insertions after earlier ones at the same time.
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start) index--;
        entries.Insert(index, entry);
    }

    private void Validate(Tween tween)
    {
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Manager != Manager) throw new ArgumentException("The tween belongs to another manager.", nameof(tween));
        if (tween.Owner != null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (tween.IsKilled) throw new ArgumentException("The tween has been killed.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween with endless loops has no end to place in a sequence.", nameof(tween));
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
