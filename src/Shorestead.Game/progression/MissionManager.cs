using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The main missions: one authored chain of goals, shown one at a time in a small HUD widget. Everything that
/// happens in the village is reported here through <c>UpgradeTarget</c>; the mission in front counts what matches
/// it, and once its target is reached the widget celebrates, folds away and comes back with the next one. A
/// mission to build something is counted wherever it waits in the chain, so building ahead is never wasted.
/// </summary>
public sealed partial class MissionManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static StoreReviewPrompt? Review => StoreReviewPrompt.Instance;

    private const string NotFound = "未找到任务";

    /// <summary>The chain, in order; finished missions leave it, so the current one is always the first.</summary>
    public readonly List<MainMissionBaseData> missionBaseData = new();
    /// <summary>Progress, one record per mission that has counted anything; saved after every change.</summary>
    public readonly List<MainMissionUpgradeData> missionUpgradeData = new();
    /// <summary>The chain is exhausted: the widget is gone for good.</summary>
    public bool isDone;

    private static MissionManager? instance;
    private LocalizationTable? texts;

    public static MissionManager? Instance => instance;

    public MainMissionBaseData? CurrentMission => missionBaseData.Count > 0 ? missionBaseData[0] : null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void Start()
    {
        LoadMainMissionData();
        // A building's name inside the text is filled in when it is set, so a new language sets the text again.
        texts = GameServices.Localization;
        texts.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (texts != null) texts.LanguageChanged -= OnLanguageChanged;
        if (instance == this) instance = null;
    }

    private void OnLanguageChanged(Language language) => RefreshMissionContent();

    public static void Reset() => instance = null;

    /// <summary>Progress of a mission, 0 when it has counted nothing yet.</summary>
    public int ProgressOf(MainMissionBaseData mission) => FindRecord(mission.id)?.completeNum ?? 0;

    private void LoadMainMissionData()
    {
        // Progress that does not parse is logged by its key and starts again; the chain itself is authored.
        var saved = SaveRecord.LoadList<MainMissionUpgradeData>(Data.MainMission);
        if (saved != null) missionUpgradeData.AddRange(saved);
        GetCurrentMission();
    }

    /// <summary>Drops every mission already complete (also those built ahead of their turn) and shows the first left.</summary>
    private void GetCurrentMission()
    {
        foreach (var record in missionUpgradeData)
            missionBaseData.RemoveAll(m => m.id == record.missionId && record.completeNum >= m.target);
        if (missionBaseData.Count > 0)
        {
            RefreshMissionContent();
            return;
        }
        isDone = true;
        content?.SetActive(false);
    }

    /// <summary>Research finished, a building pulled down, a resident fed, the ship sent out.</summary>
    public void UpgradeTarget(MainMissionType missionType, int num) =>
        Count(new MissionMatch(missionType), num, canAskReview: true);

    /// <summary>A tree felled, a stone broken, a bush picked.</summary>
    public void UpgradeTarget(ResourceType resourceType, int num) =>
        Count(new MissionMatch(MainMissionType.Resource, resourceType: resourceType), num, canAskReview: false);

    /// <summary>Goods made in a workshop, or food handed to a resident.</summary>
    public void UpgradeTarget(AssetType assetType, HandleAssetType handleAssetType, int num) =>
        Count(new MissionMatch(MainMissionType.Asset, assetType: assetType, handleAssetType: handleAssetType), num, canAskReview: false);

    /// <summary>
    /// What a count is for, as a value: goods are made and resources gathered all day, and a predicate closing over
    /// them would be made at each.
    /// </summary>
    private readonly record struct MissionMatch(MainMissionType type, ResourceType? resourceType = null, AssetType? assetType = null,
        HandleAssetType? handleAssetType = null)
    {
        public bool Matches(MainMissionBaseData mission) =>
            mission.type == type && (resourceType is not { } resource || mission.resourceType == resource) &&
            (assetType is not { } asset || mission.assetType == asset) && (handleAssetType is not { } handle || mission.handleAssetType == handle);
    }

    /// <summary>A building finished: it counts for the first mission to build one, wherever that waits in the chain.</summary>
    public void UpgradeTarget(BuildingType buildingType, int num)
    {
        if (isDone) return;
        try
        {
            var mission = missionBaseData.Find(m => m.type == MainMissionType.Build && m.buildingType == buildingType);
            if (mission == null) return;
            var record = FindRecord(mission.id);
            if (record != null && record.completeNum >= mission.target) return;
            AddProgress(mission, num);
            if (mission != CurrentMission) return;
            RefreshMissionContent();
            if (ProgressOf(mission) >= mission.target) CurrentMissionDone();
        }
        catch (Exception e)
        {
            Log.Warn(NotFound + " " + e.Message);
        }
    }

    private void Count(MissionMatch match, int num, bool canAskReview)
    {
        if (isDone) return;
        try
        {
            var mission = CurrentMission;
            if (mission == null || !match.Matches(mission)) return;
            // A mission goes on counting while its done animation plays, so it may end above its target.
            var wasComplete = ProgressOf(mission) >= mission.target;
            AddProgress(mission, num);
            RefreshMissionContent();
            if (wasComplete || ProgressOf(mission) < mission.target) return;
            if (canAskReview && mission.type == MainMissionType.Research && !LocalData.isShowRevive)
                Review?.OpenReview();
            CurrentMissionDone();
        }
        catch (Exception e)
        {
            Log.Warn(NotFound + " " + e.Message);
        }
    }

    private void AddProgress(MainMissionBaseData mission, int num)
    {
        var record = FindRecord(mission.id);
        if (record != null) record.completeNum += num;
        else missionUpgradeData.Add(new MainMissionUpgradeData { missionId = mission.id, completeNum = num });
        SaveRecord.SaveList(Data.MainMission, missionUpgradeData);
    }

    private MainMissionUpgradeData? FindRecord(string id) => missionUpgradeData.Find(r => r.missionId == id);
}
