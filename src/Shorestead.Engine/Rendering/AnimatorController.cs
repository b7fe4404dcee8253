namespace Shorestead.Engine;

/// <summary>
/// The states of an animator: clips by state name, the rule that picks the base state from the
/// parameters each frame, and one-shot states that a trigger plays once before the base state resumes.
/// Shared by every figure of a kind, so it holds no per-object values.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> triggerStates = new(StringComparer.Ordinal);

    public AnimatorController(Func<Animator, string> baseState) => BaseState = baseState;

    public Func<Animator, string> BaseState { get; }

    /// <summary>Goes up with every clip added, so an animator knows when the clip it remembered may be stale.</summary>
    internal int Version { get; private set; }

    public AnimatorController AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        Version++;
        return this;
    }

    /// <summary>A trigger that plays the named clip once, then returns to the base state.</summary>
    public AnimatorController AddTrigger(string trigger, string clipName)
    {
        triggerStates[trigger] = clipName;
        return this;
    }

    public AnimationClip? Clip(string state) => clips.GetValueOrDefault(state);
    public string? TriggerState(string trigger) => triggerStates.GetValueOrDefault(trigger);
}
