namespace Shorestead.Engine;

/// <summary>
/// The in-memory table both stores read from: the memory store is only this, the SQLite store keeps it as
/// a cache of the file. A read of a key stored as another kind answers the caller's default.
/// </summary>
internal sealed class SaveEntryTable
{
    private readonly Dictionary<string, SaveEntry> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public bool Has(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == SaveValueKind.Int ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == SaveValueKind.Float ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == SaveValueKind.String ? entry.StringValue! : defaultValue;

    public void Set(string key, SaveEntry entry) => entries[key] = entry;

    public void Remove(string key) => entries.Remove(key);

    public void Clear() => entries.Clear();
}
