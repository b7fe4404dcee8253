/*
 * Follows the tutorial guide through its talks and spotlights, from a new game to the research and
 * farm steps, and tests the overlay that blocks taps outside the spotlit target. Finished steps
 * are kept in guideList and saved under Data.GuideList, so most tests choose their starting point
 * by writing that save before the game boots. ReadThrough plays a talk to its end, after which
 * csc.Target tells which image is spotlit. The guide reacts over the following frames, so the
 * tests step time before checking it.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class GuideManagerTests
{
    private const string Content = "DialogueCanvas/DialoguePanel/Content";

    /// <summary>Reads a conversation to its end as a player would: each line typed out, then a tap.</summary>
    private static void ReadThrough(GameFixture game)
    {
        var talk = game.Get<DialogueManager>();
        // Each pass handles one line, and the limit of forty stops a talk that never ends.
        for (var i = 0; i < 40 && talk.IsOpen; i++)
        {
            // The last line of some talks offers a button instead of IsCanNext, so the wait ends
            // on either, or on the talk closing.
            game.StepUntil(() => !talk.IsOpen || talk.IsCanNext || game.Host.Find(Content + "/Btn") is { ActiveInHierarchy: true }, 3f,
                "the line typed out, or the conversation's last button");
            var close = game.Host.Find(Content + "/Btn");
            // The button goes first because a talk that shows it can end no other way. If the talk
            // closed during the wait, neither branch taps.
            if (close is { ActiveInHierarchy: true }) game.Tap(Content + "/Btn");
            else if (talk.IsCanNext) game.Tap(Content);
        }
        game.StepUntil(() => !talk.IsOpen, 1f, "the conversation closing after its last line");
        Assert.False(talk.IsOpen);
    }

    [Fact]
    public void A_new_game_opens_with_the_first_talk_then_lets_only_the_mission_card_through()
    {
        using var game = GameFixture.StartMain(guide: true);
        var guide = game.Get<GuideManager>();
        Assert.Equal(GuideManager.First, game.Get<DialogueManager>().DialogueId);
        // The step is saved when the talk opens, not when it ends, so a game left halfway through
        // does not show it again.
        Assert.Contains("First", game.Store.GetString(Data.GuideList));

        ReadThrough(game);
        Assert.True(guide.IsGestureShown);
        var overlay = game.Find(GuideLayout.CanvasName + "/" + GuideLayout.OverlayName);
        Assert.Same(game.Find(GuideLayout.MissionButtonPath).GetComponent<Image>(), guide.csc!.Target);
        // Everything but the mission card is covered: the build button cannot be reached.
        Assert.Same(overlay, game.Host.UI.Raycast(game.ScreenCentreOf(GuideLayout.BuildButtonPath)));

        game.Tap(GuideLayout.MissionButtonPath);
        Assert.False(guide.IsGestureShown);
        Assert.True(guide.FindGuide(GuideManager.Mission));
        Assert.True(game.Get<MissionManager>().isOpenDetail);
        game.StepRealSeconds(1.2f);
        Assert.Equal(GuideManager.Mission, game.Get<DialogueManager>().DialogueId);
        ReadThrough(game);

        // A second tap on the card brings no talk, and the list stays at its two steps, First and
        // Mission.
        game.Tap(GuideLayout.MissionButtonPath);
        game.StepRealSeconds(1.2f);
        Assert.False(game.Get<DialogueManager>().IsOpen);
        Assert.Equal(2, guide.guideList.Count);
    }

    /// <summary>
    /// The first case lacks First and still skips the opening talk, so any valid saved step counts
    /// as having begun.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":[\"Research\"]}", 1)]
    [InlineData("{\"target\":[\"First\",\"Mission\"]}", 2)]
    public void A_saved_game_that_has_begun_the_guide_starts_without_the_opening_talk(string saved, int steps)
    {
        var store = new MemorySaveStore();
        store.SetString(Data.GuideList, saved);
        using var game = GameFixture.StartMain(store, guide: true);

        Assert.False(game.Get<DialogueManager>().IsOpen);
        Assert.Equal(steps, game.Get<GuideManager>().guideList.Count);
    }

    /// <summary>
    /// The first text is valid JSON without one usable step, the second is no JSON at all. Both are
    /// read as an empty list, so the opening talk runs and First is the only step recorded.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":[7,null,\"Nonsense\"]}")]
    [InlineData("not a list")]
    public void Saved_guide_steps_that_do_not_read_count_as_not_begun(string saved)
    {
        var store = new MemorySaveStore();
        store.SetString(Data.GuideList, saved);
        using var game = GameFixture.StartMain(store, guide: true);

        Assert.Equal(GuideManager.First, game.Get<DialogueManager>().DialogueId);
        Assert.Equal([GuideManager.First], game.Get<GuideManager>().guideList);
        Assert.Contains(game.Warnings, w => w.Contains("guide"));
    }

    [Fact]
    public void The_research_mission_leads_to_the_tech_tree_button_once()
    {
        var store = PastTheOpeningTalks();
        using var game = GameFixture.StartMain(store, guide: true);
        // Missions are dropped from the front until research is the current one. A null mission
        // does not match the pattern, so the loop also ends if none is left, and the wait below
        // then fails.
        var missions = game.Get<MissionManager>();
        while (missions.CurrentMission is { type: not MainMissionType.Research }) missions.missionBaseData.RemoveAt(0);
        // Nothing tells the guide about the new mission; it has to notice the change by itself
        // within this time.
        game.StepUntil(() => game.Get<DialogueManager>().DialogueId == GuideManager.Research, 0.6f, "the research conversation");

        Assert.Equal(GuideManager.Research, game.Get<DialogueManager>().DialogueId);
        ReadThrough(game);
        var guide = game.Get<GuideManager>();
        Assert.True(guide.FindGuide(GuideManager.Research));
        Assert.Same(game.Find(GuideLayout.TechTreeButtonPath).GetComponent<Image>(), guide.csc!.Target);

        game.Tap(GuideLayout.TechTreeButtonPath);
        Assert.False(guide.IsGestureShown);
        // The research mission is still current, so this second shows that a recorded step is not
        // started again.
        game.StepRealSeconds(1f);
        Assert.NotEqual(GuideManager.Research, game.Get<DialogueManager>().DialogueId);
    }

    [Fact]
    public void The_farm_mission_leads_through_the_build_menu_to_the_farm_entry()
    {
        var store = PastTheOpeningTalks();
        using var game = GameFixture.StartMain(store, guide: true);
        SkipToTheFarmMission(game);
        // This step has no talk, so the spotlight goes straight to the build button.
        game.StepRealSeconds(0.6f);
        var guide = game.Get<GuideManager>();
        Assert.Same(game.Find(GuideLayout.BuildButtonPath).GetComponent<Image>(), guide.csc!.Target);

        game.Tap(GuideLayout.BuildButtonPath);
        game.StepRealSeconds(0.8f);
        var entry = GuideLayout.BuildEntryPath(BuildingType.Farm);
        Assert.Same(game.Find(entry).GetComponent<Image>(), guide.csc.Target);
        // Scrolling is off while the entry is spotlit, since the list could otherwise move it out
        // from under the spotlight.
        Assert.False(game.Find(GuideLayout.BuildListPath).GetComponent<ScrollView>()!.Enabled);

        // The entry is chosen by holding it, not by a tap, and the hold is what records the
        // FarmMenu step.
        game.Hold(entry, 0.8f);
        Assert.True(guide.FindGuide(GuideManager.FarmMenu));
        Assert.False(guide.IsGestureShown);
    }

    [Fact]
    public void A_spotlit_button_that_goes_away_gives_the_step_up_and_it_is_asked_for_again()
    {
        var store = PastTheOpeningTalks();
        using var game = GameFixture.StartMain(store, guide: true);
        SkipToTheFarmMission(game);
        game.StepRealSeconds(0.6f);
        game.Tap(GuideLayout.BuildButtonPath);
        game.StepRealSeconds(0.8f);
        var guide = game.Get<GuideManager>();
        Assert.Same(game.Find(GuideLayout.BuildEntryPath(BuildingType.Farm)).GetComponent<Image>(), guide.csc!.Target);

        // Escape shuts the menu under the spotlight: a dark screen with nothing to press would hold the player fast.
        game.PressKey(Key.Escape);
        // Both conditions are awaited together: giving the step up must unlock the list, and
        // asking for it again must bring the spotlight back to the first button.
        game.StepUntil(() => game.Find(GuideLayout.BuildListPath).GetComponent<ScrollView>()!.Enabled
            && guide.csc.Target == game.Find(GuideLayout.BuildButtonPath).GetComponent<Image>(), 1.5f, "the spotlight back on the build button");
        Assert.True(game.Find(GuideLayout.BuildListPath).GetComponent<ScrollView>()!.Enabled);
        Assert.Same(game.Find(GuideLayout.BuildButtonPath).GetComponent<Image>(), guide.csc.Target);
        Assert.True(guide.IsGestureShown);
        // The step was given up and not finished, so it must stay unrecorded or the guide would
        // not ask for it again.
        Assert.False(guide.FindGuide(GuideManager.FarmMenu));
    }

    [Fact]
    public void A_finished_farm_gets_its_talk_then_the_button_over_it_opens_its_panel_once()
    {
        var store = PastTheOpeningTalks();
        using var world = new BuildingWorld(store);
        var game = world.Game;
        // With no missions left, no mission step can claim the spotlight, and only the finished
        // farm can start a guide.
        game.Get<MissionManager>().missionBaseData.Clear();
        world.PlaceFinished(BuildingType.Farm, 4, 4);
        game.StepRealSeconds(1f);

        Assert.Equal(GuideManager.Farm, game.Get<DialogueManager>().DialogueId);
        ReadThrough(game);
        var guide = game.Get<GuideManager>();
        var center = GuideLayout.CanvasName + "/" + GuideLayout.CenterButtonName;
        Assert.True(guide.IsGestureShown);
        Assert.Same(game.Find(center).GetComponent<Image>(), guide.csc!.Target);

        game.Tap(center);
        Assert.NotNull(world.Builds.curOpenDetail);
        // The farm's panel carries the button that lays out its fields; the spotlight goes there next.
        var fields = world.Builds.curOpenDetail!.Find(GuideLayout.FarmlandButtonPath)!.GetComponent<Button>()!;
        game.StepRealSeconds(1f);
        Assert.True(guide.FindGuide(GuideManager.Farm));
        Assert.False(game.Find(center).ActiveSelf);
        Assert.Same(fields.GetComponent<Image>(), guide.csc.Target);
        // The click is raised directly on the button, so this checks the guide's reaction and not
        // whether a tap gets through the overlay.
        fields.OnClick.Invoke();
        Assert.False(guide.IsGestureShown);
        game.StepRealSeconds(2f);
        Assert.False(game.Get<DialogueManager>().IsOpen);
    }

    [Fact]
    public void Once_the_farm_step_is_done_neither_farm_guide_shows_again()
    {
        var store = PastTheOpeningTalks();
        using var game = GameFixture.StartMain(store, guide: true);
        var guide = game.Get<GuideManager>();
        // Calling the guide directly saves building a farm; reading the talk through is enough to
        // record the Farm step.
        guide.ShowCreateBuildGuide(BuildingType.Farm);
        ReadThrough(game);
        Assert.True(guide.FindGuide(GuideManager.Farm));

        // With Farm recorded both calls must do nothing, so the tribe base can serve as the
        // building here.
        guide.ShowFarmGuide(game.Get<GameManager>().tribeBase!);
        guide.ShowFarmlandGuide();
        game.StepRealSeconds(1f);
        Assert.False(game.Get<DialogueManager>().IsOpen);
        Assert.False(guide.IsGestureShown);
    }

    /// <summary>
    /// Without a target every tap is swallowed. With one, the second case taps its centre, where x
    /// and y play no part, and the third taps ten units beyond its right edge.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 10f, true)]
    [InlineData(true, 50f, 50f, false)]
    [InlineData(true, 10f, 10f, true)]
    public void The_overlay_lets_a_tap_through_only_inside_its_target(bool hasTarget, float x, float y, bool swallowed)
    {
        var host = new SceneHost();
        var canvas = host.CreateCanvas("C");
        var target = BuildUiKit.Box(canvas.GameObject, "T", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), Rgba.White);
        var filter = host.CreateObject("F").AddComponent<EventPenetrate>();
        // The layout has to be worked out before ScreenRect is read, or the test point would not
        // match the target's place.
        host.UI.UpdateLayout();
        if (hasTarget) filter.SetTargetImage(target);
        var rect = target.RectTransform.ScreenRect;
        var point = hasTarget && !swallowed ? rect.Center : new Vector2(rect.Right + x, rect.Top - y);

        // A valid location means the overlay takes the tap itself, so true stands for swallowed.
        Assert.Equal(swallowed, filter.IsRaycastLocationValid(point));
    }

    [Fact]
    public void The_spotlight_opens_on_the_whole_screen_closes_on_its_target_and_wraps_round_its_targets()
    {
        using var game = GameFixture.StartMain();
        var spot = game.Get<GuideManager>().csc!;
        spot.GameObject.SetActive(true);
        spot.Targets.Clear();
        for (var i = 0; i < 7; i++) spot.Targets.Add(game.Find(GuideLayout.BuildButtonPath).GetComponent<Image>());
        // Only the last target differs from the others, so the checks can tell step 6 from the
        // rest.
        spot.Targets[6] = game.Find(GuideLayout.MissionButtonPath).GetComponent<Image>();

        spot.StartStep(6);
        Assert.Same(spot.Targets[6], spot.Target);
        // The circle starts at more than five times its final radius and has shrunk to within one
        // unit of it two seconds later.
        Assert.True(spot.CurrentRadius > spot.Radius * 5f);
        game.StepRealSeconds(2f);
        Assert.InRange(spot.CurrentRadius, spot.Radius, spot.Radius + 1f);
        var overlay = spot.GetComponent<RectTransform>()!;
        // Center is in the overlay's own coordinates and must be converted before it is compared
        // with a screen rectangle.
        var centre = overlay.LocalToScreen(spot.Center);
        Assert.True(game.Find(GuideLayout.MissionButtonPath).GetComponent<RectTransform>()!.ScreenRect.Contains(centre));

        spot.ChangeTarget();
        // After index 6, the last of seven, the next target is index 0. currentIndex then reads 1,
        // so it points at the target to come and not at the one shown.
        Assert.Same(spot.Targets[0], spot.Target);
        Assert.Equal(1, spot.currentIndex);
    }

    /// <summary>A save of a player past the opening talks, whose guide now follows the missions.</summary>
    private static MemorySaveStore PastTheOpeningTalks()
    {
        var store = new MemorySaveStore();
        // Both steps are listed so that neither talk plays; leaving Mission out would leave that
        // step still to be done.
        store.SetString(Data.GuideList, "{\"target\":[\"First\",\"Mission\"]}");
        return store;
    }

    private static void SkipToTheFarmMission(GameFixture game)
    {
        // Unlike the loop in the research test, this one does not stop on a null mission: if no
        // farm mission exists, RemoveAt throws on the empty list and the test fails there.
        var missions = game.Get<MissionManager>();
        while (missions.CurrentMission is not { type: MainMissionType.Build, buildingType: BuildingType.Farm }) missions.missionBaseData.RemoveAt(0);
    }
}
