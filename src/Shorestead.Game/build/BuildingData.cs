namespace Shorestead.Game;

/// <summary>The building table, authored as "GameData/BuildingData".</summary>
public sealed class BuildingData
{
    public const string ContentPath = "GameData/BuildingData";

    public List<BuildingBaseInfo> buildingInfos = new();

    /// <summary>The first row of that type, or null when the table has none.</summary>
    public BuildingBaseInfo? GetBuildingInfo(BuildingType type)
    {
        foreach (var info in buildingInfos)
            if (info.buildingType == type) return info;
        return null;
    }
}
