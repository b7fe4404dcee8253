namespace Shorestead.Engine;

/// <summary>
/// The in-memory table both stores read from: the memory store is only this, the SQLite store keeps it as
/// a cache of the file. A read of a key stored as another kind answers the caller's default.
/// </summary>
internal sealed class SaveEntryTable
{
    private readonly Dictionary<string, SaveEntry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    /// <summary>Text written as UTF-8, kept in a buffer per key that the next write reuses; made a string when read.</summary>
    private readonly Dictionary<string, Utf8Text> utf8Texts = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public bool Has(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        Find(key, SaveValueKind.Int) is { } entry ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Find(key, SaveValueKind.Float) is { } entry ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Find(key, SaveValueKind.String) is { } entry ? entry.StringValue! : defaultValue;

    /// <summary>
    /// Stores text given as UTF-8 without making a string: a record written again and again (a villager's, every
    /// game minute) reuses its key's buffer, and the string is made only when the value is read.
    /// </summary>
    public void SetUtf8(string key, ReadOnlySpan<byte> text)
    {
        BufferOf(key).Keep(text);
        entries[key] = SaveEntry.OfString("");
    }

    /// <summary>Makes the key's buffer hold at least <paramref name="bytes"/>, keeping what it holds.</summary>
    public void ReserveUtf8(string key, int bytes) => BufferOf(key).Reserve(bytes);

    private Utf8Text BufferOf(string key)
    {
        if (!utf8Texts.TryGetValue(key, out var kept)) utf8Texts[key] = kept = new Utf8Text();
        return kept;
    }

    public IReadOnlyList<string> KeysWithPrefix(string prefix) =>
        entries.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The entry when it holds the kind asked for. One of another kind is a value the game did not write there
    /// (an edited or damaged save): the caller's default stands in, and the log says so once per key.
    /// </summary>
    private SaveEntry? Find(string key, SaveValueKind kind)
    {
        if (!TryGet(key, out var entry)) return null;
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
    public bool TryGet(string key, out SaveEntry entry)
    {
        if (utf8Texts.TryGetValue(key, out var kept) && kept.TakeUnread() is { } text) entries[key] = SaveEntry.OfString(text);
        return entries.TryGetValue(key, out entry);
    }

    public void Set(string key, SaveEntry entry)
    {
        if (utf8Texts.TryGetValue(key, out var kept)) kept.Supersede();
        entries[key] = entry;
    }

    public SaveEntry? EntryOf(string key) => TryGet(key, out var entry) ? entry : null;

    public void Remove(string key)
    {
        utf8Texts.Remove(key);
        entries.Remove(key);
    }

    public void Clear()
    {
        utf8Texts.Clear();
        entries.Clear();
    }

    private sealed class Utf8Text
    {
        private byte[] bytes = [];
        private int length;
        private bool unread;

        public void Keep(ReadOnlySpan<byte> text)
        {
            // Grown by doubling, so a record that grows a little at a time is copied into a new buffer only rarely.
            if (bytes.Length < text.Length) bytes = new byte[Math.Max(text.Length, bytes.Length * 2)];
            text.CopyTo(bytes);
            length = text.Length;
            unread = true;
        }

        public void Reserve(int capacity)
        {
            if (bytes.Length >= capacity) return;
            var larger = new byte[capacity];
            bytes.AsSpan(0, length).CopyTo(larger);
            bytes = larger;
        }

        /// <summary>A value of another kind or a string was set since: the bytes are no longer the value.</summary>
        public void Supersede() => unread = false;

        /// <summary>The text as a string once after each write; null when the entry already holds it.</summary>
        public string? TakeUnread()
        {
            if (!unread) return null;
            unread = false;
            return System.Text.Encoding.UTF8.GetString(bytes, 0, length);
        }
    }
}
