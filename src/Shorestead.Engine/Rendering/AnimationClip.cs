namespace Shorestead.Engine;

/// <summary>
/// A named clip of an animator state: its length, whether it loops, and events that call a named
/// method on the animated object's components when the clip's time passes them ("CutTree", "Build").
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = true)
{
    public string Name { get; } = name;
    public float Length { get; } = Math.Max(0.01f, length);
    public bool Loop { get; } = loop;
    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip WithEvent(float time, string methodName)
    {
        Events.Add(new AnimationEvent(time, methodName));
        return this;
    }
}

public readonly record struct AnimationEvent(float Time, string MethodName);
