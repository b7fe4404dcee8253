/*
 * Checks that a world-space label with SceneUiRotate faces the same way as the main camera, both
 * after the start and after the camera has been turned.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class SceneUiRotateTests
{
    [Fact]
    public void A_world_label_turns_to_face_the_camera_after_every_frame()
    {
        using var game = GameFixture.StartMain();
        var label = game.Host.CreateUiNode("Label", game.Find(MainSceneBuilder.WorldCanvasName));
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        label.AddComponent<SceneUiRotate>();
        var camera = Utils.MainCamera(game.Host)!;

        game.StepFrames(2);
        Assert.True(Vector3.Distance(camera.Transform.Forward, label.Transform.Forward) < 1e-4f);

        // Turning the camera's parent leaves its local rotation alone, so the label has to follow
        // the world direction, and do so again within one frame.
        camera.Transform.Parent!.Rotation = MathX.Euler(60f, 10f, 0f);
        game.StepFrames(1);
        Assert.True(Vector3.Distance(camera.Transform.Forward, label.Transform.Forward) < 1e-4f);
    }
}
