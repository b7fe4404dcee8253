namespace Shorestead.Engine;

/// <summary>Where the save file lives when the command line names no other.</summary>
public static class SaveLocation
{
    public const string FileName = "save.db";

    /// <summary>
    /// The user's data folder: XDG data home on Linux (falling back to ~/.local/share as the XDG rules say),
    /// the platform's application-data folder elsewhere. The folder is created when missing.
    /// </summary>
    public static string DefaultPath()
    {
        var folder = OperatingSystem.IsLinux()
            ? Path.Combine(LinuxDataHome(), "shorestead")
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Shorestead");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, FileName);
    }

    private static string LinuxDataHome()
    {
        // The XDG rules ignore a relative data home: it would put the save wherever the game was started from.
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)) return dataHome;
        // DoNotVerify: a home folder that does not exist yet is still where the save belongs (it is created).
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home))
        {
            Log.Warn("No home folder is known; the save file is kept beside the game.");
            home = AppContext.BaseDirectory;
        }
        return Path.Combine(home, ".local", "share");
    }
}
