using System.Collections;
using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The host calls, in this order over a component's life:
/// <see cref="Awake"/> (once, when its object is first active), <see cref="OnEnable"/>, <see cref="Start"/>
/// (once, at the beginning of the first frame it is active), then every frame <see cref="Update"/> and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it or its object is switched off, and
/// <see cref="OnDestroy"/> once when destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public SceneHost Host => GameObject.Host;
    public GameTime Time => Host.Time;
    public string Name => GameObject.Name;

    internal int CreationOrder { get; set; }
    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledCalled { get; set; }

    /// <summary>True once the component or its object has been destroyed; such a component must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Attached and not destroyed. A component whose object was marked for destruction stays alive until the end of
    /// the frame, like everything else about that object, so its scheduled calls still run in that frame.
    /// </summary>
    public bool IsAlive => gameObject != null && !IsDestroyed && !gameObject.IsDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject == null || IsDestroyed) return;
            // A switched UI component (a graphic, a mask, a canvas, a fitter) may change what is laid out or hit.
            if (gameObject.IsUiNode) gameObject.RectTransformOrNull?.Touch();
            Host.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Attach(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    // Scheduled calls: by method name (looked up once per type), on scaled game time, dying with the component.
    public void Invoke(string methodName, float delay) => Host.Scheduler.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Host.Scheduler.Schedule(this, methodName, delay, Math.Max(repeatRate, 0.0001f));
    public void CancelInvoke(string methodName) => Host.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => Host.Scheduler.CancelAll(this);
    public bool IsInvoking(string methodName) => Host.Scheduler.IsScheduled(this, methodName);
    public bool IsInvoking() => Host.Scheduler.IsScheduled(this, null);

    // Routines: iterators that wait a frame (yield null), the end of the frame, or seconds on either clock.
    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) => Host.Routines.Stop(routine);
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    /// <summary>
    /// Calls <paramref name="action"/> after some seconds of game time, as a routine that waits and then calls it would
    /// (stopped with the other routines of the component), without an iterator or a routine made for each call.
    /// </summary>
    public void CallAfter(float seconds, Action action) => Host.Routines.After(this, seconds, action);

    public GameObject? Instantiate(string templatePath, GameObject? parent = null) => Host.Instantiate(templatePath, parent);
    public GameObject? Instantiate(string templatePath, Vector3 position, GameObject? parent = null) =>
        Host.Instantiate(templatePath, position, parent);
    public void Destroy(GameObject? target, float delay = 0f) => Host.Destroy(target, delay);
    public void Destroy(Component? target) => Host.DestroyComponent(target);

    public override string ToString() => $"{GetType().Name} on {gameObject?.Name ?? "(detached)"}";
}
