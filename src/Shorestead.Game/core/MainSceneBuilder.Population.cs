using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>Walking grid cell: fine enough for figures to pass between trees, coarse enough to search fast.</summary>
    private const float NavigationCellSize = 0.5f;

    /// <summary>
    /// The tribe and the ground it walks on: the walking grid over the island (blocked by buildings, resources
    /// and obstacles, scanned on the first walk once the world stands), and the tribe's manager beside the tribe
    /// base, where new villagers appear.
    /// </summary>
    private static void BuildPopulation(SceneHost host)
    {
        var grid = NavGrid.Covering(Vector3.Zero, new Vector2(110f, 110f), NavigationCellSize, host.Physics);
        grid.GroundMask = Config.LayerMaskGround;
        grid.BlockingMask = Config.LayerMaskBuild | Config.LayerMaskResource;
        host.Navigation = grid;

        var tribe = host.CreateObject("ResidentManager");
        tribe.Transform.Position = TribeBasePosition + new Vector3(0f, 0f, -4f);
        tribe.AddComponent<ResidentManager>();
    }
}
