namespace Shorestead.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world, covering the window, in sort order.</summary>
    ScreenSpace,

    /// <summary>A flat panel placed in the world by its transform (labels, health bars); the renderer projects it.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Screen-space canvases draw in ascending <see cref="SortOrder"/> (equal orders in the
/// order they were created), so a later one lies on top and is hit first. A canvas under another canvas draws
/// in place in its parent's tree; switching it off hides its part of the tree and keeps it from being hit.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private int sortOrder;
    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            if (IsAlive) UI.CanvasOrderChanged();
        }
    }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (IsAlive) UI.CanvasOrderChanged();
        }
    }

    /// <summary>True when no canvas lies above this one: it is drawn and hit as a tree of its own.</summary>
    public bool IsRoot
    {
        get
        {
            for (var node = RectTransform.ParentRect; node != null; node = node.ParentRect)
                if (node.Canvas != null) return false;
            return true;
        }
    }

    protected internal override void OnEnable() => UI.AddCanvas(this);
    protected internal override void OnDisable() => UI.RemoveCanvas(this);
}
