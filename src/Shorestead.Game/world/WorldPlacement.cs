using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What every object standing on the village grid does when it settles and when it goes: stand on its anchor cell,
/// occupy its footprint, and have the walking grid re-scanned over its collider so that walkers path around it
/// (after a short delay, once the collider stands where the object does).
/// </summary>
internal static class WorldPlacement
{
    // The managers this class works with, read here and nowhere else in it.
    private static MainMapGrid? Grid => MainMapGrid.Instance;

    /// <summary>How long after placement the walking grid is re-scanned.</summary>
    public const float NavigationDelay = 0.2f;

    /// <summary>
    /// The saved anchor, or a random free place when there is none (<paramref name="isNew"/> tells the caller to
    /// save it). Null, with a warning, when the map has no room left for the footprint.
    /// </summary>
    public static MapPoint? AnchorOrRandomPlace(RegionDetection region, bool isNewObject, out bool isNew, string what)
    {
        isNew = isNewObject || region.MapPoint == null;
        if (!isNew) return region.MapPoint;
        var anchor = Grid?.RandomPosition(region.OccupyGrids);
        if (anchor == null) Log.Warn($"No free place for {what}; it is left out of this world.");
        return anchor;
    }

    public static void Stand(GameObject target, RegionDetection region, MapPoint anchor)
    {
        region.MapPoint = anchor;
        target.Transform.Position = new System.Numerics.Vector3(anchor.gridPosX, 0f, anchor.gridPosZ);
        Grid?.SetGridOccupied(anchor, region.OccupyGrids);
    }

    /// <summary>The collider's area as it stands now; null when the object has no collider.</summary>
    public static Bounds? ColliderArea(GameObject target) => target.GetComponent<BoxCollider>()?.Bounds;

    public static void UpdateNavigation(SceneHost host, Bounds? area)
    {
        if (area is { } bounds) host.Navigation?.UpdateArea(bounds);
    }
}
