using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A node of the scene: a name, a place in the hierarchy, a layer, a transform and components.
/// Objects are created through a <see cref="SceneHost"/> (roots) or under a parent.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private GameObject? parent;
    private bool activeSelf = true;
    // Active itself and under active parents, kept up to date on every switch and move, because every
    // component's per-frame step asks it and a walk up the parents each time cost more than the steps.
    private bool activeInHierarchy;
    private int layer;
    private RectTransform? rectTransform;
    private bool isUiNode;

    internal GameObject(SceneHost host, string name, GameObject? parent)
    {
        Host = host;
        Name = name;
        InstanceId = host.NextInstanceId();
        Transform = new Transform(this);
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
            layer = parent.layer;
            activeInHierarchy = parent.activeInHierarchy;
        }
        else
        {
            host.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    public SceneHost Host { get; }
    public string Name { get; set; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public GameObject? Parent => parent;
    public IReadOnlyList<GameObject> Children => children;

    /// <summary>The children as the list itself, for the engine's own walks over the UI tree every frame.</summary>
    internal List<GameObject> ChildList => children;

    /// <summary>
    /// The object's UI rectangle (as <see cref="GetComponent{T}"/> finds it), remembered while it lives: the layout
    /// and the hit test ask every node's children for theirs every frame.
    /// </summary>
    internal RectTransform? RectTransformOrNull
    {
        get
        {
            if (rectTransform == null || rectTransform.IsDestroyed) rectTransform = GetComponent<RectTransform>();
            return rectTransform;
        }
    }
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// The object has (or had) a UI rectangle. Its switches, moves and components then tell the UI, which lays out
    /// and hit-tests again only after such a change; the world's objects change all the time and tell nobody.
    /// </summary>
    internal bool IsUiNode => isUiNode;

    private void TouchRect()
    {
        if (isUiNode) RectTransformOrNull?.Touch();
    }

    private void TouchParentRect()
    {
        if (parent is { isUiNode: true }) parent.RectTransformOrNull?.Touch();
    }

    // The world renderer keeps its list of what draws until something like this changes; it leaves UI nodes and all
    // under them out, so their switches and moves, which the HUD makes all the time, change nothing it draws.
    private void TellWorldDrawables()
    {
        if (components.Count == 0 || components[0] is not RectTransform) Host.DrawablesChanged();
    }

    public string Tag { get; set; } = "";

    /// <summary>The scene this object belongs to (its root's), or null for objects that survive scene changes.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool IsDestroyPending { get; set; }

    /// <summary>Alive: not destroyed and not marked for destruction at the end of this frame.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroyPending;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            layer = value;
        }
    }

    /// <summary>Sets the layer of this object and every descendant (models are many parts on one layer).</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var child in children) child.SetLayerRecursively(value);
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        TouchRect();
        TellWorldDrawables();
        if (RefreshActiveInHierarchy()) Host.Lifecycle.ActivationChanged(this);
    }

    /// <summary>Works out this object's state again from its parent, and its descendants' when it changed; true when it did.</summary>
    private bool RefreshActiveInHierarchy()
    {
        var now = activeSelf && (parent == null || parent.activeInHierarchy);
        if (now == activeInHierarchy) return false;
        activeInHierarchy = now;
        for (var i = 0; i < children.Count; i++) children[i].RefreshActiveInHierarchy();
        return true;
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? -1;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        TouchRect();
        TellWorldDrawables();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object under a new parent (null: a root of its host's active scene).</summary>
    public void SetParent(GameObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;

        // The old parent lost a child, and this node may now sit under other fading groups and at another depth.
        TouchParentRect();
        TellWorldDrawables();
        if (isUiNode) Host.UI.NodeMoved();
        if (parent != null) parent.children.Remove(this);
        else Host.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            Scene = null;
        }
        else
        {
            Host.AddRoot(this);
        }

        if (worldPositionStays)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            var parentScale = newParent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        Transform.ForceDirty();
        if (isUiNode) RectTransformOrNull?.Touch(wholeWay: true);
        if (RefreshActiveInHierarchy()) Host.Lifecycle.ActivationChanged(this);
    }

    internal void DetachFromParent()
    {
        TouchParentRect();
        if (parent != null) parent.children.Remove(this);
        else Host.RemoveRoot(this);
        parent = null;
        RefreshActiveInHierarchy();
    }

    /// <summary>Finds a descendant by a path of child names separated by '/' ("Content/ConfirmBtn").</summary>
    public GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segmentLength = end - start;
            if (segmentLength > 0)
            {
                GameObject? next = null;
                foreach (var child in current.children)
                {
                    if (child.IsDestroyed) continue;
                    if (child.Name.Length == segmentLength && string.CompareOrdinal(child.Name, 0, path, start, segmentLength) == 0)
                    {
                        next = child;
                        break;
                    }
                }
                if (next == null) return null;
                current = next;
            }
            start = end + 1;
        }
        return current;
    }

    /// <summary>The path from the root to this object, the form <see cref="Find"/> and scripts use.</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        components.Add(component);
        if (component is RectTransform) isUiNode = true;
        if (component is RectTransform || WorldDrawables.IsDrawable(component)) Host.DrawablesChanged();
        if (isUiNode)
        {
            TouchRect();
            // A graphic may become a control's tint target, a fading group may switch controls off.
            if (component is Graphic or CanvasGroup) Host.UI.InteractionChanged();
        }
        Host.Lifecycle.Register(component);
        return component;
    }

    internal void RemoveComponentEntry(Component component)
    {
        components.Remove(component);
        if (component is RectTransform || WorldDrawables.IsDrawable(component)) Host.DrawablesChanged();
        if (!isUiNode) return;
        TouchRect();
        // A rectangle taken away takes the node out of its parent's layout and hit test.
        if (component is RectTransform) TouchParentRect();
        Host.UI.InteractionChanged();
    }

    /// <summary>Marked for destruction at the end of the frame: layout groups stop placing it at once.</summary>
    internal void MarkDestroyPending()
    {
        IsDestroyPending = true;
        TouchRect();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in children) child.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => $"GameObject '{Name}' #{InstanceId}";
}
