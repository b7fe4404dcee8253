using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The window's devices as the engine's input: the left mouse button is the primary finger, the wheel is
/// a pinch, real touches are fingers where the platform reports them, and the keyboard gives the keys the
/// engine knows. A click or key tap shorter than a frame still shows as pressed in one frame and lifted in
/// the next, as the engine promises.
/// </summary>
public sealed class RaylibInput : IInput
{
    private const int MaxTouches = 5;
    private static readonly (Key key, KeyboardKey raylib)[] KeyMap = BuildKeyMap();

    private readonly KeyStates keys = new();
    private readonly bool[] releaseKeyNextFrame = new bool[Enum.GetValues<Key>().Length];
    private readonly Vector2[] touches = new Vector2[MaxTouches];
    private bool releasePointerNextFrame;
    private bool pressPointerNextFrame;
    private int touchCount;

    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public float ScrollDelta { get; private set; }
    public int TouchCount => touchCount;

    public Vector2 GetTouchPosition(int index)
    {
        if (index < 0 || index >= touchCount) throw new ArgumentOutOfRangeException(nameof(index), $"Only {touchCount} fingers touch the screen.");
        return touches[index];
    }

    public bool GetKeyDown(Key key) => keys.Pressed(key);
    public bool GetKey(Key key) => keys.Held(key);
    public bool GetKeyUp(Key key) => keys.Released(key);

    public void BeginFrame()
    {
        ReadPointer();
        ReadTouches();
        ScrollDelta = Raylib.GetMouseWheelMove();
        ReadKeys();
    }

    private void ReadPointer()
    {
        PointerPosition = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var wentDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        PointerPressed = false;
        PointerReleased = false;
        if (releasePointerNextFrame)
        {
            // The click that went down and up inside one frame is lifted now; a new one waits a frame.
            releasePointerNextFrame = false;
            PointerHeld = false;
            PointerReleased = true;
            pressPointerNextFrame = wentDown || down;
            return;
        }
        var press = wentDown || pressPointerNextFrame || (down && !PointerHeld);
        pressPointerNextFrame = false;
        if (press && !PointerHeld)
        {
            PointerPressed = true;
            PointerHeld = true;
            releasePointerNextFrame = !down;
        }
        else if (!down && PointerHeld)
        {
            PointerHeld = false;
            PointerReleased = true;
        }
    }

    private void ReadTouches()
    {
        var reported = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        if (reported >= 2)
        {
            // Two or more real fingers: the platform's touches, a pinch for the camera.
            for (var i = 0; i < reported; i++) touches[i] = Raylib.GetTouchPosition(i);
            touchCount = reported;
            return;
        }
        touchCount = PointerHeld ? 1 : 0;
        touches[0] = PointerPosition;
    }

    private void ReadKeys()
    {
        keys.BeginFrame();
        foreach (var (key, raylib) in KeyMap)
        {
            var i = (int)key;
            if (releaseKeyNextFrame[i])
            {
                releaseKeyNextFrame[i] = false;
                keys.Set(key, false);
                continue;
            }
            var down = Raylib.IsKeyDown(raylib);
            if (!down && Raylib.IsKeyPressed(raylib))
            {
                keys.Set(key, true);
                releaseKeyNextFrame[i] = true;
                continue;
            }
            keys.Set(key, down);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        return map.ToArray();
    }
}
