using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The game's entry point for every host: the desktop window, the headless simulation and the tests.</summary>
public static partial class ShoresteadGame
{
    /// <summary>Sets the shared services, registers the templates and scenes, and opens the loading screen.</summary>
    public static void Boot(SceneHost host, GameBootOptions options)
    {
        GameServices.Host = host;
        GameServices.SaveStore = options.SaveStore;
        GameServices.Clock = options.Clock ?? new SessionClock(DateTime.UtcNow, host.Time);
        GameServices.Random = new GameRandom(options.Seed ?? Environment.TickCount);
        GameServices.Device = options.Device ?? new HeadlessDeviceServices();
        GameServices.AdSdk = options.AdSdk ?? new NoAdSdk();
        GameServices.Content = options.Content ?? new ContentStore();
        if (options.Language is { } language) Config.language = language;
        LanguageManager.runLanguage = options.Language;
        GameServices.Localization.Current = GameContent.ToLanguage(Config.language);
        host.UI.Localization = GameServices.Localization;

        GameMusic.Prepare();
        FirstUseWarmUp.Prepare();
        host.Templates.RegisterAssembly(typeof(ShoresteadGame).Assembly);
        host.RegisterScene(new SceneDefinition(LoadingSceneBuilder.SceneName, LoadingSceneBuilder.Build));
        host.RegisterScene(new SceneDefinition(MainSceneBuilder.SceneName, MainSceneBuilder.Build));
        host.ActivateSceneNow(LoadingSceneBuilder.SceneName);
    }

    /// <summary>
    /// Puts every static holder back to its process-start state. The test host calls it between tests. Managers
    /// are reset through their claims; a static holder that is not a claimed manager adds its reset here.
    /// </summary>
    public static void ResetStaticHolders()
    {
        Config.Reset();
        LocalData.Reset();
        BaseAction.Reset();
        GameServices.Reset();
        ObjectPool.Reset();
        ResourceManager.Reset();
        IconCatalog.Reset();
        Invasions.Reset();
        // Looked up on first request, or made on demand, rather than claimed.
        SearchShipMapGrid.Reset();
        StoreReviewPrompt.Reset();
        CheckInManager.Reset();
        TechTreeManager.Reset();
        VillageRecord.Reset();
        VillageSession.Reset();
        TitleScreen.Reset();
        PanelParts.Reset();
        SingleInstance.ResetAll();
    }
}
