namespace Shorestead.Game;

/// <summary>One row of the building table: what a type costs, how many staff it takes and what it makes.</summary>
public sealed class BuildingBaseInfo
{
    /// <summary>An editor label only; the shown title is the localised building title.</summary>
    public string title = "";
    [TemplateRef("Build/")]
    public BuildingType buildingType;
    /// <summary>Staff places; 0 means the building takes no staff.</summary>
    public int maxPersonnel;
    public int maxHealth = 100;
    /// <summary>The player may demolish it; only such types are offered in the build menu.</summary>
    public bool isCanDestroyed = true;
    /// <summary>Available in the build menu from the start, without research.</summary>
    public bool isUnlock;
    /// <summary>The materials of a construction site, in display order.</summary>
    public List<AssetValue> buildNeedResources = new();
    public List<ProductInfo> productList = new();
}
