using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>A scene with one probe on an object "P", stepped once so the probe has started.</summary>
    public static (SceneHost host, Probe probe) InScene()
    {
        var host = new SceneHost();
        var probe = host.CreateObject("P").AddComponent<Probe>();
        host.Step(0.01f);
        return (host, probe);
    }

    /// <summary>Steps <paramref name="host"/> through <paramref name="seconds"/> in steps of <paramref name="dt"/>.</summary>
    public static void Run(SceneHost host, float seconds, float dt = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += dt) host.Step(dt);
    }

    public List<string>? Journal;
    public string Label = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnTick;

    /// <summary>
    /// Without a journal nothing is written, so calls made before it is assigned leave no trace.
    /// </summary>
    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected internal override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public int Ticks;
    public void Tick()
    {
        // Counted before the callback, so a hook sees 1 during the first call.
        Ticks++;
        OnTick?.Invoke(this);
    }

    /// <summary>
    /// Adds 10 where Tick adds 1, so one total shows how often each ran: 33 is three of each.
    /// </summary>
    private void PrivateTick() => Ticks += 10;
}

internal static class HostExtensions
{
    public static Probe AddProbe(this GameObject obj, List<string> journal, string label)
    {
        var p = obj.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        return p;
    }
}
