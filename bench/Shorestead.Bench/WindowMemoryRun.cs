using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// The window's memory: the game in a process of its own, started as the desktop host starts it (a fresh save file,
/// seed 1, sound, the font atlas of every text, the icons) or the late village ("late"), at the player's 60 frames a
/// second, against a bare loop in a process of its own that loads and draws the same: the same font atlas (the same
/// characters at the same size), the same icons, the game's renderers with their meshes, materials and shader, the
/// same window, and as many parts and HUD panels and texts as the game drew (<see cref="FairReference"/>), nothing else
/// of the game. Each reports its working set and managed heap after a number of frames and after some minutes; the
/// two kinds alternate round after round.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Shorestead.Bench -- window-memory [frames] [minutes] [rounds] [late]
/// </summary>
public static class WindowMemoryRun
{
    private const string Marker = "memory-figures";

    public static int Run(IEnumerable<string> args)
    {
        var list = args.ToList();
        if (list.FirstOrDefault() == "child") return Child(list.Skip(1).ToList());
        var why = DisplayCheck.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        var numbers = list.Select(a => double.TryParse(a, CultureInfo.InvariantCulture, out var n) ? n : 0).Where(n => n > 0).ToList();
        var frames = (int)numbers.ElementAtOrDefault(0) is > 0 and var f ? f : 600;
        var minutes = numbers.ElementAtOrDefault(1) is > 0 and var m ? m : 1;
        var rounds = (int)numbers.ElementAtOrDefault(2) is > 0 and var r ? r : 3;
        var scene = list.Contains("late") ? "late" : "game";
        Console.WriteLine($"{(scene == "late" ? "the late village" : "the game's first world")} against its bare loop, {frames} frames and {minutes:0.#} min at 60 frames a second, {rounds} rounds");
        var games = new List<Figures>();
        var bares = new List<Figures>();
        for (var round = 0; round < rounds; round++)
        {
            var game = Spawn(scene, frames, minutes, "");
            var bare = Spawn("bare", frames, minutes, game.Drew);
            games.Add(game);
            bares.Add(bare);
            Console.WriteLine($"round {round + 1}: game {game}   bare {bare}");
        }
        Console.WriteLine("working set MB, min / median / max        after frames          after minutes");
        Line("game", games);
        Line("bare loop", bares);
        Console.WriteLine($"{"game against the bare loop (medians)",-40} {Median(games, x => x.WorkingAfterFrames) / Median(bares, x => x.WorkingAfterFrames),8:0.00} ×         {Median(games, x => x.WorkingAfterMinutes) / Median(bares, x => x.WorkingAfterMinutes),8:0.00} ×");
        Console.WriteLine("managed heap MB (median)                   after frames          after minutes");
        Console.WriteLine($"{"game",-40} {Median(games, x => x.HeapAfterFrames),8:0.0}              {Median(games, x => x.HeapAfterMinutes),8:0.0}");
        Console.WriteLine($"{"bare loop",-40} {Median(bares, x => x.HeapAfterFrames),8:0.0}              {Median(bares, x => x.HeapAfterMinutes),8:0.0}");
        return 0;
    }

    private readonly record struct Figures(double WorkingAfterFrames, double HeapAfterFrames, double WorkingAfterMinutes, double HeapAfterMinutes, string Drew)
    {
        public override string ToString() =>
            $"{WorkingAfterFrames:0} MB (heap {HeapAfterFrames:0.0}) / {WorkingAfterMinutes:0} MB (heap {HeapAfterMinutes:0.0})";
    }

    private static void Line(string what, List<Figures> runs) =>
        Console.WriteLine($"{what,-40} {Spread(runs, x => x.WorkingAfterFrames),-21} {Spread(runs, x => x.WorkingAfterMinutes)}");

    private static string Spread(List<Figures> runs, Func<Figures, double> of) =>
        $"{runs.Min(of):0} / {Median(runs, of):0} / {runs.Max(of):0}";

    private static double Median(List<Figures> runs, Func<Figures, double> of) => runs.Select(of).Order().ElementAt(runs.Count / 2);

    private static Figures Spawn(string kind, int frames, double minutes, string drew)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet Shorestead.Bench.dll" the process is the runtime's launcher, which needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(WindowMemoryRun).Assembly.Location);
        foreach (var arg in new[] { "window-memory", "child", kind, frames.ToString(CultureInfo.InvariantCulture), minutes.ToString(CultureInfo.InvariantCulture), drew })
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"the {kind} memory run printed no figures (exit {child.ExitCode}): {output}");
        var tokens = line[Marker.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var n = tokens.Take(4).Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return new Figures(n[0], n[1], n[2], n[3], tokens.ElementAtOrDefault(4) ?? "");
    }

    /// <summary>One measured process: "child game|late|bare frames minutes [what the game drew]".</summary>
    private static int Child(List<string> args)
    {
        var kind = args[0];
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        var minutes = double.Parse(args[2], CultureInfo.InvariantCulture);
        var folder = Directory.CreateTempSubdirectory("shorestead-memory-").FullName;
        Log.SetSink((_, _) => { });
        try
        {
            using var window = DesktopWindow.Open(BenchWindow.Width, BenchWindow.Height, vsync: false);
            // The player's pace: a window with vsync is held at the display's 60 frames a second.
            Raylib.SetTargetFPS(60);
            var host = new SceneHost { ScreenSize = new Vector2(BenchWindow.Width, BenchWindow.Height), Input = new RaylibInput() };
            GameSession? session = null;
            using var store = new MemorySaveStore();
            using var audioDevice = kind == "game" ? AudioDevice.Open() : null;
            using var audio = audioDevice is { IsReady: true } ? new RaylibAudioOutput() : null;
            if (kind == "game")
            {
                session = ShoresteadGame.Start(host, new LaunchOptions { SavePath = Path.Combine(folder, "save.db"), Seed = 1 });
                if (audio != null) host.Audio = audio;
            }
            else if (kind == "late")
            {
                LateGameScene.Build(host, store);
            }
            // Every text of the game at the atlas's one size, as the desktop host loads it, in the bare loop too.
            using var renderers = new GameRenderers();
            var (world, ui) = (renderers.World, renderers.Ui);
            if (kind == "bare") host = Reference(args[3]);

            var clock = Stopwatch.StartNew();
            long parts = 0;
            var drawn = 0;
            var trimmed = false;
            var afterFrames = (working: 0.0, heap: 0.0);
            for (var frame = 0; frame < frames || clock.Elapsed.TotalMinutes < minutes; frame++)
            {
                host.Step(LateGameScene.Step);
                BenchWindow.Draw(host, world, ui);
                parts += world.PartsDrawn;
                drawn++;
                // The game hands the C heap's freed pages back once its village stands, as the desktop host does; a bare
                // loop does not.
                if (kind != "bare" && !trimmed && session?.IsLoading?.Invoke() != true)
                {
                    NativeHeap.ReturnFreedPages();
                    trimmed = true;
                }
                if (frame == frames - 1) afterFrames = Sample();
            }
            var afterMinutes = Sample();
            var hud = HudFigures.Of(host);
            var drew = string.Join(',', new[] { parts / drawn, hud.Panels, (long)hud.PanelArea, hud.Texts, hud.Characters, hud.Sprites }.Select(n => n.ToString(CultureInfo.InvariantCulture))) +
                       "," + hud.Sprite;
            Console.WriteLine(FormattableString.Invariant($"{Marker} {afterFrames.working:0.0} {afterFrames.heap:0.00} {afterMinutes.working:0.0} {afterMinutes.heap:0.00} {drew}"));
            session?.Shutdown?.Invoke();
        }
        finally
        {
            ShoresteadGame.ResetStaticHolders();
            Log.ResetSink();
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>The bare loop's scene from what the game drew: "parts,panels,area,texts,characters,icons,icon name".</summary>
    private static SceneHost Reference(string drew)
    {
        var fields = drew.Split(',');
        var n = fields[..6].Select(t => long.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        var sprite = fields[6].Length > 0 ? fields[6] : null;
        return FairReference.Build((int)n[0], new HudFigures((int)n[1], n[2], (int)n[3], (int)n[4], (int)n[5], sprite), new Vector2(BenchWindow.Width, BenchWindow.Height));
    }

    // The process's resident pages and the managed heap as the last collection left it, in MB.
    private static (double working, double heap) Sample() =>
        (Environment.WorkingSet / 1048576.0, GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0);
}
