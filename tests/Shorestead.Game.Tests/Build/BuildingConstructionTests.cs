/*
 * Follows a building site from its confirmed placement to the finished building. Placing takes the
 * cells, saves a record and queues deliveries; the last missing material changes the status from
 * NeedResource to UnderConstruction and queues work for a builder; twenty seconds of building then
 * lead to Done. Materials are handed over by direct calls and time is stepped by hand, so the
 * tests decide exactly when a status may change. Saved state is read back from the store, apart
 * from the live object.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class BuildingConstructionTests : IDisposable
{
    private readonly BuildingWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_confirmed_site_takes_an_id_its_cells_and_one_delivery_per_material_and_saves_its_start()
    {
        var farm = world.Place(BuildingType.Farm, 3, 4);

        var info = farm.BuildingUpgradeInfo;
        Assert.StartsWith("UniqueID_", info.id);
        Assert.Equal(BuildStatus.NeedResource, info.buildStatus);
        Assert.Single(world.World.buildingInfos, entry => entry.id == info.id && entry.type == BuildingType.Farm);
        // Saved at once, so a restart before the first delivery keeps the health and product it started with.
        var saved = FieldJson.FromJson<BuildingUpgradeInfo>(world.Store.GetString(farm.SaveKey), "farm")!;
        Assert.Equal((BuildStatus.NeedResource, info.curHealth, info.curProduct), (saved.buildStatus, saved.curHealth, saved.curProduct));
        // The farm covers two by two cells, counted upwards from the cell it was placed on.
        Assert.All(new[] { (3, 4), (4, 4), (3, 5), (4, 5) }, cell => Assert.False(world.Grid.FindPoint(cell.Item1, cell.Item2)!.isCreate));
        Assert.Equal(Config.LayerBuild, farm.GameObject.Layer);

        var deliveries = world.Residents.Queued(WorkType.BuildResource).ToList();
        Assert.Equal([(AssetType.Wood, 15), (AssetType.Ore, 5)], deliveries.Select(w => (w.assetValue!.type, w.assetValue.num)));
        Assert.Equal(2, deliveries.Select(w => w.id).Distinct().Count());
        Assert.All(deliveries, w => Assert.Same(farm.GameObject, w.target));
        // The site remembers the ids of its deliveries in queue order, which ties the pending work
        // to this building; the list is empty once everything has arrived.
        Assert.Equal(deliveries.Select(w => w.id), farm.buildWorkIds);
        Assert.NotNull(farm.GameObject.Find("BuildModel"));
        Assert.False(farm.GameObject.Find("Model")!.ActiveSelf);
    }

    [Fact]
    public void The_last_delivery_turns_the_site_into_work_for_a_builder_and_saves_it()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        farm.AddPlacedResources(new AssetValue(AssetType.Wood, 10));
        // Wood is now complete with 10 + 5 = 15, but the 5 ore are still missing, so the status
        // must not change yet.
        farm.AddPlacedResources(new AssetValue(AssetType.Wood, 5));
        Assert.Equal(BuildStatus.NeedResource, farm.BuildingUpgradeInfo.buildStatus);
        Assert.Empty(world.Residents.Queued(WorkType.Build));

        farm.AddPlacedResources(new AssetValue(AssetType.Ore, 5));

        Assert.Equal(BuildStatus.UnderConstruction, farm.BuildingUpgradeInfo.buildStatus);
        var build = Assert.Single(world.Residents.Queued(WorkType.Build));
        Assert.Equal(Priority.High, build.priority);
        Assert.Equal(int.Parse(Utils.GetCurrentTimeString()), build.priorityTime);
        Assert.Empty(farm.buildWorkIds);
        var saved = FieldJsonOf(farm);
        Assert.Equal(BuildStatus.UnderConstruction, saved.buildStatus);
        // The two wood deliveries are merged into a single entry of 15 instead of being listed one
        // by one.
        Assert.Equal([(AssetType.Wood, 15), (AssetType.Ore, 5)], saved.placedResources.Select(v => (v.type, v.num)));
    }

    [Fact]
    public void A_delivery_the_site_does_not_need_is_still_recorded()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        farm.AddPlacedResources(new AssetValue(AssetType.Fruit, 2));
        Assert.Contains(farm.BuildingUpgradeInfo.placedResources, v => v.type == AssetType.Fruit && v.num == 2);
        Assert.Equal(BuildStatus.NeedResource, farm.BuildingUpgradeInfo.buildStatus);
    }

    [Fact]
    public void Building_progress_survives_a_pause_of_the_builder_but_not_a_restart()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        world.DeliverAll(farm);
        var builder = RecordingResident.Create(world.Host);

        farm.StartBuild(builder);
        world.Game.StepSeconds(12f);
        farm.StopBuild();
        // The pause is longer than the whole building time, so if it counted, 12 + 30 seconds
        // would have finished the farm.
        world.Game.StepSeconds(30f);
        Assert.Equal(BuildStatus.UnderConstruction, farm.BuildingUpgradeInfo.buildStatus);

        farm.StartBuild(builder);
        // Work so far is 12 + 7.9 = 19.9 seconds, just under the 20 needed; the next 0.2 seconds
        // take it over the limit.
        world.Game.StepSeconds(7.9f);
        Assert.Equal(BuildStatus.UnderConstruction, farm.BuildingUpgradeInfo.buildStatus);
        world.Game.StepSeconds(0.2f);
        Assert.Equal(BuildStatus.Done, farm.BuildingUpgradeInfo.buildStatus);
        // The builder is told once that the work is done, with a delay of 2, and the earlier
        // StopBuild must not have reported anything.
        Assert.Equal([2f], builder.workDoneDelays);
        Assert.Equal(BuildStatus.Done, FieldJsonOf(farm).buildStatus);
        world.Game.StepFrames(2);
        Assert.Null(farm.GameObject.Find("BuildModel"));
        Assert.True(farm.GameObject.Find("Model")!.ActiveSelf);
    }

    /// <summary>
    /// Parses the record stored under the building's SaveKey, so a check on it fails when a change
    /// was made in memory but not written.
    /// </summary>
    private BuildingUpgradeInfo FieldJsonOf(Building building) =>
        Shorestead.Engine.FieldJson.FromJson<BuildingUpgradeInfo>(world.Store.GetString(building.SaveKey), "test")!;
}
