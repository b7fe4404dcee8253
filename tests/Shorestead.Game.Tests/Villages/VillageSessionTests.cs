/*
 * Plays through the real scenes, mostly over village files on disk. StartOnTitle founds a village,
 * starts the loading scene over its store, hands folder, store and file to VillageSession and runs
 * on to the main scene with the title open. Going to another village or back to the title passes
 * through the loading scene, which Travel waits out. The open village is static state in
 * VillageSession and GameServices, while screens and managers belong to a scene, so the tests
 * fetch them again after each Travel.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Villages side by side as a player goes through them: the title screen over the last played one, a new village
/// founded from it, the list with its delete question, the end of a village with what it achieved, and the
/// difficulty a village was founded with doing what it says.
/// </summary>
public sealed class VillageSessionTests() : VillageFolderFixture("shorestead-session-")
{
    public override void Dispose()
    {
        // The session ends before the base class deletes the folder, since a village file that is
        // still open cannot be deleted on Windows.
        VillageSession.Shutdown();
        base.Dispose();
    }

    /// <summary>A village founded in the folder and opened under the title screen, as a start without --save does.</summary>
    private GameFixture StartOnTitle(string name, Difficulty difficulty = Difficulty.Normal)
    {
        var file = folder.NewFileFor(name)!;
        // Not disposed here, because the running game goes on using the store after this method
        // returns.
        var store = SqliteSaveStore.Open(file);
        VillageRecord.Found(store, name, difficulty);
        var game = GameFixture.StartLoading(store);
        // Called before the main scene is reached, so that showTitle is already known when the
        // title screen has to decide whether to open.
        VillageSession.Begin(folder, store, file, showTitle: true);
        game.RunUntilScene(MainSceneBuilder.SceneName);
        game.StepRealSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// Waits for the loading scene first: the game is still in a main scene when this is called, so
    /// waiting for the main scene alone could end in the old one. The half second afterwards gives
    /// the new scene time to settle.
    /// </summary>
    private static void Travel(GameFixture game)
    {
        game.RunUntilScene(LoadingSceneBuilder.SceneName);
        game.RunUntilScene(MainSceneBuilder.SceneName);
        game.StepRealSeconds(0.5f);
    }

    [Fact]
    public void A_new_village_founded_from_the_title_plays_and_the_first_one_is_continued_and_the_second_deleted()
    {
        using var game = StartOnTitle("Gull Rock");
        var title = game.Get<TitleScreen>();
        Assert.True(title.IsOpen);
        // The village is loaded behind the title, but its time stands still and its HUD is hidden.
        Assert.Equal(0f, game.Host.Time.PlayerSpeed);
        Assert.False(game.Get<MenuManager>().mainCanvas!.Enabled);
        // The keyboard is the title's: B would open the build menu behind it.
        game.PressKey(Key.B);
        Assert.False(PanelStack.Instance!.Find(PanelNames.BuildMenu)!.IsOpen);

        game.Tap(TitleLayout.NewPath);
        game.Tap(TitleLayout.DifficultyPath(Difficulty.Gentle));
        game.Tap(TitleLayout.StartPath);
        Travel(game);

        Assert.False(game.Get<TitleScreen>().IsOpen);
        Assert.Equal(Difficulty.Gentle, VillageRecord.Difficulty);
        Assert.Equal(ResidentManager.DefaultResidentCount, game.Get<ResidentManager>().ResidentCount);
        var second = VillageSession.OpenFile!;
        // No name was typed, so the new village has to get one that differs from the first
        // village's.
        Assert.NotEqual("Gull Rock", GameServices.SaveStore.GetString(VillageRecord.NameKey));

        game.PressKey(Key.Escape);
        game.StepRealSeconds(0.5f);
        game.Tap(GameMenuLayout.TitleScreenPath);
        Travel(game);
        game.Tap(TitleLayout.VillagesPath);
        var listed = game.Get<TitleScreen>().Listed;
        Assert.Equal(2, listed.Count);
        var first = listed.Single(v => v.Name == "Gull Rock");

        // Deleting asks first, naming the village, and "Keep it" keeps it.
        var row = listed.ToList().IndexOf(first);
        // Going back to the first village also means that the village deleted further down is not
        // the one the game has open.
        game.Tap(TitleLayout.RowPath(row) + "/OpenBtn");
        Travel(game);
        Assert.Equal(first.File, VillageSession.OpenFile);
        game.PressKey(Key.Escape);
        game.StepRealSeconds(0.5f);
        game.Tap(GameMenuLayout.TitleScreenPath);
        Travel(game);
        game.Tap(TitleLayout.VillagesPath);
        // Looked up again by its file, because the list was built anew and the row may have moved.
        var secondRow = game.Get<TitleScreen>().Listed.ToList().FindIndex(v => v.File == second);
        game.Tap(TitleLayout.RowPath(secondRow) + "/DeleteBtn");
        Assert.True(game.Find(TitleLayout.ConfirmPath).ActiveSelf, "the question before a delete");
        Assert.Contains(game.Get<TitleScreen>().Listed[secondRow].Name, game.Find(TitleLayout.QuestionPath).GetComponent<Text>()!.Value);
        game.Tap(TitleLayout.ConfirmNoPath);
        Assert.True(File.Exists(second));
        game.Tap(TitleLayout.RowPath(secondRow) + "/DeleteBtn");
        game.Tap(TitleLayout.ConfirmYesPath);

        Assert.False(File.Exists(second));
        // The backups have to go with the village, or they would stay behind with no village to
        // belong to.
        Assert.Empty(SqliteSaveStore.BackupsOf(second));
        Assert.Equal(["Gull Rock"], game.Get<TitleScreen>().Listed.Select(v => v.Name));
    }

    [Fact]
    public void Continue_shows_a_map_of_the_village_with_a_mark_where_each_building_stands()
    {
        using var game = StartOnTitle("Sunset Shoal");
        var picture = game.Get<TitleScreen>().parts!.Picture;
        // The picture is drawn from a store made here and not from the open village, so the two
        // buildings and their places are known.
        var store = new MemorySaveStore();
        store.SetString(Data.BuildingList, FieldJson.ToJson(new Serialization<BuildingInfo>(
        [
            new BuildingInfo("a", BuildingType.Farm, new MapPoint(0, 0, 17.5f, 0f)),
            new BuildingInfo("b", BuildingType.Orchard, new MapPoint(0, 0, -35f, -17.5f)),
        ])));

        picture.Show(store);

        // The last two numbers of each MapPoint are the position, and 35 units from the centre is
        // the edge of the picture. So 17.5 is halfway to the right edge, -35 is on the left edge
        // and -17.5 is halfway down.
        var half = picture.ground!.SizeDelta / 2f;
        // The third mark exists but has to be switched off, as there are only two buildings.
        Assert.Equal([true, true, false], picture.marks.Take(3).Select(m => m.GameObject.ActiveSelf));
        Assert.Equal(new System.Numerics.Vector2(half.X / 2f, 0f), picture.marks[0].AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(-half.X, -half.Y / 2f), picture.marks[1].AnchoredPosition);
    }

    [Fact]
    public void The_keyboard_walks_the_title_and_escape_steps_back_a_page()
    {
        using var game = StartOnTitle("Tern Island");
        var title = game.Get<TitleScreen>();
        Assert.Equal("ContinueBtn", title.Focused!.GameObject.Name);
        // Two steps down from Continue reach Villages, with one button between them.
        game.PressKey(Key.Down);
        game.PressKey(Key.Down);
        Assert.Equal("VillagesBtn", title.Focused!.GameObject.Name);
        game.PressKey(Key.Enter);
        Assert.Equal(TitlePage.Villages, title.Page);
        game.PressKey(Key.Escape);
        Assert.Equal(TitlePage.Menu, title.Page);
        // On the menu page Escape has no page left to go back to. It may neither close the title
        // nor open the game menu, as it does during play.
        game.PressKey(Key.Escape);
        Assert.True(title.IsOpen);
        Assert.False(GameMenu.Instance!.IsOpen);

        // Back on the menu Continue is chosen again: it goes on with the village behind the title, which runs again.
        Assert.Equal("ContinueBtn", title.Focused!.GameObject.Name);
        game.PressKey(Key.Enter);
        game.StepRealSeconds(0.5f);
        Assert.False(title.IsOpen);
        Assert.Equal(1f, game.Host.Time.PlayerSpeed);
        Assert.True(game.Get<MenuManager>().mainCanvas!.Enabled);
        // The same key did nothing while the title was open, so the build menu opening now shows
        // that the keyboard belongs to the game again.
        game.PressKey(Key.B);
        Assert.True(PanelStack.Instance!.Find(PanelNames.BuildMenu)!.IsOpen);
    }

    [Fact]
    public void A_name_typed_on_the_new_village_page_names_the_village()
    {
        using var game = StartOnTitle("Saltmarsh");
        game.Tap(TitleLayout.NewPath);
        game.Tap(TitleLayout.NameFieldPath);
        // Clears the name that the page filled in; 40 presses are meant to be more than it is
        // long, and further presses on an empty field change nothing.
        for (var i = 0; i < 40; i++) game.PressKey(Key.Backspace);
        game.Input.Type("Île 海 / ..");
        game.StepFrames(2);
        game.Tap(TitleLayout.SeedFieldPath);
        // The seed typed is not a plain number. The test asks only that the village can still be
        // founded with it.
        game.Input.Type("-12x3");
        game.StepFrames(2);
        game.Tap(TitleLayout.StartPath);
        Travel(game);

        Assert.Equal("Île 海 / ..", GameServices.SaveStore.GetString(VillageRecord.NameKey));
        // The file name is in lower case, and spaces, slash and dots become a single hyphen
        // between the words and none at the end, so "Île 海 / .." gives "île-海". The saved name
        // keeps each character as typed.
        Assert.Equal(Path.Combine(folder.Root, "île-海" + VillageFolder.Extension), VillageSession.OpenFile);
    }

    [Fact]
    public void A_village_renamed_in_the_list_keeps_its_file_and_settings_open_over_the_title_and_hand_it_back()
    {
        using var game = StartOnTitle("Pebble Strand");
        var file = VillageSession.OpenFile!;
        game.Tap(TitleLayout.VillagesPath);
        game.Tap(TitleLayout.RowPath(0) + "/RenameBtn");
        game.Tap(TitleLayout.RenameFieldPath);
        // "Pebble Strand" has 13 characters, so 20 presses empty the field.
        for (var i = 0; i < 20; i++) game.PressKey(Key.Backspace);
        game.Input.Type("Mossy Key");
        game.StepFrames(2);
        game.Tap(TitleLayout.RenameSavePath);

        var row = Assert.Single(game.Get<TitleScreen>().Listed);
        // The file keeps the name it got at founding; only the name stored in it changes.
        Assert.Equal(("Mossy Key", file), (row.Name, row.File));
        // The renamed village is also the open one, so the new name has to be seen through the
        // store in use and not only in the list.
        Assert.Equal("Mossy Key", GameServices.SaveStore.GetString(VillageRecord.NameKey));

        // Leaves the villages page for the menu page, where the settings button is.
        game.PressKey(Key.Escape);
        game.Tap(TitleLayout.SettingsPath);
        game.StepRealSeconds(0.5f);
        Assert.True(PanelStack.Instance!.Find(PanelNames.Settings)!.IsOpen);
        // The title turns its canvas off while the settings are open and has to turn it on again
        // when they close.
        Assert.False(game.Find(TitleLayout.CanvasName).GetComponent<Canvas>()!.Enabled);
        game.PressKey(Key.Escape);
        game.StepRealSeconds(0.5f);
        Assert.False(PanelStack.Instance.Find(PanelNames.Settings)!.IsOpen);
        Assert.True(game.Find(TitleLayout.CanvasName).GetComponent<Canvas>()!.Enabled);
        Assert.True(game.Get<TitleScreen>().IsOpen);
    }

    [Fact]
    public void A_lost_village_shows_what_it_achieved_and_stays_in_the_list_marked_with_its_last_day()
    {
        using var game = StartOnTitle("Coral Point");
        game.Tap(TitleLayout.ContinuePath);
        game.StepRealSeconds(0.5f);
        var lost = VillageSession.OpenFile!;
        LocalData.HandleDiamond(25);
        LocalData.HandleDay(9);
        game.PressKey(Key.F3);
        game.StepFrames(2);
        // Two buildings are created and one is destroyed. The summary counts those that were
        // created, so it has to say 2.
        DiaryManager.Instance!.AddNewDiary(DiaryData.Building(BuildingType.Farm, DiaryBuildStatus.Create));
        DiaryManager.Instance.AddNewDiary(DiaryData.Building(BuildingType.Orchard, DiaryBuildStatus.Create));
        DiaryManager.Instance.AddNewDiary(DiaryData.Building(BuildingType.Farm, DiaryBuildStatus.Destroy));
        game.Store.SetString(Data.TechTree, """{"target":["a","b","c"]}""");
        var invasions = game.Get<InvasionManager>();
        invasions.StartInvasion();
        // With its raiders gone the pack counts as beaten, which gives the 1 under Packs. ToList
        // copies the children, since destroying them changes the collection being walked.
        foreach (var raider in invasions.GameObject.Children.ToList()) game.Host.Destroy(raider);
        game.StepFrames(3);

        var tribe = game.Get<ResidentManager>();
        // Removing the last resident ends the village and brings up the game-over panel.
        foreach (var resident in game.Host.FindAll<Resident>()) tribe.RemoveResident(resident);
        game.StepRealSeconds(0.5f);

        string Value(string row) => game.Find($"{MainSceneBuilder.GameOverCanvasName}/Content/Summary/{row}/Value").GetComponent<Text>()!.Value;
        // 9 is the day set above and 3 the number of entries stored under TechTree. MostVillagers
        // is a peak and not the present count, so it reads 7 although nobody is left.
        Assert.Equal(("9", "7", "2", "1", "3"), (Value("Days"), Value("MostVillagers"), Value("Buildings"), Value("Packs"), Value("Research")));
        // Its history graph opens over the card and closes back to it.
        game.Tap(MainSceneBuilder.GameOverCanvasName + "/Content/HistoryBtn");
        game.StepRealSeconds(0.5f);
        Assert.Same(PanelStack.Instance!.Find(PanelNames.History), PanelStack.Instance.Newest);
        game.PressKey(Key.Escape);
        game.StepRealSeconds(0.5f);
        Assert.Same(PanelStack.Instance.Find(PanelNames.GameOver), PanelStack.Instance.Newest);

        game.Tap(MainSceneBuilder.GameOverCanvasName + "/Content/TitleBtn");
        Travel(game);
        var row = VillageSession.List().Single(v => v.File == lost);
        Assert.Equal((VillageState.Ended, 9, 9, 7), (row.State, row.EndedDay, row.Summary!.daysSurvived, row.Summary.mostVillagers));
        // The title stands over the lost village, which cannot be played on, so Continue has to be
        // disabled.
        Assert.False(game.Find(TitleLayout.ContinuePath).GetComponent<Button>()!.Interactable);

        // The next village founded takes the diamonds along; the lost one keeps only its row.
        game.Tap(TitleLayout.NewPath);
        game.Tap(TitleLayout.StartPath);
        Travel(game);
        Assert.Equal(25, LocalData.diamond);
        var ended = SqliteSaveStore.Peek(lost);
        // The ended file loses its play data, here the residents, but keeps the name that its row
        // in the list needs.
        Assert.False(ended.HasKey(Data.ResidentList));
        Assert.Equal("Coral Point", ended.GetString(VillageRecord.NameKey));
    }

    [Fact]
    public void A_village_left_at_its_end_of_village_panel_shows_that_panel_instead_of_the_title()
    {
        var file = folder.NewFileFor("Kelp Hollow")!;
        var store = SqliteSaveStore.Open(file);
        VillageRecord.Found(store, "Kelp Hollow", Difficulty.Normal);
        // GameInit 1 together with an empty resident list describes a village that was already
        // under way and has lost everyone, as opposed to a new one still waiting for its first
        // villagers.
        store.SetInt(Data.GameInit, 1);
        store.SetString(Data.ResidentList, "{\"target\":[]}");
        using var game = GameFixture.StartLoading(store);
        VillageSession.Begin(folder, store, file, showTitle: true);
        game.RunUntilScene(MainSceneBuilder.SceneName);
        game.StepRealSeconds(0.5f);

        Assert.False(game.Get<TitleScreen>().IsOpen);
        Assert.Same(PanelStack.Instance!.Find(PanelNames.GameOver), PanelStack.Instance.Newest);
        // The title takes the keyboard over while it is open. As it did not open here, the input
        // has to be the scripted one still.
        Assert.IsType<ScriptedInput>(game.Host.Input);
    }

    public static TheoryData<Difficulty, int, int, float, int> Difficulties => new()
    {
        // difficulty, raiders in a pack of 3, the drifters' food, the first pack's wait (times the clock), the
        // satiety a villager loses in a minute
        { Difficulty.Gentle, 2, 3, 2f, 4 },
        { Difficulty.Normal, 3, 6, 1f, 10 },
        { Difficulty.Hard, 4, 9, 0.8f, 10 },
    };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void A_village_plays_at_the_difficulty_it_was_founded_with(Difficulty difficulty, int packOfThree, int drifterFood, float firstWait, int hunger)
    {
        var store = new MemorySaveStore();
        // Only the difficulty is stored, as the number of its enum value; the rest of the record
        // is not needed for the level to apply.
        store.SetInt(VillageRecord.DifficultyKey, (int)difficulty);
        using var game = GameFixture.StartMain(store);
        Assert.Equal(difficulty, VillageRecord.Difficulty);

        Assert.Equal(packOfThree, VillageRecord.Level.PackSize(3));
        var drifter = EventManager.Instance!.Data!.GetEventInfo(RandomEventType.Drifter)!.chooseInfos.First(c => c.isNeedResource);
        Assert.Equal(drifterFood, drifter.needResource.num);
        var farm = BuildManager.Instance!.buildingData!.GetBuildingInfo(BuildingType.Farm)!;
        // Half of what the farm costs to build, which is the estimate for repairing damage of half
        // its health.
        var normalCost = farm.buildNeedResources.Sum(r => r.num) / 2;
        var cost = RepairCost.For(farm, farm.maxHealth / 2).Sum(r => r.num);
        // The amounts are whole numbers and may be rounded for each material, so the sum may be
        // off by one for each material the farm needs.
        Assert.InRange(cost, normalCost * VillageRecord.Level.repairCostFactor - farm.buildNeedResources.Count, normalCost * VillageRecord.Level.repairCostFactor + farm.buildNeedResources.Count);

        Config.invasionTime = 10f;
        var invasions = game.Get<InvasionManager>();
        // Stops half a second before the pack is due, and the next step ends half a second after.
        // On Hard the wait is 10 × 0.8 = 8 seconds, so the checks fall at 7.5 and 8.5; on Gentle
        // they fall at 19.5 and 20.5.
        game.StepRealSeconds(10f * firstWait - 0.5f);
        Assert.False(invasions.IsStartInvasion);
        game.StepRealSeconds(1f);
        Assert.True(invasions.IsStartInvasion);

        var villager = game.Get<ResidentManager>().Residents[0];
        var before = villager.ResidentInfo.satiety = 100;
        // Stops at the first drop, so the difference is a single loss and not the sum of several:
        // from 100 to 96 on Gentle, and to 90 on Normal and Hard.
        game.StepUntil(() => villager.ResidentInfo.satiety < before, 120f, "the villager's next hungry minute");
        Assert.Equal(before - hunger, villager.ResidentInfo.satiety);
    }
}
