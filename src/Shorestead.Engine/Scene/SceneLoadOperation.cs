namespace Shorestead.Engine;

/// <summary>
/// A scene loading in the background. Progress stops at 0.9 until <see cref="AllowSceneActivation"/>
/// is set; then the old scene goes, the new one is built, progress is 1 and <see cref="IsDone"/> holds.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, IEnumerator<float>? preparation)
    {
        Definition = definition;
        Preparation = preparation;
    }

    internal SceneDefinition Definition { get; }
    internal IEnumerator<float>? Preparation { get; set; }

    public string SceneName => Definition.Name;
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Raised once after the new scene has been built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
