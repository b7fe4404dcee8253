/*
 * Checks the way from the Loading scene to Main: saved values are read, the device is kept awake,
 * the bar fills and the next scene opens. Two tests run the whole game through GameFixture. The
 * bar test registers both scenes itself, so that it decides which progress values the load
 * reports.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class LoadingSceneTests
{
    [Fact]
    public void The_loading_screen_reads_the_store_keeps_the_device_awake_and_opens_the_island()
    {
        var store = new MemorySaveStore();
        store.SetInt(Data.Diamond, 9);
        store.SetInt(Data.Day, 4);
        using var game = GameFixture.StartLoading(store);
        Assert.Equal("Loading", game.SceneName);

        game.StepFrames(1);
        Assert.Equal(9, LocalData.diamond);
        Assert.Equal(4, LocalData.day);
        Assert.True(game.Device.IsScreenKeptAwake);
        Assert.True(game.Device.RunsInBackground);

        game.RunUntilScene("Main");
        Assert.Equal(Config.LayerGround, game.Find("Island/Ground").Layer);
        Assert.NotNull(Utils.MainCamera(game.Host));
        Assert.True(game.Find(MainSceneBuilder.MainCanvasName).ActiveInHierarchy);
        Assert.False(game.Find(MainSceneBuilder.GameOverCanvasName).ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_bar_follows_the_load_and_jumps_to_full_when_the_held_back_load_reaches_0_9()
    {
        ShoresteadGame.ResetStaticHolders();
        try
        {
            var host = new SceneHost();
            GameServices.Host = host;
            GameServices.SaveStore = new MemorySaveStore();
            host.RegisterScene(new SceneDefinition("Loading", LoadingSceneBuilder.Build));
            host.RegisterScene(new SceneDefinition("Main", h => h.CreateObject("Island"), _ => [0.25f, 0.5f, 0.75f, 1f]));
            host.ActivateSceneNow("Loading");
            // Fetched while Loading is active, because the last step may already have opened Main
            // when the fill is read.
            var loading = host.FindFirst<LoadingManager>()!;

            var fills = new List<float>();
            // The limit of 20 frames turns a load that never ends into a failed assert instead of
            // a hang.
            for (var i = 0; i < 20 && host.ActiveScene.Name == "Loading"; i++)
            {
                host.Step(1 / 60f);
                fills.Add(loading.progress!.FillAmount);
            }

            Assert.Equal("Main", host.ActiveScene.Name);
            Assert.Equal(1f, fills[^1]);
            Assert.Contains(fills, f => f is > 0f and < 0.9f);
            // The load is held back at 0.9, and from there the bar goes straight to 1, so no value
            // in between may show.
            Assert.DoesNotContain(fills, f => f is >= 0.9f and < 1f);
            // Equality with the sorted copy means that the bar never moves backwards.
            Assert.Equal(fills.OrderBy(f => f), fills);
        }
        finally
        {
            ShoresteadGame.ResetStaticHolders();
        }
    }

    [Fact]
    public void After_a_game_over_the_loading_screen_reloads_from_a_store_holding_only_diamonds()
    {
        using var game = GameFixture.StartMain();
        LocalData.HandleDiamond(25);
        LocalData.HandleDay(8);
        LocalData.SetGameInit();

        game.Store.DeleteAll();
        // Emptying the store leaves the fields of LocalData alone, so the 25 diamonds are still
        // there to write back. Day and the gameInit key stay deleted and load as their defaults.
        game.Store.SetInt(Data.Diamond, LocalData.diamond);
        game.Host.LoadScene("Loading");
        // Waiting for Loading first keeps the wait for Main from being met by the Main scene that
        // is being left.
        game.RunUntilScene("Loading");
        game.RunUntilScene("Main");

        Assert.Equal(25, LocalData.diamond);
        Assert.Equal(1, LocalData.day);
        Assert.False(LocalData.gameInit);
    }
}
