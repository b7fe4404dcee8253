using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>Writes what a run leaves behind when it ends (the world summary).</summary>
internal static class RunOutputs
{
    /// <summary>Writes the game's summary, or an empty object when the game gives none; false when the file cannot be written.</summary>
    public static bool WriteSummary(string path, GameSession session)
    {
        try
        {
            var json = session.Summary?.Invoke() ?? "{}";
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Write next to the target and move, so a reader never sees half a summary.
            var temporary = full + ".tmp";
            File.WriteAllText(temporary, json);
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The summary could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
