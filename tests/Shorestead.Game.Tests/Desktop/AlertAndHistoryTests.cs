/*
 * Follows two features from the village's state to what the player sees. The alert tests change
 * stock, health or sites, step real time past the feed's checks, and read the alerts shown
 * together with their rows. The history tests either run game hours or plant samples in a save
 * store and start a game on it, then read the recorder and the graph panel. The Instance holders
 * are static, so after a second game starts they are read as that game's. PlaceSite and
 * GroundAtScreenMiddle are the shared helpers for placing a site and finding where the camera
 * looks.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The alert feed that calls the player, and the hourly history of the village behind the graph.</summary>
public sealed class AlertAndHistoryTests
{
    private static AlertFeed Feed => AlertFeed.Instance!;

    /// <summary>
    /// A copy of the causes at this moment, in the order of Shown, so an index found in it can be
    /// given to Feed.Jump as long as no step comes between.
    /// </summary>
    private static List<string> Causes() => Feed.Shown.Select(a => a.Cause).ToList();

    [Fact]
    public void A_site_waiting_for_a_material_nobody_holds_is_told_once_a_minute_and_its_alert_takes_the_camera_there()
    {
        using var world = new TribeWorld();
        // Fruit keeps hunger quiet and is no building material, so the kitchen waits for something
        // the village has none of.
        world.SetStock((AssetType.Fruit, 200));
        var site = PlaceSite(world, BuildingType.Kitchen, 40, 30);
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);

        var alert = Assert.Single(Feed.Shown, a => a.Cause.StartsWith("site/", StringComparison.Ordinal));
        var text = Feed.rows[Feed.Shown.ToList().IndexOf(alert)].text.Value;
        Assert.Contains(BaseUtils.GetBuildingTitle(BuildingType.Kitchen), text);

        // Told once: the same cause comes back only after a minute.
        world.Game.StepRealSeconds(AlertFeed.ShowTime + 1f);
        Assert.DoesNotContain(Causes(), c => c.StartsWith("site/", StringComparison.Ordinal));
        // With the waits above, more than RepeatTime has now passed since the alert was raised,
        // wherever in the first two intervals that fell.
        world.Game.StepRealSeconds(AlertFeed.RepeatTime - AlertFeed.ShowTime);
        Assert.Contains(Causes(), c => c.StartsWith("site/", StringComparison.Ordinal));

        Feed.Jump(Causes().FindIndex(c => c.StartsWith("site/", StringComparison.Ordinal)));
        // Gives the camera a second to travel before its aim is measured.
        world.Game.StepRealSeconds(1f);
        var middle = GroundAtScreenMiddle(world.Game);
        // Precision 0 compares the positions rounded to whole units, which is close enough to say
        // the site is in the middle.
        Assert.Equal(site.Transform.Position.X, middle.X, 0);
        Assert.Equal(site.Transform.Position.Z, middle.Z, 0);
        // Following an alert also takes it off the feed.
        Assert.DoesNotContain(Causes(), c => c.StartsWith("site/", StringComparison.Ordinal));
    }

    [Fact]
    public void Hunger_without_food_a_death_and_food_that_will_not_last_the_day_are_told()
    {
        using var world = new TribeWorld();
        // Called with no assets, this leaves the store empty, so both the hungry villager and the
        // food forecast have cause to speak, the latter with 0 hours.
        world.SetStock();
        var hungry = world.Residents[0];
        hungry.ResidentInfo.satiety = 40;
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);

        Assert.Contains($"hungry/{hungry.ResidentInfo.id}", Causes());
        Assert.Contains("food", Causes());
        var food = Feed.Shown.First(a => a.Cause == "food");
        Assert.Equal(("hours", "0"), food.Args[0]);
        // The rows show everything one look at the village told, newest first.
        for (var i = 0; i < Feed.rows.Count; i++)
        {
            // Rows beyond the number of alerts must be hidden, not left with old text.
            Assert.Equal(i < Feed.Shown.Count, Feed.rows[i].GameObject.ActiveSelf);
            if (i < Feed.Shown.Count) Assert.Equal(GameServices.Localization.Format(Feed.Shown[i].Term, Feed.Shown[i].Args), Feed.rows[i].text.Value);
        }

        var dying = world.Residents[1];
        // Far more harm than any health here, so the villager dies of one blow.
        dying.Hurt(10_000, null);
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);
        Assert.Contains($"death/{dying.ResidentInfo.id}", Causes());
    }

    /// <summary>
    /// 60 at 80 a day lasts 60 / 80 × 24 = 18 hours. Under the card it lasts 36, which is past a
    /// day and so not told. 20 lasts 6 hours, or 12 with the card.
    /// </summary>
    [Theory]
    // satiety in store per living villager, hearty-meal card, the hours told (null: not told). A villager loses 80
    // satiety a game day, 40 under the card.
    [InlineData(60, false, 18)]
    [InlineData(60, true, null)]
    [InlineData(20, false, 6)]
    [InlineData(20, true, 12)]
    public void Food_that_will_not_last_the_day_is_reckoned_with_the_hunger_the_card_halves(int satietyEach, bool card, int? hours)
    {
        using var world = new TribeWorld();
        foreach (var resident in world.Residents) resident.ResidentInfo.satiety = 100; // nobody eats while it is looked at
        var fruit = AssetManager.Instance!.AssetData.GetAssetInfo(AssetType.Fruit)!.satiety;
        // Turns satiety per villager into a number of fruit. The division is whole, so the hours
        // come out exact only while a fruit's satiety divides the total.
        world.SetStock((AssetType.Fruit, satietyEach * world.Residents.Count / fruit));
        LocalData.isStartFoodCard = card;
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);

        var told = Feed.Shown.FirstOrDefault(a => a.Cause == "food");
        // Both sides are null when nothing is to be told, so one comparison covers both outcomes.
        Assert.Equal(hours?.ToString(), told?.Args[0].value);
    }

    [Fact]
    public void A_well_stocked_village_is_not_told_anything_and_the_feed_holds_only_as_many_as_its_rows()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.CookedMeat, 500), (AssetType.Fruit, 500));
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 3f);
        Assert.Empty(Feed.Shown);

        // Ten different causes overfill the feed. The newest goes to the front and the oldest drop
        // out, which leaves test/9 first.
        for (var i = 0; i < 10; i++) Feed.Raise($"test/{i}", "alerts/death", Vector3.Zero, false, ("name", "x"));
        Assert.Equal(Feed.rows.Count, Feed.Shown.Count);
        Assert.Equal("test/9", Feed.Shown[0].Cause);
        world.Game.StepRealSeconds(AlertFeed.ShowTime + 0.5f);
        Assert.Empty(Feed.Shown);
        Assert.All(Feed.rows, row => Assert.False(row.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_pack_coming_ashore_is_told_with_what_it_is()
    {
        using var world = new TribeWorld();
        InvasionManager.Instance!.StartInvasion();
        // Two frames are enough here, while alerts about the village's state are given two check
        // intervals.
        world.Game.StepFrames(2);

        var alert = Assert.Single(Feed.Shown, a => a.Cause.StartsWith("invasion/", StringComparison.Ordinal));
        Assert.True(alert.IsUrgent);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void Notices_stand_beside_the_column_of_waiting_events_never_over_it(int width, int height)
    {
        using var game = GameFixture.StartMain();
        game.Host.ScreenSize = new Vector2(width, height);
        // The layout has to run again after the size changes, or the rectangles read below would
        // still be those of the old screen.
        game.Host.UI.UpdateLayout();
        var alerts = game.Find(MainSceneBuilder.MainCanvasName + "/" + AlertLayout.FeedName).GetComponent<RectTransform>()!.ScreenRect;
        var events = game.Find(MainSceneBuilder.MainCanvasName + "/" + EventPaths.EventList).GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(alerts.Left >= events.Right, $"the notices {alerts} stand over the waiting events {events}");
    }

    [Fact]
    public void The_history_takes_a_sample_each_game_hour_keeps_it_across_a_restart_and_stays_bounded()
    {
        using var world = new TribeWorld();
        var recorder = HistoryRecorder.Instance!;
        Assert.Single(recorder.Samples);
        // Three game hours turned into real seconds, and one second over so that the third hour
        // has surely struck. With the sample taken at the start that makes four.
        world.Run(3 * 60f / TimeManager.MinutesPerSecond + 1f);
        Assert.Equal(4, recorder.Samples.Count);
        var last = recorder.Samples[^1];
        Assert.Equal(6, last.residents);
        // A sample's stock is indexed by the number of the asset type.
        Assert.Equal(world.Stock(AssetType.Wood), last.stock[(int)AssetType.Wood]);

        var store = world.Game.Store;
        // A second game on the same store must read the four samples back; two frames are too
        // short to add an hour.
        using var again = GameFixture.StartMain(store);
        again.StepFrames(2);
        Assert.Equal(4, HistoryRecorder.Instance!.Samples.Count);

        // Fifty hours more than are kept, each with a valid day and hour, so that only the bound
        // can be the reason for dropping any.
        var many = Enumerable.Range(0, HistoryRecorder.HoursKept + 50)
            .Select(i => new HistorySample { day = 1 + i / 24, hour = i % 24, residents = 3, stock = [1, 2] }).ToList();
        SaveRecord.SaveList(Data.VillageHistory, many);
        using var third = GameFixture.StartMain(store);
        Assert.True(HistoryRecorder.Instance!.Samples.Count <= HistoryRecorder.HoursKept);
    }

    /// <summary>
    /// In the first text the negative day and the null are dropped and one sample stays. Hour 30 is
    /// outside a day, and text that is not JSON yields nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"target":[{"day":1,"hour":7,"residents":6,"stock":[1]},{"day":-3,"hour":2,"residents":1,"stock":[]},null]}""", 1)]
    [InlineData("""{"target":[{"day":2,"hour":30,"residents":6,"stock":[1]}]}""", 0)]
    [InlineData("not json", 0)]
    public void A_damaged_history_keeps_its_sound_samples_and_says_so(string stored, int kept)
    {
        var store = new MemorySaveStore();
        store.SetString(Data.VillageHistory, stored);
        store.SetInt(Data.GameInit, 1);
        using var game = GameFixture.StartMain(store);

        // A world with no history of its own starts one with the hour it opened at.
        Assert.Equal(Math.Max(kept, 1), HistoryRecorder.Instance!.Samples.Count);
        // The warning must name the save key in quotes, so that the damaged entry can be found.
        Assert.Contains(game.Warnings, w => w.Contains($"\"{Data.VillageHistory}\""));
    }

    [Fact]
    public void The_graph_shows_villagers_food_wood_and_ore_at_first_and_leaves_out_stocks_never_held()
    {
        using var world = new TribeWorld();
        world.Run(2 * 60f / TimeManager.MinutesPerSecond + 1f);
        var panel = HistoryPanel.Instance!;
        world.Game.PressKey(Key.H);
        world.Game.SettlePanels();
        Assert.True(panel.IsOpen);

        // Series 0 is the villagers, 1 the food, and each asset follows at 2 plus its type number.
        bool Shown(int series) => panel.seriesToggles[series].GameObject.ActiveSelf;
        bool On(int series) => panel.seriesToggles[series].IsOn;
        Assert.True(Shown(0) && On(0));
        Assert.True(Shown(1) && On(1));
        Assert.True(Shown(2 + (int)AssetType.Wood) && On(2 + (int)AssetType.Wood));
        // No arms were held in any sample, so their row in the legend is hidden, not merely
        // switched off.
        Assert.False(Shown(2 + (int)AssetType.Arms));
        var villagers = panel.plot!.GameObject.Find(HistoryLayout.LinePrefix + "0")!.GetComponent<UiLine>()!;
        Assert.True(villagers.GameObject.ActiveInHierarchy);
        // The line has one point for each sample.
        Assert.Equal(HistoryRecorder.Instance!.Samples.Count, villagers.Points.Count);

        world.Game.PressKey(Key.H);
        world.Game.SettlePanels();
        Assert.False(panel.IsOpen);
        // The top of the scale goes up to a round value: 61 to 100 and 11 to 20. Zero gives 1, so
        // an empty graph still has a height.
        Assert.Equal(100f, HistoryPanel.NiceCeiling(61f));
        Assert.Equal(20f, HistoryPanel.NiceCeiling(11f));
        Assert.Equal(1f, HistoryPanel.NiceCeiling(0f));
    }

    [Fact]
    public void The_graph_draws_a_line_per_series_labels_round_values_and_the_days_and_the_legend_switches_lines()
    {
        // Three days of a village whose wood grows to 37 while six villagers live.
        var store = new MemorySaveStore();
        store.SetInt(Data.GameInit, 1);
        // Whole division makes the wood climb from 0 at hour 0 to exactly 37 at hour 71, the last
        // sample.
        var history = Enumerable.Range(0, 72)
            .Select(i => new HistorySample { day = 1 + i / 24, hour = i % 24, residents = 6, stock = [i * 37 / 71, 0] }).ToList();
        // A short first game is started on the store just to write the history through SaveRecord;
        // it is closed before the second game loads it.
        using (var seed = GameFixture.StartMain(store)) SaveRecord.SaveList(Data.VillageHistory, history);
        using var game = GameFixture.StartMain(store);
        game.StepFrames(1);
        var panel = HistoryPanel.Instance!;
        panel.Open();
        game.StepRealSeconds(0.5f);

        var samples = HistoryRecorder.Instance!.Samples;
        var wood = 2 + (int)AssetType.Wood;
        var line = panel.lines[wood];
        var size = HistoryLayout.Metrics.PlotSize;
        Assert.Equal(samples.Count, line.Points.Count);
        Assert.Equal(0f, line.Points[0].X);
        // Points spread over the full width: the first sits at 0 and the last at the right edge.
        Assert.Equal(size.X, line.Points[^1].X, 1);
        // The top is a round value over the highest shown: 37 wood under a top of 40 in steps of 10.
        Assert.Equal(10f, panel.ValueStep);
        Assert.Equal(40f, panel.TopValue);
        // The peak of 37 reaches 37/40 of the plot's height, so the line is scaled to the round
        // top and not to its own highest value.
        Assert.Equal(37f / 40f * size.Y, panel.lines[wood].Points.Max(p => p.Y), 1);
        var values = panel.valueLabels.Where(l => l.GameObject.ActiveSelf).Select(l => l.Value);
        Assert.Equal(["0", "10", "20", "30", "40"], values);
        var days = panel.dayLabels.Where(l => l.GameObject.ActiveSelf).Select(l => l.Value).ToList();
        // Asks for a label for each of the three days without forbidding others.
        Assert.Equal([1, 2, 3], Enumerable.Range(1, 3).Where(d => days.Contains(GameServices.Localization.Format("history/day", ("value", d.ToString())))));

        // No two series are drawn alike, and the first ones are solid lines of colours of their own.
        var styles = Enumerable.Range(0, HistoryPanel.SeriesCount).Select(HistoryLayout.LineStyle).ToList();
        Assert.Equal(styles.Count, styles.Distinct().Count());
        // Colours may come back after the palette is used up; from there on, something else in the
        // style has to tell the series apart.
        Assert.Equal(UiPalette.Series.Length, styles.Take(UiPalette.Series.Length).Select(st => st.Colour).Distinct().Count());

        // The wood's row in the legend switches its line off and on again.
        var row = HistoryLayout.PanelName + "/Content/Series" + wood;
        game.Tap(row);
        Assert.False(line.GameObject.ActiveSelf);
        game.Tap(row);
        Assert.True(line.GameObject.ActiveSelf);
    }

    /// <summary>A site confirmed at cell (x, z) as the placement editor leaves it, waiting for its materials.</summary>
    internal static Building PlaceSite(TribeWorld world, BuildingType type, int x, int z)
    {
        // Unlike a finished building, the site gets no materials and no worker, so it stays
        // waiting. The cell must be set before BuildDone confirms it, and the last frame lets the
        // site take its place among the village's buildings.
        var made = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate();
        world.Game.StepFrames(1);
        var building = made.GetComponent<Building>()!;
        building.regionDetection!.MapPoint = MainMapGrid.Instance!.FindPoint(x, z);
        building.BuildDone();
        world.Game.StepFrames(1);
        return building;
    }

    internal static Vector3 GroundAtScreenMiddle(GameFixture game)
    {
        var lens = game.Get<CameraManager>().Lens!;
        // Only the ground layer is hit, so a building in the middle of the screen does not shift
        // the point. A miss fails the test, as no point could be returned.
        Assert.True(game.Host.Physics.Raycast(lens.ScreenPointToRay(game.Host.ScreenSize / 2f), out var hit, CameraManager.RayLength, Config.LayerMaskGround));
        return hit.Point;
    }
}
