using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The alert feed that calls the player, and the hourly history of the village behind the graph.</summary>
public sealed class AlertAndHistoryTests
{
    private static AlertFeed Feed => AlertFeed.Instance!;

    private static List<string> Causes() => Feed.Shown.Select(a => a.Cause).ToList();

    [Fact]
    public void A_site_waiting_for_a_material_nobody_holds_is_told_once_a_minute_and_its_alert_takes_the_camera_there()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 200));
        var site = PlaceSite(world, BuildingType.Kitchen, 40, 30);
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);

        var alert = Assert.Single(Feed.Shown, a => a.Cause.StartsWith("site/", StringComparison.Ordinal));
        var text = Feed.rows[Feed.Shown.ToList().IndexOf(alert)].text.Value;
        Assert.Contains(BaseUtils.GetBuildingTitle(BuildingType.Kitchen), text);

        // Told once: the same cause comes back only after a minute.
        world.Game.StepRealSeconds(AlertFeed.ShowTime + 1f);
        Assert.DoesNotContain(Causes(), c => c.StartsWith("site/", StringComparison.Ordinal));
        world.Game.StepRealSeconds(AlertFeed.RepeatTime - AlertFeed.ShowTime);
        Assert.Contains(Causes(), c => c.StartsWith("site/", StringComparison.Ordinal));

        Feed.Jump(Causes().FindIndex(c => c.StartsWith("site/", StringComparison.Ordinal)));
        world.Game.StepRealSeconds(1f);
        var middle = GroundAtScreenMiddle(world.Game);
        Assert.Equal(site.Transform.Position.X, middle.X, 0);
        Assert.Equal(site.Transform.Position.Z, middle.Z, 0);
        Assert.DoesNotContain(Causes(), c => c.StartsWith("site/", StringComparison.Ordinal));
    }

    [Fact]
    public void Hunger_without_food_a_death_and_food_that_will_not_last_the_day_are_told()
    {
        using var world = new TribeWorld();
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
            Assert.Equal(i < Feed.Shown.Count, Feed.rows[i].GameObject.ActiveSelf);
            if (i < Feed.Shown.Count) Assert.Equal(GameServices.Localization.Format(Feed.Shown[i].Term, Feed.Shown[i].Args), Feed.rows[i].text.Value);
        }

        var dying = world.Residents[1];
        dying.Hurt(10_000, null);
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);
        Assert.Contains($"death/{dying.ResidentInfo.id}", Causes());
    }

    [Fact]
    public void A_well_stocked_village_is_not_told_anything_and_the_feed_holds_only_as_many_as_its_rows()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.CookedMeat, 500), (AssetType.Fruit, 500));
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 3f);
        Assert.Empty(Feed.Shown);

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
        world.Game.StepFrames(2);

        var alert = Assert.Single(Feed.Shown, a => a.Cause.StartsWith("invasion/", StringComparison.Ordinal));
        Assert.True(alert.IsUrgent);
    }

    [Fact]
    public void The_history_takes_a_sample_each_game_hour_keeps_it_across_a_restart_and_stays_bounded()
    {
        using var world = new TribeWorld();
        var recorder = HistoryRecorder.Instance!;
        Assert.Single(recorder.Samples);
        world.Run(3 * 60f / TimeManager.MinutesPerSecond + 1f);
        Assert.Equal(4, recorder.Samples.Count);
        var last = recorder.Samples[^1];
        Assert.Equal(6, last.residents);
        Assert.Equal(world.Stock(AssetType.Wood), last.stock[(int)AssetType.Wood]);

        var store = world.Game.Store;
        using var again = GameFixture.StartMain(store);
        again.StepFrames(2);
        Assert.Equal(4, HistoryRecorder.Instance!.Samples.Count);

        var many = Enumerable.Range(0, HistoryRecorder.HoursKept + 50)
            .Select(i => new HistorySample { day = 1 + i / 24, hour = i % 24, residents = 3, stock = [1, 2] }).ToList();
        SaveRecord.SaveList(Data.VillageHistory, many);
        using var third = GameFixture.StartMain(store);
        Assert.True(HistoryRecorder.Instance!.Samples.Count <= HistoryRecorder.HoursKept);
    }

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

        bool Shown(int series) => panel.seriesToggles[series].GameObject.ActiveSelf;
        bool On(int series) => panel.seriesToggles[series].IsOn;
        Assert.True(Shown(0) && On(0));
        Assert.True(Shown(1) && On(1));
        Assert.True(Shown(2 + (int)AssetType.Wood) && On(2 + (int)AssetType.Wood));
        Assert.False(Shown(2 + (int)AssetType.Arms));
        var dots = panel.plot!.GameObject.Find("Line0")!.Children;
        Assert.All(dots, dot => Assert.True(dot.ActiveSelf));

        world.Game.PressKey(Key.H);
        world.Game.SettlePanels();
        Assert.False(panel.IsOpen);
        Assert.Equal(100f, HistoryPanel.NiceCeiling(61f));
        Assert.Equal(20f, HistoryPanel.NiceCeiling(11f));
        Assert.Equal(1f, HistoryPanel.NiceCeiling(0f));
    }

    /// <summary>A site confirmed at cell (x, z) as the placement editor leaves it, waiting for its materials.</summary>
    private static Building PlaceSite(TribeWorld world, BuildingType type, int x, int z)
    {
        var made = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate();
        world.Game.StepFrames(1);
        var building = made.GetComponent<Building>()!;
        building.regionDetection!.MapPoint = MainMapGrid.Instance!.FindPoint(x, z);
        building.BuildDone();
        world.Game.StepFrames(1);
        return building;
    }

    private static Vector3 GroundAtScreenMiddle(GameFixture game)
    {
        var lens = game.Get<CameraManager>().Lens!;
        Assert.True(game.Host.Physics.Raycast(lens.ScreenPointToRay(game.Host.ScreenSize / 2f), out var hit, CameraManager.RayLength, Config.LayerMaskGround));
        return hit.Point;
    }
}
