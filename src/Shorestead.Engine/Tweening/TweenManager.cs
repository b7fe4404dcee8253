using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Plays every top-level tween and sequence on the two clocks. The scene host ticks it once per frame,
/// after the updates, with the clocks' totals. Tweens made, killed or completed by callbacks during a
/// tick are safe: new ones wait for the next tick, dead ones are dropped after it.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new();
    private bool hasDeadTweens;

    /// <summary>Scaled game time of the last tick.</summary>
    public float ScaledTime { get; private set; }

    /// <summary>Real time of the last tick.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Live tweens the manager plays itself (sequence children are counted by their sequence).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (IsLiveTopLevel(tween)) count++;
            }
            return count;
        }
    }

    public void Tick(float scaledTime, float unscaledTime)
    {
        ScaledTime = scaledTime;
        UnscaledTime = unscaledTime;
        var count = tweens.Count; // tweens made by callbacks start on the next tick
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsLiveTopLevel(tween)) continue;
            if (tween.Link is { IsDestroyed: true })
            {
                tween.KillNow();
                continue;
            }
            try
            {
                tween.Advance();
            }
            catch (Exception e)
            {
                // One broken callback must not stop every other animation: that tween alone dies.
                Log.Error($"A tween callback failed and the tween was killed: {e}");
                tween.KillNow();
            }
        }
        if (hasDeadTweens) Compact();
    }

    public Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, TweenInterpolators.Float);

    public Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, TweenInterpolators.Vector2);

    public Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, TweenInterpolators.Vector3);

    public Tween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        To(getter, setter, end, duration, TweenInterpolators.Vector4);

    public Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(getter, setter, end, duration, TweenInterpolators.Quaternion);

    public Tween<Rgba> To(Func<Rgba> getter, Action<Rgba> setter, Rgba end, float duration) =>
        To(getter, setter, end, duration, TweenInterpolators.Rgba);

    /// <summary>A tween of any value type, blended by the given interpolator. It plays from the next tick.</summary>
    public Tween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenInterpolator<T> interpolator) =>
        Register(new Tween<T>(this, getter, setter, end, duration, interpolator));

    /// <summary>An empty sequence, playing from the next tick; fill it in the same frame.</summary>
    public Sequence Sequence() => Register(new Sequence(this));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> of game time, or of real time.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool realTime = false)
    {
        var timer = Register(new TimerTween(this, seconds));
        timer.CompleteCallback = callback;
        timer.ApplyClock(realTime);
        return timer;
    }

    /// <summary>Kills every live tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillAll(object target, bool complete = false) => KillWhere(target, byId: false, complete);

    /// <summary>Kills every live tween with the id; returns how many.</summary>
    public int Kill(object id, bool complete = false) => KillWhere(id, byId: true, complete);

    /// <summary>Stops every tween (a new game starts from nothing).</summary>
    public void KillAll()
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (IsLiveTopLevel(tweens[i])) tweens[i].KillNow();
        }
    }

    internal void MarkDirty() => hasDeadTweens = true;

    private int KillWhere(object key, bool byId, bool complete)
    {
        var killed = 0;
        var count = tweens.Count; // an OnKill callback may add tweens; those are not meant
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsLiveTopLevel(tween) || !Equals(byId ? tween.Id : tween.Target, key)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private T Register<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    private static bool IsLiveTopLevel(Tween tween) => !tween.IsKilled && tween.Owner == null;

    /// <summary>Drops killed tweens and those taken over by sequences, keeping the others in creation order.</summary>
    private void Compact()
    {
        hasDeadTweens = false;
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (IsLiveTopLevel(tween)) tweens[kept++] = tween;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
