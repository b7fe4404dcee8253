using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Runs the game with no window and no Raylib at all: a fixed step per frame on a virtual screen of
/// the requested size, for tests, benchmarks and the simulation command.
/// </summary>
public static class HeadlessHost
{
    /// <summary>Without --frames, --seconds or a script a headless run would never end; this is its default length.</summary>
    public const int DefaultFrames = 600;

    public static int Run(CommandLine line, GameStart start)
    {
        if (!ScriptFile.TryLoad(line.ScriptPath, out var script)) return Program.BadArguments;
        line = Sessions.Prepare(line, script);
        var host = new SceneHost { ScreenSize = new Vector2(line.Width, line.Height), CollectAfterSceneLoad = true };
        // The cap on a frame's step is for a stalled window; a fixed step asked for must move the world by all of
        // it, or --seconds would count time the world never ran.
        host.Time.MaximumDeltaTime = Math.Max(host.Time.MaximumDeltaTime, line.Step);
        var player = ScriptFile.Attach(host, script, path => Log.Info($"Script screenshot {path} skipped: a headless run draws nothing"));
        var session = start(host, Program.OptionsOf(line));
        var length = RunLength.From(line);
        if (!length.IsBounded && player == null) length = new RunLength(DefaultFrames, null);
        using var recorder = Sessions.StartRecording(host, line);
        var timing = line.Timing ? new RunTiming() : null;

        while (!length.IsOver && !host.IsQuitRequested && !(player is { IsFinished: true } && !length.IsBounded))
        {
            var step = FrameSteps.Next(line.Step, session, length, player);
            if (recorder != null) step = recorder.Step(step);
            player?.Advance(step);
            host.Step(step);
            length.Count(step);
            timing?.Stepped(step);
        }
        if (timing != null) Console.WriteLine(timing.Line());
        if (line.ScreenshotPath != null) Log.Warn("--screenshot needs the window; a headless run draws nothing");
        var ok = line.SummaryPath == null || RunOutputs.WriteSummary(line.SummaryPath, session);
        session.Shutdown?.Invoke();
        return ok && player?.Error == null ? 0 : 1;
    }
}
