/*
 * Tests the GameFixture helpers that other tests lean on: tapping by path, stepping by time, typed
 * reads and restarting. Each test starts its own main scene and disposes of it at the end. The UI
 * tests place buttons on a canvas of their own through AddButton, and the time tests set TimeScale
 * directly. The last two tests guard the static state, which outlives a single game in the test
 * process.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class GameFixtureTests
{
    /// <summary>
    /// Reuses the canvas if an earlier call made it, so several buttons share one canvas and are
    /// reached as "TestCanvas/" plus the name.
    /// </summary>
    private static Button AddButton(GameFixture game, string name, Vector2 anchor)
    {
        var canvas = game.Host.Find("TestCanvas")?.GetComponent<Canvas>() ?? game.Host.CreateCanvas("TestCanvas", sortOrder: 50);
        var node = canvas.RectTransform.AddChild(name);
        node.SetAnchors(anchor);
        node.SizeDelta = new Vector2(300, 120);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    [Fact]
    public void A_tap_by_ui_path_presses_that_button_and_the_pointer_is_then_over_the_ui()
    {
        using var game = GameFixture.StartMain();
        var clicks = 0;
        AddButton(game, "Confirm", new Vector2(0.5f, 0.5f)).OnClick.AddListener(() => clicks++);

        game.Tap("TestCanvas/Confirm");

        Assert.Equal(1, clicks);
        Assert.True(Utils.IsPointerOverUi());
        // A point near the corner lies clear of the 300 by 120 button at the centre, so the
        // pointer leaves the UI and the answer must change.
        game.Tap(new Vector2(5, 5));
        Assert.False(Utils.IsPointerOverUi());
    }

    [Fact]
    public void A_tap_on_a_covered_or_hidden_node_fails_loudly()
    {
        using var game = GameFixture.StartMain();
        AddButton(game, "Under", new Vector2(0.5f, 0.5f));
        // The same anchor and size as the button before it, so the later one covers it completely.
        AddButton(game, "Over", new Vector2(0.5f, 0.5f));
        var hidden = AddButton(game, "Hidden", new Vector2(0.2f, 0.2f));
        hidden.GameObject.SetActive(false);

        Assert.Contains("'TestCanvas/Over' covers it", Assert.Throws<InvalidOperationException>(() => game.Tap("TestCanvas/Under")).Message);
        Assert.Throws<InvalidOperationException>(() => game.Tap("TestCanvas/Hidden"));
    }

    [Fact]
    public void A_wait_for_a_condition_that_cannot_come_true_under_a_pause_fails_with_what_it_waited_for()
    {
        using var game = GameFixture.StartMain();
        game.Host.Time.TimeScale = 0f;
        var start = game.Host.Time.Time;

        // Game time stands still at scale 0, so the limit of 2 seconds has to be counted in
        // something that still advances, or this wait would not end.
        var failure = Assert.Throws<TimeoutException>(() => game.StepUntil(() => game.Host.Time.Time > start, 2f, "the world moving on"));

        Assert.Contains("the world moving on", failure.Message);
        var realStart = game.Host.Time.UnscaledTime;
        // The counterpart: under the same pause, a condition on unscaled time can come true and
        // must not time out.
        game.StepUntil(() => game.Host.Time.UnscaledTime > realStart + 1f, 5f, "real time passing while paused");
    }

    [Fact]
    public void A_typed_read_of_a_node_without_that_part_fails_naming_the_path()
    {
        using var game = GameFixture.StartMain();
        AddButton(game, "Plain", new Vector2(0.5f, 0.5f));

        Assert.Contains("'TestCanvas/Plain' has no Text", Assert.Throws<InvalidOperationException>(() => game.TextAt("TestCanvas/Plain")).Message);
        Assert.Contains("'TestCanvas/Plain' has no Toggle", Assert.Throws<InvalidOperationException>(() => game.ToggleAt("TestCanvas/Plain")).Message);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        using var game = GameFixture.StartMain();
        game.Host.Time.TimeScale = 2f;
        var start = game.Host.Time.Time;
        var realStart = game.Host.Time.UnscaledTime;

        game.StepSeconds(10f);

        // At scale 2, ten game seconds take about five real ones. The small margins leave room for
        // whole frames overshooting the target.
        Assert.InRange(game.Host.Time.Time - start, 10f, 10.1f);
        Assert.InRange(game.Host.Time.UnscaledTime - realStart, 4.9f, 5.1f);
        game.Host.Time.TimeScale = 0f;
        // At scale 0 the requested game second cannot pass, so the call has to throw instead of
        // stepping on.
        Assert.Throws<InvalidOperationException>(() => game.StepSeconds(1f));
    }

    [Fact]
    public void A_restart_keeps_the_store_and_resets_the_statics()
    {
        using var first = GameFixture.StartMain();
        LocalData.HandleDiamond(12);
        // A subscription left over from the first run would throw when the event is raised at the
        // end of the test.
        BaseAction.OnRefreshDiamondState += () => throw new InvalidOperationException("a handler of the last run");

        using var second = first.Restart();

        Assert.Equal(12, LocalData.diamond);
        Assert.Equal("Main", second.SceneName);
        // The call is itself the check: it passes by not throwing, which shows that the handler
        // above is gone.
        BaseAction.RefreshDiamondState();
    }

    [Fact]
    public void Resetting_the_statics_forgets_the_instance_of_every_manager_of_the_scene()
    {
        // Finds the managers by reflection, as Component subclasses that declare a private static
        // field named "instance". A new manager that follows this pattern is covered without a
        // change here, while one that names its field otherwise is not.
        var holders = typeof(ShoresteadGame).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)))
            .Select(t => t.GetField("instance", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic))
            .OfType<System.Reflection.FieldInfo>()
            .ToList();
        using var game = GameFixture.StartMain();
        // Shows that the reset has something to clear. If no field were set, the check after it
        // would pass and prove nothing.
        Assert.Contains(holders, h => h.GetValue(null) != null && h.DeclaringType == typeof(BuildManager));

        ShoresteadGame.ResetStaticHolders();

        Assert.All(holders, h => Assert.True(h.GetValue(null) == null, $"{h.DeclaringType!.Name} keeps the instance of a finished game"));
    }
}
