using System.Diagnostics;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// The late-game village headless: game seconds simulated per wall-clock second at the frame step of 1/60 s over
/// the game seconds asked for, and the slowest single step.
/// dotnet run -c Release --project bench/Shorestead.Bench -- late-headless [game seconds]
/// </summary>
public static class LateHeadlessRun
{
    public static int Run(IEnumerable<string> args)
    {
        var seconds = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 60);
        Log.SetSink((_, _) => { });
        try
        {
            using var store = new MemorySaveStore();
            var host = new SceneHost();
            var scene = LateGameScene.Build(host, store);
            Console.WriteLine($"late-game village: {scene.Describe()}");
            var steps = (int)Math.Round(seconds / LateGameScene.Step);
            var stepMs = new double[steps];
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < steps; i++)
            {
                var before = clock.Elapsed.TotalMilliseconds;
                host.Step(LateGameScene.Step);
                stepMs[i] = clock.Elapsed.TotalMilliseconds - before;
            }
            var wall = clock.Elapsed.TotalSeconds;
            var slowest = Array.IndexOf(stepMs, stepMs.Max());
            Array.Sort(stepMs);
            Console.WriteLine($"{seconds} game s at a {LateGameScene.Step * 1000f:0.##} ms step in {wall:0.00} wall s: {seconds / wall:0} game seconds per wall second");
            Console.WriteLine($"step ms: median {stepMs[steps / 2]:0.00}, p99 {stepMs[(int)(steps * 0.99)]:0.00}, slowest {stepMs[^1]:0.0} (step {slowest} of {steps})");
            Console.WriteLine($"left at the end: {ResidentManager.Instance?.ResidentCount ?? 0} villagers, {InvasionManager.Instance?.GameObject.Children.Count ?? 0} raiders");
        }
        finally
        {
            ShoresteadGame.ResetStaticHolders();
            Log.ResetSink();
        }
        return 0;
    }
}
