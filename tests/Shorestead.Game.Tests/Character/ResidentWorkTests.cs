/*
 * Follows villagers through whole jobs in a simulated world: hauling material, felling trees,
 * being cancelled or interrupted, and building a farm. A test stocks the base, places a site or
 * orders a tree, then steps time until a condition holds or a time limit runs out. Fruit is
 * stocked throughout because villagers grow hungry during the longer runs and eat from the base.
 * Tests that must know who takes the job start without villagers and add one.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public class ResidentWorkTests
{
    /// <summary>
    /// Each case orders 12 boards and lists the loads expected on the site, in order. A stock of 20
    /// gives 5 + 5 + 2; a stock of 8 goes in a single load.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 5, 5, 2 })] // the source covers the order: full trips of at most five
    [InlineData(8, new[] { 8 })]        // the source cannot cover it: it gives all it has, then the work is parked
    public void Deliveries_carry_at_most_five_a_trip_unless_the_source_runs_short(int inStock, int[] trips)
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Board, inStock), (AssetType.Fruit, 50));
        var site = world.PlaceSite(BuildingType.Brewery);
        var work = TribeWorld.Delivery(site, AssetType.Board, 12);
        world.Tribe.AddWork(work, false);

        var seen = new List<int>();
        var last = 0;
        var end = world.Host.Time.Time + 240f;
        // The loop ends once all that can arrive has arrived: 12 boards, or the whole stock if
        // that is smaller. The time limit stops it if a load never comes, and the comparison below
        // then fails on the short list.
        while (world.Host.Time.Time < end && seen.Sum() < Math.Min(12, inStock))
        {
            world.Host.Step(TribeWorld.Step);
            var now = TribeWorld.Placed(site, AssetType.Board);
            // A trip is read as the rise in boards on the site since the last step: counts of 5,
            // 10 and 12 give loads of 5, 5 and 2. Stepping must stay fine, as two loads landing in
            // one step would count as one.
            if (now != last) seen.Add(now - last);
            last = now;
        }
        Assert.Equal(trips, seen);
        if (inStock < 12)
        {
            world.RunUntil(() => world.Tribe.StopWorkList.Contains(work), 60f, "the unfinished delivery is parked");
            // The work itself holds what is still owed, 12 - 8 = 4, so a later restart asks only
            // for the rest.
            Assert.Equal(4, work.assetValue!.num);
        }
    }

    [Fact]
    public void A_parked_delivery_comes_back_when_its_material_is_stocked()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 50));
        var site = world.PlaceSite(BuildingType.Brewery);
        var work = TribeWorld.Delivery(site, AssetType.Board, 3);
        world.Tribe.AddWork(work, false);
        world.RunUntil(() => world.Tribe.StopWorkList.Contains(work), 10f, "no boards anywhere: parked");

        world.TribeBase.AddStock(new AssetValue(AssetType.Board, 3));
        // No time is stepped in between, so adding the stock must itself take the work off the
        // parked list.
        Assert.DoesNotContain(work, world.Tribe.StopWorkList);
        world.RunUntil(() => TribeWorld.Placed(site, AssetType.Board) == 3, 120f, "the boards arrive");
        Assert.Equal(0, world.Stock(AssetType.Board));
    }

    [Fact]
    public void An_ordered_tree_is_felled_and_its_wood_carried_into_the_tribe_base()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 50));
        var tree = world.TreesNearestFirst()[0];
        tree.HandleCollection();
        Resident? feller = null;
        // The condition also stores the villager it finds, so that the last wait can follow the
        // same one.
        world.RunUntil(() => (feller = world.Residents.FirstOrDefault(r => r.CurWorkInfo?.target == tree.GameObject)) != null, 5f, "someone takes the order");
        world.RunUntil(() => world.Stock(AssetType.Wood) > 0, 200f, "wood reaches the tribe base");
        // The first wood to show up is already the tree's whole output, so the yield arrives in
        // one load.
        Assert.Equal(tree.outputNum, world.Stock(AssetType.Wood));
        world.RunUntil(() => !feller!.IsWorking, 10f, "the feller is free again");
    }

    [Fact]
    public void A_villager_cancelled_while_carrying_a_yield_home_still_delivers_it()
    {
        // With a single villager the order can go to nobody else, and it is handed over at once:
        // the work is read just after the order, with no step between.
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50));
        var feller = world.AddVillager();
        var tree = world.TreesNearestFirst()[0];
        tree.HandleCollection();
        var work = feller.CurWorkInfo!;
        world.RunUntil(() => feller.States == ResidentStates.Retrieve, 200f, "the wood is on its way home");

        world.Tribe.RemoveWork(work.id);
        // Removing the work must not break off the trip home, or the wood already cut would be
        // lost.
        Assert.Equal(ResidentStates.Retrieve, feller.States);
        world.RunUntil(() => world.Stock(AssetType.Wood) == tree.outputNum, 60f, "the wood still arrives");
        world.RunUntil(() => !feller.IsWorking, 10f, "then the feller is free");
    }

    [Fact]
    public void A_villager_cancelled_while_bringing_material_takes_it_back_to_its_source()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50), (AssetType.Board, 10));
        var hauler = world.AddVillager();
        // The site stands well away from the base, which leaves a walk during which the work can
        // be cancelled.
        var site = world.PlaceSite(BuildingType.Brewery, 20f, 10f);
        var work = TribeWorld.Delivery(site, AssetType.Board, 4);
        world.Tribe.AddWork(work, false);
        world.RunUntil(() => hauler.States == ResidentStates.BackTakeAssets, 60f, "the boards are on their way");
        // The load leaves the stock when it is picked up, 10 - 4 = 6, not when it is delivered.
        Assert.Equal(6, world.Stock(AssetType.Board));

        world.Tribe.RemoveWork(work.id);
        // The state stays the same after the cancel, although the load now goes back to the base
        // and not on to the site.
        Assert.Equal(ResidentStates.BackTakeAssets, hauler.States);
        world.RunUntil(() => !hauler.IsWorking, 60f, "the boards are brought back");
        Assert.Equal(10, world.Stock(AssetType.Board));
        Assert.Equal(0, TribeWorld.Placed(site, AssetType.Board));
        // A cancelled delivery is finished with; left on the parked list, it would return at the
        // next stocking of boards.
        Assert.DoesNotContain(work, world.Tribe.StopWorkList);
    }

    [Fact]
    public void An_invasion_stacks_a_felling_which_resumes_from_where_it_stood()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 50));
        var tree = world.Host.FindAll<Resource>().First(r => r.resourceType == ResourceType.Tree && r.CollectionStates == CollectionStates.CanProceed);
        tree.HandleCollection();
        world.RunUntil(() => tree.isStartCollection, 120f, "felling starts");
        // Some cutting is done first, so that the interruption finds a felling partly through.
        world.Run(3f);
        var feller = world.Residents.Single(r => r.CurWorkInfo?.target == tree.GameObject);

        // Pausing puts the felling on the villager's own stack, counted by PausedWorkCount, and
        // stops the tree's collection.
        Assert.True(feller.PauseWork());
        Assert.False(tree.isStartCollection);
        Assert.Equal(1, feller.PausedWorkCount);
        var left = tree.remainingCollectionTime;
        world.Run(5f);
        Assert.Equal(left, tree.remainingCollectionTime); // the tree waits while nobody cuts

        feller.WorkDone(0f); // the fight is over
        // Ending the current work takes the paused felling back off the stack, with no new order
        // for the tree.
        Assert.Equal(0, feller.PausedWorkCount);
        world.RunUntil(() => world.Stock(AssetType.Wood) > 0, 120f, "the felling is finished");
    }
}

/// <summary>
/// Covers the whole way from a placed building to a finished one, with the villagers finding the
/// hauling and building work themselves; no work is added by hand.
/// </summary>
public class ConstructionByResidentsTests
{
    [Fact]
    public void A_placed_farm_gets_its_materials_delivered_and_is_built_by_the_tribe()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Wood, 40), (AssetType.Ore, 20), (AssetType.Fruit, 60));
        var farm = ResourceManager.Instance.GetBuildModels(nameof(BuildingType.Farm))!.Instantiate().GetComponent<Building>()!;
        // One frame is stepped so that the new building's components are set up before its region
        // detection is used.
        world.Game.StepFrames(1);
        var spot = MainMapGrid.Instance!.FindPoint(10, 10);
        // The map point has to be set before BuildDone, which confirms the placement and leaves
        // the farm waiting for materials.
        farm.regionDetection!.MapPoint = spot;
        farm.BuildDone();
        Assert.Equal(BuildStatus.NeedResource, farm.BuildingUpgradeInfo.buildStatus);

        world.RunUntil(() => farm.BuildingUpgradeInfo.buildStatus == BuildStatus.UnderConstruction, 400f, "every material is on the site");
        // Each needed material must have exactly one entry on the site, with exactly the amount
        // asked for, neither short nor over.
        foreach (var need in farm.buildingBaseInfo!.buildNeedResources)
            Assert.Equal(need.num, farm.BuildingUpgradeInfo.placedResources.Single(p => p.type == need.type).num);

        // Timing starts when the last material is in, so hauling does not count towards the
        // building time checked below.
        var start = world.Host.Time.Time;
        world.RunUntil(() => farm.BuildingUpgradeInfo.buildStatus == BuildStatus.Done, 120f, "the farm is built");
        Assert.InRange(world.Host.Time.Time - start, Config.buildTime, Config.buildTime + 60f); // a walk to the site, then 20 s of building
        // The farm takes 15 wood, so 25 must be left: nothing is hauled beyond the need.
        Assert.Equal(40 - 15, world.Stock(AssetType.Wood));
    }
}
