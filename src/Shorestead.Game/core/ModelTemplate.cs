using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>A registered template (model, interface item or effect) by its full path, such as "Universal/Tree".</summary>
public sealed class ModelTemplate(SceneHost host, string path)
{
    public SceneHost Host { get; } = host;
    public string Path { get; } = path;

    /// <summary>The name under its folder ("Tree" for "Universal/Tree"): what an instance is called.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public GameObject Instantiate(GameObject? parent = null)
    {
        // The path was checked when the catalogue handed this template out, so the factory exists.
        var made = Host.Instantiate(Path, parent)!;
        made.Name = Name;
        return made;
    }

    public GameObject Instantiate(Vector3 position, GameObject? parent = null)
    {
        var made = Instantiate(parent);
        made.Transform.Position = position;
        return made;
    }

    public override string ToString() => Path;
}
