using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>The native window: resizable, with a minimum size, vsync in normal play, and Escape left to the game.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Shorestead";

    private DesktopWindow()
    {
    }

    public static DesktopWindow Open(int width, int height, bool vsync)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no OpenGL 3.3 context?)");
        Raylib.SetWindowMinSize(CommandLine.MinimumWidth, CommandLine.MinimumHeight);
        // Escape closes the game's top panel; raylib would otherwise treat it as "quit".
        Raylib.SetExitKey(KeyboardKey.Null);
        // Where vsync has no effect (a virtual X server, some drivers) the frame rate is capped at the display's
        // own, so an idle village does not spin a core; with vsync working the cap never waits.
        if (vsync) Raylib.SetTargetFPS(Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        return new DesktopWindow();
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose() => Raylib.CloseWindow();
}
