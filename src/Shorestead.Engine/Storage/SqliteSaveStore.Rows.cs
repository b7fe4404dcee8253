using Microsoft.Data.Sqlite;

namespace Shorestead.Engine;

/// <summary>Reading the file's rows at open: every row on its own, so no single value can stop the game from starting.</summary>
public sealed partial class SqliteSaveStore
{
    private readonly HashSet<string> damagedKeys = new(StringComparer.Ordinal);

    public bool WasDamaged(string key) => damagedKeys.Contains(key) && !cache.Has(key);

    private void LoadAll()
    {
        ReadRows(connection, cache, damagedKeys, FilePath);
    }

    /// <summary>Every readable row into <paramref name="table"/>; the keys of unreadable ones into <paramref name="damaged"/>, each logged.</summary>
    private static void ReadRows(SqliteConnection connection, SaveEntryTable table, HashSet<string>? damaged, string filePath)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // GetValue hands back whatever SQLite holds (integer, real, text, blob or null) without converting,
            // so a hand-edited or damaged row is judged here instead of throwing out of a typed getter.
            var key = reader.GetValue(0) as string;
            if (key is null)
            {
                if (damaged != null) Log.Warn($"Save store: a row of \"{filePath}\" has no usable name and is left out.");
                continue;
            }
            var entry = ReadEntry(key, reader.GetValue(1), reader.GetValue(2), out var problem);
            if (entry is { } value) table.Set(key, value);
            else if (damaged != null && damaged.Add(key))
                Log.Warn($"Save store: \"{key}\" {problem}; it reads as if it were not saved, so the game looks for it in the backups or uses its starting value.");
        }
    }

    /// <summary>One row as a stored value, or null with the reason when it is not one the game could have written.</summary>
    internal static SaveEntry? ReadEntry(string key, object kind, object value, out string problem)
    {
        problem = "";
        if (kind is not long number || !Enum.IsDefined((SaveValueKind)number) || number > int.MaxValue)
        {
            problem = "holds a value of an unknown kind";
            return null;
        }
        switch ((SaveValueKind)number)
        {
            case SaveValueKind.Int:
                if (value is long whole and >= int.MinValue and <= int.MaxValue) return SaveEntry.OfInt((int)whole);
                problem = value is long ? "holds a whole number too large for the game" : $"holds {Describe(value)} where a whole number belongs";
                return null;
            case SaveValueKind.Float:
                // SQLite has no NaN: a NaN is written as NULL, so NULL reads back as NaN for the owner to judge.
                if (value is double real) return SaveEntry.OfFloat((float)real);
                if (value is long integer) return SaveEntry.OfFloat(integer);
                if (value is DBNull) return SaveEntry.OfFloat(float.NaN);
                problem = $"holds {Describe(value)} where a number belongs";
                return null;
            default:
                if (value is string text) return SaveEntry.OfString(text);
                problem = $"holds {Describe(value)} where text belongs";
                return null;
        }
    }

    private static string Describe(object value) => value switch
    {
        DBNull => "nothing",
        byte[] => "raw bytes",
        string => "text",
        long => "a whole number",
        double => "a number",
        _ => "an unknown value",
    };

    private static void CheckIntegrity(SqliteConnection connection, string fullPath)
    {
        // The quick check reads every page once: a file damaged on disk is found at start, where a backup can
        // stand in for it, rather than at some later read in the middle of a game.
        var result = ExecuteScalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
            throw new SaveFileDamagedException(fullPath, "the file is damaged (its integrity check failed).");
    }

    /// <summary>Errors that mean the file's content cannot be read, as opposed to a file someone else holds or cannot be written.</summary>
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26;
}
