namespace Shorestead.Game;

/// <summary>What a main mission counts.</summary>
public enum MainMissionType
{
    Resource = 0,
    Build = 1,
    Research = 2,
    Destroy = 3,
    Food = 4,
    SearchShip = 5,
    Asset = 6,
}

/// <summary>Whether an asset mission counts units made or units used.</summary>
public enum HandleAssetType
{
    Get = 0,
    Use = 1,
}
