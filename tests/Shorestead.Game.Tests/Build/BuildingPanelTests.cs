/*
 * Tests the detail panels that open for a building, and how they follow its state while they are
 * open. Buildings of a kind share one panel under DetailCanvas, so opening a second one refills
 * the panel and must close the first building's view without touching its data. The tests place
 * sites or finished buildings in a BuildingWorld, open them with OpenDetail, change stock, staff,
 * priority or health, and read the panel's nodes. Game time drives construction and the delayed
 * priority reset, while real time and SettlePanels let panels finish opening and closing.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class BuildingPanelTests : IDisposable
{
    /// <summary>
    /// The panel shared by buildings still under construction; finished ones use a panel named
    /// after their type, such as FarmDetail.
    /// </summary>
    private const string SitePanel = "DetailCanvas/BuildStatusDetail";
    /// <summary>
    /// The test framework creates the class anew for each test, so no buildings or queued work
    /// carry over.
    /// </summary>
    private readonly BuildingWorld world = new();

    public void Dispose() => world.Dispose();

    private GameFixture Game => world.Game;

    [Fact]
    public void Opening_a_second_site_keeps_the_shared_panel_open_with_the_second_site_in_it()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        var kitchen = world.Place(BuildingType.Kitchen, 6, 0);

        farm.OpenDetail();
        Game.SettlePanels();
        kitchen.OpenDetail();
        Game.SettlePanels();

        Assert.False(farm.isOpenDetail);
        Assert.True(kitchen.isOpenDetail);
        Assert.True(Game.Find(SitePanel).ActiveSelf);
        // The kitchen's first material needs 20, so this text also shows that the panel was filled
        // again for the second site.
        Assert.Equal("0/20", Game.TextAt(SitePanel + "/Content/Need/List/Row0/Num").Value);

        world.Builds.CloseAllDetail();
        Game.SettlePanels();
        Assert.False(kitchen.isOpenDetail);
        Assert.False(Game.Find(SitePanel).ActiveSelf);
    }

    [Fact]
    public void Finishing_a_building_while_its_site_panel_is_open_opens_the_finished_buildings_panel()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        // The materials have to be in place before a resident can start building.
        world.DeliverAll(farm);
        farm.OpenDetail();
        farm.StartBuild(RecordingResident.Create(world.Host));
        // Ten seconds make 50%, so the farm takes 20 seconds in all. The 10.1 seconds stepped next
        // go just past the end.
        Game.StepSeconds(10f);
        Assert.Equal("50%", Game.TextAt(SitePanel + "/Content/Progress/Text").Value);

        Game.StepSeconds(10.1f);
        // Real time, not game time, so that the site's panel can close and the farm's can open.
        Game.StepRealSeconds(0.5f);

        Assert.True(farm.isOpenDetail);
        Assert.False(Game.Find(SitePanel).ActiveSelf);
        Assert.True(Game.Find("DetailCanvas/FarmDetail").ActiveSelf);
    }

    [Fact]
    public void A_material_that_neither_the_site_nor_the_village_has_enough_of_is_marked_short()
    {
        var store = world.Place(BuildingType.Farm, 6, 6);
        // The farm is used as the village's stock here: the smithy itself holds no ore, yet these
        // 10 are enough to keep its ore row from being marked.
        store.AddStock(new AssetValue(AssetType.Ore, 10));
        var smithy = world.Place(BuildingType.BlacksmithShop, 0, 0);
        smithy.OpenDetail();

        var rows = Game.Find(SitePanel + "/Content/Need/List");
        // Nobody has boards (row 0); the farm holds the 10 ore of row 2.
        Assert.True(rows.Find("Row0/Lack")!.ActiveSelf);
        Assert.Equal(Config.redColor, rows.Find("Row0/Num")!.GetComponent<Text>()!.Color);
        Assert.False(rows.Find("Row2/Lack")!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_priority_re_ranks_the_pending_deliveries_and_switching_it_off_resets_them_shortly_after()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        farm.OpenDetail();
        var high = Game.ToggleAt(SitePanel + "/Content/Priority/High");

        // The pending jobs are ranked again at once, with no frame stepped in between.
        high.IsOn = true;
        Assert.All(world.Residents.Queued(WorkType.BuildResource), work => Assert.Equal(Priority.High, work.priority));

        high.IsOn = false;
        // After 0.1 seconds the old rank must still stand, and after 0.25 in all it must be gone.
        // The wait leaves room for another toggle to be chosen before the reset takes effect.
        Game.StepSeconds(0.1f);
        Assert.All(world.Residents.Queued(WorkType.BuildResource), work => Assert.Equal(Priority.High, work.priority));
        Game.StepSeconds(0.15f);
        Assert.All(world.Residents.Queued(WorkType.BuildResource), work => Assert.Equal(Priority.Normal, work.priority));
        Assert.Equal(Priority.Normal, farm.curPriority);
    }

    [Fact]
    public void Moving_the_priority_from_one_toggle_to_another_keeps_the_new_choice()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        farm.OpenDetail();
        var toggles = Game.Find(SitePanel + "/Content/Priority");

        toggles.Find("High")!.GetComponent<Toggle>()!.IsOn = true;
        toggles.Find("Low")!.GetComponent<Toggle>()!.IsOn = true;
        // Longer than the 0.25 seconds within which a reset is done, so a reset left over from
        // High would have overwritten Low by now.
        Game.StepSeconds(0.5f);

        Assert.Equal(Priority.Low, farm.curPriority);
        Assert.All(world.Residents.Queued(WorkType.BuildResource), work => Assert.Equal(Priority.Low, work.priority));
    }

    [Fact]
    public void Filling_the_shared_panel_with_another_site_keeps_the_first_sites_priority()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        var kitchen = world.Place(BuildingType.Kitchen, 6, 0);
        farm.OpenDetail();
        Game.ToggleAt(SitePanel + "/Content/Priority/High").IsOn = true;

        kitchen.OpenDetail();
        Game.StepSeconds(0.5f);

        Assert.Equal(Priority.High, farm.curPriority);
        // The toggles now show the kitchen's own priority. Setting them for the new site must not
        // count as the player switching the farm's High off.
        Assert.True(Game.ToggleAt(SitePanel + "/Content/Priority/Normal").IsOn);
        // The queue also holds the kitchen's deliveries, so the jobs are narrowed down to those
        // for the farm.
        Assert.All(world.Residents.Queued(WorkType.BuildResource).Where(w => w.target == farm.GameObject),
            work => Assert.Equal(Priority.High, work.priority));
    }

    [Fact]
    public void The_staff_buttons_follow_the_opened_posts()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 0, 0);
        // Marks a resident as free, so that the Add button has somebody to assign.
        world.Residents.hasFreeResident = true;
        farm.OpenDetail();
        Game.SettlePanels();
        const string staff = "DetailCanvas/FarmDetail/Content/Building/Staff";
        Game.Tap(staff + "/Add");
        Game.Tap(staff + "/Add");

        // The farm has two posts: after two taps Slot0 and Slot1 are taken, Slot2 stays hidden and
        // Add has nothing left to fill.
        Assert.False(Game.Find(staff + "/Add").GetComponent<Button>()!.Interactable);
        Assert.True(Game.Find(staff + "/Personnel/Slot1/Filled").ActiveSelf);
        Assert.False(Game.Find(staff + "/Personnel/Slot2").ActiveSelf);

        Game.Tap(staff + "/Reduce");
        // Taking one away empties the last filled slot and leaves a post open, so Add works again.
        Assert.False(Game.Find(staff + "/Personnel/Slot1/Filled").ActiveSelf);
        Assert.True(Game.Find(staff + "/Add").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_stock_list_shows_exactly_one_row_per_entry()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 0, 0);
        farm.AddStock(new AssetValue(AssetType.Wheat, 3));
        farm.AddStock(new AssetValue(AssetType.Salad, 2));
        farm.AddStock(new AssetValue(AssetType.Wood, 1));
        farm.OpenDetail();
        Game.SettlePanels();
        var rows = Game.Find("DetailCanvas/FarmDetail/Content/Handle/Stock/List");
        Assert.Equal(3, rows.Children.Count(row => row.ActiveSelf));

        // Both entries drop to zero and must lose their rows while the panel is open, leaving the
        // 2 salad. Counting active rows allows for unused ones that stay hidden.
        farm.ReduceStock(new AssetValue(AssetType.Wheat, 3));
        farm.ReduceStock(new AssetValue(AssetType.Wood, 1));

        var shown = Assert.Single(rows.Children, row => row.ActiveSelf);
        Assert.Equal("2", shown.Find("Num")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void An_empty_stock_says_so_until_goods_come_in_and_again_once_they_are_gone()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 0, 0);
        farm.OpenDetail();
        Game.SettlePanels();
        const string empty = "DetailCanvas/FarmDetail/Content/Handle/Stock/Empty";
        Assert.True(Game.Find(empty).ActiveSelf);
        Assert.Equal(GameServices.Localization.Get("build/detail/stockEmpty"), Game.TextAt(empty).Value);

        // The panel stays open from here on, so the note has to follow the stock without a new
        // OpenDetail.
        farm.AddStock(new AssetValue(AssetType.Wheat, 3));
        Assert.False(Game.Find(empty).ActiveSelf);
        farm.ReduceStock(new AssetValue(AssetType.Wheat, 3));
        Assert.True(Game.Find(empty).ActiveSelf);
    }

    [Fact]
    public void Two_farms_sharing_a_panel_each_show_only_their_own_stock()
    {
        var first = world.PlaceFinished(BuildingType.Farm, 0, 0);
        var second = world.PlaceFinished(BuildingType.Farm, 6, 0);
        first.AddStock(new AssetValue(AssetType.Wheat, 3));
        first.AddStock(new AssetValue(AssetType.Salad, 2));
        second.AddStock(new AssetValue(AssetType.Wood, 7));

        first.OpenDetail();
        // Opened with no frame in between, so the first farm's closing and the second's opening
        // meet in the same panel. It must end up open, with the 7 wood alone and neither of the
        // first farm's two rows.
        second.OpenDetail();
        Game.SettlePanels();

        var rows = Game.Find("DetailCanvas/FarmDetail/Content/Handle/Stock/List");
        var shown = Assert.Single(rows.Children, row => row.ActiveSelf);
        Assert.Equal("7", shown.Find("Num")!.GetComponent<Text>()!.Value);
        Assert.True(Game.Find("DetailCanvas/FarmDetail").ActiveSelf);
    }

    [Fact]
    public void Demolition_asks_first_and_the_confirm_button_starts_it()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 0, 0);
        farm.OpenDetail();
        Game.SettlePanels();
        Game.Tap("DetailCanvas/FarmDetail/Content/Handle/Destroy");
        Game.SettlePanels();
        // At this point the farm is still whole; the status changes once the confirm button is
        // tapped.
        Assert.True(Game.Find("DetailCanvas/BuildDestroy").ActiveSelf);

        Game.Tap("DetailCanvas/BuildDestroy/Content/ConfirmBtn");
        Game.SettlePanels();

        Assert.Equal(BuildStatus.Destroy, farm.BuildingUpgradeInfo.buildStatus);
        Assert.False(Game.Find("DetailCanvas/BuildDestroy").ActiveSelf);
        Assert.False(farm.isOpenDetail);
        Assert.False(Game.Find("DetailCanvas/FarmDetail").ActiveSelf);
        // Confirming queues one demolition job for the residents; the building is marked for
        // removal and not taken away at once.
        Assert.Single(world.Residents.Queued(WorkType.BuildDestroy));
    }

    [Fact]
    public void A_new_building_makes_its_first_recipe_and_a_building_without_recipes_shows_no_product()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 0, 0);
        Assert.Equal(AssetType.Wheat, farm.BuildingUpgradeInfo.curProduct);
        farm.OpenDetail();
        Assert.True(Game.Find("DetailCanvas/FarmDetail/Content/Handle/Product").ActiveSelf);

        // The tribe's base is the ResearchStation, which has no recipes and is marked in the table
        // as not to be demolished, so both parts of its panel are hidden.
        world.World.tribeBase!.GetComponent<Building>()!.OpenDetail();
        Assert.False(Game.Find("DetailCanvas/ResearchStationDetail/Content/Handle/Product").ActiveSelf);
        Assert.False(Game.Find("DetailCanvas/ResearchStationDetail/Content/Handle/Destroy").ActiveSelf);
    }

    [Fact]
    public void A_building_ruined_while_its_panel_is_open_closes_that_panel()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 0, 0);
        farm.OpenDetail();
        Game.SettlePanels();

        // Enough damage to ruin the farm in one blow; the half second of real time after it lets
        // the panel finish closing.
        farm.Hurt(1000);
        Game.StepRealSeconds(0.5f);

        Assert.False(farm.isOpenDetail);
        Assert.False(Game.Find("DetailCanvas/FarmDetail").ActiveSelf);
    }
}
