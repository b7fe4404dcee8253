using Shorestead.Engine;
using Shorestead.SaveProbe;

// Usage: Shorestead.SaveProbe <save file> <count>
// Writes "probe/i" for i = 0 .. count-1 (an int, then a string that depends on it, so a test can tell a
// half-finished pair) and then writes i over the one key "probe/last", printing i once all three writes
// have returned. The kill test trusts every printed index.
if (args.Length != 2 || !int.TryParse(args[1], out var count))
{
    Console.Error.WriteLine("usage: Shorestead.SaveProbe <save file> <count>");
    return 2;
}

using var store = SqliteSaveStore.Open(args[0]);
Console.WriteLine("open");
for (var i = 0; i < count; i++)
{
    store.SetInt($"probe/{i}", i);
    store.SetString($"probe/{i}/text", ProbeText.For(i));
    store.SetInt("probe/last", i);
    Console.WriteLine(i);
}
return 0;
