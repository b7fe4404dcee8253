using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The tech tree: which techs are done (saved, and opening their buildings in the build menu at every start), the
/// one being researched, and the researchers working on it inside the station. A tech progresses by one second per
/// researcher per second of game time; it is saved every half minute and when it is done.
/// </summary>
public sealed partial class TechTreeManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static DiaryManager? Diary => DiaryManager.Instance;
    private static MissionManager? Missions => MissionManager.Instance;

    /// <summary>How often the research under way is saved, in seconds of game time.</summary>
    public const float SaveInterval = 30f;

    public TechTreeData? techTreeData;
    /// <summary>The finished techs' ids, in finishing order (saved).</summary>
    public readonly List<string> unlockData = new();
    public readonly List<TechTreeBaseInfo> unlockList = new();
    public TechTreeBaseInfo? curResearchInfo;
    public TechItem? curResearchItem;
    /// <summary>A tech is chosen for research.</summary>
    public bool isResearchInfo;
    /// <summary>At least one researcher is at work.</summary>
    public bool isStartResearch;
    /// <summary>Researcher-seconds done on the current tech.</summary>
    public float studyTime;
    public int curResearchPersonnelNum;
    public readonly List<Resident> residentList = new();
    /// <summary>A research has been chosen since the game started.</summary>
    public bool isResearch;
    /// <summary>The last research finished and nothing new is chosen yet.</summary>
    public bool isDone;
    public float currentDataSaveTime;

    private static TechTreeManager? instance;
    private LocalizationTable? texts;

    public static TechTreeManager? Instance => instance;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        techTreeData ??= GameServices.Content.Load<TechTreeData>(TechTreeData.ContentPath) ?? new TechTreeData();
    }

    protected override void Start()
    {
        // On the panel stack from the start, like every panel of the scene.
        _ = DetailPanel;
        _ = ConfirmDialog;
        LoadData();
        InitTechTreeInfo();
        LoadCurrentData();
        RefreshBuildList();
        texts = GameServices.Localization;
        texts.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (texts != null) texts.LanguageChanged -= OnLanguageChanged;
        if (instance == this) instance = null;
    }

    /// <summary>The station names what is researched in the words of the language in use.</summary>
    private void OnLanguageChanged(Language language)
    {
        if (curResearchInfo != null) ShowStationTarget(curResearchInfo);
    }

    public static void Reset() => instance = null;

    protected override void Update()
    {
        if (!isResearchInfo || !isStartResearch || curResearchInfo == null) return;
        var dt = Time.DeltaTime;
        studyTime += dt * curResearchPersonnelNum;
        RefreshStationProgress();
        curResearchItem?.RefreshResearchProgress(studyTime);
        currentDataSaveTime += dt;
        if (currentDataSaveTime >= SaveInterval)
        {
            currentDataSaveTime = 0f;
            SaveCurrentData();
        }
        if (studyTime >= curResearchInfo.studyTime) ResearchDone();
    }

    /// <summary>
    /// The finished techs; an id that names no tech is kept in the save but shows nothing. A village that has
    /// finished a research before is not one that has never researched: the station says the last one is done.
    /// </summary>
    private void LoadData()
    {
        var saved = SaveRecord.LoadList<string>(Data.TechTree);
        if (saved != null) unlockData.AddRange(saved);
        isResearch = isDone = unlockData.Count > 0;
    }

    private void InitTechTreeInfo()
    {
        if (techTreeData == null) return;
        foreach (var id in unlockData)
            if (techTreeData.Find(id) is { } tech && !unlockList.Contains(tech)) unlockList.Add(tech);
        foreach (var tech in unlockList) ShowDone(tech);
        foreach (var tech in techTreeData.baseInfos) EntryOf(tech.researchType, tech.uiIndex)?.Init(tech);
        RefreshResearchProgressUi();
    }

    /// <summary>
    /// A research saved mid-way starts again where it was saved. A tech the game does not have is no research (the
    /// record is dropped, said once), and a time outside the tech's own is damage, not a finished tech for free.
    /// </summary>
    private void LoadCurrentData()
    {
        var saved = SaveRecord.Load<TechTreeCurrentInfo>(Data.TechTreeCurrent);
        if (saved == null || unlockData.Contains(saved.id)) return;
        var tech = techTreeData?.Find(saved.id);
        if (tech == null)
        {
            if (techTreeData == null) return;
            Log.Warn($"The saved research in progress (\"{Data.TechTreeCurrent}\") names the tech \"{saved.id}\", which the game does not have; no research runs.");
            GameServices.SaveStore.DeleteKey(Data.TechTreeCurrent);
            return;
        }
        StartResearch(tech, false);
        // A time at or past the tech's own would finish it at once: damage must not hand out a tech, so it starts over.
        studyTime = float.IsFinite(saved.time) && saved.time < tech.studyTime ? Math.Max(0f, saved.time) : 0f;
        if (!studyTime.Equals(saved.time))
        {
            Log.Warn($"The saved research in progress (\"{Data.TechTreeCurrent}\") held a time of {saved.time}, outside its {tech.studyTime} seconds; it goes on from {studyTime}.");
            SaveCurrentData();
        }
        RefreshStationProgress();
        curResearchItem?.RefreshResearchProgress(studyTime);
    }

    /// <summary>Every finished building tech opens its building in the build menu.</summary>
    private void RefreshBuildList()
    {
        var builds = new List<BuildingType>();
        foreach (var tech in unlockList)
            if (tech.researchType == ResearchType.Building) builds.Add(tech.buildingType);
        Builds?.UnlockNewBuild(builds);
    }

    /// <summary>The player picked a tech: the first choice starts at once, a change of mind asks first.</summary>
    public void SetNewResearchInfo(TechTreeBaseInfo target)
    {
        if (!isResearchInfo)
        {
            StartResearch(target, true);
            return;
        }
        OpenConfirm(target);
    }

    /// <summary>A researcher has stepped inside the station; one already counted is not counted twice.</summary>
    public void StartResearch(Resident resident)
    {
        if (!residentList.Contains(resident)) residentList.Add(resident);
        SetWorkingCount(residentList.Count);
    }

    /// <summary>
    /// A researcher steps out (hungry, or called to fight); the work done stays. Only one that was inside lowers the
    /// count: a researcher stopped on its way in was never counted, and must not stop the others' work.
    /// </summary>
    public void PauseResearch(Resident resident)
    {
        if (residentList.Remove(resident)) SetWorkingCount(Math.Min(curResearchPersonnelNum, residentList.Count));
    }

    /// <summary>The working count falls to <paramref name="personnelNum"/> at most; nobody left inside stops the work.</summary>
    public void StopResearch(int personnelNum, Resident resident)
    {
        residentList.Remove(resident);
        SetWorkingCount(Math.Min(personnelNum, residentList.Count));
    }

    /// <summary>The researchers at work, as the research counts them and as the tree's panel says.</summary>
    private void SetWorkingCount(int count)
    {
        curResearchPersonnelNum = Math.Max(0, count);
        isStartResearch = curResearchPersonnelNum > 0;
        RefreshResearcherText();
    }

    private void StartResearch(TechTreeBaseInfo target, bool isSave)
    {
        isResearch = true;
        isDone = false;
        studyTime = 0f;
        currentDataSaveTime = 0f;
        ShowStationTarget(target);
        RefreshStationProgress();
        RefreshResearchProgressUi();
        // Changing the research loses the progress of the one left behind; it can be picked again.
        if (curResearchItem != null && curResearchItem.researchStatus != ResearchStatus.Done)
            curResearchItem.SetResearchStatus(ResearchStatus.Researchable);
        isResearchInfo = true;
        curResearchInfo = target;
        curResearchItem = EntryOf(target.researchType, target.uiIndex);
        curResearchItem?.SetResearchStatus(ResearchStatus.Researching);
        if (!isSave) return;
        Audio?.PlayAudio(AudioType.BuildDone);
        SaveCurrentData();
    }

    private void ResearchDone()
    {
        var tech = curResearchInfo!;
        Audio?.PlayAudio(AudioType.BuildDone);
        if (!isOpenDetail) researchDoneTip?.SetActive(true);
        isDone = true;
        isResearchInfo = false;
        studyTime = 0f;
        RefreshStationProgress();
        unlockData.Add(tech.id);
        unlockList.Add(tech);
        RefreshBuildList();
        ShowDone(tech);
        RefreshResearchProgressUi();
        curResearchInfo = null;
        curResearchItem = null;
        SaveRecord.SaveList(Data.TechTree, unlockData);
        Diary?.AddNewDiary(new DiaryData(DiaryType.Research));
        Missions?.UpgradeTarget(MainMissionType.Research, 1);
    }

    private void SaveCurrentData()
    {
        if (curResearchInfo != null) SaveRecord.Save(Data.TechTreeCurrent, new TechTreeCurrentInfo(curResearchInfo.id, studyTime));
    }

    /// <summary>A finished entry shows done and the techs it leads to, in the same tree, open for research.</summary>
    private void ShowDone(TechTreeBaseInfo tech)
    {
        EntryOf(tech.researchType, tech.uiIndex)?.SetResearchStatus(ResearchStatus.Done);
        foreach (var id in tech.nextTechs)
            if (techTreeData?.Find(id) is { } next)
                EntryOf(tech.researchType, next.uiIndex)?.SetResearchStatus(ResearchStatus.Researchable);
    }

    public TechItem? EntryOf(ResearchType tree, int uiIndex)
    {
        var container = tree == ResearchType.Building ? buildingTree : plantTree;
        if (container == null || uiIndex < 0 || uiIndex >= container.Children.Count) return null;
        return container.Children[uiIndex].GetComponent<TechItem>();
    }
}
