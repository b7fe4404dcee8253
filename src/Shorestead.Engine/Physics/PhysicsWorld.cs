using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The queries the game asks of the world's colliders: the nearest hit of a ray, every hit, the
/// colliders inside a box and the closest point of a collider's bounds. Only enabled colliders on
/// active objects take part; they add and remove themselves as they are switched on and off.
/// Queries read the colliders' transforms as they are at the moment of the call.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<BoxCollider> colliders = new();

    public IReadOnlyList<BoxCollider> Colliders => colliders;

    internal void Add(BoxCollider collider)
    {
        if (collider.RegistryIndex >= 0) return;
        collider.RegistryIndex = colliders.Count;
        colliders.Add(collider);
    }

    internal void Remove(BoxCollider collider)
    {
        var index = collider.RegistryIndex;
        if (index < 0) return;
        var last = colliders[^1];
        colliders[index] = last;
        last.RegistryIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.RegistryIndex = -1;
    }

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            if (!c.WorldBox.Raycast(ray, best, out var distance, out var normal)) continue;
            if (found && distance >= best) continue;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool includeTriggers = true) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>A ray straight down (−Y) from <paramref name="origin"/>: what stands on the ground under a point.</summary>
    public bool RaycastDown(Vector3 origin, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool includeTriggers = true) =>
        Raycast(new Ray(origin, -Vector3.UnitY), out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray meets, nearest first, written into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            if (c.WorldBox.Raycast(ray, maxDistance, out var distance, out var normal))
                results.Add(new RaycastHit(c, ray.GetPoint(distance), normal, distance));
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Colliders that overlap the axis-aligned box, added to <paramref name="results"/> (cleared first).</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask, List<BoxCollider> results, bool includeTriggers = true)
    {
        results.Clear();
        var query = OrientedBox.AxisAligned(center, halfExtents);
        var queryBounds = query.Bounds;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            if (Overlaps(c, query, queryBounds)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Whether any collider overlaps the axis-aligned box; no list needed.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, int layerMask, bool includeTriggers = true)
    {
        var query = OrientedBox.AxisAligned(center, halfExtents);
        var queryBounds = query.Bounds;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, includeTriggers) && Overlaps(c, query, queryBounds)) return true;
        }
        return false;
    }

    /// <summary>The point of the collider's world bounds nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(BoxCollider collider, Vector3 point) => collider.ClosestPointOnBounds(point);

    internal static bool Overlaps(BoxCollider collider, in OrientedBox query, in Bounds queryBounds)
    {
        var box = collider.WorldBox;
        // The cheap enclosing-box test rejects nearly everything before the exact one runs.
        return box.Bounds.Intersects(queryBounds) && box.Overlaps(query);
    }

    private static bool Accepts(BoxCollider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && LayerMask.Contains(layerMask, c.GameObject.Layer);
}
