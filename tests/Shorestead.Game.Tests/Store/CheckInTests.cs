/*
 * Exercises the daily check-in wheel, from the plain rule for when it is due to its behaviour in a
 * running main scene. Scene tests start a world, restart it so that the wheel comes due, then tap,
 * press keys or call the view, step time, and read the outcome from the screen, the view and
 * LocalData. SavedGame does that opening for tests that begin with the wheel up. A restart hands
 * back a new fixture, so tests that restart reassign their variable and dispose the last one in a
 * finally block. Opening, spinning and closing take time, so steps must come before checks.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class CheckInTests
{
    /// <summary>
    /// The tests ask whether this node is shown to tell whether the wheel is on screen.
    /// </summary>
    private const string Mask = CheckInPaths.Canvas + "/" + CheckInPaths.Mask;
    private const string Spin = CheckInPaths.Canvas + "/" + CheckInPaths.RotateButton;
    private const string Double = CheckInPaths.Canvas + "/" + CheckInPaths.DoubleButton;
    private const string Take = CheckInPaths.Canvas + "/" + CheckInPaths.ReceiveButton;
    private const string Later = CheckInPaths.Canvas + "/" + CheckInPaths.LaterButton;
    /// <summary>
    /// Sits in the main canvas's top bar and not under the wheel's own canvas, so it can still be
    /// found after that canvas is gone.
    /// </summary>
    private const string WheelButton = MainSceneBuilder.MainCanvasName + "/" + HudLayouts.TopBarName + "/" + CheckInPaths.HudButton;
    /// <summary>Long enough for the wheel's opening or closing to have played through.</summary>
    private const float Settle = 1.2f;

    /// <summary>
    /// Unix seconds for a UTC time in one fixed month, so rows need to give just day, hour and
    /// minute. The day turn under test comes at hour 16 of these times.
    /// </summary>
    private static long At(int day, int hour, int minute) =>
        new DateTimeOffset(2026, 6, day, hour, minute, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Each row gives the time the reward was taken, then the time now. In the first, 15:59 UTC is
    /// 23:59 at UTC+8 and 16:00 is midnight, so one minute is enough to make the wheel due. In the
    /// second, 16:00 on day 1 and 15:59 on day 2 are the two ends of one UTC+8 day, so almost 24
    /// hours are not. The last skips a whole day and is still due.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 59, 1, 16, 0, true)]   // the UTC+8 day turns at 16:00 UTC
    [InlineData(1, 16, 0, 2, 15, 59, false)]
    [InlineData(1, 8, 0, 1, 15, 59, false)]
    [InlineData(1, 16, 0, 1, 15, 0, false)]   // the clock was set back: the reward still counts as today's
    [InlineData(3, 0, 0, 1, 0, 0, false)]
    [InlineData(1, 0, 0, 2, 16, 0, true)]
    public void The_wheel_is_due_once_per_day_at_utc_plus_eight(int takenDay, int takenHour, int takenMinute, int day, int hour, int minute, bool isDue)
    {
        var saved = new DailyCheckInData { signInTime = At(takenDay, takenHour, takenMinute), isReceive = true };
        Assert.Equal(isDue, CheckInManager.IsDue(saved, At(day, hour, minute)));
    }

    /// <summary>
    /// The flag outweighs the time: with isReceive false the wheel is due even five minutes after
    /// the saved signInTime, on the same day.
    /// </summary>
    [Fact]
    public void Nothing_taken_yet_is_due()
    {
        Assert.True(CheckInManager.IsDue(new DailyCheckInData(), At(1, 0, 0)));
        Assert.True(CheckInManager.IsDue(new DailyCheckInData { signInTime = At(1, 0, 0), isReceive = false }, At(1, 0, 5)));
    }

    /// <summary>
    /// The two steps bracket the delay: hidden at 0.9 seconds, shown by 1.1. The 2 seconds in the
    /// new world are well past it, so the wheel's absence there is not a matter of waiting too
    /// briefly.
    /// </summary>
    [Fact]
    public void A_new_world_never_shows_the_wheel_and_its_first_reload_does_one_second_in()
    {
        var game = GameFixture.StartMain();
        try
        {
            game.StepSeconds(2f);
            Assert.False(game.IsShown(Mask));

            game = game.Restart();
            game.StepSeconds(0.9f);
            Assert.False(game.IsShown(Mask));
            game.StepSeconds(0.2f);
            Assert.True(game.IsShown(Mask));
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Follows one reward from the spin to the next day. The draw is not fixed by the test, so
    /// expected values are worked out from view.Drawn, whatever it turns out to be.
    /// </summary>
    [Fact]
    public void The_wheel_lands_on_the_segment_drawn_and_its_reward_is_taken_once_a_day()
    {
        var game = SavedGame();
        try
        {
            var view = game.Get<CheckInDialogView>();
            var data = game.Get<CheckInManager>().CheckInRewardData.data;
            game.Tap(Spin);
            Assert.True(view.isRotate);
            game.StepRealSeconds(CheckInDialogView.SpinTime + 0.1f);
            Assert.False(view.isRotate);

            var won = data[view.Drawn];
            Assert.Same(won, view.rewardData);
            // The drawn index picks both the reward data and the wheel's segment, so the two lists
            // must keep the same order. A segment at (0, radius) stands at the top of the wheel,
            // which is where the winner has to stop.
            var segment = view.content!.Children[view.Drawn].GetComponent<RectTransform>()!;
            Assert.Equal(new Vector2(0f, view.turntable!.radius), segment.AnchoredPosition, new Vector2Comparer(0.5f));
            Assert.Equal("X" + won.num, game.TextAt(CheckInPaths.Canvas + "/" + CheckInPaths.RewardText).Value);
            Assert.Equal(GameServices.Localization.FormatComposite(CheckInTerms.Reward(won.type), won.num),
                game.TextAt(CheckInPaths.Canvas + "/" + CheckInPaths.RewardDescribe).Value);
            // The wheel has stopped, but the reward cannot be taken yet; the buttons wake a little
            // later, within the limit given to the wait below.
            Assert.False(game.Find(Take).GetComponent<CanvasGroup>()!.Interactable);

            game.StepUntil(() => game.Find(Double).GetComponent<CanvasGroup>()!.Interactable && game.Find(Take).GetComponent<CanvasGroup>()!.Interactable,
                3.4f, "the reward's buttons waking once the wheel has stopped");
            Assert.True(game.Find(Double).GetComponent<CanvasGroup>()!.Interactable);
            Assert.True(game.Find(Take).GetComponent<CanvasGroup>()!.Interactable);
            // Read before the tap, because a diamond reward is checked as a difference from this
            // balance.
            var diamonds = LocalData.diamond;
            game.Tap(Take);
            game.StepRealSeconds(1.5f);
            Assert.True(LocalData.LoadDailyCheckInData().isReceive);
            Assert.Equal(game.Clock.UnixSeconds, LocalData.LoadDailyCheckInData().signInTime);
            // A card reward is cast to CardType by number, so the card members of both enums must
            // keep equal values. The widget then runs one card length per unit: an amount of 2
            // gives 2 * Config.cardCountdown seconds.
            if (won.type == RewardType.Diamond) Assert.Equal(diamonds + won.Amount, LocalData.diamond);
            else Assert.Equal(Config.cardCountdown * won.Amount, game.WidgetTime((CardType)(int)won.type), 0.5f);
            Assert.Null(game.Host.Find(CheckInPaths.Canvas));

            game = game.Restart();
            game.StepSeconds(2f);
            Assert.False(game.IsShown(Mask));
            // 16:00 UTC is midnight at UTC+8, the first moment of the next check-in day, so the
            // restart that follows shows the wheel again.
            game.Clock.UtcNow = new DateTime(2026, 6, 1, 16, 0, 0, DateTimeKind.Utc);
            game = game.Restart();
            game.StepSeconds(1.2f);
            Assert.True(game.IsShown(Mask));
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Spinning alone does not count as taking. The step goes past the spin and the waking of the
    /// buttons, so a result is on screen when the world restarts, yet the wheel returns ready to be
    /// spun.
    /// </summary>
    [Fact]
    public void A_player_who_spun_but_did_not_take_the_reward_sees_the_wheel_again_at_the_next_load()
    {
        var game = SavedGame();
        try
        {
            game.Tap(Spin);
            game.StepRealSeconds(CheckInDialogView.SpinTime + 3.5f);
            game = game.Restart();
            game.StepSeconds(1.2f);
            Assert.True(game.IsShown(Mask));
            Assert.True(game.Find(Spin).GetComponent<Button>()!.Interactable);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Sets the reward by hand in place of a spin, to fix type and amount. Two cards doubled are
    /// four lengths: with a 30 minute card, 4 * 1800 = 7200 seconds on the widget. The pop-up's
    /// text gives the length of one card and does not follow the amount.
    /// </summary>
    [Fact]
    public void A_doubled_speed_up_segment_of_two_starts_four_card_durations_while_the_pop_up_says_thirty_minutes()
    {
        var game = SavedGame();
        try
        {
            var view = game.Get<CheckInDialogView>();
            view.rewardData = new CheckInRewardData { type = RewardType.SpeedUp, num = "2" };
            view.ReceiveRewardDoubleForAds();
            game.StepRealSeconds(0.5f);
            Assert.Equal(4 * Config.cardCountdown, game.WidgetTime(CardType.SpeedUp), 0.5f);
            Assert.Equal(1.5f, LocalData.curTimeScale);
            Assert.Equal("Lasts 30 minutes", game.TextAt($"{MainSceneBuilder.ResourceCanvasName}/{StorePaths.CardPopup}/Card/Time").Value);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_doubled_reward_whose_advertisement_is_closed_early_is_not_given_and_the_single_one_still_can_be()
    {
        // The first world exists to leave a saved store, since a new world does not show the
        // wheel. Its store and clock are carried into a second world that has the scripted
        // advertisement service.
        var sdk = new ScriptedAdSdk();
        var first = GameFixture.StartMain();
        var store = first.Store;
        var clock = first.Clock;
        first.Dispose();
        using var game = StoreWorld.StartWithAdverts(sdk, store, clock);
        game.StepSeconds(1.2f);

        var view = game.Get<CheckInDialogView>();
        view.rewardData = new CheckInRewardData { type = RewardType.Diamond, num = "10" };
        view.ReceiveRewardDoubleForAds();
        sdk.Watch(isToTheEnd: false);
        game.StepRealSeconds(0.2f);
        Assert.Equal(0, LocalData.diamond);
        // IsTaken has to stay false after the failed double, or the single reward below would be
        // refused.
        Assert.False(view.IsTaken);
        Assert.False(LocalData.LoadDailyCheckInData().isReceive);

        view.ReceiveReward(false);
        Assert.Equal(10, LocalData.diamond);
        // The second call must add nothing: the balance stays at 10, not 20.
        view.ReceiveReward(false);
        Assert.Equal(10, LocalData.diamond);
    }

    /// <summary>
    /// The rows cover fields of the wrong type, a root that is not an object, trailing characters,
    /// and well-formed numbers that are out of range as times, one before 1970 and one thousands of
    /// years ahead.
    /// </summary>
    [Theory]
    [InlineData("{\"signInTime\":\"today\",\"isReceive\":true}")]
    [InlineData("{\"signInTime\":1780000000,\"isReceive\":\"yes\"}")]
    [InlineData("[1780000000,true]")]
    [InlineData("")]
    [InlineData("{\"signInTime\":1780000000,\"isReceive\":true}}x")]
    [InlineData("null")]
    [InlineData("{\"signInTime\":-5,\"isReceive\":true}")]
    [InlineData("{\"signInTime\":99999999999,\"isReceive\":true}")]
    public void A_saved_check_in_that_does_not_parse_counts_as_no_reward_taken_and_is_logged(string saved)
    {
        var first = GameFixture.StartMain();
        var store = first.Store;
        first.Dispose();
        store.SetString(Data.DailyCheckInData, saved);
        using var game = GameFixture.StartMain(store);
        game.StepSeconds(1.2f);
        Assert.True(game.IsShown(Mask));
        // The wheel alone proves little for some rows: 1780000000 is on an earlier day than the
        // test's clock, so it would be due even if accepted. The warning naming the key shows that
        // the text was rejected.
        Assert.Contains(game.Warnings, w => w.Contains($"\"{Data.DailyCheckInData}\""));
        Assert.Empty(game.Errors);
    }

    /// <summary>A world saved once and started again, with the wheel showing.</summary>
    [Fact]
    public void Later_puts_the_wheel_off_behind_a_hud_button_with_a_badge_that_brings_it_back_as_it_stood_until_the_reward_is_taken()
    {
        var game = SavedGame();
        try
        {
            var view = game.Get<CheckInDialogView>();
            Assert.False(game.Find(WheelButton).ActiveSelf);
            game.Tap(Later);
            game.StepRealSeconds(Settle);
            Assert.False(game.IsShown(Mask));
            Assert.True(game.IsShown(WheelButton + "/" + CheckInPaths.HudBadge));
            // Putting the wheel off must not bring up the game menu; the same is checked below for
            // Escape, which opens that menu when nothing else takes the key.
            Assert.False(GameMenu.Instance!.IsOpen);

            game.Tap(WheelButton);
            game.StepRealSeconds(Settle);
            Assert.True(view.IsOpen);
            Assert.False(game.Find(WheelButton).ActiveSelf);
            game.Tap(Spin);
            game.StepRealSeconds(CheckInDialogView.SpinTime + 3.5f);
            var won = view.rewardData;
            Assert.NotNull(won);

            // Escape puts it off as Later does; the result waits with it.
            game.PressKey(Key.Escape);
            game.StepRealSeconds(Settle);
            Assert.False(view.IsOpen);
            Assert.False(GameMenu.Instance.IsOpen);
            Assert.True(game.IsShown(WheelButton));
            game.Tap(WheelButton);
            game.StepRealSeconds(Settle);
            // The same object, not just an equal one: reopening neither draws again nor clears the
            // result.
            Assert.Same(won, view.rewardData);
            Assert.True(game.Find(Take).GetComponent<CanvasGroup>()!.Interactable);

            game.Tap(Take);
            game.StepUntil(() => game.Host.Find(CheckInPaths.Canvas) == null, 1.5f, "the wheel gone once its reward is taken");
            Assert.Null(game.Host.Find(CheckInPaths.Canvas));
            Assert.False(game.Find(WheelButton).ActiveSelf);
            // Taking the reward also removes the panel from the stack, so nothing is left there
            // that counts as open or could be reopened.
            Assert.Null(PanelStack.Instance!.Find(PanelNames.CheckIn));
            Assert.False(PanelStack.Instance.IsAnyOpen);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Each key opens another panel while the wheel is up. The wheel must put itself off, leaving
    /// its HUD button as the way back.
    /// </summary>
    [Theory]
    [InlineData(Key.B, PanelNames.BuildMenu)]
    [InlineData(Key.R, PanelNames.TechTree)]
    [InlineData(Key.H, PanelNames.History)]
    public void The_wheel_gives_way_to_a_panel_opened_over_it_and_never_stands_over_the_game_menu(Key key, string opened)
    {
        var game = SavedGame();
        try
        {
            var view = game.Get<CheckInDialogView>();
            var stack = PanelStack.Instance!;
            game.PressKey(key);
            game.StepRealSeconds(Settle);
            Assert.True(stack.IsOpen(opened));
            Assert.False(view.IsOpen);
            Assert.False(game.IsShown(Mask));
            Assert.True(game.IsShown(WheelButton));

            // The first Escape closes the opened panel and the second opens the game menu. Had the
            // wheel come back in between, the second would have put it off instead and the menu
            // would have stayed shut.
            game.PressKey(Key.Escape);
            game.StepRealSeconds(Settle);
            game.PressKey(Key.Escape);
            game.StepRealSeconds(Settle);
            Assert.True(GameMenu.Instance!.IsOpen);
            Assert.False(view.IsOpen);
            Assert.False(game.IsShown(Mask));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_wheel_that_falls_due_during_a_conversation_waits_until_the_conversation_has_ended()
    {
        // Not SavedGame, which waits until the wheel is up; here the conversation has to start
        // before the wheel's delay has run.
        var game = GameFixture.StartMain().Restart();
        try
        {
            var dialogues = DialogueManager.Instance!;
            Assert.True(dialogues.ShowDialoguePanel(GuideManager.Mission, null));
            game.StepSeconds(2f);
            Assert.True(dialogues.IsOpen);
            Assert.False(game.IsShown(Mask));

            // The condition does work as well as testing: each check moves the conversation on by
            // one step until it closes.
            game.StepUntil(() =>
            {
                dialogues.Next();
                return !dialogues.IsOpen;
            }, 60f, "the conversation has ended");
            game.StepSeconds(Settle);
            Assert.True(game.IsShown(Mask));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Theory]
    [InlineData(true)]    // the tribe was lost and the game quit on its game-over panel, which stands again
    [InlineData(false)]   // the village was ended in its file
    public void The_wheel_never_opens_when_a_village_that_is_over_is_loaded(bool tribeLost)
    {
        var game = GameFixture.StartMain();
        try
        {
            // This restart makes the world one in which the wheel would be due, so its absence
            // after the next restart comes from the ended village.
            game = game.Restart();
            if (tribeLost) game.Store.SetString(Data.ResidentList, "{\"target\":[]}");
            else game.Store.SetInt(VillageRecord.EndedDayKey, 1);
            game = game.Restart();
            game.StepSeconds(2f);
            // The game-over panel is expected in the lost-tribe case alone, while the wheel must
            // stay shut in both.
            Assert.Equal(tribeLost, game.Get<PanelStack>().IsOpen(PanelNames.GameOver));
            Assert.False(game.IsShown(Mask));
            Assert.False(game.Get<CheckInDialogView>().IsOpen);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_wheel_put_off_does_not_come_back_over_the_game_over_panel()
    {
        var game = SavedGame();
        try
        {
            game.Tap(Later);
            game.StepRealSeconds(Settle);
            var tribe = game.Get<ResidentManager>();
            // Removing the last resident is what ends the game and raises the game-over panel.
            foreach (var resident in game.Host.FindAll<Resident>()) tribe.RemoveResident(resident);
            game.SettlePanels();
            Assert.True(game.Get<PanelStack>().IsOpen(PanelNames.GameOver));
            game.Get<CheckInDialogView>().Reopen(); // what the HUD's wheel button does
            game.StepRealSeconds(Settle);
            Assert.False(game.Get<CheckInDialogView>().IsOpen);
            Assert.False(game.IsShown(Mask));
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Starts a world, restarts it, since a new one does not show the wheel, and steps 1.2 seconds,
    /// past the one second delay. The caller owns the fixture and must dispose it.
    /// </summary>
    private static GameFixture SavedGame()
    {
        var game = GameFixture.StartMain().Restart();
        game.StepSeconds(1.2f);
        Assert.True(game.IsShown(Mask));
        return game;
    }

    /// <summary>
    /// Treats vectors as equal when they lie no further apart than the tolerance: with 0.5, (0,
    /// 100) equals (0.3, 100.2), about 0.36 away.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearness gives no finer grouping
        /// that ensures it, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
