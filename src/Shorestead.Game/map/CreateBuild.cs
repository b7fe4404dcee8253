using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The ghost that follows the finger while a building is dragged out of the build menu; when the finger lifts it
/// hands the cell under it to the build manager and removes itself.
/// </summary>
public sealed class CreateBuild : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;

    private const float RayLength = 10000f;

    protected override void Update()
    {
        var input = Host.Input;
        var camera = Host.MainCamera;
        if (input.PointerHeld && !input.PointerReleased)
        {
            if (camera != null && Host.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out var hit, RayLength, Config.LayerMaskGround))
                Transform.Position = hit.Point;
            return;
        }
        // Any frame without the finger ends the drag, also one whose release the ghost never saw.
        if (camera != null && Host.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out var drop, RayLength, Config.LayerMaskGround))
        {
            // Only a cell of the grid the building belongs on takes it: the ship goes on a berth and nowhere else.
            var builds = Builds;
            var cell = builds == null ? null : BuildManager.GridFor(builds.curCreateBuildingType)?.GetPosition(drop.Point);
            if (cell != null) Builds?.CreateBuild(cell);
            else Builds?.CannotBeBuild();
        }
        else
        {
            // Released where the camera sees no ground (the sky, the far sea): nothing is built, but the grid
            // outline and the menu entry must not stay as the drag left them.
            Builds?.DragEndedNowhere();
        }
        Destroy(GameObject);
    }
}
