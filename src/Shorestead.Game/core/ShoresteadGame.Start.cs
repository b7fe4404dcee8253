using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class ShoresteadGame
{
    /// <summary>The summary's frame is compiled; its entries, records made on the spot, are written by their members.</summary>
    private static readonly JsonSerializerOptions SummaryJson = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        TypeInfoResolver = SummaryJsonContext.Default,
        Converters = { new SummaryEntryConverter() },
    };

    private static JsonTypeInfo<WorldSummary> SummaryFormat => (JsonTypeInfo<WorldSummary>)SummaryJson.GetTypeInfo(typeof(WorldSummary));

    /// <summary>
    /// The start the desktop and headless hosts call: opens the save store named on the command line (or the one
    /// in the user's data folder), boots the game and hands back its texts, its end-of-run summary and its shutdown.
    /// </summary>
    public static GameSession Start(SceneHost host, LaunchOptions options)
    {
        LanguageItem? language = null;
        if (options.Language != null)
        {
            if (LanguageCodes.TryParse(options.Language, out var parsed)) language = GameContent.FromLanguage(parsed);
            else Log.Warn($"Unknown language '{options.Language}'; the saved language stays.");
        }
        host.DrawsNothing = options.Headless;
        if (options.SavePath == null) return StartVillages(host, options, language);
        var store = SqliteSaveStore.Open(options.SavePath);
        var restoredDay = store.RestoredFrom != null ? store.GetInt(Data.Day, 1) : (int?)null;
        if (restoredDay != null)
            Log.Warn($"The save could not be read, so the game goes on from its backup of day {restoredDay}; " +
                     $"the damaged file was kept as \"{store.DamagedCopy}\".");
        // A backup at every start as well as every new day: a save damaged later today still has this morning's.
        store.Backup();
        Boot(host, new GameBootOptions
        {
            SaveStore = store,
            Seed = options.Seed,
            Language = language,
            Clock = new SessionClock(options.StartUtc ?? DateTime.UtcNow, host.Time),
            Device = new DesktopDeviceServices(options.ChineseFontFound),
        });
        VillageSession.Begin(null, store, store.FilePath, showTitle: false);
        return Session(host, restoredDay is { } day ? GameServices.Localization.Format(SaveErrorTexts.Restored, ("day", day.ToString(System.Globalization.CultureInfo.InvariantCulture))) : null);
    }

    /// <summary>The villages folder beside the save of earlier versions: the title screen, or the village asked for.</summary>
    private static GameSession StartVillages(SceneHost host, LaunchOptions options, LanguageItem? language)
    {
        // The folder's own words (the first village's name, its problems) are in the player's language from the start.
        if (language is { } asked) GameServices.Localization.Current = GameContent.ToLanguage(asked);
        var folder = VillageFolder.InDataFolder();
        var opened = VillageStart.Open(folder, SaveLocation.DefaultPath(), options.VillageName, options.NewVillage, options.Seed);
        Boot(host, new GameBootOptions
        {
            SaveStore = opened.Store,
            Seed = options.Seed,
            Language = language,
            Clock = new SessionClock(options.StartUtc ?? DateTime.UtcNow, host.Time),
            Device = new DesktopDeviceServices(options.ChineseFontFound),
        });
        VillageSession.Begin(folder, opened.Store, opened.File, opened.ShowTitle);
        VillageSession.Notice = opened.Notice;
        return Session(host, null);
    }

    private static GameSession Session(SceneHost host, string? notice) => new()
    {
        Texts = [new string(GameServices.Localization.AllCharacters().ToArray())],
        Summary = () => JsonSerializer.Serialize(GameSummary.Capture(host), SummaryFormat),
        Icons = IconModels.All,
        Notice = notice,
        // Follows the village being played: the title screen may switch to another village's file.
        Alert = new UnsavedAlert().Text,
        // Every write is already on disk (or held and tried once more at close); closing releases the file lock and
        // folds the log into the database.
        Shutdown = VillageSession.Shutdown,
        IsLoading = () => host.IsLoadingScene || host.ActiveScene.Name == LoadingSceneBuilder.SceneName,
    };

}
