using System.Globalization;

namespace Shorestead.Game;

/// <summary>The index file of the villages folder: a copy of each village's row, with the file's stamp when it was read.</summary>
public sealed class VillageIndex
{
    public List<VillageIndexRow> villages = new();
}

/// <summary>One village's row as the index keeps it. Saved as it stands.</summary>
public sealed class VillageIndexRow
{
    public string file = "";
    public string name = "";
    public int day = 1;
    public int villagers;
    public Difficulty difficulty = Difficulty.Normal;
    public string lastPlayed = "";
    /// <summary>0 while the village lives.</summary>
    public int endedDay;
    public VillageState state;
    public string problem = "";
    public int backups;
    public VillageSummary? summary;
    public string origin = "";
    /// <summary>The file's size and time when this row was read from it.</summary>
    public string stamp = "";

    public static VillageIndexRow Of(VillageEntry entry, string stamp) => new()
    {
        file = entry.FileName,
        name = entry.Name,
        day = entry.Day,
        villagers = entry.Villagers,
        difficulty = entry.Difficulty,
        lastPlayed = entry.LastPlayed?.ToString("o", CultureInfo.InvariantCulture) ?? "",
        endedDay = entry.EndedDay ?? 0,
        state = entry.State,
        problem = entry.Problem ?? "",
        backups = entry.Backups,
        summary = entry.Summary,
        origin = entry.Origin ?? "",
        stamp = stamp,
    };

    public VillageEntry ToEntry(string root) => new()
    {
        File = Path.Combine(root, file),
        Name = name,
        Day = day,
        Villagers = villagers,
        Difficulty = difficulty,
        LastPlayed = DateTime.TryParse(lastPlayed, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when) ? when.ToUniversalTime() : null,
        EndedDay = endedDay > 0 ? endedDay : null,
        State = state,
        Problem = problem.Length > 0 ? problem : null,
        Backups = backups,
        Summary = summary,
        Origin = origin.Length > 0 ? origin : null,
    };

    /// <summary>The same row apart from the stamp's time (an open village's file changes under every write).</summary>
    public bool SameAs(VillageIndexRow other) =>
        file == other.file && name == other.name && day == other.day && villagers == other.villagers && difficulty == other.difficulty
        && lastPlayed == other.lastPlayed && endedDay == other.endedDay && state == other.state && problem == other.problem
        && backups == other.backups && origin == other.origin && stamp == other.stamp;
}
