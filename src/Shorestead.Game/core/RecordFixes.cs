namespace Shorestead.Game;

/// <summary>
/// What a saved record's own check put right, gathered for the one log line its loader writes: values out of
/// range are clamped, unknown kinds fall back, lists of goods lose their impossible entries.
/// </summary>
public sealed class RecordFixes
{
    /// <summary>More of one good than any building could ever gather: beyond it a count is damage.</summary>
    public const int MaxGoods = 1_000_000;

    private readonly List<string> notes = new();

    /// <summary>The notes, or null when the record was sound.</summary>
    public string? Result => notes.Count == 0 ? null : string.Join("; ", notes);

    /// <summary>Records a fix the caller made itself, for values no helper here fits.</summary>
    public void Note(string fix) => notes.Add(fix);

    public int Clamp(int value, int min, int max, string what)
    {
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        notes.Add($"{what} of {value} (now {clamped})");
        return clamped;
    }

    /// <summary>The value, or <paramref name="fallback"/> when it is out of range (for values where clamping would mislead).</summary>
    public int InRangeOr(int value, int min, int max, int fallback, string what)
    {
        if (value >= min && value <= max) return value;
        notes.Add($"{what} of {value} (now {fallback})");
        return fallback;
    }

    public T Known<T>(T value, T fallback, string what) where T : struct, Enum
    {
        if (Enum.IsDefined(value)) return value;
        notes.Add($"an unknown {what} (now {fallback})");
        return fallback;
    }

    /// <summary>Goods with one entry per type and every count above 0, as stocks keep them.</summary>
    public List<AssetValue> Goods(List<AssetValue>? goods, string what)
    {
        if (goods == null)
        {
            notes.Add($"no list of {what} (now empty)");
            return new List<AssetValue>();
        }
        var sound = new List<AssetValue>();
        var dropped = 0;
        foreach (var entry in goods)
        {
            if (entry == null || !Enum.IsDefined(entry.type) || entry.num <= 0 || entry.num > MaxGoods)
            {
                dropped++;
                continue;
            }
            var same = sound.Find(v => v.type == entry.type);
            if (same == null) sound.Add(new AssetValue(entry.type, entry.num));
            else
            {
                same.num = Math.Min(MaxGoods, same.num + entry.num);
                dropped++;
            }
        }
        if (dropped > 0) notes.Add($"{dropped} impossible or repeated entries among its {what}");
        return sound;
    }

    /// <summary>A list that must not be missing: a stored null reads as an empty list.</summary>
    public List<T> NotNull<T>(List<T>? list, string what) where T : class
    {
        if (list == null)
        {
            notes.Add($"no list of {what} (now empty)");
            return new List<T>();
        }
        var kept = list.Where(e => e != null).ToList();
        if (kept.Count < list.Count) notes.Add($"{list.Count - kept.Count} empty entries among its {what}");
        return kept;
    }
}
