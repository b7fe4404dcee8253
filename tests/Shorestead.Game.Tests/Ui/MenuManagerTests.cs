/*
 * Runs the main scene's HUD code and checks panel animations, warning tips, the diamond counter,
 * reward icons and the restart after a lost game. Apart from the screen ratio check, each test
 * starts its own GameFixture, acts through a manager or a tap, and then reads scene nodes,
 * LocalData or the store. Animations only move when the test advances the game with SettlePanels,
 * StepFrames or StepRealSeconds, so checks made before such a call see the state left by the call
 * itself. TestPanel builds a panel in its closed pose, and ActiveTips and ActiveIcons list the
 * items now showing.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class MenuManagerTests
{
    [Fact]
    public void The_detail_animation_opens_while_the_world_is_paused_and_played_backward_lands_on_the_closed_pose()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();
        var panel = TestPanel(game, withCanvas: false);
        var backdrop = panel.Find("Bg")!.GetComponent<Image>()!;
        var content = panel.Find("Content")!.Transform;
        var calls = new List<string>();
        // One sequence is played three times and its callbacks all append to the same list, so the
        // list records both which callbacks ran and in what order.
        var open = menu.OpenDetailAnim(panel, game.Host.Tweens.Sequence(), 0f,
            () => calls.Add("play"), () => calls.Add("complete"), () => calls.Add("rewind"));
        // With the time scale at zero, an animation running on scaled time would never leave the
        // closed pose, and the checks after SettlePanels would fail.
        game.Host.Time.TimeScale = 0f;

        open.PlayForward();
        game.SettlePanels();
        Assert.Equal(0.5f, backdrop.Color.A, 3);
        Assert.Equal(Vector3.One, content.LocalScale);
        Assert.Equal(["play", "complete"], calls);

        // Going backward may add only "rewind". A second "play" or "complete" would make the list
        // longer and fail the comparison.
        open.PlayBackwards();
        game.SettlePanels();
        Assert.Equal(0f, backdrop.Color.A);
        Assert.Equal(Vector3.Zero, content.LocalScale);
        Assert.Equal(["play", "complete", "rewind"], calls);

        // A third run shows that the sequence survives its own completion and rewind, so a panel
        // can keep one sequence and reuse it.
        open.PlayForward();
        game.SettlePanels();
        Assert.Equal(["play", "complete", "rewind", "play", "complete"], calls);
    }

    [Fact]
    public void The_list_animation_slides_the_content_in_and_hides_the_panel_canvas_once_closed()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();
        var panel = TestPanel(game, withCanvas: true);
        var canvas = panel.GetComponent<Canvas>()!;
        var content = panel.Find("Content")!.GetComponent<RectTransform>()!;
        var rewound = 0;
        var open = menu.OpenListAnim(panel, game.Host.Tweens.Sequence(), 0f, rewindCallback: () => rewound++);

        open.PlayForward();
        // TestPanel leaves the canvas disabled, so finding it enabled after one frame shows that
        // the animation switches it on at the start, while the slide can still be seen.
        game.StepFrames(1);
        Assert.True(canvas.Enabled);
        game.SettlePanels();
        Assert.Equal(0f, content.AnchoredPosition.Y);

        open.PlayBackwards();
        game.SettlePanels();
        // Compared without a tolerance, because a reversed animation must land exactly on the
        // -1000 that TestPanel set. Any leftover would shift the start of the next opening.
        Assert.Equal(-1000f, content.AnchoredPosition.Y);
        Assert.False(canvas.Enabled);
        Assert.Equal(1, rewound);
    }

    [Fact]
    public void The_full_screen_animation_fades_the_content_in_while_it_rises_and_returns_exactly()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();
        var panel = TestPanel(game, withCanvas: true);
        var content = panel.Find("Content")!;
        var group = content.AddComponent<CanvasGroup>();
        // TestPanel adds no CanvasGroup, so the transparent closed state is set here, before the
        // animation is built. The content then rises 200 units, from -1000 to -800, while alpha
        // goes from 0 to 1.
        group.Alpha = 0f;
        var rect = content.GetComponent<RectTransform>()!;
        var completed = 0;
        var open = menu.OpenFullScreenAnim(panel, game.Host.Tweens.Sequence(), 0f, () => completed++);

        open.PlayForward();
        game.SettlePanels();
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(-800f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(1, completed);

        open.PlayBackwards();
        game.SettlePanels();
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(-1000f, rect.AnchoredPosition.Y, 3);
        Assert.False(panel.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void A_warning_tip_rises_from_the_lower_middle_fades_and_goes_back_to_the_pool()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();

        menu.CreateProhibitTip(ProhibitTipType.CannotBeBuild);
        var tip = menu.prohibitTip!;
        var rect = tip.GetComponent<RectTransform>()!;
        Assert.Equal(game.Find(MainSceneBuilder.ResourceCanvasName), tip.Parent);
        // The tip travels 150 units, from -600 up to -450. The sample at 0.5 seconds must lie
        // strictly between the two, which shows a gradual rise and not a jump.
        Assert.Equal(new Vector2(0f, -600f), rect.AnchoredPosition);
        Assert.Equal("tip/CannotBeBuild", tip.Find("Text")!.GetComponent<Text>()!.Term);

        game.StepRealSeconds(0.5f);
        Assert.InRange(rect.AnchoredPosition.Y, -599f, -451f);
        // 0.5 + 0.6 = 1.1 seconds in total, just past the one second a tip lasts. The inactive tip
        // keeps its last position, so the end of the rise can still be read from it.
        game.StepRealSeconds(0.6f);
        Assert.False(tip.ActiveSelf);
        Assert.Null(menu.prohibitTip);
        Assert.Equal(-450f, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void The_same_warning_again_restarts_the_tip_on_screen_instead_of_adding_one()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();
        menu.CreateProhibitTip(ProhibitTipType.NotDiamond);
        var first = menu.prohibitTip!;
        game.StepRealSeconds(0.6f);

        // Called 0.6 seconds into the first tip. One frame later the position is below -590 again,
        // so the same object has gone back to its start.
        menu.CreateProhibitTip(ProhibitTipType.NotDiamond);
        game.StepFrames(1);

        Assert.Same(first, menu.prohibitTip);
        Assert.True(first.GetComponent<RectTransform>()!.AnchoredPosition.Y < -590f);
        Assert.Single(ActiveTips(game));
        // 1.2 seconds have now passed since the first call but only about 0.6 since the second. A
        // tip that had kept its old timer would already be gone.
        game.StepRealSeconds(0.6f);
        Assert.True(first.ActiveSelf, "the restarted tip runs its full second again");
    }

    [Fact]
    public void Warnings_of_two_types_show_two_tips_and_a_third_after_the_first_ends_adds_another()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();
        menu.CreateProhibitTip(ProhibitTipType.NotResident);
        game.StepRealSeconds(0.5f);
        menu.CreateProhibitTip(ProhibitTipType.CannotBeBuild);
        var second = menu.prohibitTip!;
        game.StepFrames(1);
        Assert.Equal(2, ActiveTips(game).Count);

        // The first tip's end forgets whatever tip is remembered, so the second type no longer restarts the second tip.
        game.StepRealSeconds(0.6f);
        // About 1.1 seconds after the first tip and 0.6 after the second, the second is still on
        // screen although nothing is remembered.
        Assert.Null(menu.prohibitTip);
        menu.CreateProhibitTip(ProhibitTipType.CannotBeBuild);

        Assert.NotSame(second, menu.prohibitTip);
        // The two active tips are now the second and the third, both of the same type, since the
        // first has ended.
        Assert.Equal(2, ActiveTips(game).Count);
    }

    /// <summary>
    /// The number of icons does not depend on the reward: a reward of 1 sends out as many as a
    /// reward of 500.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(500)]
    public void A_reward_credits_at_once_and_eight_diamonds_fly_to_the_counter_which_updates_when_the_first_lands(int reward)
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();
        LocalData.HandleDiamond(12);
        // Brings the label to "12" first, so the check during the flight can tell an old value
        // from a new one.
        menu.SetDiamondText();
        var refreshes = 0;
        BaseAction.OnRefreshDiamondState += () => refreshes++;

        menu.AddAssetAnim(new Vector2(100f, 50f), reward, targetIsStore: false, parent: null);

        // Memory and store are both checked before any time passes, so the credit cannot depend on
        // the icons arriving.
        Assert.Equal(12 + reward, LocalData.diamond);
        Assert.Equal(12 + reward, game.Store.GetInt(Data.Diamond));
        Assert.Equal(MenuManager.FlyingDiamonds, ActiveIcons(game).Count);
        // At 0.3 seconds no icon has landed, so the label still shows the old 12 while the balance
        // is already 13 or 512.
        game.StepRealSeconds(0.3f);
        Assert.Equal("12", menu.diamondText!.Value);

        game.StepRealSeconds(1f);
        Assert.Equal((12 + reward).ToString(), menu.diamondText.Value);
        // Eight icons land but the refresh event fires once, so its listeners do not run for every
        // icon.
        Assert.Equal(1, refreshes);
        Assert.Empty(ActiveIcons(game));
    }

    [Fact]
    public void Reward_icons_follow_the_reward_types_and_a_missing_one_is_logged_not_thrown()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();
        Assert.Equal(HudIcons.Diamond, menu.GetRewardIcon(RewardType.Diamond));
        Assert.Equal("Icon/Reward/Shield", menu.GetRewardIcon(RewardType.Shield));

        // The last entry of the list serves Diamond, so removing it leaves that type without an
        // icon.
        menu.rewardIcons.RemoveAt(menu.rewardIcons.Count - 1);

        Assert.Null(menu.GetRewardIcon(RewardType.Diamond));
        Assert.Contains(game.Errors, e => e.Contains("reward icon", StringComparison.Ordinal));
    }

    [Fact]
    public void Hiding_the_hud_switches_off_the_main_canvas_and_the_panel_layers()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();

        menu.HideCanvas();
        Assert.False(menu.mainCanvas!.Enabled);
        Assert.False(game.Find(MainSceneBuilder.DetailCanvasName).ActiveSelf);
        Assert.False(game.Find(MainSceneBuilder.HandleCanvasName).ActiveSelf);
        menu.ShowCanvas();
        Assert.True(menu.mainCanvas.Enabled);
        Assert.True(game.Find(MainSceneBuilder.DetailCanvasName).ActiveSelf);
    }

    [Fact]
    public void Restarting_after_a_game_over_keeps_only_the_diamonds_and_returns_to_loading()
    {
        using var game = GameFixture.StartMain();
        var menu = game.Get<MenuManager>();
        // The next lines set up one example of each thing a restart has to deal with: diamonds to
        // keep, and a day, saved keys, a pooled name and a running tween to drop.
        LocalData.HandleDiamond(30);
        LocalData.HandleDay(6);
        game.Store.SetString(Data.KeyOf(Data.Building, "b1"), "{}");
        game.Store.SetString(Data.BuildingList, "{\"target\":[]}");
        ObjectPool.Instance.Spawn("Probe", null, null);
        // The tween is long enough to be still running at the restart, so IsKilled below cannot
        // come from it having finished.
        var endless = game.Host.Tweens.To(() => 0f, _ => { }, 1f, 100f);
        Assert.True(LocalData.gameInit || game.Store.HasKey(Data.GameInit));

        menu.OpenGameOver();
        game.SettlePanels();
        Assert.True(game.Find(MainSceneBuilder.GameOverCanvasName).ActiveSelf);
        game.Tap(MainSceneBuilder.GameOverCanvasName + "/Content/Btn");

        // The store is inspected while the game is still in the loading scene, before the new main
        // scene has had a chance to write keys of its own.
        Assert.Equal("Loading", game.SceneName);
        Assert.True(endless.IsKilled);
        Assert.Empty(ObjectPool.Instance.names);
        Assert.Equal(30, game.Store.GetInt(Data.Diamond));
        foreach (var key in new[] { Data.Day, Data.GameInit, Data.BuildingList, Data.KeyOf(Data.Building, "b1") })
            Assert.False(game.Store.HasKey(key), key);

        game.RunUntilScene(MainSceneBuilder.SceneName);
        Assert.Equal(30, LocalData.diamond);
        Assert.Equal(1, LocalData.day);
    }

    [Theory]
    [InlineData(0f)]    // lost on a day after the first: the last saved clock is the midnight of the change of day
    [InlineData(900f)]  // lost after a save at mid-afternoon
    public void A_new_world_after_a_game_over_starts_in_the_morning_of_day_1(float lastSavedTime)
    {
        using var game = GameFixture.StartMain();
        LocalData.HandleDay(4);
        LocalData.HandleGameTime(lastSavedTime);

        game.Get<MenuManager>().RestartGame();
        game.RunUntilScene(LoadingSceneBuilder.SceneName);
        game.RunUntilScene(MainSceneBuilder.SceneName);

        // Fetched only after the restart, so that it is the new scene's clock and not the one that
        // belonged to the lost game.
        var clock = game.Get<TimeManager>();
        Assert.Equal(1, clock.Day);
        // The range is one unit wide because the clock may already have moved on a little from
        // DayBegins by the time it is read.
        Assert.InRange(clock.GameTime, TimeManager.DayBegins, TimeManager.DayBegins + 1f);
    }

    [Fact]
    public void The_game_over_panel_opens_when_the_last_villager_is_gone()
    {
        using var game = GameFixture.StartMain();
        var tribe = game.Get<ResidentManager>();
        var residents = game.Host.FindAll<Resident>();
        Assert.NotEmpty(residents);

        // Everyone but the first is removed, to show that a single survivor keeps the panel
        // closed. The last removal alone must open it.
        foreach (var resident in residents.Skip(1)) tribe.RemoveResident(resident);
        Assert.False(game.Find(MainSceneBuilder.GameOverCanvasName).ActiveSelf);
        tribe.RemoveResident(residents[0]);
        game.SettlePanels();

        Assert.True(game.Find(MainSceneBuilder.GameOverCanvasName).ActiveSelf);
        Assert.Equal(Vector3.One, game.Find(MainSceneBuilder.GameOverCanvasName + "/Content").Transform.LocalScale);
    }

    [Fact]
    public void A_game_lost_while_paused_under_running_cards_restarts_at_the_normal_pace_without_them()
    {
        using var game = GameFixture.StartMain();
        LocalData.isStartFoodCard = true;
        LocalData.isStartShieldCard = true;
        // Two values have to be reset: curTimeScale in LocalData, here the sped-up pace, and the
        // engine's own TimeScale, here zero for the pause.
        LocalData.curTimeScale = Config.speedUpTimeScale;
        game.Host.Time.TimeScale = 0f;

        game.Get<MenuManager>().RestartGame();
        game.RunUntilScene(MainSceneBuilder.SceneName);

        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(LocalData.defaultTimeScale, LocalData.curTimeScale);
        Assert.False(LocalData.isStartFoodCard);
        Assert.False(LocalData.isStartShieldCard);
    }

    [Theory]
    [InlineData(1080f, 2340f, 0f)] // 9:19.5, narrower than 9:16
    [InlineData(1080f, 1920f, 1f)] // exactly 9:16
    [InlineData(1280f, 720f, 1f)]  // a landscape window
    public void Narrow_screens_match_their_width_and_all_others_their_height(float width, float height, float match)
    {
        // The border is 9 / 16 = 0.5625. 1080 / 2340 is about 0.46 and gives 0, 1080 / 1920 is
        // exactly 0.5625 and already gives 1, and 1280 / 720 is about 1.78 and gives 1.
        Assert.Equal(match, Adaptive.MatchFor(width / height));
    }

    /// <summary>
    /// The child names "Bg" and "Content" are the ones the tests look up. The closed pose is a
    /// transparent backdrop with the content at -1000 and scale zero, and the canvas, if asked for,
    /// starts disabled.
    /// </summary>
    private static GameObject TestPanel(GameFixture game, bool withCanvas)
    {
        var root = game.Find(MainSceneBuilder.DetailCanvasName).GetComponent<RectTransform>()!.AddChild("TestPanel");
        root.StretchToParent();
        if (withCanvas) root.AddComponent<Canvas>().Enabled = false;
        var backdrop = root.AddChild("Bg");
        backdrop.StretchToParent();
        backdrop.AddComponent<Image>().Color = Rgba.Black.WithAlpha(0f);
        var content = root.AddChild("Content");
        content.AnchoredPosition = new Vector2(0f, -1000f);
        content.Transform.LocalScale = Vector3.Zero;
        return root.GameObject;
    }

    private static List<GameObject> ActiveTips(GameFixture game) => ActiveChildren(game, MenuManager.ProhibitTipItem);

    private static List<GameObject> ActiveIcons(GameFixture game) => ActiveChildren(game, MenuManager.AssetIconItem);

    /// <summary>
    /// Looks only at direct children of the resource canvas and skips inactive ones, so an item
    /// that has finished and been switched off is not counted.
    /// </summary>
    private static List<GameObject> ActiveChildren(GameFixture game, string name) =>
        game.Find(MainSceneBuilder.ResourceCanvasName).Children.Where(c => c.Name == name && c.ActiveSelf).ToList();
}
