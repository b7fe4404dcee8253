using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A window onto content larger than itself. Dragging moves the content with the finger and the wheel moves
/// it a step per notch, along the enabled axes; the content never leaves the viewport (content smaller than the
/// viewport rests at its top-left). The viewport should carry a <see cref="UiMask"/> to clip the content and a
/// raycast-target graphic, so a drag that starts between items still reaches the view. Switch the component
/// off to freeze the view.
/// </summary>
public sealed class ScrollView : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    private RectTransform? content;
    private bool vertical = true;
    private bool horizontal;

    /// <summary>The visible window; by default the scroll view's own node.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform;
        set
        {
            viewport = value;
            Changed();
        }
    }

    /// <summary>The node that moves, a child of the viewport.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            Changed();
        }
    }

    public bool Vertical
    {
        get => vertical;
        set
        {
            vertical = value;
            Changed();
        }
    }

    public bool Horizontal
    {
        get => horizontal;
        set
        {
            horizontal = value;
            Changed();
        }
    }

    /// <summary>How far one wheel notch moves the content, in reference units.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>The player is dragging the content now.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Raised with the content's anchored position after the player moved it.</summary>
    public UiEvent<Vector2> OnScrolled { get; } = new();

    /// <summary>1 shows the top of the content, 0 its bottom; content no taller than the viewport is always at 1.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 1f;
            var (view, content) = (Viewport.ScreenRect, Content.ScreenRect);
            var range = content.Height - view.Height;
            return range <= 0f ? 1f : 1f - MathX.Clamp01((view.Top - content.Top) / range);
        }
        set
        {
            if (Content == null) return;
            var (view, content) = (Viewport.ScreenRect, Content.ScreenRect);
            var range = MathF.Max(0f, content.Height - view.Height);
            ShiftContent(new Vector2(0f, view.Top - (1f - MathX.Clamp01(value)) * range - content.Top));
        }
    }

    /// <summary>0 shows the left end of the content, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            var (view, content) = (Viewport.ScreenRect, Content.ScreenRect);
            var range = content.Width - view.Width;
            return range <= 0f ? 0f : MathX.Clamp01((view.Left - content.Left) / range);
        }
        set
        {
            if (Content == null) return;
            var (view, content) = (Viewport.ScreenRect, Content.ScreenRect);
            var range = MathF.Max(0f, content.Width - view.Width);
            ShiftContent(new Vector2(view.Left - MathX.Clamp01(value) * range - content.Left, 0f));
        }
    }

    protected internal override void OnEnable() => UI.AddScrollView(this);

    /// <summary>Has the viewport or the content (or a node above either) changed since the content was last kept inside?</summary>
    internal bool NeedsClamping(int everywhereStamp)
    {
        if (ClampedAt < everywhereStamp) return true;
        if (Content == null) return false;
        return Content.LatestChangeAbove() > ClampedAt || Viewport.LatestChangeAbove() > ClampedAt;
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        UI.RemoveScrollView(this);
    }

    public void OnBeginDrag(PointerEventData data) => IsDragging = CanScroll;
    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging || !CanScroll) return;
        MoveContentOnScreen(data.Delta);
    }

    public void OnScroll(PointerEventData data)
    {
        if (!CanScroll || Content == null) return;
        // A notch away from the player brings earlier content into view: the content moves down (or right).
        var step = data.ScrollDelta * WheelStep;
        var local = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        Content.AnchoredPosition += local;
        ClampContent();
        OnScrolled.Invoke(Content.AnchoredPosition);
    }

    /// <summary>Moves the content back inside the viewport; the layout pass calls it every time, as items come and go.</summary>
    public void ClampContent()
    {
        if (Content == null) return;
        var view = Viewport.ScreenRect;
        var content = Content.ScreenRect;
        var shift = new Vector2(
            Horizontal ? Overshoot(view.Left, view.Right, content.Left, content.Right) : 0f,
            Vertical ? Overshoot(view.Top, view.Bottom, content.Top, content.Bottom) : 0f);
        if (MathF.Abs(shift.X) > 0.001f || MathF.Abs(shift.Y) > 0.001f) ShiftContent(shift);
    }

    /// <summary>When the layout pass last kept the content inside the viewport, in <see cref="UiSystem.Version"/>s (−1: it must look again).</summary>
    internal int ClampedAt { get; set; } = -1;

    // The next layout pass keeps the content inside the (new) bounds.
    private void Changed()
    {
        ClampedAt = -1;
        if (IsAlive) UI.MarkChanged();
    }

    private bool CanScroll => IsActiveAndEnabled && GroupsAllowInteraction();

    private void MoveContentOnScreen(Vector2 screenDelta)
    {
        if (Content == null) return;
        ShiftContent(new Vector2(Horizontal ? screenDelta.X : 0f, Vertical ? screenDelta.Y : 0f));
        ClampContent();
        OnScrolled.Invoke(Content.AnchoredPosition);
    }

    /// <summary>Moves the content by a distance in screen pixels.</summary>
    private void ShiftContent(Vector2 screenShift)
    {
        var content = Content!;
        var parent = content.ParentRect;
        if (parent == null) return;
        var scale = parent.LocalToScreen(Vector2.One) - parent.LocalToScreen(Vector2.Zero);
        content.AnchoredPosition += new Vector2(
            scale.X == 0f ? 0f : screenShift.X / scale.X,
            scale.Y == 0f ? 0f : screenShift.Y / scale.Y);
    }

    /// <summary>The shift (along one screen axis) that brings the content's edges back around the viewport's.</summary>
    private static float Overshoot(float viewStart, float viewEnd, float contentStart, float contentEnd)
    {
        if (contentEnd - contentStart <= viewEnd - viewStart) return viewStart - contentStart;
        if (contentStart > viewStart) return viewStart - contentStart;
        if (contentEnd < viewEnd) return viewEnd - contentEnd;
        return 0f;
    }
}
