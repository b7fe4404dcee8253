using System.Diagnostics;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// Gives the audio tests a real, paced sound device: the session's sound server when one answers,
/// otherwise a PulseAudio daemon with a null sink started for the test run (it leaves by itself a few
/// seconds after its last client). Without PulseAudio the fixture throws, so the tests fail with the reason.
/// </summary>
public sealed class SoundServer
{
    public SoundServer()
    {
        if (Run("pactl", "info") == 0) return;
        var started = Run("pulseaudio", "-D", "--exit-idle-time=5", "-n",
            "--load=module-null-sink sink_name=tests", "--load=module-native-protocol-unix");
        if (started == null)
            throw new InvalidOperationException("The audio tests need PulseAudio for a null sound device (apt-get install pulseaudio).");
        if (started != 0 || Run("pactl", "info") != 0)
            throw new InvalidOperationException($"PulseAudio could not be started (exit code {started}).");
    }

    // The exit code, or null when the tool is not installed; a tool that hangs counts as failed.
    private static int? Run(string tool, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in arguments) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            if (process.WaitForExit(15_000)) return process.ExitCode;
            process.Kill();
            return -1;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}

[CollectionDefinition(Name)]
public sealed class SoundCollection : ICollectionFixture<SoundServer>
{
    public const string Name = "Sound";
}
