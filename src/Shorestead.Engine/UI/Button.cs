namespace Shorestead.Engine;

/// <summary>A control that reports a click: pointer down and up on it without leaving it in between.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
