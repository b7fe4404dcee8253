using System.Reflection;

namespace Shorestead.Engine;

/// <summary>
/// Drives the lifecycle calls of every live component. Lists are only appended to during a frame and
/// compacted at its end, so an update loop never walks a list that changes under it. Most components (layout,
/// colliders, meshes) have no per-frame step: only those whose type overrides Update or LateUpdate join the
/// lists walked every frame, in creation order; the rest are known only to their objects once started.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> updating = new();
    private readonly List<Component> lateUpdating = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> deferredAwake = new();
    private readonly Dictionary<Type, (bool update, bool lateUpdate)> overrides = new();
    private int batchDepth;
    private int creationCounter;
    private bool needsCompaction;
    // Whether a pending component may have become ready to start since the last start pass: only a new
    // component, or one switched on (enabled, or its object made active), can be ready, so frames without
    // either skip the walk over components waiting on inactive objects.
    private bool startsMayBeDue;

    /// <summary>
    /// Inside a batch (a scene build, a template instantiation) creation steps wait until the whole tree
    /// exists, so a manager's Awake can find its siblings, and every Awake runs before any Start.
    /// </summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        // Awake may create more components; they join the end of the list and are handled in this loop.
        for (var i = 0; i < deferredAwake.Count; i++) TryAwake(deferredAwake[i]);
        deferredAwake.Clear();
    }

    public void Register(Component component)
    {
        component.CreationOrder = ++creationCounter;
        var (update, lateUpdate) = Overrides(component);
        if (update) updating.Add(component);
        if (lateUpdate) lateUpdating.Add(component);
        pendingStart.Add(component);
        startsMayBeDue = true;
        if (batchDepth > 0) deferredAwake.Add(component);
        else TryAwake(component);
    }

    private void TryAwake(Component component)
    {
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy) return;
        if (!component.IsAwake)
        {
            component.IsAwake = true;
            component.Awake();
        }
        if (component.IsAlive && component.IsActiveAndEnabled && !component.IsEnabledCalled)
        {
            component.IsEnabledCalled = true;
            component.OnEnable();
        }
    }

    public void RefreshEnabled(Component component)
    {
        if (batchDepth > 0 && !component.IsAwake) return;
        if (component.IsActiveAndEnabled)
        {
            startsMayBeDue = true;
            TryAwake(component);
        }
        else DisableIfEnabled(component);
    }

    private static void DisableIfEnabled(Component component)
    {
        if (!component.IsEnabledCalled) return;
        component.IsEnabledCalled = false;
        component.OnDisable();
    }

    public void ActivationChanged(GameObject root)
    {
        if (root.ActiveInHierarchy)
        {
            startsMayBeDue = true;
            Activate(root);
        }
        else
        {
            Deactivate(root);
        }
    }

    private void Activate(GameObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (batchDepth > 0 && !components[i].IsAwake) continue;
            TryAwake(components[i]);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i]);
    }

    private void Deactivate(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) DisableIfEnabled(components[i]);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Deactivate(children[i]);
        obj.Host.Routines.StopAllOn(obj);
    }

    /// <summary>
    /// Starts every component that is awake and enabled but not started. Objects made by a start step (a world
    /// manager placing its trees) are started in the same pass, so nothing is drawn before it has placed itself;
    /// the passes are bounded so a start that keeps making objects cannot hold the frame for ever.
    /// </summary>
    public void RunPendingStarts()
    {
        if (!startsMayBeDue) return;
        // Cleared first: a start that switches something on asks for another pass in the next frame.
        startsMayBeDue = false;
        for (var pass = 0; pass < MaxStartPasses; pass++)
            if (!RunStartPass()) return;
    }

    private const int MaxStartPasses = 8;

    /// <summary>One pass over the pending list; true when starting added components that are still to start.</summary>
    private bool RunStartPass()
    {
        var count = pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed) continue;
            if (c.IsAwake && c.IsActiveAndEnabled)
            {
                c.IsStarted = true;
                c.Start();
            }
            else
            {
                // Written back only once an earlier entry has gone, so a pass that starts nothing writes nothing.
                if (kept != i) pendingStart[kept] = c;
                kept++;
            }
        }
        // Keep the survivors and anything added while starting, in order.
        var added = pendingStart.Count - count;
        for (var i = 0; i < added; i++) pendingStart[kept + i] = pendingStart[count + i];
        pendingStart.RemoveRange(kept + added, pendingStart.Count - kept - added);
        return added > 0;
    }

    public void RunUpdate()
    {
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updating[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            c.Update();
        }
    }

    public void RunLateUpdate()
    {
        var count = lateUpdating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdating[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            c.LateUpdate();
        }
    }

    /// <summary>Calls the destruction steps of one component; the list entry goes at the next compaction.</summary>
    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        DisableIfEnabled(component);
        component.IsDestroyed = true;
        if (component.IsAwake) component.OnDestroy();
        component.Host.Scheduler.CancelAll(component);
        component.Host.Routines.StopAll(component);
        needsCompaction = true;
    }

    public void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        updating.RemoveAll(c => c.IsDestroyed);
        lateUpdating.RemoveAll(c => c.IsDestroyed);
        pendingStart.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Which per-frame steps a component's type overrides, looked up once per type.</summary>
    private (bool update, bool lateUpdate) Overrides(Component c)
    {
        var type = c.GetType();
        if (overrides.TryGetValue(type, out var known)) return known;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var update = type.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        var late = type.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        known = (update, late);
        overrides[type] = known;
        return known;
    }
}
