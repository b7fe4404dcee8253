/*
 * Follows the repair of damaged buildings from its price to restored health. The price test calls
 * RepairCost.For directly, while the others run a TribeWorld in which villagers fetch materials
 * and do the work, with RunUntil stepping the game until a condition holds. Finished supplies a
 * completed building, and stocks are set after it so that later totals can be compared with known
 * amounts. An order fills repairNeed, deliveries gather in repairPlaced, and health returns when
 * the work is done.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>Mending damaged buildings: what it costs, villagers carrying and building it, the switch, saves and raids.</summary>
public sealed class BuildingRepairTests
{
    /// <summary>
    /// Keeps the list order, so comparing two descriptions checks the order of materials as well as
    /// their amounts. An empty list gives an empty string, which is how a cost of nothing is
    /// written below.
    /// </summary>
    private static string Describe(IEnumerable<AssetValue> goods) => string.Join(", ", goods.Select(g => $"{g.num} {g.type}"));

    /// <summary>
    /// A kitchen has 120 health: at 60 half is missing and costs 10 wood and 5 ore, at 108 a tenth
    /// is missing and costs 2 and 1. A farm at 1 of 150 lacks 149/150, which rounds up to its full
    /// 15 wood and 5 ore.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.Kitchen, 60, "10 Wood, 5 Ore")]
    [InlineData(BuildingType.Kitchen, 108, "2 Wood, 1 Ore")]
    // A scratch rounds to nothing but still costs one unit of the first material.
    [InlineData(BuildingType.Kitchen, 119, "1 Wood")]
    [InlineData(BuildingType.Kitchen, 120, "")]
    [InlineData(BuildingType.Farm, 1, "15 Wood, 5 Ore")]
    [InlineData(BuildingType.BlacksmithShop, 75, "8 Board, 5 RefinedIron, 5 Ore")]
    // The tribe base has no materials of its own and is mended with wood and ore.
    [InlineData(BuildingType.ResearchStation, 200, "10 Wood, 5 Ore")]
    [InlineData(BuildingType.ResearchStation, 0, "30 Wood, 15 Ore")]
    public void A_repair_costs_the_share_of_the_build_materials_that_the_damage_is_of_full_health(BuildingType type, int health, string cost)
    {
        // The game must be started first, because the building table is reached through
        // BuildManager.Instance.
        using var game = GameFixture.StartMain();
        var info = BuildManager.Instance!.GetBuildingInfo(type)!;
        Assert.Equal(cost, Describe(RepairCost.For(info, health)));
    }

    [Theory]
    [InlineData(BuildingType.Kitchen, 60)]
    [InlineData(BuildingType.Farm, 140)]
    [InlineData(BuildingType.CarpenterShop, 30)]
    public void Villagers_carry_what_the_table_says_and_a_builder_restores_full_health(BuildingType type, int health)
    {
        using var world = new TribeWorld();
        var building = Finished(world, type);
        world.SetStock((AssetType.Wood, 100), (AssetType.Ore, 100), (AssetType.CookedMeat, 200));
        building.BuildingUpgradeInfo.curHealth = health;
        // Worked out before the order from the same health, so it can be compared with what the
        // building asks for and with what leaves the stock.
        var cost = RepairCost.For(building.buildingBaseInfo!, health);

        building.OrderRepair();
        Assert.True(building.IsRepairOrdered);
        Assert.Equal(Describe(cost), Describe(building.BuildingUpgradeInfo.repairNeed));
        world.RunUntil(() => !building.IsRepairOrdered, 300f, "the repair is done");

        Assert.Equal(building.buildingBaseInfo!.maxHealth, building.BuildingUpgradeInfo.curHealth);
        // A material missing from the cost counts as 0 and must stay at 100. A kitchen at 60
        // health ends with 90 wood and 95 ore.
        foreach (var material in new[] { AssetType.Wood, AssetType.Ore })
            Assert.Equal(100 - (cost.FirstOrDefault(c => c.type == material)?.num ?? 0), world.Stock(material));
        // Delivered materials are used up by the repair, and a building at full health accepts no
        // new order.
        Assert.Empty(building.BuildingUpgradeInfo.repairPlaced);
        Assert.False(building.CanOrderRepair);
    }

    [Fact]
    public void The_tribe_base_is_mended_from_its_own_stock()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Wood, 40), (AssetType.Ore, 20), (AssetType.CookedMeat, 200));
        var home = world.TribeBase;
        // A third of 300 health is missing, which costs 10 wood and 5 ore; the stock therefore
        // goes from 40 and 20 to 30 and 15.
        home.BuildingUpgradeInfo.curHealth = 200;
        home.OrderRepair();
        world.RunUntil(() => !home.IsRepairOrdered, 120f, "the tribe base is mended");
        Assert.Equal(300, home.BuildingUpgradeInfo.curHealth);
        Assert.Equal(30, world.Stock(AssetType.Wood));
        Assert.Equal(15, world.Stock(AssetType.Ore));
    }

    [Fact]
    public void The_switch_orders_a_repair_below_half_health_also_during_a_raid_and_is_saved()
    {
        using var world = new TribeWorld();
        var kitchen = Finished(world, BuildingType.Kitchen);
        world.SetStock((AssetType.Wood, 100), (AssetType.Ore, 100), (AssetType.CookedMeat, 200));
        kitchen.SetAutoRepair(true);
        // 120 minus 60 is exactly half. The switch acts only below half, so this hit must not
        // place an order.
        kitchen.Hurt(60);
        world.Game.StepFrames(2);
        Assert.False(kitchen.IsRepairOrdered, "at exactly half the kitchen is not mended yet");

        InvasionManager.Instance!.StartInvasion();
        // Health is now 59 of 120. The missing 61/120 gives 10.2 wood and 5.1 ore, which round to
        // the 10 and 5 expected below.
        kitchen.Hurt(1);
        world.Game.StepFrames(2);
        // Confirms that the raid is still on at this moment; without it the next check would prove
        // nothing about raids.
        Assert.True(InvasionManager.Instance.IsStartInvasion);
        Assert.True(kitchen.IsRepairOrdered, "a raid does not hold the order back");
        Assert.Equal("10 Wood, 5 Ore", Describe(kitchen.BuildingUpgradeInfo.repairNeed));
        // The raiders are removed before the long run so that the repair can finish undisturbed.
        // The children are copied to a list first because destroying them may change the
        // collection being walked.
        foreach (var raider in InvasionManager.Instance.GameObject.Children.ToList()) world.Host.Destroy(raider);

        world.RunUntil(() => !kitchen.IsRepairOrdered, 300f, "the repair is done");
        Assert.Equal(120, kitchen.BuildingUpgradeInfo.curHealth);
        world.Restart();
        world.Game.StepFrames(2);
        // The old variable belongs to the game before the restart, so the kitchen has to be looked
        // up again.
        var again = world.Host.FindAll<Building>().Single(b => b.BuildingType == BuildingType.Kitchen);
        Assert.True(again.BuildingUpgradeInfo.isAutoRepair);
    }

    [Fact]
    public void A_repair_stopped_by_a_restart_mid_way_asks_only_for_what_it_still_lacks()
    {
        using var world = new TribeWorld();
        var kitchen = Finished(world, BuildingType.Kitchen);
        world.SetStock((AssetType.Wood, 100), (AssetType.Ore, 100), (AssetType.CookedMeat, 200));
        // 90 of 120 health is missing, three quarters, which makes 15 wood and 8 ore. The final
        // stocks of 85 and 92 are 100 minus these amounts.
        kitchen.BuildingUpgradeInfo.curHealth = 30;
        kitchen.OrderRepair();
        Assert.Equal("15 Wood, 8 Ore", Describe(kitchen.BuildingUpgradeInfo.repairNeed));
        // Waits for the first delivery so that the restart falls in the middle of the repair, with
        // some material already at the building.
        world.RunUntil(() => kitchen.BuildingUpgradeInfo.repairPlaced.Sum(p => p.num) > 0, 120f, "a first load arrives");

        world.Restart();
        world.Game.StepFrames(2);
        var again = world.Host.FindAll<Building>().Single(b => b.BuildingType == BuildingType.Kitchen);
        Assert.True(again.IsRepairOrdered);
        // Materials on site do not raise health by themselves; it stays at 30 until the work is
        // finished.
        Assert.Equal(30, again.BuildingUpgradeInfo.curHealth);
        world.RunUntil(() => !again.IsRepairOrdered, 300f, "the repair is done after the restart");
        Assert.Equal(120, again.BuildingUpgradeInfo.curHealth);
        // Loads in a villager's arms at the restart go back to the stock they came from, so nothing is paid twice.
        Assert.Equal(85, world.Stock(AssetType.Wood));
        Assert.Equal(92, world.Stock(AssetType.Ore));
    }

    [Fact]
    public void A_building_that_falls_during_its_repair_is_not_mended_and_the_delivered_materials_are_carried_back()
    {
        using var world = new TribeWorld();
        var kitchen = Finished(world, BuildingType.Kitchen);
        world.SetStock((AssetType.Wood, 100), (AssetType.Ore, 100), (AssetType.CookedMeat, 200));
        kitchen.BuildingUpgradeInfo.curHealth = 30;
        kitchen.OrderRepair();
        world.RunUntil(() => kitchen.BuildingUpgradeInfo.repairPlaced.Sum(p => p.num) > 0, 120f, "a first load arrives");
        // Read before the hit, because the building's fall empties repairPlaced.
        var delivered = kitchen.BuildingUpgradeInfo.repairPlaced.Sum(p => p.num);

        // The hit equals the 30 health left, so the kitchen falls with the repair still open.
        kitchen.Hurt(30);
        world.Game.StepFrames(2);
        Assert.False(kitchen.IsRepairOrdered);
        Assert.False(kitchen.CanOrderRepair);
        Assert.Empty(kitchen.BuildingUpgradeInfo.repairPlaced);
        // Villagers may already have taken some of these jobs in the two frames, so loads still
        // queued and loads in progress are added together.
        var pickedUp = world.Tribe.WorkList.Where(w => w.workType == WorkType.TakeBack).Sum(w => w.assetValue!.num)
                       + world.Residents.Where(r => r.CurWorkInfo?.workType == WorkType.TakeBack).Sum(r => r.CurWorkInfo!.assetValue!.num);
        Assert.Equal(delivered, pickedUp);
    }

    [Fact]
    public void Materials_brought_to_a_finished_building_with_no_repair_under_way_go_into_its_stock()
    {
        using var world = new TribeWorld();
        var kitchen = Finished(world, BuildingType.Kitchen);
        world.SetStock((AssetType.CookedMeat, 200));
        // The same call that supplies a site or a repair is used here. With neither open, the 3
        // wood become ordinary stock and count in the village total.
        kitchen.AddPlacedResources(new AssetValue(AssetType.Wood, 3));
        Assert.Equal(3, kitchen.QueryStock(AssetType.Wood)?.num);
        Assert.Equal(3, AssetManager.Instance!.FindAssetCount(AssetType.Wood));
        Assert.Empty(kitchen.BuildingUpgradeInfo.repairPlaced);
    }

    /// <summary>A building of that type beside the tribe base, supplied and built to the end.</summary>
    private static Building Finished(TribeWorld world, BuildingType type)
    {
        var made = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate();
        // One frame passes so that the new object has started before its components are used.
        world.Game.StepFrames(1);
        var building = made.GetComponent<Building>()!;
        // The anchor must be set before BuildDone confirms the place. The cell is fixed, so a
        // second call in the same world would aim at the same spot.
        building.regionDetection!.MapPoint = MainMapGrid.Instance!.FindPoint(6, 6)!;
        building.BuildDone();
        // The materials are placed here at once, so the deliveries the site asked for are withdrawn.
        foreach (var id in building.buildWorkIds) world.Tribe.RemoveWork(id);
        foreach (var need in building.buildingBaseInfo!.buildNeedResources) building.AddPlacedResources(new AssetValue(need.type, need.num));
        // The builder is a recording resident that does nothing of its own accord, so the tribe's
        // villagers are left free for the test.
        building.StartBuild(RecordingResident.Create(world.Host));
        world.RunUntil(() => building.BuildingUpgradeInfo.buildStatus == BuildStatus.Done, Config.buildTime * 2f, $"the {type} is built");
        world.Game.StepFrames(2);
        return building;
    }
}
