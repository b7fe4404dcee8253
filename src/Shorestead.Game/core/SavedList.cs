namespace Shorestead.Game;

/// <summary>
/// How a saved list is checked when it is read back: which entries count as one and the same (a repeated one is
/// left out, so two objects never share one record), which entries are impossible, how many the world can hold,
/// and how the list is rebuilt from the records that are there when the list itself cannot be read.
/// </summary>
public sealed class SavedList<T>
{
    /// <summary>More entries than the village grid has cells (70 × 70) cannot all stand in the world.</summary>
    public const int DefaultMaxCount = 4900;

    /// <summary>What the list is, in the player's words ("the list of placed buildings"), for the log.</summary>
    public required string What { get; init; }

    /// <summary>The identity of an entry; entries sharing one after the first are repeats. Null: no identity.</summary>
    public Func<T, string?>? IdOf { get; init; }

    /// <summary>Why an entry cannot be right (off the grid, unknown type …), or null when it is fine.</summary>
    public Func<T, string?>? Problem { get; init; }

    public int MaxCount { get; init; } = DefaultMaxCount;

    /// <summary>The list as far as the saved records tell it, for a list that is missing or does not read.</summary>
    public Func<List<T>>? Rebuild { get; init; }
}

/// <summary>The checks every list of identifiers shares, and its rebuilding from the records under one key prefix.</summary>
public static class SavedIdList
{
    /// <summary>
    /// An identifier list whose objects each keep a record under prefix + "_" + id. <paramref name="belongs"/> tells,
    /// from the stored text of a record, whether it is one of this list's (prefixes shared by several lists, or
    /// records of other shapes under the same prefix, need it); null takes every record under the prefix.
    /// </summary>
    public static SavedList<string> Of(string what, string prefix, Func<string, string, bool>? belongs = null, int maxCount = SavedList<string>.DefaultMaxCount) => new()
    {
        What = what,
        IdOf = id => id,
        Problem = id => string.IsNullOrWhiteSpace(id) ? "an empty identifier" : id.Length > MaxIdLength ? "an identifier far too long"
            : !HasRecord(prefix, id) ? "an identifier without a record" : null,
        MaxCount = maxCount,
        Rebuild = () => IdsOfRecords(prefix, belongs),
    };

    /// <summary>
    /// An object of these lists writes its record as it is made, so an identifier without one is damage: kept, it
    /// would become a new villager, tree or stone from nothing. A record that is there but unreadable still counts.
    /// </summary>
    private static bool HasRecord(string prefix, string id)
    {
        var key = Data.KeyOf(prefix, id);
        return GameServices.SaveStore.HasKey(key) || GameServices.SaveStore.WasDamaged(key);
    }

    /// <summary>Identifiers are a few dozen characters; anything far longer is damage, not a name.</summary>
    public const int MaxIdLength = 200;

    /// <summary>The identifiers of the records under a prefix (in a stable order), as far as <paramref name="belongs"/> accepts them.</summary>
    public static List<string> IdsOfRecords(string prefix, Func<string, string, bool>? belongs)
    {
        var store = GameServices.SaveStore;
        var start = prefix + "_";
        var ids = new List<string>();
        foreach (var key in store.KeysWithPrefix(start))
        {
            var id = key[start.Length..];
            if (id.Length == 0 || id.Length > MaxIdLength) continue;
            if (belongs == null || belongs(id, store.GetString(key))) ids.Add(id);
        }
        ids.Sort(StringComparer.Ordinal);
        return ids;
    }
}
