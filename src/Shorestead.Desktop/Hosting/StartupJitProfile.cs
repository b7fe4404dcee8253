using System.Runtime;

namespace Shorestead.Desktop;

/// <summary>
/// Remembers which methods a start compiles and, on the next start, has the runtime compile them on spare cores
/// ahead of the main thread, which otherwise stops to compile the boot, the village's build and its first frame
/// one method at a time (about half of the start-up on a fresh process). The runtime writes the list at exit
/// and ignores an entry whose assembly has changed since, so a rebuilt or updated game never runs stale code;
/// at worst a start compiles as it would without the list.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>Starts recording (and replaying, when a list from an earlier start exists) under a name per kind of run.</summary>
    public static void Begin(string name)
    {
        var folder = CacheFolder();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No writable cache: every start compiles as it goes, which only costs time.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name + ".jitprofile");
    }

    /// <summary>
    /// The user's cache folder: XDG cache home on Linux (falling back to ~/.cache as the XDG rules say), the local
    /// application-data folder elsewhere. Only things the game can rebuild go there.
    /// </summary>
    public static string CacheFolder()
    {
        if (!OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Shorestead", "cache");
        var cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(cacheHome) && Path.IsPathRooted(cacheHome)) return Path.Combine(cacheHome, "shorestead");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? Path.Combine(Path.GetTempPath(), "shorestead-cache") : Path.Combine(home, ".cache", "shorestead");
    }
}
