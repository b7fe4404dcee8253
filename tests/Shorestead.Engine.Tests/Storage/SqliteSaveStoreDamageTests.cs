/*
 * Each case builds a real save or a foreign database in a temp folder, harms it from outside the
 * store and opens it again. Execute edits rows and header values through plain SQL, Spoil
 * overwrites the raw bytes and Scalar reads a file without going through the store. The store is
 * closed before its file is touched, so the edit works on a finished file and not beside an open
 * connection. The results are read from the reopened store, the exception, the log and the bytes
 * left on disk.
 */
using Microsoft.Data.Sqlite;

namespace Shorestead.Engine.Tests;

/// <summary>
/// A save file edited by hand or damaged on disk: each bad row costs that row alone and is named in the log, a
/// file the game must not write is refused and left byte for byte as it was, and a file that no longer reads
/// gives way to its newest backup that does.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SqliteSaveStoreDamageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each one works on a save.db and backups of its
    /// own.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Kind 1 whole number, 2 number, 3 text; the value column as SQL.
    public static TheoryData<string, int, string> BadRows => new()
    {
        { "a whole number beyond 32 bits", 1, "4294967296" },
        { "text as a whole number", 1, "'12'" },
        { "a fraction as a whole number", 1, "1.5" },
        { "nothing as a whole number", 1, "NULL" },
        { "bytes as a whole number", 1, "x'DEADBEEF'" },
        { "bytes as text", 3, "x'00FF10'" },
        { "a number as text", 3, "42" },
        { "nothing as text", 3, "NULL" },
        { "text as a number", 2, "'fast'" },
        { "an unknown kind", 7, "1" },
        { "a kind that is text", 0, "1" },
        { "a kind beyond 32 bits that wraps onto a whole number", 0, "1" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void ABadRowCostsThatRowAloneAndIsNamed(string situation, int kind, string valueSql)
    {
        var path = folder.File("save.db");
        // Day and Records are the healthy neighbours that must survive. Bad starts as a valid row,
        // so the edit below is the only thing wrong with the file.
        using (var store = SqliteSaveStore.Open(path))
        {
            store.SetInt("Day", 4);
            store.SetString("Records", "{\"target\":[]}");
            store.SetInt("Bad", 1);
        }
        // Two situations need a kind that an int parameter cannot carry, so the kind in their data
        // rows is not used. 4294967297 is 2^32 + 1, which becomes 1, the whole-number kind, when
        // cut to 32 bits, so the range has to be checked before the cast.
        var kindSql = situation switch
        {
            "a kind that is text" => "'one'",
            "a kind beyond 32 bits that wraps onto a whole number" => "4294967297",
            _ => kind.ToString(),
        };
        Execute(path, $"UPDATE entries SET kind = {kindSql}, value = {valueSql} WHERE key = 'Bad'");

        // The capture opens before the store does, so the bad row is caught whether it is reported
        // on opening or on reading.
        using var log = new LogCapture();
        using var reopened = SqliteSaveStore.Open(path);
        Assert.Equal(4, reopened.GetInt("Day"));
        Assert.Equal("{\"target\":[]}", reopened.GetString("Records"));
        // A bad row counts as absent: HasKey denies it and reads give the caller's default, so a
        // game would treat it like a key never set.
        Assert.False(reopened.HasKey("Bad"), situation);
        Assert.Equal(-1, reopened.GetInt("Bad", -1));
        Assert.Contains(log.Messages, m => m.Contains("\"Bad\""));
    }

    [Fact]
    public void AFloatStoredAsAWholeNumberStillReads()
    {
        var path = folder.File("save.db");
        using (var store = SqliteSaveStore.Open(path)) store.SetFloat("GameTime", 1f);
        // SQLite keeps a type with each value, so 720 may be held as an integer although the row's
        // kind says float. Unlike text in such a row, a whole number loses nothing as a float and
        // is accepted.
        Execute(path, "UPDATE entries SET value = 720 WHERE key = 'GameTime'");
        using var reopened = SqliteSaveStore.Open(path);
        Assert.Equal(720f, reopened.GetFloat("GameTime"));
    }

    [Fact]
    public void ReadingAValueAsTheWrongKindSaysSoOnce()
    {
        using var log = new LogCapture();
        using var store = new MemorySaveStore();
        store.SetString("Day", "five");
        // Both reads give the default, yet only the first may write to the log, so a value read in
        // each frame cannot flood it.
        Assert.Equal(1, store.GetInt("Day", 1));
        Assert.Equal(1, store.GetInt("Day", 1));
        Assert.Single(log.Messages, m => m.Contains("\"Day\"") && m.Contains("text"));
    }

    /// <summary>
    /// Each row names a way to prepare the file and a fragment of the reason the refusal must give.
    /// The name is matched by the switch in the test, so the two lists have to change together.
    /// </summary>
    public static TheoryData<string, string> RefusedFiles => new()
    {
        { "a newer version's save", "newer version" },
        { "another program's database", "another program" },
        { "another program's database with a table of our name", "not a save file of this game" },
        { "a database marked by another program", "another program" },
    };

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void AFileTheGameMustNotWriteIsRefusedUntouched(string situation, string reason)
    {
        var path = folder.File("save.db");
        switch (situation)
        {
            case "a newer version's save":
                // This one is a genuine save that differs only in its version number, so nothing
                // but that number can be the reason for refusing it.
                using (var store = SqliteSaveStore.Open(path)) store.SetInt("Day", 3);
                Execute(path, "PRAGMA user_version = 99");
                break;
            case "another program's database":
                Execute(path, "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('keep me')");
                break;
            case "another program's database with a table of our name":
                // The table name matches but its columns do not: there is an extra owner column
                // and no primary key. The name alone must not be enough to pass.
                Execute(path, "CREATE TABLE entries (key TEXT, kind INTEGER, value, owner TEXT)");
                break;
            case "a database marked by another program":
                // The table here has the same columns as the unmarked save that the next test
                // expects to open, so the foreign application_id alone must lead to the refusal.
                Execute(path, "PRAGMA application_id = 1234; CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
                break;
        }
        // The bytes are taken after the file is prepared and before the store sees it, so any
        // difference later was made by Open.
        var before = File.ReadAllBytes(path);

        var error = Assert.Throws<SaveStoreOpenException>(() => SqliteSaveStore.Open(path));

        Assert.Contains(reason, error.Message);
        Assert.Contains("left as it is", error.Message);
        // Only the first situation contains "newer"; the other three must be reported as NotASave.
        // Callers can tell the two apart without reading the message.
        Assert.Equal(situation.Contains("newer") ? SaveOpenProblem.NewerVersion : SaveOpenProblem.NotASave, error.Problem);
        Assert.Equal(before, File.ReadAllBytes(path));
        // A -wal file is SQLite's write-ahead log, so finding one here would mean that the store
        // had begun to work on a file it refuses.
        Assert.False(File.Exists(path + "-wal"));
    }

    [Fact]
    public void ASaveFromBeforeVersionsWereKeptOpensAndIsMarkedAsOurs()
    {
        var path = folder.File("save.db");
        // SQLite leaves user_version and application_id at 0 unless they are set. A file with both
        // at 0 and the expected table is adopted and marked on opening, where one with another
        // program's id is refused.
        Execute(path, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); INSERT INTO entries VALUES ('Day', 1, 6)");
        using (var store = SqliteSaveStore.Open(path)) Assert.Equal(6, store.GetInt("Day"));
        Assert.Equal(1L, Scalar(path, "PRAGMA user_version"));
        Assert.NotEqual(0L, Scalar(path, "PRAGMA application_id"));
    }

    [Fact]
    public void TheNewestThreeBackupsAreKept()
    {
        var path = folder.File("save.db");
        using (var store = SqliteSaveStore.Open(path))
        {
            // Five backups against a limit of three: those of days 1 and 2 must be gone, and the
            // list must run from newest to oldest.
            for (var day = 1; day <= 5; day++)
            {
                store.SetInt("Day", day);
                store.Backup();
            }
        }
        var backups = SqliteSaveStore.BackupsOf(path);
        Assert.Equal(SqliteSaveStore.BackupsKept, backups.Count);
        Assert.Equal([5L, 4L, 3L], backups.Select(b => Scalar(b, "SELECT value FROM entries WHERE key = 'Day'")));
        // No file with "writing" in its name may remain, so a finished backup leaves no
        // half-written file behind.
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.Contains("writing"));
    }

    [Fact]
    public void ABackupInTheBackgroundHoldsTheSaveAsItWasWhenAskedForInOrderAndIsWrittenBeforeTheStoreCloses()
    {
        var path = folder.File("save.db");
        using (var store = SqliteSaveStore.Open(path))
        {
            // 40,000 characters make the save many pages long, so a background copy has real work
            // to do while the loop goes on changing Day.
            store.SetString("Filler", new string('x', 40_000));
            for (var day = 1; day <= 5; day++)
            {
                store.SetInt("Day", day);
                store.BackupInBackground();
                // If the copy read the live save instead of a snapshot, the newest backup could
                // hold 50 instead of 5.
                store.SetInt("Day", day * 10); // after the snapshot: not in this day's backup
            }
        } // closing waits for the backups still being written

        // The list is read only after the using block has closed the store. Looking earlier could
        // find backups that are not written yet.
        var backups = SqliteSaveStore.BackupsOf(path);
        Assert.Equal([5L, 4L, 3L], backups.Select(b => Scalar(b, "SELECT value FROM entries WHERE key = 'Day'")));
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.Contains("writing"));
        // Each is a save of ours on its own, that opens as one.
        Assert.NotEqual(0L, Scalar(backups[0], "PRAGMA application_id"));
        // The backup is opened through a copy under another name, so the check does not alter the
        // backup itself, and the filler's length shows that the large value came through whole.
        var copy = folder.File("from-backup.db");
        File.Copy(backups[0], copy);
        using var restored = SqliteSaveStore.Open(copy);
        Assert.Equal((5, 40_000), (restored.GetInt("Day"), restored.GetString("Filler").Length));
    }

    public static TheoryData<string> Damage => new() { "garbage over the pages", "a truncated file", "random bytes" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedSaveFallsBackToItsNewestGoodBackup(string damage)
    {
        var path = folder.File("save.db");
        using (var store = SqliteSaveStore.Open(path))
        {
            // The filler pushes the file well past its first 4,096 bytes, which Spoil needs in
            // order to have pages to overwrite.
            store.SetString("Filler", new string('x', 40_000));
            store.SetInt("Day", 2);
            store.Backup();
            store.SetInt("Day", 3);
            store.Backup();
            store.SetInt("Day", 4);
        }
        // The newest backup is damaged too: the one before it is the newest good one.
        var backups = SqliteSaveStore.BackupsOf(path);
        // The backups hold days 2 and 3, newest first, and the save holds day 4. With the save and
        // the day 3 backup spoiled, only day 2 is left to restore, so Open has to test a backup
        // before it trusts it.
        Spoil(backups[0], "random bytes");
        Spoil(path, damage);
        // Opening puts a good file in the place of this one, so its damaged bytes are noted now to
        // compare with the copy that is set aside.
        var damagedBytes = File.ReadAllBytes(path);

        using var log = new LogCapture();
        using var restored = SqliteSaveStore.Open(path);

        Assert.Equal(2, restored.GetInt("Day"));
        // RestoredFrom names the backup used and DamagedCopy the file that was set aside, so a
        // caller can tell the player what happened and the broken save is still there to examine.
        Assert.Equal(backups[1], restored.RestoredFrom);
        Assert.Equal(damagedBytes, File.ReadAllBytes(restored.DamagedCopy!));
        Assert.Contains(log.Messages, m => m.Contains("backup") && m.Contains("opened in its place"));
    }

    [Fact]
    public void ADamagedSaveWithoutABackupIsRefusedAndKept()
    {
        var path = folder.File("save.db");
        using (var store = SqliteSaveStore.Open(path)) store.SetString("Filler", new string('x', 40_000));
        // Random bytes destroy the SQLite header as well, so the file is reported as no save at
        // all. With no backup to turn to, it must stay in place unchanged.
        Spoil(path, "random bytes");
        var before = File.ReadAllBytes(path);
        var error = Assert.Throws<SaveStoreOpenException>(() => SqliteSaveStore.Open(path));
        Assert.Equal(SaveOpenProblem.NotASave, error.Problem);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void ASaveWhoseBackupsAreAllDamagedStaysUnderItsOwnName()
    {
        var path = folder.File("save.db");
        using (var store = SqliteSaveStore.Open(path))
        {
            store.SetString("Filler", new string('x', 40_000));
            store.Backup();
            store.Backup();
        }
        // Both backups are spoiled, so there are files to try but none that opens. The error has
        // to say so, which sets this case apart from having no backups.
        foreach (var backup in SqliteSaveStore.BackupsOf(path)) Spoil(backup, "random bytes");
        Spoil(path, "garbage over the pages");
        var before = File.ReadAllBytes(path);

        var error = Assert.Throws<SaveStoreOpenException>(() => SqliteSaveStore.Open(path));

        Assert.Contains("none of its backups", error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The damaged save may be set aside only once a good backup is found. Otherwise the player
        // would be left with no file under the save's own name.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>
    /// Damages a file the same way on each run, so a failing case can be repeated. Any name without
    /// a case of its own falls to the default and gets random bytes.
    /// </summary>
    private static void Spoil(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "garbage over the pages":
                // Past the header, over the table's pages: the header still says SQLite.
                for (var i = 4096; i < bytes.Length; i++) bytes[i] = (byte)(i * 31);
                break;
            case "a truncated file":
                // Keeps the first third: a file of 60,000 bytes is cut to 20,000, with an intact
                // header that promises more pages than are left.
                bytes = bytes[..(bytes.Length / 3)];
                break;
            default:
                // The fixed seed gives the same bytes on each run, and the whole file is replaced,
                // header included.
                new Random(7).NextBytes(bytes);
                break;
        }
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Opens the file outside the store and creates it when it is missing, which is how the foreign
    /// databases come to exist. The text may hold several statements separated by semicolons.
    /// Pooling is off so that disposing the connection really closes the file; a pooled one could
    /// keep it open while a test reads or replaces its bytes.
    /// </summary>
    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads the first column of the first row as a whole number. The read-only mode keeps the
    /// check from changing the file and makes a missing one fail instead of being created.
    /// </summary>
    private static long Scalar(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // ExecuteScalar gives null when no row matches, and Convert turns that into 0, so a
        // missing row reads as 0 and not as an error.
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
