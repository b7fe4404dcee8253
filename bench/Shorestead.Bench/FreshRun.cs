using System.Diagnostics;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// What a player's first world costs: this process's only world, started as the headless host starts it (the
/// list of what the last start compiled, replayed on spare cores; the warm-up worker, a new save file on disk, seed 1), run at the 1/60 s step. Prints game seconds per wall second
/// over game seconds 30 to the end and over the whole process (from its start), and every step slower than the
/// threshold with the game second it came at. Run it as a fresh process each time (the bench's own executable,
/// not `dotnet run`, which builds first); a second world in one process would reuse what the first compiled.
/// bin/Release/net10.0/Shorestead.Bench fresh [villagers] [game seconds] [slow step ms]
/// </summary>
public static class FreshRun
{
    private const float Step = 1f / 60f;
    private const float WarmUpSeconds = 30f;

    public static int Run(IEnumerable<string> args)
    {
        var numbers = args.Select(a => double.TryParse(a, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0).ToArray();
        var tribe = numbers.Length > 0 && numbers[0] > 0 ? (int)numbers[0] : ResidentManager.DefaultResidentCount;
        var seconds = numbers.Length > 1 && numbers[1] > 0 ? numbers[1] : 330;
        var slowMs = numbers.Length > 2 && numbers[2] > 0 ? numbers[2] : 6;
        // As the desktop host starts: what the last run compiled is compiled ahead on spare cores, then the warm-up.
        Shorestead.Desktop.StartupJitProfile.Begin("fresh");
        StartupWarmUp.Begin();
        var folder = Path.Combine(Path.GetTempPath(), "shorestead-fresh-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Log.SetSink((_, _) => { });
        var slow = new List<(double at, double ms, double gcMs)>();
        double playWall, whole;
        try
        {
            var host = new SceneHost { CollectAfterSceneLoad = true };
            var session = ShoresteadGame.Start(host, new LaunchOptions { SavePath = Path.Combine(folder, "save.db"), Seed = 1, Headless = true });
            var clock = Stopwatch.StartNew();
            var gameTime = 0.0;
            var grown = tribe <= ResidentManager.DefaultResidentCount;
            var playStart = 0.0;
            while (gameTime < seconds)
            {
                if (!grown && ResidentManager.Instance is { } residents && host.ActiveScene.Name == MainSceneBuilder.SceneName)
                {
                    while (residents.ResidentCount < tribe) residents.CreateResident("");
                    GameManager.Instance?.TribeBase?.AddStock(new AssetValue(AssetType.CookedMeat, tribe * 20));
                    grown = true;
                }
                if (gameTime < WarmUpSeconds && gameTime + Step >= WarmUpSeconds) playStart = clock.Elapsed.TotalSeconds;
                var before = clock.ElapsedTicks;
                var pausedBefore = GC.GetTotalPauseDuration();
                host.Step(Step);
                var ms = (clock.ElapsedTicks - before) * 1000.0 / Stopwatch.Frequency;
                gameTime += Step;
                if (ms > slowMs) { slow.Add((gameTime, ms, (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds)); if (Environment.GetEnvironmentVariable("FRESH_PROBE") != null) Console.Error.WriteLine($"PROBE ^ step {gameTime:0.00} {ms:0.0}"); }
            }
            playWall = clock.Elapsed.TotalSeconds - playStart;
            session.Shutdown?.Invoke();
            whole = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }
        finally
        {
            Log.ResetSink();
            Directory.Delete(folder, true);
        }
        Console.WriteLine($"fresh {tribe} villagers: game s {WarmUpSeconds:0}-{seconds:0} {(seconds - WarmUpSeconds) / playWall:0} per wall s; " +
                          $"whole process {seconds / whole:0} ({whole:0.00} s); {slow.Count} steps over {slowMs:0.#} ms" +
                          (slow.Count == 0 ? "" : $", slowest {slow.Max(s => s.ms):0.0} ms"));
        foreach (var (at, ms, gcMs) in slow) Console.WriteLine($"  step at game s {at,7:0.00}: {ms,6:0.0} ms" + (gcMs > 0 ? $" ({gcMs:0.0} ms of it collecting)" : ""));
        return 0;
    }
}
