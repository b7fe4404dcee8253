using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The answer of a food search: so many units of a food in one building's stock (nothing is reserved).</summary>
public sealed class AssetStock
{
    /// <summary>The table row of the food, shared with the table.</summary>
    public AssetInfo assetInfo;
    public int num;
    /// <summary>The building's object that holds the food.</summary>
    public GameObject ascription;

    public AssetStock(AssetInfo assetInfo, int num, GameObject ascription)
    {
        this.assetInfo = assetInfo;
        this.num = num;
        this.ascription = ascription;
    }
}

/// <summary>
/// A candidate of the material search: one building and its own stock entry of the wanted type (shared). A value, so
/// a search for a workshop's input, made again and again while it is short, fills its list without garbage.
/// </summary>
public struct BuildingSpecifyStock(Building building, AssetValue assetInfo)
{
    public Building building = building;
    public AssetValue assetInfo = assetInfo;
}
