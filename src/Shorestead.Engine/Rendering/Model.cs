using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// What the renderer draws for an object: a list of primitive parts in the object's space.
/// Models are data built in code by the templates; an <see cref="Animator"/> on the same object
/// or an ancestor poses the parts that have motions.
/// </summary>
public sealed class Model : Component
{
    private readonly List<ModelPart> parts = new();

    public IReadOnlyList<ModelPart> Parts => parts;
    public bool Visible { get; set; } = true;

    /// <summary>Casts a soft blob shadow under the model (cheap stand-in for real shadows).</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>The animator that poses this model, found on first use on this object or its ancestors.</summary>
    public Animator? Animator => animator ??= GameObject.GetComponentInParent<Animator>();
    private Animator? animator;

    /// <summary>The material of parts added without one, so a whole outdoor model follows the world's tint.</summary>
    public Material? DefaultMaterial { get; set; }

    public ModelPart Add(PrimitiveShape shape, Vector3 position, Vector3 scale, Rgba color, Material? material = null)
    {
        var part = new ModelPart(shape, position, scale, color, material ?? DefaultMaterial);
        parts.Add(part);
        return part;
    }

    public ModelPart? FindPart(string name)
    {
        foreach (var p in parts)
            if (p.Name == name) return p;
        return null;
    }

    public void Clear() => parts.Clear();

    /// <summary>Axis-aligned bounds of the parts in the object's local space (for colliders and icon framing).</summary>
    public (Vector3 min, Vector3 max) LocalBounds()
    {
        if (parts.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            var m = p.LocalMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var c = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                if (p.Shape == PrimitiveShape.Plane) c.Y = 0;
                var w = Vector3.Transform(c, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }
}
