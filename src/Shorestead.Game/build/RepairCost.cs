namespace Shorestead.Game;

/// <summary>
/// What mending a damaged building takes: of each of its build materials the share that the damage is of its full
/// health, rounded to the nearest unit, and always at least one unit of its first material, so a scratch is cheap
/// but never free. The village's difficulty scales the share. content/GameData/README.md has the table of what each building costs to mend.
/// </summary>
public static class RepairCost
{
    /// <summary>Seconds of a builder's work to mend a building, half of building one from scratch.</summary>
    public const float BuildSeconds = 10f;

    /// <summary>
    /// The tribe base was never built by the villagers, so it has no materials of its own: it is mended as if it were
    /// built of as much wood and ore as the dearer workshops.
    /// </summary>
    public static readonly IReadOnlyList<AssetValue> TribeBaseMaterials = [new(AssetType.Wood, 30), new(AssetType.Ore, 15)];

    /// <summary>The materials to mend a building of this kind at this health; none while it is whole.</summary>
    public static List<AssetValue> For(BuildingBaseInfo info, int curHealth)
    {
        var cost = new List<AssetValue>();
        var maxHealth = info.maxHealth;
        var damage = Math.Clamp(maxHealth - curHealth, 0, maxHealth);
        if (damage == 0) return cost;
        IReadOnlyList<AssetValue> materials = info.buildNeedResources.Count > 0 ? info.buildNeedResources : TribeBaseMaterials;
        foreach (var material in materials)
        {
            var num = (int)Math.Round((double)material.num * damage / maxHealth * VillageRecord.Level.repairCostFactor, MidpointRounding.AwayFromZero);
            if (num > 0) cost.Add(new AssetValue(material.type, num));
        }
        if (cost.Count == 0) cost.Add(new AssetValue(materials[0].type, 1));
        return cost;
    }
}
