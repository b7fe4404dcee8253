using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// The late-game village in the window at 1280 × 720 without vsync for a number of frames at the fixed step of 1/60 s:
/// frame times (median, p95, p99, worst) and bytes allocated per frame on the game thread, taking turns with its fair
/// reference (<see cref="FairReference"/>); then a bare Raylib-cs loop in the same window drawing as many meshes as the
/// village's renderer drew parts, and the ratios of the medians.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Shorestead.Bench -- late-window 600 [screenshot.png]
/// </summary>
public static class LateWindowRun
{
    private const int WarmFrames = 60;
    // Frames the village and its fair reference draw in turn.
    private const int Block = 50;

    public static int Run(IEnumerable<string> args)
    {
        var list = args.ToList();
        var frames = list.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 600);
        var shot = list.FirstOrDefault(a => a.EndsWith(".png", StringComparison.OrdinalIgnoreCase));
        // "x3": the player's speed, so a frame runs as many world ticks as that speed owes.
        var speed = list.Where(a => a.StartsWith('x')).Select(a => float.TryParse(a[1..], out var s) ? s : 1f).FirstOrDefault(1f);
        var why = DisplayCheck.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        Log.SetSink((_, _) => { });
        try
        {
            using var window = DesktopWindow.Open(BenchWindow.Width, BenchWindow.Height, vsync: false);
            using var store = new MemorySaveStore();
            var host = new SceneHost { ScreenSize = new Vector2(BenchWindow.Width, BenchWindow.Height), Input = new RaylibInput() };
            var scene = LateGameScene.Build(host, store);
            host.Time.PlayerSpeed = speed;
            using var renderers = new GameRenderers();
            var (world, ui) = (renderers.World, renderers.Ui);
            Console.WriteLine($"late-game village: {scene.Describe()}");
            Console.WriteLine($"renderer: {(world.IsLit ? "lit instanced shader" : "plain fallback")}, {Environment.ProcessorCount} threads, GL {Rlgl.GetVersion()}, {frames} frames after {WarmFrames} warm-up, at {speed}× speed");

            var game = new double[frames];
            long simulationBytes = 0, drawBytes = 0, parts = 0, cleanFrames = 0;
            double simulationMs = 0, drawMs = 0;
            // What the world drew by kind, while warming up (the reference is built from it) and measured.
            WorldFigures warmDrawn = default, villageDrawn = default;
            // Frames in which the world renderer walked the scene graph again for its list of what draws.
            long walks = 0, walked = 0;
            var clock = new Stopwatch();
            // One village frame, measured or not; the last measured one leaves the screenshot asked for.
            void VillageFrame(int measured)
            {
                clock.Restart();
                var start = GC.GetAllocatedBytesForCurrentThread();
                host.Step(LateGameScene.Step);
                var stepped = GC.GetAllocatedBytesForCurrentThread();
                var steppedAt = clock.Elapsed.TotalMilliseconds;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(BenchWindow.Sky);
                var rebuilds = host.Drawables.Rebuilds;
                var objects = host.Drawables.ObjectsWalked;
                world.Draw(host, host.ScreenSize);
                ui.Draw(host, host.ScreenSize);
                if (measured >= 0 && host.Drawables.Rebuilds != rebuilds)
                {
                    walks++;
                    walked += host.Drawables.ObjectsWalked - objects;
                }
                var drawn = GC.GetAllocatedBytesForCurrentThread();
                var drawnAt = clock.Elapsed.TotalMilliseconds;
                // Reading the picture back and writing the file is not part of a frame: its time is left out.
                var shotMs = 0.0;
                if (shot != null && measured == frames - 1)
                {
                    Rlgl.DrawRenderBatchActive();
                    Screenshot.Save(shot);
                    shotMs = clock.Elapsed.TotalMilliseconds - drawnAt;
                }
                Raylib.EndDrawing();
                parts += world.PartsDrawn;
                if (measured < 0) warmDrawn += world.Drawn;
                else villageDrawn += world.Drawn;
                if (measured < 0) return;
                game[measured] = clock.Elapsed.TotalMilliseconds - shotMs;
                simulationMs += steppedAt;
                drawMs += drawnAt - steppedAt;
                simulationBytes += stepped - start;
                drawBytes += drawn - stepped;
                if (drawn == start) cleanFrames++;
            }

            for (var frame = 0; frame < WarmFrames; frame++) VillageFrame(-1);
            // The reference is built from what the village drew while warming up, and then the two take turns in
            // blocks of frames, so a shared machine's load, which swings from one second to the next, falls on both.
            var meshes = (int)(parts / WarmFrames);
            var hud = HudFigures.Of(host);
            var reference = new FairLoop(FairReference.Build(warmDrawn.PerFrame(WarmFrames), hud, host.ScreenSize), world, ui, frames);
            for (var frame = 0; frame < WarmFrames; frame++) reference.Frame(-1);
            parts = 0;
            for (var done = 0; done < frames; done += Block)
            {
                var block = Math.Min(Block, frames - done);
                for (var i = 0; i < block; i++) VillageFrame(done + i);
                for (var i = 0; i < block; i++) reference.Frame(done + i);
            }
            meshes = (int)(parts / frames);
            var raiders = InvasionManager.Instance?.GameObject.Children.Count ?? 0;
            var bare = BareLoop(meshes, frames);
            var village = FrameFigures.Of(game);
            var plain = FrameFigures.Of(bare);
            var fair = FrameFigures.Of(reference.Times);
            Console.WriteLine($"village frame ms    {village}   allocated per frame: {simulationBytes / frames} B simulating, {drawBytes / frames} B drawing; {cleanFrames} of {frames} frames allocated nothing");
            Console.WriteLine($"of a village frame on average: {simulationMs / frames:0.00} ms simulating, {drawMs / frames:0.00} ms in the draw calls, the rest in the driver's flush and the swap");
            Console.WriteLine($"the world renderer walked the scene graph in {walks} of {frames} village frames ({(walks == 0 ? 0 : walked / walks)} objects a walk), the rest drew from its list of {host.Drawables.Current.Count} models, effects and lights");
            Console.WriteLine($"bare loop frame ms  {plain}   ({meshes} meshes, the parts the village drew per frame on average)");
            Console.WriteLine($"village against the bare loop (medians): {village.Median / plain.Median:0.00} ×; raiders still ashore at the end: {raiders}");
            Console.WriteLine($"fair reference ms   {fair}   (by the game's renderers; a HUD of {hud}; in turns of {Block} frames with the village)");
            Console.WriteLine($"the world drew a frame: the village {villageDrawn.PerFrame(frames)}; the reference {reference.Drawn}");
            Console.WriteLine($"village against the fair reference (medians): {village.Median / fair.Median:0.00} ×, p99 {village.P99 / fair.P99:0.00} ×");
        }
        finally
        {
            ShoresteadGame.ResetStaticHolders();
            Log.ResetSink();
        }
        return 0;
    }

    /// <summary>The fair reference stepped and drawn by the game's renderers, frame for frame as the village is.</summary>
    private sealed class FairLoop(SceneHost host, WorldRenderer world, UiRenderer ui, int frames)
    {
        private readonly Stopwatch clock = new();
        private WorldFigures drawn;

        public double[] Times { get; } = new double[frames];
        public WorldFigures Drawn => drawn.PerFrame(frames);

        public void Frame(int measured)
        {
            clock.Restart();
            host.Step(LateGameScene.Step);
            BenchWindow.Draw(host, world, ui);
            if (measured < 0) return;
            Times[measured] = clock.Elapsed.TotalMilliseconds;
            drawn += world.Drawn;
        }
    }

    /// <summary>
    /// Raylib-cs and nothing of ours: one cube mesh drawn once per part with the default material, spread over the
    /// view, under the same clear and swap, for the same number of frames.
    /// </summary>
    private static double[] BareLoop(int meshes, int frames)
    {
        var mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D
        {
            Position = new Vector3(40f, 40f, 40f),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = 60f,
            Projection = CameraProjection.Orthographic,
        };
        var side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(meshes)));
        var transforms = new Matrix4x4[meshes];
        for (var i = 0; i < meshes; i++)
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.8f) *
                                                Matrix4x4.CreateTranslation((i % side - side / 2f) * 1.2f, 0f, (i / side - side / 2f) * 1.2f));
        var times = new double[frames];
        var clock = new Stopwatch();
        for (var frame = 0; frame < WarmFrames + frames; frame++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(BenchWindow.Sky);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < meshes; i++) Raylib.DrawMesh(mesh, material, transforms[i]);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= WarmFrames) times[frame - WarmFrames] = clock.Elapsed.TotalMilliseconds;
        }
        Raylib.UnloadMesh(mesh);
        return times;
    }
}
