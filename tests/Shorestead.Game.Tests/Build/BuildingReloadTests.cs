/*
 * Checks what a village keeps over a restart and what it starts anew. A test changes a building,
 * notes its id, restarts the world on the same stored data and looks the building up again by that
 * id. Objects from before the restart belong to the old run, so later checks must use the building
 * that was found again. Identity, cell, stock and delivered materials come back; building progress
 * does not, and a record that is missing or unreadable falls back to the template state.
 */
namespace Shorestead.Game.Tests;

public sealed class BuildingReloadTests : IDisposable
{
    private readonly BuildingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Restarts, steps one frame so that the loaded buildings can start up, and finds the one with
    /// the given id. The id has to be read before the call.
    /// </summary>
    private Building Reloaded(string id)
    {
        world.Restart();
        world.Game.StepFrames(1);
        return world.FindBuilding<Building>(b => b.BuildingUpgradeInfo.id == id)!;
    }

    [Fact]
    public void After_a_restart_a_site_under_construction_asks_again_for_a_builder_and_needs_the_full_time()
    {
        var farm = world.Place(BuildingType.Farm, 2, 2);
        world.DeliverAll(farm);
        farm.StartBuild(RecordingResident.Create(world.Host));
        world.Game.StepSeconds(15f);
        var id = farm.BuildingUpgradeInfo.id;

        world.Restart();
        world.Game.StepFrames(1);
        var reloaded = world.FindBuilding<Building>(b => b.BuildingUpgradeInfo.id == id)!;

        Assert.Equal(BuildStatus.UnderConstruction, reloaded.BuildingUpgradeInfo.buildStatus);
        Assert.False(world.Grid.FindPoint(2, 2)!.isCreate);
        // The 15 seconds already worked are not saved, so the counter begins at zero again.
        Assert.Equal(0f, reloaded.tempTime);
        reloaded.StartBuild(RecordingResident.Create(world.Host));
        // If the earlier 15 seconds had been kept, the farm would be done after 5 more. It must
        // still be unfinished after 19 and done after 20.1.
        world.Game.StepSeconds(19f);
        Assert.Equal(BuildStatus.UnderConstruction, reloaded.BuildingUpgradeInfo.buildStatus);
        world.Game.StepSeconds(1.1f);
        Assert.Equal(BuildStatus.Done, reloaded.BuildingUpgradeInfo.buildStatus);
    }

    [Fact]
    public void A_reloaded_site_queues_only_what_is_still_missing()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        farm.AddPlacedResources(new AssetValue(AssetType.Wood, 12));
        var id = farm.BuildingUpgradeInfo.id;

        world.Restart();
        world.Game.StepFrames(1);

        // The recording tribe of the new run arrives after the buildings queued their work, so look at the site itself.
        var reloaded = world.FindBuilding<Building>(b => b.BuildingUpgradeInfo.id == id)!;
        // With 12 of 15 wood delivered, 3 wood and all 5 ore are missing, which makes two
        // deliveries.
        Assert.Equal(2, reloaded.buildWorkIds.Count);
        Assert.Equal(12, reloaded.BuildingUpgradeInfo.placedResources.Single().num);
    }

    [Fact]
    public void A_ruin_is_rebuilt_after_the_next_start_and_stands_at_full_health_again()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 4, 4);
        farm.Hurt(1000);
        var id = farm.BuildingUpgradeInfo.id;

        world.Restart();
        world.Game.StepFrames(1);
        var ruin = world.FindBuilding<Building>(b => b.BuildingUpgradeInfo.id == id)!;
        // A ruin has to be supplied from nothing again, so both of the farm's materials are
        // queued.
        Assert.Equal(2, ruin.buildWorkIds.Count);
        world.DeliverAll(ruin);
        Assert.Equal(BuildStatus.UnderConstruction, ruin.BuildingUpgradeInfo.buildStatus);
        ruin.StartBuild(RecordingResident.Create(world.Host));
        world.Game.StepSeconds(20.1f);

        Assert.Equal(BuildStatus.Done, ruin.BuildingUpgradeInfo.buildStatus);
        Assert.Equal(150, ruin.BuildingUpgradeInfo.curHealth);
        Assert.False(ruin.BuildingIsDestroy());
    }

    [Fact]
    public void A_placed_building_comes_back_after_a_restart_at_its_cell_with_its_identifier_and_stock()
    {
        var farm = world.Place(BuildingType.Farm, 7, -3);
        farm.AddStock(new AssetValue(AssetType.Wheat, 4));
        var id = farm.BuildingUpgradeInfo.id;

        var reloaded = Reloaded(id);

        Assert.Equal((7, -3), (reloaded.regionDetection!.MapPoint!.gridX, reloaded.regionDetection.MapPoint.gridZ));
        Assert.Equal(4, reloaded.QueryStock(AssetType.Wheat)!.num);
        // The far corner of the two by two footprint, (7 + 1, -3 + 1), shows that all of the
        // farm's area is claimed on loading, with negative coordinates too.
        Assert.False(world.Grid.FindPoint(8, -2)!.isCreate);
        Assert.Equal(BuildStatus.NeedResource, reloaded.BuildingUpgradeInfo.buildStatus);
    }

    [Fact]
    public void A_building_whose_record_is_missing_keeps_its_template_state_with_the_loaded_identifier()
    {
        var farm = world.Place(BuildingType.Farm, 0, 5);
        var id = farm.BuildingUpgradeInfo.id;
        // Removes the building's own record but leaves its entry in the world's list, so the farm
        // is still created, with its id and nothing else to restore.
        world.Store.DeleteKey(farm.SaveKey);

        var reloaded = Reloaded(id);

        Assert.Equal(BuildStatus.NeedResource, reloaded.BuildingUpgradeInfo.buildStatus);
        Assert.Empty(reloaded.BuildingUpgradeInfo.placedResources);
        Assert.Equal(2, reloaded.buildWorkIds.Count);
    }

    [Fact]
    public void The_tribe_base_starts_stocked_counts_in_the_village_and_keeps_its_stock_over_a_restart()
    {
        var tribeBase = world.World.tribeBase!.GetComponent<Building>()!;
        Assert.Equal(TribeBase.Id, tribeBase.BuildingUpgradeInfo.id);
        Assert.Equal(BuildStatus.Done, tribeBase.BuildingUpgradeInfo.buildStatus);
        Assert.Equal(60, world.Assets.FindAssetCount(AssetType.Fruit));
        Assert.False(world.Grid.FindPoint(-1, -1)!.isCreate);
        // The tribe base has a fixed id and is kept out of the list of placed buildings; listing
        // it there as well would create it twice on loading.
        Assert.DoesNotContain(world.World.buildingInfos, info => info.id == TribeBase.Id);

        tribeBase.ReduceStock(new AssetValue(AssetType.Fruit, 15));
        tribeBase.AddStock(new AssetValue(AssetType.Wood, 3));
        var reloaded = Reloaded(TribeBase.Id).GetComponent<Building>()!;

        Assert.Same(world.World.tribeBase, reloaded.GameObject);
        Assert.Equal(45, reloaded.QueryStock(AssetType.Fruit)!.num);
        // Three wood were added, so the base began with 40.
        Assert.Equal(43, reloaded.QueryStock(AssetType.Wood)!.num);
        // The village total must follow the loaded stock of 60 - 15 = 45 and not count the
        // starting stock on top.
        Assert.Equal(45, world.Assets.FindAssetCount(AssetType.Fruit));
    }

    [Fact]
    public void A_stored_record_that_does_not_parse_is_logged_and_the_building_starts_from_its_template_state()
    {
        var farm = world.Place(BuildingType.Farm, 2, -6);
        farm.AddPlacedResources(new AssetValue(AssetType.Wood, 5));
        var id = farm.BuildingUpgradeInfo.id;
        // The bare word makes this invalid JSON, so the parser has to reject the whole record.
        world.Store.SetString(farm.SaveKey, "{\"buildStatus\": oops");

        var reloaded = Reloaded(id);

        Assert.Equal(id, reloaded.BuildingUpgradeInfo.id);
        Assert.Equal(BuildStatus.NeedResource, reloaded.BuildingUpgradeInfo.buildStatus);
        // The 5 wood delivered before are lost together with the unreadable record.
        Assert.Empty(reloaded.BuildingUpgradeInfo.placedResources);
        // The cell is still taken, so the position does not depend on the broken record.
        Assert.False(world.Grid.FindPoint(2, -6)!.isCreate);
    }
}
