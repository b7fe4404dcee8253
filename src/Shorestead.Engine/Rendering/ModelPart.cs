using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// One primitive of a model, placed relative to the model's object. Its drawn colour is
/// <see cref="Color"/> multiplied by its material's current colour (white when it has none).
/// </summary>
public sealed class ModelPart
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale;
    private Matrix4x4 localMatrix;
    private bool localMatrixStale = true;
    private Dictionary<string, PartMotion>? motions;
    private string? motionState;
    private PartMotion? motionOfState;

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

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            localMatrixStale = true;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            localMatrixStale = true;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            localMatrixStale = true;
        }
    }

    public Rgba Color { get; set; }
    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Motions by animator state name; the renderer applies the one of the current state.</summary>
    public Dictionary<string, PartMotion>? Motions
    {
        get => motions;
        set
        {
            motions = value;
            motionState = null;
        }
    }

    public Rgba DrawColor => Material == null ? Color : Color * Material.Color;

    /// <summary>Scale, then rotation, then position; worked out again only after one of them changed (the renderer asks every frame).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (localMatrixStale)
            {
                localMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localMatrixStale = false;
            }
            return localMatrix;
        }
    }

    /// <summary>
    /// The motion for an animator state, or null. The last state asked for is remembered by reference, so a
    /// part asked every frame for the state its animator stays in does not hash the state's name each time.
    /// </summary>
    public PartMotion? MotionFor(string state)
    {
        if (motions == null) return null;
        if (!ReferenceEquals(state, motionState))
        {
            motionState = state;
            motionOfState = motions.TryGetValue(state, out var motion) ? motion : null;
        }
        return motionOfState;
    }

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
        (motions ??= new Dictionary<string, PartMotion>(StringComparer.Ordinal))[state] = motion;
        motionState = null;
        return this;
    }
}
