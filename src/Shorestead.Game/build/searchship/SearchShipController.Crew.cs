using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The crew: posts queue a boarding work for any plain resident, and changes made while away wait for the return.</summary>
public sealed partial class SearchShipController
{
    /// <summary>A post was opened: a boarding work is queued, or a closing deferred while away is called off.</summary>
    public override void HandleAddProfession()
    {
        if (isHandlePersonnel)
        {
            reducePersonnelNum = Math.Max(0, reducePersonnelNum - 1);
            return;
        }
        var id = Utils.GetCurrentTimeString() + GameServices.Random.Range(0f, 1f).ToString(CultureInfo.InvariantCulture);
        personnelIds.Add(id);
        Tribe?.AddWork(new WorkInfo { id = id, workType = WorkType.Search, target = GameObject, isDestroy = true }, true);
    }

    /// <summary>A post was closed: the newest crew work goes now, or when the ship is back.</summary>
    public override void HandleRemoveProfession()
    {
        if (isHandlePersonnel)
        {
            reducePersonnelNum = Math.Min(MaxCrew, reducePersonnelNum + 1);
            return;
        }
        StopWork();
    }

    /// <summary>A crew member reached the ship and goes aboard.</summary>
    public void StartWork(Resident target)
    {
        AddNewResident(target);
        curWorkNum++;
        if (curWorkNum >= MinCrew && isOpenDetail) ShowStartButton(true, SearchShipTerms.Start);
    }

    /// <summary>Aboard, the crew has nothing to set aside: the ship works only as a whole.</summary>
    public void PauseWork(Resident resident) { }

    /// <summary>Withdraws the crew work of the post just closed; a crew member aboard goes ashore with it.</summary>
    private void StopWork()
    {
        WithdrawCrewWork();
        curWorkNum = Math.Min(curWorkNum, buildingUpgradeInfo.curPersonnel);
        if (isOpenDetail) ShowStartButton(false, SearchShipTerms.Ready);
    }

    private void WithdrawCrewWork()
    {
        var index = buildingUpgradeInfo.curPersonnel;
        if (index < 0 || index >= personnelIds.Count) return;
        var id = personnelIds[index];
        personnelIds.RemoveAt(index);
        var aboard = residentList.Find(r => r.CurWorkInfo?.id == id);
        if (aboard != null) residentList.Remove(aboard);
        Tribe?.RemoveWork(id);
    }

    /// <summary>
    /// Crew lost in an event: the posts and the count aboard drop by <paramref name="num"/> (never below 0), and the
    /// first crew members in boarding order are gone for good.
    /// </summary>
    public void RemoveResident(int num)
    {
        if (num <= 0) return;
        buildingUpgradeInfo.curPersonnel = Math.Max(0, buildingUpgradeInfo.curPersonnel - num);
        curWorkNum = Math.Max(0, curWorkNum - num);
        SaveData();
        for (var i = num - 1; i >= 0; i--)
        {
            if (i >= residentList.Count) continue;
            var lost = residentList[i];
            residentList.RemoveAt(i);
            var work = lost.CurWorkInfo?.id;
            if (work != null) personnelIds.Remove(work);
            var id = lost.ResidentInfo.id;
            Tribe?.RemoveResident(id);
            // Lost at sea is gone for good: the record goes with them, as a death's does.
            GameServices.SaveStore.DeleteKey(Data.Resident + "_" + id);
            Destroy(lost.GameObject);
        }
        // Posts beyond the crew left have no boarding work any more.
        while (personnelIds.Count > buildingUpgradeInfo.curPersonnel)
        {
            var id = personnelIds[^1];
            personnelIds.RemoveAt(personnelIds.Count - 1);
            Tribe?.RemoveWork(id);
        }
    }
}
