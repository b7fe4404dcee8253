/*
 * Runs workshops inside a live village and checks where workers fetch their input, what they make
 * and where the product goes. A test sets the stock, puts up a building with
 * FinishedBuildings.Place, takes on a worker with AddWorkPersonnel and then runs the world until a
 * condition holds or the time limit given to RunUntil is up. The building must stand before its
 * worker is taken on. The tests read a null from QueryStock as "holds none of it". xUnit builds
 * the class anew for each case, so each has its own TribeWorld and disposes it afterwards.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>Workshops with the real tribe: posts taken, input fetched, products made and equipment carried off.</summary>
public sealed class WorkshopTribeTests : IDisposable
{
    private readonly TribeWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_chef_fetches_raw_meat_from_the_tribe_base_and_the_kitchen_cooks_it()
    {
        world.SetStock((AssetType.RawMeat, 2), (AssetType.Fruit, 30));
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        kitchen.AddWorkPersonnel();

        world.RunUntil(() => kitchen.QueryStock(AssetType.CookedMeat) != null, 120f, "the first cooked meal");

        var chef = Assert.Single(world.Residents, r => r.ResidentInfo.profession == Profession.Chef);
        Assert.Same(kitchen.GameObject, chef.AscriptionParent);
        Assert.Equal(1, kitchen.QueryStock(AssetType.CookedMeat)!.num);
        // Each building's summary is matched as JSON text, so product and made must stay the first
        // two properties of production, in that order.
        var listed = GameSummary.Capture(world.Host).buildings.Select(b => System.Text.Json.JsonSerializer.Serialize(b));
        Assert.Contains(listed, line => line.Contains("\"production\":{\"product\":\"CookedMeat\",\"made\":1"));
        // Uncooked meat can lie at the base, in the kitchen or on the chef, so all three are added
        // up. Of the 2 pieces at the start one meal may use only one, which leaves at least 1.
        Assert.True(world.Stock(AssetType.RawMeat) + (kitchen.QueryStock(AssetType.RawMeat)?.num ?? 0) + chef.BodyResources.num >= 1);
    }

    [Theory]
    [InlineData(3, 10, 5, "base")]    // the tribe base has some: it comes first, however much lies elsewhere
    [InlineData(0, 10, 5, "farm")]    // the base has none: the building that holds the most
    [InlineData(0, 4, 5, "kitchen")]
    public void A_carpenter_fetches_wood_from_the_tribe_base_first_and_else_from_the_biggest_stock(int atBase, int atFarm, int atKitchen, string source)
    {
        world.SetStock((AssetType.Fruit, 30));
        var farm = FinishedBuildings.Place<FarmController>(world, BuildingType.Farm);
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        var shop = FinishedBuildings.Place<CarpenterShopController>(world, BuildingType.CarpenterShop);
        var holders = new Dictionary<string, Building> { ["base"] = world.TribeBase, ["farm"] = farm, ["kitchen"] = kitchen };
        var held = new Dictionary<string, int> { ["base"] = atBase, ["farm"] = atFarm, ["kitchen"] = atKitchen };
        // A holder with 0 gets no stock entry. Wood then reads 0 for it, which can't fall below 0,
        // so an empty holder can't end the wait below.
        foreach (var (name, building) in holders)
            if (held[name] > 0) building.AddStock(new AssetValue(AssetType.Wood, held[name]));
        int Wood(Building b) => b.QueryStock(AssetType.Wood)?.num ?? 0;

        shop.AddWorkPersonnel();
        // The wait ends when any holder loses wood, not just the expected one, so a wrong choice
        // shows up in the checks below and not as a timeout.
        world.RunUntil(() => holders.Any(h => Wood(h.Value) < held[h.Key]), 120f, "the carpenter taking wood");

        foreach (var (name, building) in holders)
        {
            // With 0, 4 and 5 the kitchen must have less than 5 while the farm still has exactly
            // 4, which proves that a single source was used.
            if (name == source) Assert.True(Wood(building) < held[name], $"wood taken from the {name}");
            else Assert.Equal(held[name], Wood(building));
        }
    }

    [Fact]
    public void The_blacksmith_makes_arms_that_a_villager_fetches_and_keeps_in_its_record()
    {
        world.SetStock((AssetType.RefinedIron, 2), (AssetType.Fruit, 30));
        var shop = FinishedBuildings.Place<BlacksmithShopController>(world, BuildingType.BlacksmithShop);
        // Products are chosen by index, and the check after this makes a changed product order
        // fail here at once instead of after the long wait.
        shop.RefreshCurrentProduct(0);
        Assert.Equal(AssetType.Arms, shop.curProductInfo.productAsset);
        shop.AddWorkPersonnel();

        world.RunUntil(() => world.Residents.Any(r => r.ResidentInfo.equipmentList.Exists(e => e.equipmentType == AssetType.Arms)),
            240f, "a villager carrying the new arms");

        var armed = world.Residents.First(r => r.ResidentInfo.equipmentList.Exists(e => e.equipmentType == AssetType.Arms));
        // The record is read back from the save store by the resident's id, because the list in
        // memory would not show that the equipment was saved.
        var record = FieldJson.FromJson<ResidentInfo>(world.Game.Store.GetString(Data.KeyOf(Data.Resident, armed.ResidentInfo.id)), "test")!;
        Assert.Contains(record.equipmentList, e => e.equipmentType == AssetType.Arms);
        Assert.Null(shop.QueryStock(AssetType.Arms));
    }

    [Fact]
    public void After_a_restart_a_shop_offers_every_stored_piece_again()
    {
        var shop = FinishedBuildings.Place<BlacksmithShopController>(world, BuildingType.BlacksmithShop);
        world.Run(1.5f);
        shop.AddStock(new AssetValue(AssetType.Helmet, 2));
        shop.AddStock(new AssetValue(AssetType.Board, 3));
        // Everybody already wears a helmet, so the offers stay open where the test can count them.
        foreach (var villager in world.Residents)
            villager.ResidentInfo.equipmentList.Add(new EquipmentData { equipmentType = AssetType.Helmet });
        world.Run(2f);
        var id = shop.BuildingUpgradeInfo.id;
        // AddStock alone opens no offer, though the shop holds two helmets and nobody could have
        // taken one. The offers counted after the restart therefore come from loading the stored
        // stock.
        Assert.Equal(0, world.Tribe.EquipmentList.Count(o => o.target == shop.GameObject));

        world.Restart();
        foreach (var villager in world.Residents)
            villager.ResidentInfo.equipmentList.Add(new EquipmentData { equipmentType = AssetType.Helmet });
        world.Run(2f);

        // The restart builds new objects, so the shop is found again by the id noted before it.
        // Two stored helmets must give two offers, one for each piece and not one for the stock
        // entry.
        var reloaded = world.Host.FindAll<BlacksmithShopController>().Single(b => b.BuildingUpgradeInfo.id == id);
        Assert.Equal(2, world.Tribe.EquipmentList.Count(o => o.target == reloaded.GameObject && o.equipmentType == AssetType.Helmet));
    }

    [Fact]
    public void A_fruit_grower_picks_a_bush_near_the_orchard_without_using_it_up()
    {
        var orchard = FinishedBuildings.Place<OrchardController>(world, BuildingType.Orchard);
        var bush = ResourceManager.Instance.GetUniversalModels("Fruit")!.Instantiate().GetComponent<Resource>()!;
        bush.Init("orchard-test", CollectionStates.CanProceed);
        world.Game.StepFrames(1);
        bush.Transform.Position = orchard.Transform.Position + new System.Numerics.Vector3(4f, 0f, 2f);
        // Counted after the test's own bush was added, so the equal count at the end shows that
        // picking removed no bush.
        var bushCount = world.Host.FindAll<Resource>().Count(r => r.resourceType == ResourceType.Fruit);
        orchard.AddWorkPersonnel();

        world.RunUntil(() => orchard.QueryStock(AssetType.Fruit) != null, 180f, "the first fruit in the orchard's stock");

        Assert.Equal(3, orchard.QueryStock(AssetType.Fruit)!.num);
        Assert.Equal(bushCount, world.Host.FindAll<Resource>().Count(r => r.resourceType == ResourceType.Fruit));
        // A bush that has been picked has isPick off, yet it must stay alive and its resource
        // marked.
        var picked = world.Host.FindAll<FruitController>().Where(f => !f.isPick).ToList();
        Assert.NotEmpty(picked);
        Assert.All(picked, f => Assert.True(f.Resource!.IsMark && f.IsAlive));
    }
}

/// <summary>Finished buildings put straight onto the village grid near the tribe base, as a saved world would hold them.</summary>
internal static class FinishedBuildings
{
    /// <summary>
    /// Builds the model named after the enum value, so that name and the component T must match the
    /// model. The order matters: a frame runs before the map point is set, and the point and the
    /// Done status are in place before BuildDone is called.
    /// </summary>
    public static T Place<T>(TribeWorld world, BuildingType type) where T : Building
    {
        var building = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate().GetComponent<T>()!;
        world.Game.StepFrames(1);
        var grid = MainMapGrid.Instance!;
        var near = grid.GetPosition(world.TribeBase.Transform.Position)!;
        // The search starts from the tribe base's grid position and looks for room for the cells
        // this building occupies. A null result means there is none and stops the test here.
        building.regionDetection!.MapPoint = grid.FindInQuadrants(near, building.regionDetection.OccupyGrids)
                                            ?? throw new InvalidOperationException("no room on the grid");
        building.BuildingUpgradeInfo.buildStatus = BuildStatus.Done;
        building.BuildDone();
        world.Game.StepFrames(2);
        return building;
    }
}
