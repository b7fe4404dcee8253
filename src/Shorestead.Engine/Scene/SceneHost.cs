using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The engine's runtime: owns the clocks, the objects of the active scene and of the persistent set,
/// the lifecycle, scheduled calls, routines and templates, and runs one frame per <see cref="Step"/>.
/// A window host calls Step with the real frame time; the headless host and tests with a fixed step.
/// </summary>
public sealed partial class SceneHost
{
    private readonly List<GameObject> persistentRoots = new();
    private readonly List<(GameObject target, float dueTime)> delayedDestroys = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly Dictionary<string, SceneDefinition> sceneDefinitions = new(StringComparer.Ordinal);
    private SceneLoadOperation? pendingLoad;
    private int nextInstanceId;

    public SceneHost()
    {
        Time = new GameTime();
        Lifecycle = new Lifecycle();
        Scheduler = new Scheduler(Time);
        Routines = new RoutineRunner(Time);
        ActiveScene = new Scene("Empty") { IsLoaded = true };
    }

    public GameTime Time { get; }
    public TemplateRegistry Templates { get; } = new();
    public Scene ActiveScene { get; private set; }

    /// <summary>The game asked to end (its menu's Quit); the host closes after the frame that asked.</summary>
    public bool IsQuitRequested { get; private set; }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>A scene is being prepared or waits to be switched to (a loading screen is up).</summary>
    public bool IsLoadingScene => pendingLoad != null;
    public IReadOnlyList<GameObject> PersistentRoots => persistentRoots;

    /// <summary>Raised after a new scene has been built and activated.</summary>
    public event Action<Scene>? SceneActivated;

    internal Lifecycle Lifecycle { get; }
    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }

    internal int NextInstanceId() => ++nextInstanceId;

    public GameObject CreateObject(string name, GameObject? parent = null) => new(this, name, parent);

    internal void AddRoot(GameObject obj)
    {
        obj.Scene = ActiveScene;
        ActiveScene.roots.Add(obj);
        DrawablesChanged();
    }

    internal void RemoveRoot(GameObject obj)
    {
        if (!ActiveScene.roots.Remove(obj)) persistentRoots.Remove(obj);
        obj.Scene = null;
        DrawablesChanged();
    }

    /// <summary>Keeps a root object (audio, language, the pool) alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null);
        if (ActiveScene.roots.Remove(obj) && !persistentRoots.Contains(obj)) persistentRoots.Add(obj);
        obj.Scene = null;
        DrawablesChanged();
    }

    /// <summary>Finds an object by path, in the active scene first, then among the persistent objects.</summary>
    public GameObject? Find(string path)
    {
        var found = ActiveScene.Find(path);
        if (found != null) return found;
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in persistentRoots)
        {
            if (root.IsDestroyed || root.Name != rootName) continue;
            found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every live component of a type in the active scene and the persistent set (creation order not guaranteed).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in ActiveScene.roots) results.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        foreach (var root in persistentRoots) results.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return results;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in ActiveScene.roots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        foreach (var root in persistentRoots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Builds objects with their creation steps held back until the whole tree exists.</summary>
    public void Batch(Action build)
    {
        Lifecycle.BeginBatch();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Builds a fresh tree from a template under a parent; null (and one logged error) when the template is missing.</summary>
    public GameObject? Instantiate(string templatePath, GameObject? parent = null)
    {
        var factory = Templates.Get(templatePath);
        if (factory == null) return null;
        GameObject? made = null;
        Batch(() =>
        {
            made = factory(this);
            if (parent != null) made.SetParent(parent, worldPositionStays: false);
        });
        return made;
    }

    public GameObject? Instantiate(string templatePath, Vector3 position, GameObject? parent = null)
    {
        var made = Instantiate(templatePath, parent);
        if (made != null) made.Transform.Position = position;
        return made;
    }

    /// <summary>Marks an object for destruction at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.Time + delay));
            return;
        }
        if (target.IsDestroyPending) return;
        target.MarkDestroyPending();
        destroyQueue.Add(target);
    }

    public void DestroyComponent(Component? target)
    {
        if (target == null || target.IsDestroyed) return;
        Lifecycle.DestroyComponent(target);
        target.GameObject.RemoveComponentEntry(target);
    }

    /// <summary>Destroys at once; for tear-down outside the frame loop (scene changes, tests).</summary>
    public void DestroyImmediate(GameObject target)
    {
        if (target.IsDestroyed) return;
        DestroyTree(target);
        target.DetachFromParent();
    }

    private void DestroyTree(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) Lifecycle.DestroyComponent(components[i]);
        // Children go after their parent's own components, deepest last, as a parent's OnDestroy may still read them.
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i]);
        obj.IsDestroyed = true;
        DrawablesChanged();
    }

    public void RegisterScene(SceneDefinition definition) => sceneDefinitions[definition.Name] = definition;

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        op.Preparation = null;
        return op;
    }

    /// <summary>Starts loading a scene; its preparation runs a step per frame while the current scene goes on.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!sceneDefinitions.TryGetValue(name, out var definition))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pendingLoad = new SceneLoadOperation(definition, definition.Prepare?.Invoke(this).GetEnumerator());
        return pendingLoad;
    }

    /// <summary>Builds a scene at once, outside the frame loop (start-up and tests).</summary>
    public void ActivateSceneNow(string name)
    {
        var op = LoadScene(name);
        AdvanceSceneLoad();
        if (!op.IsDone) throw new InvalidOperationException($"Scene '{name}' did not activate.");
    }

    private void AdvanceSceneLoad()
    {
        var op = pendingLoad;
        if (op == null) return;
        if (op.Preparation != null)
        {
            if (op.Preparation.MoveNext())
            {
                op.Progress = Math.Min(0.9f, MathX.Clamp01(op.Preparation.Current) * 0.9f);
                return;
            }
            op.Preparation = null;
            op.Progress = 0.9f;
            return; // the held-back 0.9 is visible for at least a frame
        }
        op.Progress = 0.9f;
        if (!op.AllowSceneActivation) return;
        pendingLoad = null;
        SwitchTo(op.Definition);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }

    private void SwitchTo(SceneDefinition definition)
    {
        var old = ActiveScene;
        foreach (var root in old.roots.ToArray()) DestroyTree(root);
        old.roots.Clear();
        old.IsLoaded = false;
        delayedDestroys.RemoveAll(d => d.target.IsDestroyed);
        Lifecycle.Compact();

        ActiveScene = new Scene(definition.Name);
        DrawablesChanged();
        Batch(() => definition.Build(this));
        ActiveScene.IsLoaded = true;
        ScheduleAfterLoad();
        SceneActivated?.Invoke(ActiveScene);
    }

    /// <summary>
    /// Runs one frame. The world owes whole ticks for the real time that passed × its speed; all but the last run
    /// first as world-only passes (no input, no UI, no real time), then the frame's own pass takes the input, the
    /// real time, the UI and the last tick. So an input always lands right before the same tick, whatever the
    /// frame rate: a frame of two ticks at 30 Hz meets a tap where two frames at 60 Hz would.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        var ticks = Time.BeginFrame(unscaledDelta);
        for (var i = 1; i < ticks; i++) RunWorldTick();
        Time.BeginFramePass(ticks > 0);
        BeginFrameServices();
        AdvanceSceneLoad();
        RunPass(frameServices: true);
        RunAfterLoadWhenDue();
    }

    private void RunWorldTick()
    {
        Time.BeginWorldTick();
        var input = Input;
        // What was pressed belongs to the frame's own pass, or it would act twice; what is held stays held.
        if (heldOnly?.Inner != input) heldOnly = new HeldOnlyInput(input);
        Input = heldOnly;
        try
        {
            RunPass(frameServices: false);
        }
        finally
        {
            Input = input;
        }
    }

    private HeldOnlyInput? heldOnly;

    private void RunPass(bool frameServices)
    {
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Scheduler.Tick();
        Routines.TickUpdatePhase();
        if (frameServices) RunFrameServices();
        else RunWorldServices();
        Lifecycle.RunLateUpdate();
        Routines.TickEndOfFrame();
        FlushDestruction();
    }

    private void FlushDestruction()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (due <= Time.Time)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
        // OnDestroy may destroy more objects; they are taken in the same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (target.IsDestroyed) continue;
            DestroyTree(target);
            target.DetachFromParent();
        }
        destroyQueue.Clear();
        Lifecycle.Compact();
    }
}
