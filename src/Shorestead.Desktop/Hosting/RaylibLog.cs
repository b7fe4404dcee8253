using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Raylib's messages, into the game's log. It also watches the window's opening: when the driver cannot give an
/// OpenGL 3.3 context, the window layer reports it here and raylib then crashes on the window it never got, so
/// this is the one moment the host can still say why and leave.
/// </summary>
internal static unsafe class RaylibLog
{
    // The window layer's codes for "no such API", "no such version" and "no such pixel format".
    private const int ApiUnavailable = 65542, VersionUnavailable = 65543, FormatUnavailable = 65545;

    private static volatile bool opening;

    public static void Attach() => Raylib.SetTraceLogCallback(&OnMessage);

    /// <summary>Around the window's opening: a context failure then ends the run with <see cref="NoOpenGl"/>.</summary>
    public static void WatchOpening(bool watching) => opening = watching;

    /// <summary>True for the window layer's report that the driver has no usable OpenGL 3.3 context.</summary>
    internal static bool IsContextFailure(string message)
    {
        if (!message.StartsWith("GLFW: Error:", StringComparison.Ordinal)) return false;
        var code = message.AsSpan("GLFW: Error:".Length).TrimStart();
        var end = code.IndexOf(' ');
        var number = end < 0 ? code : code[..end];
        return int.TryParse(number, out var error) && error is ApiUnavailable or VersionUnavailable or FormatUnavailable
               || message.Contains("context", StringComparison.OrdinalIgnoreCase);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (opening && IsContextFailure(message)) NoOpenGl.Leave(message, NoOpenGl.TitleTerm);
        // Without its window layer raylib goes on as if it had one, and crashes as surely.
        if (opening && message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) NoOpenGl.Leave(message, NoOpenGl.NoWindowTerm);
        if ((TraceLogLevel)level >= TraceLogLevel.Error) Log.Error($"raylib: {message}");
        else if ((TraceLogLevel)level >= TraceLogLevel.Warning) Log.Warn($"raylib: {message}");
        else Log.Info($"raylib: {message}");
    }
}
