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
    private readonly SceneHost host;
    private bool walked;
    private int version;

    internal WorldDrawables(SceneHost host) => this.host = host;

    /// <summary>Times the list was walked out of the scene graph again (for the benchmark's figures).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Objects looked at by all the rebuilds.</summary>
    public int ObjectsWalked { get; private set; }

    /// <summary>Whether the world renderer draws this kind of component.</summary>
    public static bool IsDrawable(Component component) => component is Model or ParticleEffect or LightSource;

    /// <summary>What the world draws now, walked out of the scene graph again only if it changed since last asked.</summary>
    public IReadOnlyList<Component> Current
    {
        get
        {
            if (walked && host.DrawablesVersion == version) return items;
            walked = true;
            version = host.DrawablesVersion;
            Rebuild();
            return items;
        }
    }

    /// <summary>What one object tree draws alone (an icon), into <paramref name="into"/>, walked each time.</summary>
    public static void OfTree(GameObject root, List<Component> into)
    {
        into.Clear();
        Walk(root, into);
    }

    private void Rebuild()
    {
        items.Clear();
        Rebuilds++;
        var roots = host.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++) ObjectsWalked += Walk(roots[i], items);
        var persistent = host.PersistentRoots;
        for (var i = 0; i < persistent.Count; i++) ObjectsWalked += Walk(persistent[i], items);
    }

    // Adds what the tree draws to the list; returns the objects it looked at.
    private static int Walk(GameObject obj, List<Component> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return 0;
        var components = obj.Components;
        // A UI node (its rectangle comes first, as every node is made) and all under it are the UI renderer's: the
        // HUD, the panels and every figure's health bar hold no models, and the village has hundreds of such nodes.
        if (components.Count > 0 && components[0] is RectTransform) return 1;
        for (var i = 0; i < components.Count; i++)
            if (IsDrawable(components[i])) into.Add(components[i]);
        var children = obj.ChildList;
        var walked = 1;
        for (var i = 0; i < children.Count; i++) walked += Walk(children[i], into);
        return walked;
    }
}
