namespace Shorestead.Engine;

/// <summary>
/// Fades a node and everything under it. Nested groups multiply their opacities. A group that does not
/// block raycasts, or that is fully transparent, lets pointers through to whatever lies below; a group that
/// is not interactable keeps catching pointers but its buttons, toggles and scroll views do not react.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = MathX.Clamp01(value); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
