using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>Runs the game in the native window: feeds the engine the real frame time and draws each frame.</summary>
public static class WindowHost
{
    public static int Run(CommandLine line, GameStart start)
    {
        var why = DisplayCheck.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine($"Shorestead: {why}");
            return 1;
        }

        using var window = DesktopWindow.Open(line.Width, line.Height, vsync: !line.Frames.HasValue && !line.Seconds.HasValue);
        using var audio = AudioDevice.Open();
        var host = new SceneHost();
        var session = start(host, Program.OptionsOf(line));
        using var font = FontAtlas.Load(GlyphSet.From(session.Texts));
        Log.Info($"Font atlas: {font.GlyphCount} glyphs from {font.Description}");

        var length = RunLength.From(line);
        var screenshotTaken = false;
        while (!window.CloseRequested && !length.IsOver)
        {
            var step = Raylib.GetFrameTime();
            host.Step(step);
            length.Count(step);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(70, 130, 170, 255));
            if (length.IsOver && line.ScreenshotPath != null)
            {
                Rlgl.DrawRenderBatchActive();
                screenshotTaken = Screenshot.Save(line.ScreenshotPath);
            }
            Raylib.EndDrawing();
        }

        var ok = line.ScreenshotPath == null || screenshotTaken || TakeFinalScreenshot(line.ScreenshotPath);
        if (line.SummaryPath != null) ok &= RunOutputs.WriteSummary(line.SummaryPath, session);
        return ok ? 0 : 1;
    }

    // A run closed by the player (no --frames) still leaves the screenshot it was asked for: the last frame shown.
    private static bool TakeFinalScreenshot(string path) => Screenshot.Save(path);
}
