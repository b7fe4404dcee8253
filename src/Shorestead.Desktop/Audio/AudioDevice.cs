using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Opens the sound device once for the window host. A machine without one (a server, a CI box)
/// keeps running silently; the log says so once instead of once per sound.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static AudioDevice Open()
    {
        AlsaQuiet.Apply();
        // The driver's own warning about a missing device would repeat what the line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Info("No sound device is available; the game runs silently");
        return new AudioDevice(ready);
    }

    public void Dispose()
    {
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
