using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// Gives the window tests an X server: the session's own when DISPLAY is set, otherwise a private
/// Xvfb started for this test run. Xvfb picks a free display itself and reports it once it accepts
/// clients (-displayfd), so test runs side by side never share or race for a display. The fixture keeps
/// a connection of its own open and the server ends when its last client leaves (-terminate), so even a
/// test process that dies never leaves a server behind. When neither is possible the fixture throws, so
/// every window test fails with the reason instead of being skipped.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;
    private readonly Process? server;
    private readonly IntPtr keepAlive;

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb")
            {
                ArgumentList = { "-displayfd", "1", "-terminate", "-screen", "0", "1280x720x24", "-nolisten", "tcp" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("The window tests need an X server: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).");
        }
        if (server == null) throw new InvalidOperationException("Xvfb could not be started.");
        server.ErrorDataReceived += (_, _) => { }; // drained so a chatty server never blocks on a full pipe
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out var number))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not report a display within 15 seconds.");
        }
        keepAlive = XOpenDisplay($":{number}");
        if (keepAlive == IntPtr.Zero)
        {
            Stop();
            throw new InvalidOperationException($"Xvfb :{number} does not accept connections.");
        }
        // The window library reads the C environment, which Environment.SetEnvironmentVariable does not touch on Unix.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        SetNativeEnvironment("DISPLAY", $":{number}", 1);
    }

    // A polite stop lets Xvfb remove its lock file and socket; a server that ignores it is killed.
    private void Stop()
    {
        if (server == null || server.HasExited) return;
        SendSignal(server.Id, Terminate);
        if (!server.WaitForExit(5000)) server.Kill();
        server.WaitForExit(5000);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    public void Dispose()
    {
        if (keepAlive != IntPtr.Zero) XCloseDisplay(keepAlive);
        Stop();
        server?.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
