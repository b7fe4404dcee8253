/*
 * Tests the village grid: 70 by 70 cells of 1.5 units, with the world origin at the corner where
 * the four quadrants meet. Two flags read against their names: isCreate is true while a cell is
 * free, and currentIsOccupied is true when the tested footprint fits. SetFootprint installs the
 * footprint that CheckIfGridIsOccupied and CreateBuild use, while Footprint builds lists for the
 * methods that take one as an argument. The later tests cover the searches, from quadrant and
 * random placement up to the offer under the camera.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class MapGridTests
{
    private readonly SceneHost host = new();
    private readonly MainMapGrid grid;

    /// <summary>
    /// The tests read cells without stepping the host, so the grid must be filled by the time
    /// AddComponent returns.
    /// </summary>
    public MapGridTests()
    {
        grid = host.CreateObject("Map").AddComponent<MainMapGrid>();
    }

    /// <summary>
    /// Throws on a missing cell, so a mistyped coordinate in a test is not mistaken for a grid
    /// result.
    /// </summary>
    private MapPoint Cell(int x, int z) => grid.FindPoint(x, z) ?? throw new InvalidOperationException($"no cell {x},{z}");

    /// <summary>
    /// Offsets from the anchor, which is the lowest corner: a footprint grows only towards higher x
    /// and z. A size of zero gives an empty list.
    /// </summary>
    private static List<GridPoint> Footprint(int width, int height)
    {
        var list = new List<GridPoint>();
        for (var z = 0; z < height; z++)
        for (var x = 0; x < width; x++)
            list.Add(new GridPoint(x, z));
        return list;
    }

    /// <summary>
    /// Lets RegionDetection compute the offsets, as for a real building, and hands them to the grid
    /// as its current footprint.
    /// </summary>
    private void SetFootprint(int width, int height)
    {
        var holder = host.CreateObject("Placed");
        var region = holder.AddComponent<RegionDetection>();
        region.width = width;
        region.height = height;
        region.CalculateOccupyGrids();
        grid.UseFootprint(region.OccupyGrids);
    }

    [Fact]
    public void The_village_grid_covers_minus_35_to_34_with_centre_out_quadrants()
    {
        // 35 cells below zero and 35 from zero up make 70 a side, and 70 * 70 = 4900.
        Assert.Equal(4900, grid.Points.Count);
        Assert.Equal((0, 0), (grid.Points[0].gridX, grid.Points[0].gridZ));
        // The position is the middle of the cell, half of 1.5 from its lower edges.
        Assert.Equal((0.75f, 0.75f), (grid.Points[0].gridPosX, grid.Points[0].gridPosZ));
        Assert.NotNull(grid.FindPoint(-35, -35));
        Assert.NotNull(grid.FindPoint(34, 34));
        Assert.Null(grid.FindPoint(35, 0));
        Assert.Null(grid.FindPoint(0, -36));
        Assert.All(grid.Points, p => Assert.True(p.isCreate));
    }

    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(-0.01f, 0f, -1, 0)]
    [InlineData(1.49f, -0.01f, 0, -1)]
    [InlineData(1.5f, 1.5f, 1, 1)]
    [InlineData(52.49f, -52.5f, 34, -35)]
    public void A_point_lies_in_the_cell_whose_lower_edges_hold_it(float x, float z, int gridX, int gridZ)
    {
        var cell = grid.GetPosition(new Vector3(x, 7f, z));
        Assert.NotNull(cell);
        Assert.Equal((gridX, gridZ), (cell.gridX, cell.gridZ));
    }

    [Theory]
    [InlineData(52.5f, 0f)]
    [InlineData(0f, -52.51f)]
    public void A_point_beyond_the_upper_edges_lies_in_no_cell(float x, float z) =>
        Assert.Null(grid.GetPosition(new Vector3(x, 0f, z)));

    [Theory]
    [InlineData(2.25f, 0f, 2, 0)]   // 1.5 cells
    [InlineData(3.75f, 0f, 2, 0)]   // 2.5 cells: halves go to the even count
    [InlineData(-3.75f, 0f, -2, 0)]
    [InlineData(5.25f, -2.25f, 4, -2)] // 3.5 → 4, −1.5 → −2
    [InlineData(0.74f, 0.76f, 0, 1)]
    public void A_drag_moves_the_anchor_by_whole_cells_rounding_halves_to_even(float dx, float dz, int cellsX, int cellsZ)
    {
        var target = grid.GetMovePosition(Cell(3, 3), new Vector3(dx, 0f, dz));
        Assert.NotNull(target);
        Assert.Equal((3 + cellsX, 3 + cellsZ), (target.gridX, target.gridZ));
    }

    [Fact]
    public void A_drag_off_the_grid_finds_no_cell() =>
        Assert.Null(grid.GetMovePosition(Cell(34, 0), new Vector3(1.5f, 0f, 0f)));

    [Fact]
    public void A_footprint_fits_only_where_every_cell_exists_and_is_free()
    {
        SetFootprint(2, 2);
        grid.CheckIfGridIsOccupied(Cell(34, 0));
        Assert.False(grid.currentIsOccupied); // column 35 does not exist

        grid.CheckIfGridIsOccupied(Cell(-1, 0));
        Assert.True(grid.currentIsOccupied); // the plain test does not care about quadrants

        // Anchor (5, 5) with 3 by 2 covers x 5 to 7 and z 5 to 6, so (8, 6) is the first free cell
        // beside it.
        grid.SetGridOccupied(Cell(5, 5), Footprint(3, 2));
        for (var x = 5; x <= 7; x++)
        for (var z = 5; z <= 6; z++)
            Assert.False(Cell(x, z).isCreate);
        Assert.True(Cell(8, 6).isCreate);

        SetFootprint(1, 1);
        grid.CheckIfGridIsOccupied(Cell(7, 6));
        Assert.False(grid.currentIsOccupied);
        grid.CheckIfGridIsOccupied(Cell(8, 6));
        Assert.True(grid.currentIsOccupied);
    }

    [Fact]
    public void An_empty_footprint_always_fits_and_occupying_off_the_grid_is_skipped()
    {
        // Width 0 leaves no offsets to test, so nothing can fail even in the last corner.
        SetFootprint(0, 3);
        grid.CheckIfGridIsOccupied(Cell(34, 34));
        Assert.True(grid.currentIsOccupied);

        // Only one of the four cells exists; the other three are passed over without an error,
        // both here and when freeing.
        grid.SetGridOccupied(Cell(34, 34), Footprint(2, 2));
        Assert.False(Cell(34, 34).isCreate);
        grid.SetGridUnoccupied(Cell(34, 34), Footprint(2, 2));
        Assert.True(Cell(34, 34).isCreate);
    }

    [Fact]
    public void Freeing_a_footprint_frees_cells_another_object_also_covers()
    {
        grid.SetGridOccupied(Cell(0, 0), Footprint(2, 2));
        grid.SetGridOccupied(Cell(1, 1), Footprint(2, 2));
        // A cell holds one flag and no count of its users. Freeing the first footprint also frees
        // (1, 1), which the second still covers, while (2, 2) belongs to the second alone and
        // stays taken.
        grid.SetGridUnoccupied(Cell(0, 0), Footprint(2, 2));
        Assert.True(Cell(1, 1).isCreate);
        Assert.False(Cell(2, 2).isCreate);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(5, -3, 0, -1)]
    [InlineData(-7, -7, -1, -1)]
    [InlineData(-1, 20, -1, 0)]
    public void The_quadrant_search_starts_in_the_quadrant_of_the_cell_and_takes_its_nearest_free_cell(
        int fromX, int fromZ, int expectX, int expectZ)
    {
        var found = grid.FindInQuadrants(Cell(fromX, fromZ), Footprint(1, 1));
        Assert.NotNull(found);
        Assert.Equal((expectX, expectZ), (found.gridX, found.gridZ));
    }

    [Fact]
    public void No_offered_footprint_straddles_two_quadrants()
    {
        // From (−1, 0) the left-top quadrant is searched first; its column −1 touches column 0 of the right-top one.
        var found = grid.FindInQuadrants(Cell(-1, 0), Footprint(2, 2));
        Assert.NotNull(found);
        // Anchored at -1, a width of 2 would reach column 0 in the next quadrant, so the anchor
        // moves out to -2 and covers -2 and -1.
        Assert.Equal((-2, 0), (found.gridX, found.gridZ));
    }

    [Fact]
    public void The_quadrant_search_moves_on_clockwise_when_a_quadrant_is_full()
    {
        foreach (var p in grid.Points)
            if (p.gridX >= 0) p.isCreate = false;
        var found = grid.FindInQuadrants(Cell(3, 3), Footprint(1, 1));
        Assert.NotNull(found);
        Assert.Equal((-1, -1), (found.gridX, found.gridZ)); // right-top, right-bottom full: left-bottom next
    }

    [Fact]
    public void On_a_full_map_every_search_ends_and_reports_no_place()
    {
        foreach (var p in grid.Points) p.isCreate = false;
        SetFootprint(1, 1);

        Assert.Null(grid.RandomPosition(Footprint(1, 1)));
        Assert.Null(grid.FindInQuadrants(Cell(0, 0), Footprint(1, 1)));

        // The plain searches report null, but this one hands back the cell it was given, so
        // callers get a cell that may not fit.
        var offered = grid.RandomCreateBuildPosition(Cell(4, -4), grid.CurOccupyGrids);
        Assert.Same(Cell(4, -4), offered);
    }

    [Fact]
    public void Random_placement_finds_the_last_free_place_and_respects_the_footprint()
    {
        foreach (var p in grid.Points) p.isCreate = false;
        foreach (var p in new[] { Cell(-20, 10), Cell(-19, 10), Cell(-20, 11), Cell(-19, 11), Cell(30, 30) })
            p.isCreate = true;

        // Only this anchor has all four cells free. With 4900 cells, random draws will hardly hit
        // it, so the search must not give up when they miss.
        Assert.Same(Cell(-20, 10), grid.RandomPosition(Footprint(2, 2)));
        var single = grid.RandomPosition(Footprint(1, 1));
        Assert.Contains(single, new[] { Cell(-20, 10), Cell(-19, 10), Cell(-20, 11), Cell(-19, 11), Cell(30, 30) });
        Assert.Null(grid.RandomPosition(Footprint(3, 1)));
    }

    /// <summary>A row of four cells: small enough that a seed can be found for every way the draws can fall.</summary>
    private sealed class RowGrid : MapGrid
    {
        public const int Cells = 4;

        public override void Init()
        {
            // Init may run more than once; the check keeps a later call from adding the four cells
            // again.
            if (points.Count > 0) return;
            for (var x = 0; x < Cells; x++) AddPoint(new MapPoint(x, 0, x, 0f));
        }
    }

    [Fact]
    public void The_search_finds_the_single_free_cell_from_every_start_when_every_random_draw_misses()
    {
        var row = host.CreateObject("Row").AddComponent<RowGrid>();
        var cells = row.Points;
        try
        {
            // Covers all 16 pairs of free cell and sweep start. Free 0 with start 3, for example,
            // is found only if the sweep wraps past the end.
            for (var free = 0; free < RowGrid.Cells; free++)
            for (var start = 0; start < RowGrid.Cells; start++)
            {
                var seed = SeedWhoseDrawsAllMiss(free, start);
                for (var i = 0; i < cells.Count; i++) cells[i].isCreate = i == free;
                // Set just before the search, so that its first draw is also the first one the
                // seed was chosen for.
                GameServices.Random = new GameRandom(seed);
                Assert.Same(cells[free], row.RandomPosition(Footprint(1, 1)));
            }
        }
        finally
        {
            // The random source is shared through GameServices, so it is restored even when an
            // assertion fails; otherwise the seed would leak into other tests.
            GameServices.Reset();
        }
    }

    /// <summary>A seed whose first draws (one per cell) all miss the free cell and whose sweep then starts at <paramref name="start"/>.</summary>
    private static int SeedWhoseDrawsAllMiss(int free, int start)
    {
        for (var seed = 1; seed < 100_000; seed++)
        {
            var random = new GameRandom(seed);
            // Consumes four draws when all miss, which leaves the fifth as the sweep's start. On a
            // hit it stops early, and the check below then skips its own draw. About one seed in
            // 13 qualifies: 0.75^4 * 0.25 = 0.079.
            var misses = Enumerable.Range(0, RowGrid.Cells).All(_ => random.Range(0, RowGrid.Cells) != free);
            if (misses && random.Range(0, RowGrid.Cells) == start) return seed;
        }
        throw new InvalidOperationException($"no seed misses cell {free} and starts at {start}");
    }

    [Fact]
    public void A_second_village_grid_removes_itself()
    {
        var second = host.CreateObject("Map2").AddComponent<MainMapGrid>();
        // The removal is checked after one step of the host; the first grid stays the Instance
        // throughout.
        host.Step(0.016f);
        Assert.Same(grid, MainMapGrid.Instance);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void A_footprint_lists_rows_with_x_fastest_and_is_empty_for_non_positive_sizes()
    {
        var region = host.CreateObject("R").AddComponent<RegionDetection>();
        region.width = 3;
        region.height = 2;
        region.CalculateOccupyGrids();
        Assert.Equal(
            [new GridPoint(0, 0), new GridPoint(1, 0), new GridPoint(2, 0), new GridPoint(0, 1), new GridPoint(1, 1), new GridPoint(2, 1)],
            region.OccupyGrids);

        region.width = -1;
        // Recalculating replaces the six earlier offsets instead of adding to them.
        region.CalculateOccupyGrids();
        Assert.Empty(region.OccupyGrids);
    }

    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top lies at height 0. The camera stands 30 up
    /// and 30 back, looking down at 45 degrees, so the middle of the screen meets the ground
    /// exactly at lookAt.
    /// </summary>
    private void AddGroundAndCamera(Vector3 lookAt)
    {
        var ground = host.CreateObject("Ground");
        ground.Layer = Config.LayerGround;
        var box = ground.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.5f, 0f);
        box.Size = new Vector3(200f, 1f, 200f);
        var rig = host.CreateObject("Camera");
        rig.Transform.Position = lookAt + new Vector3(0f, 30f, -30f);
        rig.Transform.LookAt(lookAt);
        rig.AddComponent<Camera>();
    }

    [Fact]
    public void A_new_building_is_offered_under_the_middle_of_the_screen_when_it_fits_there()
    {
        AddGroundAndCamera(new Vector3(6.2f, 0f, -3.1f));
        SetFootprint(2, 2);
        var offered = grid.CreateBuild();
        // 6.2 / 1.5 = 4.13 gives 4, and -3.1 / 1.5 = -2.07 rounds down to -3.
        Assert.Equal((4, -3), (offered!.gridX, offered.gridZ));
        Assert.True(grid.currentIsOccupied);
    }

    [Fact]
    public void A_blocked_middle_of_the_screen_offers_the_quadrant_search_and_a_full_map_the_cell_under_the_camera()
    {
        AddGroundAndCamera(new Vector3(0.5f, 0f, 0.5f));
        SetFootprint(1, 1);
        Cell(0, 0).isCreate = false;
        var offered = grid.CreateBuild();
        // The middle of the screen lies in the blocked cell (0, 0); the quadrant search then takes
        // (0, 1) ahead of the equally near (1, 0).
        Assert.Equal((0, 1), (offered!.gridX, offered.gridZ));

        foreach (var p in grid.Points) p.isCreate = false;
        offered = grid.CreateBuild();
        Assert.Same(Cell(0, 0), offered);
        // The offer is never empty, so callers learn from this flag, not from a null, that the
        // place does not fit.
        Assert.False(grid.currentIsOccupied);
    }

    [Fact]
    public void With_no_ground_under_the_camera_the_first_cell_is_offered_whether_it_fits_or_not()
    {
        SetFootprint(1, 1);
        Cell(0, 0).isCreate = false;
        // Without a ground hit the grid falls back to Points[0], the cell at (0, 0), even though
        // it is blocked here.
        Assert.Same(Cell(0, 0), grid.CreateBuild());
        Assert.False(grid.currentIsOccupied);
    }
}
