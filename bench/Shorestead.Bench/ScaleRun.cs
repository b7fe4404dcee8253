using System.Diagnostics;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// What each doubling costs, headless, in one process after a warm-up world: the tribe from 6 to 1,600 villagers
/// (a world as `simulate` grows it) and the map's buildings from 30 to 120 (the late-game village with one, two and
/// four times its buildings). Prints wall milliseconds per game second and the factor against the size before it:
/// 2.0 is linear, less is better than linear.
/// dotnet run -c Release --project bench/Shorestead.Bench -- scale [game seconds]
/// </summary>
public static class ScaleRun
{
    private static readonly int[] Tribes = [6, 12, 25, 50, 100, 200, 400, 800, 1600];
    private static readonly int[] BuildingRounds = [3, 6, 12];

    public static int Run(IEnumerable<string> args)
    {
        var seconds = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 60);
        Log.SetSink((_, _) => { });
        try
        {
            // The first world of a process compiles what every later one reuses; it is not counted.
            SimulateRun.Simulate(ResidentManager.DefaultResidentCount, seconds);
            Console.WriteLine($"tribe, {seconds} game s each: villagers, ms per game s, against the half, slowest step ms");
            var before = 0.0;
            foreach (var tribe in Tribes)
            {
                var (rate, slowest) = SimulateRun.Simulate(tribe, seconds);
                var ms = 1000.0 / rate;
                Console.WriteLine($"{tribe,6} {ms,10:0.00} {(before > 0 ? $"{ms / before:0.00} ×" : "-"),9} {slowest,9:0.0}");
                before = ms;
            }
            Console.WriteLine($"buildings of the late-game village, {seconds} game s each: buildings, ms per game s, against the half, slowest step ms");
            before = 0.0;
            foreach (var rounds in BuildingRounds)
            {
                var (buildings, ms, slowest) = LateVillage(rounds, seconds);
                Console.WriteLine($"{buildings,6} {ms,10:0.00} {(before > 0 ? $"{ms / before:0.00} ×" : "-"),9} {slowest,9:0.0}");
                before = ms;
            }
        }
        finally
        {
            ShoresteadGame.ResetStaticHolders();
            Log.ResetSink();
        }
        return 0;
    }

    private static (int buildings, double msPerGameSecond, double slowestMs) LateVillage(int perType, int seconds)
    {
        using var store = new MemorySaveStore();
        var host = new SceneHost();
        var scene = LateGameScene.Build(host, store, perType);
        var steps = (int)Math.Round(seconds / LateGameScene.Step);
        var clock = Stopwatch.StartNew();
        var slowest = 0.0;
        for (var i = 0; i < steps; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            host.Step(LateGameScene.Step);
            slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds - start);
        }
        var ms = clock.Elapsed.TotalMilliseconds / seconds;
        ShoresteadGame.ResetStaticHolders();
        return (scene.Buildings, ms, slowest);
    }
}
