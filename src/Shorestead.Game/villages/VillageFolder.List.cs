using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Listing the villages: each file read once and remembered in the index until it changes.</summary>
public sealed partial class VillageFolder
{
    public const string IndexName = "index.json";

    public string IndexPath => Path.Combine(Root, IndexName);

    /// <summary>
    /// Every village in the folder, the last played first. The open village's file is held by the game, so its row
    /// is read from <paramref name="openStore"/>; every other file is taken from the index when it has not changed
    /// since, and read otherwise. The index is written again whenever it was missing, damaged or out of date.
    /// </summary>
    public IReadOnlyList<VillageEntry> List(ISaveStore? openStore = null, string? openFile = null)
    {
        var index = ReadIndex();
        var rows = new List<VillageIndexRow>();
        var changed = index == null;
        foreach (var file in Files())
        {
            var stamp = StampOf(file);
            VillageIndexRow row;
            if (openStore != null && SameFile(file, openFile)) row = VillageIndexRow.Of(FromStore(file, openStore), stamp);
            else if (index != null && index.TryGetValue(Path.GetFileName(file), out var known) && known.stamp == stamp) row = known;
            else row = VillageIndexRow.Of(Read(file), stamp);
            changed |= index == null || !index.TryGetValue(row.file, out var before) || !before.SameAs(row);
            rows.Add(row);
        }
        changed |= index != null && index.Count != rows.Count;
        if (changed) WriteIndex(rows);
        return rows.Select(r => r.ToEntry(Root)).OrderByDescending(e => e.LastPlayed ?? DateTime.MinValue).ThenBy(e => e.Name, StringComparer.CurrentCulture).ToList();
    }

    /// <summary>One village file read without opening it for play.</summary>
    public static VillageEntry Read(string file)
    {
        try
        {
            return FromStore(file, SqliteSaveStore.Peek(file));
        }
        catch (SaveStoreOpenException e)
        {
            var state = e.Problem switch
            {
                SaveOpenProblem.NewerVersion => VillageState.Newer,
                SaveOpenProblem.InUse => VillageState.InUse,
                _ => VillageState.Damaged,
            };
            Log.Warn($"Villages: \"{file}\" cannot be read ({e.Reason}); it is listed as it is and left untouched.");
            return new VillageEntry
            {
                File = file, Name = Path.GetFileNameWithoutExtension(file), State = state, Problem = e.Reason,
                Backups = SqliteSaveStore.BackupsOf(file).Count, LastPlayed = File.GetLastWriteTimeUtc(file),
            };
        }
    }

    /// <summary>A village's row from its save's own values.</summary>
    public static VillageEntry FromStore(string file, ISaveStore store)
    {
        var ended = store.HasKey(VillageRecord.EndedDayKey) ? store.GetInt(VillageRecord.EndedDayKey) : (int?)null;
        var summary = FieldJson.TryFromJson<VillageSummary>(store.GetString(VillageRecord.SummaryKey), out var read, out _, false) ? read : null;
        return new VillageEntry
        {
            File = Path.GetFullPath(file),
            Name = store.GetString(VillageRecord.NameKey, Path.GetFileNameWithoutExtension(file)),
            Day = ended ?? Math.Max(1, store.GetInt(Data.Day, 1)),
            Villagers = VillageRecord.VillagersOf(store),
            Difficulty = VillageRecord.DifficultyOf(store),
            LastPlayed = VillageRecord.LastPlayedOf(store),
            EndedDay = ended,
            State = ended != null ? VillageState.Ended : VillageState.Playable,
            Backups = SqliteSaveStore.BackupsOf(file).Count,
            Summary = summary,
            Origin = store.HasKey(VillageRecord.OriginKey) ? store.GetString(VillageRecord.OriginKey) : null,
        };
    }

    /// <summary>The index as it was written, or null when it is missing or does not read (it is then made again).</summary>
    private Dictionary<string, VillageIndexRow>? ReadIndex()
    {
        string text;
        try
        {
            if (!File.Exists(IndexPath)) return null;
            text = File.ReadAllText(IndexPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Villages: the index \"{IndexPath}\" cannot be read ({e.Message}); it is made again from the village files.");
            return null;
        }
        if (!FieldJson.TryFromJson<VillageIndex>(text, out var index, out var error) || index == null)
        {
            Log.Warn($"Villages: the index \"{IndexPath}\" is damaged ({error}); it is made again from the village files.");
            return null;
        }
        var rows = new Dictionary<string, VillageIndexRow>(StringComparer.Ordinal);
        foreach (var row in index.villages) rows.TryAdd(row.file, row);
        return rows;
    }

    /// <summary>Written whole under another name and then moved over the old one, so a kill never leaves half an index.</summary>
    private void WriteIndex(List<VillageIndexRow> rows)
    {
        var temporary = IndexPath + ".writing";
        try
        {
            File.WriteAllText(temporary, FieldJson.ToJson(new VillageIndex { villages = rows }));
            File.Move(temporary, IndexPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a shortcut is lost: the next listing reads the files again.
            Log.Warn($"Villages: the index \"{IndexPath}\" could not be written ({e.Message}).");
        }
    }

    private void ForgetInIndex(string file)
    {
        var index = ReadIndex();
        if (index == null || !index.Remove(Path.GetFileName(file))) return;
        WriteIndex(index.Values.ToList());
    }

    /// <summary>What changes whenever the file does: its size and time, and those of the log beside it.</summary>
    private static string StampOf(string file)
    {
        static string Of(string path) => File.Exists(path)
            ? new FileInfo(path).Length.ToString(CultureInfo.InvariantCulture) + "@" + File.GetLastWriteTimeUtc(path).Ticks.ToString(CultureInfo.InvariantCulture)
            : "-";
        return Of(file) + "/" + Of(file + "-wal");
    }

    /// <summary>Two paths name the same file (letter case counts only where the file system makes it count).</summary>
    public static bool SameFile(string a, string? b) =>
        b != null && string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
