/*
 * Starts the game as a host does, through ShoresteadGame.Start with launch options and save files
 * on disk, and steps the scene by hand. Each test has a temporary folder of its own, and the
 * statics are reset before and after it, since a start leaves its services and data in them. Tests
 * of a named save pass a path in that folder. The village test goes through StartInDataFolder
 * instead, which points the data folder there for the length of a start.
 */
using System.Text.Json;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class GameStartTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance per test, so each one gets a fresh name. This is only
    /// a path; nothing is created on disk here.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shorestead-start-" + Guid.NewGuid().ToString("N"));

    public GameStartTests() => ShoresteadGame.ResetStaticHolders();

    /// <summary>
    /// The order counts: the store is closed while GameServices still gives access to it, and
    /// before its folder is deleted, because an open database file can block the deletion on some
    /// platforms.
    /// </summary>
    public void Dispose()
    {
        (GameServices.SaveStore as IDisposable)?.Dispose();
        ShoresteadGame.ResetStaticHolders();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_host_start_saves_to_the_named_file_runs_in_the_chosen_language_and_reports_the_world()
    {
        var host = new SceneHost();
        var session = ShoresteadGame.Start(host, new LaunchOptions { SavePath = Path.Combine(folder, "save.db"), Seed = 5, Language = "zh-TW" });
        for (var i = 0; i < 10; i++) host.Step(1 / 60f);
        LocalData.HandleDiamond(3);

        Assert.Equal("Main", host.ActiveScene.Name);
        Assert.Equal(LanguageItem.ChineseTw, Config.language);
        Assert.Equal("農場", BaseUtils.GetBuildingTitle(BuildingType.Farm));
        Assert.True(File.Exists(Path.Combine(folder, "save.db")));
        Assert.Contains('農', session.Texts.Single());

        // The summary is asked for after the diamonds were added, so it must report the state at
        // the time of the call: 3, not the count at the start.
        using var summary = JsonDocument.Parse(session.Summary!());
        Assert.Equal(1, summary.RootElement.GetProperty("day").GetInt32());
        Assert.Equal(3, summary.RootElement.GetProperty("diamond").GetInt32());
        Assert.Equal("Main", summary.RootElement.GetProperty("scene").GetString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scenery_moves_where_a_window_draws_it_and_stands_still_headless(bool headless)
    {
        var host = new SceneHost();
        ShoresteadGame.Start(host, new LaunchOptions { SavePath = Path.Combine(folder, "save.db"), Seed = 5, Headless = headless });
        for (var i = 0; i < 10; i++) host.Step(1 / 60f);
        var gull = host.FindAll<Seagull>().First();
        var sea = host.FindAll<SeaShimmer>().Single();
        // Positions are noted only after the first ten frames, so movement during start-up does
        // not count.
        var (at, glint) = (gull.Transform.Position, sea.glints[0].LocalPosition);

        for (var i = 0; i < 30; i++) host.Step(1 / 60f);

        // The flag doubles as the expected result: headless demands that the positions are equal,
        // and a drawn scene demands that they differ.
        Assert.Equal(headless, host.DrawsNothing);
        Assert.Equal(headless, gull.Transform.Position == at);
        Assert.Equal(headless, sea.glints[0].LocalPosition == glint);
    }

    [Fact]
    public void A_damaged_save_goes_on_from_its_backup_and_says_which_day()
    {
        var path = Path.Combine(folder, "save.db");
        using (var saved = SqliteSaveStore.Open(path))
        {
            saved.SetString("Filler", new string('x', 40_000));
            // Day 4 is written before the backup is taken, so the backup holds it. Leaving the
            // using block closes the store before its file is overwritten.
            saved.SetInt(Data.Day, 4);
            saved.Backup();
        }
        var bytes = File.ReadAllBytes(path);
        // Every byte is replaced, the file's header included, and the length stays the same. The
        // fixed seed gives the same damage on each run.
        new Random(3).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        var host = new SceneHost();
        var session = ShoresteadGame.Start(host, new LaunchOptions { SavePath = path, Seed = 5, Language = "en" });
        for (var i = 0; i < 10; i++) host.Step(1 / 60f);

        // The main file holds only noise by now, so day 4 can have come only from the backup.
        Assert.Equal(4, LocalData.day);
        Assert.Contains("day 4", session.Notice);
        // The damaged file is kept under a new name beside the save, and exactly once.
        Assert.Single(Directory.GetFiles(folder, "save.db.damaged-*"));
    }

    /// <summary>A start with no --save, its data folder put under the test's own folder.</summary>
    private GameSession StartInDataFolder(SceneHost host, LaunchOptions options)
    {
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block, even when Start throws, as it does for an unknown village.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
        try
        {
            var session = ShoresteadGame.Start(host, options);
            for (var i = 0; i < 10; i++) host.Step(1 / 60f);
            return session;
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    private string Villages => Path.Combine(folder, "shorestead", VillageFolder.FolderName);

    [Fact]
    public void New_founds_a_village_and_village_opens_it_again_without_the_title_and_save_still_plays_one_file()
    {
        // The helper redirects the data folder through XDG_DATA_HOME, so the steps below run only
        // on Linux.
        if (!OperatingSystem.IsLinux()) return;
        var host = new SceneHost();
        var session = StartInDataFolder(host, new LaunchOptions { NewVillage = "Lantern Bay", Seed = 5 });
        Assert.Equal("Main", host.ActiveScene.Name);
        Assert.False(TitleScreen.Instance!.IsOpen);
        // Day 3 is the mark that the second start has to read back from the file.
        LocalData.HandleDay(3);
        // Shutdown followed by the reset imitates the end of a process, so the next start can rely
        // only on what is on disk.
        session.Shutdown!();
        ShoresteadGame.ResetStaticHolders();
        // The file name is made from the village's name: "Lantern Bay" becomes "lantern-bay".
        var file = Path.Combine(Villages, "lantern-bay.db");
        Assert.True(File.Exists(file));

        host = new SceneHost();
        // The name is given in other letter case than at the founding and must still find the same
        // village.
        session = StartInDataFolder(host, new LaunchOptions { VillageName = "lantern bay", Seed = 5 });
        Assert.False(TitleScreen.Instance!.IsOpen);
        Assert.Equal(3, LocalData.day);
        Assert.Equal(Path.GetFullPath(file), VillageSession.OpenFile);
        session.Shutdown!();
        ShoresteadGame.ResetStaticHolders();

        // A name no village has is refused with the names there are.
        var missing = Assert.Throws<SaveStoreOpenException>(() => StartInDataFolder(new SceneHost(), new LaunchOptions { VillageName = "Atlantis" }));
        Assert.Contains("Lantern Bay", missing.Reason);
        // Clears whatever the refused start had already set, so that the last start begins clean.
        ShoresteadGame.ResetStaticHolders();

        // Without a name the game opens on the title screen over the last played village.
        host = new SceneHost();
        StartInDataFolder(host, new LaunchOptions { Seed = 5 });
        Assert.True(TitleScreen.Instance!.IsOpen);
        // The refused request for "Atlantis" must not have changed which village counts as last
        // played.
        Assert.Equal(Path.GetFullPath(file), VillageSession.OpenFile);
    }
}
