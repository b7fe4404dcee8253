/*
 * Plays field mode on a farm: StartMode opens it, taps or direct calls on FarmlandManager add and
 * remove fields, and BuildManager ends it by stopping or cancelling. Changes reach the farm's
 * farmlandList while the mode is still on; stopping posts the sowings, and cancelling restores the
 * earlier fields. A cell's isCreate is true while it is free and false once a field lies on it.
 */
namespace Shorestead.Game.Tests;

/// <summary>Laying fields out by tapping cells in field mode, as the player does.</summary>
public sealed class FieldModeTests
{
    private static FarmlandManager StartMode(FarmWorld world)
    {
        world.Farm.CalculateOccupyGrids();
        BuildManager.Instance!.StartFarmlandMode(world.Farm.farmlandGrids, world.Farm.GameObject);
        world.Game.StepFrames(20); // the camera frames the farm
        return BuildManager.Instance.farmlandMode!.GetComponent<FarmlandManager>()!;
    }

    /// <summary>
    /// The cell's ground position is turned into a screen point through the camera as it stands
    /// now, so the camera must have come to rest before a tap.
    /// </summary>
    private static void TapCell(FarmWorld world, MapPoint cell) =>
        world.Game.Tap(world.Game.ScreenPointOf(new System.Numerics.Vector3(cell.gridPosX, 0f, cell.gridPosZ)));

    [Fact]
    public void A_tap_lays_a_field_on_a_free_cell_and_a_second_tap_there_shows_the_prohibition_without_a_second_field()
    {
        using var world = FarmWorld.Start();
        StartMode(world);
        var cell = world.Farm.farmlandGrids[5];
        TapCell(world, cell);
        world.Game.StepFrames(2);
        Assert.Single(world.Farm.farmlandList);
        Assert.Single(world.Fields);
        Assert.False(cell.isCreate);
        // Set to another tip beforehand, so CannotBeBuild can only come from the second tap.
        MenuManager.Instance!.prevTipType = ProhibitTipType.NotResident;
        TapCell(world, cell);
        world.Game.StepFrames(2);
        Assert.Equal(ProhibitTipType.CannotBeBuild, MenuManager.Instance.prevTipType);
        Assert.Single(world.Farm.farmlandList);
        // Goes round the tap with a new MapPoint of the same coordinates: the farm itself must
        // refuse the duplicate, by position and not by instance.
        world.Farm.AddFarmland(new MapPoint(cell.gridX, cell.gridZ, cell.gridPosX, cell.gridPosZ));
        Assert.Single(world.Farm.farmlandList);
        Assert.Single(SaveRecord.LoadList<MapPoint>(world.Farm.SaveKey + "_Farmland")!);
    }

    [Fact]
    public void A_tap_outside_the_area_changes_nothing_and_done_asks_the_new_fields_for_sowing()
    {
        using var world = FarmWorld.Start();
        var tool = StartMode(world);
        var outside = MainMapGrid.Instance!.FindPoint(world.Farm.farmlandGrids[0].gridX - 3, world.Farm.farmlandGrids[0].gridZ)!;
        TapCell(world, outside);
        world.Game.StepFrames(2);
        Assert.Empty(world.Farm.farmlandList);
        Assert.True(tool.TryAddField(world.Farm.farmlandGrids[0]));
        // A field laid in the mode is not yet work; its sowing is posted when the mode stops.
        Assert.Empty(world.Farm.workList);
        BuildManager.Instance!.StopFarmlandMode();
        Assert.Single(world.Farm.workList, w => w.workType == WorkType.ArableLand);
        Assert.False(BuildManager.Instance.IsEditor);
    }

    [Fact]
    public void Cancel_puts_the_fields_back_as_they_were_when_the_mode_began()
    {
        using var world = FarmWorld.Start(fields: 2);
        var tool = StartMode(world);
        // Copies the coordinates as values, so later changes to the list cannot alter what is
        // compared after the cancel.
        var kept = world.Farm.farmlandList.Select(p => (p.gridX, p.gridZ)).ToList();
        tool.StartReduceMode(true);
        var removed = world.Fields[0];
        TapCell(world, removed.regionDetection!.MapPoint!);
        world.Game.StepFrames(2);
        Assert.Single(world.Farm.farmlandList);
        tool.StartAddMode(true);
        tool.TryAddField(world.Farm.farmlandGrids[^1]);
        // One removed and one added gives 2 - 1 + 1 = 2 again, so the count cannot prove the
        // cancel; the coordinates compared below can.
        Assert.Equal(2, world.Farm.farmlandList.Count);

        BuildManager.Instance!.CancelFarmlandMode();
        world.Game.StepFrames(2);
        Assert.Equal(kept.OrderBy(k => k), world.Farm.farmlandList.Select(p => (p.gridX, p.gridZ)).OrderBy(k => k));
        Assert.Equal(2, world.Fields.Count);
        Assert.True(world.Farm.farmlandGrids[^1].isCreate);
    }
}
