using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>How a building leaves the world: demolition by the player, a cancelled site, or an attack.</summary>
public partial class Building
{
    public bool isStartBuildDestroy;
    private HealthBar? healthBar;
    private Tween? hurtAnim;
    private Transform? shaken;

    /// <summary>The player confirmed the demolition of a finished building.</summary>
    public void BuildDestroy()
    {
        // Not saved: a restart before the demolition ends brings the building back as finished.
        buildingUpgradeInfo.buildStatus = BuildStatus.Destroy;
        // Earlier work is withdrawn before the demolition is queued, so that withdrawing can never take the new item.
        WithdrawWork();
        if (residentList.Count > 0)
        {
            foreach (var resident in residentList.ToArray())
                resident.SetResident(new ProfessionInfo { profession = Profession.Resident, workType = WorkType.ChangeClothes, target = GameObject });
        }
        else
        {
            CheckIsDestroy();
        }
        GameObject.SetLayerRecursively(0);
        var manager = Builds;
        if (manager != null)
        {
            manager.CloseBuildDestroy();
            manager.curOpenDetail = null;
        }
        BaseAction.CloseSceneDetail(0);
    }

    /// <summary>Queues the demolition once nobody works here any more.</summary>
    public void CheckIsDestroy()
    {
        if (curProfessionNum > 0 || buildingUpgradeInfo.buildStatus != BuildStatus.Destroy) return;
        var work = new WorkInfo { id = Utils.CreateWorkId(), workType = WorkType.BuildDestroy, target = GameObject };
        Tribe?.AddWork(work, false);
    }

    public void StartBuildDestroy(Resident target)
    {
        curBuildResident = target;
        isStartBuildDestroy = true;
    }

    public void StopBuildDestroy() => isStartBuildDestroy = false;

    private void UpdateDemolition(float deltaTime)
    {
        if (buildingUpgradeInfo.buildStatus != BuildStatus.Destroy || !isStartBuildDestroy) return;
        tempTime += deltaTime;
        if (tempTime < Config.buildTime) return;
        tempTime = 0f;
        isStartBuildDestroy = false;
        DestroyDone();
        Destroy(GameObject);
        curBuildResident?.WorkDone(2f);
        var ruin = ShowRuin(null);
        ruin?.AddComponent<DestroyBuild>();
        PlayPooledEffect("SmokeEffect");
    }

    /// <summary>The demolition ended: the stock is dropped for residents to carry back, and the record goes.</summary>
    public void DestroyDone()
    {
        PlaySound(AudioType.DestroyBuild);
        foreach (var entry in buildingUpgradeInfo.stock) DropForTakeBack(entry);
        Diary?.AddNewDiary(DiaryData.Building(buildingType, DiaryBuildStatus.Destroy));
        Missions?.UpgradeTarget(MainMissionType.Destroy, 1);
        DeleteRecord();
    }

    /// <summary>The construction site is given up (no confirmation): delivered materials are dropped for carrying back.</summary>
    public void CancelBuild()
    {
        curBuildResident?.WorkDone(2f);
        PlaySound(AudioType.DestroyBuild);
        if (Builds != null) Builds.curOpenDetail = null;
        BaseAction.CloseSceneDetail(0);
        foreach (var entry in buildingUpgradeInfo.placedResources) DropForTakeBack(entry);
        WithdrawWork();
        PlayPooledEffect("SmokeEffect");
        DeleteRecord();
        Destroy(GameObject);
    }

    /// <summary>An attacker hits the building.</summary>
    public void Hurt(int damage)
    {
        Shake();
        var wasStanding = buildingUpgradeInfo.curHealth > 0;
        buildingUpgradeInfo.curHealth = Math.Max(buildingUpgradeInfo.curHealth - damage, 0);
        healthBar?.UpdateHealthBar(buildingUpgradeInfo.curHealth, MaxHealth, false);
        if (buildingUpgradeInfo.curHealth > 0 || !wasStanding) return;

        // The open panel belongs to the state that is ending; left open it could never be closed again.
        if (isOpenDetail)
        {
            if (Builds != null) Builds.curOpenDetail = null;
            CloseDetail();
        }
        Fall();
    }

    /// <summary>The building shudders under a blow; a shudder already running is not restarted.</summary>
    private void Shake()
    {
        if (hurtAnim is { IsPlaying: true }) return;
        var model = GameObject.Find("Model")?.Transform;
        if (model == null) return;
        // One shudder per building, kept and played again from its start: the blows of a raid make no new tween each.
        if (hurtAnim is { IsKilled: false } && shaken == model)
        {
            hurtAnim.Restart();
            return;
        }
        hurtAnim?.Kill();
        shaken = model;
        var rest = model.LocalPosition;
        hurtAnim = model.TweenLocalPosition(rest + new System.Numerics.Vector3(0.12f, 0f, 0f), 0.05f)
            .SetLoops(4, LoopType.Yoyo)
            .SetAutoKill(false)
            .SetLink(GameObject)
            .OnComplete(() => model.LocalPosition = rest);
    }

    public bool BuildingIsDestroy() => buildingUpgradeInfo.curHealth <= 0;

    private GameObject? ShowRuin(GameObject? parent)
    {
        var ruin = Models.GetBuildModels(buildingType + "_Destroy")?.Instantiate(parent);
        if (ruin == null) return null;
        ruin.Transform.Position = Transform.Position;
        ruin.Transform.LocalScale = Vector3.One;
        return ruin;
    }

    /// <summary>
    /// Lays goods on the ground here and asks a villager to carry them off: to <paramref name="backTarget"/> when
    /// given, otherwise home. Returns the goods' model, or null when there is none to lay out.
    /// </summary>
    private GameObject? DropForTakeBack(AssetValue entry, GameObject? backTarget = null)
    {
        var dropped = Models.GetUniversalModels(CharacterModelNames.Load(entry.type))?.Instantiate(Transform.Position);
        if (dropped == null) return null;
        dropped.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        dropped.Transform.LocalScale = Vector3.One;
        var work = new WorkInfo
        {
            id = Utils.CreateWorkId(),
            workType = WorkType.TakeBack,
            target = dropped,
            assetValue = new AssetValue { type = entry.type, num = entry.num },
            backTarget = backTarget,
        };
        Tribe?.AddWork(work, false);
        return dropped;
    }

    private void WithdrawWork()
    {
        var residents = Tribe;
        if (residents != null)
            foreach (var id in workIds) residents.RemoveWork(id);
        workIds.Clear();
        buildWorkIds.Clear();
    }

    private void DeleteRecord()
    {
        GameServices.SaveStore.DeleteKey(SaveKey);
        // Goods still lying here stay in the world for this run, but no longer belong to a saved building.
        GameServices.SaveStore.DeleteKey(DroppedGoodsKey);
        World?.RemoveBuilding(buildingUpgradeInfo.id);
    }
}
