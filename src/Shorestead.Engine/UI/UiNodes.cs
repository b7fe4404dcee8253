namespace Shorestead.Engine;

/// <summary>Shortcuts for building UI trees in code (scene builders and templates).</summary>
public static class UiNodes
{
    /// <summary>A new UI node: an object with a rectangle, under a parent node or as a root.</summary>
    public static RectTransform CreateUiNode(this SceneHost host, string name, GameObject? parent = null) =>
        host.CreateObject(name, parent).AddComponent<RectTransform>();

    /// <summary>A new UI node under this one.</summary>
    public static RectTransform AddChild(this RectTransform parent, string name) => parent.Host.CreateUiNode(name, parent.GameObject);

    /// <summary>A screen-space canvas root with the standard scaler (match the window's height).</summary>
    public static Canvas CreateCanvas(this SceneHost host, string name, int sortOrder = 0)
    {
        var node = host.CreateUiNode(name);
        node.AddComponent<CanvasScaler>();
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
