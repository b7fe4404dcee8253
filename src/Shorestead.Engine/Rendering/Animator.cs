using System.Reflection;

namespace Shorestead.Engine;

/// <summary>
/// Integer, bool and trigger parameters and the state they select. The renderer reads
/// <see cref="CurrentState"/> and <see cref="StateTime"/> to pose the parts; clip events call the named
/// method of a component on this object or an ancestor as the clip's time passes them.
/// </summary>
public sealed class Animator : Component
{
    private static readonly Dictionary<(Type, string), Action<Component>?> EventMethods = new();
    // Room for a figure's few parameters from the start, so the first one set in play grows nothing.
    private readonly Dictionary<string, int> ints = new(4, StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(4, StringComparer.Ordinal);
    private string? oneShotState;
    // The clip last looked up, by controller, version and state: most figures stay in one state for many frames.
    private AnimatorController? clipController;
    private int clipVersion;
    private string? clipState;
    private AnimationClip? clip;

    public AnimatorController? Controller { get; set; }
    public string CurrentState { get; private set; } = "";
    public float StateTime { get; private set; }

    /// <summary>Playback speed; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;

    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Back to a new animator's state (no parameters, no state entered yet): a pooled figure worn again.</summary>
    public void Restart()
    {
        ints.Clear();
        bools.Clear();
        oneShotState = null;
        CurrentState = "";
        StateTime = 0f;
        Speed = 1f;
    }

    public void SetTrigger(string name)
    {
        var state = Controller?.TriggerState(name);
        if (state == null) return;
        oneShotState = state;
        Enter(state);
    }

    protected internal override void Update()
    {
        if (Controller == null) return;
        var previous = StateTime;
        StateTime += Time.DeltaTime * Speed;

        if (oneShotState != null)
        {
            var shot = ClipOf(Controller, oneShotState);
            FireEvents(shot, previous, StateTime);
            if (shot == null || StateTime >= shot.Length) oneShotState = null;
            else return;
        }

        var state = Controller.BaseState(this);
        if (state != CurrentState)
        {
            Enter(state);
            return;
        }
        FireEvents(ClipOf(Controller, state), previous, StateTime);
    }

    private AnimationClip? ClipOf(AnimatorController controller, string state)
    {
        if (controller != clipController || controller.Version != clipVersion || !ReferenceEquals(state, clipState))
        {
            clip = controller.Clip(state);
            clipController = controller;
            clipVersion = controller.Version;
            clipState = state;
        }
        return clip;
    }

    private void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0f;
    }

    private void FireEvents(AnimationClip? clip, float from, float to)
    {
        if (clip == null || clip.Events.Count == 0 || to <= from) return;
        foreach (var e in clip.Events)
        {
            if (clip.Loop)
            {
                // Count how many times the looping clip passed the event time in (from, to].
                var passes = (int)MathF.Floor((to - e.Time) / clip.Length) - (int)MathF.Floor((from - e.Time) / clip.Length);
                for (var i = 0; i < passes && IsAlive; i++) Send(e.MethodName);
            }
            else if (from < e.Time && to >= e.Time)
            {
                Send(e.MethodName);
            }
        }
    }

    private void Send(string methodName)
    {
        for (var o = GameObject; o != null; o = o.Parent)
        {
            // Indexed: a clip event fires every swing of every worker, and a foreach through the read-only list boxes.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                var call = Lookup(c.GetType(), methodName);
                if (call == null) continue;
                call(c);
                return;
            }
        }
    }

    private static Action<Component>? Lookup(Type type, string name)
    {
        lock (EventMethods)
        {
            if (EventMethods.TryGetValue((type, name), out var call)) return call;
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            call = method == null ? null : ComponentCalls.For(method);
            EventMethods[(type, name)] = call;
            return call;
        }
    }
}
