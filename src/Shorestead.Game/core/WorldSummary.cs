namespace Shorestead.Game;

/// <summary>
/// The state of the world at the end of a run, written as JSON by the hosts' --summary option. Member names are
/// the report's; each subsystem fills its own part in <see cref="GameSummary"/>.
/// </summary>
public sealed class WorldSummary
{
    public string scene = "";
    public int day;
    public float gameTime;
    public int diamond;
    public float timeScale;
    public List<object> residents = new();
    public List<object> buildings = new();
    /// <summary>What the production buildings made during this run.</summary>
    public List<object> production = new();
    public SortedDictionary<string, int> stock = new(StringComparer.Ordinal);
    public List<object> openWork = new();
    public InvasionSummary invasions = new();
}
