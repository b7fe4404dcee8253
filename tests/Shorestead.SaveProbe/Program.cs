using Shorestead.Engine;
using Shorestead.Game;
using Shorestead.SaveProbe;

// Usage: Shorestead.SaveProbe <save file> <count>
//   Writes "probe/i" for i = 0 .. count-1 (an int, then a string that depends on it, so a test can tell a
//   half-finished pair) and then writes i over the one key "probe/last", printing i once all three writes
//   have returned. The kill test trusts every printed index.
// Usage: Shorestead.SaveProbe game <save file> <seed>
//   Plays the village in that file headless, as fast as it can, at five times the world's speed, reporting
//   every write once it has returned (see ReportingSaveStore), until it is killed.
if (args.Length == 3 && args[0] == "game" && int.TryParse(args[2], out var seed)) return PlayUntilKilled(args[1], seed);
if (args.Length != 2 || !int.TryParse(args[1], out var count))
{
    Console.Error.WriteLine("usage: Shorestead.SaveProbe <save file> <count> | game <save file> <seed>");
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

static int PlayUntilKilled(string path, int seed)
{
    // The game's own log stays off the report stream.
    Log.SetSink((_, message) => Console.Error.WriteLine(message));
    using var store = new ReportingSaveStore(SqliteSaveStore.Open(path));
    store.Backup();
    Console.WriteLine("open");
    var host = new SceneHost();
    ShoresteadGame.Boot(host, new GameBootOptions { SaveStore = store, Seed = seed });
    host.Time.TimeScale = 5f;
    while (true) host.Step(1f / 20f);
}
