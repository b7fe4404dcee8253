using System.Reflection;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Recording a session and playing one back: what the command line leaves open is decided so that a recording
/// holds everything its replay needs (seed, the calendar's start, the screen), and a replay never touches the
/// player's own village.
/// </summary>
internal static class Sessions
{
    public static string GameVersion =>
        typeof(Sessions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Fills in from a recording what the command line does not say, or fixes what a new recording needs.</summary>
    public static CommandLine Prepare(CommandLine line, InputScript? script)
    {
        if (script?.Recording is { } recording)
        {
            if (recording.GameVersion != null && recording.GameVersion != GameVersion)
                Log.Warn($"The recording was made by version {recording.GameVersion} and this is {GameVersion}: the replay may part from it");
            line = line with { Seed = line.Seed ?? recording.Seed, StartUtc = recording.StartUtc };
            if (!line.SizeGiven && recording.Size is { } size) line = line with { Width = size.width, Height = size.height, SizeGiven = true };
            if (line.SavePath == null)
            {
                var scratch = Path.Combine(Path.GetTempPath(), $"shorestead-replay-{Environment.ProcessId}", "save.db");
                foreach (var old in Directory.Exists(Path.GetDirectoryName(scratch)) ? Directory.GetFiles(Path.GetDirectoryName(scratch)!) : []) File.Delete(old);
                Log.Info($"The recording plays into a new save of its own at {scratch}, never into your village");
                line = line with { SavePath = scratch };
            }
        }
        if (line.RecordPath != null)
            line = line with { Seed = line.Seed ?? Random.Shared.Next(), StartUtc = line.StartUtc ?? DateTime.UtcNow };
        return line;
    }

    /// <summary>Starts writing the recording the command line asked for; null when it asked for none or the file cannot be made.</summary>
    public static SessionRecorder? StartRecording(SceneHost host, CommandLine line)
    {
        if (line.RecordPath == null) return null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(line.RecordPath));
            if (folder != null) Directory.CreateDirectory(folder);
            var writer = new StreamWriter(line.RecordPath, append: false) { NewLine = "\n" };
            var recorder = new SessionRecorder(host.Input, host, writer, GameVersion, line.Seed ?? 0, line.StartUtc ?? DateTime.UtcNow);
            host.Input = recorder;
            Log.Info($"Recording the session to {line.RecordPath}");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The session cannot be recorded to {line.RecordPath}: {e.Message}");
            return null;
        }
    }
}
