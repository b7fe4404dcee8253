/*
 * Plays the farm's work queue, product choice and field states through a running game, with real
 * farmers walking, sowing and carrying. A test starts a FarmWorld, may set products, stock or
 * field status by hand, opens a post to bring in a farmer, and steps game time until a condition
 * holds. It then reads the farm's workList, the farmer's CurWorkInfo and the field's
 * farmlandStatus, which must agree on who does what. A work leaves workList once a farmer takes it
 * up, so several checks look at both places.
 */
namespace Shorestead.Game.Tests;

/// <summary>How a farm hands out field work, what its fields plant, and how a field's harvest and its interruption end.</summary>
public sealed class FarmWorkTests
{
    /// <summary>
    /// The farm's choice has two entries, so stepping -1 from 0 lands on 1 and +1 from 1 lands on
    /// 0; the last row is a plain step without a wrap. The index is read from the live building and
    /// again from its stored record, which shows that the switch itself saves.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1)]
    [InlineData(1, +1, 0)]
    [InlineData(0, +1, 1)]
    public void Switching_the_product_wraps_at_both_ends_and_is_saved(int from, int step, int expected)
    {
        using var world = FarmWorld.Start();
        var farm = world.Farm;
        farm.RefreshCurrentProduct(from);
        farm.SwitchProduct(step);
        Assert.Equal(expected, farm.BuildingUpgradeInfo.curProductIndex);
        Assert.Equal(farm.buildingBaseInfo!.productList[expected].productAsset, farm.BuildingUpgradeInfo.curProduct);
        var saved = SaveRecord.Load<BuildingUpgradeInfo>(farm.SaveKey)!;
        Assert.Equal(expected, saved.curProductIndex);
    }

    [Theory]
    [InlineData(BuildingType.Farm, true)]
    [InlineData(BuildingType.Clinic, false)]
    public void The_product_arrows_show_only_with_a_choice_of_products(BuildingType type, bool shown)
    {
        using var world = FarmWorld.Start(type);
        world.Farm.OpenDetail();
        world.Game.StepFrames(2);
        var content = BuildManager.Instance!.FarmDetail!.Find("Content")!;
        Assert.Equal(shown, content.Find(FarmPanelPaths.Prev)!.ActiveSelf);
        Assert.Equal(shown, content.Find(FarmPanelPaths.Next)!.ActiveSelf);
    }

    /// <summary>
    /// A switch changes nextProductInfo at once, while curAssetType keeps naming the crop already
    /// in the ground until the next sowing completes.
    /// </summary>
    [Fact]
    public void A_new_product_is_planted_only_by_sowings_that_complete_afterwards()
    {
        using var world = FarmWorld.Start(fields: 2);
        var (growing, empty) = (world.Fields[0], world.Fields[1]);
        var farmer = world.OpenPost();
        world.RunUntil(() => growing.farmlandStatus == FarmlandStatus.Planting, 60f, "the first field is sown");
        world.RunUntil(() => empty.farmlandStatus == FarmlandStatus.Planting, 60f, "the second field is sown");
        world.Farm.SwitchProduct(+1);
        Assert.Equal(AssetType.Wheat, growing.curAssetType);
        Assert.Equal(AssetType.Salad, growing.nextProductInfo!.productAsset);
        // The seed of the next sowing is that of the product chosen now.
        world.TribeBase.AddStock(new AssetValue(AssetType.Wheat, 5));
        // Both halves of the condition are needed: the field may still be in Planting with its
        // wheat, so the status alone could pass before any salad is sown.
        world.RunUntil(() => growing.farmlandStatus == FarmlandStatus.Planting && growing.curAssetType == AssetType.Salad, 200f, "the field is sown with salad");
        Assert.NotNull(farmer);
    }

    [Fact]
    public void A_farm_without_farmers_keeps_every_work_and_the_first_farmer_harvests_before_sowing()
    {
        using var world = FarmWorld.Start(fields: 2);
        var (sown, ripe) = (world.Fields[0], world.Fields[1]);
        // This field skips its sowing, so its crop is named by hand before the status turns ripe.
        ripe.curAssetType = AssetType.Wheat;
        ripe.SetFarmlandStatus(FarmlandStatus.Result);
        Assert.Equal(3, world.Farm.workList.Count); // two sowings (one per field), one harvest
        Assert.Single(world.Farm.workList, w => w.workType == WorkType.Acquisition);

        var farmer = world.OpenPost();
        // OpenPost returns once the villager has changed clothes, which can be before any work is
        // assigned.
        world.RunUntil(() => farmer.CurWorkInfo != null, 5f, "the new farmer asks for work");
        Assert.Same(ripe.GameObject, farmer.CurWorkInfo?.target);
        Assert.Equal(WorkType.Acquisition, farmer.CurWorkInfo!.workType);
        Assert.Same(farmer, ripe.curResident);
        Assert.NotNull(sown);
    }

    [Fact]
    public void A_sowing_short_of_seed_sends_the_farmer_to_fetch_only_what_is_missing()
    {
        using var world = FarmWorld.Start(fields: 1);
        world.Farm.RefreshCurrentProduct(1); // salad, sown from wheat
        // A need of two with one in stock leaves a shortfall of 2 - 1 = 1, which tells fetching
        // the missing part apart from fetching the full need.
        world.Farm.curProductInfo!.needNum = 2;
        world.Farm.AddStock(new AssetValue(AssetType.Wheat, 1));
        var farmer = world.OpenPost();
        world.RunUntil(() => farmer.CurWorkInfo?.workType == WorkType.TakeAssets, 10f, "the farmer is sent for seed");
        Assert.Equal(1, farmer.CurWorkInfo!.assetValue!.num);
        // The sowing stays queued during the errand, so it can be taken up once the seed is in.
        Assert.Contains(world.Farm.workList, w => w.workType == WorkType.ArableLand);
        world.RunUntil(() => world.Fields[0].farmlandStatus == FarmlandStatus.Planting, 120f, "the field is sown once the seed is in");
        // One wheat in stock plus one fetched, less the two sown, leaves 0.
        Assert.Equal(0, world.Stock(AssetType.Wheat));
        Assert.Equal(AssetType.Salad, world.Fields[0].curAssetType);
    }

    /// <summary>
    /// Laying out the field already queued its sowing, and both switches and the explicit refresh
    /// must leave that single entry alone.
    /// </summary>
    [Fact]
    public void The_same_field_is_never_queued_twice_however_often_the_product_is_refreshed()
    {
        using var world = FarmWorld.Start(fields: 1);
        world.Farm.SwitchProduct(+1);
        world.Farm.SwitchProduct(+1);
        world.Farm.RefreshBuildingWork();
        Assert.Single(world.Farm.workList);
    }

    /// <summary>
    /// The sowing has left workList by the time the product changes, so comparing against the list
    /// alone would miss it; the work in the farmer's hands has to count too. Stepping +1 and then
    /// -1 ends on the starting product.
    /// </summary>
    [Fact]
    public void A_crop_switched_while_the_farmer_walks_to_sow_queues_no_second_sowing_of_that_field()
    {
        using var world = FarmWorld.Start(fields: 1);
        var farmer = world.OpenPost();
        world.RunUntil(() => farmer.CurWorkInfo?.workType == WorkType.ArableLand, 10f, "the farmer sets out to sow");
        world.Farm.SwitchProduct(+1);
        world.Farm.SwitchProduct(-1);
        Assert.DoesNotContain(world.Farm.workList, w => w.workType == WorkType.ArableLand);
        world.RunUntil(() => world.Fields[0].farmlandStatus == FarmlandStatus.Planting, 60f, "the field is sown");
        Assert.DoesNotContain(world.Farm.workList, w => w.workType == WorkType.ArableLand);
    }

    [Fact]
    public void A_finished_harvest_has_posted_the_next_sowing_before_the_crop_is_carried_home()
    {
        using var world = FarmWorld.Start(fields: 1);
        var field = world.Fields[0];
        var farmer = world.OpenPost();
        world.RunUntil(() => field.farmlandStatus == FarmlandStatus.Result, 120f, "the crop ripens");
        // Catches the moment between harvest and delivery: the farmer holds the wheat and the
        // field is already Idle, but the farm's stock is still 0. The only farmer is busy
        // carrying, so the new sowing must still be in the list.
        world.RunUntil(() => farmer.BodyResources is { type: AssetType.Wheat, num: 1 } && field.farmlandStatus == FarmlandStatus.Idle, 60f, "the harvest ends");
        Assert.Null(field.GameObject.Find(Farmland.AssetNode));
        Assert.Equal(0, world.Stock(AssetType.Wheat));
        Assert.Single(world.Farm.workList, w => w.workType == WorkType.ArableLand && w.target == field.GameObject);
        world.RunUntil(() => world.Stock(AssetType.Wheat) == 1, 30f, "the crop reaches the farm");
    }

    [Fact]
    public void An_interrupted_harvest_leaves_the_crop_ripe_and_hands_nothing_out()
    {
        using var world = FarmWorld.Start(fields: 1);
        var field = world.Fields[0];
        var farmer = world.OpenPost();
        world.RunUntil(() => field.farmlandStatus == FarmlandStatus.Result, 120f, "the crop ripens");
        // Being assigned the harvest is not enough, since the farmer may still be walking; the end
        // of the path shows that he stands at the field.
        world.RunUntil(() => field.curResident == farmer && farmer.States == ResidentStates.Work && farmer.CurWorkInfo?.workType == WorkType.Acquisition
                             && farmer.Agent!.ReachedEndOfPath, 30f, "the farmer reaches the ripe field");
        world.Game.StepFrames(3);
        field.StopCollection();
        // Waits past the full collection time, so a harvest that was still running would have
        // ended and changed the status or filled the farmer's hands.
        world.Run(Farmland.CollectionTime + 1f);
        Assert.Equal(FarmlandStatus.Result, field.farmlandStatus);
        Assert.NotNull(field.GameObject.Find(Farmland.AssetNode));
        Assert.Equal(0, farmer.BodyResources.num);
    }

    [Fact]
    public void Every_field_comes_back_empty_after_a_reload_and_asks_for_a_sowing()
    {
        using var world = FarmWorld.Start(fields: 3);
        var fields = world.Fields;
        fields[0].curAssetType = AssetType.Wheat;
        fields[0].SetFarmlandStatus(FarmlandStatus.Result);
        world.OpenPost();
        world.RunUntil(() => world.Fields.Count(f => f.farmlandStatus == FarmlandStatus.Planting) >= 1, 60f, "a field grows");

        world.Restart();
        // The restart builds a new game, so the fields are read afresh from the world; the list
        // taken earlier belongs to the game before it.
        Assert.Equal(3, world.Fields.Count);
        Assert.All(world.Fields, f => Assert.Equal(FarmlandStatus.Idle, f.farmlandStatus));
        Assert.All(world.Fields, f => Assert.Null(f.GameObject.Find(Farmland.AssetNode)));
        // A farmer may already have taken a sowing in the frames after the restart, so targets are
        // gathered from the queue and from the farmers' current work together.
        var asked = world.Farm.workList.Select(w => w.target).Concat(world.Farm.residentList.Select(r => r.CurWorkInfo?.target));
        Assert.All(world.Fields, f => Assert.Contains(f.GameObject, asked));
    }

    /// <summary>
    /// The first record is no list at all; the second is a list whose entries fail one by one, with
    /// text for a number and then a far-out cell at 9999. Both must end in an empty farm and a
    /// warning, with the building itself still finished.
    /// </summary>
    [Theory]
    [InlineData("not a list")]
    [InlineData("{\"target\":[{\"gridX\":\"x\"},{\"gridX\":9999,\"gridZ\":9999,\"gridPosX\":0,\"gridPosZ\":0,\"isCreate\":true}]}")]
    public void A_field_record_that_does_not_read_leaves_that_farm_without_fields_and_names_its_key(string stored)
    {
        // Two valid fields are stored first, so finding none later is due to the replaced record.
        // Fields are laid out on loading, hence the write before the restart.
        using var world = FarmWorld.Start(fields: 2);
        var key = world.Farm.SaveKey + "_Farmland";
        world.Game.Store.SetString(key, stored);
        world.Restart();
        Assert.Empty(world.Fields);
        Assert.Contains(world.Game.Warnings, w => w.Contains(key));
        Assert.Equal(BuildStatus.Done, world.Farm.BuildingUpgradeInfo.buildStatus);
    }
}
