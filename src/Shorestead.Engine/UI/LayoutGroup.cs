using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Places the active children of its node, each keeping its own size unless the group stretches it across.
/// A <see cref="ContentSizeFitter"/> on the same node then takes the size the children need (the content
/// of a scroll view grows with its items). The UI's layout pass runs the groups, deepest first.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private UiPadding padding;

    public UiPadding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Changes a setting of the group; when it really changed, the next layout pass places the children again.</summary>
    protected void Set<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        if (IsAlive) RectTransform.Touch();
    }

    internal int Depth { get; set; }

    /// <summary>The version the layout pass last placed the children at (−1: never).</summary>
    internal int ArrangedAt { get; set; } = -1;

    /// <summary>
    /// Has anything this group's placing reads changed since it last placed: its own node or one above it (its
    /// size), a child's values, switches or place, or everything at once (the window, the interface's scale)?
    /// A change deeper down reaches it only through a child's own size.
    /// </summary>
    internal bool NeedsArranging(int everywhereStamp)
    {
        if (ArrangedAt < everywhereStamp) return true;
        var node = RectTransform;
        if (node.SubtreeStamp <= ArrangedAt) return false;
        if (node.LatestChangeAbove() > ArrangedAt) return true;
        var children = GameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].RectTransformOrNull is { } child && child.OwnStamp > ArrangedAt) return true;
        return false;
    }

    protected internal override void OnEnable() => UI.AddLayoutGroup(this);
    protected internal override void OnDisable() => UI.RemoveLayoutGroup(this);

    /// <summary>Places the children and returns the size they need, padding included.</summary>
    protected abstract Vector2 ArrangeChildren();

    internal void Arrange()
    {
        var preferred = ArrangeChildren();
        var fitter = GetComponent<ContentSizeFitter>();
        if (fitter == null || !fitter.Enabled) return;
        if (fitter.FitHorizontal) RectTransform.SetSizeWithCurrentAnchors(0, preferred.X);
        if (fitter.FitVertical) RectTransform.SetSizeWithCurrentAnchors(1, preferred.Y);
    }

    /// <summary>A child that takes part: alive, active and with a rectangle.</summary>
    protected static RectTransform? LaidOut(GameObject child) =>
        child.IsAlive && child.ActiveSelf ? child.RectTransformOrNull : null;

    /// <summary>Puts a child's top-left corner at a point measured from the group's top-left (x right, y down), at a fixed size.</summary>
    protected static void PlaceFromTopLeft(RectTransform child, float left, float top, Vector2 size) =>
        child.SetLayout(TopLeft, TopLeft, size, new Vector2(left + child.Pivot.X * size.X, -top - (1f - child.Pivot.Y) * size.Y));
}
