using System.Text.Json;
using System.Text.Json.Nodes;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Load-or-default and write-through for one saved record under its key. A value that is missing reads as
/// null; a value that does not parse is logged by key (the owner then starts that one record afresh) and
/// reads as null too, so nothing else is lost. Lists are read entry by entry and repaired, never dropped whole.
/// </summary>
public static class SaveRecord
{
    public static T? Load<T>(string key) where T : class
    {
        var store = GameServices.SaveStore;
        if (!store.HasKey(key)) return store.WasDamaged(key) ? FromBackup<T>(key) : null;
        var text = store.GetString(key);
        if (string.IsNullOrWhiteSpace(text) || !SharesAMemberWith<T>(text))
        {
            Log.Warn($"The saved record \"{key}\" holds nothing of what it should.");
            return FromBackup<T>(key);
        }
        var value = FieldJson.FromJson<T>(text, $"record \"{key}\"") ?? FromBackup<T>(key);
        if (value is ICheckedRecord checkedRecord && checkedRecord.Repair() is { } repaired)
        {
            Log.Warn($"The saved record \"{key}\" held {repaired}; that value was put right and the rest kept.");
            // Written back once, so the next start reads a sound record and says nothing.
            Save(key, value);
        }
        return value;
    }

    /// <summary>
    /// True when a record is stored (or was, before damage) but nothing of it can be read: its owner started afresh
    /// and should write its fresh state over it, so the next start does not find the same damage again.
    /// </summary>
    public static bool IsUnreadable<T>(string key) where T : class
    {
        var store = GameServices.SaveStore;
        if (!store.HasKey(key)) return store.WasDamaged(key);
        var text = store.GetString(key);
        return string.IsNullOrWhiteSpace(text) || !SharesAMemberWith<T>(text) || !FieldJson.TryFromJson(text, out T? _);
    }

    /// <summary>The newest backup's readable copy of a damaged record (checked as the save's own would be), or null to start afresh.</summary>
    private static T? FromBackup<T>(string key) where T : class
    {
        var found = BackupRecovery.TryRecord(key, text =>
            !string.IsNullOrWhiteSpace(text) && SharesAMemberWith<T>(text) && FieldJson.TryFromJson(text, out T? copy) &&
            copy is not null && (copy is not ICheckedRecord record || record.Repair() == null) ? copy : null);
        if (found == null) Log.Warn($"The saved record \"{key}\" has no good copy in the backups either; it starts afresh.");
        return found;
    }

    /// <summary>
    /// False for an object that has none of the record's members ({"target":[…]} where a building belongs): read
    /// leniently it would pass as a record of all defaults, standing in silently for the one that was lost.
    /// Anything that is not an object is left to the reader, which says why it does not parse.
    /// </summary>
    private static bool SharesAMemberWith<T>(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return true;
        }
        if (root is not JsonObject members || members.Count == 0) return true;
        var fields = FieldJson.Options.GetTypeInfo(typeof(T)).Properties.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        return fields.Count == 0 || members.Any(member => fields.Contains(member.Key));
    }

    /// <summary>The stored record, or <paramref name="fresh"/>'s when none is stored or it does not parse.</summary>
    public static T LoadOr<T>(string key, Func<T> fresh) where T : class => Load<T>(key) ?? fresh();

    public static void Save<T>(string key, T value) => GameServices.SaveStore.SetUtf8(key, FieldJson.ToUtf8(value));

    /// <summary>A saved list ({"target":[…]}) with null, unreadable and repeated entries left out; null when none is stored or it does not read.</summary>
    public static List<T>? LoadList<T>(string key) => LoadList(key, new SavedList<T>
    {
        What = $"list \"{key}\"",
        IdOf = typeof(T) == typeof(string) ? entry => entry as string : null,
    });

    /// <summary>
    /// A saved list read entry by entry under <paramref name="rules"/>: null, unreadable, impossible and repeated
    /// entries are left out and the rest kept; a list that is missing or does not read at all is rebuilt from
    /// the records that are there. Whatever was put right is written back at once and said in the log.
    /// Null only when there is no list and nothing to rebuild it from.
    /// </summary>
    public static List<T>? LoadList<T>(string key, SavedList<T> rules)
    {
        var store = GameServices.SaveStore;
        if (!store.HasKey(key) && !store.WasDamaged(key)) return Rebuild(key, rules, null);
        var why = "its stored value is unreadable";
        if (!store.HasKey(key) || !TryReadEntries(store.GetString(key), out var entries, out why))
        {
            // A list its records can rebuild is rebuilt (they are newer than any backup); one they cannot (the
            // finished research, the diary) comes back from the newest backup that reads.
            var fromBackup = rules.Rebuild == null ? BackupRecovery.TryRecord(key, text => TryReadEntries(text, out var copy, out _) ? copy : null) : null;
            if (fromBackup == null) return Rebuild(key, rules, why);
            entries = fromBackup;
        }

        var list = new List<T>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int damaged = 0, repeated = 0, impossible = 0, over = 0;
        foreach (var node in entries)
        {
            if (!TryReadEntry(node, out T? entry)) { damaged++; continue; }
            if (rules.Problem?.Invoke(entry!) != null) { impossible++; continue; }
            if (rules.IdOf?.Invoke(entry!) is { } id && !seen.Add(id)) { repeated++; continue; }
            if (list.Count >= rules.MaxCount) { over++; continue; }
            list.Add(entry!);
        }
        var notes = new List<string>();
        if (damaged > 0) notes.Add($"{damaged} unreadable");
        if (impossible > 0) notes.Add($"{impossible} impossible");
        if (repeated > 0) notes.Add($"{repeated} repeated");
        if (over > 0) notes.Add($"{over} beyond the {rules.MaxCount} the village can hold");
        if (notes.Count > 0)
        {
            var found = MergeRecords(list, rules);
            Log.Warn($"The saved {rules.What} (\"{key}\") held {string.Join(", ", notes)} entries; they were left out and the other {list.Count - found} kept" +
                     (found > 0 ? $", and {found} more were found from their own records." : "."));
            SaveList(key, list);
        }
        return list;
    }

    public static void SaveList<T>(string key, List<T> list)
    {
        // One wrapper per list type, lent for the write and let go of after, so a list saved every game hour makes none.
        var wrapper = ListWrapper<T>.Lent ??= new Serialization<T>(list);
        wrapper.target = list;
        try
        {
            Save(key, wrapper);
        }
        finally
        {
            wrapper.target = null;
        }
    }

    private static class ListWrapper<T>
    {
        [ThreadStatic] public static Serialization<T>? Lent;
    }

    /// <summary>
    /// A damaged list may have lost entries along with the bad ones: every record that is there but not listed
    /// joins it again. Returns how many joined.
    /// </summary>
    private static int MergeRecords<T>(List<T> list, SavedList<T> rules)
    {
        if (rules.Rebuild == null || rules.IdOf == null) return 0;
        var listed = list.Select(rules.IdOf).OfType<string>().ToHashSet(StringComparer.Ordinal);
        var added = 0;
        foreach (var entry in rules.Rebuild())
        {
            if (list.Count >= rules.MaxCount) break;
            if (rules.Problem?.Invoke(entry) != null || rules.IdOf(entry) is not { } id || !listed.Add(id)) continue;
            list.Add(entry);
            added++;
        }
        return added;
    }

    private static List<T>? Rebuild<T>(string key, SavedList<T> rules, string? why)
    {
        var rebuilt = rules.Rebuild?.Invoke();
        if (rebuilt is { Count: > 0 })
        {
            var kept = rebuilt.Where(e => rules.Problem?.Invoke(e) == null).Take(rules.MaxCount).ToList();
            Log.Warn($"The saved {rules.What} (\"{key}\") {(why == null ? "was missing" : $"could not be read ({why})")}; " +
                     $"it was rebuilt from the {kept.Count} records found, so nothing in it is lost.");
            SaveList(key, kept);
            return kept;
        }
        if (why != null) Log.Warn($"The saved {rules.What} (\"{key}\") could not be read ({why}) and no records of it were found; it starts empty.");
        return null;
    }

    /// <summary>The entries of {"target":[…]} (or of a bare array, as a hand-edited list may be), without reading them yet.</summary>
    private static bool TryReadEntries(string text, out JsonArray entries, out string why)
    {
        entries = [];
        why = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            why = "it is empty";
            return false;
        }
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            why = $"it is not readable text of a list: {e.Message}";
            return false;
        }
        var array = root switch
        {
            JsonObject wrapper when wrapper["target"] is JsonArray target => target,
            JsonArray bare => bare,
            _ => null,
        };
        if (array == null)
        {
            why = "it holds no list";
            return false;
        }
        entries = array;
        return true;
    }

    private static bool TryReadEntry<T>(JsonNode? node, out T? entry)
    {
        entry = default;
        if (node == null) return false;
        try
        {
            entry = node.Deserialize(FieldJson.Metadata<T>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
        return entry != null;
    }
}

/// <summary>
/// A saved record that knows its own sound ranges. Loading it through <see cref="SaveRecord.Load{T}"/> asks it to
/// put impossible values right; it answers what it changed, in the player's words, or null when all was sound.
/// </summary>
public interface ICheckedRecord
{
    string? Repair();
}
