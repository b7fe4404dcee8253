using System.Diagnostics;
using System.Text.Json;

/// <summary>
/// The balance bench: the competent player and the idle tribe over many game days on many seeds, each world in a
/// process of its own (at most a few at once, as the machine is shared), then a table of how each ended.
/// dotnet run -c Release --project bench/Shorestead.Bench -- balance [seeds=10] [days=60] [speed=1] [tribes=competent,idle] [parallel=6] [out=balance-runs] [saves=yes]
/// </summary>
public static class BalanceRun
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static int Run(IEnumerable<string> args)
    {
        var options = args.Select(a => a.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        var seeds = Seeds(options.GetValueOrDefault("seeds", "10"));
        var days = int.Parse(options.GetValueOrDefault("days", "60"));
        var speed = int.Parse(options.GetValueOrDefault("speed", "1"));
        var tribes = options.GetValueOrDefault("tribes", "competent,idle").Split(',');
        var parallel = int.Parse(options.GetValueOrDefault("parallel", "6"));
        var folder = Path.GetFullPath(options.GetValueOrDefault("out", "balance-runs"));
        // Each world into a save file beside its day lines, to be opened in the game where it ended.
        var saves = options.GetValueOrDefault("saves") == "yes";
        Directory.CreateDirectory(folder);

        var clock = Stopwatch.StartNew();
        var worlds = tribes.SelectMany(t => seeds.Select(s => (tribe: t, seed: s))).ToList();
        Parallel.ForEach(worlds, new ParallelOptions { MaxDegreeOfParallelism = parallel }, world =>
        {
            var file = Path.Combine(folder, $"{world.tribe}-seed{world.seed}-x{speed}.jsonl");
            var save = saves ? Path.ChangeExtension(file, ".db") : null;
            var code = RunWorld(world.seed, world.tribe, speed, days, file, save);
            Console.WriteLine($"{world.tribe} seed {world.seed}: done ({code}) at {clock.Elapsed.TotalSeconds:F0} s");
        });

        foreach (var tribe in tribes)
        {
            var ends = seeds.Select(s => Read(Path.Combine(folder, $"{tribe}-seed{s}-x{speed}.jsonl"))).ToList();
            Console.WriteLine();
            Console.WriteLine($"{tribe} tribe, {days} days, {speed}× speed:");
            Console.WriteLine(BalanceTable.Format(ends, days));
        }
        Console.WriteLine($"day lines in {folder}; {clock.Elapsed.TotalSeconds:F0} s of real time");
        return 0;
    }

    /// <summary>"10" is seeds 1 to 10; "3,7" is those two.</summary>
    private static List<int> Seeds(string text) =>
        text.Contains(',') ? text.Split(',').Select(int.Parse).ToList() : Enumerable.Range(1, int.Parse(text)).ToList();

    private static int RunWorld(int seed, string tribe, int speed, int days, string file, string? save)
    {
        // This same program, started again for one world: through the dotnet host when it runs as a library.
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BalanceRun).Assembly.Location);
        foreach (var arg in new[] { "balance-world", seed.ToString(), tribe, speed.ToString(), days.ToString(), file })
            start.ArgumentList.Add(arg);
        if (save != null) start.ArgumentList.Add(save);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (errors.Length > 0) Console.Error.Write(errors);
        return process.ExitCode;
    }

    private static List<BalanceDay> Read(string file) =>
        File.Exists(file)
            ? File.ReadLines(file).Where(l => l.Length > 0).Select(l => JsonSerializer.Deserialize<BalanceDay>(l, Json)!).ToList()
            : new List<BalanceDay>();
}
