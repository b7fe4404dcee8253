namespace Shorestead.Game;

public partial class ResidentManager
{
    /// <summary>
    /// Queues a work and hands the top of the queue (not necessarily this work) to the first free,
    /// initialised resident — with <paramref name="isResident"/>, only to a plain villager.
    /// </summary>
    public virtual void AddWork(WorkInfo newWorkInfo, bool isResident)
    {
        workList.Add(newWorkInfo);
        workList.Sort(WorkQueue.CompareWorks);
        residents.Sort(WorkQueue.CompareResidents);

        foreach (var r in residents)
        {
            if (!IsFree(r) || !r.IsInit) continue;
            if (isResident && r.ResidentInfo.profession != Profession.Resident) continue;
            var top = workList[0];
            workList.RemoveAt(0);
            r.SetCurWorkInfo(top);
            r.StartWorking();
            RefreshResidentStatistics();
            return;
        }
    }

    /// <summary>A free plain villager asks for something to do: a post first, then work, then equipment.</summary>
    public void GetWork(Resident resident)
    {
        if (professionList.Count > 0)
        {
            var record = professionList[0];
            professionList.RemoveAt(0);
            resident.SetNewProfession(record);
        }
        else if (workList.Count > 0)
        {
            // Not re-sorted here: a priority changed since the last AddWork counts from the next one.
            var top = workList[0];
            workList.RemoveAt(0);
            resident.SetCurWorkInfo(top);
            resident.StartWorking();
        }
        else
        {
            var taken = false;
            for (var i = 0; i < equipmentList.Count; i++)
            {
                if (resident.SetNewEquipment(equipmentList[i])) continue;
                equipmentList.RemoveAt(i);
                taken = true;
                break;
            }
            if (!taken) return;
        }
        RefreshResidentStatistics();
    }

    /// <summary>Cancels a work, queued, under way or paused by a fight; parked works are left alone.</summary>
    public virtual void RemoveWork(string id)
    {
        var index = workList.FindIndex(w => w.id == id);
        if (index >= 0)
        {
            workList.RemoveAt(index);
            return;
        }
        foreach (var r in residents)
        {
            if (r.DropPausedWork(id)) return;
            if (r.CurWorkInfo?.id != id) continue;
            r.StopWork();
            return;
        }
    }

    public virtual bool CheckWorkIsExist(string workId) => workList.Exists(w => w.id == workId);

    public virtual void SetWorkPriority(string id, Priority priority, string priorityTime)
    {
        var work = workList.Find(w => w.id == id);
        if (work == null) return;
        work.priority = priority;
        work.priorityTime = int.TryParse(priorityTime, out var t) ? t : 0;
    }

    /// <summary>Parks a material work that found no source; it comes back when that material is stocked.</summary>
    public void StopWork(WorkInfo newWorkInfo) => stopWorkList.Add(newWorkInfo);

    private void RefreshResourceState(AssetType type)
    {
        for (var i = stopWorkList.Count - 1; i >= 0; i--)
        {
            if (i >= stopWorkList.Count) continue; // AddWork may start walks that park other works
            var work = stopWorkList[i];
            if (work.assetValue?.type != type) continue;
            stopWorkList.RemoveAt(i);
            AddWork(work, false);
        }
    }

    public virtual void AddProfession(ProfessionInfo record)
    {
        foreach (var r in residents)
        {
            if (r.ResidentInfo.profession != Profession.Resident || !IsFree(r)) continue;
            r.SetNewProfession(record);
            RefreshResidentStatistics();
            return;
        }
        professionList.Add(record);
    }

    public virtual void RemoveProfession(ProfessionInfo record)
    {
        if (professionList.Remove(record)) return;
        foreach (var r in residents)
        {
            if (r.IsDead || r.ResidentInfo.profession != record.profession || r.AscriptionParent != record.target) continue;
            r.SetResident(new ProfessionInfo { profession = Profession.Resident, workType = WorkType.ChangeClothes, target = record.target });
            return;
        }
    }

    public void AddEquipment(EquipmentInfo record)
    {
        equipmentList.Add(record);
        foreach (var r in residents)
        {
            if (!IsFree(r)) continue;
            if (equipmentList.Count == 0) return;
            if (r.SetNewEquipment(equipmentList[0])) continue;
            equipmentList.RemoveAt(0);
            return;
        }
    }

    public void RemoveEquipment(EquipmentInfo record) => equipmentList.Remove(record);

    /// <summary>A dead villager stays in the list until its body goes, but takes nothing any more.</summary>
    private static bool IsFree(Resident resident) => !resident.IsWorking && !resident.IsDead;
}
