using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>Runs the game in the native window: feeds the engine the real frame time and draws each frame.</summary>
public static class WindowHost
{
    private static readonly Color Sky = new(150, 196, 222, 255);

    public static int Run(CommandLine line, GameStart start)
    {
        var why = DisplayCheck.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine($"Shorestead: {why}");
            return 1;
        }

        // Bounded runs (tests, benchmarks, screenshots) go as fast as the machine allows.
        using var window = DesktopWindow.Open(line.Width, line.Height, vsync: line.Frames == null && line.Seconds == null);
        using var audioDevice = AudioDevice.Open();
        using var audio = audioDevice.IsReady ? new RaylibAudioOutput() : null;
        var host = new SceneHost { ScreenSize = new Vector2(window.Width, window.Height) };
        if (audio != null) host.Audio = audio;
        var session = start(host, Program.OptionsOf(line));
        using var font = FontAtlas.Load(GlyphSet.From(session.Texts));
        Log.Info($"Font atlas: {font.GlyphCount} glyphs from {font.Description}");
        using var world = new WorldRenderer();

        var length = RunLength.From(line);
        var screenshotTaken = false;
        while (!window.CloseRequested && !length.IsOver)
        {
            var screen = new Vector2(window.Width, window.Height);
            host.ScreenSize = screen;
            var step = Raylib.GetFrameTime();
            host.Step(step);
            length.Count(step);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Sky);
            world.Draw(host, screen);
            if (length.IsOver && line.ScreenshotPath != null)
            {
                Rlgl.DrawRenderBatchActive();
                screenshotTaken = Screenshot.Save(line.ScreenshotPath);
            }
            Raylib.EndDrawing();
        }

        // A run the player closed still leaves the screenshot it was asked for: the last frame shown.
        var ok = line.ScreenshotPath == null || screenshotTaken || Screenshot.Save(line.ScreenshotPath);
        if (line.SummaryPath != null) ok &= RunOutputs.WriteSummary(line.SummaryPath, session);
        return ok ? 0 : 1;
    }
}
