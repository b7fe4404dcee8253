namespace Shorestead.Engine;

/// <summary>
/// Chainable settings of tweens and sequences (<c>tweens.To(…).SetEase(Ease.OutBack).SetDelay(0.2f)</c>).
/// Each returns the tween with its own type, so a sequence stays a sequence along the chain.
/// </summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait before the first forward play (and each restart).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays the timeline <paramref name="loops"/> times; -1 loops for ever, 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>The end value is an offset from the start captured when the tween first moves.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs on real time (panels open while the game is paused) or on scaled game time.</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.ApplyClock(realTime);
        return tween;
    }

    /// <summary>With false, the tween stays alive at its end so it can be played again (panel animations).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Ties the tween to an object: it is killed, without completing, at the first tick after the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject? link) where T : Tween
    {
        tween.Link = link;
        return tween;
    }

    /// <summary>Fires when the tween starts or resumes playing forward (not when it plays backward).</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween
    {
        tween.PlayCallback = callback;
        return tween;
    }

    /// <summary>Fires when the playhead reaches the end going forward, or on <see cref="Tween.Complete"/>.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Fires when the playhead gets back to the start going backward, or on <see cref="Tween.Rewind"/>.</summary>
    public static T OnRewind<T>(this T tween, Action? callback) where T : Tween
    {
        tween.RewindCallback = callback;
        return tween;
    }

    /// <summary>Fires after every step that moved the playhead.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Pauses and returns the tween, for building a paused, kept-alive animation in one chain.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
