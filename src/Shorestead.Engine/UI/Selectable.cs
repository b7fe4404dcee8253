namespace Shorestead.Engine;

/// <summary>
/// A control the player presses (buttons, toggles). While held it tints its target graphic; when it cannot
/// be used (switched off, or in a group that is not interactable) it shows the disabled tint and ignores presses.
/// The tint is worked out when the control's state changes, not every frame.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;
    private bool pressed;
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (IsAlive) RefreshTint();
        }
    }

    /// <summary>The graphic tinted by the control's state; by default the graphic on its own node.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? RectTransform.Graphic;
        set
        {
            targetGraphic = value;
            if (IsAlive) RefreshTint();
        }
    }

    public Rgba PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Rgba DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on the control and has neither lifted nor left it.</summary>
    public bool IsPressed => pressed;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && GroupsAllowInteraction();

    /// <summary>Where the UI keeps this control in its list of shown controls; −1 while hidden.</summary>
    internal int ListIndex { get; set; } = -1;

    public void OnPointerDown(PointerEventData data)
    {
        pressed = IsInteractable;
        RefreshTint();
    }

    public void OnPointerUp(PointerEventData data) => Release();
    public void OnPointerExit(PointerEventData data) => Release();

    protected internal override void OnEnable()
    {
        UI.AddSelectable(this);
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        UI.RemoveSelectable(this);
        Release();
    }

    private void Release()
    {
        pressed = false;
        RefreshTint();
    }

    internal void RefreshTint()
    {
        var graphic = TargetGraphic;
        if (graphic == null) return;
        graphic.Tint = !IsInteractable ? DisabledTint : pressed ? PressedTint : Rgba.White;
    }
}
