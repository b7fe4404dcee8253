using System.Diagnostics;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// The game as a player starts it: its own process, from the build beside the tests, so what ends the process
/// (a failed start, an exit code) is seen as a player would see it. Bounded: a run that does not end is killed.
/// </summary>
internal static class GameProcess
{
    public static (int Code, string Output, string Errors) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null,
        int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Shorestead.Desktop.dll"));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
