/*
 * Drives the villager panels of a started main scene and checks both what they show and what they
 * change in the game. Most tests set food stock or a villager's needs, open a panel by a tap or by
 * a direct call to ResidentManager, let the panels settle, then read nodes by path and compare
 * them with the villager's record and the stock. The panel animations need stepped time, so a
 * check or tap made before settling would meet a panel still in motion. xUnit creates a new
 * instance of the class for each test, so each one has its own game, ended by Dispose.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The detail panel of one villager, the list of all with its shared feeding block, and the HUD count.</summary>
public sealed class ResidentPanelTests : IDisposable
{
    private const string Detail = ResidentPanelLayout.DetailName + "/";
    private const string List = ResidentPanelLayout.ListName + "/";
    private readonly GameFixture game = GameFixture.StartMain();

    public void Dispose() => game.Dispose();

    private ResidentManager Tribe => game.Get<ResidentManager>();
    private Building TribeBase => game.Get<GameManager>().tribeBase!.GetComponent<Building>()!;

    /// <summary>Food in the base's stock: only the given foods, in this order.</summary>
    private void StockOnly(params (AssetType type, int num)[] foods)
    {
        // ToList takes a snapshot, because ReduceStock changes the very totals that are being
        // walked.
        foreach (var entry in game.Get<AssetManager>().FoodTotal.ToList())
            TribeBase.ReduceStock(new AssetValue(entry.type, entry.num));
        // The order matters to callers: the feeding block starts at the first food stocked and
        // moves on from there, so fruit before jam means fruit is eaten first.
        foreach (var (type, num) in foods) TribeBase.AddStock(new AssetValue(type, num));
    }

    /// <summary>
    /// Opens the panel through the manager instead of a tap, so the villager need not be visible on
    /// screen. Settling afterwards lets a following tap land on the opened panel.
    /// </summary>
    private void OpenDetailOf(Resident resident)
    {
        Tribe.OpenDetail(resident.GameObject);
        game.SettlePanels();
    }

    [Fact]
    public void A_tap_on_a_villager_opens_its_detail_with_name_state_and_needs()
    {
        var resident = Tribe.Residents[0];
        resident.ResidentInfo.satiety = 64;
        // Game time stands still from here on, yet the panel must still open and close.
        game.Host.Time.TimeScale = 0f;
        // The aim is one unit above the villager's position, at its body and not at the ground
        // under it.
        game.Tap(game.ScreenPointOf(resident.Transform.Position + new Vector3(0f, 1f, 0f)));
        game.SettlePanels();

        Assert.True(Tribe.isOpenDetail);
        Assert.Same(resident, Tribe.curResident);
        Assert.Equal(resident.ResidentInfo.name, game.TextAt(Detail + "Content/Info/Name").Value);
        Assert.Equal("64", game.TextAt(Detail + "Content/Info/Satiety/ProgressText").Value);
        // The bar is satiety over its maximum of 100, so 64 fills 0.64, compared to three
        // decimals.
        Assert.Equal(0.64f, game.Find(Detail + "Content/Info/Satiety/Progress").GetComponent<Image>()!.FillAmount, 3);
        // A villager of the starting tribe may or may not have found work by now, so both states
        // are accepted. The term is compared because the shown text depends on the language.
        Assert.Contains(game.TextAt(Detail + "Content/Info/State").Term, new[] { "text/work", "text/idle" });

        game.Tap(Detail + "Content/CloseBtn");
        game.SettlePanels();
        Assert.False(Tribe.isOpenDetail);
        // Closing only disables the canvas; the panel object stays in the scene and can still be
        // found.
        Assert.False(game.Find(ResidentPanelLayout.DetailName).GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void The_detail_follows_the_villagers_needs_and_equipment_while_open()
    {
        var resident = Tribe.Residents[1];
        OpenDetailOf(resident);
        // With an empty equipment list the whole block is hidden, not shown with empty slots.
        Assert.False(game.Find(Detail + "Content/Info/Equipment").ActiveSelf);

        // The record is changed directly, with no call to the panel, so the new values can only
        // appear if the open panel refreshes itself within the half second stepped below.
        resident.ResidentInfo.health = 30;
        resident.ResidentInfo.equipmentList.Add(new EquipmentData { equipmentType = AssetType.Helmet, durability = 40f });
        game.StepRealSeconds(0.5f);

        Assert.Equal("30", game.TextAt(Detail + "Content/Info/Health/ProgressText").Value);
        Assert.True(game.Find(Detail + "Content/Info/Equipment").ActiveSelf);
        Assert.True(game.Find(Detail + "Content/Info/Equipment/Helmet").ActiveSelf);
        Assert.False(game.Find(Detail + "Content/Info/Equipment/Arms").ActiveSelf);
        // Durability 40 fills 0.4 of the bar, so a full bar stands for 100.
        Assert.Equal(0.4f, game.Find(Detail + "Content/Info/Equipment/Helmet/Progress").GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void Feeding_a_full_villager_does_nothing_and_takes_no_food()
    {
        StockOnly((AssetType.Fruit, 3));
        var resident = Tribe.Residents[0];
        OpenDetailOf(resident);

        game.Tap(Detail + "Content/Info/" + ResidentPanelLayout.EatContentName + "/" + ResidentPanelLayout.EatButtonPath);
        // A cap alone would also leave satiety at the maximum, so the stock of 3 is what shows
        // that no unit was spent.
        Assert.Equal(Config.maxSatiety, resident.ResidentInfo.satiety);
        Assert.Equal(3, game.Get<AssetManager>().FindAssetCount(AssetType.Fruit));
    }

    [Fact]
    public void Feeding_the_last_unit_moves_on_to_the_next_food_then_shows_none_is_left()
    {
        StockOnly((AssetType.Fruit, 1), (AssetType.Jam, 1));
        var resident = Tribe.Residents[0];
        resident.ResidentInfo.satiety = 10;
        OpenDetailOf(resident);
        var eat = Detail + "Content/Info/" + ResidentPanelLayout.EatContentName + "/";
        // The switch arrow is there only because two kinds of food are in stock; it has to go once
        // one kind is left.
        Assert.True(game.Find(eat + ResidentPanelLayout.NextPath).ActiveSelf);

        game.Tap(eat + ResidentPanelLayout.EatButtonPath);
        // Fruit gives 15, so 10 becomes 25. The block must then move to the jam without being
        // asked, showing its count and icon.
        Assert.Equal(25, resident.ResidentInfo.satiety);
        Assert.Equal("1", game.TextAt(eat + "Handle/Count").Value);
        Assert.Equal(BaseUtils.GetAssetIcon(AssetType.Jam), game.Find(eat + "Handle/Icon").GetComponent<Image>()!.Sprite);
        Assert.False(game.Find(eat + ResidentPanelLayout.NextPath).ActiveSelf);

        game.Tap(eat + ResidentPanelLayout.EatButtonPath);
        // Jam gives 30, so 25 becomes 55, and with the stock empty the notice takes the place of
        // the food controls.
        Assert.Equal(55, resident.ResidentInfo.satiety);
        Assert.True(game.Find(eat + "None").ActiveSelf);
        Assert.False(game.Find(eat + "Handle").ActiveSelf);
        Assert.Empty(game.Get<AssetManager>().FoodTotal);
    }

    /// <summary>
    /// Each case gives a food and the signed text expected for it. A null health means the food
    /// does not touch health, and its tip is then hidden instead of showing a zero.
    /// </summary>
    [Theory]
    [InlineData(AssetType.RawMeat, "+20", "-5")]
    [InlineData(AssetType.Salad, "+25", "+8")]
    [InlineData(AssetType.Wheat, "+10", null)]
    public void The_food_tips_show_what_one_unit_gives_with_its_sign(AssetType food, string satiety, string? health)
    {
        StockOnly((food, 2));
        OpenDetailOf(Tribe.Residents[0]);
        var tip = Detail + "Content/Info/" + ResidentPanelLayout.EatContentName + "/Handle/Tip/";

        // The number is passed to the text as its only parameter, so the check does not depend on
        // the wording around it.
        Assert.Equal(satiety, game.TextAt(tip + "Satiety").Parameters.Single().value);
        var healthTip = game.Find(tip + "Health");
        Assert.Equal(health != null, healthTip.ActiveSelf);
        if (health != null) Assert.Equal(health, healthTip.GetComponent<Text>()!.Parameters.Single().value);
    }

    [Fact]
    public void Switching_food_wraps_round_at_both_ends()
    {
        StockOnly((AssetType.Fruit, 1), (AssetType.Jam, 1), (AssetType.Salad, 1));
        OpenDetailOf(Tribe.Residents[0]);
        // Opening starts at index 0, so a step of -1 among three foods wraps to 2, and a step of
        // +1 from there returns to 0.
        Tribe.SwitchFood(-1);
        Assert.Equal(2, Tribe.curFoodIndex);
        Tribe.SwitchFood(1);
        Assert.Equal(0, Tribe.curFoodIndex);
    }

    [Fact]
    public void The_list_shows_every_villager_and_a_shorter_tribe_returns_its_extra_rows_to_the_pool()
    {
        Tribe.OpenResidentList();
        game.StepRealSeconds(0.6f);
        var rows = game.Find(List + ResidentPanelLayout.ListContentPath);
        Assert.Equal(6, rows.Children.Count);
        // Rows stand in tribe order and each is named by its villager's id, which is what lets
        // other tests build a row's path.
        Assert.Equal(Tribe.Residents.Select(r => r.ResidentInfo.id), rows.Children.Select(c => c.Name));
        Tribe.CloseResidentList();
        game.StepRealSeconds(0.6f);

        // Skipping 4 of 6 removes two villagers. The copy keeps the loop apart from the tribe's
        // list, which shrinks as they go.
        foreach (var gone in Tribe.Residents.Skip(4).ToList()) game.Host.DestroyImmediate(gone.GameObject);
        Tribe.OpenResidentList();
        game.StepRealSeconds(0.6f);

        Assert.Equal(4, rows.Children.Count);
        var pooled = ObjectPool.Instance.poolsDict[ResidentPanelLayout.ListItem];
        // The two rows no longer needed, 6 - 4, must wait inactive in the pool under the list
        // item's key.
        Assert.Equal(2, pooled.Count(r => !r.ActiveSelf));
    }

    [Fact]
    public void A_row_opens_to_feed_its_villager_and_a_second_tap_folds_it()
    {
        StockOnly((AssetType.Fruit, 5));
        var hungry = Tribe.Residents[2];
        hungry.ResidentInfo.satiety = 40;
        Tribe.OpenResidentList();
        game.StepRealSeconds(0.6f);
        var rowPath = List + ResidentPanelLayout.ListContentPath + "/" + hungry.ResidentInfo.id;

        game.Tap(rowPath);
        game.StepRealSeconds(0.3f);
        var row = game.Find(rowPath);
        Assert.Same(row, Tribe.curListOpenItem);
        Assert.Equal(ResidentPanelLayout.RowOpenHeight, row.GetComponent<RectTransform>()!.SizeDelta.Y, 1);
        // The feeding block is now a child of the open row, so its button is reached through the
        // row's own path.
        game.Tap(rowPath + "/" + ResidentPanelLayout.EatContentName + "/" + ResidentPanelLayout.EatButtonPath);

        // One fruit adds 15 to 40, and the row's text and the stock, 5 - 1, have to follow.
        Assert.Equal(55, hungry.ResidentInfo.satiety);
        Assert.Equal("55", game.TextAt(rowPath + "/Satiety/ProgressText").Value);
        Assert.Equal(4, game.Get<AssetManager>().FindAssetCount(AssetType.Fruit));

        // This tap hits the name label inside the row, so a tap on a child must count as a tap on
        // the row.
        game.Tap(rowPath + "/Name/Text");
        game.StepRealSeconds(0.3f);
        Assert.Null(Tribe.curListOpenItem);
        Assert.Equal(ResidentPanelLayout.RowHeight, row.GetComponent<RectTransform>()!.SizeDelta.Y, 1);
    }

    [Fact]
    public void Opening_another_row_folds_the_first_and_takes_the_feeding_block_along()
    {
        Tribe.OpenResidentList();
        game.StepRealSeconds(0.6f);
        var content = game.Find(List + ResidentPanelLayout.ListContentPath);
        var first = content.Children[0];
        var second = content.Children[1];

        // The index passed with a row is its villager's place in the tribe, so row and index have
        // to match.
        Tribe.OpenResidentEatContent(first, 0);
        game.StepRealSeconds(0.3f);
        Tribe.OpenResidentEatContent(second, 1);
        game.SettlePanels();

        Assert.Same(second, Tribe.curListOpenItem);
        Assert.Same(Tribe.Residents[1], Tribe.curResident);
        // There is one feeding block for the whole list: it is moved under the open row, not made
        // anew for each.
        Assert.Same(second, Tribe.listEatContent!.Parent);
        Assert.Equal(ResidentPanelLayout.RowHeight, first.GetComponent<RectTransform>()!.SizeDelta.Y, 1);
        Assert.Equal(ResidentPanelLayout.RowOpenHeight, second.GetComponent<RectTransform>()!.SizeDelta.Y, 1);
    }

    [Fact]
    public void The_hud_count_splits_the_tribe_into_idle_and_working_villagers()
    {
        game.Tap("MainCanvas/" + ResidentPanelLayout.StatisticsName);
        game.StepRealSeconds(0.3f);
        Assert.True(Tribe.isOpenStatistics);
        Assert.Equal(ResidentPanelLayout.StatisticsOpen, game.Find("MainCanvas/" + ResidentPanelLayout.StatisticsName).GetComponent<RectTransform>()!.SizeDelta);

        var working = Tribe.Residents.Count(r => r.IsBusyOrEmployed);
        Assert.Equal(working.ToString(), game.TextAt("MainCanvas/" + ResidentPanelLayout.StatisticsName + "/Describe/Work").Parameters.Single().value);
        // The 6 is the size of the starting tribe; with 2 working, for example, the idle figure
        // must read 4.
        Assert.Equal((6 - working).ToString(), game.TextAt("MainCanvas/" + ResidentPanelLayout.StatisticsName + "/Describe/Idle").Parameters.Single().value);
    }
}
