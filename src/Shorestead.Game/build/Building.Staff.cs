using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>What a finished building offers: staff posts, a stock that counts in the village, and work hooks.</summary>
public partial class Building
{
    /// <summary>The job this building offers; set by the derived building that has one.</summary>
    public ProfessionInfo? professionInfo;
    public readonly List<Resident> residentList = new();
    public bool buildingIsWork;
    public Priority curPriority = Priority.Normal;
    private Animator? workAnim;

    private int MaxPersonnel => buildingBaseInfo?.maxPersonnel ?? 0;

    private void AwakeStaff() => workAnim = GameObject.Find("Model")?.GetComponent<Animator>();

    /// <summary>
    /// The "Add" button: opens one more post. With nobody free the post is not refused but stays asked for, and the
    /// next plain villager who comes free takes it; the slot shows it waiting until then.
    /// </summary>
    public void AddWorkPersonnel()
    {
        if (buildingUpgradeInfo.curPersonnel >= MaxPersonnel) return;
        buildingUpgradeInfo.curPersonnel++;
        SaveData();
        PlaySound(AudioType.Check);
        RefreshStaffUi();
        HandleAddProfession();
    }

    /// <summary>The "Reduce" button: closes the last opened post.</summary>
    public void ReduceWorkPersonnel()
    {
        if (buildingUpgradeInfo.curPersonnel <= 0) return;
        buildingUpgradeInfo.curPersonnel--;
        SaveData();
        PlaySound(AudioType.Check);
        RefreshStaffUi();
        HandleRemoveProfession();
    }

    public virtual void HandleAddProfession()
    {
        if (professionInfo != null) Tribe?.AddProfession(professionInfo);
    }

    public virtual void HandleRemoveProfession()
    {
        if (professionInfo != null) Tribe?.RemoveProfession(professionInfo);
    }

    /// <summary>A resident took up the job here (also when residents are restored after a start).</summary>
    public void AddProfessionNum()
    {
        curProfessionNum = Math.Min(buildingUpgradeInfo.curPersonnel, curProfessionNum + 1);
        if (curProfessionNum > 0) ShowWorking(true);
        if (isOpenDetail) RefreshStaffUi();
    }

    /// <summary>A resident gave up the job here; a building being demolished may now be taken down.</summary>
    public void ReduceProfessionNum()
    {
        curProfessionNum = Math.Max(0, curProfessionNum - 1);
        CheckIsDestroy();
        if (curProfessionNum == 0) ShowWorking(false);
        if (isOpenDetail) RefreshStaffUi();
    }

    /// <summary>A staff member died: the post closes with them.</summary>
    public void ReducePersonnel(Resident target)
    {
        buildingUpgradeInfo.curPersonnel = Math.Max(0, buildingUpgradeInfo.curPersonnel - 1);
        curProfessionNum = buildingUpgradeInfo.curPersonnel;
        SaveData();
        RemoveResident(target);
        if (curProfessionNum == 0) GameObject.Find("WorkEffect")?.SetActive(false);
    }

    public void AddNewResident(Resident resident)
    {
        if (residentList.Contains(resident)) return;
        residentList.Add(resident);
        StockStaffGear();
    }

    /// <summary>
    /// Makes what this kind of post holds at work (a farmer's hoe, the crop in its arms) when a member of staff joins,
    /// one for every member of every such building, so the work itself builds none.
    /// </summary>
    protected virtual void StockStaffGear() { }

    /// <summary>Staff of every registered building the test accepts.</summary>
    protected static int StaffWhere(Predicate<Building> kind)
    {
        var staff = 0;
        if (Assets is { } assets)
            foreach (var building in assets.Buildings)
                if (kind(building)) staff += building.residentList.Count;
        return staff;
    }

    /// <summary>Stocks the pool of a load in hand until it holds <paramref name="holders"/> of them.</summary>
    protected static void StockLoads(AssetType type, int holders)
    {
        var name = CharacterModelNames.Load(type);
        ObjectPool.Instance.StockTotal(name, Models.GetUniversalModels(name), holders);
    }

    public virtual void RemoveResident(Resident resident) => residentList.Remove(resident);

    private void ShowWorking(bool isWorking)
    {
        GameObject.Find("WorkEffect")?.SetActive(isWorking);
        if (workAnim == null) return;
        if (workAnim.GetBool("Work") != isWorking) workAnim.SetBool("Work", isWorking);
    }

    // Work hooks: production buildings hand work to their own staff through these.
    public virtual void GetWork(Resident resident) { }
    public virtual void RemoveWork(string workId) { }
    public virtual void RefreshFarmlandWork(WorkInfo workInfo) { }
    public virtual void RefreshBuildingWork() { }

    public virtual void StartBuildingWork(bool isOn)
    {
        if (isOn) buildingIsWork = true;
    }

    public virtual void StopBuildingWork(bool isOn)
    {
        if (isOn) buildingIsWork = false;
    }
}
