/*
 * Checks ray casts, box overlaps, closest points and layer masks against boxes whose faces can be
 * worked out by hand. Each test has its own SceneHost and fills it through Box, then queries
 * host.Physics directly. No world step comes in between, so creating, moving, disabling or
 * destroying an object must show in the very next query. List queries write into a list that the
 * test passes in.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class PhysicsWorldTests
{
    private readonly SceneHost host = new();

    /// <summary>
    /// Size is the full extent, so Vector3.One reaches 0.5 each way from the position; yaw is in
    /// degrees about Y.
    /// </summary>
    private BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, float yaw = 0f)
    {
        var obj = host.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Fact]
    public void Ray_hits_the_nearest_box_on_the_masked_layers_only()
    {
        // The boxes are added out of distance order, so returning the first match added would give
        // the wrong box.
        Box("far", new Vector3(0, 0, 10), Vector3.One, layer: 7);
        Box("near other layer", new Vector3(0, 0, 4), Vector3.One, layer: 8);
        Box("middle", new Vector3(0, 0, 7), Vector3.One, layer: 7);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The mask skips the layer 8 box at z = 4; the nearest on layer 7 is centred at 7, so its
        // face is at 7 − 0.5 = 6.5.
        Assert.True(host.Physics.Raycast(ray, out var hit, 100f, LayerMask.For(7)));
        Assert.Equal("middle", hit.GameObject.Name);
        Assert.Equal(6.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 6.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Equal(7, hit.Layer);

        Assert.True(host.Physics.Raycast(ray, out hit, 100f, LayerMask.All));
        Assert.Equal("near other layer", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(6.4f, false)]
    [InlineData(6.5f, true)]
    public void Ray_stops_at_its_maximum_length(float maxDistance, bool hits)
    {
        // The near face is at 6.5. A ray of exactly that length still hits, while 6.4 falls short.
        Box("box", new Vector3(0, 0, 7), Vector3.One);
        Assert.Equal(hits, host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, maxDistance));
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_destroyed_objects_are_not_hit()
    {
        // The three boxes that must be ignored stand in front of the visible one, so if any still
        // counted, it would be the nearer hit.
        var disabled = Box("disabled", new Vector3(0, 0, 3), Vector3.One);
        var hidden = Box("hidden", new Vector3(0, 0, 5), Vector3.One);
        var destroyed = Box("destroyed", new Vector3(0, 0, 7), Vector3.One);
        Box("visible", new Vector3(0, 0, 9), Vector3.One);
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);
        host.DestroyImmediate(destroyed.GameObject);

        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("visible", hit.GameObject.Name);

        // Enabling the collider again is enough to bring it back; it need not be added anew.
        disabled.Enabled = true;
        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Equal("disabled", hit.GameObject.Name);
    }

    [Fact]
    public void Ray_meets_a_rotated_box_on_its_turned_face()
    {
        // A 4 × 1 plank turned 90° about Y lies along Z: a ray along X meets its 1-unit-wide side.
        Box("plank", new Vector3(5, 0, 0), new Vector3(4, 1, 1), yaw: 90f);
        // Turned, the plank covers x 4.5 to 5.5, so the ray meets it at 4.5 and not at 3, where
        // the unturned end would be.
        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        // Along Z the plank reaches from −2 to 2, so a ray from z = −10 travels 8.
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(5, 0, -10), Vector3.UnitZ), out hit));
        Assert.Equal(8f, hit.Distance, 4);
    }

    [Fact]
    public void Collider_centre_size_and_object_scale_shape_the_box()
    {
        var box = Box("scaled", new Vector3(0, 0, 10), new Vector3(1, 1, 2));
        box.Center = new Vector3(0, 0, 1);
        box.Transform.LocalScale = new Vector3(1, 1, 2);
        // Local z from 0 to 2, scaled by 2 about the object's origin: world z from 10 to 14.
        Assert.Equal(10f, box.Bounds.Min.Z, 4);
        Assert.Equal(14f, box.Bounds.Max.Z, 4);
        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(10f, hit.Distance, 4);
    }

    [Fact]
    public void Downward_ray_finds_the_ground_under_a_building_roof_only_with_the_ground_mask()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), layer: 6);
        Box("house", new Vector3(2, 1, 2), new Vector3(2, 2, 2), layer: 7);

        // The house stands on the ground with its roof at y = 2, so without a mask the roof is met
        // first.
        Assert.True(host.Physics.RaycastDown(new Vector3(2, 9, 2), out var hit, 10f));
        Assert.Equal("house", hit.GameObject.Name);
        Assert.Equal(2f, hit.Point.Y, 4);

        Assert.True(host.Physics.RaycastDown(new Vector3(2, 9, 2), out hit, 10f, LayerMask.For(6)));
        Assert.Equal("ground", hit.GameObject.Name);
        Assert.Equal(0f, hit.Point.Y, 4);

        // From y = 20 the ground is 20 units down, beyond the ray's length of 10.
        Assert.False(host.Physics.RaycastDown(new Vector3(2, 20, 2), out _, 10f, LayerMask.For(6)));
    }

    [Fact]
    public void Ray_starting_inside_a_box_passes_through_it()
    {
        // This box reaches 2 units each way around the ray's origin. The face the ray leaves
        // through is not reported, so the first hit is the box beyond.
        Box("around", Vector3.Zero, new Vector3(4, 4, 4));
        Box("beyond", new Vector3(0, 0, 6), Vector3.One);
        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("beyond", hit.GameObject.Name);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_and_triggers_can_be_left_out()
    {
        // Added in the order c, a, b, so the expected a, b, c can come only from sorting by
        // distance.
        Box("c", new Vector3(0, 0, 9), Vector3.One);
        Box("a", new Vector3(0, 0, 3), Vector3.One).IsTrigger = true;
        Box("b", new Vector3(0, 0, 6), Vector3.One);
        var hits = new List<RaycastHit>();

        host.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), hits);
        Assert.Equal(["a", "b", "c"], hits.Select(h => h.GameObject.Name));

        // The same list is passed again and must hold only the new hits. The length of 7 drops c,
        // whose face is at 8.5, and the flag drops the trigger a.
        host.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), hits, 7f, includeTriggers: false);
        Assert.Equal(["b"], hits.Select(h => h.GameObject.Name));
    }

    [Theory]
    [InlineData(0f, 4.1f, true)]   // reaches over the box's near face at x = 4
    [InlineData(0f, 3.9f, false)]  // just short of it
    [InlineData(45f, 3.7f, true)]  // the turned box's corner comes out to 5 − √2 ≈ 3.59
    [InlineData(45f, 3.5f, false)]
    [InlineData(45f, 4.1f, true)]
    public void OverlapBox_tests_the_turned_box_exactly(float yaw, float queryRightEdge, bool overlaps)
    {
        Box("box", new Vector3(5, 0, 0), new Vector3(2, 2, 2), layer: 7, yaw: yaw);
        var results = new List<BoxCollider>();
        // The query is a unit cube given by half extents of 0.5, so its centre sits half a unit
        // left of the wanted edge: 4.1 gives 3.6.
        var queryCentre = new Vector3(queryRightEdge - 0.5f, 0, 0);
        host.Physics.OverlapBox(queryCentre, new Vector3(0.5f), LayerMask.For(7), results);
        Assert.Equal(overlaps, results.Count == 1);
        // CheckBox answers yes or no without a list and has to agree with OverlapBox in each case.
        Assert.Equal(overlaps, host.Physics.CheckBox(queryCentre, new Vector3(0.5f), LayerMask.For(7)));
    }

    [Fact]
    public void OverlapBox_respects_the_layer_mask()
    {
        Box("resource", Vector3.Zero, Vector3.One, layer: 8);
        Box("building", Vector3.Zero, Vector3.One, layer: 7);
        var results = new List<BoxCollider>();
        // Both boxes fill the same space, so only the mask tells them apart: it holds layers 7 and
        // 9, and the resource is on 8.
        host.Physics.OverlapBox(Vector3.Zero, new Vector3(1), LayerMask.For(7, 9), results);
        Assert.Equal(["building"], results.Select(c => c.GameObject.Name));
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 1f, 0f, 0f)]    // beside the box: onto its face
    [InlineData(5f, 5f, 5f, 1f, 1f, 1f)]     // off a corner: onto the corner
    [InlineData(0.5f, 0f, 0.2f, 0.5f, 0f, 0.2f)] // inside: the point itself
    public void ClosestPoint_lies_on_the_collider_bounds(float px, float py, float pz, float ex, float ey, float ez)
    {
        var box = Box("box", Vector3.Zero, new Vector3(2, 2, 2));
        // The box spans −1 to 1 on each axis and each coordinate is clamped to that on its own: 10
        // becomes 1, while 0.5 stays.
        Assert.Equal(new Vector3(ex, ey, ez), host.Physics.ClosestPoint(box, new Vector3(px, py, pz)));
    }

    [Fact]
    public void LayerMask_sets_one_bit_per_layer()
    {
        // Layer n is the bit 1 << n: 6 gives 64, 7 gives 128, 8 gives 256, 12 gives 4096 and 13
        // gives 8192.
        Assert.Equal(64 + 128 + 256 + 4096 + 8192, LayerMask.For(6, 7, 8, 12, 13));
        // Layer 31 is the highest bit of a 32-bit mask, the edge case for shifting and testing.
        Assert.True(LayerMask.Contains(LayerMask.All, 31));
        Assert.False(LayerMask.Contains(64, 7));
    }
}
