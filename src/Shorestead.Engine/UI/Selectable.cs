namespace Shorestead.Engine;

/// <summary>
/// A control the player presses (buttons, toggles). While held it tints its target graphic; when it cannot
/// be used (switched off, or in a group that is not interactable) it shows the disabled tint and ignores presses.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;
    private bool pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state; by default the graphic on its own node.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? RectTransform.Graphic;
        set => targetGraphic = value;
    }

    public Rgba PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Rgba DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on the control and has neither lifted nor left it.</summary>
    public bool IsPressed => pressed;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && GroupsAllowInteraction();

    public void OnPointerDown(PointerEventData data)
    {
        pressed = IsInteractable;
        RefreshTint();
    }

    public void OnPointerUp(PointerEventData data) => Release();
    public void OnPointerExit(PointerEventData data) => Release();

    protected internal override void OnDisable() => Release();

    // Once a frame, so a group that stops being interactable greys its controls out without telling them.
    protected internal override void LateUpdate() => RefreshTint();

    private void Release()
    {
        pressed = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        var graphic = TargetGraphic;
        if (graphic == null) return;
        graphic.Tint = !IsInteractable ? DisabledTint : pressed ? PressedTint : Rgba.White;
    }
}
