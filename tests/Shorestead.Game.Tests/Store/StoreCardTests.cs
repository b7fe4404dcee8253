/*
 * Checks the store's timed cards and the store panel in a running main scene. A test seeds a store
 * with diamonds or a saved card end, buys through the button, BuyCard or CreateCardBuff, moves
 * time, and compares the widget, the LocalData flags and the saved values. Time moves in two ways:
 * PassRealTime lets the running game see it pass, while Clock.Advance shifts the clock with no
 * frame, as in a stall or while the game is shut. A card's end is saved as a clock time under the
 * card type's name, which is how it survives a restart.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class StoreCardTests
{
    /// <summary>
    /// Reads the end saved under the card's enum name, such as "SpeedUp". The assertion makes a
    /// missing or unreadable value fail here and not later as a puzzling default date.
    /// </summary>
    private static DateTime SavedEnd(GameFixture game, CardType type)
    {
        Assert.True(Utils.TryParseStoredTime(game.Store.GetString(type.ToString()), out var end));
        return end;
    }

    /// <summary>
    /// The 20 diamonds are exactly the price, so the purchase leaves 0 and every card's buy button
    /// goes dead. The speed is checked in two places: the host's time scale, which drives the
    /// world, and LocalData.curTimeScale, which remembers the speed to run at.
    /// </summary>
    [Fact]
    public void A_speed_up_card_bought_runs_the_world_one_and_a_half_times_as_fast_until_its_widget_runs_out()
    {
        using var game = GameFixture.StartMain(StoreWorld.WithDiamonds(20));
        game.OpenStore();
        game.Tap(StoreWorld.CardBuy(CardType.SpeedUp));
        game.StepFrames(1);

        Assert.Equal(0, LocalData.diamond);
        Assert.Equal(0, game.Store.GetInt(Data.Diamond));
        Assert.Equal(1.5f, game.Host.Time.TimeScale);
        Assert.Equal(1.5f, LocalData.curTimeScale);
        Assert.Equal("30:00", game.TextAt($"{MainSceneBuilder.MainCanvasName}/{StorePaths.BuffRow}/SpeedUp/{Buff.CountdownPath}").Value);
        Assert.Equal(game.Clock.UtcNow.AddMinutes(30), SavedEnd(game, CardType.SpeedUp));
        Assert.True(game.IsShown(StoreWorld.CardTime(CardType.SpeedUp)));
        Assert.True(game.IsShown($"{MainSceneBuilder.ResourceCanvasName}/{StorePaths.CardPopup}"));
        foreach (var type in Enum.GetValues<CardType>())
            Assert.False(game.Find(StoreWorld.CardBuy(type)).GetComponent<Button>()!.Interactable);

        // Brackets the end: still fast at 29 minutes, normal at 30. When it ends, the widget and
        // the saved key must both go, or a restart could find the card again.
        game.PassRealTime(TimeSpan.FromMinutes(29));
        Assert.Equal(1.5f, game.Host.Time.TimeScale);
        game.PassRealTime(TimeSpan.FromMinutes(1));
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(1f, LocalData.curTimeScale);
        Assert.Null(game.Menu().GetCardBuff(CardType.SpeedUp));
        Assert.False(game.Store.HasKey(nameof(CardType.SpeedUp)));
        game.StepFrames(1);
        Assert.False(game.IsShown(StoreWorld.CardTime(CardType.SpeedUp)));
    }

    /// <summary>
    /// 30 minutes less the 20 used leaves 10, and the second card adds 30, making 40. The running
    /// buff is extended rather than joined by a second, hence one entry in the list and one active
    /// child in the row.
    /// </summary>
    [Fact]
    public void A_card_bought_while_it_runs_adds_a_full_card_to_what_is_left()
    {
        using var game = GameFixture.StartMain(StoreWorld.WithDiamonds(40));
        var speedUp = game.Store().storeData.cardInfos.Single(c => c.cardType == CardType.SpeedUp);
        game.Store().BuyCard(speedUp);
        game.PassRealTime(TimeSpan.FromMinutes(20));
        game.Store().BuyCard(speedUp);
        game.StepFrames(1);

        Assert.Equal(40 * 60f, game.WidgetTime(CardType.SpeedUp), 0.5f);
        Assert.Equal(game.Clock.UtcNow.AddMinutes(40), SavedEnd(game, CardType.SpeedUp));
        Assert.Single(game.Menu().curCardList);
        Assert.Single(game.Find($"{MainSceneBuilder.MainCanvasName}/{StorePaths.BuffRow}").Children, c => c.ActiveSelf);
        game.PassRealTime(TimeSpan.FromMinutes(39));
        Assert.Equal(1.5f, game.Host.Time.TimeScale);
        game.PassRealTime(TimeSpan.FromMinutes(1));
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void A_card_the_diamonds_do_not_reach_is_refused_with_the_warning_and_takes_nothing()
    {
        // One diamond short of the shield's price of 30, while Food is still within reach.
        using var game = GameFixture.StartMain(StoreWorld.WithDiamonds(29));
        var shield = game.Store().storeData.cardInfos.Single(c => c.cardType == CardType.Shield);
        Assert.False(game.Find(StoreWorld.CardBuy(CardType.Shield)).GetComponent<Button>()!.Interactable);
        Assert.True(game.Find(StoreWorld.CardBuy(CardType.Food)).GetComponent<Button>()!.Interactable);

        // Called directly because the button is disabled: BuyCard has to check the balance itself,
        // warn, and leave diamonds, flag, widget and saved key untouched.
        game.Store().BuyCard(shield);
        Assert.Equal(29, LocalData.diamond);
        Assert.False(LocalData.isStartShieldCard);
        Assert.Null(game.Menu().GetCardBuff(CardType.Shield));
        Assert.Equal(ProhibitTipType.NotDiamond, game.Menu().prevTipType);
        Assert.NotNull(game.Menu().prohibitTip);
        Assert.False(game.Store.HasKey(nameof(CardType.Shield)));
    }

    /// <summary>
    /// The shield takes 30 of the 50. The 20 left must still allow Food, so the comparison has to
    /// accept a price equal to the balance, while a second shield is out of reach.
    /// </summary>
    [Fact]
    public void A_card_that_costs_exactly_the_balance_can_be_bought_and_then_dearer_cards_cannot()
    {
        using var game = GameFixture.StartMain(StoreWorld.WithDiamonds(50));
        var shield = game.Store().storeData.cardInfos.Single(c => c.cardType == CardType.Shield);
        game.Store().BuyCard(shield);
        Assert.Equal(20, LocalData.diamond);
        Assert.True(game.Find(StoreWorld.CardBuy(CardType.Food)).GetComponent<Button>()!.Interactable);
        Assert.False(game.Find(StoreWorld.CardBuy(CardType.Shield)).GetComponent<Button>()!.Interactable);
        Assert.True(LocalData.isStartShieldCard);
    }

    [Fact]
    public void A_restart_with_a_shield_card_a_hundred_seconds_from_its_end_brings_the_widget_and_the_shield_back()
    {
        var game = GameFixture.StartMain(StoreWorld.WithDiamonds(30));
        try
        {
            game.Store().BuyCard(game.Store().storeData.cardInfos.Single(c => c.cardType == CardType.Shield));
            // Leaves 100 seconds of the card, which the widget shows as 01:40 after the restart.
            game.Clock.Advance(TimeSpan.FromSeconds(Config.cardCountdown - 100));
            game = game.Restart();
            game.StepFrames(1);

            Assert.True(LocalData.isStartShieldCard);
            Assert.Equal("01:40", game.TextAt($"{MainSceneBuilder.MainCanvasName}/{StorePaths.BuffRow}/Shield/{Buff.CountdownPath}").Value);
            // A card brought back from the save returns quietly; the pop-up belongs to a purchase.
            Assert.False(game.IsShown($"{MainSceneBuilder.ResourceCanvasName}/{StorePaths.CardPopup}"));
            game.PassRealTime(TimeSpan.FromSeconds(100));
            Assert.False(LocalData.isStartShieldCard);
            Assert.Null(game.Menu().GetCardBuff(CardType.Shield));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Theory]
    // minutes with no frame (the window was held), card minutes left afterwards: a stall past the card's end
    // spends the old card whole and the new one starts afresh.
    [InlineData(10, 50)]
    [InlineData(40, 30)]
    public void A_card_bought_in_the_frame_a_long_stall_ends_adds_its_time_to_what_the_stall_left(int stall, int left)
    {
        using var game = GameFixture.StartMain(StoreWorld.WithDiamonds(40));
        var food = game.Store().storeData.cardInfos.Single(c => c.cardType == CardType.Food);
        game.Store().BuyCard(food);
        game.StepFrames(1);

        // The next thing the game does after the stall is the purchase.
        game.Clock.Advance(TimeSpan.FromMinutes(stall));
        // No frame runs between the stall and this call, so BuyCard must itself count the time
        // that has passed. After 10 minutes, 20 are left and 30 are added, giving 50; ignoring the
        // stall would give 60. After 40 the old card is spent, and what is left must stop at zero,
        // not at minus 10, so the new one gives 30.
        game.Store().BuyCard(food);
        game.StepFrames(1);

        Assert.Equal(left * 60f, game.WidgetTime(CardType.Food), 0.5f);
    }

    /// <summary>
    /// 10 of the 30 minutes pass while no frame runs, so the restarted world must work out the
    /// remaining 20 from the saved end and set the speed again.
    /// </summary>
    [Fact]
    public void A_speed_up_card_survives_a_restart_mid_card_and_runs_out_on_time()
    {
        var game = GameFixture.StartMain(StoreWorld.WithDiamonds(20));
        try
        {
            game.Store().BuyCard(game.Store().storeData.cardInfos.Single(c => c.cardType == CardType.SpeedUp));
            game.Clock.Advance(TimeSpan.FromMinutes(10));
            game = game.Restart();
            game.StepFrames(1);
            Assert.Equal(1.5f, game.Host.Time.TimeScale);
            Assert.Equal(20 * 60f, game.WidgetTime(CardType.SpeedUp), 0.5f);
            game.PassRealTime(TimeSpan.FromMinutes(20));
            Assert.Equal(1f, game.Host.Time.TimeScale);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// An end that has passed is normal and is dropped without a word; text that is not a date and
    /// time, such as one with month 13, is dropped with a warning. In both cases the key is removed
    /// and no error is logged.
    /// </summary>
    [Theory]
    [InlineData("2026060100:59:59", false)] // ended a second ago
    [InlineData("soon", true)]
    [InlineData("", true)]
    [InlineData("2026133100:00:00", true)]
    public void A_saved_end_in_the_past_or_not_a_date_time_runs_no_card_and_is_dropped(string saved, bool isLogged)
    {
        var store = new MemorySaveStore();
        store.SetString(nameof(CardType.Food), saved);
        using var game = GameFixture.StartMain(store);
        game.StepFrames(1);
        Assert.Null(game.Menu().GetCardBuff(CardType.Food));
        Assert.False(LocalData.isStartFoodCard);
        Assert.False(game.Store.HasKey(nameof(CardType.Food)));
        Assert.Equal(isLogged, game.Warnings.Any(w => w.Contains("Food card")));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The widget has 20 minutes left when the clock goes back two hours, and must keep them. The
    /// saved end is moved to 20 minutes from the new time; left as it was, it would lie 2 hours 20
    /// minutes ahead, and a restart would lengthen the card.
    /// </summary>
    [Fact]
    public void A_clock_set_back_does_not_lengthen_a_card_nor_bring_an_ended_one_back()
    {
        var game = GameFixture.StartMain(StoreWorld.WithDiamonds(20));
        try
        {
            game.Store().BuyCard(game.Store().storeData.cardInfos.Single(c => c.cardType == CardType.Food));
            game.PassRealTime(TimeSpan.FromMinutes(10));
            game.PassRealTime(TimeSpan.FromHours(-2));
            Assert.Equal(20 * 60f, game.WidgetTime(CardType.Food), 0.5f);
            Assert.Equal(game.Clock.UtcNow.AddMinutes(20), SavedEnd(game, CardType.Food));

            // A clock set forward ends it early by the jump, no more.
            game.PassRealTime(TimeSpan.FromMinutes(15));
            Assert.Equal(5 * 60f, game.WidgetTime(CardType.Food), 0.5f);
            game.PassRealTime(TimeSpan.FromMinutes(5));
            Assert.False(LocalData.isStartFoodCard);

            // With the clock an hour back, the ended card's time would lie in the future again. It
            // stays ended because nothing of it is left in the save.
            game.Clock.Advance(TimeSpan.FromHours(-1));
            game = game.Restart();
            game.StepFrames(1);
            Assert.False(LocalData.isStartFoodCard);
            Assert.Null(game.Menu().GetCardBuff(CardType.Food));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_shield_card_bought_holds_off_the_invasions_until_it_runs_out()
    {
        using var game = GameFixture.StartMain(StoreWorld.WithDiamonds(30));
        game.OpenStore();
        game.Tap(StoreWorld.CardBuy(CardType.Shield));
        // Runs past the time at which an invasion would have started, so its absence is the
        // shield's doing.
        game.StepRealSeconds(Config.invasionTime + 10f, 0.25f);
        Assert.False(InvasionManager.Instance!.IsStartInvasion);

        game.PassRealTime(TimeSpan.FromSeconds(Config.cardCountdown));
        Assert.False(LocalData.isStartShieldCard);
        // With the shield gone, one more full invasion wait, plus a second, has to bring the
        // invasion on.
        game.StepRealSeconds(Config.invasionTime + 1f, 0.25f);
        Assert.True(InvasionManager.Instance.IsStartInvasion);
    }

    /// <summary>
    /// A time scale of 0 is the pause. The card may change the remembered speed, 1.5 and then 1
    /// again, but must not write it to the host, or buying or losing a card would unpause the
    /// world.
    /// </summary>
    [Fact]
    public void A_speed_up_card_that_starts_or_ends_while_the_world_is_paused_leaves_it_paused()
    {
        using var game = GameFixture.StartMain();
        game.Host.Time.TimeScale = 0f;
        game.Menu().CreateCardBuff(CardType.SpeedUp, 60f, false);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.Equal(1.5f, LocalData.curTimeScale);
        game.PassRealTime(TimeSpan.FromSeconds(60));
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.Equal(1f, LocalData.curTimeScale);
    }

    [Fact]
    public void Closing_the_card_pop_up_flies_the_card_into_the_row_and_puts_it_back_for_the_next_one()
    {
        using var game = GameFixture.StartMain();
        game.Menu().CreateCardBuff(CardType.Food, Config.cardCountdown, true);
        game.StepRealSeconds(0.5f);
        var popup = game.Find($"{MainSceneBuilder.ResourceCanvasName}/{StorePaths.CardPopup}");
        Assert.True(popup.ActiveSelf);
        Assert.Equal("Lasts 30 minutes", game.TextAt($"{MainSceneBuilder.ResourceCanvasName}/{StorePaths.CardPopup}/Card/Time").Value);

        game.Tap(StoreWorld.PopupButton);
        // The card leaves the pop-up while it flies, so finding it there again, with the pop-up
        // closed, marks the end of the flight.
        game.StepUntil(() => !popup.ActiveSelf && popup.Find("Card") != null, 2f, "the card flown into the row and put back in its closed pop-up");
        Assert.False(popup.ActiveSelf);
        var card = popup.Find("Card")!;
        // The same pop-up serves the next purchase, so the card must be back under it at full
        // scale.
        Assert.Same(popup, card.Parent);
        Assert.Equal(System.Numerics.Vector2.One, card.GetComponent<RectTransform>()!.LocalScale);
    }
}

/// <summary>
/// Opens the store and closes it both ways. The canvas is found once and kept, because closing
/// disables it and does not destroy it.
/// </summary>
public sealed class StorePanelTests
{
    [Fact]
    public void The_store_opens_from_the_hud_and_closes_with_its_button_or_escape()
    {
        using var game = GameFixture.StartMain();
        var canvas = game.Find(StorePaths.Canvas).GetComponent<Canvas>()!;
        Assert.False(canvas.Enabled);
        game.OpenStore();
        Assert.True(canvas.Enabled);
        Assert.True(game.Store().isOpenDetail);

        game.PressKey(Key.Escape);
        // Closing takes time, so the panels must settle before the flag and the canvas are read.
        game.SettlePanels();
        Assert.False(game.Store().isOpenDetail);
        Assert.False(canvas.Enabled);

        game.OpenStore();
        game.Tap(StorePaths.Canvas + "/" + StorePaths.CloseButton);
        game.SettlePanels();
        Assert.False(canvas.Enabled);
    }
}
