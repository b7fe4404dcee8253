using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The persisted scalars of the world (diamonds, day, clock, wildlife counts, one-shot flags) and a few run-time
/// values. Every operation changes the value and writes it to the save store in the same call: there is no save on
/// exit, so nothing the player achieved waits in memory.
/// </summary>
public static class LocalData
{
    public static int diamond;
    public static bool gameInit;
    public static int rabbitCount;
    public static int deerCount;
    public static int day;
    public static float gameTime;
    public static bool isReceiveSurvivalReward;
    public static bool isShowRevive;

    // Run-time values, never stored.
    public static float defaultTimeScale;
    /// <summary>The time scale to restore after a pause: 1, or faster while the SpeedUp card runs.</summary>
    public static float curTimeScale;
    public static bool isStartFoodCard;
    public static bool isStartShieldCard;
    /// <summary>The size of the interface the player chose, one of <see cref="UiScales"/>.</summary>
    public static float uiScale;
    /// <summary>The footprint of a building being placed shows blue and orange instead of green and red.</summary>
    public static bool isColourBlindPlacement;

    /// <summary>
    /// The interface sizes the player can choose. The interface already grows with the window's height, so the
    /// design size is legible at every size; beyond 130 % the panels, laid out for the design's height, would no
    /// longer fit on any window.
    /// </summary>
    public static readonly float[] UiScales = [0.75f, 0.85f, 1f, 1.15f, 1.3f];

    static LocalData() => Reset();

    private static ISaveStore Store => GameServices.SaveStore;

    /// <summary>
    /// Reads every persisted scalar; absent keys give the process-start defaults. A stored value outside what the
    /// game can reach is put back in range (or to its default) and the log says which and what it means, so one
    /// damaged value never stops a start or spreads. Called by the loading screen.
    /// </summary>
    public static void GameInit()
    {
        gameInit = CheckGameInit();
        diamond = ReadInt(Data.Diamond, 0, 0, int.MaxValue, "the diamond balance");
        rabbitCount = ReadInt(Data.RabbitCount, Config.rabbitCount, 0, Config.rabbitCount * MaxHerdFactor, "the number of rabbits");
        deerCount = ReadInt(Data.DeerCount, Config.deerCount, 0, Config.deerCount * MaxHerdFactor, "the number of deer");
        day = ReadInt(Data.Day, 1, 1, MaxDay, "the day");
        // Without a saved clock the world keeps the time it has, which is the morning of a fresh process.
        gameTime = ReadClock(gameTime);
        isReceiveSurvivalReward = ReadFlag(Data.SurvivalReward, "the survival reward mark");
        isShowRevive = ReadFlag(Data.IsShowRevive, "the review prompt mark");
        uiScale = ReadUiScale();
        isColourBlindPlacement = ReadFlag(Data.ColourBlindPlacement, "the colour-blind placement colours");
    }

    private static float ReadUiScale()
    {
        var value = Store.GetFloat(Data.UiScale, 1f);
        if (UiScales.Contains(value)) return value;
        Log.Warn($"The saved size of the interface (\"{Data.UiScale}\") was {value}, which is not one of its sizes; it is back to the usual size.");
        Store.DeleteKey(Data.UiScale);
        return 1f;
    }

    public static void HandleColourBlindPlacement(bool isOn)
    {
        isColourBlindPlacement = isOn;
        Store.SetInt(Data.ColourBlindPlacement, isOn ? 1 : 0);
    }

    public static void HandleUiScale(float target)
    {
        uiScale = UiScales.Contains(target) ? target : 1f;
        Store.SetFloat(Data.UiScale, uiScale);
    }

    /// <summary>Herds never grow past their target on their own; ten times it is surely damage (and would flood the map).</summary>
    public const int MaxHerdFactor = 10;

    /// <summary>Far beyond any game played, and far from overflowing when the day counts on.</summary>
    public const int MaxDay = 1_000_000;

    // What seeding a world writes: its lists and the records of its obstacles and resources. The tribe and the
    // tribe base keep records of their own that say nothing about whether the world was seeded.
    private static readonly string[] WorldListKeys =
        [Data.ObstacleList, Data.BuildingList, Data.TreeResourceList, Data.BigStoneResourceList, Data.SmallStoneResourceList, Data.FruitResourceList];
    private static readonly string[] WorldRecordPrefixes = [Data.Obstacle, Data.Resource];

    /// <summary>
    /// Whether a world is saved. A damaged mark is not trusted on its own: seeding a new world into a store that
    /// still holds one would mix the two worlds at the next start.
    /// </summary>
    private static bool CheckGameInit()
    {
        if (Store.GetInt(Data.GameInit) == 1) return true;
        var hasWorld = WorldListKeys.Any(Store.HasKey) || WorldRecordPrefixes.Any(prefix => Store.KeysWithPrefix(prefix + "_").Count > 0);
        if (!hasWorld) return false;
        Log.Warn($"The mark that a world was saved (\"{Data.GameInit}\") was damaged, but the world's records are there; the saved world goes on.");
        SetGameInit();
        return true;
    }

    private static int ReadInt(string key, int defaultValue, int min, int max, string what)
    {
        var unreadable = BackupRecovery.IsUnreadableInt(key);
        var value = Store.GetInt(key, defaultValue);
        if (!unreadable && value >= min && value <= max) return value;
        if (BackupRecovery.TryInt(key, what, v => v >= min && v <= max, out var saved)) return saved;
        if (unreadable)
        {
            Log.Warn($"The saved value of {what} (\"{key}\") could not be read and no backup holds a good one; it is {defaultValue} now.");
            Store.SetInt(key, defaultValue);
            return defaultValue;
        }
        var clamped = Math.Clamp(value, min, max);
        Log.Warn($"The saved value of {what} (\"{key}\") was {value}, which the game cannot reach; it is {clamped} now.");
        Store.SetInt(key, clamped);
        return clamped;
    }

    private static float ReadClock(float defaultValue)
    {
        var unreadable = BackupRecovery.IsUnreadableFloat(Data.GameTime);
        var value = Store.GetFloat(Data.GameTime, defaultValue);
        if (!unreadable && IsClockTime(value)) return value;
        if (BackupRecovery.TryFloat(Data.GameTime, "time of day", IsClockTime, out var saved)) return saved;
        Log.Warn($"The saved time of day (\"{Data.GameTime}\") was {(unreadable ? "unreadable" : value)}, which no clock shows; the day goes on from six in the morning.");
        Store.SetFloat(Data.GameTime, TimeManager.DayBegins);
        return TimeManager.DayBegins;
    }

    private static bool IsClockTime(float value) => float.IsFinite(value) && value >= 0f && value < TimeManager.DayLength;

    private static bool ReadFlag(string key, string what)
    {
        var unreadable = BackupRecovery.IsUnreadableInt(key);
        var value = Store.GetInt(key);
        if (!unreadable && value is 0 or 1) return value == 1;
        if (BackupRecovery.TryInt(key, what, v => v is 0 or 1, out var saved)) return saved == 1;
        Log.Warn($"The saved value of {what} (\"{key}\") was {(unreadable ? "unreadable" : value)}, neither yes nor no; it counts as not yet.");
        Store.DeleteKey(key);
        return false;
    }

    /// <summary>Marks the world as seeded. <see cref="gameInit"/> keeps its loaded value until the next <see cref="GameInit"/>.</summary>
    public static void SetGameInit() => Store.SetInt(Data.GameInit, 1);

    /// <summary>Adds a signed amount. No lower bound here: whoever spends checks the balance first.</summary>
    public static void HandleDiamond(int target)
    {
        diamond += target;
        Store.SetInt(Data.Diamond, diamond);
    }

    public static void HandleRabbitData(int target)
    {
        rabbitCount += target;
        Store.SetInt(Data.RabbitCount, rabbitCount);
    }

    public static void HandleDeerData(int target)
    {
        deerCount += target;
        Store.SetInt(Data.DeerCount, deerCount);
    }

    /// <summary>Sets the day; each new day also leaves a backup of the save, so damage costs at most a day.</summary>
    public static void HandleDay(int target)
    {
        day = target;
        Store.SetInt(Data.Day, day);
        Store.BackupInBackground();
    }

    public static void HandleGameTime(float time)
    {
        gameTime = time;
        Store.SetFloat(Data.GameTime, gameTime);
    }

    public static void ReceiveSurvivalReward()
    {
        isReceiveSurvivalReward = true;
        Store.SetInt(Data.SurvivalReward, 1);
    }

    public static void ShowRevive()
    {
        isShowRevive = true;
        Store.SetInt(Data.IsShowRevive, 1);
    }

    /// <summary>
    /// The check-in record: a damaged one comes back from a backup, or else counts as no reward taken. A time of a
    /// day the clock has not reached would keep the wheel away for good, so it counts as none too, said by key.
    /// </summary>
    public static DailyCheckInData LoadDailyCheckInData()
    {
        var saved = SaveRecord.Load<DailyCheckInData>(Data.DailyCheckInData) ?? new DailyCheckInData();
        var latest = GameServices.Clock.UnixSeconds + SecondsPerDay;
        if (saved.signInTime >= 0 && saved.signInTime <= latest) return saved;
        Log.Warn($"The saved daily check-in (\"{Data.DailyCheckInData}\") held the time {saved.signInTime}, which no check-in has; it counts as no reward taken.");
        var fresh = new DailyCheckInData();
        SaveDailyCheckInData(fresh);
        return fresh;
    }

    private const long SecondsPerDay = 24 * 60 * 60;

    public static void SaveDailyCheckInData(DailyCheckInData data) => Store.SetString(Data.DailyCheckInData, FieldJson.ToJson(data));

    /// <summary>The process-start values; the test host calls it between tests.</summary>
    public static void Reset()
    {
        diamond = 0;
        gameInit = false;
        rabbitCount = Config.rabbitCount;
        deerCount = Config.deerCount;
        day = 1;
        gameTime = 360f;
        isReceiveSurvivalReward = false;
        isShowRevive = false;
        defaultTimeScale = 1f;
        curTimeScale = 1f;
        isStartFoodCard = false;
        isStartShieldCard = false;
        uiScale = 1f;
        isColourBlindPlacement = false;
    }
}
