namespace Shorestead.Game;

/// <summary>
/// The saved state of one building, under "Building_" + id. The member names and their order are the save format.
/// </summary>
public sealed class BuildingUpgradeInfo
{
    public string id = "";
    public BuildStatus buildStatus;
    /// <summary>Index into the type's product list of the selected recipe.</summary>
    public int curProductIndex;
    public AssetType curProduct;
    /// <summary>Staff places the player has opened.</summary>
    public int curPersonnel;
    public int curHealth = 100;
    /// <summary>Goods stored here; at most one entry per type, every count above 0.</summary>
    public List<AssetValue> stock = new();
    /// <summary>Materials delivered to the construction site; at most one entry per type.</summary>
    public List<AssetValue> placedResources = new();
    /// <summary>Which building this is and where it stands, written by placed buildings only (never the tribe base):
    /// enough to put the building back into the list of placed buildings should that list be damaged.</summary>
    public BuildingType type;
    public MapPoint? mapPoint;
}
