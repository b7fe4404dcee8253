using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>Cells of the walking grid: fine enough for paths between buildings one grid cell (1.5 units) apart.</summary>
    public const float NavigationCellSize = 0.5f;

    /// <summary>
    /// The walking grid over the island's square: open where a ray finds the ground, blocked round buildings,
    /// obstacles (on the building layer) and resources. It scans itself when the first path is asked for, after the
    /// world has been populated; every later placement or removal updates its own box.
    /// </summary>
    private static void BuildNavigation(SceneHost host)
    {
        // North, the walkable ground reaches the harbour's quay, where the ship's crew goes aboard.
        var south = -IslandHalfSize;
        var centre = new Vector3(0f, 0f, (south + HarbourQuayEdge) / 2f);
        var grid = NavGrid.Covering(centre, new Vector2(IslandHalfSize * 2f, HarbourQuayEdge - south), NavigationCellSize, host.Physics);
        grid.GroundMask = Config.LayerMaskGround;
        grid.BlockingMask = Config.LayerMaskBuild | Config.LayerMaskResource;
        host.Navigation = grid;
    }
}
