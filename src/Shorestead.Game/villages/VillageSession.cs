using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Which village the game plays and how it goes to another: the folder of villages (none when the command line
/// named one save file), the file open now, and whether the title screen stands over the world when "Main" opens.
/// Going to another village starts again from the loading screen, as a lost game always has; the save store is
/// changed there, once the old world is gone, so nothing of the old world can write into the new village.
/// </summary>
public static class VillageSession
{
    /// <summary>The player's own choices, carried from village to village: they are not the village's.</summary>
    private static readonly string[] PlayerKeys = [Data.Settings, Data.LanguageData, Data.UiScale, Data.ColourBlindPlacement];

    private static ISaveStore? pendingStore;
    private static string? pendingFile;
    private static ISaveStore? ownStore;

    /// <summary>The villages; null when one save file is played (--save), which has no title screen.</summary>
    public static VillageFolder? Folder { get; private set; }

    /// <summary>The village file open now; null while the title screen stands over an island of no village.</summary>
    public static string? OpenFile { get; private set; }

    /// <summary>The title screen opens when the next "Main" starts.</summary>
    public static bool IsTitleWanted { get; set; }

    /// <summary>The page of the title screen to open on (the new village page after a lost game).</summary>
    public static TitlePage StartPage { get; set; }

    /// <summary>A sentence the title screen shows: a folder that cannot be written, a village that would not open.</summary>
    public static string? Notice { get; set; }

    public static bool HasFolder => Folder != null;

    /// <summary>The diamonds of a village just lost, which the next village founded takes with it.</summary>
    public static int CarriedDiamonds { get; set; }

    /// <summary>Set by the start: the folder, the store it opened and its file, whether the title comes first.</summary>
    public static void Begin(VillageFolder? folder, ISaveStore store, string? file, bool showTitle)
    {
        Folder = folder;
        ownStore = store;
        OpenFile = file;
        IsTitleWanted = showTitle;
    }

    public static void Reset()
    {
        pendingStore = null;
        pendingFile = null;
        ownStore = null;
        Folder = null;
        OpenFile = null;
        IsTitleWanted = false;
        StartPage = TitlePage.Menu;
        Notice = null;
        CarriedDiamonds = 0;
    }

    /// <summary>The villages now, the open one read from its live store.</summary>
    public static IReadOnlyList<VillageEntry> List() =>
        Folder?.List(OpenFile != null ? GameServices.SaveStore : null, OpenFile) ?? [];

    /// <summary>The village Continue goes on with: the last played one that can be played.</summary>
    public static VillageEntry? LastPlayable(IReadOnlyList<VillageEntry> villages) =>
        villages.FirstOrDefault(v => v.State == VillageState.Playable);

    /// <summary>
    /// Opens a village file for play: the store with its backups (a damaged file gives way to its newest good
    /// backup, moved aside and never deleted), one more backup, and now as its last played time. Null with the
    /// reason for the player when it cannot be opened.
    /// </summary>
    public static SqliteSaveStore? OpenStore(string file, out string? problem)
    {
        problem = null;
        try
        {
            var store = SqliteSaveStore.Open(file);
            if (store.RestoredFrom != null)
            {
                var day = store.GetInt(Data.Day, 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                Log.Warn($"Villages: \"{file}\" could not be read, so the village goes on from its backup of day {day}; the damaged file was kept as \"{store.DamagedCopy}\".");
                Notice = GameServices.Localization.Format(SaveErrorTexts.Restored, ("day", day));
            }
            store.Backup();
            VillageRecord.Touch(store);
            return store;
        }
        catch (SaveStoreOpenException e)
        {
            problem = GameServices.Localization.Format(VillageTexts.OpenFailed, ("reason", e.Reason));
            Log.Warn($"Villages: \"{file}\" could not be opened ({e.Reason}).");
            return null;
        }
    }

    /// <summary>Plays the village in <paramref name="file"/>; false (with <see cref="Notice"/>) when it would not open.</summary>
    public static bool Play(string file)
    {
        if (IsOpen(file))
        {
            IsTitleWanted = false;
            return true;
        }
        var store = OpenStore(file, out var problem);
        if (store == null)
        {
            Notice = problem;
            return false;
        }
        SwitchTo(store, file, showTitle: false);
        return true;
    }

    /// <summary>
    /// Founds a village and plays it: a new file named after it, the player's choices and diamonds carried over, the
    /// guide skipped when asked, and the island drawn from <paramref name="seed"/> (or afresh). False with
    /// <see cref="Notice"/> when the folder cannot take it.
    /// </summary>
    public static bool Found(string name, Difficulty difficulty, int? seed, bool showGuide, int diamonds)
    {
        var file = Folder?.NewFileFor(name);
        if (Folder == null || file == null)
        {
            Notice = Folder?.Problem;
            return false;
        }
        var store = OpenStore(file, out var problem);
        if (store == null)
        {
            Notice = problem;
            return false;
        }
        VillageRecord.Found(store, name, difficulty);
        if (diamonds > 0) store.SetInt(Data.Diamond, diamonds);
        CarriedDiamonds = 0;
        if (!showGuide) store.SetString(Data.GuideList, FieldJson.ToJson(new Serialization<string>(GuideManager.Steps.ToList())));
        if (seed is { } value) GameServices.Random = new GameRandom(value);
        SwitchTo(store, file, showTitle: false);
        return true;
    }

    /// <summary>
    /// Gives a village a new name, written into its own file (the open one's through its store); its file keeps its
    /// old name, so nothing is moved. False when the file cannot be written now.
    /// </summary>
    public static bool Rename(VillageEntry village, string name)
    {
        if (IsOpen(village.File))
        {
            GameServices.SaveStore.SetString(VillageRecord.NameKey, name);
            return true;
        }
        try
        {
            using var store = SqliteSaveStore.Open(village.File);
            store.SetString(VillageRecord.NameKey, name);
            return true;
        }
        catch (SaveStoreOpenException e)
        {
            Notice = GameServices.Localization.Format(VillageTexts.OpenFailed, ("reason", e.Reason));
            return false;
        }
    }

    /// <summary>
    /// Back to the title screen: over the village just played while it lives (it is the last played one), else over
    /// the last played village that can be played, else over an island of no village.
    /// </summary>
    public static void ToTitle(TitlePage page = TitlePage.Menu)
    {
        StartPage = page;
        if (OpenFile != null && !IsEnded(GameServices.SaveStore))
        {
            VillageRecord.Touch(GameServices.SaveStore);
            SwitchTo(GameServices.SaveStore, OpenFile, showTitle: true);
            return;
        }
        var last = LastPlayable(List());
        var store = last == null ? null : OpenStore(last.File, out _);
        if (store != null) SwitchTo(store, last!.File, showTitle: true);
        else SwitchTo(Backdrop(), null, showTitle: true);
    }

    /// <summary>An island of no village for the title screen to stand over; it is never saved, and its guide never starts.</summary>
    public static MemorySaveStore Backdrop()
    {
        var store = new MemorySaveStore();
        store.SetString(Data.GuideList, FieldJson.ToJson(new Serialization<string>(GuideManager.Steps.ToList())));
        return store;
    }

    /// <summary>The loading screen calls this first: the store the game goes to takes over, the old one closes.</summary>
    public static void TakePendingStore()
    {
        if (pendingStore == null) return;
        var old = GameServices.SaveStore;
        GameServices.SaveStore = pendingStore;
        OpenFile = pendingFile;
        if (!ReferenceEquals(old, pendingStore) && ReferenceEquals(old, ownStore)) old.Dispose();
        ownStore = pendingStore;
        pendingStore = null;
        pendingFile = null;
    }

    /// <summary>The run ends: the store the session opened is closed.</summary>
    public static void Shutdown()
    {
        pendingStore?.Dispose();
        ownStore?.Dispose();
        ownStore = null;
    }

    public static bool IsEnded(ISaveStore store) => store.HasKey(VillageRecord.EndedDayKey);

    private static void SwitchTo(ISaveStore store, string? file, bool showTitle)
    {
        var host = GameServices.Host;
        var old = GameServices.SaveStore;
        if (!ReferenceEquals(old, store))
            foreach (var key in PlayerKeys)
                CopyKey(old, store, key);
        // A store chosen before and never taken (two switches in one frame) is closed, not leaked.
        if (pendingStore != null && !ReferenceEquals(pendingStore, store) && !ReferenceEquals(pendingStore, old)) pendingStore.Dispose();
        pendingStore = store;
        pendingFile = file;
        IsTitleWanted = showTitle;
        host.Tweens.KillAll();
        ObjectPool.Instance?.ClearPools();
        // Without a saved clock the loading screen keeps the time last held: a new tribe lands in the morning.
        LocalData.gameTime = TimeManager.DayBegins;
        MenuManager.EndRunningCards(host);
        host.LoadScene(LoadingSceneBuilder.SceneName);
    }

    private static void CopyKey(ISaveStore from, ISaveStore to, string key)
    {
        if (!from.HasKey(key)) return;
        // The kinds the owners write: the interface size is a number, the colour choice a flag, the rest records.
        if (key == Data.UiScale) to.SetFloat(key, from.GetFloat(key));
        else if (key == Data.ColourBlindPlacement) to.SetInt(key, from.GetInt(key));
        else to.SetString(key, from.GetString(key));
    }

    /// <summary>The village of this file is the one open now.</summary>
    public static bool IsOpen(string file) => VillageFolder.SameFile(file, OpenFile);
}

/// <summary>The pages of the title screen.</summary>
public enum TitlePage
{
    Menu,
    NewVillage,
    Villages,
}
