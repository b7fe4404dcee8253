using BenchmarkDotNet.Attributes;
using Shorestead.Engine;

namespace Shorestead.Bench;

/// <summary>
/// One save write as the game does it: a key's value set and on disk before the call returns. Keys rotate
/// over a realistic number of records so the table holds what a mid-game save holds; every write changes
/// its key's value.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveStoreBench
{
    private const int KeyCount = 512;
    private readonly string[] keys = Enumerable.Range(0, KeyCount).Select(i => $"BuildingUpgradeInfo_UniqueID_{i:D6}").ToArray();
    private string folder = "";
    private SqliteSaveStore store = null!;
    private string[] records = Array.Empty<string>();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("shorestead-bench-").FullName;
        store = SqliteSaveStore.Open(Path.Combine(folder, "save.db"));
        // About the size of a building's saved record. Each write changes the stored text: SQLite skips
        // writing a row that is byte-for-byte the same, which would measure nothing.
        records = Enumerable.Range(0, 7).Select(Record).ToArray();
        foreach (var key in keys) store.SetString(key, records[0]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt(NextKey(), next);

    [Benchmark]
    public void SetString() => store.SetString(NextKey(), records[next % records.Length]);

    private string NextKey() => keys[next++ % KeyCount];

    private static string Record(int variant) =>
        "{\"target\":[" + string.Join(",", Enumerable.Range(0, 20).Select(i => $"{{\"type\":{i},\"num\":{i * 3 + variant}}}")) + "]}";
}
