/*
 * Checks which cells the navigation grid opens or closes and which paths it finds between points.
 * Most tests place boxes in a small test world, scan its grid, and then ask for a path or for
 * single cells. The scan is a snapshot: boxes added or disabled later count only after UpdateArea
 * or another scan. FindPath fills the shared path list anew and returns whether the goal was
 * reached, only approached, or no path exists.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class NavGridTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so world and list start fresh.
    /// </summary>
    private readonly NavWorld world = new();
    private readonly List<Vector3> path = new();

    private NavGrid Grid => world.Grid;

    [Fact]
    public void Open_ground_gives_a_straight_walk_ending_at_the_goal()
    {
        Grid.Rescan();
        Assert.Equal(PathStatus.Complete, Grid.FindPath(new Vector3(-8, 0, -7.9f), new Vector3(8.3f, 0, 6.1f), path));
        // The path keeps the exact start and goal and does not snap them to cell centres.
        Assert.Equal([new Vector3(-8, 0, -7.9f), new Vector3(8.3f, 0, 6.1f)], path);
    }

    [Fact]
    public void A_grid_never_scanned_scans_itself_for_its_first_path()
    {
        world.Building("Wall", 0, 0, 1, 10);
        // Before the first scan even open ground counts as closed; the path search below triggers
        // that scan.
        Assert.False(Grid.IsWalkable(new Vector3(-5, 0, 0)));
        Grid.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path);
        Assert.True(Grid.IsLaidOut);
        Assert.True(path.Count > 2, "goes round the wall");
    }

    [Fact]
    public void The_path_goes_around_a_wall_with_few_corners()
    {
        world.Building("Wall", 0, 0, 1, 10);
        Grid.Rescan();
        var start = new Vector3(-5, 0, 0);
        var goal = new Vector3(5, 0, 1);

        Assert.Equal(PathStatus.Complete, Grid.FindPath(start, goal, path));

        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        world.AssertWalkable(path);
        // The wall reaches from z = -5 to 5, so a path round it must pass beyond one of these
        // ends.
        Assert.Contains(path, p => MathF.Abs(p.Z) > 5f);
        Assert.InRange(path.Count, 3, 5);
        // Around the wall's end and back: not much longer than the two straight lines via its corner.
        var length = path.Zip(path.Skip(1), Vector3.Distance).Sum();
        // By way of the point (0, 5.5) the two lines measure about 7.43 + 6.73 = 14.16.
        Assert.InRange(length, 14f, 16.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]     // the centre of a small hut
    [InlineData(0.9f, 0.2f, 2f, 2f)]     // off-centre inside a larger house
    [InlineData(30f, 0f, 1f, 1f)]        // off the grid entirely (the hut elsewhere)
    public void A_blocked_goal_ends_at_the_nearest_open_cell(float goalX, float goalZ, float sizeX, float sizeZ)
    {
        world.Building("House", 0, 0, sizeX, sizeZ);
        Grid.Rescan();
        var goal = new Vector3(goalX, 0, goalZ);

        Assert.Equal(PathStatus.Partial, Grid.FindPath(new Vector3(-8, 0, -8), goal, path));

        var end = path[^1];
        Assert.True(Grid.IsWalkable(end));
        // Looks through the whole grid for the smallest distance from an open cell's centre to the
        // goal. Distances are compared, not cells, because two cells may be equally near.
        var nearest = float.MaxValue;
        for (var x = 0; x < Grid.Width; x++)
        for (var z = 0; z < Grid.Depth; z++)
            if (Grid.IsWalkable(x, z)) nearest = MathF.Min(nearest, Flat(Grid.CellCenter(x, z), goal));
        Assert.Equal(nearest, Flat(end, goal), 4);
        world.AssertWalkable(path);
    }

    [Fact]
    public void A_goal_walled_in_ends_outside_the_wall_not_at_a_nearer_cell_inside()
    {
        // A closed pen with open ground inside: the inside cells are nearer but cannot be reached.
        world.Building("North", 0, 3, 7, 1);
        world.Building("South", 0, -3, 7, 1);
        world.Building("East", 3, 0, 1, 7);
        world.Building("West", -3, 0, 1, 7);
        Grid.Rescan();
        var goal = new Vector3(0.1f, 0, 0.1f);
        // The goal's own cell is open, so the partial result below can come only from the walls
        // around it.
        Assert.True(Grid.IsWalkable(goal));

        Assert.Equal(PathStatus.Partial, Grid.FindPath(new Vector3(-8, 0, 0), goal, path));

        var end = path[^1];
        Assert.True(MathF.Abs(end.X) > 3.5f || MathF.Abs(end.Z) > 3.5f, $"ended at {end}, inside the pen");
        // The middle of a side is nearest: just outside the west wall (x = −3.5 − radius) on the start's side.
        Assert.InRange(Flat(end, goal), 3.7f, 4.3f);
        world.AssertWalkable(path);
    }

    [Fact]
    public void A_start_inside_a_building_steps_out_to_the_nearest_open_cell_first()
    {
        world.Building("House", 0, 0, 2, 2);
        Grid.Rescan();
        // The house reaches from -1 to 1, so the east side is 0.4 away and the others at least
        // 0.9.
        var start = new Vector3(0.6f, 0, 0.1f);
        Assert.False(Grid.IsWalkable(start));

        Assert.Equal(PathStatus.Complete, Grid.FindPath(start, new Vector3(6, 0, 0), path));

        Assert.Equal(start, path[0]);
        Assert.True(Grid.IsWalkable(path[1]));
        // 1.2 is the house's edge at 1 plus the figure's radius of 0.2.
        Assert.True(path[1].X > 1.2f, "leaves through the nearest (east) side");
        Assert.Equal(new Vector3(6, 0, 0), path[^1]);
        // The first leg starts in a closed cell and so cannot be walkable; the rest of the path
        // must be.
        world.AssertWalkable(path, skipFirstLeg: true);
    }

    [Fact]
    public void Without_any_open_cell_there_is_no_path()
    {
        // Cells need ground beneath them to be open, so without it the scan opens none, and the
        // search fails with an empty path.
        var bare = new NavWorld(withGround: false);
        bare.Grid.Rescan();
        Assert.False(bare.Grid.IsWalkable(Vector3.Zero));
        Assert.Equal(PathStatus.Failed, bare.Grid.FindPath(Vector3.Zero, new Vector3(3, 0, 3), path));
        Assert.Empty(path);
    }

    /// <summary>
    /// With the radius the house reaches to 1.2. That touches the cell from 1.0 to 1.5, which
    /// closes as a whole, but not the next one, where 1.75 lies.
    /// </summary>
    [Theory]
    [InlineData(1.3f, false)] // the wall's edge is at 1, the figure's radius 0.2 reaches into the cell at 1.0–1.5
    [InlineData(1.75f, true)]
    [InlineData(-1.3f, false)]
    public void Cells_within_a_figure_radius_of_a_blocker_are_closed(float x, bool open)
    {
        world.Building("House", 0, 0, 2, 2);
        Grid.Rescan();
        Assert.Equal(open, Grid.IsWalkable(new Vector3(x, 0, 0.1f)));
    }

    [Fact]
    public void A_full_scan_closes_exactly_the_cells_each_blocker_closes_on_its_own()
    {
        // Boxes of many widths and turns along the same rows, some overlapping along x, so a row's scan handles many at once.
        (float x, float z, float sizeX, float sizeZ, float turn)[] layout =
        [
            (-7f, 0f, 1f, 1f, 0f), (-5f, 0.3f, 4f, 0.6f, 0f), (-4f, -0.2f, 0.5f, 3f, 30f), (0f, 0f, 9f, 0.4f, 0f),
            (2f, 0.5f, 0.7f, 0.7f, 45f), (6f, -0.4f, 1.5f, 2f, 10f), (7.2f, 0.2f, 0.3f, 0.3f, 0f), (-1f, 3f, 12f, 0.3f, 5f),
        ];
        // Collects the cells that at least one box closes on its own, stored row by row as x + z *
        // Width.
        var closedAlone = new bool[Grid.Width * Grid.Depth];
        foreach (var b in layout)
        {
            // A new world for each box keeps the others from having any effect; its grid has the
            // same layout, so cell indices can be compared.
            var alone = new NavWorld();
            alone.Building("Alone", b.x, b.z, b.sizeX, b.sizeZ).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(b.turn * MathF.PI / 180f, 0f, 0f);
            alone.Grid.Rescan();
            for (var z = 0; z < Grid.Depth; z++)
            for (var x = 0; x < Grid.Width; x++)
                if (!alone.Grid.IsWalkable(x, z)) closedAlone[x + z * Grid.Width] = true;
        }
        foreach (var b in layout)
            world.Building("Together", b.x, b.z, b.sizeX, b.sizeZ).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(b.turn * MathF.PI / 180f, 0f, 0f);
        Grid.Rescan();

        // A cell must be open in the full scan exactly when no single box closes it, so cells
        // closed too many and too few both fail.
        for (var z = 0; z < Grid.Depth; z++)
        for (var x = 0; x < Grid.Width; x++)
            Assert.True(Grid.IsWalkable(x, z) != closedAlone[x + z * Grid.Width], $"cell ({x}, {z})");
        // Guards against an empty comparison: if the boxes closed nothing, the loop above would
        // pass with a fully open grid.
        Assert.Contains(true, closedAlone);
    }

    [Theory]
    [InlineData("trigger", true)]
    [InlineData("flat field", true)]
    [InlineData("roof overhead", true)]
    [InlineData("resident", true)]
    [InlineData("building", false)]
    public void Only_solid_boxes_of_the_blocking_layers_within_a_figure_height_block(string kind, bool open)
    {
        // Each case but the last lacks one thing that a blocker needs: the trigger is not solid,
        // the field is only 0.05 high, the roof hangs above head height, and the resident's layer
        // does not block.
        switch (kind)
        {
            case "trigger": world.Building("Volume", 0, 0, 2, 2).IsTrigger = true; break;
            case "flat field": world.Building("Field", 0, 0, 2, 2, height: 0.05f); break;
            case "roof overhead": world.Box("Roof", new Vector3(0, 3, 0), new Vector3(2, 0.5f, 2)); break;
            case "resident": world.Box("Resident", new Vector3(0, 1, 0), new Vector3(1, 2, 1), layer: 12); break;
            default: world.Building("House", 0, 0, 2, 2); break;
        }
        Grid.Rescan();
        Assert.Equal(open, Grid.IsWalkable(new Vector3(0.1f, 0, 0.1f)));
    }

    [Fact]
    public void UpdateArea_closes_cells_under_a_new_building_and_opens_them_when_it_goes()
    {
        Grid.Rescan();
        var start = new Vector3(-5, 0, 0.1f);
        var goal = new Vector3(5, 0, 0.1f);
        var house = world.Building("House", 0, 0, 2, 6);

        // Until the area is re-evaluated the grid still has the old picture.
        Grid.FindPath(start, goal, path);
        // Two points mean a straight walk, here right through the new house.
        Assert.Equal(2, path.Count);

        Grid.UpdateArea(house.Bounds);
        Assert.False(Grid.IsWalkable(new Vector3(0.1f, 0, 0.1f)));
        Grid.FindPath(start, goal, path);
        Assert.True(path.Count > 2);
        world.AssertWalkable(path);

        // Disabling the collider alone does not open the cells; its area has to be evaluated
        // again.
        house.Enabled = false;
        Grid.UpdateArea(house.Bounds);
        Assert.True(Grid.IsWalkable(new Vector3(0.1f, 0, 0.1f)));
        Grid.FindPath(start, goal, path);
        Assert.Equal(2, path.Count);
    }

    [Fact]
    public void UpdateArea_can_leave_out_a_collider_whose_object_is_about_to_go()
    {
        var stump = world.Building("Stump", 0, 0, 1, 1);
        Grid.Rescan();
        Assert.False(Grid.IsWalkable(Vector3.Zero));
        // The stump is still enabled here, yet its cells open, so a caller can update the grid
        // before removing the object.
        Grid.UpdateArea(stump.Bounds, ignoring: stump);
        Assert.True(Grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void UpdateArea_leaves_cells_outside_the_box_as_they_were()
    {
        Grid.Rescan();
        var far = world.Building("Far", 6, 6, 2, 2);
        var near = world.Building("Near", 0, 0, 1, 1);
        Grid.UpdateArea(near.Bounds);
        Assert.False(Grid.IsWalkable(Vector3.Zero));
        // The far house was also built after the scan but lies outside the updated box, so its
        // cells stay open and show that nothing else was evaluated again.
        Assert.True(Grid.IsWalkable(far.Transform.Position));
    }

    [Fact]
    public void Hand_set_cells_route_diagonally_without_cutting_corners()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 3, 3);
        grid.Rescan();
        grid.SetWalkable(1, 0, false);
        // From (0,0) to (2,1): the diagonal past the closed cell (1,0) would clip its corner.
        grid.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(2.5f, 0, 1.5f), path);
        for (var i = 1; i < path.Count; i++) Assert.True(grid.HasLineOfSight(path[i - 1], path[i]));
        // The line from cell (0,0) to (1,1) passes exactly through a corner of the closed cell
        // (1,0), and even that touch blocks it.
        Assert.False(grid.HasLineOfSight(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f)));
        // The path goes to the centre of cell (0,1) first; from there the row to (2,1) is open.
        Assert.Equal(new Vector3(0.5f, 0, 1.5f), path[1]);
    }

    /// <summary>
    /// Distance on the ground plane; height is ignored.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
