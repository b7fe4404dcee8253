using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A building wrecked by raiders: it stops at once, lets its staff go, drops its stock for the villagers to carry
/// to the tribe base, and becomes a site that asks for its materials again. Once rebuilt its posts are asked for again.
/// </summary>
public partial class Building
{
    /// <summary>Wrecked by raiders and not yet back to a site with all its materials.</summary>
    public bool IsRuin => buildingUpgradeInfo.buildStatus == BuildStatus.DestroyedByAttack;

    /// <summary>Finished and in use: only such a building works, takes staff or takes goods in for its work.</summary>
    public bool IsStanding => buildingUpgradeInfo.buildStatus == BuildStatus.Done;

    /// <summary>
    /// The tribe base is the store everything is carried to: wrecked, it keeps its stock counting, since there is
    /// nowhere else for the goods to go.
    /// </summary>
    private bool IsTribeBase => World?.tribeBase == GameObject;

    private string DroppedGoodsKey => SaveKey + "_Dropped";

    /// <summary>Goods dropped at this building that nobody has picked up yet; saved, so a restart lays them out again.</summary>
    private readonly List<AssetValue> droppedGoods = new();

    /// <summary>Health reached 0: everything the building did ends now and the rebuilding is asked for at once.</summary>
    private void Fall()
    {
        buildingUpgradeInfo.buildStatus = BuildStatus.DestroyedByAttack;
        buildingUpgradeInfo.placedResources.Clear();
        // The staff go first: what they leave behind (a run, a patient, a field) is then cleared by the building.
        ReleaseStaff();
        StopForRuin();
        if (!IsTribeBase)
        {
            // Out of the totals with exactly what it holds, then that same stock is laid out at the ruin.
            Assets?.RemoveBuildingInfo(this);
            DropStockAtRuin();
        }
        SaveData();
        ShowChild("Model", false);
        PlayPooledEffect("SmokeEffect");
        // Queues the deliveries of every material, as a new site does, and shows the ruin until they are in.
        RefreshBuildStatus(false);
    }

    /// <summary>
    /// Every staff member goes back to general work, and a post still waiting for a villager is withdrawn. The
    /// number of posts stays, so the same posts are asked for when the building stands again.
    /// </summary>
    private void ReleaseStaff()
    {
        var residents = Tribe;
        if (professionInfo != null && residents != null)
            while (residents.ProfessionList.Contains(professionInfo)) residents.RemoveProfession(professionInfo);
        foreach (var resident in residentList.ToArray())
            resident.SetResident(new ProfessionInfo { profession = Profession.Resident, workType = WorkType.ChangeClothes, target = GameObject });
    }

    /// <summary>A production building stops what it was making or handing out; its staff have already gone.</summary>
    protected virtual void StopForRuin() { }

    /// <summary>The rebuilt building asks again for the posts the player had opened.</summary>
    private void ReturnStaff()
    {
        if (professionInfo == null) return;
        for (var i = residentList.Count; i < buildingUpgradeInfo.curPersonnel; i++) HandleAddProfession();
    }

    private void DropStockAtRuin()
    {
        if (buildingUpgradeInfo.stock.Count == 0) return;
        var dropped = buildingUpgradeInfo.stock.ConvertAll(entry => new AssetValue { type = entry.type, num = entry.num });
        droppedGoods.AddRange(dropped);
        // The goods on the ground are written before the stock is emptied: a crash in between counts them twice, never loses them.
        SaveRecord.SaveList(DroppedGoodsKey, droppedGoods);
        buildingUpgradeInfo.stock.Clear();
        foreach (var entry in dropped) LayOut(entry);
    }

    /// <summary>
    /// After a start: goods still lying at the building are laid out again, and a ruin saved with its stock in it
    /// (before ruins dropped their stock) drops it now, so nothing waits for a rebuild to count again.
    /// </summary>
    private void RestoreDroppedGoods()
    {
        var saved = SaveRecord.LoadList<AssetValue>(DroppedGoodsKey);
        if (saved != null)
            foreach (var entry in saved)
                if (entry.num > 0) droppedGoods.Add(entry);
        foreach (var entry in droppedGoods) LayOut(entry);
        if (IsRuin && !IsTribeBase && buildingUpgradeInfo.stock.Count > 0)
        {
            DropStockAtRuin();
            SaveData();
        }
    }

    private void LayOut(AssetValue entry)
    {
        var dropped = DropForTakeBack(entry, World?.tribeBase);
        if (dropped != null) dropped.AddComponent<DroppedGoods>().Bind(this, entry);
    }

    /// <summary>A villager picked up goods dropped here; from now on its own record holds them.</summary>
    internal void PickedUp(AssetValue entry)
    {
        if (!droppedGoods.Remove(entry)) return;
        if (droppedGoods.Count > 0) SaveRecord.SaveList(DroppedGoodsKey, droppedGoods);
        else GameServices.SaveStore.DeleteKey(DroppedGoodsKey);
    }

    /// <summary>The ruin model stands where the building stood while the site waits for its materials.</summary>
    private void ShowRuinLook()
    {
        if (GameObject.Find(RuinNode) != null) return;
        var ruin = ShowRuin(GameObject);
        if (ruin == null) return;
        ruin.Name = RuinNode;
        ruin.SetLayerRecursively(GameObject.Layer);
    }

    private void RemoveRuinLook()
    {
        var ruin = GameObject.Find(RuinNode);
        if (ruin == null) return;
        // Renamed at once, so a ruin shown again this frame is not mistaken for it.
        ruin.Name = RuinNode + " (removed)";
        Destroy(ruin);
    }

    public const string RuinNode = "Ruin";
}
