using Microsoft.Data.Sqlite;

namespace Shorestead.Engine;

/// <summary>
/// Which save file a database is: a fresh one, one of ours (of this format or an older one), or one that must be
/// left alone — another program's database, or a save written by a newer version of the game that this one
/// would damage by writing its older idea of the format into it. Inspecting only reads the file.
/// </summary>
internal sealed class SaveFormat
{
    /// <summary>The format this version writes. Raise it when the table changes in a way older versions misread.</summary>
    public const int CurrentVersion = 1;
    /// <summary>Marks the file as ours in its header ("SHST"), so other programs' databases are told apart.</summary>
    public const int ApplicationId = 0x53485354;

    private readonly int version;

    private SaveFormat(int version) => this.version = version;

    public static SaveFormat Inspect(SqliteConnection connection, string fullPath)
    {
        var applicationId = Convert.ToInt32(SqliteSaveStore.ExecuteScalar(connection, "PRAGMA application_id"));
        var version = Convert.ToInt32(SqliteSaveStore.ExecuteScalar(connection, "PRAGMA user_version"));
        var tables = TableNames(connection);

        if (applicationId == 0 && version == 0 && tables.Count == 0) return new SaveFormat(0);
        var isOurs = applicationId == ApplicationId || applicationId == 0 && tables.SetEquals(["entries"]) && HasOurColumns(connection);
        if (!isOurs)
            throw new SaveStoreOpenException(fullPath,
                "it is not a save file of this game (it belongs to another program); it was left as it is. Choose another file with --save.",
                problem: SaveOpenProblem.NotASave);
        if (version > CurrentVersion)
            throw new SaveStoreOpenException(fullPath,
                $"it was saved by a newer version of the game (save format {version}; this version reads up to {CurrentVersion}); " +
                "it was left as it is. Start the newer version, or choose another file with --save.", problem: SaveOpenProblem.NewerVersion);
        if (!tables.Contains("entries") || !HasOurColumns(connection))
            throw new SaveStoreOpenException(fullPath, "it is not a save file of this game (its table is missing or changed); it was left as it is.",
                problem: SaveOpenProblem.NotASave);
        return new SaveFormat(version);
    }

    /// <summary>Writes the mark and the version into a fresh file or a save from before the version was kept.</summary>
    public void Stamp(SqliteConnection connection)
    {
        if (version == CurrentVersion) return;
        SqliteSaveStore.ExecuteScalar(connection, $"PRAGMA application_id = {ApplicationId}");
        SqliteSaveStore.ExecuteScalar(connection, $"PRAGMA user_version = {CurrentVersion}");
    }

    /// <summary>The file has the table of values (a file that was only ever created has none yet).</summary>
    public static bool HasEntries(SqliteConnection connection) => TableNames(connection).Contains("entries");

    private static HashSet<string> TableNames(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type IN ('table', 'view') AND name NOT LIKE 'sqlite_%'";
        using var reader = command.ExecuteReader();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read()) names.Add(reader.GetValue(0) as string ?? "");
        return names;
    }

    private static bool HasOurColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('entries')";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read()) columns.Add(reader.GetValue(0) as string ?? "");
        return columns.SequenceEqual(["key", "kind", "value"], StringComparer.OrdinalIgnoreCase);
    }
}
