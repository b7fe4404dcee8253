/*
 * Plays the hundredth day through the main scene: the elder walks in, speaks and hands over goods
 * once, but not while a building is being placed or an invasion runs. JustBeforeDay100 moves the
 * clock over the decisive midnight, PlaceFromMenu opens a placement, and ListenToTheElder waits
 * for the talk and taps through it. The last test covers the survival plan panel before that day.
 * The helpers reach the game through its singletons, so they act on whichever game was started
 * last.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class SurvivalRewardTests
{
    private const string Content = "DialogueCanvas/DialoguePanel/Content";
    private const string Menu = "MainCanvas/BuildMenu/Content/Scroll/List";

    /// <summary>
    /// Goods the tribe base has no entry for count as zero.
    /// </summary>
    private static int Stock(AssetType type) => GameManager.Instance!.TribeBase!.QueryStock(type)?.num ?? 0;

    /// <summary>The clock a moment before the night that ends day 99.</summary>
    private static void JustBeforeDay100(GameFixture game)
    {
        // Writes the clock's fields directly instead of playing 98 days. At three game minutes a
        // second, the 0.1 second step adds 0.3 minutes to 1439.9 and so passes midnight at 1440.
        TimeManager.Instance!.day = 99;
        TimeManager.Instance.gameTime = 1439.9f;
        game.StepFrames(1, 0.1f);
        Assert.Equal(100, TimeManager.Instance.Day);
    }

    /// <summary>
    /// Drags a menu entry onto the ground and stops there: the placement is neither confirmed nor
    /// cancelled, so edit mode stays open until the caller ends it.
    /// </summary>
    private static void PlaceFromMenu(GameFixture game, string entry)
    {
        game.Tap("MainCanvas/BuildBtn");
        game.SettlePanels();
        var from = game.ScreenCentreOf(Menu + "/" + entry);
        var drop = game.ScreenPointOf(new Vector3(9.75f, 0f, 5.25f));
        game.Input.PointerDown(from);
        // The pointer rests on the entry before it moves, so the press is held first and the drag
        // follows, one frame for each tenth of the way.
        game.StepRealSeconds(0.6f);
        for (var i = 1; i <= 10; i++)
        {
            game.Input.PointerMove(Vector2.Lerp(from, drop, i / 10f));
            game.StepFrames(1);
        }
        game.Input.PointerUp();
        game.StepFrames(3);
        Assert.True(BuildManager.Instance!.IsEditor);
    }

    /// <summary>Runs until the elder has arrived and speaks, then taps through his words as a player would.</summary>
    private static void ListenToTheElder(GameFixture game)
    {
        var dialogue = DialogueManager.Instance!;
        // Both loops stop after 3600 rounds, so an elder who never comes or never finishes fails
        // an assertion instead of hanging the run.
        for (var i = 0; i < 60 * 60 && !dialogue.IsOpen; i++) game.StepFrames(1);
        Assert.Equal("Elder", dialogue.DialogueId);
        for (var i = 0; i < 60 * 60 && dialogue.IsOpen; i++)
        {
            // A tap counts only when the dialogue is ready to go on; until then a frame is run so
            // that it can get there.
            if (dialogue.IsCanNext) game.Tap(Content);
            else game.StepFrames(1);
        }
        Assert.False(dialogue.IsOpen);
    }

    [Fact]
    public void The_elder_waits_for_a_placement_to_end_then_walks_in_speaks_and_gives_the_reward_once()
    {
        var game = GameFixture.StartMain();
        // The tribe base may start with goods of its own, so the reward is measured as a gain over
        // these counts.
        var before = (jam: Stock(AssetType.Jam), wood: Stock(AssetType.Wood), ore: Stock(AssetType.Ore));
        PlaceFromMenu(game, "Farm");

        JustBeforeDay100(game);
        // The day has already turned, so only the open placement can be holding the elder back.
        game.StepSeconds(3f, 0.25f);
        Assert.Null(game.Host.Find("Elder"));
        Assert.False(game.Find("ResourceCanvas/ProhibitUi").ActiveSelf);

        game.Tap("EditCanvas/EditMode/CancelBtn");
        // Five frames of a quarter second: long enough for the elder to appear, short enough that
        // he is still within one unit of his starting point.
        game.StepSeconds(1.25f, 0.25f);
        var elder = game.Find("Elder");
        Assert.True(game.Find("ResourceCanvas/ProhibitUi").ActiveSelf);
        Assert.True(Vector3.Distance(MainSceneBuilder.ElderBackPosition, elder.Transform.Position) < 1f); // he has just set off

        ListenToTheElder(game);

        var stand = MainSceneBuilder.ElderStandPosition;
        Assert.True(Vector3.Distance(stand, elder.Transform.Position) < 1f, $"the elder stands at {elder.Transform.Position}");
        Assert.Equal(before.jam + 30, Stock(AssetType.Jam));
        Assert.Equal(before.wood + 50, Stock(AssetType.Wood));
        Assert.Equal(before.ore + 50, Stock(AssetType.Ore));
        Assert.Equal(1, game.Store.GetInt(Data.SurvivalReward));
        Assert.False(game.Find("ResourceCanvas/ProhibitUi").ActiveSelf);
        var gift = game.Find("ResourceCanvas/GiftDetail");
        Assert.True(gift.ActiveSelf);
        // The gift list shows jam, wood and ore in that order.
        Assert.Equal(["+30", "+50", "+50"], gift.Find("List")!.Children.Select(item => item.Find("Num")!.GetComponent<Text>()!.Value));

        game.StepRealSeconds(0.5f);
        game.Tap("ResourceCanvas/GiftDetail/Btn");
        game.SettlePanels();
        Assert.False(gift.ActiveSelf);

        // Another new day later on brings nobody: the reward is taken.
        TimeManager.Instance!.gameTime = 1439.9f;
        game.StepSeconds(5f, 0.25f);
        Assert.Single(game.Host.FindAll<Elder>());
        Assert.Equal(before.jam + 30, Stock(AssetType.Jam));

        // After a restart the elder lives by the tribe base from the start.
        using var again = game.Restart();
        var staying = again.Find("Elder");
        // Exact equality, where the walk was allowed one unit of slack: after a restart he is put
        // on the spot and does not walk there.
        Assert.Equal(stand, staying.Transform.Position);
        Assert.Equal("survivalPlan/describe2", TimeManager.Instance!.survivalPlanDescribe!.Term);
        Assert.Single(again.Host.FindAll<Elder>());
    }

    /// <summary>
    /// The hundredth day begins during the invasion and no further midnight follows, so the visit
    /// must be kept pending and not dropped.
    /// </summary>
    [Fact]
    public void An_invasion_under_way_holds_the_elder_back_until_it_is_over()
    {
        using var game = GameFixture.StartMain();
        var invasion = new StubInvasion { IsStartInvasion = true };
        Invasions.Source = invasion;
        JustBeforeDay100(game);
        game.StepSeconds(5f, 0.25f);
        Assert.Null(game.Host.Find("Elder"));

        invasion.IsStartInvasion = false;
        // Clearing the flag is enough: he appears within 1.25 seconds, on the same day.
        game.StepSeconds(1.25f, 0.25f);
        Assert.NotNull(game.Host.Find("Elder"));
    }

    [Fact]
    public void Before_the_hundredth_day_the_survival_plan_states_the_goal()
    {
        using var game = GameFixture.StartMain(ClockTests.SavedClock(42, 600f));
        var clock = TimeManager.Instance!;
        game.Tap("MainCanvas/Clock/" + ClockLayouts.SurvivalPlanButtonName);
        game.SettlePanels();
        Assert.True(clock.IsOpenSurvivalPlan);
        Assert.True(game.Find("SurvivalPlan").GetComponent<Canvas>()!.Enabled);
        // The term changes to survivalPlan/describe2 once the reward has been given, as the
        // restart in the first test shows.
        Assert.Equal("survivalPlan/describe", clock.survivalPlanDescribe!.Term);
        // Looks only for the number, so the words around it are free to change.
        Assert.Contains("42", clock.survivalDayText!.Value);
        Assert.Null(game.Host.Find("Elder"));

        game.Tap("SurvivalPlan/Content/Btn");
        game.SettlePanels();
        Assert.False(clock.IsOpenSurvivalPlan);
        Assert.False(game.Find("SurvivalPlan").GetComponent<Canvas>()!.Enabled);
    }

    /// <summary>
    /// Stands in for the raiders with a flag the test can switch in mid-run; it has no invader to
    /// offer, so nobody comes ashore to fight.
    /// </summary>
    private sealed class StubInvasion : IInvaderSource
    {
        public bool IsStartInvasion { get; set; }
        public GameObject? GetInvader(Transform from) => null;
    }
}
