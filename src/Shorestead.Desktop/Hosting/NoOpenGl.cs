using System.Globalization;
using Shorestead.Engine;
using Shorestead.Game;

namespace Shorestead.Desktop;

/// <summary>
/// The end of a run whose graphics driver offers no OpenGL 3.3 (an old GPU, a virtual machine without 3D, a
/// remote desktop), or whose window layer does not start at all: a message that names what is missing and what to
/// try, in a box of the system's own where the player may have no console (Windows, macOS) and on the console on
/// Linux, then exit code 1.
/// </summary>
internal static class NoOpenGl
{
    public const int ExitCode = 1;
    public const string TitleTerm = "desktop/no-opengl/title";
    public const string NoWindowTerm = "desktop/no-window/title";

    public static string AdviceTerm =>
        OperatingSystem.IsWindows() ? "desktop/no-opengl/windows" : OperatingSystem.IsMacOS() ? "desktop/no-opengl/mac" : "desktop/no-opengl/linux";

    public static void Leave(string driverSaid, string titleTerm)
    {
        var (title, advice) = Texts(titleTerm);
        Log.Error($"{title} ({driverSaid})");
        Console.Error.WriteLine($"{title} {advice}");
        Console.Error.Flush();
        NativeMessage.Show(title, advice);
        // Raylib goes on to use the window it never got and would crash; nothing of the game has run yet.
        Environment.Exit(ExitCode);
    }

    /// <summary>In the system's language: the game's own choice is in a save still being opened on another thread.</summary>
    internal static (string Title, string Advice) Texts(string titleTerm)
    {
        var table = LocalizationTable.Load(new ContentStore());
        table.Current = GameContent.ToLanguage(LanguageManager.FromDevice(DesktopDeviceServices.LanguageName(CultureInfo.CurrentUICulture)));
        return (table.Get(titleTerm), table.Get(AdviceTerm));
    }
}
