namespace Shorestead.Engine.Tests;

/// <summary>A manual pair of clocks driving a tween manager the way the scene host does.</summary>
internal sealed class TweenClock
{
    public TweenManager Tweens { get; } = new();
    public float Scaled { get; private set; }
    public float Real { get; private set; }

    /// <summary>Jumps both clocks to the same instant and ticks once.</summary>
    public void At(float time)
    {
        Scaled = time;
        Real = time;
        Tweens.Tick(Scaled, Real);
    }

    /// <summary>Runs frames of <paramref name="step"/> real seconds, game time scaled by <paramref name="timeScale"/>.</summary>
    public void Run(float seconds, float step = 0.02f, float timeScale = 1f)
    {
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++)
        {
            Real += step;
            Scaled += step * timeScale;
            Tweens.Tick(Scaled, Real);
        }
    }
}

/// <summary>A float behind a getter and setter, as a tween target.</summary>
internal sealed class Box
{
    public float Value;

    public Box(float value = 0f) => Value = value;

    public Tween<float> To(TweenManager tweens, float end, float duration) =>
        tweens.To(() => Value, v => Value = v, end, duration);
}
