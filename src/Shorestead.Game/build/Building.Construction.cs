using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The construction site: deliveries queued as work, the scaffold, building progress and completion.</summary>
public partial class Building
{
    public bool isStartBuild;
    /// <summary>Construction or demolition progress in seconds; not saved, so a restart starts the timer again.</summary>
    public float tempTime;
    public Resident? curBuildResident;
    /// <summary>The material-delivery work items of the current site.</summary>
    public readonly List<string> buildWorkIds = new();

    /// <summary>Makes the queued work and the model match the building's state.</summary>
    public void RefreshBuildStatus(bool isAnim)
    {
        switch (buildingUpgradeInfo.buildStatus)
        {
            case BuildStatus.NeedResource:
            case BuildStatus.DestroyedByAttack:
                var anyMissing = false;
                foreach (var need in NeedResources)
                {
                    var missing = need.num - PlacedCount(need.type);
                    if (missing <= 0) continue;
                    anyMissing = true;
                    QueueBuildResource(need.type, missing);
                }
                if (!anyMissing)
                {
                    buildingUpgradeInfo.buildStatus = BuildStatus.UnderConstruction;
                    buildWorkIds.Clear();
                    QueueBuild();
                }
                ShowChild("Model", false);
                // A ruin shows its rubble until every material is in; then the scaffold goes up in its place.
                if (IsRuin) ShowRuinLook();
                else ShowScaffold(isAnim);
                CheckBuildNeedResources();
                break;
            case BuildStatus.UnderConstruction:
                if (GameObject.Find("BuildModel") == null)
                {
                    ShowChild("Model", false);
                    ShowScaffold(isAnim);
                }
                buildWorkIds.Clear();
                QueueBuild();
                break;
            case BuildStatus.Done:
                RefreshBuildDoneStatus();
                // A repair ordered before a restart asks again for what it still lacks.
                QueueRepairWork();
                break;
        }
        // Once it is a site again a wrecked building counts in the village like any other (with an empty stock).
        if (isInit && !IsRuin) Assets?.AddBuildingInfo(this);
    }

    private void ShowScaffold(bool isAnim)
    {
        RemoveRuinLook();
        CreateBuildModel(isAnim);
    }

    /// <summary>The finished look: the scaffold goes, the building shows.</summary>
    public virtual void RefreshBuildDoneStatus()
    {
        var scaffold = GameObject.Find("BuildModel");
        if (scaffold == null) return;
        scaffold.Name = "BuildModel (removed)";
        Destroy(scaffold);
        ShowChild("Model", true);
    }

    private void CreateBuildModel(bool isAnim)
    {
        var template = Models.GetBuildModels(buildingType + "_Build");
        if (template == null) return;
        var scaffold = template.Instantiate(GameObject);
        scaffold.Name = "BuildModel";
        scaffold.Transform.LocalPosition = Vector3.Zero;
        scaffold.SetLayerRecursively(GameObject.Layer);
        if (!isAnim)
        {
            scaffold.Transform.LocalScale = Vector3.One;
            return;
        }
        scaffold.Transform.LocalScale = Vector3.Zero;
        scaffold.Transform.TweenScale(Vector3.One, 0.4f).SetDelay(0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>A resident delivered materials to the site, or to the repair of a finished building.</summary>
    public void AddPlacedResources(AssetValue assetInfo)
    {
        if (IsStanding)
        {
            AddRepairMaterial(assetInfo);
            return;
        }
        var placed = FindEntry(buildingUpgradeInfo.placedResources, assetInfo.type);
        if (placed != null)
        {
            placed.num += assetInfo.num;
            CheckBuildStatusIsUpgrade();
            CheckBuildNeedResources();
            SaveData();
            return;
        }
        buildingUpgradeInfo.placedResources.Add(new AssetValue { type = assetInfo.type, num = assetInfo.num });
        SaveData();
        CheckBuildStatusIsUpgrade();
        CheckBuildNeedResources();
    }

    /// <summary>When every material is placed the site waits for a builder.</summary>
    private void CheckBuildStatusIsUpgrade()
    {
        var complete = true;
        foreach (var need in NeedResources)
        {
            if (PlacedCount(need.type) >= need.num) continue;
            complete = false;
            break;
        }
        if (complete && buildingUpgradeInfo.buildStatus is BuildStatus.NeedResource or BuildStatus.DestroyedByAttack)
        {
            buildingUpgradeInfo.buildStatus = BuildStatus.UnderConstruction;
            SaveData();
            RefreshBuildStatus(false);
        }
        if (isOpenDetail) RefreshBuildStatusPanel();
    }

    /// <summary>A resident arrived at the site and builds; progress made earlier is kept.</summary>
    public void StartBuild(Resident target)
    {
        curBuildResident = target;
        isStartBuild = true;
    }

    public void StopBuild() => isStartBuild = false;

    private void UpdateConstruction(float deltaTime)
    {
        if (buildingUpgradeInfo.buildStatus != BuildStatus.UnderConstruction || !isStartBuild) return;
        tempTime += deltaTime;
        if (isOpenDetail) RefreshBuildProgress();
        if (tempTime >= Config.buildTime) CreateDone();
    }

    /// <summary>Construction finished.</summary>
    public virtual void CreateDone()
    {
        PlaySound(AudioType.BuildDone);
        if (isOpenDetail)
        {
            // The construction panel closes and the finished building's panel opens in its place.
            if (Builds != null) Builds.curOpenDetail = null;
            BaseAction.CloseSceneDetail(0);
            buildingUpgradeInfo.buildStatus = BuildStatus.Done;
            OpenDetail();
        }
        else
        {
            buildingUpgradeInfo.buildStatus = BuildStatus.Done;
        }
        // A site rebuilt after an attack would otherwise stand at 0 health and fall to the next blow.
        buildingUpgradeInfo.curHealth = MaxHealth;
        SaveData();
        tempTime = 0f;
        // The site's work is over; its ids must not be withdrawn later, when the same ids may name newer work.
        workIds.Clear();
        RefreshBuildStatus(true);
        curBuildResident?.WorkDone(2f);
        ReturnStaff();
        PlayPooledEffect("SmokeEffect");
        Diary?.AddNewDiary(DiaryData.Building(buildingType, DiaryBuildStatus.Create));
        Missions?.UpgradeTarget(buildingType, 1);
        // A building finished at night lights its lamps at once instead of waiting for the next dusk.
        SwitchDay(Clock?.IsDayNow ?? true);
    }

    private void QueueBuildResource(AssetType type, int missing) => buildWorkIds.Add(QueueDelivery(type, missing));

    /// <summary>Asks for a material to be carried here; returns the work's id, also kept to be withdrawn.</summary>
    private string QueueDelivery(AssetType type, int missing)
    {
        var work = new WorkInfo
        {
            id = Utils.CreateWorkId(GameServices.Random.Value, CultureInfo.InvariantCulture),
            workType = WorkType.BuildResource,
            target = GameObject,
            assetValue = new AssetValue { type = type, num = missing },
        };
        workIds.Add(work.id);
        Tribe?.AddWork(work, false);
        return work.id;
    }

    private string QueueBuild()
    {
        var now = Utils.GetCurrentTimeString();
        var work = new WorkInfo
        {
            id = Utils.CreateWorkId(),
            workType = WorkType.Build,
            target = GameObject,
            priority = Priority.High,
            priorityTime = int.Parse(now, CultureInfo.InvariantCulture),
        };
        // Kept so a cancelled or demolished site withdraws it: otherwise a resident would walk off to build a building that is gone.
        workIds.Add(work.id);
        Tribe?.AddWork(work, false);
        return work.id;
    }

    private List<AssetValue> NeedResources => buildingBaseInfo?.buildNeedResources ?? EmptyNeeds;
    private static readonly List<AssetValue> EmptyNeeds = new();

    private int MaxHealth => buildingBaseInfo?.maxHealth ?? 100;

    private int PlacedCount(AssetType type) => FindEntry(buildingUpgradeInfo.placedResources, type)?.num ?? 0;

    private static AssetValue? FindEntry(List<AssetValue> list, AssetType type)
    {
        foreach (var entry in list)
            if (entry.type == type) return entry;
        return null;
    }

    private void ShowChild(string path, bool isShow) => GameObject.Find(path)?.SetActive(isShow);
}
