using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The window's devices as the engine's input: the left mouse button is the primary finger, the wheel is
/// a pinch, real touches are fingers where the platform reports them, and the keyboard gives the keys the
/// engine knows. A key tap shorter than a frame still shows as pressed in one frame and lifted in the
/// next, as the engine promises. Raylib keeps no such record for mouse buttons: a click that goes down and
/// up between two frames (only synthetic clicks are that quick) is not seen.
/// </summary>
public sealed class RaylibInput : IInput
{
    private const int MaxTouches = 5;
    private static readonly (Key key, KeyboardKey raylib)[] KeyMap = BuildKeyMap();
    private static readonly Key[] KeyByRaylibCode = BuildReverseMap();

    private readonly KeyStates keys = new();
    private readonly bool[] releaseKeyNextFrame = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] queuedThisFrame = new bool[Enum.GetValues<Key>().Length];
    private readonly Vector2[] touches = new Vector2[MaxTouches];
    private int touchCount;

    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool PanHeld { get; private set; }
    public bool FillsScreen { get; private set; }
    public int TouchCount => touchCount;
    public string TypedText { get; private set; } = "";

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
        ReadTypedText();
    }

    /// <summary>Raylib queues each character typed since the last frame as a Unicode code point.</summary>
    private void ReadTypedText()
    {
        var typed = "";
        for (var code = Raylib.GetCharPressed(); code > 0; code = Raylib.GetCharPressed())
            if (code is <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed += char.ConvertFromUtf32(code);
        TypedText = typed;
    }

    private void ReadPointer()
    {
        PointerPosition = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerPressed = down && !PointerHeld;
        PointerReleased = !down && PointerHeld;
        PointerHeld = down;
        PanHeld = Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle);
        FillsScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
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
        // Raylib keeps every key that went down since the last frame in a queue, even one already let go again.
        Array.Clear(queuedThisFrame);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < KeyByRaylibCode.Length && KeyByRaylibCode[code] != Key.None) queuedThisFrame[(int)KeyByRaylibCode[code]] = true;
        }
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
            if (!down && (queuedThisFrame[i] || Raylib.IsKeyPressed(raylib)))
            {
                keys.Set(key, true);
                releaseKeyNextFrame[i] = true;
                continue;
            }
            keys.Set(key, down);
        }
    }

    private static Key[] BuildReverseMap()
    {
        var map = new Key[512];
        foreach (var (key, raylib) in KeyMap) map[(int)raylib] = key;
        return map;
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
        map.Add((Key.Minus, KeyboardKey.Minus));
        map.Add((Key.Equal, KeyboardKey.Equal));
        return map.ToArray();
    }
}
