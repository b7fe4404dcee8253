using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Shortcuts for building template models out of primitives: one object with a <see cref="Model"/>, parts
/// added with a colour and the shared outdoor material (or one of their own), so the day–night tint reaches them.
/// </summary>
public static class ModelKit
{
    /// <summary>A new model whose parts, unless given a material of their own, take the outdoor "World" material.</summary>
    public static (GameObject obj, Model model) Create(SceneHost host, string name, GameObject? parent = null)
    {
        var obj = host.CreateObject(name, parent);
        var model = obj.AddComponent<Model>();
        model.DefaultMaterial = World(host);
        return (obj, model);
    }

    public static ModelPart Box(this Model m, float x, float y, float z, float sx, float sy, float sz, string hex, Material? material = null) =>
        m.Add(PrimitiveShape.Cube, new Vector3(x, y, z), new Vector3(sx, sy, sz), Rgba.FromHex(hex), material);

    public static ModelPart Cylinder(this Model m, float x, float y, float z, float diameter, float height, string hex, Material? material = null) =>
        m.Add(PrimitiveShape.Cylinder, new Vector3(x, y, z), new Vector3(diameter, height, diameter), Rgba.FromHex(hex), material);

    public static ModelPart Cone(this Model m, float x, float y, float z, float diameter, float height, string hex, Material? material = null) =>
        m.Add(PrimitiveShape.Cone, new Vector3(x, y, z), new Vector3(diameter, height, diameter), Rgba.FromHex(hex), material);

    public static ModelPart Ball(this Model m, float x, float y, float z, float diameter, string hex, Material? material = null) =>
        m.Add(PrimitiveShape.Sphere, new Vector3(x, y, z), new Vector3(diameter), Rgba.FromHex(hex), material);

    /// <summary>An empty child used as a marker ("DoorPoint", "BarPoint", a tool mount).</summary>
    public static GameObject Point(SceneHost host, GameObject parent, string name, float x, float y, float z)
    {
        var p = host.CreateObject(name, parent);
        p.Transform.LocalPosition = new Vector3(x, y, z);
        return p;
    }

    /// <summary>The shared material that everything outdoors uses, tinted by the time of day.</summary>
    public static Material World(SceneHost host) => host.Materials.Get("World", Rgba.White);
}
