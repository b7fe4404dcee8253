namespace Shorestead.Engine;

/// <summary>How a tween blends values of one type, and how a relative end is added to the captured start.</summary>
public sealed class TweenInterpolator<T>
{
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T> offset;

    public TweenInterpolator(Func<T, T, float, T> lerp, Func<T, T, T> offset)
    {
        this.lerp = lerp;
        this.offset = offset;
    }

    /// <summary>The blend at eased progress <paramref name="t"/>; t may leave 0..1 for the back eases.</summary>
    public T Lerp(T start, T end, float t) => lerp(start, end, t);

    /// <summary>The end of a relative tween: the start moved by <paramref name="by"/>.</summary>
    public T Offset(T start, T by) => offset(start, by);
}
