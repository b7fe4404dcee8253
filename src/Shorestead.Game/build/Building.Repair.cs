using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Mending a damaged building: the player orders it (or the building does, below half health, when its switch is
/// on), villagers carry a share of its build materials to it, and a builder restores it to full health. The building
/// goes on working all the while; a raid does not stop the order, only the villagers' work on it until it is over.
/// </summary>
public partial class Building
{
    /// <summary>The deliveries and the builder's work of the repair under way; not saved, queued again at start.</summary>
    private readonly List<string> repairWorkIds = new();

    public bool IsRepairOrdered => buildingUpgradeInfo.repairNeed.Count > 0;

    /// <summary>Finished, standing and below full health; a ruin is rebuilt, not mended.</summary>
    public bool IsDamaged =>
        IsStanding && buildingUpgradeInfo.curHealth > 0 && buildingUpgradeInfo.curHealth < MaxHealth;

    public bool CanOrderRepair => IsDamaged && !IsRepairOrdered && buildingBaseInfo != null;

    /// <summary>What mending the building would take now, or what the repair under way takes.</summary>
    public List<AssetValue> RepairNeed => IsRepairOrdered || buildingBaseInfo == null
        ? buildingUpgradeInfo.repairNeed
        : RepairCost.For(buildingBaseInfo, buildingUpgradeInfo.curHealth);

    /// <summary>The switch asks for a repair only once health is below half, so a scratch is not mended at once.</summary>
    private bool WantsAutoRepair => buildingUpgradeInfo.isAutoRepair && buildingUpgradeInfo.curHealth * 2 < MaxHealth;

    /// <summary>The "Repair" button: the cost is fixed now, whatever blows land before the builder is done.</summary>
    public void OrderRepair()
    {
        if (!CanOrderRepair) return;
        buildingUpgradeInfo.repairNeed = RepairCost.For(buildingBaseInfo!, buildingUpgradeInfo.curHealth);
        buildingUpgradeInfo.repairPlaced.Clear();
        // The builder of the building's construction has long gone; only the repair's own builder counts.
        isStartBuild = false;
        tempTime = 0f;
        SaveData();
        QueueRepairWork();
        RefreshRepairUi();
    }

    /// <summary>The panel's switch: mend by itself whenever health falls below half.</summary>
    public void SetAutoRepair(bool isOn)
    {
        if (buildingUpgradeInfo.isAutoRepair == isOn) return;
        buildingUpgradeInfo.isAutoRepair = isOn;
        SaveData();
        RefreshRepairUi();
    }

    /// <summary>Queues what the repair still lacks, or the builder once everything is here.</summary>
    private void QueueRepairWork()
    {
        if (!IsRepairOrdered || repairWorkIds.Count > 0) return;
        TakeRepairMaterialsFromOwnStock();
        var anyMissing = false;
        foreach (var need in buildingUpgradeInfo.repairNeed)
        {
            var missing = need.num - RepairPlacedCount(need.type);
            if (missing <= 0) continue;
            anyMissing = true;
            repairWorkIds.Add(QueueDelivery(need.type, missing));
        }
        if (!anyMissing) repairWorkIds.Add(QueueBuild());
    }

    /// <summary>
    /// What the building holds itself is used where it lies: nobody carries wood out of a store to bring it back
    /// in, and the tribe base, which holds most of the village's materials, could not be mended otherwise.
    /// </summary>
    private void TakeRepairMaterialsFromOwnStock()
    {
        var changed = false;
        foreach (var need in buildingUpgradeInfo.repairNeed)
        {
            var missing = need.num - RepairPlacedCount(need.type);
            var held = QueryStock(need.type)?.num ?? 0;
            var taken = Math.Min(missing, held);
            if (taken <= 0) continue;
            ReduceStock(new AssetValue(need.type, taken));
            AddTo(buildingUpgradeInfo.repairPlaced, need.type, taken);
            changed = true;
        }
        if (changed) SaveData();
    }

    private void AddRepairMaterial(AssetValue delivered)
    {
        // A delivery that arrives after its repair ended is kept in the building rather than lost.
        if (!IsRepairOrdered)
        {
            AddStock(delivered);
            return;
        }
        var wasComplete = RepairMaterialsComplete;
        AddTo(buildingUpgradeInfo.repairPlaced, delivered.type, delivered.num);
        SaveData();
        if (!wasComplete && RepairMaterialsComplete) repairWorkIds.Add(QueueBuild());
        RefreshRepairUi();
    }

    private bool RepairMaterialsComplete
    {
        get
        {
            foreach (var need in buildingUpgradeInfo.repairNeed)
                if (RepairPlacedCount(need.type) < need.num) return false;
            return true;
        }
    }

    private void UpdateRepair(float deltaTime)
    {
        if (IsRepairOrdered && !IsStanding)
        {
            AbandonRepair();
            return;
        }
        if (WantsAutoRepair && CanOrderRepair) OrderRepair();
        // The card follows blows and deliveries while it is open; it redraws only what changed.
        if (isOpenDetail) RefreshRepairUi();
        if (!IsRepairOrdered || !isStartBuild || !RepairMaterialsComplete) return;
        tempTime += deltaTime;
        if (tempTime >= RepairCost.BuildSeconds) RepairDone();
    }

    private void RepairDone()
    {
        buildingUpgradeInfo.curHealth = MaxHealth;
        // Anything delivered beyond the cost goes into the building's stock.
        foreach (var placed in buildingUpgradeInfo.repairPlaced)
        {
            var surplus = placed.num - (FindEntry(buildingUpgradeInfo.repairNeed, placed.type)?.num ?? 0);
            if (surplus > 0) AddStock(new AssetValue(placed.type, surplus));
        }
        EndRepair();
        SaveData();
        healthBar?.UpdateHealthBar(buildingUpgradeInfo.curHealth, MaxHealth, false);
        PlaySound(AudioType.BuildDone);
        PlayPooledEffect("BuildEffect");
        curBuildResident?.WorkDone(2f);
        RefreshRepairUi();
    }

    /// <summary>The building fell or is being demolished: the repair's work is withdrawn and its materials carried back.</summary>
    private void AbandonRepair()
    {
        var residents = Tribe;
        foreach (var id in repairWorkIds) residents?.RemoveWork(id);
        foreach (var placed in buildingUpgradeInfo.repairPlaced) DropForTakeBack(placed);
        EndRepair();
        SaveData();
    }

    private void EndRepair()
    {
        foreach (var id in repairWorkIds) workIds.Remove(id);
        repairWorkIds.Clear();
        buildingUpgradeInfo.repairNeed.Clear();
        buildingUpgradeInfo.repairPlaced.Clear();
        isStartBuild = false;
        tempTime = 0f;
    }

    private int RepairPlacedCount(AssetType type) => FindEntry(buildingUpgradeInfo.repairPlaced, type)?.num ?? 0;

    private static void AddTo(List<AssetValue> list, AssetType type, int num)
    {
        var entry = FindEntry(list, type);
        if (entry != null) entry.num += num;
        else list.Add(new AssetValue(type, num));
    }
}
