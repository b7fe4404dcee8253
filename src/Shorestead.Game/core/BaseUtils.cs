using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Helpers that know the game's own enumerations and world: free ground spots, titles and icons.</summary>
public static partial class BaseUtils
{
    private const float SpaceRayHeight = 9f;
    private const float SpaceRayLength = 10f;
    private const int SpaceAttemptsPerRing = 20;
    private const float SpaceRingGrowth = 2f;

    /// <summary>
    /// A random spot of open ground within <paramref name="scope"/> of <paramref name="origin"/> on x and z, at height 0.
    /// A ray straight down must meet the ground before anything else; after 20 misses the search widens by 2.
    /// </summary>
    public static Vector3 GetSpacePos(Transform origin, float scope)
    {
        var random = GameServices.Random;
        var physics = GameServices.Host.Physics;
        var centre = origin.Position;
        var failures = 0;
        // Without any ground collider no attempt can succeed; the search would widen forever.
        if (!HasGround(physics))
        {
            Log.Error("No ground to place on; the spot below the origin is used.");
            return new Vector3(centre.X, 0f, centre.Z);
        }
        while (true)
        {
            var dx = random.Range(-scope, scope);
            var dz = random.Range(-scope, scope);
            var x = centre.X + dx;
            var z = centre.Z + dz;
            if (physics.RaycastDown(new Vector3(x, SpaceRayHeight, z), out var hit, SpaceRayLength) && hit.Layer == Config.LayerGround)
                return new Vector3(x, 0f, z);
            if (++failures < SpaceAttemptsPerRing) continue;
            failures = 0;
            scope += SpaceRingGrowth;
        }
    }

    // Only colliders that are switched on are listed, so any ground collider here can be hit.
    private static bool HasGround(PhysicsWorld physics)
    {
        foreach (var collider in physics.Colliders)
            if (collider.GameObject.Layer == Config.LayerGround) return true;
        return false;
    }
}
