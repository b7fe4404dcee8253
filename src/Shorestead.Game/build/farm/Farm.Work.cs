namespace Shorestead.Game;

/// <summary>How field work reaches the staff: a free farmer takes it at once, otherwise it waits in the work list.</summary>
public abstract partial class Farm
{
    /// <summary>A field posts a sowing or a harvest.</summary>
    /// <summary>Every farm's staff digs with a hoe and carries its farm's crop in.</summary>
    protected override void StockStaffGear()
    {
        CharacterTool.StockTools(RoleToolType.Hoe, StaffWhere(b => b is Farm));
        if (curProductInfo is not { } recipe) return;
        var crop = recipe.productAsset;
        StockLoads(crop, StaffWhere(b => b is Farm { curProductInfo: { } other } && other.productAsset == crop));
    }

    public override void RefreshFarmlandWork(WorkInfo workInfo)
    {
        // A field posts again whenever the product is refreshed; one waiting work per field and kind is enough,
        // or two farmers would be sent to sow the same field.
        if (IsPosted(workInfo)) return;
        var resident = FreeStaff();
        if (resident == null)
        {
            workList.Add(workInfo);
            return;
        }
        if (workInfo.workType == WorkType.ArableLand)
        {
            if (!ArableLandWork(resident, workInfo)) workList.Add(workInfo);
            return;
        }
        GiveWork(resident, workInfo);
    }

    // A loop, not a predicate: a closure over the work would be made at every stage of every field.
    private bool IsPosted(WorkInfo work)
    {
        foreach (var posted in workList)
            if (posted.id == work.id && posted.workType == work.workType) return true;
        return false;
    }

    /// <summary>A member of staff is free: harvests go before sowings.</summary>
    public override void GetWork(Resident resident)
    {
        if (workList.Count == 0) return;
        SortWorkList();
        HandOutFieldWork(resident, workList[0]);
    }

    /// <summary>Highest work type first, so that ripe crops are brought in before new ones are sown.</summary>
    protected void SortWorkList() => workList.Sort(HighestWorkTypeFirst);

    // Compared as numbers: an enum's own CompareTo takes an object and boxes on every comparison.
    private static readonly Comparison<WorkInfo> HighestWorkTypeFirst = (a, b) => ((int)b.workType).CompareTo((int)a.workType);

    /// <summary>Gives the resident a harvest, or a sowing once the seed is there; the work leaves the list when given.</summary>
    protected void HandOutFieldWork(Resident resident, WorkInfo work)
    {
        if (work.workType != WorkType.ArableLand)
        {
            workList.Remove(work);
            GiveWork(resident, work);
            return;
        }
        if (ArableLandWork(resident, work)) workList.Remove(work);
    }

    public override void RemoveWork(string workId)
    {
        var index = workList.FindIndex(w => w.id == workId);
        if (index >= 0) workList.RemoveAt(index);
    }

    /// <summary>
    /// Starts a sowing when the farm holds the seed: the farmer takes it from here on the way to the field.
    /// Otherwise the farmer is sent to fetch what is missing and the sowing waits.
    /// </summary>
    public bool ArableLandWork(Resident resident, WorkInfo workInfo)
    {
        var recipe = curProductInfo;
        if (recipe == null) return false;
        var held = QueryStock(recipe.needAsset)?.num ?? 0;
        // A crop that needs no seed is sown straight away; fetching nothing would send the farmer on an empty errand.
        if (recipe.needNum <= 0 || held >= recipe.needNum)
        {
            // The errand is set before the work starts: starting it decides whether the farmer goes by the stock first.
            resident.SetTakeAssetInfo(new AssetValue(recipe.needAsset, Math.Max(0, recipe.needNum)), GameObject);
            AssignField(resident, workInfo);
            resident.SetNewWork(workInfo);
            return true;
        }
        resident.SetTakeAssets(recipe.needAsset, recipe.needNum - held, GameObject);
        return false;
    }

    private void GiveWork(Resident resident, WorkInfo work)
    {
        AssignField(resident, work);
        resident.SetNewWork(work);
    }

    private static void AssignField(Resident resident, WorkInfo work)
    {
        var field = work.target?.GetComponent<Farmland>();
        if (field != null) field.curResident = resident;
    }

    /// <summary>The farm fell: a sowing or harvest under way stops, and each field keeps asking for what it needs.</summary>
    protected override void StopForRuin()
    {
        base.StopForRuin();
        foreach (var field in Fields.ToList()) field.Abandon();
    }

    /// <summary>The first member of staff, in the order they joined, who is not busy.</summary>
    protected Resident? FreeStaff()
    {
        foreach (var resident in residentList)
            if (!resident.IsWorking && !resident.IsDead) return resident;
        return null;
    }
}
