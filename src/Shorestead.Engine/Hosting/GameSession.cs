namespace Shorestead.Engine;

/// <summary>
/// What a game hands back to its host when it starts: the texts it can show, so the window host
/// rasterises exactly their glyphs once, and the summary of the world written when a run ends.
/// </summary>
public sealed class GameSession
{
    /// <summary>Every text the game can show (the localisation table's values in all languages).</summary>
    public IReadOnlyCollection<string> Texts { get; init; } = [];

    /// <summary>The world as JSON for --summary; null when the game has nothing to report.</summary>
    public Func<string>? Summary { get; init; }

    /// <summary>
    /// Icons drawn from models: given a scratch host of their own, the game builds each model there and names
    /// the sprite it becomes. The window host draws each once at start-up; the headless host never calls it.
    /// </summary>
    public Func<SceneHost, IEnumerable<(string sprite, GameObject model)>>? Icons { get; init; }

    /// <summary>A sentence the window shows over the game for its first seconds (a save restored from a backup); null for none.</summary>
    public string? Notice { get; init; }

    /// <summary>
    /// Whether the game is still on its loading screen. A load takes frames, not time, so the headless host steps
    /// it at the usual rate whatever --dt asks: the world then starts at the same real time and tick at any step.
    /// </summary>
    public Func<bool>? IsLoading { get; init; }

    /// <summary>
    /// Asked every frame: a sentence the window shows for as long as it is not null (the village is not being
    /// saved, and why).
    /// </summary>
    public Func<string?>? Alert { get; init; }

    /// <summary>Called once when the run ends, after the summary (closes the save store).</summary>
    public Action? Shutdown { get; init; }
}

/// <summary>Starts a game on a fresh host: registers its scenes and templates and loads its first scene.</summary>
public delegate GameSession GameStart(SceneHost host, LaunchOptions options);
