using System.Runtime.InteropServices;

namespace Shorestead.Desktop;

/// <summary>
/// The published Windows game is a windowed program and gets no console of its own; started from a Command Prompt
/// or PowerShell (--help, --headless, a script), it writes into that one instead, as it does on the other systems.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        // Before anything touches Console: its streams are opened on first use and would stay closed.
        if (OperatingSystem.IsWindows()) _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
