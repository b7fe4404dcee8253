using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// A value of the save that is damaged while a good backup lies beside it: the village goes on with the backup's
/// value instead of a start value (0 diamonds, day 1, a farm back to a building site), the log names the key,
/// the backup and its day, and the value is saved again so the next start is quiet.
/// </summary>
public sealed class BackupRecoveryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("shorestead-recovery-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly byte[] Noise = Enumerable.Range(0, 64).Select(i => (byte)(i * 151 + 7)).ToArray();

    // The damage as the SQL of the kind column and the value: raw bytes, text where a number belongs, a number
    // the game cannot reach, and text that is no record.
    public static TheoryData<string, string, object> Damaged => new()
    {
        { "Diamond", "1", Noise },
        { "Diamond", "3", "twelve" },
        { "Diamond", "1", -40L },
        { "Day", "1", Noise },
        { "Day", "1", -3L },
        { "GameTime", "2", Noise },
        { "GameTime", "2", double.PositiveInfinity },
        { "Building_TribeBase", "3", "{\"id\":" },
        { "Building_TribeBase", "1", Noise },
        { "the farm", "3", "}x" },
        { "the farm", "3", "{\"target\":[]}" },
        { "the first villager", "3", "" },
        { "the first villager", "1", Noise },
        { "TechTree", "3", "{\"target\":" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedValueComesBackFromTheNewestGoodBackup(string which, string kind, object value)
    {
        var path = SavedVillage.CopyTo(folder);
        // The village has finished one research, so the list of finished techs is there to damage.
        SavedVillage.Execute(path, "INSERT INTO entries VALUES ('TechTree', 3, '{\"target\":[\"orchard\"]}')");
        var key = KeyFor(path, which);
        var good = SavedVillage.Rows(path)[key];
        // The newest backup holds the damage too (one written at a start after the damage): the one before it is good.
        using (var store = SqliteSaveStore.Open(path)) store.Backup();
        SavedVillage.Execute(path, $"UPDATE entries SET kind = {kind}, value = $v WHERE key = $k", ("$v", value), ("$k", key));
        using (var store = SqliteSaveStore.Open(path)) store.Backup();

        IReadOnlyList<string> warnings;
        using (var store = SqliteSaveStore.Open(path))
        {
            using var game = GameFixture.StartMain(store);
            game.StepFrames(10);
            warnings = game.Warnings;
            Assert.Empty(game.Errors);
        }

        Assert.Equal(good, SavedVillage.Rows(path)[key]);
        Assert.Contains(warnings, w => w.Contains($"\"{key}\"") && w.Contains("\"village.db.backup-000001\" of day 3"));
    }

    [Fact]
    public void AValueTakenFromABackupIsQuietAtTheNextStart()
    {
        var path = SavedVillage.CopyTo(folder);
        using (var store = SqliteSaveStore.Open(path)) store.Backup();
        SavedVillage.Execute(path, "UPDATE entries SET value = $v WHERE key = 'Diamond'", ("$v", Noise));
        for (var start = 0; start < 2; start++)
        {
            using var store = SqliteSaveStore.Open(path);
            using var game = GameFixture.StartMain(store);
            game.StepFrames(10);
            Assert.Equal(12, LocalData.diamond);
            Assert.Equal(start == 0, game.Warnings.Any(w => w.Contains("\"Diamond\"")));
        }
    }

    [Fact]
    public void EveryNewDayLeavesABackupOfThatDay()
    {
        var path = SavedVillage.CopyTo(folder);
        using var store = SqliteSaveStore.Open(path);
        using var game = GameFixture.StartMain(store);
        var clock = TimeManager.Instance!;
        var day = clock.day;
        clock.gameTime = TimeManager.DayLength - 1f;
        game.StepUntil(() => clock.day == day + 1, 30f, "the next day begins");
        // The day's backup is written on a worker from a snapshot taken as the day began.
        store.WaitForBackups();

        var newest = SqliteSaveStore.BackupsOf(path).FirstOrDefault();
        Assert.NotNull(newest);
        Assert.Equal((1L, (object)(long)(day + 1)), SavedVillage.Rows(newest)["Day"]);
    }

    /// <summary>The key itself, or the record of the farm or of the first villager the village lists.</summary>
    private static string KeyFor(string path, string which)
    {
        var rows = SavedVillage.Rows(path);
        return which switch
        {
            "the farm" => rows.Keys.Single(k => k.StartsWith("Building_", StringComparison.Ordinal) && k != "Building_TribeBase" && !k.EndsWith("_Farmland", StringComparison.Ordinal)),
            "the first villager" => rows.Keys.Where(k => k.StartsWith("Resident_", StringComparison.Ordinal)).Order(StringComparer.Ordinal).First(),
            _ => which,
        };
    }
}
