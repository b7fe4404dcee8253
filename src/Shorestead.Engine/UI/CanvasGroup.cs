namespace Shorestead.Engine;

/// <summary>
/// Fades a node and everything under it. Nested groups multiply their opacities. A group that does not
/// block raycasts, or that is fully transparent, lets pointers through to whatever lies below; a group that
/// is not interactable keeps catching pointers but its buttons, toggles and scroll views do not react.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = MathX.Clamp01(value);
            if (clamped == alpha) return;
            // Only a group at or leaving zero changes what is hit; a fade in between is drawing alone.
            if (IsAlive && (clamped <= 0f || alpha <= 0f)) RectTransform.Touch();
            alpha = clamped;
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (IsAlive) UI.InteractionChanged();
        }
    }

    // Switching the group on or off changes whether the controls under it can be used.
    protected internal override void OnEnable() => UI.InteractionChanged();
    protected internal override void OnDisable() => UI.InteractionChanged();

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            if (IsAlive) RectTransform.Touch();
        }
    }
}
