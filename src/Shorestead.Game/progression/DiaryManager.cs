using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The village's diary: the last <see cref="MaxDiaryNum"/> happenings (deaths, buildings finished and pulled down,
/// invasions, drifters, research, expeditions), saved at every new entry and shown in a panel, one page per day.
/// A badge on the diary button lights up when a resident has died.
/// </summary>
public sealed partial class DiaryManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;
    private static TimeManager? Clock => TimeManager.Instance;

    public const int MaxDiaryNum = 20;

    /// <summary>The entries, oldest first.</summary>
    public readonly List<DiaryData> diaryData = new();

    private static DiaryManager? instance;

    public static DiaryManager? Instance => instance;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void Start()
    {
        residentDeadTip?.SetActive(false);
        if (detail?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = false;
        // On the panel stack from the start, like every panel of the scene.
        _ = Panel;
        if (scrollView != null) scrollView.Enabled = false;
        // A diary that does not parse is logged by its key (or comes back from a backup); impossible and repeated
        // entries are left out, logged, and the diary written back once.
        var saved = SaveRecord.LoadList(Data.Diary, new SavedList<DiaryData>
        {
            What = "diary",
            IdOf = FieldJson.ToJson,
            Problem = Problem,
            MaxCount = MaxDiaryNum,
        });
        if (saved != null) diaryData.AddRange(saved);
        RefreshItem();
    }

    /// <summary>Why a saved entry cannot be one the diary wrote: a day or time no clock shows, or a kind the game does not have.</summary>
    private static string? Problem(DiaryData entry) =>
        entry.day is < 1 or > LocalData.MaxDay ? "a day no clock shows"
        : !float.IsFinite(entry.time) || entry.time < 0f || entry.time >= TimeManager.DayLength ? "a time no clock shows"
        : !Enum.IsDefined(entry.diaryType) || !Enum.IsDefined(entry.diaryBuildStatus) || !Enum.IsDefined(entry.buildingType) ||
          !Enum.IsDefined(entry.residentStatus) || !Enum.IsDefined(entry.enemyStatus) || !Enum.IsDefined(entry.eventStatus) ||
          !Enum.IsDefined(entry.searchShipStatus) ? "a kind of happening the game does not have"
        : entry.name == null || entry.drifterNum == null ? "a missing text" : null;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    /// <summary>The diary keeps only its last entries, so the village's own figures are counted as they happen.</summary>
    private static void CountForVillage(DiaryData data)
    {
        if (data is { diaryType: DiaryType.Build, diaryBuildStatus: DiaryBuildStatus.Create }) VillageRecord.Count(VillageRecord.BuildingsBuiltKey);
    }

    /// <summary>Writes a happening into the diary; the oldest entry goes once there are more than twenty.</summary>
    public void AddNewDiary(DiaryData data)
    {
        diaryData.Add(data);
        while (diaryData.Count > MaxDiaryNum) diaryData.RemoveAt(0);
        SaveRecord.SaveList(Data.Diary, diaryData);
        // The clock's time is saved with each entry, so a restart never puts the clock before the last entry.
        LocalData.HandleGameTime(Clock?.gameTime ?? LocalData.gameTime);
        if (data.diaryType == DiaryType.Resident) residentDeadTip?.SetActive(true);
        CountForVillage(data);
        if (isOpenDetail) RefreshItem();
    }
}
