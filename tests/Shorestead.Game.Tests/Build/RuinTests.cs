/*
 * Brings finished buildings down with one huge hit and follows what happens to their staff, stock
 * and rebuilding in a simulated village. The tests share a pattern: place and fill a building,
 * note the expected amounts before Hurt, then let RunUntil step time until a condition holds or
 * its limit runs out. Values that the fall or a restart changes are copied first, and a building
 * is looked up again by its saved id after Restart. AssertTotalsExact is the shared check that the
 * village totals still match the stocks held in buildings.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// A building wrecked by raiders, with the real tribe: it stops at once and lets its staff go, its stock is carried
/// to the tribe base with the village totals exact all the way, and the villagers rebuild it in play, also across a
/// restart in the middle.
/// </summary>
public sealed class RuinTests
{
    /// <summary>
    /// Far above the full health seen after rebuilding, 120 for the kitchen and 300 for the tribe
    /// base, so a single Hurt is enough to bring either down.
    /// </summary>
    private const int Wrecking = 100_000;

    /// <summary>
    /// Each type here needs its own arm in StaffedScene.AtWork and StaffedScene.IsBusy, which throw
    /// ArgumentOutOfRangeException for a building they don't know.
    /// </summary>
    public static TheoryData<BuildingType> StaffedBuildings => new() { BuildingType.Kitchen, BuildingType.Farm, BuildingType.Orchard, BuildingType.Clinic };

    /// <summary>
    /// Checks the fall in two stages: what must hold before another frame runs, and what must still
    /// hold after the staff have changed clothes and twenty more seconds have passed.
    /// </summary>
    [Theory]
    [MemberData(nameof(StaffedBuildings))]
    public void A_staffed_building_that_falls_stops_at_once_and_its_staff_go_back_to_general_work(BuildingType type)
    {
        using var scene = StaffedScene.AtWork(type);
        var building = scene.Building;
        // Copied because the fall empties residentList; the later checks would otherwise run over
        // an empty list and prove nothing.
        var staff = building.residentList.ToList();
        var posts = building.BuildingUpgradeInfo.curPersonnel;
        // Assert.All passes on an empty collection, so the staff checks below mean something only
        // if somebody worked here.
        Assert.NotEmpty(staff);
        Assert.True(scene.IsBusy(), "the building was working before it fell");
        // Sums the remaining time of growing fields. It is 0 for the kitchen, orchard and clinic,
        // so the comparison further down has weight for the farm alone.
        var growth = scene.Growth();

        building.Hurt(Wrecking);

        // No time is stepped between Hurt and these checks, so the stop, the emptied staff list
        // and the changed profession must all happen inside the Hurt call.
        Assert.False(scene.IsBusy(), "a ruin stops the moment it falls");
        Assert.Empty(building.residentList);
        Assert.All(staff, r => Assert.Equal(Profession.Resident, r.ResidentInfo.profession));
        // ResidentInfo.profession has already changed at this point, while CurProfession follows
        // later, once the villager has changed clothes.
        scene.RunUntil(() => staff.All(r => r.CurProfession == Profession.Resident), 60f, "the staff change back into plain clothes");
        scene.Run(20f);
        Assert.False(scene.IsBusy(), "nothing starts again at the ruin");
        Assert.DoesNotContain(scene.Tribe.Residents, r => r.States is ResidentStates.ReceiveTreatment or ResidentStates.InTreatment);
        // The comparison is exact, so crops that went on growing during the run would show up as a
        // smaller sum.
        Assert.Equal(growth, scene.Growth());
        Assert.Equal(0, building.CurProfessionNum);
        Assert.Empty(building.BuildingUpgradeInfo.stock);
        // Nobody is sent to take a post, carry goods in or be treated at the ruin; only its rebuilding goes there.
        Assert.DoesNotContain(scene.Tribe.ProfessionList, p => p.target == building.GameObject);
        // Villagers without work, or with work elsewhere, are filtered out first; whoever is left
        // may be there just to deliver materials or to build.
        Assert.All(scene.Tribe.Residents.Where(r => r.CurWorkInfo?.target == building.GameObject),
            r => Assert.Contains(r.CurWorkInfo!.workType, new[] { WorkType.BuildResource, WorkType.Build }));
        // The number of open posts outlives the staff, which is what lets the building be staffed
        // again once it stands.
        Assert.Equal(posts, building.BuildingUpgradeInfo.curPersonnel);
        Assert.Empty(scene.Game.Errors);
    }

    /// <summary>
    /// Checks the totals before the fall, right after it and while the goods are being carried, so
    /// goods counted twice or dropped from the count midway are caught as well as a wrong end
    /// result.
    /// </summary>
    [Fact]
    public void A_fallen_building_s_stock_reaches_the_tribe_base_and_the_totals_are_exact_at_every_step()
    {
        using var world = new TribeWorld();
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        // Goods nobody in this village eats or builds with, so what arrives can be counted exactly.
        kitchen.AddStock(new AssetValue(AssetType.Board, 7));
        kitchen.AddStock(new AssetValue(AssetType.Herb, 3));
        // Read after the kitchen got its 7 boards, yet the goal below is this number plus 7: the
        // figure leaves the kitchen's own stock out.
        var boards = world.Stock(AssetType.Board);
        var herbs = world.Stock(AssetType.Herb);
        AssertTotalsExact(world, withSummary: true);

        kitchen.Hurt(Wrecking);

        Assert.Empty(kitchen.BuildingUpgradeInfo.stock);
        AssertTotalsExact(world, withSummary: true);
        var frames = 0;
        // The condition doubles as a check at each evaluation. The building sums are compared
        // every time, the world summary on the 15th, 30th, 45th evaluation and so on.
        world.RunUntil(() =>
        {
            AssertTotalsExact(world, withSummary: ++frames % 15 == 0);
            return world.Stock(AssetType.Board) == boards + 7 && world.Stock(AssetType.Herb) == herbs + 3;
        }, 120f, "both goods are carried to the tribe base");
        Assert.Null(kitchen.QueryStock(AssetType.Board));
        // A record left behind would lay the same goods out again at the next start and so
        // duplicate them.
        Assert.False(world.Game.Store.HasKey(kitchen.SaveKey + "_Dropped"), "picked-up goods leave the ruin's record");
        Assert.Empty(world.Game.Errors);
    }

    /// <summary>
    /// Covers goods that are in no stock at the moment of the fall because they are in the chef's
    /// hands.
    /// </summary>
    [Fact]
    public void Input_a_chef_was_carrying_in_when_the_kitchen_fell_goes_to_the_tribe_base_and_not_into_the_ruin()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 60), (AssetType.RawMeat, 10));
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        kitchen.AddWorkPersonnel();
        var chef = kitchen.residentList.Single();
        // Waits for the stretch where the meat has left the store but has not reached the kitchen;
        // wrecking earlier or later would miss the case.
        world.RunUntil(() => chef.States == ResidentStates.BackTakeAssets && chef.ResidentInfo.carrying?.type == AssetType.RawMeat,
            120f, "the chef carries raw meat to the kitchen");
        // Adds up the three places meat can be: with 8 in the base, none in the kitchen and 2 in
        // hand, the base must end at 10. A kitchen that holds no meat counts as 0.
        var meat = world.Stock(AssetType.RawMeat) + (kitchen.QueryStock(AssetType.RawMeat)?.num ?? 0) + chef.ResidentInfo.carrying!.num;

        kitchen.Hurt(Wrecking);

        world.RunUntil(() => world.Stock(AssetType.RawMeat) == meat, 120f, "all the raw meat is back in the tribe base");
        Assert.Null(chef.ResidentInfo.carrying);
        Assert.Empty(kitchen.BuildingUpgradeInfo.stock);
        AssertTotalsExact(world, withSummary: true);
    }

    /// <summary>
    /// The fall happens while the chef is away fighting, so the danger is that he resumes his old
    /// cooking once the fight is over.
    /// </summary>
    [Fact]
    public void A_chef_called_to_arms_while_the_kitchen_falls_never_goes_back_to_cook_in_the_ruin()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 60), (AssetType.RawMeat, 10));
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        kitchen.AddWorkPersonnel();
        var chef = kitchen.residentList.Single();
        world.RunUntil(() => kitchen.isStartWork, 120f, "the chef cooks");
        // The wolf appears 8 units from the tribe base along both x and z, as a child of the
        // invasion manager's object.
        var wolf = ResourceManager.Instance.GetEnemyModels(nameof(EnemyName.Wolf))!
            .Instantiate(world.TribeBase.Transform.Position + new System.Numerics.Vector3(8f, 0f, 8f), InvasionManager.Instance!.GameObject)
            .GetComponent<Enemy>()!;
        world.Game.StepFrames(2);
        world.Tribe.AttackTheIntruder();
        world.Game.StepFrames(2);

        // Must come after the call to arms and before the wolf dies, so that the kitchen falls
        // while the fight is still on.
        kitchen.Hurt(Wrecking);
        world.Run(3f);
        wolf.Hurt(100_000, null);

        world.RunUntil(() => chef.CurProfession == Profession.Resident && !chef.IsAttack, 90f, "the chef is a plain villager again");
        // Changing back is not enough: twenty more seconds leave room for a late return to the
        // stove.
        world.Run(20f);
        Assert.False(kitchen.isStartWork);
        Assert.Empty(kitchen.Workers);
        // An idle chef has no CurWorkInfo; the null then differs from MakingFood and the check
        // passes.
        Assert.NotEqual(WorkType.MakingFood, chef.CurWorkInfo?.workType);
        Assert.Empty(world.Game.Errors);
    }

    /// <summary>
    /// Follows one kitchen through its stages without a restart: ruin, under construction,
    /// standing, staffed again.
    /// </summary>
    [Fact]
    public void A_ruin_is_rebuilt_by_the_villagers_without_a_restart_and_its_staff_come_back()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 60), (AssetType.Wood, 40), (AssetType.Ore, 20));
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        kitchen.AddWorkPersonnel();
        world.RunUntil(() => kitchen.CurProfessionNum == 1, 90f, "a chef takes the post");

        kitchen.Hurt(Wrecking);
        Assert.NotNull(kitchen.GameObject.Find(Building.RuinNode));
        // A delivery may already be with a villager or still wait in the work list, so both places
        // are counted and must come to two together.
        Assert.Equal(2, world.Tribe.Residents.Count(r => r.CurWorkInfo?.workType == WorkType.BuildResource && r.CurWorkInfo.target == kitchen.GameObject)
                        + world.Tribe.WorkList.Count(w => w.workType == WorkType.BuildResource && w.target == kitchen.GameObject));

        world.RunUntil(() => kitchen.BuildingUpgradeInfo.buildStatus == BuildStatus.UnderConstruction, 300f, "every material is in");
        // The models swap with the status: the ruin node goes and BuildModel appears once the last
        // material is in.
        Assert.Null(kitchen.GameObject.Find(Building.RuinNode));
        Assert.NotNull(kitchen.GameObject.Find("BuildModel"));
        world.RunUntil(() => kitchen.IsStanding, 120f, "a villager rebuilds the kitchen");

        Assert.Equal(120, kitchen.BuildingUpgradeInfo.curHealth);
        Assert.False(kitchen.BuildingIsDestroy());
        Assert.True(kitchen.GameObject.Find("Model")!.ActiveSelf);
        Assert.Contains(kitchen, AssetManager.Instance!.Buildings);
        // AddWorkPersonnel is not called again, so the chef can come back only through the post
        // that stayed open during the ruin.
        world.RunUntil(() => kitchen.CurProfessionNum == 1, 90f, "a chef takes the post again");
        Assert.Empty(world.Game.Errors);
    }

    /// <summary>
    /// Restarts between the first delivery and the last, when part of the materials exists just in
    /// the building's placedResources.
    /// </summary>
    [Fact]
    public void A_ruin_saved_half_rebuilt_resumes_after_a_restart_with_what_was_delivered()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 60), (AssetType.Wood, 40), (AssetType.Ore, 20));
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        var id = kitchen.BuildingUpgradeInfo.id;
        kitchen.Hurt(Wrecking);
        world.RunUntil(() => kitchen.BuildingUpgradeInfo.placedResources.Sum(p => p.num) >= 5, 120f, "the first load is delivered");
        // Guards the setup: had the delivery that reached 5 completed the materials, the kitchen
        // would no longer be a ruin and the restart would test another state.
        Assert.True(kitchen.IsRuin);
        // Type and amount are copied into tuples, which compare by value, so the list can be
        // matched against the newly loaded objects.
        var placed = kitchen.BuildingUpgradeInfo.placedResources.Select(p => (p.type, p.num)).ToList();

        world.Restart();
        world.Game.StepFrames(2);

        var ruin = world.Host.FindAll<KitchenController>().Single(b => b.BuildingUpgradeInfo.id == id);
        Assert.Equal(BuildStatus.DestroyedByAttack, ruin.BuildingUpgradeInfo.buildStatus);
        Assert.Equal(placed, ruin.BuildingUpgradeInfo.placedResources.Select(p => (p.type, p.num)).ToList());
        Assert.NotNull(ruin.GameObject.Find(Building.RuinNode));
        // A ruin stays out of Buildings, the list the village totals are summed from, until it
        // stands again.
        Assert.DoesNotContain(ruin, AssetManager.Instance!.Buildings);
        world.RunUntil(() => ruin.IsStanding, 400f, "the villagers finish rebuilding the kitchen");
        Assert.Equal(120, ruin.BuildingUpgradeInfo.curHealth);
        Assert.Contains(ruin, AssetManager.Instance!.Buildings);
        Assert.Empty(world.Game.Errors);
    }

    /// <summary>
    /// Goods still on the ground when the game closes are laid out again at the next start; so is the stock of a
    /// ruin saved by an older game, which still kept it inside the ruin.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Goods_lying_at_a_ruin_when_the_game_closes_are_carried_to_the_tribe_base_after_the_restart(bool savedInsideTheRuin)
    {
        // With nobody to carry them, the boards are sure to lie at the ruin when the game closes.
        using var world = TribeWorld.WithoutVillagers();
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        kitchen.AddStock(new AssetValue(AssetType.Board, 7));
        var boards = world.Stock(AssetType.Board);
        var key = kitchen.SaveKey;
        var id = kitchen.BuildingUpgradeInfo.id;
        kitchen.Hurt(Wrecking);
        // Rewrites the save into the older layout: the 7 boards go back into the ruin's own stock
        // and the separate dropped-goods record is deleted.
        if (savedInsideTheRuin)
        {
            var record = FieldJson.FromJson<BuildingUpgradeInfo>(world.Game.Store.GetString(key), "test")!;
            record.stock.Add(new AssetValue(AssetType.Board, 7));
            SaveRecord.Save(key, record);
            world.Game.Store.DeleteKey(key + "_Dropped");
        }

        world.Restart();
        world.Game.StepFrames(2);

        var ruin = world.Host.FindAll<KitchenController>().Single(b => b.BuildingUpgradeInfo.id == id);
        // Both layouts must load to the same state: nothing inside the ruin, and the boards on the
        // ground, where they are not part of the village count.
        Assert.Empty(ruin.BuildingUpgradeInfo.stock);
        Assert.Equal(boards, AssetManager.Instance!.FindAssetCount(AssetType.Board));
        world.AddVillager();
        world.RunUntil(() => world.Stock(AssetType.Board) == boards + 7, 120f, "the boards reach the tribe base");
        Assert.False(world.Game.Store.HasKey(key + "_Dropped"));
        // A second restart shows the boards are not laid out again: the gain stays 7 and does not
        // become 14.
        world.Restart();
        world.Game.StepFrames(2);
        Assert.Equal(boards + 7, world.Stock(AssetType.Board));
    }

    /// <summary>
    /// Unlike other buildings, the tribe base skips the stage of waiting for materials and goes
    /// straight to UnderConstruction, still listed among the counting buildings.
    /// </summary>
    [Fact]
    public void The_wrecked_tribe_base_keeps_its_store_counting_and_is_rebuilt_without_materials()
    {
        using var world = new TribeWorld();
        var tribeBase = world.TribeBase;
        var stock = tribeBase.BuildingUpgradeInfo.stock.Select(e => (e.type, e.num)).ToList();

        tribeBase.Hurt(Wrecking);

        // Everything else is carried to the tribe base, so its goods stay where they are and go on counting.
        Assert.Equal(BuildStatus.UnderConstruction, tribeBase.BuildingUpgradeInfo.buildStatus);
        Assert.Equal(stock, tribeBase.BuildingUpgradeInfo.stock.Select(e => (e.type, e.num)).ToList());
        Assert.Contains(tribeBase, AssetManager.Instance!.Buildings);
        AssertTotalsExact(world, withSummary: true);
        world.RunUntil(() => tribeBase.IsStanding, 120f, "a villager rebuilds the tribe base");
        Assert.Equal(300, tribeBase.BuildingUpgradeInfo.curHealth);
        AssertTotalsExact(world, withSummary: true);
    }

    /// <summary>The totals the HUD and the world summary show are exactly the stocks of the buildings that count.</summary>
    private static void AssertTotalsExact(TribeWorld world, bool withSummary)
    {
        var assets = AssetManager.Instance!;
        // Groups the stocks by type, so two buildings holding 7 and 3 boards give one entry of 10.
        var sums = assets.Buildings.SelectMany(b => b.BuildingUpgradeInfo.stock)
            .GroupBy(e => e.type).ToDictionary(g => g.Key, g => g.Sum(e => e.num));
        // ToDictionary throws on a repeated key, so a type listed twice in AssetList also fails
        // the test.
        var totals = assets.AssetList.ToDictionary(e => e.type, e => e.num);
        // Assert.Equal compares the pairs in order, hence the sorting on both sides.
        Assert.Equal(sums.OrderBy(p => p.Key), totals.OrderBy(p => p.Key));
        if (!withSummary) return;
        var summary = GameSummary.Capture(world.Host).stock;
        // The summary is keyed by the type's name, so the sums are converted to names and sorted
        // again as text.
        Assert.Equal(sums.ToDictionary(p => p.Key.ToString(), p => p.Value).OrderBy(p => p.Key), summary.OrderBy(p => p.Key));
    }
}
