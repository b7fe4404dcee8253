using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The game clock: a day of 1,440 game minutes passing three minutes per second of scaled time, the day counter
/// (saved at every new day), the clock face and the season strip on the HUD, the tint of the world, day and night
/// with lamps and fireflies, and the elder's survival reward on day 100.
/// </summary>
public sealed partial class TimeManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static CameraManager? Cameras => CameraManager.Instance;
    private static DialogueManager? Dialogue => DialogueManager.Instance;
    private static GameManager? World => GameManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public const float MinutesPerSecond = 3f;
    public const float DayLength = 1440f;
    public const float DayBegins = 360f;
    public const float NightBegins = 1080f;
    public const int SurvivalDay = 100;

    /// <summary>Game minutes since the start of the current day, 0 ≤ value &lt; 1440.</summary>
    public float gameTime;

    /// <summary>The current day, from 1.</summary>
    public int day;

    private bool isDayPrevious = true;
    private bool isDayNow = true;

    private static TimeManager? instance;

    public static TimeManager? Instance => instance;

    public float GameTime => gameTime;
    public int Day => day;
    public bool IsDayNow => isDayNow;

    /// <summary>True from 06:00 up to 18:00.</summary>
    public static bool IsDayTime(float minutes) => minutes >= DayBegins && minutes < NightBegins;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
    }

    protected override void Start()
    {
        gameTime = LocalData.gameTime;
        day = LocalData.day;
        RefreshDayTexts();
        StartSurvivalPlan();
    }

    protected override void Update() => SetGameTime(Time.DeltaTime);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the instance of an earlier host; the test host calls it between tests.</summary>
    public static void Reset() => instance = null;

    /// <summary>Game minutes one world tick moves the clock (exactly 0.05).</summary>
    private const double MinutesPerTick = MinutesPerSecond / (double)Engine.GameTime.TicksPerSecond;

    private void SetGameTime(float dt)
    {
        // The clock counts whole ticks on a grid of 0.05 minutes instead of summing float steps, so it never drifts:
        // 1,500 game seconds are 4,500 minutes exactly. The minutes of the day are exact on that grid in a float.
        var ticks = Math.Round(dt / (double)Engine.GameTime.TickLength);
        gameTime = (float)((Math.Round(gameTime / MinutesPerTick) + ticks) * MinutesPerTick);
        if (gameTime >= DayLength)
        {
            // A new day starts at midnight exactly; the surplus of the frame that crossed it is dropped, so the
            // saved time 0 is the time the clock really shows.
            gameTime = 0f;
            day += 1;
            LocalData.HandleGameTime(0f);
            LocalData.HandleDay(day);
            RefreshDayTexts();
            if (day >= SurvivalDay && !LocalData.isReceiveSurvivalReward && !isRewardSceneRunning) StartCoroutine(CreatSurvivalReward());
        }
        UpdateTime();
        RefreshClockFace();
    }

    private void UpdateTime()
    {
        isDayNow = IsDayTime(gameTime);
        if (isDayNow != isDayPrevious)
        {
            SwitchNightLight(!isDayNow);
            Assets?.BuildingSwitchDay(isDayNow);
        }
        isDayPrevious = isDayNow;
        var minute = (int)gameTime;
        UpdateColor(minute / PeriodDur, minute % PeriodDur);
    }
}
