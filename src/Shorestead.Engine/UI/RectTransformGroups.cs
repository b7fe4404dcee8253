namespace Shorestead.Engine;

/// <summary>Fading-group questions asked of a node by its graphics and by the renderer.</summary>
public static class RectTransformGroups
{
    /// <summary>The product of the opacities of the enabled fading groups on the node and above it.</summary>
    public static float GroupAlpha(this RectTransform node)
    {
        var alpha = 1f;
        for (var n = node; n != null; n = n.ParentRect)
            if (n.Group is { Enabled: true } group) alpha *= group.Alpha;
        return alpha;
    }
}
