namespace Shorestead.Engine;

/// <summary>
/// The UI components of one node, looked up again only when the object's component list changed, so the
/// renderer and the hit test can ask every node every frame without searching its components.
/// </summary>
internal sealed class NodeParts
{
    private int seenCount = -1;

    public Canvas? Canvas { get; private set; }
    public CanvasGroup? Group { get; private set; }
    public UiMask? Mask { get; private set; }
    public Graphic? Graphic { get; private set; }
    public bool HasHitFilter { get; private set; }

    public NodeParts Get(GameObject owner)
    {
        var components = owner.Components;
        if (components.Count != seenCount || IsStale()) Refresh(components);
        return this;
    }

    // A component swapped for another in one frame leaves the count alone; the destroyed one gives it away.
    private bool IsStale() =>
        Canvas is { IsDestroyed: true } || Group is { IsDestroyed: true } || Mask is { IsDestroyed: true } || Graphic is { IsDestroyed: true };

    private void Refresh(IReadOnlyList<Component> components)
    {
        seenCount = components.Count;
        Canvas = null;
        Group = null;
        Mask = null;
        Graphic = null;
        HasHitFilter = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas canvas: Canvas ??= canvas; break;
                case CanvasGroup group: Group ??= group; break;
                case UiMask mask: Mask ??= mask; break;
                case Graphic graphic: Graphic ??= graphic; break;
            }
            if (c is IHitFilter) HasHitFilter = true;
        }
    }
}
