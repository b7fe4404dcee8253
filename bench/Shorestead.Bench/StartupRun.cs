using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// Start-up: from the process's start to the first frame of the village in the window, as the desktop host starts
/// (window, sound, game start on a fresh save file, font atlas, icons, the loading scene's frames), against a bare
/// Raylib-cs window's open and first frame. Each measurement runs in a process of its own, so both pay the runtime's
/// and the native libraries' loading; the two kinds alternate round after round and the medians are compared.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Shorestead.Bench -- startup [rounds]
/// </summary>
public static class StartupRun
{
    private const string Marker = "startup-figures";
    private static readonly string[] Phases = ["to first frame", "window", "game start", "icons", "font atlas", "loading frames"];

    public static int Run(IEnumerable<string> args)
    {
        var list = args.ToList();
        if (list.FirstOrDefault() == "game") return Game();
        if (list.FirstOrDefault() == "bare") return Bare();
        var why = DisplayCheck.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        var rounds = list.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 5);
        var game = new List<double[]>();
        var bare = new List<double[]>();
        for (var round = 0; round < rounds; round++)
        {
            bare.Add(Child("bare"));
            game.Add(Child("game"));
        }
        Console.WriteLine($"start-up ms, median of {rounds} processes each (min – max)");
        Console.WriteLine($"bare window, open and first frame: {Median(bare, 0),8:0} ({bare.Min(f => f[0]):0} – {bare.Max(f => f[0]):0})   of it in the window's open: {Median(bare, 1):0}");
        Console.WriteLine($"game, first village frame:         {Median(game, 0),8:0} ({game.Min(f => f[0]):0} – {game.Max(f => f[0]):0})");
        for (var phase = 1; phase < Phases.Length; phase++) Console.WriteLine($"    {Phases[phase],-16} {Median(game, phase),8:0}");
        Console.WriteLine($"    {"before the window",-16} {Median(game, 0) - Enumerable.Range(1, Phases.Length - 1).Sum(p => Median(game, p)),8:0}   (the runtime's start and the benchmark's own loading)");
        Console.WriteLine($"game against the bare window (medians): {Median(game, 0) / Median(bare, 0):0.00} ×");
        return 0;
    }

    private static double Median(List<double[]> runs, int phase) => runs.Select(r => r[phase]).Order().ElementAt(runs.Count / 2);

    /// <summary>Runs this benchmark again in a new process for one measurement and reads back its figures.</summary>
    private static double[] Child(string kind)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet Shorestead.Bench.dll" the process is the runtime's launcher, which needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(StartupRun).Assembly.Location);
        start.ArgumentList.Add("startup");
        start.ArgumentList.Add(kind);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"the {kind} start-up run printed no figures (exit {child.ExitCode}): {output}");
        return line[Marker.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static void Print(params double[] figures) =>
        Console.WriteLine(Marker + " " + string.Join(' ', figures.Select(f => f.ToString("0.0", CultureInfo.InvariantCulture))));

    private static int Bare()
    {
        var clock = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(BenchWindow.Width, BenchWindow.Height, "bare");
        var opened = clock.Elapsed.TotalMilliseconds;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var total = SinceProcessStart();
        Raylib.CloseWindow();
        Print(total, opened);
        return 0;
    }

    /// <summary>The desktop host's start, step for step, stopped at the first frame drawn with the village active.</summary>
    private static int Game()
    {
        // As the desktop host's entry does before anything else (under a name of its own, so the list is the bench's).
        StartupJitProfile.Begin("startup-bench");
        StartupWarmUp.Begin();
        var folder = Directory.CreateTempSubdirectory("shorestead-startup-").FullName;
        Log.SetSink((_, _) => { });
        var clock = Stopwatch.StartNew();
        double Lap()
        {
            var ms = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            return ms;
        }
        try
        {
            var fontBuild = FontAtlasBuild.Start();
            var host = new SceneHost { Input = new RaylibInput() };
            var starting = Task.Run(() => ShoresteadGame.Start(host, new LaunchOptions { SavePath = Path.Combine(folder, "save.db"), Seed = 1 }));
            using var window = DesktopWindow.Open(BenchWindow.Width, BenchWindow.Height, vsync: false);
            using var audioDevice = AudioDevice.Open();
            using var audio = audioDevice.IsReady ? new RaylibAudioOutput() : null;
            var opened = Lap();
            var session = starting.GetAwaiter().GetResult();
            host.ScreenSize = new Vector2(BenchWindow.Width, BenchWindow.Height);
            if (audio != null) host.Audio = audio;
            var started = Lap();
            fontBuild.Rasterise(GlyphSet.From(session.Texts));
            using var sprites = new SpriteRegistry();
            using var world = new WorldRenderer();
            if (session.Icons != null) IconBaker.Bake(sprites, world, session.Icons);
            var icons = Lap();
            using var font = fontBuild.Upload();
            var ui = new UiRenderer(font, sprites);
            var fontMs = Lap();
            for (var frame = 0; frame < 1000; frame++)
            {
                host.Step(Raylib.GetFrameTime());
                BenchWindow.Draw(host, world, ui);
                if (host.ActiveScene.Name == MainSceneBuilder.SceneName) break;
            }
            var loading = Lap();
            Print(SinceProcessStart(), opened, started, icons, fontMs, loading);
            session.Shutdown?.Invoke();
        }
        finally
        {
            ShoresteadGame.ResetStaticHolders();
            Log.ResetSink();
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }
}
