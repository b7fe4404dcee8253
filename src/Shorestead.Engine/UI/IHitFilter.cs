using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A component on a raycast target that decides, point by point, whether the target is hit there. A
/// full-screen overlay uses it to let taps through inside one highlighted rectangle.
/// </summary>
public interface IHitFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
