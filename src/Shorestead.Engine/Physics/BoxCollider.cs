using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A box on an object, given in the object's local space, that ray casts, overlaps and the navigation
/// grid see while the component is enabled on an active object. A trigger is a volume: queries can
/// find it, but it never blocks walking.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool IsTrigger { get; set; }

    /// <summary>Position in the physics world's list while registered, so leaving it costs nothing.</summary>
    internal int RegistryIndex { get; set; } = -1;

    internal OrientedBox WorldBox => OrientedBox.FromLocal(Center, Size, Transform.WorldMatrix);

    /// <summary>The axis-aligned world box that encloses the collider, rotation and scale applied.</summary>
    public Bounds Bounds => WorldBox.Bounds;

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    protected internal override void OnEnable() => Host.Physics.Add(this);
    protected internal override void OnDisable() => Host.Physics.Remove(this);
}
