using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Shorestead.Desktop;

/// <summary>A message in the system's own box, for the moment before the game has a window: Windows and macOS.</summary>
internal static partial class NativeMessage
{
    private const uint IconError = 0x10;

    public static void Show(string title, string text)
    {
        try
        {
            // A Windows box's caption is short and may not even be drawn (some remote and virtual screens): the
            // title leads the text instead.
            if (OperatingSystem.IsWindows()) _ = MessageBox(IntPtr.Zero, $"{title}\n\n{text}", DesktopWindow.Title, IconError);
            else if (OperatingSystem.IsMacOS()) ShowOnMac(title, text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or System.ComponentModel.Win32Exception)
        {
            // The console line was written already; a box that cannot be shown must not hide it.
        }
    }

    // The texts go in as arguments, never into the script, so no quote in them can break it.
    private static void ShowOnMac(string title, string text)
    {
        var start = new ProcessStartInfo("/usr/bin/osascript") { UseShellExecute = false };
        foreach (var a in new[] { "-e", "on run argv", "-e", "display alert (item 1 of argv) message (item 2 of argv) as critical", "-e", "end run", title, text })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start);
        process?.WaitForExit();
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(IntPtr owner, string text, string caption, uint type);
}
