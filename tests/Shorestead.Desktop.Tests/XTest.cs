/*
 * Sends pointer, button and key events to an X server through the XTest extension. The constructor
 * opens a connection that the other methods share until Dispose closes it. Each input method
 * queues one fake event and then flushes, so a click or key stroke takes two calls, one with down
 * true and one with down false.
 */
using System.Runtime.InteropServices;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// Real X input for the window tests: the XTest extension (which Xvfb has) makes the server itself
/// report pointer moves, button presses and keys, so events reach the window exactly as a player's would.
/// </summary>
public sealed partial class XTest : IDisposable
{
    public const uint LeftButton = 1;
    /// <summary>
    /// X reports the wheel as buttons, so one notch is a press and release of this number through
    /// Button.
    /// </summary>
    public const uint WheelAway = 4;
    public const ulong KeyF5 = 0xFFC2;
    public const ulong KeyEscape = 0xFF1B;

    private readonly IntPtr display;

    public XTest()
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable. It
        // returns null when it cannot connect.
        display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("The test cannot connect to the X display.");
    }

    public void MoveTo(int x, int y)
    {
        // Screen -1 means the screen the pointer is on now; x and y count from that screen's
        // corner, not from a window's.
        XTestFakeMotionEvent(display, -1, x, y, 0);
        // Xlib buffers requests on the client side, so without the flush the event could stay
        // unsent. Flushing does not wait for the server to handle it.
        XFlush(display);
    }

    public void Button(uint button, bool down)
    {
        XTestFakeButtonEvent(display, button, down ? 1 : 0, 0);
        XFlush(display);
    }

    public void Key(ulong keysym, bool down)
    {
        // The constants are keysyms, which name a symbol, while XTest wants the keycode of a
        // physical key, so the current keyboard map translates.
        XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), down ? 1 : 0, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial uint XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
