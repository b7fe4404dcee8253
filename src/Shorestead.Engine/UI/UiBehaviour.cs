namespace Shorestead.Engine;

/// <summary>A component of a UI node: it has a rectangle (added on first use when the object lacks one).</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null || rectTransform.IsDestroyed)
                rectTransform = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    public UiSystem UI => Host.UI;

    /// <summary>Interactable unless a fading group on this node or above it says otherwise.</summary>
    protected bool GroupsAllowInteraction()
    {
        for (var node = RectTransform; node != null; node = node.ParentRect)
            if (node.Group is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
