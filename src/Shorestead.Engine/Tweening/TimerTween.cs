namespace Shorestead.Engine;

/// <summary>A tween with no target: its completion is a timer on either clock.</summary>
internal sealed class TimerTween : Tween
{
    private readonly float duration;

    internal TimerTween(TweenManager manager, float duration) : base(manager)
    {
        this.duration = MathF.Max(0f, duration);
        Ease = Ease.Linear;
    }

    public override float Duration => duration;

    private protected override void Render(float fromLocal, float toLocal, bool silent)
    {
    }
}
