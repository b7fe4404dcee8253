using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class Utils
{
    /// <summary>The ship's hull parts sit under children named like this; only they count for its size.</summary>
    private const string RaftsMarker = "Rafts";

    /// <summary>Half the size of the box around every raft model below <paramref name="tt"/>; zero when there is none.</summary>
    public static Vector3 GetLength(Transform tt) => RaftBounds(tt)?.Extents ?? Vector3.Zero;

    /// <summary>
    /// Re-centres an object on its raft models without moving anything in the world: the children shift by the
    /// centre's offset and the object by the opposite. Returns the object's new position.
    /// </summary>
    public static Vector3 GetCenter(Transform tt)
    {
        var start = tt.Position;
        tt.Position = Vector3.Zero;
        var centre = RaftBounds(tt)?.Center ?? Vector3.Zero;
        foreach (var child in tt.GameObject.Children) child.Transform.Position -= centre;
        tt.Position = start + centre;
        return tt.Position;
    }

    public static bool IsNetworkReachability() => GameServices.Device.IsNetworkReachable;

    private static Bounds? RaftBounds(Transform tt)
    {
        Bounds? all = null;
        foreach (var model in tt.GameObject.GetComponentsInChildren<Model>(includeInactive: true))
        {
            if (model.GameObject.Parent?.Name.Contains(RaftsMarker, StringComparison.Ordinal) != true) continue;
            var bounds = WorldBounds(model);
            all = all?.Encapsulate(bounds) ?? bounds;
        }
        return all;
    }

    private static Bounds WorldBounds(Model model)
    {
        var (min, max) = model.LocalBounds();
        var world = model.Transform.WorldMatrix;
        var worldMin = new Vector3(float.MaxValue);
        var worldMax = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var point = Vector3.Transform(local, world);
            worldMin = Vector3.Min(worldMin, point);
            worldMax = Vector3.Max(worldMax, point);
        }
        return Bounds.FromMinMax(worldMin, worldMax);
    }
}
