using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Finds the topmost raycast target at a screen point in one canvas tree. It walks the tree in reverse
/// drawing order (last child first, children before their parent) solving rectangles top-down as it goes,
/// and skips whole subtrees that cannot be hit: inactive, a switched-off canvas, a fading group that lets
/// pointers through, or a mask the point lies outside.
/// Each node remembers its last answer with the point and the latest change at, under or above it
/// (<see cref="RectTransform.Touch"/>): while those stand, the answer does, and the walk goes down only the
/// branches where something changed. An answer a hit filter took part in is not kept, as a filter's rule is its own.
/// </summary>
internal static class UiRaycaster
{
    /// <summary>The hit in one canvas tree; <paramref name="walked"/> says whether anything had to be looked at again.</summary>
    public static GameObject? Hit(RectTransform root, Vector2 point, int everywhereStamp, out bool walked)
    {
        var key = Math.Max(everywhereStamp, root.SubtreeStamp);
        walked = !root.LastHit.Answers(point, key);
        if (!walked) return root.LastHit.Hit;
        root.SolveAsRoot(out var map, out var rect);
        var askedFilter = false;
        var hit = HitNode(root, map, rect, point, Math.Max(everywhereStamp, root.OwnStamp), ref askedFilter);
        root.LastHit = new RectTransform.HitMemo(point, askedFilter ? -1 : key, hit);
        return hit;
    }

    /// <summary><paramref name="above"/>: the latest change to this node or any node above it, which is what places it.</summary>
    private static GameObject? HitNode(RectTransform node, in UiMap map, in LocalRect rect, Vector2 point, int above, ref bool askedFilter)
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
            var childAbove = Math.Max(above, child.OwnStamp);
            var key = Math.Max(childAbove, child.SubtreeStamp);
            GameObject? hit;
            if (child.LastHit.Answers(point, key)) hit = child.LastHit.Hit;
            else
            {
                child.SolveUnder(map, rect, out var childMap, out var childRect);
                var asked = false;
                hit = HitNode(child, childMap, childRect, point, childAbove, ref asked);
                child.LastHit = new RectTransform.HitMemo(point, asked ? -1 : key, hit);
                askedFilter |= asked;
            }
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
