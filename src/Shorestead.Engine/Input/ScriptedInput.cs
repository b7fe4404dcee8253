using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Input from a queue of events, for tests and the headless host. Events are taken in order at the start of
/// each frame with the edges a real device would give: a finger or key that goes down is "pressed" only in
/// that frame, and its release waits for the next frame, so every press lasts at least one frame.
/// <see cref="Wait"/> ends the frame's events early (a drag moves a little every frame).
/// </summary>
public sealed class ScriptedInput : IInput
{
    /// <summary>Fingers beyond the primary pointer, enough for a pinch with room to spare.</summary>
    public const int MaxTouches = 5;

    private readonly Queue<InputEvent> queue = new();
    private readonly Queue<string> texts = new();
    private string typedText = "";
    private readonly bool[] touchDown = new bool[MaxTouches];
    private readonly bool[] touchPressed = new bool[MaxTouches];
    private readonly bool[] touchReleased = new bool[MaxTouches];
    private readonly Vector2[] touchPosition = new Vector2[MaxTouches];
    private readonly KeyStates keys = new();
    private float scrollDelta;

    public bool PointerPressed => touchPressed[0];
    public bool PointerHeld => touchDown[0];
    public bool PointerReleased => touchReleased[0];
    public Vector2 PointerPosition => touchPosition[0];
    public float ScrollDelta => scrollDelta;

    /// <summary>The view-dragging button, set at once (tests hold it while they move the pointer).</summary>
    public bool PanHeld { get; set; }

    /// <summary>Whether the game fills the screen, set at once (tests of the edge pan).</summary>
    public bool FillsScreen { get; set; }

    public int TouchCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < MaxTouches; i++)
                if (touchDown[i]) count++;
            return count;
        }
    }

    /// <summary>Events still waiting for a frame.</summary>
    public int PendingEvents => queue.Count;

    public Vector2 GetTouchPosition(int index)
    {
        for (var i = 0; i < MaxTouches; i++)
        {
            if (!touchDown[i]) continue;
            if (index-- == 0) return touchPosition[i];
        }
        throw new ArgumentOutOfRangeException(nameof(index), $"Only {TouchCount} fingers touch the screen.");
    }

    public bool GetKeyDown(Key key) => keys.Pressed(key);
    public bool GetKey(Key key) => keys.Held(key);
    public bool GetKeyUp(Key key) => keys.Released(key);

    public void PointerDown(Vector2 position) => TouchDown(0, position);
    public void PointerMove(Vector2 position) => TouchMove(0, position);
    public void PointerUp() => TouchUp(0);

    public void TouchDown(int finger, Vector2 position) => Enqueue(InputEventKind.TouchDown, CheckFinger(finger), position);
    public void TouchMove(int finger, Vector2 position) => Enqueue(InputEventKind.TouchMove, CheckFinger(finger), position);
    public void TouchUp(int finger) => Enqueue(InputEventKind.TouchUp, CheckFinger(finger), default);

    /// <summary>Text typed in one frame, as a keyboard would give it to a text field.</summary>
    public void Type(string text)
    {
        texts.Enqueue(text);
        Enqueue(InputEventKind.Text, 0, default);
    }

    public string TypedText => typedText;

    public void KeyDown(Key key) => Enqueue(InputEventKind.KeyDown, (int)key, default);
    public void KeyUp(Key key) => Enqueue(InputEventKind.KeyUp, (int)key, default);

    /// <summary>A key pressed and let go: down this frame, up the next.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void Wheel(float notches) => queue.Enqueue(new InputEvent(InputEventKind.Wheel, 0, default, notches));

    /// <summary>A tap: down at the point in one frame, up in the next.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp();
    }

    /// <summary>A press that moves from one point to another in even steps, one step per frame, then lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            Wait();
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        Wait();
        PointerUp();
    }

    /// <summary>Ends the events of the current frame here; <paramref name="frames"/> more than one leaves frames without events.</summary>
    public void Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++) queue.Enqueue(new InputEvent(InputEventKind.FrameBreak, 0, default, 0f));
    }

    public void BeginFrame()
    {
        Array.Clear(touchPressed);
        Array.Clear(touchReleased);
        keys.BeginFrame();
        scrollDelta = 0f;
        typedText = "";
        while (queue.Count > 0)
        {
            var e = queue.Peek();
            if (!TryApply(e)) break;
            queue.Dequeue();
            if (e.Kind == InputEventKind.FrameBreak) break;
        }
    }

    /// <summary>Applies an event to this frame, or says it must wait for the next one.</summary>
    private bool TryApply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Text:
                typedText += texts.Dequeue();
                return true;
            case InputEventKind.TouchDown:
                if (touchPressed[e.Code] || touchReleased[e.Code]) return false;
                touchPosition[e.Code] = e.Position;
                if (touchDown[e.Code]) return true;
                touchDown[e.Code] = true;
                touchPressed[e.Code] = true;
                return true;
            case InputEventKind.TouchMove:
                touchPosition[e.Code] = e.Position;
                return true;
            case InputEventKind.TouchUp:
                if (touchPressed[e.Code]) return false;
                if (!touchDown[e.Code]) return true;
                touchDown[e.Code] = false;
                touchReleased[e.Code] = true;
                return true;
            case InputEventKind.KeyDown:
                return keys.TryPress((Key)e.Code);
            case InputEventKind.KeyUp:
                return keys.TryRelease((Key)e.Code);
            case InputEventKind.Wheel:
                scrollDelta += e.Amount;
                return true;
            default:
                return true;
        }
    }

    private void Enqueue(InputEventKind kind, int code, Vector2 position) =>
        queue.Enqueue(new InputEvent(kind, code, position, 0f));

    private static int CheckFinger(int finger) =>
        finger is >= 0 and < MaxTouches ? finger : throw new ArgumentOutOfRangeException(nameof(finger), $"Fingers run from 0 to {MaxTouches - 1}.");

    private enum InputEventKind { TouchDown, TouchMove, TouchUp, KeyDown, KeyUp, Wheel, Text, FrameBreak }

    private readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position, float Amount);
}
