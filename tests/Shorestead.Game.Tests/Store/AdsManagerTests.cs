/*
 * Drives the advertisement manager through a scripted service and checks rewards, time scale,
 * button state, reload waits and the queue to the main thread. A report such as RaiseLoaded is
 * raised on another thread and only queued there; the manager acts on it in the next frame, so a
 * test has to step the world between raising a report and reading its effect. After a close, a
 * failed load or a show that never opened, the manager asks for a new advertisement, and
 * sdk.Latest then points at that one. The first class runs on the bare AdWorld, while the other
 * two start the whole game to check the music and the real buttons.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class AdsManagerTests
{
    [Fact]
    public void Without_an_advertising_service_every_reward_comes_at_once_and_the_button_stays_ready()
    {
        using var world = new AdWorld();
        Assert.True(world.Button.Interactable);
        Assert.False(world.AdLoad.ActiveSelf);

        // No frame is stepped after a request, so the reward callback has to run inside
        // ShowRewardedAd itself.
        world.Request();
        Assert.Equal(1, world.Rewards);
        world.Request();
        Assert.Equal(2, world.Rewards);
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.True(world.Button.Interactable);
    }

    [Fact]
    public void A_watched_advertisement_pauses_the_world_and_pays_once_when_it_closes()
    {
        var sdk = new ScriptedAdSdk();
        using var world = new AdWorld(sdk, isNotAd: false);
        // The AdWorld constructor has already stepped a frame, so the service is started and the
        // first advertisement is loading before the test does anything.
        Assert.True(sdk.IsInitialized);
        Assert.Equal(AdSdkManager.releaseAdUnit, sdk.Latest.AdUnitId);
        Assert.Equal(1, sdk.Latest.LoadCount);
        world.Step();
        Assert.False(world.Button.Interactable);
        Assert.True(world.AdLoad.ActiveSelf);

        sdk.Latest.RaiseLoaded();
        Assert.False(world.Ads.RewardedIsLoaded); // the report waits for the main thread
        world.Step();
        Assert.True(world.Ads.RewardedIsLoaded);
        Assert.True(world.Button.Interactable);
        Assert.False(world.AdLoad.ActiveSelf);

        // Both values are set by hand because no card exists in this world. LocalData.curTimeScale
        // keeps the speed to return to, so the close must bring back 1.5 and not a plain 1.
        LocalData.curTimeScale = 1.5f; // a SpeedUp card runs
        world.Host.Time.TimeScale = 1.5f;
        // Kept in a local because the close makes the manager create the next advertisement, after
        // which sdk.Latest is a different object.
        var shown = sdk.Latest;
        world.Request();
        Assert.Equal(1, shown.ShowCount);
        Assert.False(world.Button.Interactable);
        shown.RaiseOpening();
        world.Step();
        Assert.Equal(0f, world.Host.Time.TimeScale);

        shown.RaiseEarnedReward();
        world.Step();
        Assert.Equal(0, world.Rewards); // earned, but paid only when it closes
        shown.RaiseClosed();
        world.Step();
        Assert.Equal(1, world.Rewards);
        Assert.Equal(1.5f, world.Host.Time.TimeScale);
        Assert.NotSame(shown, sdk.Latest); // the next one is asked for
        Assert.True(shown.IsDestroyed);

        // Waits past the timeout for opening. Two created advertisements are the one shown and the
        // one asked for at its close; a third would mean the timeout had still fired.
        world.StepRealSeconds(AdsManager.OpenTimeout + 0.5f);
        Assert.Equal(1, world.Rewards);
        Assert.Equal(2, sdk.created.Count); // an advertisement that opened is not counted as failed
    }

    [Fact]
    public void An_advertisement_closed_early_grants_nothing_and_the_next_request_pays_normally()
    {
        var sdk = new ScriptedAdSdk();
        using var world = new AdWorld(sdk, isNotAd: false);
        sdk.Latest.RaiseLoaded();
        world.Step();

        // The opening and the close are handled in the same frame and no earned report comes
        // between them, so the callback is dropped and the pause is undone.
        world.Request();
        sdk.Latest.RaiseOpening();
        sdk.Latest.RaiseClosed();
        world.Step();
        Assert.Equal(0, world.Rewards);
        Assert.Equal(1f, world.Host.Time.TimeScale);

        // This is the advertisement asked for at the close, and it has to load before a request
        // can show it. A final count of 1 also proves that the callback of the first request did
        // not stay behind, as it would have added a second reward.
        sdk.Latest.RaiseLoaded();
        world.Step();
        world.Request();
        sdk.Latest.RaiseOpening();
        sdk.Latest.RaiseEarnedReward();
        sdk.Latest.RaiseClosed();
        world.Step();
        Assert.Equal(1, world.Rewards);
    }

    [Fact]
    public void A_second_request_while_one_shows_shows_nothing_more_and_its_reward_replaces_the_first()
    {
        var sdk = new ScriptedAdSdk();
        using var world = new AdWorld(sdk, isNotAd: false);
        sdk.Latest.RaiseLoaded();
        world.Step();
        // Two counters are needed because the shared Rewards count could not tell which callback
        // was paid.
        var first = 0;
        var second = 0;

        world.Ads.ShowRewardedAd(() => first++);
        sdk.Latest.RaiseOpening();
        world.Step();
        world.Ads.ShowRewardedAd(() => second++);
        Assert.Equal(1, sdk.Latest.ShowCount);
        sdk.Latest.RaiseEarnedReward();
        sdk.Latest.RaiseClosed();
        world.Step();
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_show_that_does_not_open_within_three_seconds_resumes_the_world_and_asks_for_another()
    {
        var sdk = new ScriptedAdSdk();
        using var world = new AdWorld(sdk, isNotAd: false);
        sdk.Latest.RaiseLoaded();
        world.Step();

        world.Request();
        // No opening is ever reported. The first wait ends 0.2 s before the timeout and the second
        // carries on to 0.3 s after it. Real seconds are stepped because StepGameSeconds would
        // loop for ever if the world stood at a time scale of 0.
        world.StepRealSeconds(AdsManager.OpenTimeout - 0.2f);
        Assert.Single(sdk.created);
        Assert.True(world.Ads.IsRewardAdShowing);
        world.StepRealSeconds(0.5f);
        Assert.Equal(2, sdk.created.Count);
        Assert.False(world.Ads.IsRewardAdShowing);
        Assert.Equal(0, world.Rewards);
    }

    [Fact]
    public void Failed_loads_in_a_row_wait_longer_each_time_and_a_load_starts_the_count_afresh()
    {
        var sdk = new ScriptedAdSdk();
        using var world = new AdWorld(sdk, isNotAd: false);
        // The wait grows by 30 s with each failure in a row. In the first pass nothing new is
        // asked for after 29 s, and a new advertisement exists after 30.1 s.
        foreach (var wait in new[] { 30f, 60f, 90f })
        {
            var count = sdk.created.Count;
            sdk.Latest.RaiseFailedToLoad();
            world.Step();
            Assert.False(world.Button.Interactable);
            world.StepGameSeconds(wait - 1f);
            Assert.Equal(count, sdk.created.Count);
            world.StepGameSeconds(1.1f);
            Assert.Equal(count + 1, sdk.created.Count);
            Assert.Equal(1, sdk.Latest.LoadCount);
        }
        Assert.Equal(3, world.Ads.adSdk!.CheckNetworkCount);

        sdk.Latest.RaiseLoaded();
        world.Step();
        Assert.Equal(0, world.Ads.adSdk.CheckNetworkCount);
    }

    [Fact]
    public void The_reload_wait_stops_growing_at_three_hundred_seconds()
    {
        var sdk = new ScriptedAdSdk();
        // isNotAd stays true here, which shows that loading and reloading go on even when rewards
        // do not depend on an advertisement.
        using var world = new AdWorld(sdk);
        for (var i = 0; i < 12; i++)
        {
            sdk.Latest.RaiseFailedToLoad();
            world.Step();
            // The waits run 30, 60 and so on up to 300 s in the tenth pass, then stay at 300 for
            // the last two. Were the eleventh wait 330 s, this step would end before the reload
            // and fewer than 13 advertisements would exist: the first one plus one for each of the
            // 12 failures.
            world.StepGameSeconds(Math.Min(i + 1, 10) * 30f + 0.1f);
        }
        Assert.Equal(AdSdkManager.MaxNetworkCount, world.Ads.adSdk!.CheckNetworkCount);
        Assert.Equal(13, sdk.created.Count);
    }

    [Fact]
    public void The_test_unit_is_asked_for_when_the_build_is_not_a_release()
    {
        var sdk = new ScriptedAdSdk();
        using var world = new AdWorld(sdk);
        // The constructor has already asked for an advertisement with the release unit. The flag
        // is read when one is requested, so a new request is needed to see the change.
        world.Ads.adIsRelease = false;
        world.Ads.adSdk!.RequestAndLoadRewardedAd();
        Assert.Equal(AdSdkManager.testAdUnit, sdk.Latest.AdUnitId);
    }

    [Fact]
    public void Actions_queued_from_many_threads_all_run_on_the_main_thread_in_the_next_frame()
    {
        using var world = new AdWorld();
        var main = Environment.CurrentManagedThreadId;
        var ran = new List<int>();
        // Each thread queues its own hundred numbers, so thread 3 at i = 42 passes 342 and
        // together they cover 0 to 799 without overlap. The number goes in as the argument, fixed
        // at the time of the call, because the captured i has moved on by the time the action
        // runs. The list needs no lock, since only the main thread adds to it.
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
                world.Ads.QueueOnMainThread(p => { Assert.Equal(main, Environment.CurrentManagedThreadId); ran.Add((int)p!); }, t * 100 + i);
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining the threads first makes sure that everything is queued, so the empty list proves
        // that nothing ran early.
        threads.ForEach(t => t.Join());
        Assert.Empty(ran);
        world.Step();
        // Sorted before comparing because the order between threads is not fixed; a lost or
        // repeated action would still show.
        Assert.Equal(Enumerable.Range(0, 800), ran.Order());
    }

    [Fact]
    public void An_action_queued_by_a_queued_action_runs_a_frame_later()
    {
        using var world = new AdWorld();
        var order = new List<string>();
        // The inner action is queued while the frame is running its queue, and is left for the
        // next frame. An action that keeps queueing itself therefore cannot hold up a frame.
        world.Ads.QueueOnMainThread(_ =>
        {
            order.Add("first");
            world.Ads.QueueOnMainThread(_ => order.Add("second"), null);
        }, null);
        world.Step();
        Assert.Equal(["first"], order);
        world.Step();
        Assert.Equal(["first", "second"], order);
    }
}

public sealed class AdvertisementMusicTests
{
    [Fact]
    public void The_music_stops_while_an_advertisement_shows_and_resumes_when_it_closes()
    {
        var sdk = new ScriptedAdSdk();
        using var game = StoreWorld.StartWithAdverts(sdk);
        var ads = game.Get<AdsManager>();
        var audio = game.Get<AudioManager>();
        Assert.True(audio.IsMusicPlaying);

        ads.ShowRewardedAd(() => { });
        sdk.Latest.RaiseOpening();
        game.StepFrames(1);
        Assert.False(audio.IsMusicPlaying);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        // No reward was earned, so the music and the time scale come back on the close alone.
        sdk.Latest.RaiseClosed();
        game.StepFrames(1);
        Assert.True(audio.IsMusicPlaying);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }
}

public sealed class AdvertButtonTests
{
    [Fact]
    public void Every_button_that_pays_with_an_advertisement_waits_while_none_is_loaded_and_is_ready_once_one_is()
    {
        var sdk = new ScriptedAdSdk();
        using var game = GameFixture.StartLoading();
        // The scripted service is put in place before the main scene is reached, so that the
        // manager found there has asked it for an advertisement by the time sdk.Latest is used.
        GameServices.AdSdk = sdk;
        game.RunUntilScene(MainSceneBuilder.SceneName);
        var buttons = new[]
        {
            StoreWorld.FreeBuy,
            CheckInPaths.Canvas + "/" + CheckInPaths.DoubleButton,
            $"{MainSceneBuilder.EventCanvasName}/{EventPaths.Panel}/{EventPaths.AdBtn}",
        }.Select(game.Find).ToList();
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<AdButtonStatus>()));
        Assert.All(buttons, b => Assert.NotNull(b.Find(AdButtonStatus.AdLoadPath)));

        // With isNotAd on, a button can be ready without an advertisement, so it is turned off
        // before the waiting state is checked.
        game.Get<AdsManager>().isNotAd = false;
        game.Get<MenuManager>().ShowCheckInDialog();
        BaseAction.RefreshAdBtn(false);
        Assert.All(buttons, b => Assert.False(b.GetComponent<Button>()!.Interactable));
        sdk.Latest.RaiseLoaded();
        game.StepFrames(1);
        Assert.All(buttons, b => Assert.True(b.GetComponent<Button>()!.Interactable));
        Assert.All(buttons, b => Assert.False(b.Find(AdButtonStatus.AdLoadPath)!.ActiveSelf));
    }
}
