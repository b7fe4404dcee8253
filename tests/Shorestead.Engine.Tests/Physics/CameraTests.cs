/*
 * Checks the mapping between world points and screen pixels in both directions, and which camera
 * the host treats as its main one. Each test has its own SceneHost, to which MakeCamera adds a
 * camera that is already placed and turned. Most tests then compare projected pixels, or the
 * origins and directions of pixel rays, with values that can be worked out by hand. Pixel Y counts
 * down from the top edge.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private readonly SceneHost host = new();

    private Camera MakeCamera(Vector3 position, Vector3 lookAt, bool orthographic = true, float size = 10f)
    {
        var obj = host.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_point_projected_to_the_screen_is_hit_by_the_ray_through_that_pixel(bool orthographic)
    {
        // The game's view: a rig up and behind, looking down at the ground at an angle.
        var camera = MakeCamera(new Vector3(10, 30, -20), new Vector3(10, 0, 10), orthographic);
        var ground = host.CreateObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        // Half a unit down puts the top face of the 1-unit slab at y = 0, the height of the points
        // tested below.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);

        foreach (var point in new[] { new Vector3(10, 0, 10), new Vector3(14, 0, 7), new Vector3(3, 0, 16) })
        {
            // A pixel carries no depth, so the ray can recover the point only by hitting the
            // ground. The result may be off by less than 0.01 units.
            Assert.True(camera.TryWorldToScreenPoint(point, Screen, out var pixel));
            var ray = camera.ScreenPointToRay(pixel, Screen);
            Assert.True(host.Physics.Raycast(ray, out var hit, 10000f));
            Assert.True(Vector3.Distance(point, hit.Point) < 1e-2f, $"{point} came back as {hit.Point}");
        }
    }

    [Fact]
    public void The_look_target_is_at_the_screen_centre_and_screen_y_grows_downward()
    {
        var camera = MakeCamera(new Vector3(0, 20, -20), Vector3.Zero);
        var centre = camera.WorldToScreenPoint(Vector3.Zero, Screen);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        var farther = camera.WorldToScreenPoint(new Vector3(0, 0, 5), Screen);
        Assert.True(farther.Y < centre.Y, "ground farther away is drawn higher up");
        // The camera looks along +Z, so with +Y up, world +X appears on the screen's left (right-handed).
        Assert.True(camera.WorldToScreenPoint(new Vector3(5, 0, 0), Screen).X < centre.X);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(25f)]
    public void The_orthographic_size_is_half_the_height_of_the_view(float size)
    {
        // The tiny Z offset keeps the view direction from being exactly parallel to the Y axis,
        // where a look rotation has no definite up.
        var camera = MakeCamera(new Vector3(0, 50, 0), new Vector3(0, 0, 0.0001f), size: size);
        // Looking straight down, the top edge of the screen is `size` units away from the centre along the view's up.
        var top = camera.ScreenPointToRay(new Vector2(640, 0), Screen);
        var centre = camera.ScreenPointToRay(new Vector2(640, 360), Screen);
        // Orthographic rays differ in origin and not in direction, so the gap between two origins
        // measures the view itself.
        Assert.Equal(size, Vector3.Distance(top.Origin, centre.Origin), 3);
        Assert.True(Vector3.Distance(centre.Direction, top.Direction) < 1e-5f, "orthographic rays are parallel");
        var right = camera.ScreenPointToRay(new Vector2(1280, 360), Screen);
        // Half the width is half the height times the aspect ratio: size 5 gives about 8.89.
        Assert.Equal(size * 1280f / 720f, Vector3.Distance(right.Origin, centre.Origin), 3);
    }

    [Fact]
    public void Points_behind_the_camera_are_reported_as_not_in_front()
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0, 0, 1), orthographic: false);
        Assert.True(camera.TryWorldToScreenPoint(new Vector3(0, 0, 5), Screen, out _));
        // A perspective divide can still give a mirrored pixel for a point behind the camera, so
        // the return value is what tells the two cases apart.
        Assert.False(camera.TryWorldToScreenPoint(new Vector3(0, 0, -5), Screen, out _));
    }

    [Fact]
    public void Main_camera_is_the_chosen_one_while_enabled_else_the_first_enabled()
    {
        Assert.Null(host.MainCamera);
        var first = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var second = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(first, host.MainCamera);
        // An explicit choice beats creation order, but only while that camera is enabled.
        host.MainCamera = second;
        Assert.Same(second, host.MainCamera);
        second.Enabled = false;
        Assert.Same(first, host.MainCamera);
        // An inactive object rules its camera out just as disabling does; the second camera is
        // still disabled, so none is left.
        first.GameObject.SetActive(false);
        Assert.Null(host.MainCamera);
    }

    [Fact]
    public void Screen_picks_use_the_host_screen_size()
    {
        var camera = MakeCamera(new Vector3(0, 20, -20), Vector3.Zero);
        host.ScreenSize = new Vector2(800, 600);
        // The overload without a size must match one given 800 × 600 explicitly; (400, 300) is the
        // centre only at that size.
        Assert.Equal(camera.ScreenPointToRay(new Vector2(400, 300), new Vector2(800, 600)).Origin,
            camera.ScreenPointToRay(new Vector2(400, 300)).Origin);
        Assert.Equal(new Vector2(400, 300), camera.WorldToScreenPoint(Vector3.Zero), new Vector2ApproxComparer());
    }

    /// <summary>
    /// Projection goes through float arithmetic, so pixels count as equal when less than 0.01
    /// apart.
    /// </summary>
    private sealed class Vector2ApproxComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-2f;
        /// <summary>
        /// Vectors that compare equal must share a hash code, and with a tolerance a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
