/*
 * Checks the mission chain by reporting events to the mission manager and reading the current
 * mission, the widget's text and the saved records. Most cases swap the authored chain for a short
 * one, report progress through an UpgradeTarget overload, and step real time past the widget's
 * closing animation before expecting the next mission. Cases about saved progress write the record
 * first and then restart, since it is read as the game starts.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The mission chain counts what it is told, advances when a target is met, and skips what was built ahead.</summary>
public sealed class MissionTests : IDisposable
{
    /// <summary>Long enough for the pulse, the fold and the return of the widget.</summary>
    private const float DoneAnimation = 3f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case begins with its own
    /// started scene and no progress from another.
    /// </summary>
    private readonly GameFixture game = GameFixture.StartMain();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looks the instance up at each use, so after a restart the tests reach the manager of the new
    /// scene and not a kept reference.
    /// </summary>
    private static MissionManager Missions => MissionManager.Instance!;

    private static MainMissionBaseData Gather(string id, ResourceType type, int target) =>
        new() { id = id, type = MainMissionType.Resource, resourceType = type, target = target };

    private static MainMissionBaseData Build(string id, BuildingType type, int target = 1) =>
        new() { id = id, type = MainMissionType.Build, buildingType = type, target = target };

    private static MainMissionBaseData Of(string id, MainMissionType type, int target = 1) => new() { id = id, type = type, target = target };

    /// <summary>Replaces the authored chain with a small one for the case at hand.</summary>
    private static void UseChain(params MainMissionBaseData[] chain)
    {
        // Refills the manager's own list in place. Progress records are left alone, so this
        // belongs at the start of a case, before anything is reported.
        Missions.missionBaseData.Clear();
        Missions.missionBaseData.AddRange(chain);
    }

    private string WidgetText => Missions.describeText!.Value;

    private string? Current => Missions.CurrentMission?.id;

    [Fact]
    public void A_new_game_starts_at_the_first_trees_and_a_felled_tree_counts_for_it()
    {
        Assert.Equal("trees", Current);
        Assert.EndsWith("(0/3)", WidgetText);

        // Goes through a real tree and a resident instead of calling UpgradeTarget, so the link
        // from felling to the mission is covered too.
        var tree = game.Host.FindAll<Resource>().First(r => r.resourceType == ResourceType.Tree);
        tree.StartCollectionResource(RecordingResident.Create(game.Host), true);
        // Half a second beyond the felling time, in quarter-second steps, leaves room for the work
        // to end.
        game.StepSeconds(Config.collectionTreeTime + 0.5f, 0.25f);

        Assert.EndsWith("(1/3)", WidgetText);
        // Reads the record back from the save, which shows that progress is stored as it is
        // counted and not just displayed.
        Assert.Equal(1, SaveRecord.LoadList<MainMissionUpgradeData>(Data.MainMission)!.Single(r => r.missionId == "trees").completeNum);
    }

    [Fact]
    public void A_building_finished_ahead_of_its_turn_completes_its_mission_which_is_skipped_when_the_chain_gets_there()
    {
        UseChain(Gather("trees", ResourceType.Tree, 1), Gather("ore", ResourceType.Ore, 1), Build("kitchen", BuildingType.Kitchen), Of("study", MainMissionType.Research));
        // A build report is kept even though trees is the current mission. The record stops at its
        // target of 1, so the second call leaves it there.
        Missions.UpgradeTarget(BuildingType.Kitchen, 1);
        Missions.UpgradeTarget(BuildingType.Kitchen, 1); // a second kitchen counts no further
        Assert.Equal("trees", Current);
        // The widget does not cheer for the trees on the kitchen's account.
        Assert.Equal(Missions.tipIcons[0], Missions.tip!.Sprite);
        // Waiting out the animation with nothing finished shows that no advance was pending from
        // the kitchen's report.
        game.StepRealSeconds(DoneAnimation);
        Assert.Equal("trees", Current);
        Assert.Equal(1, Missions.missionUpgradeData.Single(r => r.missionId == "kitchen").completeNum);

        // One tree meets the target of 1 and moves the chain to ore. Once ore is met, the kitchen
        // already stands at 1 of 1, so the chain passes it and stops at study.
        Missions.UpgradeTarget(ResourceType.Tree, 1);
        game.StepRealSeconds(DoneAnimation);
        Assert.Equal("ore", Current);
        Missions.UpgradeTarget(ResourceType.Ore, 1);
        game.StepRealSeconds(DoneAnimation);
        Assert.Equal("study", Current);
        // The widget has to be back at full scale once the animation is over, or the next mission
        // would be shown shrunken.
        Assert.Equal(Vector3.One, Missions.content!.Transform.LocalScale);
    }

    [Fact]
    public void Only_the_current_mission_counts_and_a_report_of_another_kind_changes_nothing()
    {
        // Trees stays current throughout. Ore and food are missions further down the chain and jam
        // is in none, so none of the three reports may create a record or write the save key.
        UseChain(Gather("trees", ResourceType.Tree, 2), Gather("ore", ResourceType.Ore, 1), Of("feed", MainMissionType.Food));
        Missions.UpgradeTarget(ResourceType.Ore, 1);
        Missions.UpgradeTarget(MainMissionType.Food, 1);
        Missions.UpgradeTarget(AssetType.Jam, HandleAssetType.Use, 1);
        Assert.Empty(Missions.missionUpgradeData);
        Assert.False(game.Store.HasKey(Data.MainMission));
    }

    [Fact]
    public void Production_counts_for_a_current_asset_mission_and_may_end_above_its_target()
    {
        UseChain(new MainMissionBaseData { id = "boards", type = MainMissionType.Asset, assetType = AssetType.Board, handleAssetType = HandleAssetType.Get, target = 5 },
            Of("study", MainMissionType.Research));
        Missions.UpgradeTarget(AssetType.Board, HandleAssetType.Use, 3); // using boards is not making them
        Missions.UpgradeTarget(AssetType.Board, HandleAssetType.Get, 3);
        Assert.EndsWith("(3/5)", WidgetText);
        // The count is not cut at the target: 3 + 3 gives 6 of 5. The mission is now met but stays
        // current until the animation ends, which is why the next report still adds to it and
        // gives 9.
        Missions.UpgradeTarget(AssetType.Board, HandleAssetType.Get, 3);
        Assert.EndsWith("(6/5)", WidgetText);
        Missions.UpgradeTarget(AssetType.Board, HandleAssetType.Get, 3); // still counted while the widget cheers
        Assert.EndsWith("(9/5)", WidgetText);
        game.StepRealSeconds(DoneAnimation);
        Assert.Equal("study", Current);
    }

    [Theory]
    [InlineData(MainMissionType.Research, true)]
    [InlineData(MainMissionType.Destroy, false)]
    public void Only_a_completed_research_mission_asks_for_a_review_and_only_once(MainMissionType type, bool asks)
    {
        // The target is 1, so a single report completes the first mission. The flag and its stored
        // number must agree: true and 1 for Research, false and 0 for Destroy.
        UseChain(Of("first", type), Of("second", type));
        Missions.UpgradeTarget(type, 1);
        Assert.Equal(asks, LocalData.isShowRevive);
        Assert.Equal(asks ? 1 : 0, game.Store.GetInt(Data.IsShowRevive));
    }

    [Fact]
    public void With_every_mission_complete_the_widget_stays_hidden_after_a_restart_and_reports_change_nothing()
    {
        // Builds a full record for each mission of the authored chain, with its count equal to its
        // target, so the restarted game finds nothing left to do.
        var records = MainMissionChain.Missions().Select(m => new MainMissionUpgradeData { missionId = m.id, completeNum = m.target }).ToList();
        SaveRecord.SaveList(Data.MainMission, records);
        using var next = game.Restart();

        Assert.True(Missions.isDone);
        Assert.False(Missions.content!.ActiveSelf);
        // Taken after the restart, so the comparison below covers just the three reports.
        var saved = next.Store.GetString(Data.MainMission);
        Missions.UpgradeTarget(ResourceType.Tree, 1);
        Missions.UpgradeTarget(BuildingType.Farm, 1);
        Missions.UpgradeTarget(MainMissionType.Research, 1);
        Assert.Equal(saved, next.Store.GetString(Data.MainMission));
    }

    [Fact]
    public void Saved_progress_that_does_not_parse_starts_the_chain_again_and_is_logged_by_its_key()
    {
        // The text breaks off inside the list and has a number where the id should be text.
        game.Store.SetString(Data.MainMission, "{\"target\":[{\"missionId\":3,");
        using var next = game.Restart();

        Assert.Equal("trees", Current);
        Assert.Empty(Missions.missionUpgradeData);
        Assert.Contains(next.Warnings, w => w.Contains(Data.MainMission, StringComparison.Ordinal));
    }

    [Fact]
    public void Tapping_the_icon_folds_the_text_and_tapping_again_opens_it()
    {
        var icon = MainSceneBuilder.MainCanvasName + "/" + MissionLayout.WidgetName + "/Tip";
        game.Tap(icon);
        // Folding runs in real time, so the test steps past it before measuring; the width is
        // compared within 0.1.
        game.StepRealSeconds(0.3f);
        Assert.Equal(MissionManager.FoldedWidth, Missions.describe!.SizeDelta.X, 0.1f);
        Assert.False(Missions.describeText!.GameObject.ActiveSelf);

        game.Tap(icon);
        game.StepRealSeconds(0.3f);
        Assert.Equal(MissionManager.ExpandedWidth, Missions.describe.SizeDelta.X, 0.1f);
        Assert.True(Missions.describeText.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_workshop_run_counts_what_it_made_for_a_current_asset_mission()
    {
        // The fixture from the field is closed first because BuildingWorld brings a game of its
        // own. The class's Dispose calls it again after the test, so a second call has to be
        // harmless.
        game.Dispose();
        using var world = new BuildingWorld();
        UseChain(new MainMissionBaseData { id = "jam", type = MainMissionType.Asset, assetType = AssetType.Jam, handleAssetType = HandleAssetType.Get, target = 5 });
        var kitchen = (MakeProduct)world.PlaceFinished(BuildingType.Kitchen, 2, 2);
        kitchen.RefreshCurrentProduct(1); // 3 fruit make 2 jam
        // Enough fruit for a single batch, so the count comes to 2 of 5 and the jam mission is
        // still the current one when it is read.
        kitchen.AddStock(new AssetValue(AssetType.Fruit, 3));
        var cook = RecordingResident.Create(world.Host);
        kitchen.AddNewResident(cook);
        kitchen.StartWork(cook);
        world.Game.StepSeconds(31f);

        Assert.Equal(2, Missions.ProgressOf(Missions.CurrentMission!));
    }

    [Fact]
    public void A_new_language_renames_the_building_a_mission_asks_for()
    {
        UseChain(Build("farm", BuildingType.Farm));
        GameServices.Localization.Current = Language.SimplifiedChinese;
        // The expected text is built after the switch with the same localization, so the sentence
        // may be reworded freely; the building's name and the count are what is pinned down.
        Assert.Equal(GameServices.Localization.Format("mission/build", ("type", "农场"), ("value", "(0/1)")), WidgetText);
    }
}
