using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The interpolators of the built-in value types. Blends are written as <c>a·(1−t) + b·t</c> rather
/// than <c>a + (b−a)·t</c> because only the first form gives exactly <c>b</c> at t = 1 in floats,
/// and a finished tween must sit on its end value, a rewound one on its start.
/// </summary>
public static class TweenInterpolators
{
    public static readonly TweenInterpolator<float> Float = new(
        static (a, b, t) => a * (1f - t) + b * t,
        static (a, by) => a + by);

    public static readonly TweenInterpolator<Vector2> Vector2 = new(
        static (a, b, t) => a * (1f - t) + b * t,
        static (a, by) => a + by);

    public static readonly TweenInterpolator<Vector3> Vector3 = new(
        static (a, b, t) => a * (1f - t) + b * t,
        static (a, by) => a + by);

    public static readonly TweenInterpolator<Vector4> Vector4 = new(
        static (a, b, t) => a * (1f - t) + b * t,
        static (a, by) => a + by);

    /// <summary>Rotations take the short arc; a relative rotation is applied in the start's own frame.</summary>
    public static readonly TweenInterpolator<Quaternion> Quaternion = new(
        static (a, b, t) => t == 0f ? a : t == 1f ? b : System.Numerics.Quaternion.Slerp(a, b, t),
        static (a, by) => System.Numerics.Quaternion.Normalize(a * by));

    public static readonly TweenInterpolator<Rgba> Rgba = new(
        static (a, b, t) => Shorestead.Engine.Rgba.FromVector4(a.ToVector4() * (1f - t) + b.ToVector4() * t),
        static (a, by) => new Shorestead.Engine.Rgba(a.R + by.R, a.G + by.G, a.B + by.B, a.A + by.A));
}
