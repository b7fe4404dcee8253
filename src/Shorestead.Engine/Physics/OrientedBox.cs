using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A box in world space with its own orthonormal axes: what a collider becomes once its object's
/// rotation and scale are applied. Ray and overlap tests work in the box's own frame.
/// </summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 HalfExtents;

    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
    }

    public static OrientedBox AxisAligned(Vector3 center, Vector3 halfExtents) =>
        new(center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Abs(halfExtents));

    /// <summary>The box <paramref name="localCenter"/> ± <paramref name="localSize"/>/2 carried into world space by a row-vector matrix.</summary>
    public static OrientedBox FromLocal(Vector3 localCenter, Vector3 localSize, in Matrix4x4 world)
    {
        var center = Vector3.Transform(localCenter, world);
        var half = Vector3.Abs(localSize) * 0.5f;
        // The matrix rows are the local axes in world space, scaled: their lengths scale the half-size.
        var x = Axis(new Vector3(world.M11, world.M12, world.M13), Vector3.UnitX, ref half.X);
        var y = Axis(new Vector3(world.M21, world.M22, world.M23), Vector3.UnitY, ref half.Y);
        var z = Axis(new Vector3(world.M31, world.M32, world.M33), Vector3.UnitZ, ref half.Z);
        return new OrientedBox(center, x, y, z, half);
    }

    private static Vector3 Axis(Vector3 row, Vector3 fallback, ref float half)
    {
        var length = row.Length();
        if (length < 1e-12f)
        {
            half = 0f; // a zero scale flattens the box instead of poisoning it with NaN
            return fallback;
        }
        half *= length;
        return row / length;
    }

    /// <summary>The axis-aligned box that encloses this one.</summary>
    public Bounds Bounds
    {
        get
        {
            var extents = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Bounds(Center, extents * 2f);
        }
    }

    /// <summary>
    /// Slab test in the box's frame. A ray that starts inside the box does not hit it, so a figure
    /// standing in a volume can still pick what lies beyond.
    /// </summary>
    public bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var offset = ray.Origin - Center;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = Vector3.Zero;
        if (!Slab(AxisX, HalfExtents.X, offset, ray.Direction, ref enter, ref exit, ref enterAxis)) return false;
        if (!Slab(AxisY, HalfExtents.Y, offset, ray.Direction, ref enter, ref exit, ref enterAxis)) return false;
        if (!Slab(AxisZ, HalfExtents.Z, offset, ray.Direction, ref enter, ref exit, ref enterAxis)) return false;
        if (enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = enterAxis;
        return true;
    }

    private static bool Slab(Vector3 axis, float half, Vector3 offset, Vector3 direction,
        ref float enter, ref float exit, ref Vector3 enterAxis)
    {
        var start = Vector3.Dot(offset, axis);
        var speed = Vector3.Dot(direction, axis);
        if (MathF.Abs(speed) < 1e-12f) return start >= -half && start <= half;
        var t1 = (-half - start) / speed;
        var t2 = (half - start) / speed;
        // The face entered first is the one facing against the ray.
        var faceNormal = speed > 0f ? -axis : axis;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter)
        {
            enter = t1;
            enterAxis = faceNormal;
        }
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }

    /// <summary>Separating-axis test between two boxes: the three face axes of each and their nine cross products.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = [AxisX, AxisY, AxisZ];
        Span<Vector3> b = [other.AxisX, other.AxisY, other.AxisZ];
        var t = other.Center - Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(a[i], t, other)) return false;
            if (Separated(b[i], t, other)) return false;
        }
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(a[i], b[j]);
            // Parallel edges give no new axis; the face axes have covered that direction.
            if (axis.LengthSquared() < 1e-10f) continue;
            if (Separated(axis, t, other)) return false;
        }
        return true;
    }

    private bool Separated(Vector3 axis, Vector3 centerOffset, in OrientedBox other) =>
        MathF.Abs(Vector3.Dot(centerOffset, axis)) > Radius(axis) + other.Radius(axis) + 1e-6f;

    private float Radius(Vector3 axis) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis)) +
        HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) +
        HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
