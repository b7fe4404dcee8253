using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// Memory across game-over restarts, headless: the whole tribe falls, the game-over panel's restart runs, the new
/// world plays a few seconds, and the managed heap and the process's working set are printed after each round. A
/// world that leaves something behind shows as a heap that climbs round after round.
/// dotnet run -c Release --project bench/Shorestead.Bench -- restarts 20
/// </summary>
public static class RestartRun
{
    private const float Step = 1f / 30f;

    public static int Run(IEnumerable<string> args)
    {
        var rounds = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 20);
        var folder = Directory.CreateTempSubdirectory("shorestead-restarts-").FullName;
        Log.SetSink((_, _) => { });
        try
        {
            using var store = SqliteSaveStore.Open(Path.Combine(folder, "save.db"));
            var host = new SceneHost();
            ShoresteadGame.Boot(host, new GameBootOptions { SaveStore = store, Seed = 1 });
            Console.WriteLine("round  heap KB  working set MB");
            for (var round = 0; round <= rounds; round++)
            {
                PlayUntilLost(host);
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                Console.WriteLine($"{round,5}  {GC.GetTotalMemory(true) / 1024,7}  {Environment.WorkingSet / (1024 * 1024),14}");
                MenuManager.Instance!.RestartGame();
            }
        }
        finally
        {
            Log.ResetSink();
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>Runs the new world for a while, then every villager falls, and the game is lost as it is in play.</summary>
    private static void PlayUntilLost(SceneHost host)
    {
        for (var i = 0; i < 600 && host.ActiveScene.Name != MainSceneBuilder.SceneName; i++) host.Step(Step);
        for (var i = 0; i < 150; i++) host.Step(Step);
        var attacker = host.CreateObject("Bench attacker");
        foreach (var resident in ResidentManager.Instance!.Residents.ToArray()) resident.Hurt(10_000, attacker);
        for (var i = 0; i < 150; i++) host.Step(Step);
    }
}
