using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;

/// <summary>
/// The window the window benches draw the game in: the desktop host's size and sky, and one frame of the world and
/// the UI drawn as the host draws it, so every window bench measures the same frame.
/// </summary>
public static class BenchWindow
{
    public const int Width = 1280;
    public const int Height = 720;
    public static readonly Color Sky = new(150, 196, 222, 255);

    /// <summary>Draws the world and then the UI over the sky, between the frame's begin and end.</summary>
    public static void Draw(SceneHost host, WorldRenderer world, UiRenderer ui)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        world.Draw(host, host.ScreenSize);
        ui.Draw(host, host.ScreenSize);
        Raylib.EndDrawing();
    }
}
