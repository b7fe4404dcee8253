using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// Bytes allocated on the game thread per steady headless frame: the default world (seed 1, the starting tribe)
/// and the late-game village, each warmed up first, then stepped at 1/60 s for the frames asked for. The figure
/// is the total over the frames divided by their number, with the most any single frame allocated.
/// dotnet run -c Release --project bench/Shorestead.Bench -- frame-alloc [frames] [default | late]
/// </summary>
public static class FrameAllocRun
{
    private const float Step = 1f / 60f;
    private const int WarmFrames = 600;

    public static int Run(IEnumerable<string> args)
    {
        var list = args.ToList();
        var frames = list.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 3600);
        var both = !list.Contains("default") && !list.Contains("late");
        Log.SetSink((_, _) => { });
        try
        {
            if (both || list.Contains("default"))
            using (var store = new MemorySaveStore())
            {
                var host = new SceneHost();
                ShoresteadGame.ResetStaticHolders();
                ShoresteadGame.Boot(host, new GameBootOptions { SaveStore = store, Seed = 1 });
                for (var i = 0; i < 600 && host.ActiveScene.Name != MainSceneBuilder.SceneName; i++) host.Step(Step);
                Report($"default world ({ResidentManager.Instance?.ResidentCount ?? 0} villagers)", host, frames);
                ShoresteadGame.ResetStaticHolders();
            }
            if (both || list.Contains("late"))
            using (var store = new MemorySaveStore())
            {
                var host = new SceneHost();
                LateGameScene.Build(host, store);
                Report($"late-game village ({ResidentManager.Instance?.ResidentCount ?? 0} villagers)", host, frames);
                ShoresteadGame.ResetStaticHolders();
            }
        }
        finally
        {
            Log.ResetSink();
        }
        return 0;
    }

    private static void Report(string world, SceneHost host, int frames)
    {
        for (var i = 0; i < WarmFrames; i++) host.Step(Step);
        // A collection between the warm-up and the measured frames marks where a trace of this run should start counting.
        GC.Collect();
        long total = 0, most = 0, allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Step);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
            if (bytes > 0) allocating++;
        }
        Console.WriteLine($"{world}: {total / (double)frames:0.0} B per frame over {frames} frames after {WarmFrames} warm-up; " +
                          $"{allocating} frames allocated, the most in one frame {most} B");
    }
}
