using System.Runtime.InteropServices;

namespace Shorestead.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system once the window has loaded. The font atlas's image and its
/// smaller sizes, the icons' sheet and the driver's scratch memory for them are freed after upload, but the C library
/// keeps freed blocks of that size inside its heap for later, so they stayed in the game's working set (about 20 MB
/// under the software driver) for the rest of the game. Linux with the GNU C library only; elsewhere nothing happens.
/// </summary>
public static partial class NativeHeap
{
    public static void ReturnFreedPages()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the call (musl) keeps its pages; the game runs the same.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
