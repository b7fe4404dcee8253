using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// F11 and Alt+Enter switch between the window and the whole screen (a borderless window the size of the
/// monitor, which switches instantly and keeps the desktop's resolution). The game itself uses neither key.
/// </summary>
internal static class FullscreenKeys
{
    /// <summary>Read from the game's input, which also catches a key tapped faster than one frame.</summary>
    public static bool Pressed(IInput input)
    {
        if (input.GetKeyDown(Key.F11)) return true;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return alt && input.GetKeyDown(Key.Enter);
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();
}
