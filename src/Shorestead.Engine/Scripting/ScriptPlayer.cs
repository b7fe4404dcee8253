using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> into a host's <see cref="ScriptedInput"/>. The host calls
/// <see cref="Advance"/> before each frame with that frame's real time; each command waits until the input
/// of the one before has been played. A tap at a UI path is aimed when its turn comes, at the node's
/// centre as it is then, and fails (ending the script with an error) when something else would be touched.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>The frame time drags and holds are cut into steps for; hosts run close to it.</summary>
    public const float StepTime = 1f / 60f;

    // Frame times summed in floats leave a crumb of a wait; a crumb this small is no wait at all.
    private const float TimeTolerance = 1e-4f;

    private readonly SceneHost host;
    private readonly ScriptedInput input;
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly Action<string> screenshot;
    private int next;
    // In double: a long wait cut into many float frames would otherwise end a fraction of a millisecond off, and at
    // three times the speed that moves the next input by a tick.
    private double waitLeft;
    private ScriptCommand? holding;

    /// <param name="screenshot">Takes the picture of the current frame into a file (the headless host only logs it).</param>
    public ScriptPlayer(SceneHost host, InputScript script, Action<string> screenshot)
    {
        this.host = host;
        input = host.Input as ScriptedInput ?? throw new InvalidOperationException("A script needs the host's input to be scripted.");
        commands = script.Commands;
        recording = script.Recording;
        this.screenshot = screenshot;
    }

    private readonly SessionRecording? recording;
    private int nextFrame;
    private bool warnedOffRecording;

    public bool IsFinished => Error != null || (recording != null
        ? nextFrame >= recording.Frames.Count && input.PendingEvents == 0
        : next >= commands.Count && holding == null && waitLeft <= 0f && input.PendingEvents == 0);

    /// <summary>Why the script stopped early, with its line; null while it runs or after it ended well.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// How long the host's next frame should be, given the step it would take: a wait runs at that step and ends on
    /// its exact instant, and a gesture in play moves one <see cref="StepTime"/> a frame. So every input lands at the same real time, and
    /// so before the same world tick, whatever step the host runs at.
    /// </summary>
    public float FrameTime(float requested)
    {
        if (Error != null || IsFinished) return requested;
        if (recording != null) return recording.Frames[nextFrame].Seconds;
        if (waitLeft > TimeTolerance) return (float)Math.Min(requested, waitLeft);
        // Input in play, or the next command about to run: a frame of exactly the step gestures are cut into carries
        // it, so a tap or a drag spans the same real time (and ticks) at any frame rate.
        return StepTime;
    }

    public void Advance(float realDelta)
    {
        if (Error != null) return;
        if (recording != null)
        {
            if (nextFrame < recording.Frames.Count) Replay(recording.Frames[nextFrame++]);
            return;
        }
        if (waitLeft > 0f)
        {
            waitLeft -= realDelta;
            if (waitLeft > TimeTolerance) return;
            waitLeft = 0f;
        }
        if (holding is { } held)
        {
            input.PointerUp();
            holding = null;
            if (held.Kind == ScriptCommandKind.Hold) return;
        }
        while (next < commands.Count && input.PendingEvents == 0 && waitLeft <= 0f && holding == null && Error == null)
        {
            var command = commands[next++];
            Run(command);
            // The picture is of the frame about to be drawn: what comes next waits for the frame after it.
            if (command.Kind == ScriptCommandKind.Screenshot) break;
        }
    }

    /// <summary>Feeds a recorded frame's input to the frame about to run, checking it meets the tick it met then.</summary>
    private void Replay(RecordedFrame frame)
    {
        // The input is taken in at the start of the frame's own pass, after the ticks it owes have run.
        var tickAtInput = host.Time.TickCount + host.Time.TicksOwedBy(frame.Seconds);
        foreach (var e in frame.Input)
        {
            if (e.Tick >= 0 && e.Tick != tickAtInput && !warnedOffRecording)
            {
                warnedOffRecording = true;
                Log.Warn($"The replay left its recording at line {e.Line}: the input meets tick {tickAtInput}, it met tick {e.Tick} when recorded");
            }
            switch (e.Kind)
            {
                case RecordedInputKind.Down: input.PointerDown(e.Point); break;
                case RecordedInputKind.Move: input.PointerMove(e.Point); break;
                case RecordedInputKind.Up: input.PointerUp(); break;
                case RecordedInputKind.KeyDown: input.KeyDown(e.Key); break;
                case RecordedInputKind.KeyUp: input.KeyUp(e.Key); break;
                case RecordedInputKind.Wheel: input.Wheel(e.Amount); break;
                case RecordedInputKind.Pan: input.PanHeld = e.On; break;
                case RecordedInputKind.FillsScreen: input.FillsScreen = e.On; break;
                case RecordedInputKind.Screen: host.ScreenSize = e.Point; break;
                case RecordedInputKind.Type: input.Type(e.Text); break;
            }
        }
        if (frame.Input.Length > 0) input.Wait();
    }

    /// <summary>Whether a replay has met every input at the tick it met when it was recorded (so far).</summary>
    public bool IsOnRecording => !warnedOffRecording;

    private void Run(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                waitLeft = command.Seconds;
                break;
            case ScriptCommandKind.Tap:
                input.Tap(command.Point);
                break;
            case ScriptCommandKind.TapUi:
                try
                {
                    input.Tap(host.UI.ReachableCentre(command.Text));
                }
                catch (InvalidOperationException e)
                {
                    Error = $"line {command.Line}: {e.Message}";
                    Log.Error($"Input script stopped at {Error}");
                }
                break;
            case ScriptCommandKind.Hold:
                input.PointerDown(command.Point);
                waitLeft = command.Seconds;
                holding = command;
                break;
            case ScriptCommandKind.Drag:
                input.Drag(command.Point, command.To, Math.Max(2, (int)MathF.Ceiling(command.Seconds / StepTime)));
                break;
            case ScriptCommandKind.HoldDrag:
                // The finger rests first (empty frames keep it down), then moves like a drag.
                input.PointerDown(command.Point);
                input.Wait(Math.Max(1, (int)MathF.Ceiling(command.Notches / StepTime)));
                var steps = Math.Max(2, (int)MathF.Ceiling(command.Seconds / StepTime));
                for (var i = 1; i <= steps; i++)
                {
                    input.PointerMove(Vector2.Lerp(command.Point, command.To, i / (float)steps));
                    input.Wait();
                }
                input.PointerUp();
                break;
            case ScriptCommandKind.Key:
                input.PressKey(command.Key);
                break;
            case ScriptCommandKind.Wheel:
                input.PointerMove(command.Point);
                input.Wheel(command.Notches);
                break;
            case ScriptCommandKind.Move:
                // The pointer goes there without pressing: a hover, as a mouse does.
                input.PointerMove(command.Point);
                input.Wait();
                break;
            case ScriptCommandKind.HoldKey:
                input.KeyDown(command.Key);
                input.Wait(Math.Max(1, (int)MathF.Ceiling(command.Seconds / StepTime)));
                input.KeyUp(command.Key);
                break;
            case ScriptCommandKind.Screenshot:
                screenshot(command.Text);
                break;
        }
    }
}
