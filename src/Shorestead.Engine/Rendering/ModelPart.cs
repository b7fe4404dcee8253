using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// One primitive of a model, placed relative to the model's object. Its drawn colour is
/// <see cref="Color"/> multiplied by its material's current colour (white when it has none).
/// </summary>
public sealed class ModelPart
{
    public ModelPart(PrimitiveShape shape, Vector3 position, Vector3 scale, Rgba color, Material? material = null)
    {
        Shape = shape;
        LocalPosition = position;
        LocalScale = scale;
        Color = color;
        Material = material;
    }

    /// <summary>Optional name: animation motions and game code address parts by it ("ArmR", "Flag").</summary>
    public string Name { get; set; } = "";
    public PrimitiveShape Shape { get; set; }
    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; }
    public Rgba Color { get; set; }
    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Motions by animator state name; the renderer applies the one of the current state.</summary>
    public Dictionary<string, PartMotion>? Motions { get; set; }

    public Rgba DrawColor => Material == null ? Color : Color * Material.Color;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public ModelPart Rotated(float x, float y, float z)
    {
        LocalRotation = MathX.Euler(x, y, z);
        return this;
    }

    public ModelPart Named(string name)
    {
        Name = name;
        return this;
    }

    public ModelPart WithMotion(string state, PartMotion motion)
    {
        (Motions ??= new Dictionary<string, PartMotion>(StringComparer.Ordinal))[state] = motion;
        return this;
    }
}
