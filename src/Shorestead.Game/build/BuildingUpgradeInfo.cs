namespace Shorestead.Game;

/// <summary>
/// The saved state of one building, under "Building_" + id. The member names and their order are the save format.
/// </summary>
public sealed class BuildingUpgradeInfo : ICheckedRecord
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
    /// <summary>The player's switch: the building is mended by itself whenever its health falls below half.</summary>
    public bool isAutoRepair;
    /// <summary>What the repair under way takes, fixed when it was ordered; empty while none is.</summary>
    public List<AssetValue> repairNeed = new();
    /// <summary>Materials delivered to the repair under way.</summary>
    public List<AssetValue> repairPlaced = new();

    /// <summary>Puts right what no building can hold: an unknown state, negative counts, impossible goods.</summary>
    public string? Repair()
    {
        var fixes = new RecordFixes();
        buildStatus = fixes.Known(buildStatus, BuildStatus.NeedResource, "state");
        curProductIndex = fixes.Clamp(curProductIndex, 0, MaxProducts, "product choice");
        curProduct = fixes.Known(curProduct, default, "product");
        curPersonnel = fixes.Clamp(curPersonnel, 0, MaxStaff, "staff places");
        curHealth = fixes.Clamp(curHealth, 0, MaxHealth, "health");
        type = fixes.Known(type, default, "kind of building");
        stock = fixes.Goods(stock, "stock");
        placedResources = fixes.Goods(placedResources, "delivered materials");
        repairNeed = fixes.Goods(repairNeed, "repair materials");
        repairPlaced = fixes.Goods(repairPlaced, "materials delivered for repair");
        return fixes.Result;
    }

    /// <summary>Bounds far above any authored building, so only damage is clamped.</summary>
    private const int MaxProducts = 100, MaxStaff = 100, MaxHealth = 1_000_000;
}
