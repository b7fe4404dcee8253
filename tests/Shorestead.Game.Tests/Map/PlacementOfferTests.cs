/*
 * Checks how the started main scene hands a new building to the village grid. Each test steps a
 * few frames, creates a farm and passes it to SetCurrentBuildEditorInfo, with a cell or with null.
 * That call switches on the farm's BuildEditor, makes it the grid's current one and leaves the fit
 * result in currentIsOccupied.
 */
namespace Shorestead.Game.Tests;

public sealed class PlacementOfferTests : IDisposable
{
    private readonly GameFixture game = GameFixture.StartMain();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_building_being_placed_takes_the_grids_footprint_test_and_stands_at_the_given_cell()
    {
        game.StepFrames(3);
        var grid = MainMapGrid.Instance!;
        var farm = game.Host.Instantiate("Build/Farm")!;
        // Fits takes the footprint as an argument, so a free cell can be found before the farm
        // becomes the grid's current building.
        var free = grid.Points.First(p => grid.Fits(p, farm.GetComponent<RegionDetection>()!.OccupyGrids));

        grid.SetCurrentBuildEditorInfo(farm, free);
        var editor = farm.GetComponent<BuildEditor>()!;
        Assert.True(editor.Enabled);
        Assert.Same(editor, grid.curBuildEditor);
        Assert.True(grid.currentIsOccupied);
        Assert.Equal(new System.Numerics.Vector3(free.gridPosX, 0f, free.gridPosZ), farm.Transform.Position);

        // The tribe base covers the centre: a footprint there does not fit, and the test says so to the editor.
        grid.CheckIfGridIsOccupied(grid.FindPoint(-1, -1)!);
        Assert.False(grid.currentIsOccupied);
    }

    [Fact]
    public void Without_a_cell_the_building_is_offered_a_free_place_near_the_middle_of_the_screen()
    {
        game.StepFrames(3);
        var grid = MainMapGrid.Instance!;
        var farm = game.Host.Instantiate("Build/Farm")!;
        grid.SetCurrentBuildEditorInfo(farm, null);
        var region = farm.GetComponent<RegionDetection>()!;
        Assert.True(grid.currentIsOccupied);
        // Tests the offered cell again with the farm's own footprint, so the flag alone is not
        // relied on.
        Assert.True(grid.Fits(region.MapPoint!, region.OccupyGrids));
    }

    [Fact]
    public void A_building_still_being_placed_is_not_in_the_summary_of_the_village()
    {
        game.StepFrames(3);
        var grid = MainMapGrid.Instance!;
        var farm = game.Host.Instantiate("Build/Farm")!;
        grid.SetCurrentBuildEditorInfo(farm, null);
        game.StepFrames(1);

        var listed = GameSummary.Capture(game.Host).buildings.Select(b => System.Text.Json.JsonSerializer.Serialize(b));
        Assert.DoesNotContain(listed, b => b.Contains("\"Farm\""));
        // The tribe base is listed, so the missing farm is not just the result of an empty
        // summary.
        Assert.Single(listed, b => b.Contains(TribeBase.Id));
    }
}
