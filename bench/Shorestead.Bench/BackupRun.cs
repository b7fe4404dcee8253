using System.Diagnostics;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// What the new-day backup costs the frame: the late-game village saved on a file, then the whole backup on the
/// calling thread against the snapshot the game now takes there (its writing goes to a worker), in turns.
/// dotnet run -c Release --project bench/Shorestead.Bench -- backup [rounds]
/// </summary>
public static class BackupRun
{
    public static int Run(IEnumerable<string> args)
    {
        var rounds = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 5);
        var folder = Path.Combine(Path.GetTempPath(), "shorestead-backup-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Log.SetSink((_, _) => { });
        try
        {
            using var store = SqliteSaveStore.Open(Path.Combine(folder, "save.db"));
            var host = new SceneHost();
            var scene = LateGameScene.Build(host, store);
            var size = new FileInfo(store.FilePath).Length + (File.Exists(store.FilePath + "-wal") ? new FileInfo(store.FilePath + "-wal").Length : 0);
            Console.WriteLine($"late-game village on a file: {scene.Describe()}; {size / 1024} KB with its log");
            var whole = new List<double>();
            var snapshot = new List<double>();
            for (var i = 0; i < rounds; i++)
            {
                var clock = Stopwatch.StartNew();
                store.Backup();
                whole.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                store.BackupInBackground();
                snapshot.Add(clock.Elapsed.TotalMilliseconds);
                store.WaitForBackups();
            }
            Console.WriteLine($"whole backup on the main thread ms: {Figures(whole)}");
            Console.WriteLine($"snapshot only (the rest on a worker) ms: {Figures(snapshot)}");
        }
        finally
        {
            ShoresteadGame.ResetStaticHolders();
            Log.ResetSink();
            Directory.Delete(folder, true);
        }
        return 0;
    }

    private static string Figures(List<double> ms)
    {
        var sorted = ms.Order().ToArray();
        return $"min {sorted[0]:0.00} / median {sorted[sorted.Length / 2]:0.00} / max {sorted[^1]:0.00}";
    }
}
