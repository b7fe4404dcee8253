namespace Shorestead.Engine;

/// <summary>A save store that lives only as long as the process: the game tests and the headless runs use it.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly SaveEntryTable table = new();

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.Has(key);
    }

    /// <summary>
    /// Kinds are matched, not converted: after SetFloat("a", 2f), GetInt("a", 5) returns 5 and the
    /// table logs a warning, once per key.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return table.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Set(key, SaveEntry.OfInt(value));
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Set(key, SaveEntry.OfFloat(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // GetString hands back the stored text unchecked, so a null must be stopped here.
        ArgumentNullException.ThrowIfNull(value);
        table.Set(key, SaveEntry.OfString(value));
    }

    public void ReserveUtf8(string key, int bytes) => table.ReserveUtf8(key, bytes);

    public void SetUtf8(string key, ReadOnlySpan<byte> text)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.SetUtf8(key, text);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        table.Remove(key);
    }

    public void DeleteAll() => table.Clear();

    /// <summary>
    /// Matching is ordinal, so case counts. The list is a copy, so callers may delete keys while
    /// looping over it.
    /// </summary>
    public IReadOnlyList<string> KeysWithPrefix(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        return table.KeysWithPrefix(prefix);
    }

    /// <summary>A value as it was read from a file, kind and all (a peek at a save fills its copy this way).</summary>
    internal void Put(string key, SaveEntry entry) => table.Set(key, entry);

    internal SaveEntry? EntryOf(string key) => table.EntryOf(key);

    public void Dispose()
    {
        // Nothing to release: the values die with the object.
    }
}
