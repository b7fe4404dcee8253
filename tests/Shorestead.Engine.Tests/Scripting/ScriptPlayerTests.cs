/*
 * Plays short scripts against a host and checks in which frame their input arrives. Each frame
 * first calls Advance, which feeds input to the host or takes a screenshot, and then Step, in
 * which components see that input. The order matters: expected frame numbers rest on input being
 * seen in the step right after it is fed. Some tests run their own loop because they have to
 * sample the input after every step.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class ScriptPlayerTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// Writes down each press, release, key and wheel turn with the number of the frame in which a
    /// component sees it.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            var input = Host.Input;
            if (input.PointerPressed) Seen.Add($"down {input.PointerPosition.X:0},{input.PointerPosition.Y:0} @{Time.FrameCount}");
            if (input.PointerReleased) Seen.Add($"up {input.PointerPosition.X:0},{input.PointerPosition.Y:0} @{Time.FrameCount}");
            if (input.GetKeyDown(Key.F5)) Seen.Add($"F5 @{Time.FrameCount}");
            if (input.ScrollDelta != 0) Seen.Add($"wheel {input.ScrollDelta} @{Time.FrameCount}");
        }
    }

    private static (SceneHost host, Recorder recorder, ScriptPlayer player, List<string> shots) Play(string script, int frames)
    {
        var host = new SceneHost();
        var recorder = host.CreateObject("Recorder").AddComponent<Recorder>();
        var shots = new List<string>();
        var player = new ScriptPlayer(host, InputScript.Parse(script), path => shots.Add($"{path} @{host.Time.FrameCount}"));
        // The frame limit keeps a script that never finishes from hanging the test.
        for (var i = 0; i < frames && !player.IsFinished; i++)
        {
            player.Advance(Step);
            host.Step(Step);
        }
        return (host, recorder, player, shots);
    }

    [Fact]
    public void CommandsPlayInOrderEachPressLastingAtLeastAFrame()
    {
        // At 60 frames a second, a hold of 0.05 seconds is three frames: down at 11, up at 14.
        var (_, recorder, player, shots) = Play("""
            tap 10 20
            key F5
            wait 0.1
            hold 30 40 0.05
            wheel 5 5 2
            screenshot end.png
            """, 100);

        Assert.True(player.IsFinished);
        Assert.Null(player.Error);
        // Each command starts once the input of the one before has been played: the key waits for the tap's lift.
        Assert.Equal(["down 10,20 @1", "up 10,20 @2", "F5 @3", "down 30,40 @11", "up 30,40 @14", "wheel 2 @15"], recorder.Seen);
        // The wheel turns in frame 15, and the shot is taken before frame 16 begins.
        Assert.Equal(["end.png @15"], shots);
    }

    [Fact]
    public void AHeldKeyStaysDownForItsSecondsAndAMoveHoversWithoutPressing()
    {
        var host = new SceneHost();
        var held = new List<int>();
        var hover = Vector2.Zero;
        var pressed = false;
        var player = new ScriptPlayer(host, InputScript.Parse("""
            hold-key D 0.1
            move 30 40
            """), _ => { });
        // Runs well past the six frames of the hold, so a key left down would add extra frames to
        // the list.
        for (var i = 0; i < 20; i++)
        {
            player.Advance(Step);
            host.Step(Step);
            if (host.Input.GetKey(Key.D)) held.Add(host.Time.FrameCount);
            // Gathers presses over the whole run, so a press in any single frame is noticed.
            pressed |= host.Input.PointerPressed;
            hover = host.Input.PointerPosition;
        }

        // 0.1 s at 60 frames a second is six frames down.
        Assert.Equal([1, 2, 3, 4, 5, 6], held);
        Assert.Equal(new Vector2(30, 40), hover);
        Assert.False(pressed);
    }

    [Fact]
    public void AScreenshotShowsTheFrameBeforeTheNextCommandTakesEffect()
    {
        var (_, recorder, _, shots) = Play("""
            screenshot before.png
            key F5
            """, 10);

        // The shot asked for before frame 1 is of frame 1, so the key must land no earlier than frame 2.
        Assert.Equal(["before.png @0"], shots);
        // A key fed together with the shot would have landed in frame 1 and shown in the picture.
        Assert.Equal(["F5 @2"], recorder.Seen);
    }

    [Fact]
    public void ADragMovesTheFingerEveryFrameFromStartToEnd()
    {
        var host = new SceneHost();
        var positions = new List<Vector2>();
        var player = new ScriptPlayer(host, InputScript.Parse("drag 0 0 100 0 0.05"), _ => { });
        while (!player.IsFinished)
        {
            player.Advance(Step);
            host.Step(Step);
            // The release frame is sampled too, so the list covers the finger's path from press to
            // lift.
            if (host.Input.PointerHeld || host.Input.PointerReleased) positions.Add(host.Input.PointerPosition);
        }

        Assert.Equal(Vector2.Zero, positions[0]);
        Assert.Equal(new Vector2(100, 0), positions[^1]);
        // 0.05 seconds is three frames of movement, plus the frame of the press at the start.
        Assert.True(positions.Count >= 4, $"the drag took only {positions.Count} frames");
        // Equal to its own sorted copy, so X never goes back.
        Assert.Equal(positions.OrderBy(p => p.X), positions);
    }

    [Fact]
    public void AHoldDragRestsInPlaceForTheHoldBeforeItMoves()
    {
        var host = new SceneHost();
        var held = new List<Vector2>();
        // The last two numbers are the hold, 0.1 seconds, and then the movement, 0.05 seconds.
        var player = new ScriptPlayer(host, InputScript.Parse("hold-drag 0 0 100 0 0.1 0.05"), _ => { });
        while (!player.IsFinished)
        {
            player.Advance(Step);
            host.Step(Step);
            // Leaves out the release frame, so the finger must reach the end point while still
            // down.
            if (host.Input.PointerHeld) held.Add(host.Input.PointerPosition);
        }

        // 0.1 s at 60 frames a second: the finger stays put for the first six frames of the press.
        Assert.All(held.Take(6), p => Assert.Equal(Vector2.Zero, p));
        Assert.Equal(new Vector2(100, 0), held[^1]);
        Assert.Equal(held.OrderBy(p => p.X), held);
    }

    [Fact]
    public void ATapAtAUiPathPressesTheButtonThereAndAMissingPathStopsTheScript()
    {
        var bed = new UiTestBed();
        var canvas = bed.Canvas("Hud");
        var (_, clicks) = UiTestBed.CountingButton(canvas, "OkBtn", Vector2.Zero, new Vector2(400, 200));
        // The second line names a path that does not exist, so the script ends there and the third
        // line is not reached.
        var player = new ScriptPlayer(bed.Host, InputScript.Parse("tap-ui Hud/OkBtn\ntap-ui Hud/Missing\ntap 1 1"), _ => { });

        for (var i = 0; i < 20; i++)
        {
            player.Advance(Step);
            bed.Host.Step(Step);
        }

        Assert.Equal(1, clicks());
        // A script stopped by an error also counts as finished, so a caller has to read Error to
        // tell the two apart.
        Assert.True(player.IsFinished);
        Assert.StartsWith("line 2:", player.Error);
    }
}
