namespace Shorestead.Engine;

/// <summary>
/// How a scene is made: an optional preparation that yields its progress (0..1) a step per frame
/// while the previous scene still runs (reading content, building caches), and the build that
/// creates the scene's objects in one go when it is activated.
/// </summary>
public sealed class SceneDefinition(string name, Action<SceneHost> build, Func<SceneHost, IEnumerable<float>>? prepare = null)
{
    public string Name { get; } = name;
    public Action<SceneHost> Build { get; } = build;
    public Func<SceneHost, IEnumerable<float>>? Prepare { get; } = prepare;
}
