/*
 * Drives the store's free diamond offer in a booted game, from the first claim through the
 * cooldown and the daily limit to what a restart makes of the save. Claims are made by tapping the
 * buy button or by calling ReceiveFree, and are checked on the screen, in LocalData and in the
 * save store. Time moves only by hand: PassRealTime advances the clock and runs a frame, while
 * Clock.Advance runs none, so the change is met by whatever runs next. Restart returns the game to
 * go on with, so tests that use it replace their variable.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class StoreFreeOfferTests
{
    private static readonly string Count = StoreWorld.FreeItem + "/" + StorePaths.TimeText;
    private static readonly string Countdown = StoreWorld.FreeItem + "/" + StorePaths.Countdown;
    private static readonly string CountdownText = StoreWorld.FreeItem + "/" + StorePaths.CountdownText;
    private static readonly string Done = StoreWorld.FreeItem + "/" + StorePaths.Done;

    [Fact]
    public void A_claim_pays_the_diamonds_at_once_then_the_offer_cools_down_for_five_minutes()
    {
        using var game = GameFixture.StartMain();
        Assert.True(game.IsShown(StoreWorld.FreeTipBadge));
        game.OpenStore();
        Assert.Equal("5/5", game.TextAt(Count).Value);

        game.Tap(StoreWorld.FreeBuy);
        Assert.Equal(10, LocalData.diamond);
        Assert.Equal(10, game.Store.GetInt(Data.Diamond));
        Assert.Equal("4/5", game.TextAt(Count).Value);
        Assert.False(game.IsShown(StoreWorld.FreeBuy));
        Assert.False(game.IsShown(StoreWorld.FreeTipBadge));
        // Stepping frames does not move the wall clock that the countdown follows, so after this
        // second it still reads the full five minutes.
        game.StepRealSeconds(1f);
        Assert.Equal("05:00", game.TextAt(CountdownText).Value);
        Assert.Equal("10", game.TextAt(StorePaths.Canvas + "/" + StorePaths.StoreDiamondAsset + "/Text").Value);

        // 300 seconds less 299 leaves one, shown as 00:01; the next second ends the wait and the
        // button takes the countdown's place.
        game.PassRealTime(TimeSpan.FromSeconds(299));
        Assert.Equal("00:01", game.TextAt(CountdownText).Value);
        game.PassRealTime(TimeSpan.FromSeconds(1));
        Assert.True(game.IsShown(StoreWorld.FreeBuy));
        Assert.False(game.IsShown(Countdown));
        Assert.True(game.IsShown(StoreWorld.FreeTipBadge));
        var saved = FieldJson.FromJson<StoreFreeData>(game.Store.GetString(Data.StoreFree), "test")!;
        // The record counts claims made, not claims left: 1 here goes with 4/5 on screen. Its time
        // is the date's digits followed directly by the time of day.
        Assert.Equal((1, "2026060101:00:00"), (saved.receiveNum, saved.receiveTime));
    }

    [Fact]
    public void The_fifth_claim_of_a_day_uses_the_offer_up_until_midnight_utc_also_across_a_restart()
    {
        // Five claims with five minutes after each end at 23:25, so the whole loop stays within
        // one UTC day.
        var clock = new FixedClock(new DateTime(2026, 6, 1, 23, 0, 0, DateTimeKind.Utc));
        var game = GameFixture.StartMain(clock: clock);
        try
        {
            for (var claim = 0; claim < StoreManager.DailyMaximum; claim++)
            {
                game.Store().ReceiveFree();
                game.PassRealTime(TimeSpan.FromSeconds(StoreManager.Countdown));
            }
            Assert.Equal(50, LocalData.diamond);
            // The cooldown has already run out here, so only the daily limit can refuse this sixth
            // claim.
            game.Store().ReceiveFree();
            Assert.Equal(50, LocalData.diamond);

            game = game.Restart();
            game.OpenStore();
            Assert.Equal("0/5", game.TextAt(Count).Value);
            Assert.True(game.IsShown(Done));
            Assert.False(game.IsShown(StoreWorld.FreeBuy));
            Assert.False(game.IsShown(Countdown));
            game.Store().ReceiveFree();
            Assert.Equal(50, LocalData.diamond);

            // The store stays open over midnight, and a single frame at exactly 00:00 must renew
            // the count. The next claim then makes 50 + 10 = 60.
            clock.UtcNow = new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc);
            game.StepFrames(1);
            Assert.Equal("5/5", game.TextAt(Count).Value);
            Assert.True(game.IsShown(StoreWorld.FreeBuy));
            game.Tap(StoreWorld.FreeBuy);
            Assert.Equal(60, LocalData.diamond);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_restart_two_minutes_after_a_claim_waits_the_three_minutes_left_and_then_claims_normally()
    {
        // A using variable cannot be assigned again, so tests that restart dispose in a finally
        // block whichever game the variable holds last.
        var game = GameFixture.StartMain();
        try
        {
            game.Store().ReceiveFree();
            // No frame runs between this and the restart, so the new game must work out the wait
            // from the saved time: 5 - 2 = 3 minutes.
            game.Clock.Advance(TimeSpan.FromMinutes(2));
            game = game.Restart();
            game.OpenStore();
            Assert.Equal("03:00", game.TextAt(CountdownText).Value);
            Assert.Equal("4/5", game.TextAt(Count).Value);

            game.PassRealTime(TimeSpan.FromMinutes(3));
            game.Tap(StoreWorld.FreeBuy);
            Assert.Equal(20, LocalData.diamond);
            Assert.Equal("3/5", game.TextAt(Count).Value);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_clock_set_back_neither_gives_the_days_claims_again_nor_waits_longer_than_five_minutes()
    {
        var game = GameFixture.StartMain();
        try
        {
            for (var claim = 0; claim < StoreManager.DailyMaximum; claim++)
            {
                game.Store().ReceiveFree();
                game.PassRealTime(TimeSpan.FromSeconds(StoreManager.Countdown));
            }
            // The saved claims now lie a day in the future, and they must still count as used up.
            game.Clock.Advance(TimeSpan.FromDays(-1));
            game = game.Restart();
            Assert.True(game.Store().isReceiveDone);

            // One claim, then the clock goes back an hour: the wait is still at most five minutes.
            game.Clock.Advance(TimeSpan.FromDays(2));
            // One day back and two forward is one day after the first claims, so a claim is open
            // again.
            game = game.Restart();
            game.Store().ReceiveFree();
            game.Clock.Advance(TimeSpan.FromHours(-1));
            game = game.Restart();
            // The saved claim is now an hour ahead of the clock. Counting from it would give 3600
            // + 300 seconds, but the wait is held to the cooldown alone.
            Assert.Equal(StoreManager.Countdown, game.Store().receiveTime, 0.01f);
            game.PassRealTime(TimeSpan.FromSeconds(StoreManager.Countdown));
            Assert.False(game.Store().isReceiveFree);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void An_advertisement_closed_early_gives_no_diamonds_and_leaves_the_claim()
    {
        var sdk = new ScriptedAdSdk();
        using var game = StoreWorld.StartWithAdverts(sdk);

        game.OpenStore();
        game.Tap(StoreWorld.FreeBuy);
        sdk.Watch(isToTheEnd: false);
        game.StepRealSeconds(0.2f);
        Assert.Equal(0, LocalData.diamond);
        Assert.Equal("5/5", game.TextAt(Count).Value);
        // Nothing is written for an unrewarded advertisement, so a restart could not count it as a
        // claim either.
        Assert.False(game.Store.HasKey(Data.StoreFree));

        // The first advertisement is spent, so one has to be reported as loaded before the second
        // tap.
        sdk.Latest.RaiseLoaded();
        game.StepFrames(1);
        game.Tap(StoreWorld.FreeBuy);
        sdk.Watch(isToTheEnd: true);
        game.StepRealSeconds(0.2f);
        Assert.Equal(10, LocalData.diamond);
    }

    /// <summary>
    /// The cases fail in turn on the whole text, the time and the count. The second holds a
    /// readable count of 5, which must be dropped along with its time, or the day would start used
    /// up.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"receiveTime\":\"yesterday\",\"receiveNum\":5}")]
    [InlineData("{\"receiveTime\":\"2026060100:30:00\",\"receiveNum\":\"five\"}")]
    public void A_saved_offer_that_does_not_parse_starts_the_day_fresh_and_is_logged(string saved)
    {
        var store = new MemorySaveStore();
        store.SetString(Data.StoreFree, saved);
        using var game = GameFixture.StartMain(store);
        Assert.False(game.Store().isReceiveDone);
        Assert.Equal(0, game.Store().receiveNum);
        Assert.Contains(game.Warnings, e => e.Contains(Data.StoreFree) || e.Contains("free offer"));
        Assert.Empty(game.Errors);
        game.Store().ReceiveFree();
        Assert.Equal(10, LocalData.diamond);
    }
}
