using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Shorestead.Engine;

/// <summary>
/// Rolling backups next to the save ("save.db.backup-000042"), the newest three kept, and the fallback to the
/// newest one that reads when the save itself is damaged. A backup is written whole under a temporary name and
/// then renamed, so a kill at any moment leaves the earlier backups as they were.
/// </summary>
public sealed partial class SqliteSaveStore
{
    public const int BackupsKept = 3;
    private const string BackupMark = ".backup-";
    private const string TemporaryMark = ".backup-writing";

    /// <summary>The backup this store was restored from at open because the save was damaged; null when the save opened itself.</summary>
    public string? RestoredFrom { get; private set; }

    /// <summary>Where the damaged save was moved when a backup was opened in its place.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>The backups beside a save, newest first.</summary>
    public static IReadOnlyList<string> BackupsOf(string savePath)
    {
        var fullPath = Path.GetFullPath(savePath);
        var folder = Path.GetDirectoryName(fullPath)!;
        if (!Directory.Exists(folder)) return [];
        var prefix = Path.GetFileName(fullPath) + BackupMark;
        return Directory.EnumerateFiles(folder, prefix + "*")
            .Select(path => (path, number: NumberOf(Path.GetFileName(path), prefix)))
            .Where(b => b.number >= 0)
            .OrderByDescending(b => b.number)
            .Select(b => b.path)
            .ToList();
    }

    // Backups written on a worker, one after another in the order they were asked for.
    private readonly object backupGate = new();
    private Task backupsWriting = Task.CompletedTask;

    /// <summary>
    /// Copies the whole save into a new backup with SQLite's online backup and drops all but the newest three.
    /// A failure is logged and costs only this backup. Waits for backups still being written first, so they keep
    /// their order.
    /// </summary>
    public void Backup()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        WaitForBackups();
        WriteBackup(connection);
    }

    /// <summary>
    /// The same backup with only the snapshot taken here: the save's pages are copied into memory (no disk, no
    /// flush), and a worker writes that snapshot out as the next backup, flushes it and drops the oldest. The
    /// new-day backup held the game's frame for 11 – 25 ms with the copy and the flush on the main thread. Writes
    /// after the snapshot are not in it, as they would not be in a backup taken at that moment.
    /// </summary>
    public void BackupInBackground()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var snapshot = new SqliteConnection("Data Source=:memory:");
        try
        {
            snapshot.Open();
            connection.BackupDatabase(snapshot);
        }
        catch (SqliteException e)
        {
            snapshot.Dispose();
            Log.Warn($"Save store: could not take a snapshot of \"{FilePath}\" for a backup ({e.Message}); the earlier backups stay.");
            return;
        }
        lock (backupGate)
            backupsWriting = backupsWriting.ContinueWith(_ =>
            {
                using (snapshot) WriteBackup(snapshot);
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Returns once every backup asked for in the background is on disk (or given up).</summary>
    public void WaitForBackups()
    {
        Task writing;
        lock (backupGate) writing = backupsWriting;
        writing.Wait();
    }

    private void WriteBackup(SqliteConnection source)
    {
        var temporary = FilePath + TemporaryMark;
        try
        {
            File.Delete(temporary);
            using (var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = temporary, Pooling = false }.ToString()))
            {
                target.Open();
                source.BackupDatabase(target);
                // The copy is a plain file on its own: no log beside it that a later copy or move could miss.
                ExecuteScalar(target, "PRAGMA journal_mode = DELETE");
            }
            using (var written = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite)) written.Flush(flushToDisk: true);
            File.Move(temporary, NextBackupPath());
            foreach (var old in BackupsOf(FilePath).Skip(BackupsKept)) File.Delete(old);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A copy cut short by a full disk is no backup, and it takes the room the save needs.
            TryDelete(temporary, "backup");
            Log.Warn($"Save store: could not write a backup of \"{FilePath}\" ({e.Message}); the earlier backups stay.");
        }
    }

    /// <summary>
    /// The name of the next backup: one past the newest, on a name nothing else holds (a folder of that name is
    /// stepped over). When the numbers run out the kept backups are numbered again from 1, oldest first.
    /// </summary>
    private string NextBackupPath()
    {
        var existing = BackupsOf(FilePath);
        var prefix = Path.GetFileName(FilePath) + BackupMark;
        var next = existing.Count == 0 ? 1 : NumberOf(Path.GetFileName(existing[0]), prefix) + 1;
        while (next <= MaxBackupNumber && (File.Exists(BackupPath(next)) || Directory.Exists(BackupPath(next)))) next++;
        if (next <= MaxBackupNumber) return BackupPath(next);
        var kept = existing.Take(BackupsKept - 1).Reverse().ToList();
        for (var i = 0; i < kept.Count; i++) File.Move(kept[i], BackupPath(i + 1), overwrite: true);
        return BackupPath(kept.Count + 1);
    }

    private string BackupPath(int number) => FilePath + BackupMark + number.ToString("D6", CultureInfo.InvariantCulture);

    /// <summary>Removes a file the store left unfinished (a backup, a copy) when writing it failed.</summary>
    private static void TryDelete(string path, string what)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Save store: the unfinished {what} \"{path}\" could not be removed ({e.Message}).");
        }
    }

    private static SqliteSaveStore OpenOrRestore(string fullPath)
    {
        try
        {
            return OpenChecked(fullPath);
        }
        catch (SaveFileDamagedException damage)
        {
            var backups = BackupsOf(fullPath);
            if (backups.Count == 0) throw new SaveStoreOpenException(fullPath, damage.Reason, damage.InnerException, damage.Problem);
            return RestoreNewestGoodBackup(fullPath, backups, damage);
        }
    }

    /// <summary>Moves the damaged save aside (it is never deleted) and opens the newest backup that reads in its place.</summary>
    private static SqliteSaveStore RestoreNewestGoodBackup(string fullPath, IReadOnlyList<string> backups, SaveFileDamagedException damage)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{fullPath}.damaged-{stamp}";
        MoveWithLog(fullPath, aside);
        foreach (var suffix in (string[])["-wal", "-journal"])
            if (File.Exists(fullPath + suffix)) MoveWithLog(fullPath + suffix, aside + suffix);

        foreach (var backup in backups)
        {
            try
            {
                File.Copy(backup, fullPath, overwrite: true);
                var store = OpenChecked(fullPath);
                store.RestoredFrom = backup;
                store.DamagedCopy = aside;
                Log.Warn($"Save store: \"{fullPath}\" could not be read ({damage.Reason.TrimEnd('.')}); it was moved to \"{aside}\" " +
                         $"and the backup \"{Path.GetFileName(backup)}\" was opened in its place.");
                return store;
            }
            catch (Exception e) when (e is SaveFileDamagedException or SaveStoreOpenException or IOException)
            {
                Log.Warn($"Save store: the backup \"{backup}\" cannot be read either ({e.Message}).");
                File.Delete(fullPath);
            }
        }
        // Nothing better to offer: the damaged file goes back where it was, for the player or a later version to rescue.
        MoveWithLog(aside, fullPath);
        throw new SaveStoreOpenException(fullPath, $"{damage.Reason.TrimEnd('.')}, and none of its backups can be read either.", damage, SaveOpenProblem.Damaged);
    }

    private static void MoveWithLog(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreOpenException(from, $"it is damaged and cannot be moved aside to open a backup ({e.Message}).", e, SaveOpenProblem.Damaged);
        }
    }

    /// <summary>The highest number a backup of ours takes: six digits, as its names are written.</summary>
    public const int MaxBackupNumber = 999_999;

    /// <summary>
    /// A backup's number, or -1 for a name the game does not write: six digits from 1 to <see cref="MaxBackupNumber"/>.
    /// Any other file beside the save (a hand copy "backup-2147483647") is left alone and never numbered after.
    /// </summary>
    private static int NumberOf(string fileName, string prefix) =>
        fileName.StartsWith(prefix, StringComparison.Ordinal) && fileName.Length == prefix.Length + 6 &&
        int.TryParse(fileName.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= 1 ? number : -1;

    /// <summary>A save the game may read but not write would lose every change of the session: it is refused at once, by name.</summary>
    private static void RefuseReadOnlyFile(string fullPath)
    {
        if (!File.Exists(fullPath)) return;
        try
        {
            using var probe = new FileStream(fullPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SaveStoreOpenException(fullPath, "the file is read-only (make it writable, or choose another file with --save).", e, SaveOpenProblem.ReadOnly);
        }
        catch (IOException)
        {
            // Held or locked: SQLite tells which when it opens the file.
        }
    }
}
