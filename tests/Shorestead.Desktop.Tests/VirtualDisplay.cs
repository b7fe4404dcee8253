using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// Gives the window tests an X server: the session's own when DISPLAY is set, otherwise a private
/// Xvfb started for this test run. When neither is possible the fixture throws, so every window test
/// fails with the reason instead of being skipped.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var number = FreeDisplayNumber();
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb")
            {
                ArgumentList = { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("The window tests need an X server: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).");
        }
        if (server == null) throw new InvalidOperationException("Xvfb could not be started.");
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!File.Exists(socket))
        {
            if (server.HasExited) throw new InvalidOperationException($"Xvfb :{number} exited at once: {server.StandardError.ReadToEnd()}");
            if (DateTime.UtcNow > deadline) throw new InvalidOperationException($"Xvfb :{number} did not open its socket within 15 seconds.");
            Thread.Sleep(50);
        }
        // The window library reads the C environment, which Environment.SetEnvironmentVariable does not touch on Unix.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        SetNativeEnvironment("DISPLAY", $":{number}", 1);
    }

    private static int FreeDisplayNumber()
    {
        for (var n = 90; n < 190; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        }
        throw new InvalidOperationException("No free X display number between :90 and :189.");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    public void Dispose()
    {
        if (server == null || server.HasExited) return;
        server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
