using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// A game booted on the headless host: "Loading" then "Main" over a memory save store (or a given one), a fixed
/// seed and a fixed clock. Tests step frames or game seconds and read managers, the scene and the store. Creating
/// one resets every static holder and so does disposing it, so no test sees another's state.
/// </summary>
public sealed partial class GameFixture : IDisposable
{
    public const float FrameStep = 1f / 60f;
    public const int DefaultSeed = 20261223;

    /// <summary>A morning in UTC, far from the 16:00 UTC day change of the check-in clock.</summary>
    public static readonly DateTime DefaultUtcNow = new(2026, 6, 1, 1, 0, 0, DateTimeKind.Utc);

    private static GameFixture? active;
    private readonly List<(LogLevel level, string message)> log = new();

    private GameFixture(ISaveStore store, FixedClock clock, int seed, LanguageItem? language, HeadlessDeviceServices? device = null, bool guide = false)
    {
        // The new player's guide would open a conversation and darken the screen in every new game; only the tests of
        // the guide want it, so the others start as a player who has been through it.
        if (!guide && !store.HasKey(Data.GuideList)) store.SetString(Data.GuideList, FieldJson.ToJson(new Serialization<string>(GuideManager.Steps.ToList())));
        Device = device ?? new HeadlessDeviceServices();
        ShoresteadGame.ResetStaticHolders();
        active = this;
        Log.SetSink((level, message) =>
        {
            lock (log) log.Add((level, message));
        });
        Store = store;
        Clock = clock;
        Seed = seed;
        Host = new SceneHost();
        ShoresteadGame.Boot(Host, new GameBootOptions
        {
            SaveStore = store,
            Seed = seed,
            Clock = clock,
            Language = language,
            Device = Device,
        });
    }

    public SceneHost Host { get; }
    public ISaveStore Store { get; }
    public FixedClock Clock { get; }
    public int Seed { get; }
    public HeadlessDeviceServices Device { get; }

    /// <summary>Everything logged at error level since the game booted.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (log) return log.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToList();
        }
    }

    /// <summary>Everything logged at warning level since the game booted (a stored value that did not parse, for one).</summary>
    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (log) return log.Where(l => l.level == LogLevel.Warning).Select(l => l.message).ToList();
        }
    }

    public string SceneName => Host.ActiveScene.Name;

    /// <summary>Boots and runs the loading screen until "Main" is active.</summary>
    public static GameFixture StartMain(ISaveStore? store = null, int seed = DefaultSeed, FixedClock? clock = null, LanguageItem? language = null,
        HeadlessDeviceServices? device = null, bool guide = false)
    {
        var game = StartLoading(store, seed, clock, language, device, guide);
        game.RunUntilScene(MainSceneBuilder.SceneName);
        return game;
    }

    /// <summary>Boots and stops on the loading screen before its first frame.</summary>
    public static GameFixture StartLoading(ISaveStore? store = null, int seed = DefaultSeed, FixedClock? clock = null, LanguageItem? language = null,
        HeadlessDeviceServices? device = null, bool guide = false) =>
        new(store ?? new MemorySaveStore(), clock ?? new FixedClock(DefaultUtcNow), seed, language, device, guide);

    /// <summary>The next run of the game on the same store and clock, as after quitting and starting again.</summary>
    public GameFixture Restart()
    {
        var store = Store;
        var clock = Clock;
        var device = Device;
        Dispose();
        return StartMain(store, Seed, clock, device: device);
    }

    public void StepFrames(int count, float dt = FrameStep)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    /// <summary>Runs whole frames until at least this much game (scaled) time has passed.</summary>
    public void StepSeconds(float gameSeconds, float dt = FrameStep)
    {
        if (Host.Time.TimeScale <= 0f) throw new InvalidOperationException("Game time is paused (time scale 0); step real seconds instead.");
        var end = Host.Time.Time + gameSeconds;
        while (Host.Time.Time < end - 1e-4f) Host.Step(dt);
    }

    /// <summary>Runs whole frames until at least this much real (unscaled) time has passed.</summary>
    public void StepRealSeconds(float seconds, float dt = FrameStep)
    {
        var end = Host.Time.UnscaledTime + seconds;
        while (Host.Time.UnscaledTime < end - 1e-4f) Host.Step(dt);
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, failing with <paramref name="what"/> once this many real
    /// seconds have passed. The limit is on real time so that a condition that cannot come true while the world is
    /// paused fails instead of stepping for ever.
    /// </summary>
    public void StepUntil(Func<bool> done, float maxSeconds, string what, float dt = FrameStep)
    {
        var end = Host.Time.UnscaledTime + maxSeconds;
        while (!done())
        {
            if (Host.Time.UnscaledTime > end) throw new TimeoutException($"Not reached within {maxSeconds} s: {what}.");
            Host.Step(dt);
        }
    }

    /// <summary>
    /// Long enough for any panel to finish opening or closing: the longest opening is 0.4 s of real time, and a
    /// panel that opens a frame after the tap still settles inside this.
    /// </summary>
    public const float PanelSettleSeconds = 0.5f;

    /// <summary>Lets the panels' opening and closing animations run out, so a test reads a panel at rest.</summary>
    public void SettlePanels() => StepRealSeconds(PanelSettleSeconds);

    public void RunUntilScene(string sceneName, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && SceneName != sceneName; i++) Host.Step(FrameStep);
        if (SceneName != sceneName) throw new TimeoutException($"Scene '{sceneName}' was not reached in {maxFrames} frames (at '{SceneName}').");
        // One more frame runs the start steps of the new scene's objects.
        Host.Step(FrameStep);
    }

    /// <summary>The single component of a type (a manager) in the scene or among the objects that outlive it.</summary>
    public T Get<T>() where T : class =>
        Host.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene '{SceneName}'.");

    public GameObject Find(string path) =>
        Host.Find(path) ?? throw new InvalidOperationException($"No object at '{path}' in scene '{SceneName}'.");

    /// <summary>The component of a type on the node at a path, failing with the path when either is missing.</summary>
    public T At<T>(string path) where T : Component =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public Text TextAt(string path) => At<Text>(path);

    public Toggle ToggleAt(string path) => At<Toggle>(path);

    /// <summary>Resets the statics unless a later fixture (a <see cref="Restart"/>) owns them by now.</summary>
    public void Dispose()
    {
        if (active != this) return;
        active = null;
        ShoresteadGame.ResetStaticHolders();
        Log.ResetSink();
    }
}
