using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Stopping a work for good, or pausing it for a fight so it can be resumed.</summary>
public partial class Resident
{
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
                    id = Utils.CreateWorkId(),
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
        Tribe?.RefreshResidentStatistics();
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
}
