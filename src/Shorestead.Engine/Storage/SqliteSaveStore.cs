using Microsoft.Data.Sqlite;

namespace Shorestead.Engine;

/// <summary>
/// The save store on disk: one SQLite table of (key, kind, value). Every write is its own transaction and
/// is on disk before the call returns, so a crash or a kill loses at most the write in flight and never
/// leaves half a value. Reads come from a table loaded at open: the game is the file's only user (the file
/// is locked for as long as the store is open), so the cache cannot go stale.
/// Not thread-safe: the game reads and writes it on the main thread.
/// </summary>
public sealed partial class SqliteSaveStore : ISaveStore
{
    private readonly SaveEntryTable cache = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;
    private bool disposed;

    private SqliteSaveStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        this.connection = connection;

        // A single statement outside an explicit transaction is one atomic transaction in SQLite, and it
        // saves the two extra round trips of BEGIN and COMMIT on every write.
        upsert = Prepare("INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
                         "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: ints, doubles and texts each bind as their own SQLite type.
        upsertValue = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        delete = Prepare("DELETE FROM entries WHERE key = $key");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = Prepare("DELETE FROM entries");
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens the save file at <paramref name="path"/>, creating it (and its folder) when missing.
    /// Throws <see cref="SaveStoreOpenException"/> with a message for the player when it cannot.
    /// </summary>
    public static SqliteSaveStore Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new SaveStoreOpenException(path, "it is not a usable file path.", e, SaveOpenProblem.Unreachable);
        }
        if (Directory.Exists(fullPath))
            throw new SaveStoreOpenException(fullPath, "it is a folder, not a file.", problem: SaveOpenProblem.Unreachable);
        RefuseUnusablePath(fullPath);
        CreateFolderOf(fullPath);

        RefuseReadOnlyFile(fullPath);
        return OpenOrRestore(fullPath);
    }

    /// <summary>Opens a file already known to be a usable path: checks what it is, then loads every row.</summary>
    private static SqliteSaveStore OpenChecked(string fullPath)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file and releases its lock.
            Pooling = false,
            // A second copy of the game holding the file should be reported quickly, not waited for.
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            // Exclusive from the first read on, so the checks below see the file no other copy is changing.
            ExecuteScalar(connection, "PRAGMA locking_mode = EXCLUSIVE");
            // Everything that decides whether the file is ours only reads it: a refused file is left as it was.
            var format = SaveFormat.Inspect(connection, fullPath);
            CheckIntegrity(connection, fullPath);
            Configure(connection, format);
            var store = new SqliteSaveStore(fullPath, connection);
            store.LoadAll();
            return store;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            if (IsDamage(e)) throw new SaveFileDamagedException(fullPath, Explain(e), e, ProblemOf(e));
            throw new SaveStoreOpenException(fullPath, Explain(e), e, ProblemOf(e));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.Has(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, SaveEntry.OfInt(value));
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, SaveEntry.OfFloat(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(key, SaveEntry.OfString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Remove(key);
        if (IsBehind)
        {
            HoldUnwritten(key);
            return;
        }
        deleteKey.Value = key;
        if (!Execute(delete)) unwritten.Add(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Clear();
        // Whatever was held back is gone with everything else: only the clearing itself is left to write.
        unwritten.Clear();
        if (IsBehind)
        {
            clearHeld = true;
            RetryUnwritten();
            return;
        }
        if (!Execute(deleteAll)) clearHeld = true;
    }

    public IReadOnlyList<string> KeysWithPrefix(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.KeysWithPrefix(prefix);
    }

    public void Dispose()
    {
        if (disposed) return;
        // A backup still being written finishes before the file closes: a closed game leaves no half of one.
        WaitForBackups();
        // The last chance for changes the disk refused: said plainly when they are lost after all.
        if (IsBehind && !WriteUnwritten())
            Log.Error($"Save store: {UnwrittenCount} changes could not be written to \"{FilePath}\" before the game closed " +
                      $"({WriteProblemDetails}); the next start goes on from what the disk holds.");
        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        // Closing the last connection checkpoints the write-ahead log back into the file.
        connection.Dispose();
    }

    private void Write(string key, SaveEntry entry)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Set(key, entry);
        if (IsBehind)
        {
            HoldUnwritten(key);
            return;
        }
        Bind(key, entry);
        if (!Execute(upsert)) unwritten.Add(key);
    }

    private void Bind(string key, SaveEntry entry)
    {
        upsertKey.Value = key;
        upsertKind.Value = (int)entry.Kind;
        // Widening to double is exact, so a float reads back bit for bit. SQLite has no NaN: it is stored as
        // NULL and read back as NaN.
        upsertValue.Value = entry.Kind switch
        {
            SaveValueKind.Int => entry.IntValue,
            SaveValueKind.Float => float.IsNaN(entry.FloatValue) ? DBNull.Value : (double)entry.FloatValue,
            _ => entry.StringValue!,
        };
    }

    /// <summary>Runs one write; false when the disk refused it (the caller keeps it for later).</summary>
    private bool Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            NoteRefused(e);
            return false;
        }
    }

    private static void Configure(SqliteConnection connection, SaveFormat format)
    {
        // The exclusive lock keeps a second copy of the game off the file (it would make the read cache
        // stale), and it lets the write-ahead log run without its shared-memory index.
        var mode = ExecuteScalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            Log.Warn($"Save store: the file system refused write-ahead logging, using \"{mode}\" instead.");
        // NORMAL, not FULL: with a write-ahead log every committed transaction has been handed to the
        // operating system before the commit returns, so killing the process or crashing the game keeps it.
        // Only a power cut or an operating-system crash can roll back the last few commits, and even then the
        // file stays consistent. FULL would add a disk flush to every write, costing milliseconds per write
        // on the main thread, for protection against power loss alone.
        ExecuteScalar(connection, "PRAGMA synchronous = NORMAL");
        // The log is folded back into the file every 256 KB and cut back to 64 KB after,
        // so it never takes megabytes of a nearly full disk for a save of a few dozen kilobytes.
        ExecuteScalar(connection, $"PRAGMA wal_autocheckpoint = {LogPagesBeforeCheckpoint}");
        ExecuteScalar(connection, $"PRAGMA journal_size_limit = {LogBytesKept}");
        ExecuteScalar(connection,
            "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
        format.Stamp(connection);
        // Take the write lock now, so a file already held by another copy of the game fails at open.
        ExecuteScalar(connection, "BEGIN IMMEDIATE");
        ExecuteScalar(connection, "COMMIT");
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    internal static object? ExecuteScalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void CreateFolderOf(string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (folder is null) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreOpenException(fullPath, $"its folder cannot be created ({e.Message}).", e, SaveOpenProblem.Unreachable);
        }
    }

    private static SaveOpenProblem ProblemOf(SqliteException e) => e.SqliteErrorCode switch
    {
        26 or 1 => SaveOpenProblem.NotASave,
        11 or 10 => SaveOpenProblem.Damaged,
        5 or 6 => SaveOpenProblem.InUse,
        8 => SaveOpenProblem.ReadOnly,
        14 => SaveOpenProblem.Unreachable,
        _ => SaveOpenProblem.Other,
    };

    private static string Explain(SqliteException e) => e.SqliteErrorCode switch
    {
        26 => "it is not a save file (the file is not a database).",
        11 => "the file is damaged.",
        5 or 6 => "another running copy of the game is using it.",
        8 => "the file or its folder is read-only (make it writable, or choose another file with --save).",
        14 => "the file cannot be opened or created there (check that the folder is writable).",
        10 => "the disk reported an error while reading it.",
        1 => $"it is not a save file of this game ({e.Message.TrimEnd('.')}).",
        _ => $"{e.Message.TrimEnd('.')}.",
    };
}
