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
        if (!ScriptFile.TryLoad(line.ScriptPath, out var script)) return Program.BadArguments;
        line = Sessions.Prepare(line, script);
        var why = DisplayCheck.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine($"Shorestead: {why}");
            return 1;
        }

        // The fonts are looked up and read while the window opens and the game boots.
        var fontBuild = FontAtlasBuild.Start();
        // Bounded and scripted runs (tests, benchmarks, screenshots) go as fast as the machine allows.
        var interactive = line.Frames == null && line.Seconds == null && script == null;
        // Only a player's own runs remember the window; tests and scripted runs open exactly as asked.
        var placementPath = interactive && !line.SizeGiven ? WindowPlacement.DefaultPath() : null;
        var remembered = placementPath != null ? WindowPlacement.Load(placementPath) : null;
        var host = new SceneHost { Input = new RaylibInput(), CollectAfterSceneLoad = true };
        if (line.StepGiven)
        {
            // A fixed step simulates a frame rate: every tick it owes runs, as in the headless host.
            host.Time.MaximumDeltaTime = Math.Max(host.Time.MaximumDeltaTime, line.Step);
        }
        else
        {
            // A frame runs at most half a second of the world at the fastest speed; a stall beyond four game seconds
            // is skipped rather than caught up in a burst of frames that would each stall again.
            host.Time.MaximumTicksPerFrame = 30;
            host.Time.MaximumBacklogTicks = 4 * GameTime.TicksPerSecond;
        }
        var shots = new Queue<string>();
        var player = ScriptFile.Attach(host, script, shots.Enqueue);
        // The game starts (save file, boot, loading screen) on a worker while the window opens: neither needs the
        // other, and nothing of the game runs a frame or plays a sound before it is handed back below.
        var options = Program.OptionsOf(line) with { ChineseFontFound = () => fontBuild.HasChinese };
        var starting = Task.Run(() => start(host, options));
        using var window = DesktopWindow.Open(line.Width, line.Height, vsync: interactive, remembered);
        using var audioDevice = AudioDevice.Open();
        using var audio = audioDevice.IsReady ? new RaylibAudioOutput() : null;
        GameSession session;
        try
        {
            session = starting.GetAwaiter().GetResult();
        }
        catch (SaveStoreOpenException e)
        {
            // Said in the window, not only on a console the player may never see.
            return SaveErrorScreen.Show(window, line, e);
        }
        host.ScreenSize = new Vector2(window.Width, window.Height);
        if (audio != null) host.Audio = audio;
        // The glyphs are rasterised on the worker while the icons are drawn here.
        fontBuild.Rasterise(GlyphSet.From(session.Texts));
        using var sprites = new SpriteRegistry();
        using var world = new WorldRenderer();
        if (session.Icons != null) Log.Info($"Icons drawn from models: {IconBaker.Bake(sprites, world, session.Icons)}");
        using var font = fontBuild.Upload();
        Log.Info($"Font atlas: {font.GlyphCount} glyphs from {font.Description}");
        var ui = new UiRenderer(font, sprites);

        var length = RunLength.From(line);
        using var recorder = Sessions.StartRecording(host, line);
        var timing = line.Timing ? new RunTiming() : null;
        var ok = true;
        var finalShotTaken = false;
        var loaded = false;
        var ending = false;
        while (!ending && !window.CloseRequested)
        {
            var screen = new Vector2(window.Width, window.Height);
            host.ScreenSize = screen;
            // A run may ask for a fixed step (--dt): it then simulates that frame rate, whatever the screen does, and
            // gives the village a headless run at any step gives.
            var step = line.StepGiven ? FrameSteps.Next(line.Step, session, length, player) : Raylib.GetFrameTime();
            if (!line.StepGiven && player != null) step = player.FrameTime(step);
            if (recorder != null) step = recorder.Step(step);
            player?.Advance(step);
            host.Step(step);
            window.HandleFullscreenKeys(KeyboardCapture.Unwrapped(host.Input));
            length.Count(step);
            ending = length.IsOver || host.IsQuitRequested || (player is { IsFinished: true } && !length.IsBounded);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Sky);
            world.Draw(host, screen);
            ui.Draw(host, screen);
            if (session.Notice != null) NoticeBanner.Draw(font, session.Notice, screen, host.Time.UnscaledTime);
            if (session.Alert?.Invoke() is { } alert) NoticeBanner.DrawLasting(font, alert, screen);
            if (shots.Count > 0 || (ending && line.ScreenshotPath != null))
            {
                Rlgl.DrawRenderBatchActive();
                while (shots.Count > 0) ok &= Screenshot.Save(shots.Dequeue());
                if (ending && line.ScreenshotPath != null) finalShotTaken = ok &= Screenshot.Save(line.ScreenshotPath);
            }
            Raylib.EndDrawing();
            var loading = session.IsLoading?.Invoke();
            timing?.Shown(loading == true);
            // Once, when the village first stands: what the load freed goes back to the system.
            if (!loaded && loading == false)
            {
                loaded = true;
                NativeHeap.ReturnFreedPages();
            }
        }
        if (timing != null) Console.WriteLine(timing.Line());

        // A window closed by the player still leaves the screenshot asked for: the last frame shown.
        if (line.ScreenshotPath != null && !finalShotTaken) ok &= Screenshot.Save(line.ScreenshotPath);
        if (line.SummaryPath != null) ok &= RunOutputs.WriteSummary(line.SummaryPath, session);
        if (placementPath != null) window.Placement.Save(placementPath);
        session.Shutdown?.Invoke();
        return ok && player?.Error == null ? 0 : 1;
    }
}
