using System.Text;
using System.Text.Json.Nodes;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Every kind of bad value written into every key a saved village has, in turn: the village still starts, every
/// other record comes out exactly as an undamaged start leaves it, the world holds as many buildings, villagers,
/// resources and obstacles as before, and the log names the key whenever the game looked at it. New keys join
/// the table by being in the village.
/// </summary>
public sealed class BadValueTests : IDisposable
{
    private const int FramesAfterStart = 10;
    private readonly string folder = Directory.CreateTempSubdirectory("shorestead-bad-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed record Row(string Key, long Kind, object Value);

    /// <summary>One bad value, as the SQL of its kind column and its value column for a row; null where it does not apply.</summary>
    private sealed record BadValue(string Name, Func<Row, (string kind, object? value)?> Make);

    private const string Int = "1", Float = "2", Text = "3";

    private static readonly byte[] Noise = Enumerable.Range(0, 96).Select(i => (byte)(i * 151 + 7)).ToArray();

    private static readonly BadValue[] Kinds =
    [
        new("random bytes as a blob", row => (row.Kind.ToString(), Noise)),
        new("random bytes as text", _ => (Text, Encoding.Latin1.GetString(Noise))),
        new("empty", _ => (Text, "")),
        new("truncated JSON", row => (Text, row.Value is string { Length: > 2 } s ? s[..(s.Length / 2)] : "{\"target\":[")),
        new("trailing junk", row => (Text, (row.Value as string ?? "{}") + "}x")),
        new("wrong kind: text for a number, a number for text", row => row.Kind == 3 ? (Int, 12L) : (Text, "12")),
        new("wrong kind: a fraction for a whole number or text, a whole number for a fraction", row => row.Kind == 2 ? (Int, 12L) : (Float, 12.5)),
        new("10 MB", row => (Text, TenMegabytesOf(row))),
        new("negative", _ => (Int, -5L)),
        new("out of 32 bits", _ => (Int, 4_294_967_296L)),
        new("NaN", _ => (Float, null)),
        new("infinity", _ => (Float, double.PositiveInfinity)),
        new("NULL", row => (row.Kind.ToString(), null)),
        new("an unknown kind", row => ("9", row.Value)),
        new("JSON null", _ => (Text, "null")),
        new("wrong shape", _ => (Text, "[1,2,3]")),
        new("a list of nulls", _ => (Text, "{\"target\":[null,null,null]}")),
    ];

    /// <summary>A list of one entry repeated to 10 MB: the first entry of the stored list, or a short text.</summary>
    private static string TenMegabytesOf(Row row)
    {
        var entry = "\"x\"";
        if (row.Value is string s && s.StartsWith('{'))
        {
            try
            {
                if (JsonNode.Parse(s) is JsonObject { } o && o["target"] is JsonArray { Count: > 0 } a && a[0] is { } first) entry = first.ToJsonString();
            }
            catch (System.Text.Json.JsonException)
            {
                // Not a list: the short text stands in.
            }
        }
        var text = new StringBuilder("{\"target\":[");
        while (text.Length < 10_000_000) text.Append(entry).Append(',');
        return text.Append(entry).Append("]}").ToString();
    }

    /// <summary>
    /// Every key of the village once, except that of the records under one prefix (a resource's, a resident's …)
    /// the first and the last stand for the rest (the tribe base and the farm, say): they share one reader, and
    /// the whole set would take minutes.
    /// </summary>
    public static TheoryData<string> Keys()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("shorestead-keys-").FullName, "village.db");
        File.WriteAllBytes(path, SavedVillage.Bytes);
        var keys = SavedVillage.Rows(path).Keys.Order(StringComparer.Ordinal)
            .GroupBy(key => PrefixOf(key))
            .SelectMany(group => group.Key == null ? group.ToArray() : new[] { group.First(), group.Last() }.Distinct());
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        var data = new TheoryData<string>();
        foreach (var key in keys) data.Add(key);
        return data;
    }

    private static string? PrefixOf(string key)
    {
        var cut = key.IndexOf('_');
        return cut > 0 ? key[..cut] : null;
    }

    private static readonly Lazy<Outcome> Undamaged = new(() =>
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("shorestead-base-").FullName, "village.db");
        File.WriteAllBytes(path, SavedVillage.Bytes);
        return StartAndClose(path);
    });

    private sealed record Outcome(
        Dictionary<string, (long kind, object value)> Rows, (int, int, int, int, int, int, int) World,
        IReadOnlyList<string> Warnings, IReadOnlyList<string> Errors, HashSet<string> Read);

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryBadValueInThisKeyCostsThatKeyAlone(string key)
    {
        var baseline = Undamaged.Value;
        var failures = new List<string>();
        foreach (var kind in Kinds)
        {
            var path = Path.Combine(folder, $"case-{Array.IndexOf(Kinds, kind)}.db");
            File.WriteAllBytes(path, SavedVillage.Bytes);
            var row = Find(path, key);
            if (kind.Make(row) is not { } bad) continue;
            SavedVillage.Execute(path, $"UPDATE entries SET kind = {bad.kind}, value = $v WHERE key = $k",
                ("$v", bad.value ?? DBNull.Value), ("$k", key));

            Outcome outcome;
            try
            {
                outcome = StartAndClose(path);
            }
            catch (Exception e)
            {
                failures.Add($"{kind.Name}: the start failed: {e.GetType().Name}: {e.Message}");
                continue;
            }
            if (outcome.Errors.Count > 0) failures.Add($"{kind.Name}: errors logged: {string.Join(" | ", outcome.Errors)}");
            if (outcome.World != baseline.World) failures.Add($"{kind.Name}: the world changed from {baseline.World} to {outcome.World}");
            foreach (var (other, value) in baseline.Rows)
            {
                if (other == key) continue;
                if (!outcome.Rows.TryGetValue(other, out var now)) failures.Add($"{kind.Name}: \"{other}\" was lost");
                else if (now.kind != value.kind || !Equals(now.value, value.value)) failures.Add($"{kind.Name}: \"{other}\" changed");
            }
            var named = outcome.Warnings.Any(w => w.Contains($"\"{key}\""));
            var looked = outcome.Read.Contains(key) || outcome.Warnings.Any(w => w.StartsWith("Save store:"));
            if (looked && !named) failures.Add($"{kind.Name}: no log line names \"{key}\"");
            File.Delete(path);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void ARepairedValueIsWrittenBackSoTheNextStartIsQuiet(string key)
    {
        var failures = new List<string>();
        foreach (var kind in Kinds)
        {
            var path = Path.Combine(folder, $"again-{Array.IndexOf(Kinds, kind)}.db");
            File.WriteAllBytes(path, SavedVillage.Bytes);
            if (kind.Make(Find(path, key)) is not { } bad) continue;
            SavedVillage.Execute(path, $"UPDATE entries SET kind = {bad.kind}, value = $v WHERE key = $k",
                ("$v", bad.value ?? DBNull.Value), ("$k", key));
            StartAndClose(path);
            var again = StartAndClose(path);
            if (again.Warnings.FirstOrDefault(w => w.Contains($"\"{key}\"")) is { } said) failures.Add($"{kind.Name}: said again: {said}");
            File.Delete(path);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static Row Find(string path, string key)
    {
        var (kind, value) = SavedVillage.Rows(path)[key];
        return new Row(key, kind, value);
    }

    private static Outcome StartAndClose(string path)
    {
        // The store reads every row when it opens, before the game has booted: its log is caught separately.
        var opening = new List<string>();
        Log.SetSink((_, message) => opening.Add(message));
        ReadRecordingStore store;
        try
        {
            store = new ReadRecordingStore(SqliteSaveStore.Open(path));
        }
        finally
        {
            Log.ResetSink();
        }
        (int, int, int, int, int, int, int) world;
        IReadOnlyList<string> warnings, errors;
        using (store)
        {
            var game = GameFixture.StartMain(store);
            try
            {
                game.StepFrames(FramesAfterStart);
                var manager = GameManager.Instance!;
                world = (manager.buildingInfos.Count, ResidentManager.Instance!.ResidentCount, manager.treeResourceData.Count,
                    manager.bigStoneResourceData.Count, manager.smallStoneResourceData.Count, manager.fruitResourceData.Count, manager.obstacleData.Count);
                warnings = [.. opening, .. game.Warnings];
                errors = game.Errors;
            }
            finally
            {
                game.Dispose();
            }
        }
        return new Outcome(SavedVillage.Rows(path), world, warnings, errors, store.Read);
    }
}
