using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Finds the topmost raycast target at a screen point in one canvas tree. It walks the tree in reverse
/// drawing order (last child first, children before their parent) solving rectangles top-down as it goes,
/// and skips whole subtrees that cannot be hit: inactive, a switched-off canvas, a fading group that lets
/// pointers through, or a mask the point lies outside.
/// </summary>
internal static class UiRaycaster
{
    public static GameObject? Hit(RectTransform root, Vector2 point)
    {
        root.SolveAsRoot(out var map, out var rect);
        return HitNode(root, map, rect, point);
    }

    private static GameObject? HitNode(RectTransform node, in UiMap map, in LocalRect rect, Vector2 point)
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
            var hit = HitNode(child, childMap, childRect, point);
            if (hit != null) return hit;
        }

        var graphic = parts.Graphic;
        if (graphic is not { Enabled: true, RaycastTarget: true } || !surface.Contains(point)) return null;
        return parts.HasHitFilter && !FiltersAccept(obj, point) ? null : obj;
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
