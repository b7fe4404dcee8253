using Microsoft.Data.Sqlite;

namespace Shorestead.Engine;

/// <summary>
/// Single values read back from the backups, for a value of the save that is damaged: each backup is read once,
/// the first time any value is asked for, and only while the game starts (a backup written later adds nothing
/// the save itself does not hold).
/// </summary>
public sealed partial class SqliteSaveStore
{
    private List<(string name, SaveEntryTable table)>? backupTables;

    public IEnumerable<BackupCopy> CopiesInBackups(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (backupTables == null)
        {
            WaitForBackups();
            backupTables = ReadBackups();
        }
        foreach (var (name, table) in backupTables)
        {
            if (!table.TryGet(key, out var entry)) continue;
            object value = entry.Kind switch
            {
                SaveValueKind.Int => entry.IntValue,
                SaveValueKind.Float => entry.FloatValue,
                _ => entry.StringValue!,
            };
            yield return new BackupCopy(name, value);
        }
    }

    private List<(string name, SaveEntryTable table)> ReadBackups()
    {
        var tables = new List<(string, SaveEntryTable)>();
        foreach (var backup in BackupsOf(FilePath))
        {
            try
            {
                using var reader = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = backup,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                }.ToString());
                reader.Open();
                var table = new SaveEntryTable();
                ReadRows(reader, table, damaged: null, backup);
                tables.Add((Path.GetFileName(backup), table));
            }
            catch (SqliteException e)
            {
                Log.Info($"Save store: the backup \"{backup}\" cannot be read for single values ({e.Message}).");
            }
        }
        return tables;
    }
}
