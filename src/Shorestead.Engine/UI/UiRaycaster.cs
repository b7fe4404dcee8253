using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Finds the topmost raycast target at a screen point in one canvas tree. It walks the tree in reverse
/// drawing order (last child first, children before their parent) solving rectangles top-down as it goes,
/// and skips whole subtrees that cannot be hit: inactive, a switched-off canvas, a fading group that lets
/// pointers through, or a mask the point lies outside. It says when a hit filter was asked: a filter's rule is
/// its own, so that answer cannot be kept for the next frame.
/// </summary>
internal static class UiRaycaster
{
    public static GameObject? Hit(RectTransform root, Vector2 point, ref bool askedFilter)
    {
        root.SolveAsRoot(out var map, out var rect);
        return HitNode(root, map, rect, point, ref askedFilter);
    }

    private static GameObject? HitNode(RectTransform node, in UiMap map, in LocalRect rect, Vector2 point, ref bool askedFilter)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var parts = node.Parts;
        if (parts.Canvas is { Enabled: false }) return null;
        if (parts.Group is { Enabled: true } group && (!group.BlocksRaycasts || group.Alpha <= 0f)) return null;
        var surface = map.ToSurface(rect);
        if (parts.Mask is { Enabled: true } && !surface.Contains(point)) return null;

        var children = obj.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].RectTransformOrNull;
            if (child == null) continue;
            child.SolveUnder(map, rect, out var childMap, out var childRect);
            var hit = HitNode(child, childMap, childRect, point, ref askedFilter);
            if (hit != null) return hit;
        }

        var graphic = parts.Graphic;
        if (graphic is not { Enabled: true, RaycastTarget: true } || !surface.Contains(point)) return null;
        if (!parts.HasHitFilter) return obj;
        askedFilter = true;
        return FiltersAccept(obj, point) ? obj : null;
    }

    private static bool FiltersAccept(GameObject obj, Vector2 point)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IHitFilter filter && components[i].IsActiveAndEnabled && !filter.IsRaycastLocationValid(point))
                return false;
        return true;
    }
}
