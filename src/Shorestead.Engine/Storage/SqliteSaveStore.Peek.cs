using Microsoft.Data.Sqlite;

namespace Shorestead.Engine;

/// <summary>
/// Reading a save without opening it for play: the list of villages shows every file's name and day, and the
/// first start of a version copies the old save, and neither may take the file's lock, move a damaged file aside
/// or stamp a version into it. A peek only ever reads.
/// </summary>
public sealed partial class SqliteSaveStore
{
    /// <summary>
    /// Every row of the save at <paramref name="path"/> in a memory store, or a <see cref="SaveStoreOpenException"/>
    /// that says why it cannot be read (damaged, a newer version's, another program's, held by a running game).
    /// </summary>
    public static MemorySaveStore Peek(string path)
    {
        var fullPath = Path.GetFullPath(path);
        if (!File.Exists(fullPath)) throw new SaveStoreOpenException(fullPath, "the file is missing.", problem: SaveOpenProblem.Unreachable);
        using var connection = ReadOnlyConnection(fullPath);
        try
        {
            connection.Open();
            SaveFormat.Inspect(connection, fullPath);
            CheckIntegrity(connection, fullPath);
            var rows = new MemorySaveStore();
            // A fresh file has no table yet: it reads as a save with nothing in it.
            if (SaveFormat.HasEntries(connection)) ReadRows(connection, rows);
            return rows;
        }
        catch (SaveFileDamagedException damage)
        {
            throw new SaveStoreOpenException(fullPath, damage.Reason, damage, SaveOpenProblem.Damaged);
        }
        catch (SqliteException e)
        {
            throw new SaveStoreOpenException(fullPath, Explain(e), e, ProblemOf(e));
        }
    }

    /// <summary>
    /// Copies the save at <paramref name="source"/> to <paramref name="target"/> with SQLite's own backup (so a log
    /// not yet folded into the file comes along), then reads both and compares every row. The source is only read;
    /// a copy that differs is deleted again and the call throws, so a half-made copy never stands for the save.
    /// </summary>
    public static void CopyChecked(string source, string target)
    {
        var from = Path.GetFullPath(source);
        var to = Path.GetFullPath(target);
        var before = Peek(from);
        CreateFolderOf(to);
        try
        {
            using (var sourceConnection = ReadOnlyConnection(from))
            using (var targetConnection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = to, Pooling = false }.ToString()))
            {
                sourceConnection.Open();
                targetConnection.Open();
                sourceConnection.BackupDatabase(targetConnection);
                ExecuteScalar(targetConnection, "PRAGMA journal_mode = DELETE");
            }
            var after = Peek(to);
            if (!SameRows(before, after)) throw new SaveStoreOpenException(to, "the copy does not hold the same values as the original.", problem: SaveOpenProblem.Other);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or SaveStoreOpenException)
        {
            TryDelete(to, "copy");
            if (e is SaveStoreOpenException open) throw open;
            throw new SaveStoreOpenException(to, $"the copy could not be written ({e.Message}).", e, SaveOpenProblem.Unreachable);
        }
    }

    /// <summary>True when both stores hold exactly the same keys with the same kinds and values.</summary>
    public static bool SameRows(MemorySaveStore a, MemorySaveStore b)
    {
        var keysA = a.KeysWithPrefix("").OrderBy(k => k, StringComparer.Ordinal).ToList();
        var keysB = b.KeysWithPrefix("").OrderBy(k => k, StringComparer.Ordinal).ToList();
        return keysA.SequenceEqual(keysB, StringComparer.Ordinal) && keysA.All(key => Equals(a.EntryOf(key), b.EntryOf(key)));
    }

    /// <summary>
    /// A connection that only reads. A save closed cleanly has no log beside it, and is opened as unchanging so that
    /// reading it leaves no lock or index file next to it either; one with a log (a game that was killed) is read
    /// with its log, so no finished write is missed.
    /// </summary>
    private static SqliteConnection ReadOnlyConnection(string fullPath) => new(new SqliteConnectionStringBuilder
    {
        DataSource = File.Exists(fullPath + "-wal") ? fullPath : new Uri(fullPath).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString());

    private static void ReadRows(SqliteConnection connection, MemorySaveStore rows)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key) continue;
            if (ReadEntry(key, reader.GetValue(1), reader.GetValue(2), out _) is { } entry) rows.Put(key, entry);
        }
    }
}
