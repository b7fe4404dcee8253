namespace Shorestead.Game;

/// <summary>One authored goal of the mission chain; only the fields of its own type are read.</summary>
public sealed class MainMissionBaseData
{
    /// <summary>A label for whoever authors the chain; the game never shows it.</summary>
    public string name = "";
    /// <summary>Progress is saved under this key.</summary>
    public string id = "";
    public MainMissionType type;
    public ResourceType resourceType;
    public BuildingType buildingType;
    public AssetType assetType;
    public HandleAssetType handleAssetType;
    /// <summary>The count that completes the mission.</summary>
    public int target;
}

/// <summary>The saved progress of one mission.</summary>
public sealed class MainMissionUpgradeData
{
    public string missionId = "";
    public int completeNum;
}
