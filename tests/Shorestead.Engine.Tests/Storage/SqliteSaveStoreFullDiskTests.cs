/*
 * Puts a SqliteSaveStore on a file that may not grow, then checks what reaches the file and the
 * log. LimitToCurrentSize(true) plays the full disk and LimitToCurrentSize(false) the freed one,
 * so changes made between the two calls have to wait in the store. Results are read from a second
 * opening after the first store has closed, because only that shows what the file holds. The
 * backup test leaves the limit alone and instead places stray files or folders beside the save.
 */
using Microsoft.Data.Sqlite;

namespace Shorestead.Engine.Tests;

/// <summary>
/// A disk that fills while the village plays and is freed later: every change made meanwhile reaches the file
/// once there is room, the store says why it is behind while it is, and the backups keep numbering on whatever
/// lies beside the save.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SqliteSaveStoreFullDiskTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The text itself picks the branch in the test: wording that no longer equals "a retry" skips
    /// the explicit retry and its asserts without failing.
    /// </summary>
    public static TheoryData<string> WaysSpaceReturns => new() { "a retry", "closing the game" };

    [Theory]
    [MemberData(nameof(WaysSpaceReturns))]
    public void EveryChangeMadeOnAFullDiskIsWrittenOnceSpaceReturns(string how)
    {
        var path = folder.File("save.db");
        using var log = new LogCapture();
        var store = SqliteSaveStore.Open(path);
        // These rows go in while the file can still grow, so the later deletions have to remove
        // something already stored, not just cancel a waiting change.
        store.SetInt("Day", 8);
        store.SetString("Gone", "soon");
        store.SetString("Cleared", "soon");

        store.LimitToCurrentSize(true);
        // Forty values of 2,000 characters come to 80,000, far more than the slack in a small
        // file, so writes must start failing.
        for (var i = 0; i < 40; i++) store.SetString($"Building_{i}", new string((char)('a' + i % 26), 2_000));
        store.SetInt("Day", 17);
        store.SetFloat("GameTime", float.NaN);
        store.DeleteKey("Gone");
        // Set and then deleted while waiting: the last change to a key has to win, or "later"
        // would come back on reopening.
        store.SetString("Cleared", "later");
        store.DeleteKey("Cleared");

        Assert.Equal(SaveWriteProblem.DiskFull, store.WriteProblem);
        Assert.True(store.UnwrittenCount > 0);
        Assert.False(store.WriteUnwritten());
        // Dozens of changes and a failed retry share one error entry; the same check after
        // reopening shows that recovery and closing add no second one.
        Assert.Single(log.At(LogLevel.Error));
        // The game reads its own changes while they wait.
        Assert.Equal(17, store.GetInt("Day"));

        store.LimitToCurrentSize(false);
        if (how == "a retry")
        {
            Assert.True(store.WriteUnwritten());
            Assert.Null(store.WriteProblem);
            Assert.Equal(0, store.UnwrittenCount);
        }
        // In the "closing the game" case nothing has retried yet, so this call has to write all
        // that waits. It must also come before the reopening, since a store that is still open
        // keeps others off the file.
        store.Dispose();

        using var reopened = SqliteSaveStore.Open(path);
        Assert.Equal(17, reopened.GetInt("Day"));
        Assert.True(float.IsNaN(reopened.GetFloat("GameTime")));
        Assert.All(Enumerable.Range(0, 40), i => Assert.Equal(2_000, reopened.GetString($"Building_{i}").Length));
        Assert.False(reopened.HasKey("Gone"));
        Assert.False(reopened.HasKey("Cleared"));
        Assert.Single(log.At(LogLevel.Error));
    }

    [Fact]
    public void ClearingEverythingOnAFullDiskClearsTheFileOnceSpaceReturns()
    {
        var path = folder.File("save.db");
        using (var store = SqliteSaveStore.Open(path))
        {
            store.SetString("Old", "village");
            store.LimitToCurrentSize(true);
            store.SetString("Filler", new string('x', 20_000));
            // Has to remove both "Old", already in the file, and "Filler", still waiting, yet
            // spare "Diamond", which is set afterwards.
            store.DeleteAll();
            store.SetInt("Diamond", 5);
            store.LimitToCurrentSize(false);
        }
        using var reopened = SqliteSaveStore.Open(path);
        Assert.False(reopened.HasKey("Old"));
        Assert.False(reopened.HasKey("Filler"));
        Assert.Equal(5, reopened.GetInt("Diamond"));
    }

    [Fact]
    public void ChangesTheDiskNeverTookAreNamedWhenTheGameCloses()
    {
        var path = folder.File("save.db");
        using var log = new LogCapture();
        // The store closes with the limit still on, while the log, declared outside this block, is
        // still listening for the closing message. One key waits, hence "1 changes".
        using (var store = SqliteSaveStore.Open(path))
        {
            store.LimitToCurrentSize(true);
            store.SetString("Filler", new string('x', 20_000));
        }
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("1 changes could not be written"));
    }

    [Fact]
    public void TheWriteAheadLogStaysSmall()
    {
        var path = folder.File("save.db");
        // Stays open while the log is measured, as SQLite normally deletes the -wal file when the
        // last connection closes. A key returns every 50 writes with another length (3,000 at i =
        // 0, 3,001 at i = 50), so no write repeats the value already stored.
        using var store = SqliteSaveStore.Open(path);
        // Some two thousand pages of writes: without a limit the log would keep about four megabytes.
        for (var i = 0; i < 2_000; i++) store.SetString($"Resident_{i % 50}", new string('r', 3_000 + i % 7));
        Assert.True(new FileInfo(path + "-wal").Length <= 1024 * 1024, $"the log holds {new FileInfo(path + "-wal").Length} bytes");
    }

    public static TheoryData<string> ThingsBesideTheSave => new()
    {
        "a stray file numbered at the end of 32 bits",
        "a stray file numbered past six digits",
        "a folder on the next number",
        "the last six-digit number",
    };

    [Theory]
    [MemberData(nameof(ThingsBesideTheSave))]
    public void NothingBesideTheSaveStopsTheNextBackup(string situation)
    {
        var path = folder.File("save.db");
        using var log = new LogCapture();
        using var store = SqliteSaveStore.Open(path);
        store.SetInt("Day", 1);
        store.Backup();
        // 2147483647 is int.MaxValue, so adding one to it as an int would overflow. The last arm
        // catches the remaining situation by default, and a new situation without its own arm
        // would land there too.
        var stray = situation switch
        {
            "a stray file numbered at the end of 32 bits" => path + ".backup-2147483647",
            "a stray file numbered past six digits" => path + ".backup-1000000",
            "a folder on the next number" => path + ".backup-000002",
            _ => path + ".backup-999999",
        };
        // The copy is a valid database holding day 1, so a stray wrongly counted among the kept
        // backups would show up as a 1 in the days compared below.
        if (situation.Contains("folder")) Directory.CreateDirectory(stray);
        else File.Copy(SqliteSaveStore.BackupsOf(path)[0], stray);

        for (var day = 2; day <= 5; day++)
        {
            store.SetInt("Day", day);
            store.Backup();
        }

        var backups = SqliteSaveStore.BackupsOf(path);
        Assert.Equal(SqliteSaveStore.BackupsKept, backups.Count);
        // Five backups were made for days 1 to 5; the newest three remain, newest first, whatever
        // number the stray carries.
        Assert.Equal([5L, 4L, 3L], backups.Select(DayIn));
        Assert.Empty(log.At(LogLevel.Warning));
        // The six-digit stray is exempt because its name has the same form as the store's own
        // backups, so it may be pruned like one.
        if (!situation.StartsWith("the last")) Assert.True(Path.Exists(stray), "a file the game did not write is left alone");
    }

    /// <summary>
    /// Reads a backup without going through the store. Read-only mode leaves it unchanged, and with
    /// pooling off the file is released on dispose. A missing row gives null, which converts to 0
    /// and so fails the comparison.
    /// </summary>
    private static long DayIn(string backup)
    {
        using var connection = new SqliteConnection($"Data Source={backup};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = 'Day'";
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
