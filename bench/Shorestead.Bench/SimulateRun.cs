using System.Diagnostics;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// The headless simulation's speed: game seconds simulated per wall-clock second at the frame step of 1/60 s,
/// for the default tribe and for tribes grown to 50, 200 and 400 villagers, each world booted afresh with the same
/// seed. The sizes are run interleaved, round after round, so a machine's changing load touches them all alike;
/// the first round on its own line (it compiles what the later ones reuse), min / median / max over the rounds after it,
/// and the slowest single step seen.
/// dotnet run -c Release --project bench/Shorestead.Bench -- simulate [rounds] [game seconds]
/// </summary>
public static class SimulateRun
{
    private const float Step = 1f / 60f;
    private const float WarmUpSeconds = 30f;
    private static readonly int[] Tribes = [ResidentManager.DefaultResidentCount, 50, 200, 400];

    public static int Run(IEnumerable<string> args)
    {
        var numbers = args.Select(a => int.TryParse(a, out var n) ? n : 0).Where(n => n > 0).ToArray();
        var rounds = numbers.Length > 0 ? numbers[0] : 3;
        var seconds = numbers.Length > 1 ? numbers[1] : 300;
        var rates = Tribes.ToDictionary(t => t, _ => new List<double>());
        var worst = Tribes.ToDictionary(t => t, _ => 0.0);
        Log.SetSink((_, _) => { });
        try
        {
            for (var round = 0; round < rounds; round++)
            foreach (var tribe in Tribes)
            {
                var (rate, slowest) = Simulate(tribe, seconds);
                rates[tribe].Add(rate);
                worst[tribe] = Math.Max(worst[tribe], slowest);
            }
        }
        finally
        {
            Log.ResetSink();
        }

        // The first round compiles what the later ones reuse: it is what a player's first world meets, and is never
        // mixed into the steady figures.
        Console.WriteLine($"first round, as a fresh process meets it: {string.Join(" / ", Tribes.Select(t => $"{t} villagers {rates[t][0]:0}"))}");
        if (rounds > 1)
            foreach (var tribe in Tribes) rates[tribe].RemoveAt(0);
        Console.WriteLine($"Game seconds per wall second at a {Step * 1000f:0.##} ms step, {seconds} game s a run, rounds 2 - {rounds}:");
        Console.WriteLine("villagers      min   median      max   slowest step ms");
        foreach (var tribe in Tribes)
        {
            var sorted = rates[tribe].Order().ToArray();
            Console.WriteLine($"{tribe,9} {sorted[0],8:0} {sorted[sorted.Length / 2],8:0} {sorted[^1],8:0} {worst[tribe],17:0.0}");
        }
        var middle = rates[400].Count / 2;
        var ratio = rates[400].Order().ElementAt(middle) is var r400 && r400 > 0 ? rates[200].Order().ElementAt(middle) / r400 : 0;
        Console.WriteLine($"cost of 400 villagers against 200: {ratio:0.00} ×");
        return 0;
    }

    /// <summary>One world: booted, grown to the tribe's size, warmed up, then timed.</summary>
    internal static (double rate, double slowestMs) Simulate(int tribe, int seconds)
    {
        ShoresteadGame.ResetStaticHolders();
        using var store = new MemorySaveStore();
        // As the headless host runs: nothing draws, so the scenery stands still.
        var host = new SceneHost { CollectAfterSceneLoad = true, DrawsNothing = true };
        ShoresteadGame.Boot(host, new GameBootOptions { SaveStore = store, Seed = 1 });
        for (var i = 0; i < 600 && host.ActiveScene.Name != MainSceneBuilder.SceneName; i++) host.Step(Step);
        var residents = ResidentManager.Instance!;
        while (residents.ResidentCount < tribe) residents.CreateResident("");
        // Enough food that a grown tribe lives through the run instead of starving in the middle of it.
        GameManager.Instance?.TribeBase?.AddStock(new AssetValue(AssetType.CookedMeat, tribe * 20));
        for (var t = 0f; t < WarmUpSeconds; t += Step) host.Step(Step);
        // The tribe was grown at once, as no load does; the collection the hosts make after a load is made here.
        SceneHost.CollectAfterLoad();

        var clock = Stopwatch.StartNew();
        var slowest = 0L;
        var steps = (int)(seconds / Step);
        for (var i = 0; i < steps; i++)
        {
            var before = clock.ElapsedTicks;
            host.Step(Step);
            slowest = Math.Max(slowest, clock.ElapsedTicks - before);
        }
        var wall = clock.Elapsed.TotalSeconds;
        ShoresteadGame.ResetStaticHolders();
        return (seconds / wall, slowest * 1000.0 / Stopwatch.Frequency);
    }
}
