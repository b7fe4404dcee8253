namespace Shorestead.Engine;

/// <summary>
/// The models, particle effects and lights of a host's world in the order of its scene graph (the active scene's
/// roots, then the persistent ones, each object's components before its children), as the world renderer draws
/// them. The list is walked out of the graph again only after <see cref="SceneHost.DrawablesVersion"/> moved, so a
/// steady frame visits what draws instead of every object of the village.
/// Objects switched off or destroyed and everything under a UI node are left out; whether a component is enabled
/// and a model visible changes often and is the drawing's own check each frame.
/// </summary>
public sealed class WorldDrawables
{
    private readonly List<Component> items = new();
    private SceneHost? host;
    private int version;

    /// <summary>Times the list was walked out of the scene graph again (for the benchmark's figures).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Objects looked at by the last rebuild.</summary>
    public int ObjectsWalked { get; private set; }

    /// <summary>Whether the world renderer draws this kind of component.</summary>
    public static bool IsDrawable(Component component) => component is Model or ParticleEffect or LightSource;

    public IReadOnlyList<Component> For(SceneHost scene)
    {
        if (scene == host && scene.DrawablesVersion == version) return items;
        host = scene;
        version = scene.DrawablesVersion;
        Rebuild(scene);
        return items;
    }

    /// <summary>What one object tree draws alone (an icon), walked each time; the next <see cref="For"/> walks again.</summary>
    public IReadOnlyList<Component> ForTree(GameObject root)
    {
        host = null;
        items.Clear();
        Walk(root);
        return items;
    }

    private void Rebuild(SceneHost scene)
    {
        items.Clear();
        ObjectsWalked = 0;
        Rebuilds++;
        var roots = scene.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i]);
        var persistent = scene.PersistentRoots;
        for (var i = 0; i < persistent.Count; i++) Walk(persistent[i]);
    }

    private void Walk(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        ObjectsWalked++;
        var components = obj.Components;
        // A UI node (its rectangle comes first, as every node is made) and all under it are the UI renderer's: the
        // HUD, the panels and every figure's health bar hold no models, and the village has hundreds of such nodes.
        if (components.Count > 0 && components[0] is RectTransform) return;
        for (var i = 0; i < components.Count; i++)
            if (IsDrawable(components[i])) items.Add(components[i]);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
