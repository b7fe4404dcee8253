using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The tap filter of the guide's darkened overlay: with no target the overlay swallows every tap; with one, a tap
/// inside the target's rectangle passes through to it and any other is swallowed.
/// </summary>
public sealed class EventPenetrate : Component, IHitFilter
{
    private RectTransform? target;

    public RectTransform? Target => target;

    public void SetTargetImage(Graphic? image) => target = image?.RectTransform;

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (target == null || !target.IsAlive) return true;
        return !target.ScreenRect.Contains(screenPoint);
    }
}
