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

    static LocalData() => Reset();

    private static ISaveStore Store => GameServices.SaveStore;

    /// <summary>Reads every persisted scalar; absent keys give the process-start defaults. Called by the loading screen.</summary>
    public static void GameInit()
    {
        gameInit = Store.GetInt(Data.GameInit) == 1;
        diamond = Store.GetInt(Data.Diamond);
        rabbitCount = Store.GetInt(Data.RabbitCount, Config.rabbitCount);
        deerCount = Store.GetInt(Data.DeerCount, Config.deerCount);
        day = Store.GetInt(Data.Day, 1);
        // Without a saved clock the world keeps the time it has, which is the morning of a fresh process.
        gameTime = Store.GetFloat(Data.GameTime, gameTime);
        isReceiveSurvivalReward = Store.GetInt(Data.SurvivalReward) == 1;
        isShowRevive = Store.GetInt(Data.IsShowRevive) == 1;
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

    public static void HandleDay(int target)
    {
        day = target;
        Store.SetInt(Data.Day, day);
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

    /// <summary>The check-in record; a fresh one when nothing is saved or the saved text does not parse.</summary>
    public static DailyCheckInData LoadDailyCheckInData()
    {
        var text = Store.GetString(Data.DailyCheckInData);
        return FieldJson.FromJson<DailyCheckInData>(text, "daily check-in record") ?? new DailyCheckInData();
    }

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
    }
}
