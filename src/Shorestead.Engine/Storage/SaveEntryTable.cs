namespace Shorestead.Engine;

/// <summary>
/// The in-memory table both stores read from: the memory store is only this, the SQLite store keeps it as
/// a cache of the file. A read of a key stored as another kind answers the caller's default.
/// </summary>
internal sealed class SaveEntryTable
{
    private readonly Dictionary<string, SaveEntry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public bool Has(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        Find(key, SaveValueKind.Int) is { } entry ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Find(key, SaveValueKind.Float) is { } entry ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Find(key, SaveValueKind.String) is { } entry ? entry.StringValue! : defaultValue;

    public IReadOnlyList<string> KeysWithPrefix(string prefix) =>
        entries.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The entry when it holds the kind asked for. One of another kind is a value the game did not write there
    /// (an edited or damaged save): the caller's default stands in, and the log says so once per key.
    /// </summary>
    private SaveEntry? Find(string key, SaveValueKind kind)
    {
        if (!entries.TryGetValue(key, out var entry)) return null;
        if (entry.Kind == kind) return entry;
        if (warnedKeys.Add(key))
            Log.Warn($"Save store: \"{key}\" holds {Name(entry.Kind)} where {Name(kind)} belongs; the game uses its starting value instead.");
        return null;
    }

    private static string Name(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int => "a whole number",
        SaveValueKind.Float => "a number",
        _ => "text",
    };

    /// <summary>The entry under a key, whatever its kind: what a write that the disk refused must still put there.</summary>
    public bool TryGet(string key, out SaveEntry entry) => entries.TryGetValue(key, out entry);

    public void Set(string key, SaveEntry entry) => entries[key] = entry;

    public SaveEntry? EntryOf(string key) => entries.TryGetValue(key, out var entry) ? entry : null;

    public void Remove(string key) => entries.Remove(key);

    public void Clear() => entries.Clear();
}
