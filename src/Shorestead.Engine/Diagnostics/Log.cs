namespace Shorestead.Engine;

/// <summary>
/// The engine's debug log. Everything the game reports goes through here so a host can route it
/// (console on the desktop, a captured list in tests). Thread-safe: the sink may be called from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string> sink = WriteToConsole;

    public static void SetSink(Action<LogLevel, string> newSink)
    {
        lock (Gate) sink = newSink;
    }

    public static void ResetSink() => SetSink(WriteToConsole);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string> current;
        lock (Gate) current = sink;
        current(level, message);
    }

    private static void WriteToConsole(LogLevel level, string message)
    {
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
