/*
 * Checks research from choosing a tech in the panel to the effects of finishing it. Study time
 * grows by game time multiplied by the researchers inside, so tests choose a tech, put researchers
 * in, step the clock and compare the sum. Most report researchers straight to the tree manager;
 * the cases on the station's posts go through the station itself. Cases on saving replace the
 * fixture with the restarted one, after which the helpers read the new scene.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>Research at the tribe base: progress by the researchers inside, a change of mind, saving, and what a finished tech opens.</summary>
public sealed class TechTreeTests : IDisposable
{
    /// <summary>
    /// Length of one clock step. Progress is added in steps, so study times are mostly compared
    /// within a second and not exactly.
    /// </summary>
    private const float Step = 0.25f;
    private const string BuildingEntries = "TechTreeDetail/" + TechTreeLayout.BuildingTreePath;
    private const string PlantEntries = "TechTreeDetail/" + TechTreeLayout.PlantTreePath;

    /// <summary>
    /// Not readonly, because a restart returns a new fixture that takes this one's place; the
    /// helpers and Dispose then work on the latest.
    /// </summary>
    private GameFixture game = GameFixture.StartMain();

    public void Dispose() => game.Dispose();

    private static TechTreeManager Tree => TechTreeManager.Instance!;

    /// <summary>
    /// An id missing from the data gives null here, and the test then fails at the first use of the
    /// result.
    /// </summary>
    private TechTreeBaseInfo Tech(string id) => Tree.techTreeData!.Find(id)!;

    /// <summary>
    /// Finds the entry by research type and position, while Choose finds its button by id, so the
    /// data's uiIndex and the entry's object name must point to the same tech.
    /// </summary>
    private TechItem Entry(string id) => Tree.EntryOf(Tech(id).researchType, Tech(id).uiIndex)!;

    /// <summary>
    /// Counts residents as arrived without a walk or a post at the station. The array keeps their
    /// order, so a test can take out a particular one later.
    /// </summary>
    private RecordingResident[] Inside(int count)
    {
        var researchers = Enumerable.Range(0, count).Select(i => RecordingResident.Create(game.Host, "Researcher" + i)).ToArray();
        foreach (var r in researchers) Tree.StartResearch(r);
        return researchers;
    }

    /// <summary>
    /// Menu entries are looked up by the enum member's name, so renaming a building type without
    /// its entry breaks this lookup.
    /// </summary>
    private static bool MenuEntryLocked(BuildingType type) =>
        BuildManager.Instance!.list!.Find(type.ToString())!.Find("Lock")!.ActiveSelf;

    /// <summary>
    /// Works through the interface: opens the tree from the top bar, then taps the unlock button of
    /// the tech. The panel is left open, which decides whether a finished research lights the
    /// badge, so tests that need it closed do that themselves.
    /// </summary>
    private void Choose(string id)
    {
        game.Tap(MainSceneBuilder.MainCanvasName + "/" + HudLayouts.TopBarName + "/" + TechTreeLayout.ButtonName);
        game.SettlePanels();
        var tree = Tech(id).researchType == ResearchType.Building ? BuildingEntries : PlantEntries;
        game.Tap(tree + "/" + id + "/" + TechItem.UnlockPath);
    }

    [Fact]
    public void At_the_start_only_the_roots_are_open_and_nothing_is_researched()
    {
        Assert.Equal(ResearchStatus.Researchable, Entry("orchard").researchStatus);
        Assert.Equal(ResearchStatus.Researchable, Entry("wheat").researchStatus);
        Assert.Equal(ResearchStatus.Lock, Entry("brewery").researchStatus);
        Assert.True(game.Find(BuildingEntries + "/brewery/Lock").ActiveSelf);
        Assert.False(game.Find(BuildingEntries + "/brewery/Unlock").ActiveSelf);
        Assert.True(MenuEntryLocked(BuildingType.Orchard));
        Assert.False(Tree.stationProgress!.ActiveSelf);
        Assert.Equal(GameServices.Localization.Get("tip/noResearch"), Tree.stationTip!.Value);
    }

    [Fact]
    public void Three_researchers_finish_six_hundred_seconds_of_work_in_two_hundred_and_one_leaving_halfway_slows_them()
    {
        // Fixes the work at 600 so the figures below do not depend on the authored study time.
        Tech("orchard").studyTime = 600f;
        Choose("orchard");
        var researchers = Inside(3);
        game.StepSeconds(100f, Step);
        // Three researchers for 100 seconds give 300, half of 600.
        Assert.Equal(300f, Tree.studyTime, 1f);
        Assert.Equal("50%", Tree.stationText!.Value);

        // With two left, another 100 seconds add 200: 300 + 200 = 500, still short of 600, so the
        // tech must not be done yet.
        Tree.PauseResearch(researchers[0]);
        Assert.Equal(2, Tree.curResearchPersonnelNum);
        game.StepSeconds(100f, Step);
        Assert.Equal(500f, Tree.studyTime, 1f);
        Assert.Equal(ResearchStatus.Researching, Entry("orchard").researchStatus);

        Tree.PauseResearch(researchers[1]);
        Tree.PauseResearch(researchers[2]);
        Assert.False(Tree.isStartResearch);
        game.StepSeconds(10f, Step);
        Assert.Equal(500f, Tree.studyTime, 1f); // nobody inside: the work waits
    }

    [Fact]
    public void A_finished_building_tech_opens_its_building_and_the_next_techs_and_is_written_into_the_diary_and_the_missions()
    {
        // Placed first so that it is the current mission. The target of 2 keeps it current after
        // one finished research, so its progress can be read as 1; with a target of 1 it would be
        // complete.
        MissionManager.Instance!.missionBaseData.Insert(0, new MainMissionBaseData { id = "study", type = MainMissionType.Research, target = 2 });
        Choose("orchard");
        Inside(2);
        // Two researchers need half the study time; the extra second absorbs rounding to whole
        // steps.
        game.StepSeconds(Tech("orchard").studyTime / 2f + 1f, Step);

        Assert.Equal(["orchard"], SaveRecord.LoadList<string>(Data.TechTree)!);
        Assert.Equal(ResearchStatus.Done, Entry("orchard").researchStatus);
        Assert.True(game.Find(BuildingEntries + "/orchard/Done").ActiveSelf);
        Assert.Equal(ResearchStatus.Researchable, Entry("waterPump").researchStatus);
        Assert.Equal(ResearchStatus.Researchable, Entry("brewery").researchStatus);
        // Orchard alone opens the water pump and the brewery, but not the clinic.
        Assert.Equal(ResearchStatus.Lock, Entry("clinic").researchStatus);
        Assert.False(MenuEntryLocked(BuildingType.Orchard));
        Assert.True(MenuEntryLocked(BuildingType.Brewery));
        Assert.Single(DiaryManager.Instance!.diaryData, e => e.diaryType == DiaryType.Research);
        Assert.Equal(1, MissionManager.Instance.ProgressOf(MissionManager.Instance.CurrentMission!));
        // The tree panel was open when it finished, so no badge; the station tells the player to choose again.
        Assert.False(Tree.researchDoneTip!.ActiveSelf);
        Assert.Equal(GameServices.Localization.Get("tip/researchDone"), Tree.stationTip!.Value);
        // The researchers stay inside and work on the next choice at once.
        Assert.Equal(2, Tree.curResearchPersonnelNum);

        // The rest checks what the saved list of finished techs restores by itself: menu locks,
        // the state of the entries and the station's tip.
        game = game.Restart();
        Assert.False(MenuEntryLocked(BuildingType.Orchard));
        Assert.Equal(ResearchStatus.Done, Entry("orchard").researchStatus);
        Assert.Equal(ResearchStatus.Researchable, Entry("brewery").researchStatus);
        Assert.False(Tree.isResearchInfo); // the finished research is not started again
        // A village with a finished research is not told it has none yet.
        Assert.Equal(GameServices.Localization.Get("tip/researchDone"), Tree.stationTip!.Value);
        Assert.False(Tree.stationProgress!.ActiveSelf);
    }

    [Fact]
    public void The_tree_counts_only_researchers_inside_and_says_so_while_the_work_goes_on()
    {
        Choose("orchard");
        var inside = Inside(2);
        var onTheWay = RecordingResident.Create(game.Host, "OnTheWay");
        // Builds the expected line with the game's own localization, so the test pins the number
        // and not the wording.
        string Said(int count) => GameServices.Localization.Format("techTree/researchers", ("value", count.ToString()));

        // Stopped before it reached the station: it was never counted, and the two inside go on.
        Tree.PauseResearch(onTheWay);
        // This researcher is already inside, so reporting it again must leave the count at 2; a
        // plain counter would show 3.
        Tree.StartResearch(inside[0]); // arriving again after a pause it never made
        Assert.Equal(2, Tree.curResearchPersonnelNum);
        Assert.Equal(Said(2), Tree.researcherText!.Value);
        var before = Tree.studyTime;
        game.StepSeconds(10f, Step);
        // Two researchers over 10 seconds add 20, which confirms that the speed follows the same
        // count as the text.
        Assert.Equal(before + 20f, Tree.studyTime, 1f);

        Tree.PauseResearch(inside[0]);
        // The second pause of the same researcher must not take away the other one: the count goes
        // from 2 to 1 and stays there.
        Tree.PauseResearch(inside[0]);
        Assert.Equal(1, Tree.curResearchPersonnelNum);
        Assert.Equal(Said(1), Tree.researcherText.Value);
        Tree.PauseResearch(inside[1]);
        Assert.Equal(Said(0), Tree.researcherText.Value);
        Assert.False(Tree.isStartResearch);
    }

    [Fact]
    public void A_finished_plant_tech_changes_only_the_tree_the_diary_and_the_missions()
    {
        Choose("wheat");
        Inside(1);
        // Closed before the work ends, because the badge is expected when a research finishes out
        // of sight.
        Tree.CloseTechTreeContent();
        // One researcher needs the whole study time, again with a second to spare.
        game.StepSeconds(Tech("wheat").studyTime + 1f, Step);

        Assert.Equal(ResearchStatus.Done, Entry("wheat").researchStatus);
        Assert.Equal(ResearchStatus.Researchable, Entry("fruit").researchStatus);
        Assert.Equal(ResearchStatus.Researchable, Entry("orchard").researchStatus);
        // Goes through all building techs, not just one, since a plant tech must leave the entire
        // build menu locked. The type's name is the failure message.
        Assert.All(Tree.techTreeData!.baseInfos.Where(t => t.researchType == ResearchType.Building),
            t => Assert.True(MenuEntryLocked(t.buildingType), t.buildingType.ToString()));
        Assert.Single(DiaryManager.Instance!.diaryData, e => e.diaryType == DiaryType.Research);
        // Finished with the panel closed: the tree's button lights up until it is opened.
        Assert.True(Tree.researchDoneTip!.ActiveSelf);
        Tree.OpenTechTreeContent();
        Assert.False(Tree.researchDoneTip.ActiveSelf);
    }

    [Fact]
    public void Choosing_another_tech_asks_first_then_starts_it_from_nothing_and_the_first_can_be_chosen_again()
    {
        Choose("orchard");
        Inside(2);
        game.StepSeconds(20f, Step);
        // Two researchers for 20 seconds give 40, so there is progress that cancelling must keep
        // and confirming must drop.
        Assert.Equal(40f, Tree.studyTime, 1f);

        game.Tap(PlantEntries + "/wheat/" + TechItem.UnlockPath);
        game.SettlePanels();
        Assert.True(Tree.IsConfirmOpen);
        game.Tap("TechConfirm/Content/CancelBtn");
        game.SettlePanels();
        Assert.False(Tree.IsConfirmOpen);
        // Compares references: after cancelling, the current research is still the very object
        // from the tech data.
        Assert.Same(Tech("orchard"), Tree.curResearchInfo);

        game.Tap(PlantEntries + "/wheat/" + TechItem.UnlockPath);
        game.SettlePanels();
        Assert.Contains(BaseUtils.GetAssetTitle(AssetType.Wheat), game.TextAt("TechConfirm/Content/Describe").Value);
        game.Tap("TechConfirm/Content/ConfirmBtn");
        // Checked straight after the tap, without stepping the clock. The two researchers are
        // still inside, so any time that passed would already add to the new tech's study time.
        Assert.Same(Tech("wheat"), Tree.curResearchInfo);
        Assert.Equal(0f, Tree.studyTime, 0.1f);
        Assert.Equal(ResearchStatus.Researchable, Entry("orchard").researchStatus);
        Assert.Equal(ResearchStatus.Researching, Entry("wheat").researchStatus);
        // The choice is saved at once, so a restart right after the change would resume wheat and
        // not orchard.
        Assert.Equal("wheat", SaveRecord.Load<TechTreeCurrentInfo>(Data.TechTreeCurrent)!.id);
    }

    [Fact]
    public void After_a_restart_mid_research_the_work_resumes_from_the_last_save_at_most_thirty_seconds_old()
    {
        // Long enough that 75 seconds of one researcher cannot finish it.
        Tech("orchard").studyTime = 600f;
        Choose("orchard");
        Inside(1);
        game.StepSeconds(75f, Step);
        var saved = SaveRecord.Load<TechTreeCurrentInfo>(Data.TechTreeCurrent)!;
        Assert.Equal("orchard", saved.id);
        // Progress is saved at intervals, so the record may lag behind: with an interval of 30
        // seconds it lies between 45 and 75.
        Assert.InRange(saved.time, 75f - TechTreeManager.SaveInterval, 75f);

        game = game.Restart();
        Assert.Same(Tech("orchard"), Tree.curResearchInfo);
        // Measured against the saved time and not against 75, as work done since the last save is
        // lost.
        Assert.Equal(saved.time, Tree.studyTime, 0.01f);
        Assert.Equal(ResearchStatus.Researching, Entry("orchard").researchStatus);
        Assert.Equal(0, Tree.curResearchPersonnelNum); // researchers are counted again as they come in
    }

    [Theory]
    [InlineData(Data.TechTree, "{\"target\":[\"orchard\",")]
    [InlineData(Data.TechTreeCurrent, "{\"id\":\"orchard\",\"time\":\"late\"}")]
    public void A_saved_research_record_that_does_not_parse_starts_afresh_and_is_logged_by_its_key(string key, string text)
    {
        // One record is a list that breaks off; the other is well-formed but has text where the
        // time should be a number. Either way the game must start with no finished tech and no
        // current research.
        game.Store.SetString(key, text);
        game = game.Restart();
        Assert.Empty(Tree.unlockData);
        Assert.False(Tree.isResearchInfo);
        Assert.Contains(game.Warnings, w => w.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_ids_that_name_no_tech_are_ignored()
    {
        // The unknown id stands before a valid one, so the test also shows that a bad entry does
        // not stop the reading of those after it.
        SaveRecord.SaveList(Data.TechTree, new List<string> { "moonBase", "orchard" });
        SaveRecord.Save(Data.TechTreeCurrent, new TechTreeCurrentInfo("moonBase", 5f));
        game = game.Restart();
        Assert.Equal([Tech("orchard")], Tree.unlockList);
        // The current research named an unknown tech too, so none is resumed.
        Assert.False(Tree.isResearchInfo);
        Assert.False(MenuEntryLocked(BuildingType.Orchard));
    }

    [Fact]
    public void Closing_a_station_post_lowers_the_working_count_to_the_posts_left()
    {
        var station = game.Host.FindAll<ResearchStation>().Single();
        // Sets the number of posts directly so that it matches the two researchers reported below.
        station.BuildingUpgradeInfo.curPersonnel = 2;
        var researchers = Inside(2);
        // The number of posts is lowered before the resident is removed, so the working count has
        // to follow from 2 to 1, and then to 0 when the last post closes.
        station.BuildingUpgradeInfo.curPersonnel = 1;
        station.RemoveResident(researchers[0]);
        Assert.Equal(1, Tree.curResearchPersonnelNum);
        Assert.DoesNotContain(researchers[0], Tree.residentList);
        station.BuildingUpgradeInfo.curPersonnel = 0;
        station.RemoveResident(researchers[1]);
        Assert.Equal(0, Tree.curResearchPersonnelNum);
        Assert.False(Tree.isStartResearch);
    }

    [Fact]
    public void Researchers_posted_at_the_tribe_base_walk_in_and_research_the_orchard_open_in_the_build_menu()
    {
        // Takes the whole route that Inside skips: posts are opened at the station, and villagers
        // have to walk there before they count.
        var station = game.Host.FindAll<ResearchStation>().Single();
        station.AddWorkPersonnel();
        station.AddWorkPersonnel();
        Choose("orchard");
        Tree.CloseTechTreeContent();

        // The walk has no fixed length, so the loop steps a second at a time until both are in,
        // for at most 90 seconds; the assertion after it fails if they did not make it.
        var waited = 0f;
        while (Tree.curResearchPersonnelNum < 2 && waited < 90f)
        {
            game.StepSeconds(1f, Step);
            waited++;
        }
        Assert.Equal(2, Tree.curResearchPersonnelNum);
        Assert.All(Tree.residentList, r => Assert.Equal(Profession.Researchers, r.ResidentInfo.profession));
        // Half the study time is enough for two. Whatever the first did while the second was still
        // walking just finishes it sooner.
        game.StepSeconds(Tech("orchard").studyTime / 2f + 1f, Step);

        Assert.Contains("orchard", Tree.unlockData);
        var entry = BuildManager.Instance!.list!.Find(nameof(BuildingType.Orchard))!;
        Assert.False(entry.Find("Lock")!.ActiveSelf);
        // The lock picture and the button are separate, so both are checked: the entry must look
        // open and also accept a tap.
        Assert.True(entry.GetComponent<ButtonExtension>()!.Enabled);
    }
}
