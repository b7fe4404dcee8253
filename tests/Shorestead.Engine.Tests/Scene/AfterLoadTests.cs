/*
 * Builds a scene with ground, a wall and a navigation grid, then steps the host to find the frame
 * in which the grid is laid out. No path is requested, so the layout has to come from the host's
 * own frames.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class AfterLoadTests
{
    [Fact]
    public void A_new_scenes_walking_grid_is_laid_out_in_its_first_frames_with_the_scenes_colliders_in_it()
    {
        var host = new SceneHost();
        host.RegisterScene(new SceneDefinition("Main", h =>
        {
            // Centred at -0.5 with height 1, the ground has its top at y = 0; the wall stands on
            // it, covering x -0.5 to 0.5 and z -5 to 5.
            Box(h, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), NavWorld.GroundLayer);
            Box(h, "Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 10), NavWorld.BuildingLayer);
            var grid = NavGrid.Covering(Vector3.Zero, new Vector2(20, 20), 0.5f, h.Physics);
            grid.GroundMask = LayerMask.For(NavWorld.GroundLayer);
            grid.BlockingMask = LayerMask.For(NavWorld.BuildingLayer);
            h.Navigation = grid;
        }));
        host.ActivateSceneNow("Main");
        var grid = host.Navigation!;

        // The grid must still be empty after exactly this many frames; the next step lays it out.
        for (var i = 0; i < SceneHost.FramesBeforeAfterLoad; i++) host.Step(1 / 60f);
        Assert.False(grid.IsLaidOut);
        host.Step(1 / 60f);

        Assert.True(grid.IsLaidOut, "laid out without a path asked for");
        Assert.False(grid.IsWalkable(new Vector3(0, 0, 0)), "the wall built with the scene blocks its cells");
        Assert.True(grid.IsWalkable(new Vector3(-5, 0, 0)));
    }

    private static void Box(SceneHost host, string name, Vector3 position, Vector3 size, int layer)
    {
        var obj = host.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
