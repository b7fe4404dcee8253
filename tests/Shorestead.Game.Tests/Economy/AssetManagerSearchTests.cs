/*
 * Checks how AssetManager searches the buildings registered with it: for food, materials, a
 * building to attack, an open post and a clinic. The constructor gives the manager a five-row
 * asset table, the helpers make buildings with chosen stock, position and staffing, and each test
 * registers some and asserts on what a search returns. Several searches break ties or stop by
 * registration order, so the order of the AddBuildingInfo calls is part of the set-up. BaseAction
 * is static and outlives a test, so it is reset both before the manager is created and after the
 * test.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class AssetManagerSearchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, theory rows included, so
    /// registrations in one case cannot reach the next.
    /// </summary>
    private readonly SceneHost host = new();
    private readonly AssetManager manager;

    public AssetManagerSearchTests()
    {
        BaseAction.Reset();
        manager = host.CreateObject("Managers").AddComponent<AssetManager>();
        // A small table of our own, so the tie-breaks do not depend on the authored values.
        manager.assetData = new AssetData
        {
            assetEffects =
            [
                new AssetInfo { assetSort = AssetSort.Resource, assetType = AssetType.Wood },
                new AssetInfo { assetSort = AssetSort.Food, assetType = AssetType.Fruit, satiety = 15, health = 2 },
                new AssetInfo { assetSort = AssetSort.Food, assetType = AssetType.Jam, satiety = 30, health = 5 },
                new AssetInfo { assetSort = AssetSort.Food, assetType = AssetType.Salad, satiety = 25, health = 5 },
                new AssetInfo { assetSort = AssetSort.Food, assetType = AssetType.CookedMeat, satiety = 50, health = 9 },
            ],
        };
    }

    public void Dispose() => BaseAction.Reset();

    private sealed class StaffedBuilding : Building
    {
        /// <summary>
        /// Sets the count of taken posts directly, so a test can fill a building without moving any
        /// resident into it.
        /// </summary>
        public int Staff
        {
            set => curProfessionNum = value;
        }
    }

    /// <summary>
    /// Makes a finished building but does not register it: the manager knows nothing of it or its
    /// stock until the test calls AddBuildingInfo. Stock has to be passed here, before
    /// registration, to be counted then.
    /// </summary>
    private StaffedBuilding Building(BuildingType type, Vector3 position, params (AssetType type, int num)[] stock)
    {
        var holder = host.CreateObject(type.ToString());
        holder.Transform.Position = position;
        var building = holder.AddComponent<StaffedBuilding>();
        building.buildingType = type;
        building.BuildingUpgradeInfo.buildStatus = BuildStatus.Done;
        foreach (var (t, n) in stock) building.BuildingUpgradeInfo.stock.Add(new AssetValue(t, n));
        return building;
    }

    [Fact]
    public void Registering_twice_counts_the_stock_once_and_unregistering_takes_exactly_it_out()
    {
        var farm = Building(BuildingType.Farm, Vector3.Zero, (AssetType.Wood, 3), (AssetType.Fruit, 2));
        var kitchen = Building(BuildingType.Kitchen, Vector3.Zero, (AssetType.Wood, 1));
        manager.AddBuildingInfo(farm);
        // The repeated call must add nothing: Wood is 3 + 1 = 4, where counting the farm twice
        // would give 7.
        manager.AddBuildingInfo(farm);
        manager.AddBuildingInfo(kitchen);
        Assert.Equal(4, manager.FindAssetCount(AssetType.Wood));
        Assert.Equal(2, manager.FindAssetCount(AssetType.Fruit));

        manager.RemoveBuildingInfo(farm);
        // Again a repeat without effect. The first removal leaves Wood at 4 - 3 = 1, the kitchen's
        // own unit, and a second subtraction would wipe that out too.
        manager.RemoveBuildingInfo(farm);
        Assert.Equal(1, manager.FindAssetCount(AssetType.Wood));
        Assert.Equal(0, manager.FindAssetCount(AssetType.Fruit));
        Assert.Empty(manager.FoodTotal);
        Assert.Equal([kitchen], manager.Buildings);
    }

    [Theory]
    [InlineData(30f, AssetType.Salad)]      // jam and salad both fit and heal alike: the lighter one
    [InlineData(100f, AssetType.CookedMeat)] // the meat heals most, however filling
    [InlineData(20f, AssetType.Fruit)]
    [InlineData(10f, null)]                 // nothing light enough, even though there is food
    public void The_food_search_takes_the_healthiest_then_the_lightest_food_within_the_bound(float maxSatiety, AssetType? expected)
    {
        // The foods are split over two buildings, so the best one has to be found across buildings
        // and not within the first that has any. At a bound of 30 Fruit (health 2), Jam and Salad
        // (health 5 each) compete, and Salad wins with satiety 25 against 30. At 20 only Fruit,
        // with 15, is left. Wood is in stock as well and must not be offered as food.
        manager.AddBuildingInfo(Building(BuildingType.Farm, Vector3.Zero, (AssetType.Jam, 4), (AssetType.Fruit, 6)));
        manager.AddBuildingInfo(Building(BuildingType.Kitchen, Vector3.Zero, (AssetType.CookedMeat, 1), (AssetType.Salad, 1), (AssetType.Wood, 9)));

        var found = manager.FindFoodAsset(maxSatiety, 2);
        Assert.Equal(expected, found?.assetInfo.assetType);
        // Two units are asked for. The kitchen has one Salad and the farm six Fruit, so the number
        // found may be lower than the request but not higher.
        if (found != null) Assert.True(found.num <= 2);
    }

    [Fact]
    public void The_food_search_reports_at_most_what_the_building_holds()
    {
        var kitchen = Building(BuildingType.Kitchen, Vector3.Zero, (AssetType.Fruit, 1));
        manager.AddBuildingInfo(kitchen);
        var found = manager.FindFoodAsset(100f, 3);
        // Three are asked for and one is held, so the result is the smaller number, 1. The
        // ascription is the building's GameObject, not its Building component.
        Assert.Equal(1, found!.num);
        Assert.Same(kitchen.GameObject, found.ascription);
    }

    [Fact]
    public void Feeding_takes_the_first_holder_in_registration_order_and_reports_the_amount_asked()
    {
        var first = Building(BuildingType.Farm, Vector3.Zero, (AssetType.Jam, 1));
        var second = Building(BuildingType.Kitchen, Vector3.Zero, (AssetType.Jam, 8));
        manager.AddBuildingInfo(first);
        manager.AddBuildingInfo(second);

        // This overload looks for a given type and amount instead of a satiety bound. The first
        // building holds 1 Jam and is still chosen over the second with 8, and the result repeats
        // the 3 asked for. Unlike the search by bound, its number therefore does not tell a caller
        // how much the building holds.
        var found = manager.FindFoodAsset(new AssetValue(AssetType.Jam, 3));
        Assert.Same(first.GameObject, found!.ascription);
        Assert.Equal(3, found.num);
        Assert.Null(manager.FindFoodAsset(new AssetValue(AssetType.Salad, 1)));
    }

    [Fact]
    public void Materials_come_from_the_largest_stock_but_never_from_the_place_being_filled()
    {
        var small = Building(BuildingType.Farm, Vector3.Zero, (AssetType.Wood, 2));
        var big = Building(BuildingType.Kitchen, Vector3.Zero, (AssetType.Wood, 7));
        manager.AddBuildingInfo(small);
        manager.AddBuildingInfo(big);

        Assert.Same(big, manager.FindResourceAsset(AssetType.Wood, null));
        // The second argument is the place being filled. Excluding the larger stock of 7 leaves
        // the building with 2, and once that one is removed the answer is null, not the excluded
        // building.
        Assert.Same(small, manager.FindResourceAsset(AssetType.Wood, big.GameObject));
        manager.RemoveBuildingInfo(small);
        Assert.Null(manager.FindResourceAsset(AssetType.Wood, big.GameObject));
        Assert.Equal([big], manager.FindResourceAssets(AssetType.Wood));
        Assert.Empty(manager.FindResourceAssets(AssetType.Jam));
    }

    [Fact]
    public void Enemies_target_the_nearest_finished_building_and_the_later_one_on_a_tie()
    {
        var target = host.CreateObject("Wolf");
        // The two buildings closest to the wolf are the ones to be passed over: the site at
        // distance 1 because it is unfinished, and the ship at 0.5 although its status is Done.
        var site = Building(BuildingType.Farm, new Vector3(1f, 0f, 0f));
        site.BuildingUpgradeInfo.buildStatus = BuildStatus.UnderConstruction;
        var ship = Building(BuildingType.SearchShip, new Vector3(0.5f, 0f, 0f));
        var east = Building(BuildingType.Kitchen, new Vector3(5f, 0f, 0f));
        var west = Building(BuildingType.Clinic, new Vector3(-5f, 0f, 0f));
        var far = Building(BuildingType.Orchard, new Vector3(0f, 0f, 9f));
        // East and west are both 5 away, so only this order separates them: west is registered
        // later and wins the tie.
        foreach (var b in new Building[] { site, ship, east, west, far }) manager.AddBuildingInfo(b);

        Assert.Same(west, manager.FindBuilding(target));
        manager.RemoveBuildingInfo(west);
        Assert.Same(east, manager.FindBuilding(target));
        manager.RemoveBuildingInfo(east);
        manager.RemoveBuildingInfo(far);
        // Only the site and the ship are still registered here, and neither counts as a target
        // even when nothing else is left.
        Assert.Null(manager.FindBuilding(target));
    }

    [Fact]
    public void A_profession_finds_the_first_building_of_its_type_with_an_untaken_post()
    {
        var full = Building(BuildingType.Farm, Vector3.Zero);
        // A post is free while curPersonnel, the posts opened, exceeds the number taken. Here 2 -
        // 2 leaves none. The second farm opens one and has nobody in it, so it is found although
        // the full farm comes first.
        full.BuildingUpgradeInfo.curPersonnel = 2;
        full.Staff = 2;
        manager.AddBuildingInfo(full);
        Assert.Null(manager.FindBuilding(BuildingType.Farm));

        var open = Building(BuildingType.Farm, Vector3.Zero);
        open.BuildingUpgradeInfo.curPersonnel = 1;
        manager.AddBuildingInfo(open);
        Assert.Same(open, manager.FindBuilding(BuildingType.Farm));
        Assert.Null(manager.FindBuilding(BuildingType.Kitchen));
    }

    /// <summary>
    /// A heal queue whose length is simply set, so clinics can be compared without residents or
    /// treatments.
    /// </summary>
    private sealed class Ward : Component, IHealingQueue
    {
        public int QueueNum { get; set; }
    }

    /// <summary>
    /// Unlike Building, this also registers what it makes. A null queue leaves out the Ward, which
    /// gives a clinic that has posts but no IHealingQueue.
    /// </summary>
    private Building Clinic(int doctorPosts, int? queue)
    {
        var clinic = Building(BuildingType.Clinic, Vector3.Zero);
        // Only opened posts are set and Staff is left alone, so the search accepts a clinic by its
        // opened posts, not by the doctors who have taken them.
        clinic.BuildingUpgradeInfo.curPersonnel = doctorPosts;
        if (queue != null) clinic.GameObject.AddComponent<Ward>().QueueNum = queue.Value;
        manager.AddBuildingInfo(clinic);
        return clinic;
    }

    [Fact]
    public void A_sick_resident_is_sent_only_to_a_staffed_clinic_that_heals_and_to_the_shortest_queue()
    {
        Clinic(doctorPosts: 0, queue: 0);
        Clinic(doctorPosts: 1, queue: null); // a clinic building with no healing ward cannot treat anyone
        Assert.Null(manager.FindClinic());

        Clinic(doctorPosts: 1, queue: 3);
        // The shortest queue stands between 3 and 2 in registration order, so taking the first or
        // the last match would fail. The clinic with queue 0 is still registered and must lose for
        // having no posts.
        var shortest = Clinic(doctorPosts: 2, queue: 1);
        Clinic(doctorPosts: 1, queue: 2);
        Assert.Same(shortest, manager.FindClinic());
    }
}
