using System.Text.Json;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class ShoresteadGame
{
    private static readonly JsonSerializerOptions SummaryJson = new() { IncludeFields = true, WriteIndented = true };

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
        var store = SqliteSaveStore.Open(options.SavePath ?? SaveLocation.DefaultPath());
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
        return new GameSession
        {
            Texts = [new string(GameServices.Localization.AllCharacters().ToArray())],
            Summary = () => JsonSerializer.Serialize(GameSummary.Capture(host), SummaryJson),
            Icons = IconModels.All,
            Notice = restoredDay is { } day ? GameServices.Localization.Format(SaveErrorTexts.Restored, ("day", day.ToString(System.Globalization.CultureInfo.InvariantCulture))) : null,
            Alert = new UnsavedAlert(store).Text,
            // Every write is already on disk (or held and tried once more at close); closing releases the file lock and folds the log into the database.
            Shutdown = store.Dispose,
            IsLoading = () => host.IsLoadingScene || host.ActiveScene.Name == LoadingSceneBuilder.SceneName,
        };
    }

}
