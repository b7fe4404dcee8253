namespace Shorestead.Game;

/// <summary>What a construction site still waits for: materials not yet on it, and hands to bring them or to build.</summary>
public partial class Building
{
    /// <summary>Waiting for materials, for its builder, or rebuilt after an attack.</summary>
    public bool IsSite => buildingUpgradeInfo.buildStatus is BuildStatus.NeedResource or BuildStatus.UnderConstruction or BuildStatus.DestroyedByAttack;

    /// <summary>Marks, by asset type, each material this site still lacks on it, whether or not a stock holds it.</summary>
    public void MarkMissingMaterials(bool[] missing)
    {
        if (buildingUpgradeInfo.buildStatus is not (BuildStatus.NeedResource or BuildStatus.DestroyedByAttack)) return;
        // Indexed: the HUD asks every second, and a foreach through the shared list would box its enumerator.
        var needs = NeedResources;
        for (var i = 0; i < needs.Count; i++)
        {
            var need = needs[i];
            if (PlacedCount(need.type) < need.num && (int)need.type < missing.Length) missing[(int)need.type] = true;
        }
    }

    /// <summary>
    /// A site with everything it needs within reach, whose work sits in the queue with nobody taking it: its materials
    /// are in stock (or placed) and no one has set off to bring them or to build.
    /// </summary>
    public bool HasQueuedWorkWithEverythingInStock(IReadOnlyList<WorkInfo> queue)
    {
        if (!IsSite || FirstShortMaterial() != null) return false;
        for (var i = 0; i < queue.Count; i++)
            if (queue[i].target == GameObject) return true;
        return false;
    }
}
