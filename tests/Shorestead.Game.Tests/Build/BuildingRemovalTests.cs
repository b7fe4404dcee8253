/*
 * Checks the ways a building leaves play: a site is cancelled, a finished building is demolished
 * by work, or a hit ruins it. The tests put a farm on the grid through BuildingWorld, whose tribe
 * records the jobs it is given, then call the building's own methods and step the game by hand.
 * Results are read from the recorded jobs, the village totals, the grid point and the record kept
 * in the store under the building's save key. xUnit makes a new instance for each test, so the
 * world is never shared, and Dispose ends its game.
 */
namespace Shorestead.Game.Tests;

public sealed class BuildingRemovalTests : IDisposable
{
    private readonly BuildingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The status check stops a test here if building did not finish, so a later failure is about
    /// removal and not about setup.
    /// </summary>
    private Building FinishedFarm(int x = 0, int z = 0)
    {
        var farm = world.PlaceFinished(BuildingType.Farm, x, z);
        Assert.Equal(BuildStatus.Done, farm.BuildingUpgradeInfo.buildStatus);
        return farm;
    }

    [Fact]
    public void Cancelling_a_site_drops_every_placed_material_for_carrying_back_and_forgets_the_building()
    {
        var farm = world.Place(BuildingType.Farm, 5, 5);
        farm.AddPlacedResources(new AssetValue(AssetType.Wood, 10));
        farm.AddPlacedResources(new AssetValue(AssetType.Ore, 3));
        var builder = RecordingResident.Create(world.Host);
        farm.StartBuild(builder);
        // Copied before the cancel, because the check below needs the ids as they stood while the
        // site was still active.
        var pending = farm.workIds.ToList();

        farm.CancelBuild();
        world.Game.StepFrames(1);

        var takeBacks = world.Residents.Queued(WorkType.TakeBack).ToList();
        // The comparison is ordered: wood comes before ore because it was placed first, and the
        // two loads stay separate jobs.
        Assert.Equal([(AssetType.Wood, 10), (AssetType.Ore, 3)], takeBacks.Select(w => (w.assetValue!.type, w.assetValue.num)));
        Assert.All(takeBacks, w => Assert.EndsWith("Model", w.target!.Name));
        Assert.Equal(pending, world.Residents.removed);
        // The builder must be let go exactly once, with a delay of 2; a second WorkDone call would
        // add another entry and fail.
        Assert.Equal([2f], builder.workDoneDelays);
        Assert.False(world.Store.HasKey(farm.SaveKey));
        Assert.DoesNotContain(world.World.buildingInfos, info => info.id == farm.BuildingUpgradeInfo.id);
        Assert.True(world.Grid.FindPoint(5, 5)!.isCreate);
        Assert.False(farm.IsAlive);
    }

    [Fact]
    public void Demolishing_a_finished_building_drops_its_stock_after_twenty_seconds_of_work_and_removes_its_record()
    {
        var farm = FinishedFarm();
        farm.AddStock(new AssetValue(AssetType.Wheat, 4));
        // Taken after AddStock, so it already includes the farm's 4 wheat; the later check expects
        // this number minus 4.
        var woodBefore = world.Assets.FindAssetCount(AssetType.Wheat);

        // With no staff to wait for, the call marks the farm and queues one job at once. The farm
        // stays standing until a worker starts and completes that job.
        farm.BuildDestroy();
        Assert.Equal(BuildStatus.Destroy, farm.BuildingUpgradeInfo.buildStatus);
        Assert.Equal(0, farm.GameObject.Layer);
        Assert.Single(world.Residents.Queued(WorkType.BuildDestroy));
        // Demolition is not saved: a restart now would bring the building back as finished.
        Assert.Equal(BuildStatus.Done, Saved(farm).buildStatus);

        var wrecker = RecordingResident.Create(world.Host);
        farm.StartBuildDestroy(wrecker);
        // The two steps bracket the work time: at 19.9 seconds the farm must still stand, and at
        // 20.1 it must be gone.
        world.Game.StepSeconds(19.9f);
        Assert.True(farm.IsAlive);
        world.Game.StepSeconds(0.2f);

        Assert.False(farm.IsAlive);
        Assert.Equal([2f], wrecker.workDoneDelays);
        var takeBack = Assert.Single(world.Residents.Queued(WorkType.TakeBack));
        Assert.Equal((AssetType.Wheat, 4), (takeBack.assetValue!.type, takeBack.assetValue.num));
        // Goods waiting to be carried back do not count in the village total.
        Assert.Equal(woodBefore - 4, world.Assets.FindAssetCount(AssetType.Wheat));
        Assert.False(world.Store.HasKey(farm.SaveKey));
        Assert.True(world.Grid.FindPoint(0, 0)!.isCreate);
        // A separate object marks the demolition and outlives the farm; it must be gone after a
        // further 2.1 seconds.
        Assert.NotNull(world.Host.Find("Farm_Destroy"));
        world.Game.StepSeconds(2.1f);
        Assert.Null(world.Host.Find("Farm_Destroy"));
    }

    [Fact]
    public void A_staffed_building_is_demolished_only_after_its_last_staff_member_has_left()
    {
        var farm = FinishedFarm();
        var first = RecordingResident.Create(world.Host, "First");
        var second = RecordingResident.Create(world.Host, "Second");
        // Posts are opened first because AddProfessionNum does not count beyond curPersonnel; at
        // zero the farm would have no staff to wait for.
        farm.BuildingUpgradeInfo.curPersonnel = 2;
        foreach (var staff in new[] { first, second })
        {
            farm.AddNewResident(staff);
            farm.AddProfessionNum();
        }

        farm.BuildDestroy();
        // Staff are sent back to being plain residents, with a change of clothes at the farm as
        // their work. No demolition job may exist until they have done so.
        Assert.All(new[] { first, second }, staff =>
        {
            var job = Assert.Single(staff.newProfessions);
            Assert.Equal((Profession.Resident, WorkType.ChangeClothes), (job.profession, job.workType));
            Assert.Same(farm.GameObject, job.target);
        });
        Assert.Empty(world.Residents.Queued(WorkType.BuildDestroy));

        // The count goes from 2 to 1 and nothing is queued; only the step from 1 to 0 releases the
        // demolition job.
        farm.ReduceProfessionNum();
        Assert.Empty(world.Residents.Queued(WorkType.BuildDestroy));
        farm.ReduceProfessionNum();
        Assert.Single(world.Residents.Queued(WorkType.BuildDestroy));
    }

    [Fact]
    public void A_fatal_hit_ruins_the_building_empties_its_site_and_takes_its_stock_out_of_the_village_totals()
    {
        var farm = FinishedFarm();
        farm.AddStock(new AssetValue(AssetType.Wheat, 6));
        // The hit of 10 is larger than the 7 health left, so the test also shows that health stops
        // at 0 and does not become -3.
        farm.BuildingUpgradeInfo.curHealth = 7;
        var wheat = world.Assets.FindAssetCount(AssetType.Wheat);

        farm.Hurt(10);

        var info = farm.BuildingUpgradeInfo;
        Assert.Equal((0, BuildStatus.DestroyedByAttack), (info.curHealth, info.buildStatus));
        Assert.Empty(info.placedResources);
        Assert.Equal(wheat - 6, world.Assets.FindAssetCount(AssetType.Wheat));
        // The stock lies at the ruin for carrying back to the tribe base; the ruin holds nothing.
        Assert.Empty(info.stock);
        var takeBack = Assert.Single(world.Residents.Queued(WorkType.TakeBack));
        Assert.Equal((AssetType.Wheat, 6), (takeBack.assetValue!.type, takeBack.assetValue.num));
        Assert.Same(world.World.tribeBase, takeBack.backTarget);
        // A ruin is written to the store, unlike a demolition that is still waiting for its
        // worker.
        Assert.Equal(BuildStatus.DestroyedByAttack, Saved(farm).buildStatus);
        Assert.False(farm.GameObject.Find("Model")!.ActiveSelf);
        Assert.NotNull(farm.GameObject.Find("Ruin"));
        Assert.True(farm.BuildingIsDestroy());
        // The ruin keeps its cell occupied, whereas cancelling or demolishing frees it.
        Assert.False(world.Grid.FindPoint(0, 0)!.isCreate);
    }

    [Fact]
    public void A_hit_that_leaves_health_is_only_damage_and_a_building_at_zero_is_not_ruined_twice()
    {
        // A finished farm has 150 health, so a hit of 40 leaves 110 and the bar shows 110/150,
        // about 0.733.
        var farm = FinishedFarm();
        farm.Hurt(40);
        Assert.Equal((110, BuildStatus.Done), (farm.BuildingUpgradeInfo.curHealth, farm.BuildingUpgradeInfo.buildStatus));
        var bar = farm.GetComponent<HealthBar>()!;
        Assert.True(bar.IsShown);
        Assert.Equal(110f / 150f, bar.Fill, 3);

        // The first hit takes health to 0 and makes the ruin; the second finds it at 0 and must
        // not add another.
        farm.Hurt(500);
        farm.Hurt(5);
        Assert.Equal(0, farm.BuildingUpgradeInfo.curHealth);
        Assert.Single(farm.GameObject.Children, child => child.Name == "Ruin");
    }

    /// <summary>
    /// Reads the record back from the store instead of the live object, so a change that was never
    /// saved is noticed.
    /// </summary>
    private BuildingUpgradeInfo Saved(Building building) =>
        Shorestead.Engine.FieldJson.FromJson<BuildingUpgradeInfo>(world.Store.GetString(building.SaveKey), "test")!;
}
