using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The one place where game code reaches the host's services that have no object of their own: the scene host,
/// the save store, the clock, the shared random generator, the localisation table and the device. Boot sets them;
/// tests set their own (a memory store, a fixed clock, a seeded random) and <see cref="Reset"/> them afterwards.
/// </summary>
public static class GameServices
{
    private static SceneHost? host;
    private static ISaveStore? saveStore;
    private static IDeviceServices? device;

    public static SceneHost Host
    {
        get => host ?? throw NotBooted(nameof(Host));
        set => host = value;
    }

    public static ISaveStore SaveStore
    {
        get => saveStore ?? throw NotBooted(nameof(SaveStore));
        set => saveStore = value;
    }

    public static IDeviceServices Device
    {
        get => device ??= new HeadlessDeviceServices();
        set => device = value;
    }

    public static void Reset()
    {
        host = null;
        saveStore = null;
        device = null;
    }

    private static InvalidOperationException NotBooted(string what) =>
        new($"The game has not been booted: no {what} is set.");
}
