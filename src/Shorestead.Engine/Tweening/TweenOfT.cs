namespace Shorestead.Engine;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start is read from the getter when
/// the tween first moves (so chained tweens of the same value each start where the previous one ended);
/// a relative tween's end is that start plus the given end.
/// </summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenInterpolator<T> interpolator;
    private readonly T givenEnd;
    private readonly float duration;
    private bool isFrom;
    private T start = default!;
    private T end = default!;

    internal Tween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, TweenInterpolator<T> interpolator)
        : base(manager)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolator = interpolator;
        givenEnd = end;
        this.duration = MathF.Max(0f, duration);
        Ease = Ease.OutQuad;
    }

    public override float Duration => duration;

    /// <summary>The captured start value (the default value until the tween first moves).</summary>
    public T StartValue => start;

    public T EndValue => end;

    /// <summary>
    /// Turns the tween around: it goes from the given end to the value the target has now, and the
    /// target is set to that starting point at once. Call it after the other settings (relative in particular).
    /// </summary>
    public Tween<T> From()
    {
        if (IsStarted || isFrom) return this;
        isFrom = true;
        CaptureStart();
        IsStarted = true;
        setter(start);
        return this;
    }

    private protected override void CaptureStart()
    {
        var current = getter();
        var other = IsRelative ? interpolator.Offset(current, givenEnd) : givenEnd;
        if (isFrom)
        {
            start = other;
            end = current;
        }
        else
        {
            start = current;
            end = other;
        }
    }

    private protected override void Render(float fromLocal, float toLocal, bool silent)
    {
        // A zero-length tween has no progress to ease: it shows the start before its instant and the end after.
        var progress = duration > 0f ? toLocal / duration : IsAtEnd ? 1f : 0f;
        setter(interpolator.Lerp(start, end, EaseFunctions.Evaluate(Ease, progress)));
    }
}
