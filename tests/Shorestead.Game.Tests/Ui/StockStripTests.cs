/*
 * Compares the strip with stocks, missions and buildings that each test arranges in a running main
 * scene. The helpers reach the strip, the tribe base and the managers of that game, partly through
 * static Instance properties. A test arranges the goods with StockOnly and adds what missions or
 * buildings it needs, then calls Settle before it reads the tiles, because the strip looks at the
 * game at intervals and shows its old state until the next check.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The HUD's stock strip: which goods, in which order, how it wraps to "+N", and what its tips say.</summary>
public sealed class StockStripTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so stocks and
    /// missions set in one do not reach another.
    /// </summary>
    private readonly GameFixture game = GameFixture.StartMain();

    public void Dispose() => game.Dispose();

    private const string StripPath = MainSceneBuilder.MainCanvasName + "/" + MainSceneBuilder.BottomBarName + "/" + StockStripLayout.StripName;

    private StockStrip Strip => game.Find(StripPath).GetComponent<StockStrip>()!;

    private Building TribeBase => GameManager.Instance!.TribeBase!;

    /// <summary>Every stock emptied, then these goods put into the tribe base.</summary>
    private void StockOnly(params (AssetType type, int num)[] goods)
    {
        // Each entry is taken out by its own full amount, which leaves the stock empty. ToList
        // walks a copy, since ReduceStock works on the same stock and a list changed during
        // foreach throws.
        foreach (var building in AssetManager.Instance!.Buildings)
        foreach (var entry in building.BuildingUpgradeInfo.stock.ToList())
            building.ReduceStock(new AssetValue(entry.type, entry.num));
        foreach (var (type, num) in goods) TribeBase.AddStock(new AssetValue(type, num));
    }

    /// <summary>
    /// Slightly longer than CheckInterval, so a check falls within the wait whenever the last one
    /// ran.
    /// </summary>
    private void Settle() => game.StepRealSeconds(StockStrip.CheckInterval + 0.1f);

    /// <summary>
    /// The tile without a type is the food total. The result has the form of the theory rows, such
    /// as "Food:7 Wood:3".
    /// </summary>
    private string Tiles() => string.Join(" ", Strip.Shown.Select(g => $"{(g.Type?.ToString() ?? "Food")}:{g.Count}"));

    private void SetMission(MainMissionBaseData mission)
    {
        var missions = game.Get<MissionManager>();
        missions.missionBaseData.Insert(0, mission);
    }

    /// <summary>
    /// In the first row the food total is 2 beer + 5 fruit = 7, and both are shown again as tiles
    /// of their own at the end. The goods are stocked in another order than the expected one, so a
    /// strip that followed the order of stocking would fail.
    /// </summary>
    [Theory]
    // Food first (fruit and beer both feed), then wood, ore, boards, stone blocks and water, then the rest in the
    // album's order, the foods among them one by one.
    [InlineData("Beer:2 Wood:3 Fruit:5 Board:1 RefinedIron:4", "", "Food:7 Wood:3 Board:1 RefinedIron:4 Fruit:5 Beer:2")]
    // The mission to break stones wants ore that nobody holds: it shows at 0.
    [InlineData("Jam:1", "Ore", "Food:1 Ore:0 Jam:1")]
    // A mission to make jam shows jam before any is made.
    [InlineData("Wood:2", "Jam", "Food:0 Wood:2 Jam:0")]
    public void The_strip_shows_held_and_wanted_goods_in_a_fixed_order(string held, string missionGood, string expected)
    {
        // An empty missionGood still puts a mission in front: one for food, which the Food tile
        // already covers, so it adds no tile at 0.
        if (missionGood == "Ore") SetMission(new MainMissionBaseData { id = "test-ore", type = MainMissionType.Resource, resourceType = ResourceType.Ore, target = 3 });
        else if (missionGood == "Jam") SetMission(new MainMissionBaseData { id = "test-jam", type = MainMissionType.Asset, assetType = AssetType.Jam, target = 3 });
        else SetMission(new MainMissionBaseData { id = "test-food", type = MainMissionType.Food, target = 3 });
        var goods = held.Split(' ').Select(g => g.Split(':')).Select(p => (Enum.Parse<AssetType>(p[0]), int.Parse(p[1]))).ToArray();
        StockOnly(goods);
        Settle();

        Assert.Equal(expected, Tiles());
        // What is wanted and not held stands out, and its tip says that no stock holds any.
        for (var i = 0; i < Strip.Shown.Count; i++)
        {
            // A tile at 0 is wanted but not held. The Food tile follows the same rule: in the row
            // with only wood it stands at 0 and has to be in the danger colour.
            var isMissing = Strip.Shown[i].Count == 0;
            Assert.Equal(isMissing ? UiPalette.Danger : UiPalette.Text, Strip.tiles[i].Find("Count")!.GetComponent<Text>()!.Color);
            Assert.Equal(isMissing, Strip.DescribeTile(i).EndsWith(GameServices.Localization.Get(StockStripTips.NowhereTerm), StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_site_waiting_for_materials_shows_each_one_it_lacks_even_when_nobody_holds_it()
    {
        SetMission(new MainMissionBaseData { id = "test-food", type = MainMissionType.Food, target = 3 });
        // With only fruit in stock, each material of the kitchen has to read 0; this holds as long
        // as the kitchen does not cost fruit.
        StockOnly((AssetType.Fruit, 5));
        var site = ResourceManager.Instance.GetBuildModels(BuildingType.Kitchen.ToString())!.Instantiate().GetComponent<Building>()!;
        game.StepFrames(1);
        var grid = MainMapGrid.Instance!;
        site.regionDetection!.MapPoint = grid.FindInQuadrants(grid.GetPosition(TribeBase.Transform.Position)!, site.regionDetection.OccupyGrids);
        // Unlike in FinishedBuilding, buildStatus is not set to Done first, so the site is left
        // waiting for its materials.
        site.BuildDone();
        Settle();

        var costs = game.Get<BuildManager>().GetBuildingInfo(BuildingType.Kitchen)!.buildNeedResources.Select(c => c.type).ToList();
        // Assert.All passes on an empty list, so the costs are checked to be there first.
        Assert.NotEmpty(costs);
        Assert.All(costs, type => Assert.Contains(Strip.Shown, g => g.Type == type && g.Count == 0));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void More_goods_than_fit_wrap_to_a_plus_tile_that_opens_the_bag_and_the_strip_stays_clear_of_the_build_button(int width, int height)
    {
        game.Host.ScreenSize = new Vector2(width, height);
        StockOnly(Enum.GetValues<AssetType>().Select(t => (t, 2)).ToArray());
        Settle();

        // One tile for each good, as 2 of each are held, plus the one for the food total. What is
        // not shown has to be counted by the plus tile.
        var all = Enum.GetValues<AssetType>().Length + 1;
        var more = game.Find(StripPath + "/" + StockStripLayout.MoreName);
        Assert.True(more.ActiveSelf);
        Assert.Equal(all - Strip.Shown.Count, Strip.MoreCount);
        Assert.Equal("+" + Strip.MoreCount, more.Find("Text")!.GetComponent<Text>()!.Value);
        var right = more.GetComponent<RectTransform>()!.ScreenRect.Right;
        var build = game.Find(MainSceneBuilder.MainCanvasName + "/BuildBtn").GetComponent<RectTransform>()!.ScreenRect.Left;
        Assert.True(right < build, $"at {width}×{height} the strip reaches {right}, the build button starts at {build}");

        game.Tap(StripPath + "/" + StockStripLayout.MoreName);
        Assert.True(game.Get<BagManager>().isOpenDetail);
    }

    [Fact]
    public void A_tiles_tip_names_its_good_and_total_and_where_it_is_held_largest_first()
    {
        // Both are built before StockOnly, which empties the buildings, so they hold only what is
        // added below.
        var kitchen = FinishedBuilding(BuildingType.Kitchen);
        var farm = FinishedBuilding(BuildingType.Farm);
        StockOnly((AssetType.Wood, 20), (AssetType.Fruit, 4));
        // The farm is filled before the kitchen but holds less, so the tip cannot simply follow
        // the order of filling. The wood adds up to 20 + 5 + 10 = 35.
        farm.AddStock(new AssetValue(AssetType.Wood, 5));
        kitchen.AddStock(new AssetValue(AssetType.Wood, 10));
        kitchen.AddStock(new AssetValue(AssetType.Jam, 3));
        Settle();
        var table = GameServices.Localization;
        string Title(BuildingType type) => BaseUtils.GetBuildingTitle(type);
        string Tile(int i) => Tooltips.Describe(Strip.tiles[i])!;

        Assert.Equal(AssetType.Wood, Strip.Shown[1].Type);
        Assert.Equal($"{table.Format(StockStripTips.TotalTerm, ("good", BaseUtils.GetAssetTitle(AssetType.Wood)), ("total", "35"))}\n" +
                     $"{table.Get(StockStripTips.TribeBaseTerm)}  20\n{Title(BuildingType.Kitchen)}  10\n{Title(BuildingType.Farm)}  5", Tile(1));
        // The food tip has the total in its first line, 4 fruit + 3 jam = 7, the single foods in
        // the second and the places that hold food from the third on.
        var food = Tile(0).Split('\n');
        Assert.Equal(table.Format(StockStripTips.TotalTerm, ("good", table.Get(StockStripTips.FoodTerm)), ("total", "7")), food[0]);
        Assert.Contains(BaseUtils.GetAssetTitle(AssetType.Jam) + " 3", food[1]);
        Assert.Equal([$"{table.Get(StockStripTips.TribeBaseTerm)}  4", $"{Title(BuildingType.Kitchen)}  3"], food[2..]);
    }

    /// <summary>
    /// Places a building near the tribe base and finishes it without any materials being brought.
    /// buildStatus has to be Done before BuildDone is called, otherwise the building stays a site
    /// that lacks materials. The frame stepped after Instantiate comes before regionDetection is
    /// used.
    /// </summary>
    private Building FinishedBuilding(BuildingType type)
    {
        var building = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate().GetComponent<Building>()!;
        game.StepFrames(1);
        var grid = MainMapGrid.Instance!;
        building.regionDetection!.MapPoint = grid.FindInQuadrants(grid.GetPosition(TribeBase.Transform.Position)!, building.regionDetection.OccupyGrids);
        building.BuildingUpgradeInfo.buildStatus = BuildStatus.Done;
        building.BuildDone();
        game.StepFrames(2);
        return building;
    }
}
