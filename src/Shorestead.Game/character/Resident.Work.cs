using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>How a resident carries out a work: where it walks, what it does there, and how it carries goods.</summary>
public partial class Resident
{
    private static readonly Vector3 CarriedModelPosition = new(0f, 1f, 0f);
    private const float CarriedModelScale = 0.4f;

    private readonly Stack<WorkInfo> workStacks = new();
    private AssetValue bodyResources = new();
    private AssetValue takeAssetsInfo = new();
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
            curWorkInfo = new WorkInfo { id = Utils.GetCurrentTimeString(), workType = WorkType.ChangeClothes, target = ascriptionParent };
            ascriptionParent = GameManager.Instance?.tribeBase;
        }
        else if (residentInfo.profession != Profession.Resident)
        {
            ascriptionParent?.GetComponent<Building>()?.GetWork(this);
        }
        else
        {
            ResidentManager.Instance?.GetWork(this);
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
                takeAssetsInfo = new AssetValue { type = work.assetValue.type, num = work.assetValue.num };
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
        ascriptionParent = GameManager.Instance?.tribeBase;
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
                Host.Destroy(target);
                var loot = work.assetValue ?? new AssetValue();
                RetrieveResources(loot.type, loot.num, 0f);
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

    /// <summary>A finished gathering hands over its yield; the resident carries it home.</summary>
    public virtual void RetrieveResources(AssetType assetType, int outputNum, float delay)
    {
        if (isDead) return;
        modelToolScript?.HideTool();
        bodyResources = new AssetValue { type = assetType, num = outputNum };
        isCarryingYield = true;
        SetAnim(CharacterAnimState.Idle);
        CancelInvoke(nameof(CreateResourcesModel));
        if (delay <= 0f) CreateResourcesModel();
        else Invoke(nameof(CreateResourcesModel), delay);
    }

    private void CreateResourcesModel()
    {
        SpawnCarriedModel(bodyResources.type);
        if (pathAgent != null) pathAgent.Enabled = true;
        var back = curWorkInfo?.backTarget;
        var destination = back != null && back.IsAlive ? back : ascriptionParent;
        if (destination != null && destination.IsAlive) GoTo(DoorPoint(destination), ResidentStates.Retrieve);
        else GoTo(Transform.Position, ResidentStates.Retrieve);
        isProjectInProgress = false;
    }

    private void ArrivalRetrieve()
    {
        isProjectInProgress = true;
        // The yield always counts for the resident's own home, even when it walked to the tribe base.
        ascriptionParent?.GetComponent<Building>()?.AddStock(new AssetValue { type = bodyResources.type, num = bodyResources.num });
        isCarryingYield = false;
        SetAnim(CharacterAnimState.Idle);
        GoInside();
        DestroyCarriedModel();
        After(1f, () =>
        {
            Face(180f);
            WorkDone(2f);
        });
    }

    private void SpawnCarriedModel(AssetType type)
    {
        if (model == null) return;
        var carried = ResourceManager.Instance.GetUniversalModels(type + "Model")?.Instantiate(model);
        if (carried == null) return;
        carried.Name = "ResourceModel";
        carried.Transform.LocalPosition = CarriedModelPosition;
        carried.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        carried.Transform.LocalScale = new Vector3(CarriedModelScale);
    }

    private void DestroyCarriedModel()
    {
        var carried = model?.Find("ResourceModel");
        if (carried != null)
        {
            carried.Name = "ResourceModel (gone)";
            Host.Destroy(carried);
        }
    }

    /// <summary>A workshop or farm sends this resident to fetch an input for it.</summary>
    public void SetTakeAssets(AssetValue assetValue, GameObject backTarget)
    {
        GameObject? source;
        if (assetValue.type is AssetType.Wood or AssetType.Ore)
        {
            var tribeBase = GameManager.Instance?.tribeBase;
            source = tribeBase?.GetComponent<Building>()?.QueryStock(assetValue.type) != null ? tribeBase : null;
        }
        else
        {
            source = AssetManager.Instance?.FindResourceAsset(assetValue.type, backTarget)?.GameObject;
        }
        if (source == null)
        {
            WorkDone(5f);
            return;
        }
        curWorkInfo = new WorkInfo
        {
            id = Utils.GetCurrentTimeString() + GameServices.Random.Value,
            workType = WorkType.TakeAssets,
            target = backTarget,
            assetValue = assetValue,
        };
        backTarget.GetComponent<Building>()?.workIds.Add(curWorkInfo.id);
        SetTakeAssetInfo(assetValue, source);
        StartWorking();
    }

    public void SetTakeAssetInfo(AssetValue assetValue, GameObject? target)
    {
        takeAssetsInfo = new AssetValue { type = assetValue.type, num = assetValue.num };
        takeAssetsTarget = target;
    }

    /// <summary>Looks for the richest other building holding the material; parks a delivery when there is none.</summary>
    private void FindResource()
    {
        var excluded = takeAssetsBack ?? curWorkInfo?.target;
        var source = AssetManager.Instance?.FindResourceAsset(takeAssetsInfo.type, excluded)?.GameObject;
        if (source != null)
        {
            if (pathAgent != null) pathAgent.Enabled = true;
            takeAssetsTarget = source;
            GoTo(DoorPoint(source), ResidentStates.GoTakeAssets);
            return;
        }
        if (curWorkInfo?.workType == WorkType.BuildResource) ResidentManager.Instance?.StopWork(curWorkInfo);
        WorkDone(2f);
    }

    private void GetAsset()
    {
        if (!isWorking || isProjectInProgress) return;
        isProjectInProgress = true;
        GoInside();
        After(0.5f, TakeAsset);
    }

    private void TakeAsset()
    {
        if (!isWorking || isDead) return;
        Face(180f);
        StepOutside();
        isProjectInProgress = false;
        var work = curWorkInfo;
        if (work?.target == null || !work.target.IsAlive)
        {
            StopWork();
            return;
        }
        try
        {
            var source = (takeAssetsTarget is { IsAlive: true } ? takeAssetsTarget.GetComponent<Building>() : null)
                         ?? throw new InvalidOperationException("the source building is gone");
            var held = source.QueryStock(takeAssetsInfo.type)?.num ?? 0;
            if (held <= 0) throw new InvalidOperationException($"{source.Name} holds no {takeAssetsInfo.type}");
            var wanted = takeAssetsInfo.num;
            // A source that cannot cover the whole order gives everything it has, even above a trip's load.
            takeAssetsInfo.num = held >= wanted ? Math.Min(wanted, Config.maxTakeAssetsNum) : held;
            source.ReduceStock(new AssetValue { type = takeAssetsInfo.type, num = takeAssetsInfo.num });
            SpawnCarriedModel(takeAssetsInfo.type);
            if (pathAgent != null) pathAgent.Enabled = true;
            GoTo(DoorPoint(work.target), ResidentStates.BackTakeAssets);
        }
        catch (Exception e)
        {
            DestroyCarriedModel();
            Log.Warn(e.Message);
            FindResource();
        }
    }

    private void GetAssetBack()
    {
        DestroyCarriedModel();
        var work = curWorkInfo;
        var target = work?.target;
        if (work == null || target == null || !target.IsAlive)
        {
            StopWork();
            return;
        }
        switch (work.workType)
        {
            case WorkType.BuildResource:
                if (pathAgent != null) pathAgent.Enabled = false;
                SetAnim(CharacterAnimState.Idle);
                target.GetComponent<Building>()?.AddPlacedResources(takeAssetsInfo);
                work.assetValue!.num -= takeAssetsInfo.num;
                if (work.assetValue.num <= 0)
                {
                    WorkDone(2f);
                    return;
                }
                // Next trip for what is still missing.
                isWorking = false;
                StartWorking();
                break;
            case WorkType.ArableLand:
                takeAssetsInfo.num = 0;
                states = ResidentStates.Work;
                break;
            default:
                isProjectInProgress = true;
                GoInside();
                var delivery = new AssetValue { type = takeAssetsInfo.type, num = takeAssetsInfo.num };
                After(0.5f, () =>
                {
                    Face(180f);
                    if (!target.IsAlive)
                    {
                        // The building went while the material was handed in: it goes back to where it came from.
                        StepOutside();
                        isProjectInProgress = false;
                        StopWork();
                        return;
                    }
                    target.GetComponent<Building>()?.AddStock(delivery);
                    WorkDone(2f);
                });
                break;
        }
    }

    /// <summary>The work is cancelled. Goods in hand are never lost: a yield still goes home, fetched material back.</summary>
    public void StopWork()
    {
        if (pathAgent != null)
        {
            pathAgent.Enabled = true;
            pathAgent.IsStopped = false;
        }
        switch (states)
        {
            case ResidentStates.Retrieve:
                return;
            case ResidentStates.BackTakeAssets when MaterialReturnPlace() is { } back:
                curWorkInfo = new WorkInfo
                {
                    id = Utils.GetCurrentTimeString(),
                    workType = WorkType.TakeAssets,
                    target = back,
                    assetValue = new AssetValue { type = takeAssetsInfo.type, num = takeAssetsInfo.num },
                };
                GoTo(DoorPoint(back), ResidentStates.BackTakeAssets);
                return;
        }
        curWorkInfo = null;
        StandDown();
        Invoke(nameof(GetNewWork), 2f);
    }

    /// <summary>Where fetched material goes when its delivery is called off: back to its source, or home if that is gone too.</summary>
    private GameObject? MaterialReturnPlace()
    {
        if (takeAssetsTarget is { IsAlive: true }) return takeAssetsTarget;
        return ascriptionParent is { IsAlive: true } ? ascriptionParent : null;
    }

    /// <summary>Leaves whatever it was doing on the spot: standing idle and visible, nothing pending.</summary>
    private void StandDown()
    {
        isAttack = false;
        CancelInvoke(nameof(GetNewWork));
        CancelInvoke(nameof(CreateResourcesModel));
        CancelPendingSteps();
        SetAnim(CharacterAnimState.Idle);
        isProjectInProgress = false;
        states = ResidentStates.Idle;
        if (pathAgent != null) pathAgent.Destination = Transform.Position;
        isWorking = false;
        StepOutside();
        modelToolScript?.HideTool();
        ResidentManager.Instance?.RefreshResidentStatistics();
    }

    /// <summary>Sets the current work aside for a fight, where it can be resumed; returns whether it could.</summary>
    public bool PauseWork()
    {
        if (!IsPausable()) return false;
        if (curWorkInfo != null) workStacks.Push(curWorkInfo);
        if (pathAgent != null)
        {
            pathAgent.Enabled = true;
            pathAgent.IsStopped = false;
        }
        StandDown();
        return true;
    }

    private bool IsPausable()
    {
        switch (states)
        {
            case ResidentStates.Idle or ResidentStates.GoAscription:
                return true;
            case ResidentStates.GoTakeAssets:
                return !isProjectInProgress;
            case ResidentStates.ReceiveTreatment:
                clinicInfo?.GetComponent<IResidentWorkplace>()?.RemoveResident(this);
                return true;
            case ResidentStates.Work:
                return curWorkInfo == null || LeaveTarget(curWorkInfo);
            default:
                return false;
        }
    }

    /// <summary>
    /// Tells the place of a work, walked to or worked at, that this resident leaves it, so it stops counting;
    /// false for the works that cannot be left halfway (they are not told).
    /// </summary>
    private bool LeaveTarget(WorkInfo work)
    {
        var target = work.target;
        switch (work.workType)
        {
            case WorkType.Idle or WorkType.TakeAssets:
                return true;
            case WorkType.CutTrees or WorkType.Mining or WorkType.FruitPicking:
                var resource = target?.GetComponent<Resource>();
                if (resource != null) resource.isStartCollection = false;
                return true;
            case WorkType.ArableLand:
                target?.GetComponent<IFieldWork>()?.StopPlanting();
                return true;
            case WorkType.Acquisition:
                target?.GetComponent<IFieldWork>()?.StopCollection();
                return true;
            case WorkType.Research or WorkType.BuildEquipment or WorkType.MakingFood:
                target?.GetComponent<IResidentWorkplace>()?.PauseWork(this);
                return true;
            case WorkType.Build:
                target?.GetComponent<Building>()?.StopBuild();
                return true;
            case WorkType.BuildDestroy:
                target?.GetComponent<Building>()?.StopBuildDestroy();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Drops a work cancelled while a fight holds it paused, so it is neither resumed later nor stopped on the
    /// fighting villager; true when it was paused here.
    /// </summary>
    internal bool DropPausedWork(string id)
    {
        if (!workStacks.Any(w => w.id == id)) return false;
        var kept = workStacks.Where(w => w.id != id).Reverse().ToList();
        workStacks.Clear();
        foreach (var w in kept) workStacks.Push(w);
        if (curWorkInfo?.id == id) curWorkInfo = null;
        return true;
    }

    /// <summary>A field reports that its tilling is done.</summary>
    public void ArableLandDone() => WorkDone(2f);

    /// <summary>A hammer blow of the building animation.</summary>
    public override void StartBuild() => PlaySound(AudioType.Build);
}

/// <summary>A field a farmer tills and harvests.</summary>
public interface IFieldWork
{
    void StartPlanting(Resident resident);
    void StopPlanting();
    void StartCollection(Resident resident);
    void StopCollection();
}
