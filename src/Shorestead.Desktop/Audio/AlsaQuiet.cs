using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shorestead.Desktop;

/// <summary>
/// Linux's sound library writes a page of errors to the console when it looks for a sound card that is not
/// there. The game already says in one line that it runs silently, so the library's own error printer is
/// replaced by one that prints nothing. Where the library is absent (other systems) this does nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library at all: nothing can print, and the game runs silently anyway.
        }
    }

    // The library's handler takes a printf-style format and arguments; ignoring all of them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
