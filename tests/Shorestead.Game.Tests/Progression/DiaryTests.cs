/*
 * Checks how happenings are recorded, capped, saved and laid out on pages. Entries go in through
 * AddNewDiary, which also saves the list under Data.Diary, and RefreshItem turns them into page
 * objects whose texts the tests read. The manager is reached through the static
 * DiaryManager.Instance, which has to be read again after a restart. One test uses a BuildingWorld
 * instead of a plain game, so that its entries come from real building work.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The diary keeps the last twenty happenings, saves them, and shows one page per run of days.</summary>
public sealed class DiaryTests
{
    /// <summary>
    /// The time counts minutes of the day, so the default 360 stands for 06:00.
    /// </summary>
    private static DiaryData On(int day, float time = 360f) => new() { day = day, time = time, diaryType = DiaryType.Research };

    /// <summary>
    /// Pages handed back to the pool stay under the content node but are inactive, so only the
    /// active children count as shown.
    /// </summary>
    private static List<GameObject> Pages(DiaryManager diary) =>
        diary.content!.Children.Where(c => c.ActiveSelf).ToList();

    private static string Title(GameObject page) => page.Find("Title")!.GetComponent<Text>()!.Value;

    private static string Lines(GameObject page) => page.Find("Content")!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_new_game_shows_one_page_for_day_one_where_nothing_has_happened()
    {
        using var game = GameFixture.StartMain();
        var diary = DiaryManager.Instance!;

        var page = Assert.Single(Pages(diary));
        Assert.Equal("Day 1", Title(page));
        Assert.Equal(GameServices.Localization.Get("diary/nothingHappened"), Lines(page));
        // The page for an empty diary is only drawn; no entry is stored for it.
        Assert.False(game.Store.HasKey(Data.Diary));
    }

    [Theory]
    [InlineData(new[] { 4, 4, 4, 5 }, "4:3 5:1")]
    [InlineData(new[] { 1, 2, 1 }, "1:1 2:1 1:1")] // a day that comes back after another gets a page of its own
    [InlineData(new[] { 7 }, "7:1")]
    public void Entries_are_grouped_into_one_page_per_run_of_the_same_day(int[] days, string expected)
    {
        using var game = GameFixture.StartMain();
        var diary = DiaryManager.Instance!;
        // A longer diary first, so the shorter one must hand pages back to the pool.
        for (var d = 1; d <= 6; d++) diary.AddNewDiary(On(d));
        diary.RefreshItem();
        // Clearing the list leaves the six drawn pages as they are; they change only at the next
        // RefreshItem.
        diary.diaryData.Clear();
        foreach (var day in days) diary.AddNewDiary(On(day));
        diary.RefreshItem();

        // Each page becomes "day:lines". A page titled "Day 4" with three lines gives "4:3", since
        // a page has one line for each entry.
        var shown = Pages(diary).Select(p => Title(p)["Day ".Length..] + ":" + Lines(p).Split('\n').Length);
        Assert.Equal(expected, string.Join(" ", shown));
    }

    [Fact]
    public void A_line_shows_the_clock_time_and_what_happened()
    {
        using var game = GameFixture.StartMain();
        var line = DiaryManager.GetDescribe(new DiaryData
        {
            day = 2, time = 615f, diaryType = DiaryType.Build, diaryBuildStatus = DiaryBuildStatus.Create, buildingType = BuildingType.Farm,
        });
        // 615 minutes are 10 hours and 15 minutes. A no-break space follows the time, so an
        // ordinary space in the expected text would not match.
        Assert.Equal("10:15\u00A0" + string.Format(GameServices.Localization.Get("diary/buildingCreate"), BaseUtils.GetBuildingTitle(BuildingType.Farm)), line);
        // A status the diary does not know leaves just the time.
        Assert.Equal("00:00\u00A0", DiaryManager.GetDescribe(new DiaryData { diaryType = DiaryType.Enemy, enemyStatus = (EnemyStatus)9 }));
    }

    [Fact]
    public void The_twenty_first_entry_drops_the_oldest_and_the_saved_list_never_holds_more_than_twenty()
    {
        using var game = GameFixture.StartMain();
        var diary = DiaryManager.Instance!;
        for (var day = 1; day <= 21; day++) diary.AddNewDiary(On(day));

        Assert.Equal(DiaryManager.MaxDiaryNum, diary.diaryData.Count);
        Assert.Equal(2, diary.diaryData[0].day);
        var saved = SaveRecord.LoadList<DiaryData>(Data.Diary)!;
        // Days 1 to 21 go in and day 1 drops out, which leaves the twenty days 2 to 21. Reading
        // them from the store shows that the trimmed list was saved.
        Assert.Equal(Enumerable.Range(2, 20), saved.Select(e => e.day));
    }

    [Fact]
    public void Entries_and_the_clock_time_of_the_last_one_survive_a_restart()
    {
        // Restart returns another fixture and a using variable can't be reassigned, so try and
        // finally dispose whichever one is current.
        var game = GameFixture.StartMain();
        try
        {
            TimeManager.Instance!.gameTime = 700f;
            DiaryManager.Instance!.AddNewDiary(new DiaryData(DiaryType.Enemy) { enemyStatus = EnemyStatus.Repel });
            game = game.Restart();

            var entry = Assert.Single(DiaryManager.Instance!.diaryData);
            Assert.Equal((DiaryType.Enemy, EnemyStatus.Repel, 700f), (entry.diaryType, entry.enemyStatus, entry.time));
            // The tolerance leaves room for the frames the clock has run since the restart.
            Assert.Equal(700f, TimeManager.Instance!.gameTime, 0.5f);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_saved_diary_that_does_not_parse_starts_empty_and_is_logged_by_its_key()
    {
        var store = new MemorySaveStore();
        // The text is cut off and has a word where the day number belongs, so it can't be read as
        // a list.
        store.SetString(Data.Diary, "{\"target\":[{\"day\":\"soon\"");
        using var game = GameFixture.StartMain(store);

        Assert.Empty(DiaryManager.Instance!.diaryData);
        Assert.Contains(game.Warnings, e => e.Contains(Data.Diary, StringComparison.Ordinal));
        DiaryManager.Instance.AddNewDiary(On(3));
        // The next entry overwrites the unreadable text, and the store then holds a list with just
        // that entry.
        Assert.Single(SaveRecord.LoadList<DiaryData>(Data.Diary)!);
    }

    [Fact]
    public void A_death_lights_the_badge_and_opening_the_diary_puts_it_out()
    {
        using var game = GameFixture.StartMain();
        var diary = DiaryManager.Instance!;
        var badge = diary.residentDeadTip!;
        Assert.False(badge.ActiveSelf);

        diary.AddNewDiary(On(1));
        Assert.False(badge.ActiveSelf);
        diary.AddNewDiary(DiaryData.ResidentDied("Ada", ResidentStatus.Starve));
        Assert.True(badge.ActiveSelf);

        game.Tap(MainSceneBuilder.MainCanvasName + "/" + HudLayouts.TopBarName + "/" + DiaryLayout.ButtonName);
        game.SettlePanels();
        Assert.True(diary.isOpenDetail);
        Assert.False(badge.ActiveSelf);
        // Both entries belong to day one, so they share a single page of two lines.
        Assert.Equal(2, Lines(Assert.Single(Pages(diary))).Split('\n').Length);

        game.Tap("DiaryDetail/Content/CloseBtn");
        game.SettlePanels();
        Assert.False(diary.isOpenDetail);
        // Closing switches off the panel's canvas, so that is checked and not whether the object
        // is active.
        Assert.False(diary.detail!.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void Finishing_and_pulling_down_a_building_are_written_into_the_diary()
    {
        using var world = new BuildingWorld();
        var farm = world.PlaceFinished(BuildingType.Farm, 20, 20);
        farm.BuildDestroy();
        farm.StartBuildDestroy(RecordingResident.Create(world.Host));
        // The extra 0.1 s carries the run past the end of the work in spite of frame steps and
        // float rounding.
        world.Game.StepSeconds(Config.buildTime + 0.1f);

        var builds = DiaryManager.Instance!.diaryData.Where(e => e.diaryType == DiaryType.Build)
            .Select(e => (e.diaryBuildStatus, e.buildingType));
        Assert.Equal([(DiaryBuildStatus.Create, BuildingType.Farm), (DiaryBuildStatus.Destroy, BuildingType.Farm)], builds);
    }
}
