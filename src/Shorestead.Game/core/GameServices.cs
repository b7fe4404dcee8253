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
    private static IClock? clock;
    private static GameRandom? random;
    private static ContentStore? content;
    private static LocalizationTable? localization;
    private static IDeviceServices? device;
    private static IAdSdk? adSdk;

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

    public static IClock Clock
    {
        get => clock ??= new SystemClock();
        set => clock = value;
    }

    public static GameRandom Random
    {
        get => random ??= new GameRandom(Environment.TickCount);
        set => random = value;
    }

    /// <summary>The authored data files ("GameData/BuildingData"); the content copied next to the game unless set.</summary>
    public static ContentStore Content
    {
        get => content ??= new ContentStore();
        set => content = value;
    }

    /// <summary>The terms of every language, read from the content on first use.</summary>
    public static LocalizationTable Localization
    {
        get => localization ??= LocalizationTable.Load(Content);
        set => localization = value;
    }

    public static IDeviceServices Device
    {
        get => device ??= new HeadlessDeviceServices();
        set => device = value;
    }

    /// <summary>The advertising service; the desktop has none.</summary>
    public static IAdSdk AdSdk
    {
        get => adSdk ??= new NoAdSdk();
        set => adSdk = value;
    }

    public static void Reset()
    {
        host = null;
        saveStore = null;
        clock = null;
        random = null;
        content = null;
        localization = null;
        device = null;
        adSdk = null;
    }

    private static InvalidOperationException NotBooted(string what) =>
        new($"The game has not been booted: no {what} is set.");
}
