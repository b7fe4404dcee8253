/*
 * Checks ShoresteadGame.Start with a save file on disk, first for a new game and then for a
 * damaged save. Each test starts a session on a new SceneHost and steps ten frames so that loading
 * can finish before the asserts. The files lie in a temporary folder of the test's own, which
 * Dispose removes.
 */
using System.Text.Json;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class GameStartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shorestead-start-" + Guid.NewGuid().ToString("N"));

    public GameStartTests() => ShoresteadGame.ResetStaticHolders();

    /// <summary>
    /// The order matters: the store is reached through GameServices, so it is closed before the
    /// holders are reset, and Windows refuses to delete a folder whose file is still open.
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
        // The diamonds change after the start, so the 3 in the summary shows that it reports the
        // running state, not what was loaded.
        LocalData.HandleDiamond(3);

        Assert.Equal("Main", host.ActiveScene.Name);
        Assert.Equal(LanguageItem.ChineseTw, Config.language);
        Assert.Equal("農場", BaseUtils.GetBuildingTitle(BuildingType.Farm));
        Assert.True(File.Exists(Path.Combine(folder, "save.db")));
        Assert.Contains('農', session.Texts.Single());

        using var summary = JsonDocument.Parse(session.Summary!());
        Assert.Equal(1, summary.RootElement.GetProperty("day").GetInt32());
        Assert.Equal(3, summary.RootElement.GetProperty("diamond").GetInt32());
        Assert.Equal("Main", summary.RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void A_damaged_save_goes_on_from_its_backup_and_says_which_day()
    {
        var path = Path.Combine(folder, "save.db");
        // Leaving this block closes the database before its bytes are overwritten below.
        using (var saved = SqliteSaveStore.Open(path))
        {
            saved.SetString("Filler", new string('x', 40_000));
            saved.SetInt(Data.Day, 4);
            saved.Backup();
        }
        var bytes = File.ReadAllBytes(path);
        // The whole file is replaced, header included, so day 4 can only come from the backup. The
        // fixed seed gives the same garbage on each run.
        new Random(3).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        var host = new SceneHost();
        var session = ShoresteadGame.Start(host, new LaunchOptions { SavePath = path, Seed = 5, Language = "en" });
        for (var i = 0; i < 10; i++) host.Step(1 / 60f);

        Assert.Equal(4, LocalData.day);
        Assert.Contains("day 4", session.Notice);
        // The damaged file is kept under a new name instead of being deleted.
        Assert.Single(Directory.GetFiles(folder, "save.db.damaged-*"));
    }
}
