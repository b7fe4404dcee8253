using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Runs the game with no window and no Raylib at all: a fixed step per frame on a virtual screen of
/// the requested size, for tests, benchmarks and the simulation command.
/// </summary>
public static class HeadlessHost
{
    /// <summary>Without --frames or --seconds a headless run would never end; this is its default length.</summary>
    public const int DefaultFrames = 600;

    public static int Run(CommandLine line, GameStart start)
    {
        var host = new SceneHost();
        var session = start(host, Program.OptionsOf(line));
        var length = line.Frames == null && line.Seconds == null ? new RunLength(DefaultFrames, null) : RunLength.From(line);
        while (!length.IsOver)
        {
            host.Step(line.Step);
            length.Count(line.Step);
        }
        if (line.ScreenshotPath != null) Log.Warn("--screenshot needs the window; a headless run draws nothing");
        if (line.SummaryPath != null && !RunOutputs.WriteSummary(line.SummaryPath, session)) return 1;
        return 0;
    }
}
