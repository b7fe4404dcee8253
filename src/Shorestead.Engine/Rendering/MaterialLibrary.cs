namespace Shorestead.Engine;

/// <summary>The shared materials of a host, by name; asking for a name that exists returns the same material.</summary>
public sealed class MaterialLibrary
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public IReadOnlyCollection<Material> All => materials.Values;

    public Material Get(string name, Rgba baseColor)
    {
        if (!materials.TryGetValue(name, out var material))
        {
            material = new Material(name, baseColor);
            materials[name] = material;
        }
        return material;
    }

    public Material? Find(string name) => materials.GetValueOrDefault(name);
}
