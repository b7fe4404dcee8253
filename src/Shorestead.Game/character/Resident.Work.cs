using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>How a resident takes up a work: asking for it, where it walks, and what it does on arrival.</summary>
public partial class Resident
{
    private static readonly Vector3 CarriedModelPosition = new(0f, 1f, 0f);
    private const float CarriedModelScale = 0.4f;

    private readonly Stack<WorkInfo> workStacks = new();
    private AssetValue bodyResources = new();
    // One value for every fetch, set anew each time: whatever is handed it (a stock, a site, the record) copies it.
    private readonly AssetValue takeAssetsInfo = new();
    private GameObject? takeAssetsTarget;
    private GameObject? takeAssetsBack;
    private bool isSwitchResident;
    /// <summary>The yield in <see cref="bodyResources"/> is still in hand, not yet added to a stock.</summary>
    private bool isCarryingYield;

    public AssetValue BodyResources => bodyResources;
    public int PausedWorkCount => workStacks.Count;

    internal void SetCurWorkInfo(WorkInfo work) => curWorkInfo = work;

    /// <summary>A building hands one of its staff a work.</summary>
    public void SetNewWork(WorkInfo workInfo)
    {
        curWorkInfo = workInfo;
        StartWorking();
    }

    /// <summary>Asks for something to do: specialists ask their building, plain villagers the tribe's queue.</summary>
    private void GetNewWork()
    {
        if (isWorking || isDead) return;
        if (isSwitchResident)
        {
            isSwitchResident = false;
            curWorkInfo = new WorkInfo { id = Utils.CreateWorkId(), workType = WorkType.ChangeClothes, target = ascriptionParent };
            ascriptionParent = World?.tribeBase;
        }
        else if (residentInfo.profession != Profession.Resident)
        {
            ascriptionParent?.GetComponent<Building>()?.GetWork(this);
        }
        else
        {
            Tribe?.GetWork(this);
        }
        StartWorking();
    }

    internal void StartWorking()
    {
        if (isWorking || curWorkInfo == null || isDead) return;
        isWorking = true;
        var work = curWorkInfo;
        var target = work.target;
        switch (work.workType)
        {
            case WorkType.Idle:
                isWorking = false;
                break;
            case WorkType.TakeAssets:
                if (takeAssetsTarget == null) { WorkDone(2f); return; }
                GoTo(DoorPoint(takeAssetsTarget), ResidentStates.GoTakeAssets);
                break;
            case WorkType.CutTrees or WorkType.Mining or WorkType.FruitPicking or WorkType.TakeBack:
                if (target == null || !target.IsAlive)
                {
                    if (work.workType == WorkType.TakeBack) Log.Warn($"{residentInfo.name}----the dropped goods are gone");
                    WorkDone(2f);
                    return;
                }
                GoTo(target.Transform.Position, ResidentStates.Work);
                break;
            case WorkType.ChangeClothes or WorkType.Acquisition or WorkType.Research or WorkType.BuildEquipment
                or WorkType.MakingFood or WorkType.Heal or WorkType.Search or WorkType.Equipment:
                if (!TargetAlive(target)) return;
                GoTo(DoorPoint(target!), ResidentStates.Work);
                break;
            case WorkType.ArableLand:
                if (!TargetAlive(target)) return;
                if (takeAssetsInfo.num <= 0 || ascriptionParent == null) GoTo(DoorPoint(target!), ResidentStates.Work);
                else GoTo(DoorPoint(ascriptionParent), ResidentStates.GoTakeAssets);
                break;
            case WorkType.BuildResource:
                if (!TargetAlive(target) || work.assetValue == null) return;
                takeAssetsBack = target;
                takeAssetsInfo.type = work.assetValue.type;
                takeAssetsInfo.num = work.assetValue.num;
                takeAssetsTarget = null;
                FindResource();
                break;
            case WorkType.Build or WorkType.BuildDestroy:
                if (!TargetAlive(target)) return;
                GoTo(BuildPoint(target!), ResidentStates.Work);
                break;
            case WorkType.Attack:
                if (!TargetAlive(target)) return;
                StartHunt(target!);
                break;
        }
    }

    /// <summary>
    /// The tree, building or field of the current work is gone while the resident walks to it or works at it.
    /// A felled resource that is going away with its yield already handed over does not count.
    /// </summary>
    private bool WorkTargetVanished()
    {
        if (!isWorking || states != ResidentStates.Work) return false;
        var target = curWorkInfo?.target;
        return target != null && !target.IsAlive && !IsInvoking(nameof(CreateResourcesModel));
    }

    /// <summary>Leaves a work or a clinic queue whose place is gone; true when it did.</summary>
    private bool LeftVanishedTarget()
    {
        if (WorkTargetVanished())
        {
            LeaveVanishedWork();
            return true;
        }
        if (!ClinicVanished()) return false;
        // The clinic's queue went with it: the need is acted on again from idle.
        clinicInfo = null;
        WorkDone(2f);
        return true;
    }

    /// <summary>
    /// Ends a work whose target vanished. A villager on its way to take up a post that no longer exists stays
    /// a plain villager, and one on its way to give a post up changes where it stands.
    /// </summary>
    private void LeaveVanishedWork()
    {
        if (curWorkInfo?.workType != WorkType.ChangeClothes)
        {
            StopWork();
            return;
        }
        if (residentInfo.profession != Profession.Resident)
        {
            residentInfo.profession = Profession.Resident;
            SaveResidentInfo();
        }
        ascriptionParent = World?.tribeBase;
        StandDown();
        if (curProfession != residentInfo.profession)
        {
            curProfession = residentInfo.profession;
            CreateModel();
        }
        WorkDone(2f);
    }

    /// <summary>A work whose target vanished ends in idle rather than in a walk to nowhere.</summary>
    private bool TargetAlive(GameObject? target)
    {
        if (target != null && target.IsAlive) return true;
        WorkDone(2f);
        return false;
    }

    private void ArrivalAtWork()
    {
        if (isProjectInProgress) return;
        var work = curWorkInfo;
        if (work == null)
        {
            WorkDone(2f);
            return;
        }
        if (work.target == null || !work.target.IsAlive)
        {
            LeaveVanishedWork();
            return;
        }
        isProjectInProgress = true;
        SetAnim(CharacterAnimState.Idle);
        var target = work.target;
        switch (work.workType)
        {
            case WorkType.CutTrees:
                StartGathering(target, CharacterAnimState.CutTrees, RoleToolType.Ax, true);
                break;
            case WorkType.Mining:
                StartGathering(target, CharacterAnimState.Mining, RoleToolType.Pickaxe, true);
                break;
            case WorkType.FruitPicking:
                Face(45f);
                StartGathering(target, CharacterAnimState.Acquisition, null, work.isDestroy);
                break;
            case WorkType.ArableLand:
                Face(90f);
                SetAnim(CharacterAnimState.ArableLand);
                target.GetComponent<IFieldWork>()?.StartPlanting(this);
                modelToolScript?.ShowTool(RoleToolType.Hoe);
                break;
            case WorkType.Acquisition:
                Face(90f);
                SetAnim(CharacterAnimState.Acquisition);
                target.GetComponent<IFieldWork>()?.StartCollection(this);
                break;
            case WorkType.Research or WorkType.BuildEquipment or WorkType.MakingFood or WorkType.Heal or WorkType.Search:
                GoInside();
                var workplace = target.GetComponent<IResidentWorkplace>();
                if (workplace == null)
                {
                    StopWork();
                    return;
                }
                workplace.StartWork(this);
                break;
            case WorkType.TakeBack:
                // A raider's carcass goes back to its pool; goods a building dropped are destroyed.
                ObjectPool.Instance.Release(target);
                var loot = work.assetValue ?? new AssetValue();
                RetrieveResources(loot.type, loot.num, 0f);
                // Now in this villager's record, the goods leave the record of the building that dropped them.
                target.GetComponent<DroppedGoods>()?.PickUp();
                break;
            case WorkType.Build:
                Face(90f);
                SetAnim(CharacterAnimState.Build);
                target.GetComponent<Building>()?.StartBuild(this);
                modelToolScript?.ShowTool(RoleToolType.Hammer);
                break;
            case WorkType.BuildDestroy:
                Face(90f);
                SetAnim(CharacterAnimState.Build);
                target.GetComponent<Building>()?.StartBuildDestroy(this);
                modelToolScript?.ShowTool(RoleToolType.Hammer);
                break;
            case WorkType.ChangeClothes:
                ArrivalChangeClothes();
                break;
            case WorkType.Equipment:
                ArrivalEquipment();
                break;
        }
    }

    private void StartGathering(GameObject target, CharacterAnimState animState, RoleToolType? tool, bool isDestroy)
    {
        var resource = target.GetComponent<Resource>();
        if (resource == null)
        {
            StopWork();
            return;
        }
        SetAnim(animState);
        resource.curCollectionResident = this;
        resource.isStartCollection = true;
        resource.isDestroy = isDestroy;
        if (tool != null) modelToolScript?.ShowTool(tool.Value);
        FaceTowards((target.Find("Model") ?? target).Transform.Position);
    }

    /// <summary>Felling and mining blows, from the work animation: the resource shakes and chips fly.</summary>
    public override void CutTree()
    {
        curWorkInfo?.target?.GetComponent<Resource>()?.CollectionStartAnim();
        PlaySound(AudioType.Tree);
    }

    public override void Mining()
    {
        curWorkInfo?.target?.GetComponent<Resource>()?.CollectionStartAnim();
        PlaySound(AudioType.Ore);
    }

    /// <summary>A field reports that its tilling is done.</summary>
    public void ArableLandDone() => WorkDone(2f);

    /// <summary>A hammer blow of the building animation.</summary>
    public override void StartBuild() => PlaySound(AudioType.Build);
}
