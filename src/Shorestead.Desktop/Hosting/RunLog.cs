using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The log of a real run, in a file beside the save as well as on the console: the published Windows program has
/// no console, and a player asked "what does the log say" needs a file to send. The last few runs are kept
/// (shorestead.log is this one, shorestead.log.1 the one before …). A log that cannot be written leaves the
/// console alone, said there once; the game plays on.
/// </summary>
internal sealed class RunLog : IDisposable
{
    public const string FileName = "shorestead.log";
    public const int RunsKept = 3;

    private readonly Lock gate = new();
    private readonly StreamWriter? file;

    private RunLog(StreamWriter? file) => this.file = file;

    public string? Path { get; private init; }

    /// <summary>Starts this run's file in <paramref name="folder"/>, moving the older runs' files up one.</summary>
    public static RunLog Begin(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(folder);
            for (var run = RunsKept - 1; run >= 1; run--)
            {
                var older = run == 1 ? path : $"{path}.{run - 1}";
                if (File.Exists(older)) File.Move(older, $"{path}.{run}", overwrite: true);
            }
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] The log cannot be written to {path} ({e.Message}); it goes to the console only.");
        }
        var log = new RunLog(writer) { Path = writer != null ? path : null };
        Log.SetSink(log.Write);
        // A crash in a windowed program would otherwise leave no word anywhere.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Write(LogLevel.Error, $"The game stopped on an error: {e.ExceptionObject}");
        return log;
    }

    private void Write(LogLevel level, string message)
    {
        var line = $"[{level}] {message}";
        lock (gate)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            try
            {
                file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk costs the file its tail, never the game its run.
            }
        }
    }

    public void Dispose()
    {
        Log.ResetSink();
        lock (gate) file?.Dispose();
    }
}
