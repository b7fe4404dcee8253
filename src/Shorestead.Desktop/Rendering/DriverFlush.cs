using System.Runtime.InteropServices;

namespace Shorestead.Desktop;

/// <summary>
/// Hands the GL driver what has been drawn so far (glFlush). A software driver only starts rasterising a
/// picture on its worker threads when it is flushed, otherwise at the buffer swap; flushing once the world
/// is drawn lets them fill it in while the UI is still being laid out and drawn. Raylib does not expose
/// the call, so it is looked up in the system's GL library; without one, nothing happens.
/// </summary>
internal static unsafe class DriverFlush
{
    private static readonly delegate* unmanaged<void> GlFlush = Find();

    public static void Now()
    {
        if (GlFlush != null) GlFlush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        }
        return null;
    }
}
