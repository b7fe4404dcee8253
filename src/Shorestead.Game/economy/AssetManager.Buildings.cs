using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The registered buildings and the searches over their stocks.</summary>
public sealed partial class AssetManager
{
    // Registration order is the tie-break order of several searches.
    private readonly List<Building> buildings = new();
    // Made once and reused by every search.
    private readonly List<FoodCandidate> foodCandidates = new();
    private readonly List<BuildingSpecifyStock> materialCandidates = new();
    private static readonly Comparison<FoodCandidate> HealthiestThenLightest = (a, b) =>
        a.info.satiety.CompareTo(b.info.satiety) - 2 * a.info.health.CompareTo(b.info.health);

    /// <summary>A food the search weighs, a value: only the one chosen becomes an answer, searched for at every meal and minute.</summary>
    private readonly record struct FoodCandidate(AssetInfo info, int num, GameObject at);
    private static readonly Comparison<BuildingSpecifyStock> LargestFirst = (a, b) => b.assetInfo.num.CompareTo(a.assetInfo.num);

    public IReadOnlyList<Building> Buildings => buildings;

    /// <summary>Registers a building once and counts its current stock into the totals.</summary>
    public void AddBuildingInfo(Building target)
    {
        if (buildings.Contains(target)) return;
        buildings.Add(target);
        foreach (var entry in target.BuildingUpgradeInfo.stock) AddAssetRefreshValue(entry);
    }

    /// <summary>Unregisters a building and takes exactly its current stock out of the totals.</summary>
    public void RemoveBuildingInfo(Building target)
    {
        if (!buildings.Remove(target)) return;
        foreach (var entry in target.BuildingUpgradeInfo.stock) ReduceAssetRefreshValue(entry);
    }

    /// <summary>
    /// The best food whose satiety per unit stays within <paramref name="maxSatiety"/>: the most health first, then the
    /// least satiety, so a resident never overeats past the bound it gives.
    /// </summary>
    public AssetStock? FindFoodAsset(float maxSatiety, int count)
    {
        foodCandidates.Clear();
        foreach (var building in buildings)
        foreach (var entry in building.BuildingUpgradeInfo.stock)
        {
            // An entry without a table row is nobody's food.
            var info = assetData.GetAssetInfo(entry.type);
            if (info == null || info.assetSort != AssetSort.Food || maxSatiety < info.satiety) continue;
            foodCandidates.Add(new FoodCandidate(info, Math.Min(count, entry.num), building.GameObject));
        }
        if (foodCandidates.Count == 0) return null;
        foodCandidates.Sort(HealthiestThenLightest);
        var best = foodCandidates[0];
        foodCandidates.Clear();
        return new AssetStock(best.info, best.num, best.at);
    }

    /// <summary>Whether <see cref="FindFoodAsset(float, int)"/> would find a food, without making the answer.</summary>
    public bool HasFoodAsset(float maxSatiety)
    {
        foreach (var building in buildings)
        foreach (var entry in building.BuildingUpgradeInfo.stock)
        {
            var info = assetData.GetAssetInfo(entry.type);
            if (info != null && info.assetSort == AssetSort.Food && !(maxSatiety < info.satiety)) return true;
        }
        return false;
    }

    /// <summary>The first building holding the type; reports the amount asked for, not the amount held.</summary>
    public AssetStock? FindFoodAsset(AssetValue assetValue)
    {
        var info = assetData.GetAssetInfo(assetValue.type);
        if (info == null) return null;
        foreach (var building in buildings)
            if (building.BuildingUpgradeInfo.stock.Exists(entry => entry.type == assetValue.type))
                return new AssetStock(info, assetValue.num, building.GameObject);
        return null;
    }

    /// <summary>The building other than <paramref name="current"/> that holds the most of a type, so nobody fetches from the place it fills.</summary>
    public Building? FindResourceAsset(AssetType type, GameObject? current)
    {
        materialCandidates.Clear();
        foreach (var building in buildings)
        {
            if (building.GameObject == current) continue;
            foreach (var entry in building.BuildingUpgradeInfo.stock)
                if (entry.type == type) materialCandidates.Add(new BuildingSpecifyStock(building, entry));
        }
        if (materialCandidates.Count == 0) return null;
        materialCandidates.Sort(LargestFirst);
        var best = materialCandidates[0].building;
        materialCandidates.Clear();
        return best;
    }

    public List<Building> FindResourceAssets(AssetType type) =>
        buildings.FindAll(building => building.BuildingUpgradeInfo.stock.Exists(entry => entry.type == type));

    /// <summary>
    /// The nearest finished building to the target, the search ship excepted; among equally near ones the one
    /// registered last.
    /// </summary>
    public Building? FindBuilding(GameObject target)
    {
        Building? result = null;
        var best = float.PositiveInfinity;
        var position = target.Transform.Position;
        foreach (var building in buildings)
        {
            if (building.BuildingType == BuildingType.SearchShip || building.BuildingUpgradeInfo.buildStatus != BuildStatus.Done) continue;
            var distance = System.Numerics.Vector3.Distance(building.Transform.Position, position);
            if (distance > best) continue;
            best = distance;
            result = building;
        }
        return result;
    }

    /// <summary>
    /// The first standing building of a type with an opened post that no resident holds yet. A wrecked building
    /// keeps its posts while it is rebuilt, but nobody works there until it stands again.
    /// </summary>
    public Building? FindBuilding(BuildingType buildingType)
    {
        foreach (var building in buildings)
            if (building.BuildingType == buildingType && building.IsStanding
                && building.CurProfessionNum < building.BuildingUpgradeInfo.curPersonnel)
                return building;
        return null;
    }

    /// <summary>Day turned to night or back: every building shows or hides its lamps.</summary>
    public void BuildingSwitchDay(bool isDay)
    {
        foreach (var building in buildings) building.SwitchDay(isDay);
    }
}
