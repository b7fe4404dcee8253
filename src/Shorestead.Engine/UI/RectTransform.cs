using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The rectangle of a UI node inside its parent's. Layout values are in reference units with y up, as panels
/// are designed: anchors (0,0) are the parent's bottom-left corner and (1,1) its top-right; a positive
/// anchored y moves a node up. The solved rectangle (<see cref="ScreenRect"/>) is in screen pixels with
/// origin top-left and y down, the same space as the pointer. The node's scale is its transform's local
/// scale, applied about the pivot to the node and everything under it; rotation does not take part in layout.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private readonly NodeParts parts = new();
    private GameObject? cachedParentObject;
    private RectTransform? cachedParent;

    // Every setter tells the UI only when the value really changes: a layout pass writes the same values again
    // and again, and a pass that changes nothing must leave the next one with nothing to do.
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Where the pivot sits relative to the anchors' reference point (the anchors blended by the pivot).</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>Size beyond the span between the anchors: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Touch();
    }

    /// <summary>Sets the anchors, the size and the position at once (layout groups place their children with it).</summary>
    public void SetLayout(Vector2 min, Vector2 max, Vector2 size, Vector2 position)
    {
        if (anchorMin == min && anchorMax == max && sizeDelta == size && anchoredPosition == position) return;
        anchorMin = min;
        anchorMax = max;
        sizeDelta = size;
        anchoredPosition = position;
        Touch();
    }

    /// <summary>When this node itself last changed (its values, its switches, its components, its place), in <see cref="UiSystem.Version"/>s.</summary>
    internal int OwnStamp { get; private set; }

    /// <summary>When this node or anything under it last changed: the layout pass and the hit test skip what has not.</summary>
    internal int SubtreeStamp { get; private set; }

    /// <summary>
    /// This node changed: stamps it, and every node above it as having a change under it. Changes between two looks
    /// of the layout pass or the hit test share a stamp, and every node above one that carries it carries it too, so
    /// the dozens of moves of one frame (a clock's dots, a strip's panels) stop where an earlier one passed.
    /// <paramref name="wholeWay"/> walks to the root all the same: a node that moved has new nodes above it.
    /// </summary>
    internal void Touch(bool wholeWay = false)
    {
        if (!IsAlive) return;
        var stamp = Host.UI.NextStamp();
        OwnStamp = stamp;
        SubtreeStamp = stamp;
        for (var node = ParentRect; node != null; node = node.ParentRect)
        {
            if (!wholeWay && node.SubtreeStamp == stamp) break;
            node.SubtreeStamp = stamp;
        }
    }

    /// <summary>The hit test's last answer for this node's branch: at which point, as of which change, and what it hit.</summary>
    internal readonly record struct HitMemo(Vector2 Point, int Key, GameObject? Hit)
    {
        public bool Answers(Vector2 point, int key) => Key == key && Point == point;
    }

    internal HitMemo LastHit = new(Vector2.Zero, -1, null);

    /// <summary>The latest change to this node or any node above it: its rectangle has been the same since.</summary>
    internal int LatestChangeAbove()
    {
        var latest = 0;
        for (var node = this; node != null; node = node.ParentRect)
            if (node.OwnStamp > latest) latest = node.OwnStamp;
        return latest;
    }

    public Vector2 LocalScale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Both anchors at one point (a fixed-size node placed relative to that point of its parent).</summary>
    public void SetAnchors(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Stretches the node over its whole parent, inset by nothing.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The parent node's rectangle transform, or null at a UI root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var parentObject = GameObject.Parent;
            // A missing parent rectangle is looked for again: the parent may get its rectangle after its children.
            if (parentObject != cachedParentObject || cachedParent == null || cachedParent.IsDestroyed)
            {
                cachedParentObject = parentObject;
                cachedParent = parentObject?.RectTransformOrNull;
            }
            return cachedParent;
        }
    }

    // The UI components that change how this node is drawn or hit, found again only when the object's components change.
    internal NodeParts Parts => parts.Get(GameObject);
    public Canvas? Canvas => parts.Get(GameObject).Canvas;
    public CanvasGroup? Group => parts.Get(GameObject).Group;
    public UiMask? Mask => parts.Get(GameObject).Mask;
    public Graphic? Graphic => parts.Get(GameObject).Graphic;
    internal bool HasHitFilter => parts.Get(GameObject).HasHitFilter;

    /// <summary>The canvas this node is drawn on: the nearest canvas at or above it with no canvas above it.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var node = this; node != null; node = node.ParentRect)
                if (node.Canvas is { } canvas) found = canvas;
            return found;
        }
    }

    /// <summary>Size in reference units, after the anchors have been solved.</summary>
    public Vector2 Size
    {
        get
        {
            Solve(out _, out var rect);
            return rect.Size;
        }
    }

    /// <summary>
    /// The node's rectangle on its canvas: screen pixels (top-left origin, y down) on a screen-space canvas;
    /// on a world-space canvas the canvas root's local units with x right and y down from its pivot, which
    /// the renderer places in the world with the canvas's transform.
    /// </summary>
    public UiRect ScreenRect
    {
        get
        {
            Solve(out var map, out var rect);
            return map.ToSurface(rect);
        }
    }

    /// <summary>
    /// Where the node's pivot is on the screen, in pixels. Setting it moves the node there by its anchored
    /// position, so a flying icon can head for a node on another canvas, or a panel follow a point of the world.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            Solve(out var map, out _);
            return map.Offset;
        }
        set
        {
            var parent = ParentRect;
            if (parent == null) return;
            parent.Solve(out var parentMap, out _);
            var now = ScreenPosition;
            AnchoredPosition += new Vector2(
                parentMap.Scale.X == 0f ? 0f : (value.X - now.X) / parentMap.Scale.X,
                parentMap.Scale.Y == 0f ? 0f : (value.Y - now.Y) / parentMap.Scale.Y);
        }
    }

    /// <summary>Turns a screen point into this node's local units (y up, origin at the pivot), for drawing and drag maths.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Solve(out var map, out _);
        return new Vector2(
            map.Scale.X == 0f ? 0f : (screenPoint.X - map.Offset.X) / map.Scale.X,
            map.Scale.Y == 0f ? 0f : (screenPoint.Y - map.Offset.Y) / map.Scale.Y);
    }

    /// <summary>Turns a point in this node's local units into screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 localPoint)
    {
        Solve(out var map, out _);
        return map.Apply(localPoint);
    }

    /// <summary>Sets the size along one axis whatever the anchors are, keeping the anchors (layout groups and fitters use it).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        SizeDelta = axis == 0
            ? sizeDelta with { X = size - parentSize.X * (anchorMax.X - anchorMin.X) }
            : sizeDelta with { Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y) };
    }

    /// <summary>Solves this node from the root down. Costs one step per ancestor and allocates nothing.</summary>
    internal void Solve(out UiMap map, out LocalRect rect)
    {
        var parent = ParentRect;
        if (parent == null)
        {
            SolveAsRoot(out map, out rect);
            return;
        }
        parent.Solve(out var parentMap, out var parentRect);
        SolveUnder(parentMap, parentRect, out map, out rect);
    }

    /// <summary>Solves this node given its parent's solution (the renderer and the hit test walk top-down with it).</summary>
    internal void SolveUnder(in UiMap parentMap, in LocalRect parentRect, out UiMap map, out LocalRect rect)
    {
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        var size = max - min + sizeDelta;
        var pivotInParent = Vector2.Lerp(min, max, pivot) + anchoredPosition;
        rect = new LocalRect(-pivot * size, size);
        map = parentMap.Then(pivotInParent, LocalScale);
    }

    /// <summary>
    /// A screen-space root covers the whole window, in reference units scaled by its canvas scaler; a
    /// world-space root keeps its own size and is placed by its transform.
    /// </summary>
    internal void SolveAsRoot(out UiMap map, out LocalRect rect)
    {
        var canvas = Canvas;
        if (canvas != null && canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            rect = new LocalRect(-pivot * sizeDelta, sizeDelta);
            map = new UiMap(Vector2.Zero, new Vector2(1f, -1f));
            return;
        }
        var screen = Host.ScreenSize;
        var factor = (GameObject.GetComponent<CanvasScaler>()?.ScaleFactor(screen) ?? CanvasScaler.DefaultScaleFactor(screen)) * Host.UI.Scale;
        var size = factor > 0f ? screen / factor : Vector2.Zero;
        rect = new LocalRect(-0.5f * size, size);
        map = new UiMap(0.5f * screen, new Vector2(factor, -factor));
    }
}
