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
                var folder = Path.GetDirectoryName(scratch)!;
                Directory.CreateDirectory(folder);
                foreach (var old in Directory.GetFiles(folder)) File.Delete(old);
                Log.Info($"The recording plays into a save of its own at {scratch}, never into your village");
                line = line with { SavePath = scratch };
            }
            if (recording.StartSave != null && line.ScriptPath != null && !File.Exists(line.SavePath))
            {
                // The village as the session found it: the replay starts where the recording did.
                var start = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(line.ScriptPath))!, Path.GetFileName(recording.StartSave));
                if (File.Exists(start)) CopySave(start, line.SavePath!);
                else Log.Warn($"The recording began on a saved village kept as {start}, which is missing: the replay starts a new one and will part from it");
            }
        }
        if (line.RecordPath != null)
        {
            line = line with { Seed = line.Seed ?? Random.Shared.Next(), StartUtc = line.StartUtc ?? DateTime.UtcNow };
            KeepStartSave(line);
        }
        return line;
    }

    private static string StartSaveOf(string recordPath) => recordPath + ".start.db";

    /// <summary>
    /// Copies the save the session starts from beside the recording, before the game opens it, so the recording
    /// can be replayed from the same village; a session that starts a new village leaves none.
    /// </summary>
    private static void KeepStartSave(CommandLine line)
    {
        var save = line.SavePath ?? SaveLocation.DefaultPath();
        var kept = StartSaveOf(line.RecordPath!);
        try
        {
            if (File.Exists(save)) CopySave(save, kept);
            else if (File.Exists(kept)) File.Delete(kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The save this session starts from could not be kept beside the recording ({e.Message}); its replay will start a new village");
        }
    }

    /// <summary>A closed save with its write-ahead log, so the copy holds every write.</summary>
    private static void CopySave(string from, string to)
    {
        File.Copy(from, to, overwrite: true);
        if (File.Exists(from + "-wal")) File.Copy(from + "-wal", to + "-wal", overwrite: true);
        else if (File.Exists(to + "-wal")) File.Delete(to + "-wal");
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
            var kept = StartSaveOf(line.RecordPath);
            var startSave = File.Exists(kept) ? Path.GetFileName(kept) : null;
            var recorder = new SessionRecorder(host.Input, host, writer, GameVersion, line.Seed ?? 0, line.StartUtc ?? DateTime.UtcNow, startSave);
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
