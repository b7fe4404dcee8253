using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Carrying goods: a gathered yield home, material fetched from a source to where it is needed.</summary>
public partial class Resident
{
    /// <summary>A finished gathering hands over its yield; the resident carries it home.</summary>
    public virtual void RetrieveResources(AssetType assetType, int outputNum, float delay)
    {
        if (isDead) return;
        modelToolScript?.HideTool();
        bodyResources = new AssetValue { type = assetType, num = outputNum };
        isCarryingYield = true;
        RecordLoad(bodyResources);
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
        After(1f, handedIn ??= () =>
        {
            Face(180f);
            WorkDone(2f);
        });
    }

    private void SpawnCarriedModel(AssetType type)
    {
        if (model == null) return;
        // Goods in hand are pooled by kind: a load put down is parked for the next villager to pick up.
        var name = CharacterModelNames.Load(type);
        var carried = ObjectPool.Instance.Spawn(name, Models.GetUniversalModels(name), model);
        if (carried == null) return;
        carried.Name = CharacterModelNames.Carried;
        carried.Transform.LocalPosition = CarriedModelPosition;
        carried.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        carried.Transform.LocalScale = new Vector3(CarriedModelScale);
    }

    /// <summary>Notes what the villager now holds in its saved record (null: its hands are empty again).</summary>
    private void RecordLoad(AssetValue? load)
    {
        if (load == null && residentInfo.carrying == null) return;
        residentInfo.carrying = load is { num: > 0 } ? new AssetValue { type = load.type, num = load.num } : null;
        SaveResidentInfo();
    }

    /// <summary>
    /// Goods a villager held when the game last closed go into its home's stock (the tribe base for a plain
    /// villager): the trip they were on is not saved, but what was carried is not lost.
    /// </summary>
    private void PutBackSavedLoad()
    {
        if (residentInfo.carrying is not { num: > 0 } load) return;
        var home = (ascriptionParent ?? World?.tribeBase)?.GetComponent<Building>() ?? World?.TribeBase;
        if (home == null) return;
        residentInfo.carrying = null;
        SaveResidentInfo();
        home.AddStock(new AssetValue { type = load.type, num = load.num });
        Log.Info($"{residentInfo.name} put down the {load.num} {load.type} still in hand when the game last closed.");
    }

    private void DestroyCarriedModel()
    {
        // The goods were handed in or set down wherever the trip ended: the hands are empty.
        RecordLoad(null);
        PutDownCarriedModel();
    }

    private void PutDownCarriedModel()
    {
        var carried = model?.Find(CharacterModelNames.Carried);
        if (carried != null)
        {
            carried.Name = CharacterModelNames.CarriedGone;
            ObjectPool.Instance.Release(carried);
        }
    }

    /// <summary>
    /// A workshop or farm sends this resident to fetch an input for it. Wood and ore come from the tribe base while it
    /// has some, where the gatherers bring them; once it holds none they come, like every other good, from the
    /// building that holds the most, so a carpenter does not stand idle beside a farm full of wood.
    /// </summary>
    /// <remarks>The order's value is made only once a source is found: a workshop short of its input asks again and again.</remarks>
    public void SetTakeAssets(AssetType type, int num, GameObject backTarget)
    {
        GameObject? source = null;
        if (type is AssetType.Wood or AssetType.Ore)
        {
            var tribeBase = World?.tribeBase;
            if (tribeBase != backTarget && tribeBase?.GetComponent<Building>()?.QueryStock(type) != null) source = tribeBase;
        }
        source ??= Assets?.FindResourceAsset(type, backTarget)?.GameObject;
        if (source == null)
        {
            WorkDone(5f);
            return;
        }
        var assetValue = new AssetValue(type, num);
        curWorkInfo = new WorkInfo
        {
            id = Utils.CreateWorkId(GameServices.Random.Value, null),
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
        takeAssetsInfo.type = assetValue.type;
        takeAssetsInfo.num = assetValue.num;
        takeAssetsTarget = target;
    }

    /// <summary>Looks for the richest other building holding the material; parks a delivery when there is none.</summary>
    private void FindResource()
    {
        var excluded = takeAssetsBack ?? curWorkInfo?.target;
        var source = Assets?.FindResourceAsset(takeAssetsInfo.type, excluded)?.GameObject;
        if (source != null)
        {
            if (pathAgent != null) pathAgent.Enabled = true;
            takeAssetsTarget = source;
            GoTo(DoorPoint(source), ResidentStates.GoTakeAssets);
            return;
        }
        if (curWorkInfo?.workType == WorkType.BuildResource) Tribe?.StopWork(curWorkInfo);
        WorkDone(2f);
    }

    private void GetAsset()
    {
        if (!isWorking || isProjectInProgress) return;
        isProjectInProgress = true;
        GoInside();
        After(0.5f, takeAsset ??= TakeAsset);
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
            RecordLoad(takeAssetsInfo);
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
                handingInAt = target;
                handingIn.type = takeAssetsInfo.type;
                handingIn.num = takeAssetsInfo.num;
                After(0.5f, handIn ??= HandIn);
                break;
        }
    }

    // The goods being handed in and where, kept for the pause at the door (a villager hands in one load at a time;
    // the stock copies what it is given, so one value serves every delivery).
    private GameObject? handingInAt;
    private readonly AssetValue handingIn = new();
    private Action? handIn;

    private void HandIn()
    {
        Face(180f);
        var target = handingInAt;
        handingInAt = null;
        if (target == null || !target.IsAlive)
        {
            // The building went while the material was handed in: it goes back to where it came from.
            StepOutside();
            isProjectInProgress = false;
            StopWork();
            return;
        }
        target.GetComponent<Building>()?.AddStock(handingIn);
        WorkDone(2f);
    }
}
