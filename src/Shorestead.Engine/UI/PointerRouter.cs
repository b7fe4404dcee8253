using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Turns the primary pointer into UI events each frame. A click needs the pointer to go down and up on the
/// same clickable object without leaving it; leaving it, or starting a drag, cancels the click. A drag
/// begins once the pointer has moved <see cref="UiSystem.DragThreshold"/> pixels from where it went down
/// and goes to the nearest drag handler above the pressed target (a scroll view under its buttons).
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem ui;
    private readonly PointerEventData data = new();
    private GameObject? hovered;
    private GameObject? pressTarget;   // hears pointer up
    private GameObject? clickTarget;   // hears the click, if still eligible
    private GameObject? dragTarget;    // hears the drag, once it begins
    private bool pressing;
    private bool clickEligible;
    private bool dragging;
    private Vector2 lastPosition;

    public PointerRouter(UiSystem ui) => this.ui = ui;

    public GameObject? Hovered => hovered;

    public void Route(IInput input)
    {
        var position = input.PointerPosition;
        data.Position = position;
        data.Delta = position - lastPosition;
        data.ScrollDelta = 0f;
        var hit = ui.Raycast(position);
        data.Target = hit;

        UpdateHover(hit);
        if (input.PointerPressed) Press(hit, position);
        else if (pressing && input.PointerHeld) Move(position);
        if (input.PointerReleased && pressing) Release(hit);
        if (input.ScrollDelta != 0f) Scroll(hit, input.ScrollDelta);
        lastPosition = position;
    }

    private void UpdateHover(GameObject? hit)
    {
        if (hit == hovered) return;
        var old = hovered;
        hovered = hit;
        for (var o = old; o != null; o = o.Parent)
        {
            if (hit != null && IsSelfOrAncestor(o, hit)) break;
            SendAll<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d));
        }
        if (clickTarget != null && (hit == null || !IsSelfOrAncestor(clickTarget, hit))) clickEligible = false;
        for (var o = hit; o != null; o = o.Parent)
        {
            if (old != null && IsSelfOrAncestor(o, old)) break;
            SendAll<IPointerEnterHandler>(o, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        pressing = true;
        dragging = false;
        data.IsDragging = false;
        data.PressPosition = position;
        var downTarget = Bubble<IPointerDownHandler>(hit);
        clickTarget = Bubble<IPointerClickHandler>(hit);
        pressTarget = downTarget ?? clickTarget;
        dragTarget = Bubble<IDragHandler>(hit) ?? Bubble<IBeginDragHandler>(hit);
        clickEligible = clickTarget != null;
        data.PressTarget = pressTarget;
        if (downTarget != null) SendAll<IPointerDownHandler>(downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Vector2 position)
    {
        if (!dragging)
        {
            if (dragTarget == null || !dragTarget.IsAlive) return;
            var moved = position - data.PressPosition;
            if (MathF.Abs(moved.X) < ui.DragThreshold && MathF.Abs(moved.Y) < ui.DragThreshold) return;
            dragging = true;
            data.IsDragging = true;
            // The drag takes the press over: a button under a scrolling list lets go and will not click.
            if (pressTarget != null && pressTarget != dragTarget && pressTarget.IsAlive)
                SendAll<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
            pressTarget = null;
            clickEligible = false;
            SendAll<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
            // The first drag step covers the way from the press, so the content stays under the finger.
            data.Delta = moved;
        }
        if (data.Delta != Vector2.Zero && dragTarget is { IsAlive: true } target)
            SendAll<IDragHandler>(target, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        pressing = false;
        if (pressTarget is { IsAlive: true } up) SendAll<IPointerUpHandler>(up, static (h, d) => h.OnPointerUp(d));
        if (clickEligible && clickTarget is { IsAlive: true } click && Bubble<IPointerClickHandler>(hit) == click)
            SendAll<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        if (dragging && dragTarget is { IsAlive: true } drag) SendAll<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        dragging = false;
        data.IsDragging = false;
        pressTarget = clickTarget = dragTarget = null;
        data.PressTarget = null;
        clickEligible = false;
    }

    private void Scroll(GameObject? hit, float notches)
    {
        data.ScrollDelta = notches;
        var target = Bubble<IScrollHandler>(hit);
        if (target != null) SendAll<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of the kind.</summary>
    private static GameObject? Bubble<THandler>(GameObject? start) where THandler : class
    {
        for (var o = start; o != null; o = o.Parent)
            if (HasHandler<THandler>(o)) return o;
        return null;
    }

    private static bool HasHandler<THandler>(GameObject obj) where THandler : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is THandler && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    // By index and re-checked each time: a handler may switch its siblings off or destroy the object.
    private void SendAll<THandler>(GameObject obj, Action<THandler, PointerEventData> send) where THandler : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is THandler handler && components[i].IsActiveAndEnabled) send(handler, data);
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject of)
    {
        for (var o = of; o != null; o = o.Parent)
            if (o == candidate) return true;
        return false;
    }
}
