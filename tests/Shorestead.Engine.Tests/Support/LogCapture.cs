namespace Shorestead.Engine.Tests;

/// <summary>
/// Routes the engine log into a list for one test. The log sink is global, so every test that captures it
/// belongs to <see cref="ProcessStateCollection"/>, which runs on its own after the parallel tests.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> entries = new();

    public LogCapture()
    {
        Log.SetSink((level, message) =>
        {
            lock (entries) entries.Add((level, message));
        });
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (entries) return entries.ToList();
        }
    }

    public IReadOnlyList<string> Messages => Entries.Select(e => e.Message).ToList();

    public IReadOnlyList<string> At(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    public void Dispose() => Log.ResetSink();
}

