/*
 * Drives the game's camera with wheel, touch and drag input and checks zooming, panning, tapping
 * and scripted moves. Tests that need something to tap place a TapProbe, a box on a chosen layer
 * that counts how often its panel is opened, and turn its position into a screen point. Panning is
 * judged through GroundUnder, which casts a ray from the lens to the ground, or by the camera's
 * position against its limits. BareGround searches the view for a free spot, because the world
 * differs from run to run.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class CameraManagerTests
{
    private static readonly Vector2 Centre = new(640f, 300f);

    /// <summary>
    /// Forty notches are more than the zoom range holds either way, so the field must end exactly
    /// on a limit: negative notches widen the view and positive ones narrow it.
    /// </summary>
    [Theory]
    [InlineData(-40f, CameraManager.cameraMaxField)]
    [InlineData(40f, CameraManager.cameraMinField)]
    public void The_wheel_zooms_only_within_the_limits(float notches, float expected)
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        game.Host.UI.Wheel(Centre, notches);
        game.StepFrames(1);

        // CameraField is the value asked for and OrthographicSize is what the lens shows; after a
        // wheel turn one frame brings them together.
        Assert.Equal(expected, camera.CameraField);
        Assert.Equal(expected, camera.Lens!.OrthographicSize);
    }

    [Theory]
    [InlineData(CameraManager.cameraMaxField, 300f, 200f, CameraManager.cameraMaxField)] // fingers closer at the widest view
    [InlineData(CameraManager.cameraMinField, 200f, 300f, CameraManager.cameraMinField)] // fingers apart at the closest view
    [InlineData(12f, 200f, 300f, 8f)]                                                    // apart zooms in by the distance ratio
    public void A_pinch_scales_the_view_by_the_finger_distance_within_the_limits(float start, float fromGap, float toGap, float expected)
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        camera.SetCameraField(start, 0f);
        var input = game.Input;
        // Each finger stands half the gap from the centre, so the midpoint stays put while the
        // distance changes.
        input.TouchDown(0, Centre - new Vector2(fromGap / 2f, 0f));
        input.TouchDown(1, Centre + new Vector2(fromGap / 2f, 0f));
        // The waits keep press, move and lift apart, so the camera meets the starting gap before
        // the new one.
        input.Wait();
        input.TouchMove(0, Centre - new Vector2(toGap / 2f, 0f));
        input.TouchMove(1, Centre + new Vector2(toGap / 2f, 0f));
        input.Wait();
        input.TouchUp(1);
        input.TouchUp(0);
        game.StepFrames(6);

        Assert.Equal(expected, camera.CameraField, 3);
        Assert.False(camera.IsScaling);
    }

    [Fact]
    public void A_finger_left_after_a_pinch_pans_on_smoothly_and_never_taps()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var probe = TapProbe.Place(game, Config.LayerBuild);
        var at = game.ScreenPointOf(probe.Transform.Position);
        var start = camera.MainCamera!.Position;
        var input = game.Input;
        input.TouchDown(0, at);
        input.Wait();
        input.TouchDown(1, at + new Vector2(200f, 0f));
        input.Wait();
        input.TouchMove(1, at + new Vector2(300f, 0f));
        input.Wait();
        input.TouchUp(1);
        input.Wait(2);
        game.StepFrames(6);
        // Makes sure the pinch really zoomed, from a gap of 200 to 300, before the remaining
        // finger is judged.
        Assert.True(camera.CameraField < camera.DefaultField);

        input.TouchUp(0);
        game.StepFrames(3);

        // The finger that stayed never moved, so neither did the camera.
        Assert.Equal(start, camera.MainCamera.Position);
        Assert.Equal(0, probe.Opened);
    }

    [Fact]
    public void A_drag_keeps_the_ground_under_the_finger()
    {
        using var game = GameFixture.StartMain();
        var lens = game.Get<CameraManager>().Lens!;
        // The ground point is noted before the drag and looked up again at the finger's new place,
        // so the check holds at whatever scale the view has.
        var grabbed = GroundUnder(game, lens, Centre);

        game.Drag(Centre, Centre + new Vector2(-150f, 80f));

        var underFinger = GroundUnder(game, lens, Centre + new Vector2(-150f, 80f));
        Assert.Equal(grabbed.X, underFinger.X, 2);
        Assert.Equal(grabbed.Z, underFinger.Z, 2);
    }

    [Fact]
    public void A_drag_past_the_east_limit_stops_there_while_the_other_axis_follows()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var rig = camera.MainCamera!;
        // Starts at 60 east so that 15 more would reach 75, beyond the limit, while north and
        // south have room to move.
        rig.Position = new Vector3(60f, rig.Position.Y, 0f);
        var height = rig.Position.Y;

        // The camera moves against the ground dragged under the finger: dragging it 15 west and 6 south takes the camera 15 east (past the limit) and 6 north.
        var grabbed = new Vector3(47.5f, 0f, 12f);
        game.Drag(game.ScreenPointOf(grabbed), game.ScreenPointOf(grabbed + new Vector3(-15f, 0f, -6f)), steps: 20);

        // The stopped axis must equal the limit exactly; the free one is compared to one decimal
        // because it comes from projected screen points.
        Assert.Equal(CameraManager.PanMaxX, rig.Position.X);
        Assert.Equal(6f, rig.Position.Z, 1);
        Assert.Equal(height, rig.Position.Y);
    }

    public enum Edge { West, East, South, North }

    [Theory]
    [InlineData(Edge.West)]
    [InlineData(Edge.East)]
    [InlineData(Edge.South)]
    [InlineData(Edge.North)]
    public void A_drag_past_any_edge_stops_at_that_edges_limit(Edge edge)
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var rig = camera.MainCamera!;
        // The direction points from the middle of the map towards the edge, so its sign can serve
        // both the starting place and the drag.
        var (direction, limit) = edge switch
        {
            Edge.West => (new Vector3(-1f, 0f, 0f), CameraManager.PanMinX),
            Edge.East => (new Vector3(1f, 0f, 0f), CameraManager.PanMaxX),
            Edge.South => (new Vector3(0f, 0f, -1f), CameraManager.PanMinZ),
            _ => (new Vector3(0f, 0f, 1f), CameraManager.PanMaxZ),
        };
        var isX = direction.X != 0f;
        // Five inside the limit, then dragged fifteen towards it: the camera stops at the limit, ten short of the drag.
        rig.Position = isX ? new Vector3(limit - 5f * direction.X, rig.Position.Y, 0f) : new Vector3(0f, rig.Position.Y, limit - 5f * direction.Z);
        game.StepFrames(1);
        // The ground is looked up only after the move and a frame, since the drag must begin on
        // what the camera sees from its new place.
        var grabbed = GroundUnder(game, camera.Lens!, Centre);
        game.Drag(game.ScreenPointOf(grabbed), game.ScreenPointOf(grabbed - direction * 15f), steps: 20);

        Assert.Equal(limit, isX ? rig.Position.X : rig.Position.Z);
        // The drag runs along one axis only, so the other must stay at zero.
        Assert.Equal(0f, isX ? rig.Position.Z : rig.Position.X, 1);
    }

    /// <summary>
    /// Each axis is measured by itself: -9 and 9 together cover about 12.7 pixels and still count
    /// as a tap, while exactly 10 on one axis does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9f, 0f, true)]
    [InlineData(0f, 9f, true)]
    [InlineData(-9f, 9f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(0f, -10f, false)]
    public void A_press_that_moves_less_than_ten_pixels_on_both_axes_is_a_tap(float dx, float dy, bool opens)
    {
        using var game = GameFixture.StartMain();
        var probe = TapProbe.Place(game, Config.LayerBuild);
        var at = game.ScreenPointOf(probe.Transform.Position);

        game.Drag(at, at + new Vector2(dx, dy), steps: 3);

        Assert.Equal(opens ? 1 : 0, probe.Opened);
    }

    [Theory]
    [InlineData(Config.LayerBuild)]
    [InlineData(Config.LayerResource)]
    [InlineData(Config.LayerResident)]
    [InlineData(Config.LayerEnemy)]
    public void A_tap_opens_the_panel_of_what_lies_under_the_finger(int layer)
    {
        using var game = GameFixture.StartMain();
        var probe = TapProbe.Place(game, layer);

        game.Tap(game.ScreenPointOf(probe.Transform.Position));

        Assert.Equal(1, probe.Opened);
    }

    [Fact]
    public void A_tap_on_an_object_of_another_layer_reaches_the_ground_behind_it()
    {
        using var game = GameFixture.StartMain();
        // This layer is not one whose panels open on a tap, so the tap must pass through the box
        // and act on the ground.
        var probe = TapProbe.Place(game, Config.LayerBuildEditor);
        var closed = new List<int>();
        BaseAction.OnCloseSceneDetail += closed.Add;

        game.Tap(game.ScreenPointOf(probe.Transform.Position));

        Assert.Equal(0, probe.Opened);
        // The list must hold exactly one zero, so a second close call or another number would fail
        // as well.
        Assert.Equal([0], closed);
    }

    [Fact]
    public void A_tap_on_bare_ground_closes_every_building_panel()
    {
        using var game = GameFixture.StartMain();
        var closed = new List<int>();
        BaseAction.OnCloseSceneDetail += closed.Add;
        game.Tap(BareGround(game));

        Assert.Equal([0], closed);
    }

    [Fact]
    public void Presses_on_the_interface_neither_pan_zoom_nor_tap_the_world()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var probe = TapProbe.Place(game, Config.LayerBuild);
        var at = game.ScreenPointOf(probe.Transform.Position);
        // The panel stretches over the whole canvas, so the tap, the drag and the wheel all begin
        // on the interface, with the probe still behind it.
        CoverWithPanel(game, at);
        var start = camera.MainCamera!.Position;

        game.Tap(at);
        game.Drag(at, at + new Vector2(300f, 0f));
        game.Host.UI.Wheel(at, 5f);
        game.StepFrames(1);

        Assert.Equal(0, probe.Opened);
        Assert.Equal(start, camera.MainCamera.Position);
        Assert.Equal(camera.DefaultField, camera.CameraField);
    }

    [Fact]
    public void A_tap_pressed_during_a_scripted_move_does_nothing_even_when_lifted_after_the_move()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var probe = TapProbe.Place(game, Config.LayerBuild);
        var at = game.ScreenPointOf(probe.Transform.Position);
        var arrived = 0;

        camera.MoveCamera(camera.DefaultPosition, 0.5f, () => arrived++);
        Assert.True(camera.IsMoveCamera);
        // The press falls inside the half-second move and is held for 0.7 s, so the finger lifts
        // only when the camera is free again. What counts is when the press began.
        game.Input.PointerDown(at);
        game.StepSeconds(0.7f);
        // Without this check the lift might still fall within the move, and the test would not
        // cover the late release.
        Assert.False(camera.IsMoveCamera);
        game.Input.PointerUp();
        game.StepFrames(2);

        Assert.Equal(1, arrived);
        Assert.Equal(0, probe.Opened);
    }

    [Fact]
    public void While_a_building_is_dragged_the_camera_neither_pans_nor_zooms()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        // In this mode a drag belongs to the building being placed, so the camera has to ignore
        // both the drag and the wheel.
        camera.CurrentCameraType = CameraManager.CameraType.BuildEditor;
        var start = camera.MainCamera!.Position;

        game.Drag(Centre, Centre + new Vector2(300f, 100f));
        game.Host.UI.Wheel(Centre, 5f);
        game.StepFrames(1);

        Assert.Equal(start, camera.MainCamera.Position);
        Assert.Equal(camera.DefaultField, camera.CameraField);
    }

    [Fact]
    public void Moves_and_zooms_land_where_asked_and_back_main_returns_home()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var target = camera.DefaultPosition + new Vector3(10f, 0f, 5f);

        camera.MoveCamera(target, 0.2f);
        camera.SetCameraField(20f, 0.25f);
        // The field takes its new value at once, while the lens glides there over 0.25 s; the 0.4
        // s step outlasts both the move and the zoom.
        Assert.Equal(20f, camera.CameraField);
        game.StepSeconds(0.4f);
        Assert.Equal(target, camera.MainCamera!.Position);
        Assert.Equal(20f, camera.Lens!.OrthographicSize);

        camera.BackMain();
        game.StepSeconds(0.4f);
        Assert.Equal(camera.DefaultPosition, camera.MainCamera.Position);
        Assert.False(camera.IsMoveCamera);
    }

    /// <summary>
    /// The mask limits the ray to the ground layer, so buildings and trees in the way do not count;
    /// a ray that misses the ground fails the test.
    /// </summary>
    private static Vector3 GroundUnder(GameFixture game, Camera lens, Vector2 screen)
    {
        Assert.True(game.Host.Physics.Raycast(lens.ScreenPointToRay(screen), out var hit, 10000f, Config.LayerMaskGround));
        return hit.Point;
    }

    private static void CoverWithPanel(GameFixture game, Vector2 screenPoint)
    {
        var canvas = game.Find(MainSceneBuilder.ResourceCanvasName).GetComponent<RectTransform>()!;
        var panel = canvas.AddChild("TestPanel");
        panel.StretchToParent();
        panel.AddComponent<Image>();
        // Confirms that the panel catches the pointer at this point; otherwise a test could pass
        // without the interface being involved.
        Assert.True(game.Host.UI.IsPointerOverUi(screenPoint));
    }

    /// <summary>A tappable box standing on the ground a little off the village centre.</summary>
    private sealed class TapProbe : Component, IOpenDetail
    {
        public int Opened { get; private set; }

        public void OpenDetail() => Opened++;

        public static TapProbe Place(GameFixture game, int layer)
        {
            var obj = game.Host.CreateObject("TapProbe");
            obj.Layer = layer;
            // The box is 1 high and centred at 0.5, so its underside rests at height 0.
            obj.Transform.Position = new Vector3(-4f, 0.5f, 3f);
            var collider = obj.AddComponent<BoxCollider>();
            collider.Size = new Vector3(2f, 1f, 2f);
            return obj.AddComponent<TapProbe>();
        }
    }

    /// <summary>A screen point whose ray meets the ground before anything else (the world is seeded at random).</summary>
    private static Vector2 BareGround(GameFixture game)
    {
        var camera = game.Host.MainCamera!;
        var hits = new List<RaycastHit>();
        // Tries a grid around the centre in steps of 50 pixels, 17 columns by 9 rows, and returns
        // the first point that qualifies.
        for (var dx = -400f; dx <= 400f; dx += 50f)
        for (var dy = -200f; dy <= 200f; dy += 50f)
        {
            var point = Centre + new Vector2(dx, dy);
            hits.Clear();
            // The mask of -1 takes in every layer, so an object in front of the ground comes up as
            // the first hit and rules the point out.
            game.Host.Physics.RaycastAll(camera.ScreenPointToRay(point, game.Host.ScreenSize), hits, 500f, -1);
            // Ground under a HUD card is not bare: the card takes the tap.
            if (hits.Count > 0 && hits[0].Layer == Config.LayerGround && !game.Host.UI.IsPointerOverUi(point)) return point;
        }
        // Throwing here keeps a crowded view from being mistaken for a failure of the tap itself.
        throw new InvalidOperationException("No bare ground in view.");
    }
}
