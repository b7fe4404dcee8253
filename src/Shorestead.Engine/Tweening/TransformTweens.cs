/*
 * Each extension wraps one transform property in a getter and setter, passes them to the manager's
 * To and sends the new tween through Bind. The getter runs when the tween first moves, not at the
 * call, so changes made in between shift the start.
 */
using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Tweens of a transform on its host's tween manager. The transform is the tweens' target (for
/// <see cref="TweenManager.KillAll(object, bool)"/>) and they die with its object.
/// </summary>
public static class TransformTweens
{
    public static Tween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Bind(Tweens(transform).To(() => transform.Position, v => transform.Position = v, end, duration), transform);

    public static Tween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Bind(Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration), transform);

    public static Tween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Bind(Tweens(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration), transform);

    /// <summary>
    /// An end of 2 becomes (2, 2, 2); the vector overload does the binding.
    /// </summary>
    public static Tween<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Slerp takes the short arc: an end 270 degrees away is reached by turning 90 degrees the
    /// other way.
    /// </summary>
    public static Tween<Quaternion> TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Bind(Tweens(transform).To(() => transform.Rotation, v => transform.Rotation = v, end, duration), transform);

    public static Tween<Quaternion> TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Bind(Tweens(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, end, duration), transform);

    private static TweenManager Tweens(Transform transform) => transform.GameObject.Host.Tweens;

    /// <summary>
    /// KillAll compares keys with the transform, not its game object. For a tween the manager plays
    /// itself, Tick checks the link before advancing, so the setter is not run on a destroyed
    /// object.
    /// </summary>
    private static Tween<T> Bind<T>(Tween<T> tween, Transform transform) =>
        tween.SetTarget(transform).SetLink(transform.GameObject);
}
