using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>How a host starts the game: where it saves, which seed and clock it runs on, and in which language.</summary>
public sealed class GameBootOptions
{
    /// <summary>The save store; the desktop host passes its file store, tests a memory store.</summary>
    public required ISaveStore SaveStore { get; init; }

    /// <summary>Seed of the shared random generator; null draws one from the process.</summary>
    public int? Seed { get; init; }

    /// <summary>The wall clock; null uses the system's.</summary>
    public IClock? Clock { get; init; }

    /// <summary>A language for this run only (the command line's --lang); null keeps the player's choice.</summary>
    public LanguageItem? Language { get; init; }

    public IDeviceServices? Device { get; init; }

    /// <summary>The advertising service; null means none (rewards that ask for an advertisement come at once).</summary>
    public IAdSdk? AdSdk { get; init; }

    /// <summary>The authored content (GameData/, Localization/); null uses the content copied next to the game.</summary>
    public ContentStore? Content { get; init; }
}
