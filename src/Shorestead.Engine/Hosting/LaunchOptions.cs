namespace Shorestead.Engine;

/// <summary>What a host was asked for on its command line that the game itself acts on.</summary>
public sealed record LaunchOptions
{
    /// <summary>One save file to play, with no title screen; null plays the villages of the user's data folder.</summary>
    public string? SavePath { get; init; }

    /// <summary>A village of the villages folder to play at once, by its name or file name.</summary>
    public string? VillageName { get; init; }

    /// <summary>A new village of this name to found and play at once.</summary>
    public string? NewVillage { get; init; }

    /// <summary>Seed of the shared random generator; null lets the game pick one.</summary>
    public int? Seed { get; init; }

    /// <summary>"en", "zh" or "zh-TW" for this run; null keeps the saved or system language.</summary>
    public string? Language { get; init; }

    /// <summary>True when no window draws the world (simulation runs, tests).</summary>
    public bool Headless { get; init; }

    /// <summary>The instant the run's calendar starts at (a replay sets the recorded one); null for now.</summary>
    public DateTime? StartUtc { get; init; }

    /// <summary>
    /// Whether the window's fonts can draw Chinese, asked once while the game starts (it may wait for the font
    /// lookup); null where nothing is drawn, or the host cannot tell, which counts as yes.
    /// </summary>
    public Func<bool>? ChineseFontFound { get; init; }
}
