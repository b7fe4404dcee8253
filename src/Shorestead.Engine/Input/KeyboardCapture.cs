using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The input everyone else sees while one screen owns the keyboard (a title screen, a text field): the pointer as
/// it is, but no keys, no typing and no wheel, so typing a name never pans the view or opens the build menu. The
/// owner reads <see cref="Inner"/>. Installed by the owner as the host's input and taken away when it is done.
/// </summary>
public sealed class KeyboardCapture : IInput
{
    public KeyboardCapture(IInput inner) => Inner = inner;

    public IInput Inner { get; }

    public void BeginFrame() => Inner.BeginFrame();
    public bool PointerPressed => Inner.PointerPressed;
    public bool PointerHeld => Inner.PointerHeld;
    public bool PointerReleased => Inner.PointerReleased;
    public Vector2 PointerPosition => Inner.PointerPosition;
    public int TouchCount => Inner.TouchCount;
    public Vector2 GetTouchPosition(int index) => Inner.GetTouchPosition(index);
    public float ScrollDelta => 0f;
    public bool PanHeld => false;
    public bool FillsScreen => Inner.FillsScreen;
    public string TypedText => "";
    public bool GetKeyDown(Key key) => false;
    public bool GetKey(Key key) => false;
    public bool GetKeyUp(Key key) => false;

    /// <summary>Puts a capture over the host's input; a second capture reuses the first.</summary>
    public static KeyboardCapture Install(SceneHost host)
    {
        if (host.Input is KeyboardCapture existing) return existing;
        var capture = new KeyboardCapture(host.Input);
        host.Input = capture;
        return capture;
    }

    /// <summary>The device's own input under any capture: for the host's keys (full screen) and for scripted play.</summary>
    public static IInput Unwrapped(IInput input) => input is KeyboardCapture capture ? capture.Inner : input;

    /// <summary>Gives the keyboard back to everyone.</summary>
    public static void Remove(SceneHost host)
    {
        if (host.Input is KeyboardCapture capture) host.Input = capture.Inner;
    }
}
