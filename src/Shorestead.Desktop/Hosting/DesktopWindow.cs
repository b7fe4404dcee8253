using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The native window: resizable, with a minimum size, an icon, vsync in normal play, Escape left to the game,
/// and F11 / Alt+Enter for the whole screen.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Shorestead";

    /// <summary>The window's own size and place, kept while it fills the screen so it can be remembered.</summary>
    private WindowPlacement windowed;

    private DesktopWindow(WindowPlacement windowed) => this.windowed = windowed;

    public static DesktopWindow Open(int width, int height, bool vsync, WindowPlacement? remembered = null)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Attach();
        Raylib.SetConfigFlags(flags);
        if (remembered != null) (width, height) = (remembered.Width, remembered.Height);
        RaylibLog.WatchOpening(true);
        Raylib.InitWindow(width, height, Title);
        RaylibLog.WatchOpening(false);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no OpenGL 3.3 context?)");
        Raylib.SetWindowMinSize(CommandLine.MinimumWidth, CommandLine.MinimumHeight);
        WindowIcon.Apply();
        // Escape closes the game's top panel; raylib would otherwise treat it as "quit".
        Raylib.SetExitKey(KeyboardKey.Null);
        // Where vsync has no effect (a virtual X server, some drivers) the frame rate is capped at the display's
        // own, so an idle village does not spin a core; with vsync working the cap never waits.
        if (vsync) Raylib.SetTargetFPS(Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        var window = new DesktopWindow(remembered ?? new WindowPlacement(0, 0, width, height, false));
        if (remembered != null) window.Restore(remembered);
        return window;
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Switches between the window and the whole screen when the player asks with F11 or Alt+Enter.</summary>
    public void HandleFullscreenKeys(IInput input)
    {
        if (!FullscreenKeys.Pressed(input)) return;
        if (!FullscreenKeys.IsFullscreen) windowed = Current(false);
        FullscreenKeys.Toggle();
    }

    /// <summary>The placement to remember: the window's own size and place even while it fills the screen.</summary>
    public WindowPlacement Placement => FullscreenKeys.IsFullscreen ? windowed with { Fullscreen = true } : Current(false);

    public void Dispose() => Raylib.CloseWindow();

    private void Restore(WindowPlacement placement)
    {
        // A position off every monitor (a screen unplugged since) would open the window where nobody sees it.
        if (IsOnSomeMonitor(placement.X, placement.Y)) Raylib.SetWindowPosition(placement.X, placement.Y);
        if (placement.Fullscreen) FullscreenKeys.Toggle();
    }

    private static WindowPlacement Current(bool fullscreen)
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }

    private static bool IsOnSomeMonitor(int x, int y)
    {
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            var size = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (x >= origin.X && y >= origin.Y && x < origin.X + size.X - 40 && y < origin.Y + size.Y - 40) return true;
        }
        return false;
    }
}
