using Microsoft.Data.Sqlite;

namespace Shorestead.Engine;

/// <summary>
/// Writes the disk refused (a full disk, a failing one): the game goes on from its table, the keys it could not
/// write are kept, and they are all written in one transaction as soon as the disk takes writes again, so
/// freeing some space loses nothing. Until then <see cref="WriteProblem"/> says why, for the window to show.
/// </summary>
public sealed partial class SqliteSaveStore
{
    /// <summary>How often a store that is behind tries the disk again, at most.</summary>
    public const int RetryMilliseconds = 1000;
    private const int LogPagesBeforeCheckpoint = 64;
    private const int LogBytesKept = 64 * 1024;

    // Keys only: their values are the table's, so a key written ten times while the disk is full is held once.
    private readonly HashSet<string> unwritten = new(StringComparer.Ordinal);
    private bool clearHeld;
    private long lastTry;

    /// <summary>Why changes are waiting to be written; null while everything is on disk.</summary>
    public SaveWriteProblem? WriteProblem { get; private set; }

    /// <summary>The disk's own words for the last refused write.</summary>
    public string? WriteProblemDetails { get; private set; }

    /// <summary>How many keys wait to be written.</summary>
    public int UnwrittenCount => unwritten.Count + (clearHeld ? 1 : 0);

    private bool IsBehind => unwritten.Count > 0 || clearHeld;

    /// <summary>Tries the held changes again when the last try is long enough ago; true when nothing waits.</summary>
    public bool RetryUnwritten()
    {
        if (!IsBehind) return true;
        if (Environment.TickCount64 - lastTry < RetryMilliseconds) return false;
        return WriteUnwritten();
    }

    /// <summary>Writes every held change now, in one transaction; true when nothing waits any more.</summary>
    public bool WriteUnwritten()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!IsBehind) return true;
        lastTry = Environment.TickCount64;
        var count = UnwrittenCount;
        var transaction = connection.BeginTransaction();
        try
        {
            upsert.Transaction = delete.Transaction = deleteAll.Transaction = transaction;
            if (clearHeld) deleteAll.ExecuteNonQuery();
            foreach (var key in unwritten)
            {
                if (cache.TryGet(key, out var entry))
                {
                    Bind(key, entry);
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            RollBack(transaction);
            NoteRefused(e);
            return false;
        }
        finally
        {
            upsert.Transaction = delete.Transaction = deleteAll.Transaction = null;
            transaction.Dispose();
        }
        unwritten.Clear();
        clearHeld = false;
        Log.Info($"Save store: \"{FilePath}\" takes writes again; the {count} changes held since then are saved.");
        WriteProblem = null;
        WriteProblemDetails = null;
        return true;
    }

    /// <summary>A change made while others wait: it waits with them, and the disk is tried again when it is due.</summary>
    private void HoldUnwritten(string key)
    {
        unwritten.Add(key);
        RetryUnwritten();
    }

    private void NoteRefused(SqliteException e)
    {
        lastTry = Environment.TickCount64;
        var first = WriteProblem == null;
        WriteProblem = e.SqliteErrorCode == FullDiskCode ? SaveWriteProblem.DiskFull : SaveWriteProblem.Refused;
        WriteProblemDetails = e.Message;
        // One line when it starts, not one per write: a full disk refuses hundreds of writes a minute.
        if (first)
            Log.Error($"Save store: could not write to \"{FilePath}\" ({e.Message}); the game keeps every change and " +
                      "writes them all as soon as the disk takes them again.");
        // The refused write may have left frames in the log; folding it back now keeps it small on a full disk.
        try
        {
            ExecuteScalar(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
            // The disk refuses the checkpoint too; the next one tries again.
        }
    }

    private static void RollBack(SqliteTransaction transaction)
    {
        try
        {
            transaction.Rollback();
        }
        catch (SqliteException)
        {
            // SQLite already rolled back the failed transaction on its own.
        }
    }

    private const int FullDiskCode = 13;

    /// <summary>Limits the file to its current size, as a full disk would, or lifts the limit (null). For tests.</summary>
    internal void LimitToCurrentSize(bool isLimited) =>
        ExecuteScalar(connection, $"PRAGMA max_page_count = {(isLimited ? 1 : int.MaxValue)}");
}
