/*
 * Takes away the target or source of a villager's work at a chosen moment, then checks that the
 * villager comes free, keeps its goods and accepts another work. In the first theory, Begin sets
 * up the work, runs to the wanted moment and returns the object, which the test then destroys;
 * only when both site and source go does Begin destroy one itself. The clinic theory follows the
 * same course with a hurt villager. Both rest on a tribe of one, so a work added while that
 * villager is idle can go to nobody else.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The place of a work disappears under a lone villager: it must end up idle, with nothing lost that it had
/// taken, and take the next work it is given.
/// </summary>
public class VanishedTargetTests
{
    /// <summary>
    /// Each name joins a place to a moment. Values that share a case in Begin get the same setup
    /// and differ only in how long the world runs before the object is handed back.
    /// </summary>
    public enum Vanishing
    {
        TreeOnTheWay,
        TreeBeingFelled,
        SiteOnTheWay,
        SiteBeingBuilt,
        SourceOnTheWay,
        SourceWhileInside,
        SiteWhileMaterialComes,
        SiteAndSourceWhileMaterialComes,
        DroppedGoodsOnTheWay,
    }

    [Theory]
    [InlineData(Vanishing.TreeOnTheWay)]
    [InlineData(Vanishing.TreeBeingFelled)]
    [InlineData(Vanishing.SiteOnTheWay)]
    [InlineData(Vanishing.SiteBeingBuilt)]
    [InlineData(Vanishing.SourceOnTheWay)]
    [InlineData(Vanishing.SourceWhileInside)]
    [InlineData(Vanishing.SiteWhileMaterialComes)]
    [InlineData(Vanishing.SiteAndSourceWhileMaterialComes)]
    [InlineData(Vanishing.DroppedGoodsOnTheWay)]
    public void A_villager_whose_work_place_vanishes_returns_to_idle_and_takes_new_work(Vanishing vanishing)
    {
        using var world = TribeWorld.WithoutVillagers();
        // SetStock empties the buildings first, so the tribe base holds exactly ten boards, and
        // the counts checked below depend on that. The two source cases stock again in Begin and
        // leave it none.
        world.SetStock((AssetType.Fruit, 50), (AssetType.Board, 10));
        var villager = world.AddVillager();
        var gone = Begin(world, villager, vanishing, out var work);
        // No frame runs between Begin's return and this call, so the villager is still in the
        // state Begin waited for when the object goes.
        world.Host.Destroy(gone);

        world.RunUntil(() => !villager.IsWorking, 60f, "the villager gives the work up");
        Assert.Null(villager.CurWorkInfo);
        Assert.False(villager.IsDead);
        // The agent is switched off while a villager is inside a building, so this catches one
        // left shut in a source that no longer stands.
        Assert.True(villager.Agent!.Enabled);
        switch (vanishing)
        {
            case Vanishing.SourceOnTheWay or Vanishing.SourceWhileInside:
                Assert.Contains(work, world.Tribe.StopWorkList); // no other source: parked until boards are stocked
                break;
            // Three of the ten boards were on the villager's back and seven in stock, so ten means
            // the whole load came home.
            case Vanishing.SiteWhileMaterialComes:
                Assert.Equal(10, world.Stock(AssetType.Board)); // the boards went back to the tribe base
                break;
            // Begin left the tribe base without boards, so these three can only be the load the
            // villager was carrying.
            case Vanishing.SiteAndSourceWhileMaterialComes:
                Assert.Equal(3, world.Stock(AssetType.Board)); // with their source gone, the boards go home
                break;
        }

        var next = world.PlaceSite(BuildingType.Brewery, -10f, 6f);
        world.Tribe.AddWork(new WorkInfo { id = "next", workType = WorkType.Build, target = next.GameObject }, false);
        // No frame has run since AddWork: an idle villager is given the work within the call
        // itself.
        Assert.Equal("next", villager.CurWorkInfo?.id);
        world.RunUntil(() => next.isStartBuild, 60f, "the villager builds the next site");
        Assert.Empty(world.Game.Errors);
    }

    /// <summary>Starts the villager on a work and runs to the moment given; returns what is to vanish.</summary>
    private static GameObject Begin(TribeWorld world, Resident villager, Vanishing vanishing, out WorkInfo work)
    {
        switch (vanishing)
        {
            case Vanishing.TreeOnTheWay or Vanishing.TreeBeingFelled:
            {
                // The nearest tree keeps the walk short, yet it must be more than 0.3 seconds away
                // for the on-the-way case to hold.
                var tree = world.TreesNearestFirst()[0];
                tree.HandleCollection();
                work = villager.CurWorkInfo!;
                Assert.Same(tree.GameObject, work.target);
                if (vanishing == Vanishing.TreeBeingFelled) world.RunUntil(() => tree.isStartCollection, 120f, "felling starts");
                else world.Run(0.3f);
                // Checks both ways: felling must have begun in the one case and must not have
                // begun in the other, where only nine frames of 1/30 second have run.
                Assert.Equal(vanishing == Vanishing.TreeBeingFelled, tree.isStartCollection);
                return tree.GameObject;
            }
            case Vanishing.SiteOnTheWay or Vanishing.SiteBeingBuilt:
            {
                var site = world.PlaceSite(BuildingType.Brewery);
                work = new WorkInfo { id = "build", workType = WorkType.Build, target = site.GameObject };
                world.Tribe.AddWork(work, false);
                if (vanishing == Vanishing.SiteBeingBuilt) world.RunUntil(() => site.isStartBuild, 60f, "building starts");
                else world.Run(0.3f);
                Assert.Equal(vanishing == Vanishing.SiteBeingBuilt, site.isStartBuild);
                return site.GameObject;
            }
            case Vanishing.SourceOnTheWay or Vanishing.SourceWhileInside:
            {
                // Replaces the stock set by the test, so the tribe base has no boards and the
                // brewery below is the only place to fetch them. It comes before that brewery is
                // registered and filled, since SetStock empties the buildings AssetManager lists.
                world.SetStock((AssetType.Fruit, 50));
                var source = world.PlaceSite(BuildingType.Brewery, -12f, 6f);
                AssetManager.Instance!.AddBuildingInfo(source);
                source.AddStock(new AssetValue(AssetType.Board, 10));
                var site = world.PlaceSite(BuildingType.Brewery);
                work = TribeWorld.Delivery(site, AssetType.Board, 3);
                world.Tribe.AddWork(work, false);
                Assert.Equal(ResidentStates.GoTakeAssets, villager.States);
                // A disabled agent is the sign that the villager has gone through the door; its
                // state alone would not tell the walk from the visit.
                if (vanishing == Vanishing.SourceWhileInside)
                    world.RunUntil(() => !villager.Agent!.Enabled, 60f, "the villager steps into the source");
                else world.Run(0.3f);
                return source.GameObject;
            }
            case Vanishing.DroppedGoodsOnTheWay:
            {
                // The object is only a place to walk to; what lies there, four boards, is stated
                // by the work's assetValue.
                var dropped = world.Host.CreateObject("DroppedBoards");
                dropped.Transform.Position = world.TribeBase.Transform.Position + new System.Numerics.Vector3(15f, 0f, -5f);
                work = new WorkInfo { id = "take-back", workType = WorkType.TakeBack, target = dropped, assetValue = new AssetValue(AssetType.Board, 4) };
                world.Tribe.AddWork(work, false);
                world.Run(0.3f);
                Assert.Equal(ResidentStates.Work, villager.States);
                return dropped;
            }
            case Vanishing.SiteAndSourceWhileMaterialComes:
            {
                world.SetStock((AssetType.Fruit, 50));
                var source = world.PlaceSite(BuildingType.Brewery, -12f, 6f);
                AssetManager.Instance!.AddBuildingInfo(source);
                source.AddStock(new AssetValue(AssetType.Board, 10));
                var site = world.PlaceSite(BuildingType.Brewery);
                work = TribeWorld.Delivery(site, AssetType.Board, 3);
                world.Tribe.AddWork(work, false);
                // The boards must be in hand before the source goes, otherwise this would repeat
                // the SourceOnTheWay case. The caller destroys the site before another frame runs,
                // so the villager finds both gone together.
                world.RunUntil(() => villager.States == ResidentStates.BackTakeAssets, 60f, "the villager carries boards");
                world.Host.Destroy(source.GameObject);
                return site.GameObject;
            }
            // Serves SiteWhileMaterialComes. A new Vanishing value without a case of its own would
            // also land here and be tested as this one.
            default:
            {
                var site = world.PlaceSite(BuildingType.Brewery);
                work = TribeWorld.Delivery(site, AssetType.Board, 3);
                world.Tribe.AddWork(work, false);
                world.RunUntil(() => villager.States == ResidentStates.BackTakeAssets, 60f, "the villager carries boards");
                // Ten boards less the three picked up: the load has left the stock, so it would be
                // lost if the villager merely dropped the work.
                Assert.Equal(7, world.Stock(AssetType.Board));
                return site.GameObject;
            }
        }
    }

    /// <summary>
    /// False destroys the clinic after 0.3 seconds of walking, true only once healInfos lists the
    /// villager. The two differ because a queued patient is also held in the clinic's own list.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sick_villager_whose_clinic_vanishes_on_the_way_or_in_the_queue_is_free_again(bool inTheQueue)
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50));
        var clinic = world.PlaceSite(BuildingType.Clinic, 15f, 8f);
        // PlaceSite gives a bare building, so it is marked finished and given an open post by hand
        // before AssetManager lists it and before anyone needs treatment.
        clinic.BuildingUpgradeInfo.buildStatus = BuildStatus.Done;
        clinic.BuildingUpgradeInfo.curPersonnel = 1;
        // A post is open but no doctor has come: the clinic only takes patients in, nobody is treated.
        var ward = (ClinicController)clinic;
        AssetManager.Instance!.AddBuildingInfo(clinic);
        var villager = world.AddVillager();

        villager.Hurt(40, null);
        // Hurt sends the villager off within the call, so the clinic must already be registered by
        // then.
        Assert.Equal(ResidentStates.ReceiveTreatment, villager.States);
        if (inTheQueue) world.RunUntil(() => ward.healInfos.Exists(h => h.resident == villager), 60f, "the villager queues at the clinic");
        else world.Run(0.3f);
        world.Host.Destroy(clinic.GameObject);

        // The limit is tight because no goods have to be carried home first: the villager only has
        // to notice that the clinic is gone.
        world.RunUntil(() => !villager.IsWorking, 5f, "the villager leaves");
        Assert.NotEqual(ResidentStates.ReceiveTreatment, villager.States);
        Assert.True(villager.Agent!.Enabled);
        Assert.Equal(ResidentBodyStates.Sick, villager.BodyStates); // still to be treated when a clinic opens
        var next = world.PlaceSite(BuildingType.Brewery, -10f, 6f);
        world.Tribe.AddWork(new WorkInfo { id = "next", workType = WorkType.Build, target = next.GameObject }, false);
        // Being sick does not keep the villager from work once the treatment has fallen through.
        Assert.Equal("next", villager.CurWorkInfo?.id);
    }
}
