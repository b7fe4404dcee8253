namespace Shorestead.Desktop;

/// <summary>
/// Raylib's window layer aborts the whole process when it cannot reach an X server, so the host
/// checks for one first and leaves with a message that says what to do instead.
/// </summary>
public static class DisplayCheck
{
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "no display: DISPLAY is not set. Run inside a desktop session, under a virtual X server "
               + "(xvfb-run -a dotnet run --project src/Shorestead.Desktop -c Release), or with --headless.";
    }
}
