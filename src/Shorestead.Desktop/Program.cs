/*
 * Starts the desktop program and turns its outcome into an exit code. Main parses the arguments
 * only to choose the start-up work, then Run parses them again, reports errors and hands over to
 * the headless or window host. The host's result is the exit code; help gives 0 and bad arguments
 * give 2.
 */
using Shorestead.Engine;
using Shorestead.Game;

namespace Shorestead.Desktop;

public static class Program
{
    public const int BadArguments = 2;

    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        // First of all, so what the last start compiled is compiled ahead on spare cores from here on.
        var line = CommandLine.TryParse(args, out _);
        if (line is { ShowHelp: false })
        {
            StartupJitProfile.Begin(line.Headless ? "headless" : "window");
            StartupWarmUp.Begin();
        }
        // Null for help or bad arguments, which using accepts; otherwise the log goes to the
        // save's folder and is disposed only after Run has returned.
        using var log = line is { ShowHelp: false } ? RunLog.Begin(Path.GetDirectoryName(Path.GetFullPath(line.SavePath ?? SaveLocation.DefaultPath()))!) : null;
        return Run(args, GameEntry.Start);
    }

    /// <summary>Parses the arguments and runs the window or the headless host with a game start.</summary>
    public static int Run(string[] args, GameStart start)
    {
        var line = CommandLine.TryParse(args, out var error);
        if (line == null)
        {
            Console.Error.WriteLine($"Shorestead: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return BadArguments;
        }
        if (line.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Only a save store that cannot be opened becomes exit code 1; other exceptions pass on to
        // the caller.
        try
        {
            return line.Headless ? HeadlessHost.Run(line, start) : WindowHost.Run(line, start);
        }
        catch (SaveStoreOpenException e)
        {
            Console.Error.WriteLine($"Shorestead: {e.Message}");
            return 1;
        }
    }

    internal static LaunchOptions OptionsOf(CommandLine line) => new()
    {
        SavePath = line.SavePath,
        VillageName = line.VillageName,
        NewVillage = line.NewVillage,
        Seed = line.Seed,
        Language = line.Language,
        Headless = line.Headless,
        StartUtc = line.StartUtc,
    };
}
