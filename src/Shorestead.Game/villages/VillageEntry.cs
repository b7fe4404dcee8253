namespace Shorestead.Game;

/// <summary>Whether a village in the list can be opened, and if not, why.</summary>
public enum VillageState
{
    Playable = 0,
    /// <summary>The tribe is gone; only its summary is left.</summary>
    Ended = 1,
    /// <summary>The file does not read; its backups may.</summary>
    Damaged = 2,
    /// <summary>Written by a newer version of the game, which this one would damage.</summary>
    Newer = 3,
    /// <summary>Another running copy of the game holds the file.</summary>
    InUse = 4,
}

/// <summary>
/// One village as the list shows it. Every figure is read from the village's own file; the index only keeps a
/// copy so the list opens without reading every file.
/// </summary>
public sealed record VillageEntry
{
    /// <summary>The file's full path in the villages folder.</summary>
    public required string File { get; init; }
    public string Name { get; init; } = "";
    public int Day { get; init; } = 1;
    public int Villagers { get; init; }
    public Difficulty Difficulty { get; init; } = Difficulty.Normal;
    public DateTime? LastPlayed { get; init; }
    /// <summary>The day the village was lost; null while it lives.</summary>
    public int? EndedDay { get; init; }
    public VillageState State { get; init; }
    /// <summary>Why a village cannot be opened, for the player (damaged, newer version, in use).</summary>
    public string? Problem { get; init; }
    /// <summary>How many backups of the file there are (a damaged village can go on from one).</summary>
    public int Backups { get; init; }
    public VillageSummary? Summary { get; init; }
    /// <summary>The save of an earlier version this village was copied from; null for a village made as such.</summary>
    public string? Origin { get; init; }

    public string FileName => Path.GetFileName(File);
}
