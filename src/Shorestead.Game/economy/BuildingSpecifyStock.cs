namespace Shorestead.Game;

/// <summary>A candidate of the material search: one building and its own stock entry of the wanted type (shared).</summary>
public sealed class BuildingSpecifyStock(Building building, AssetValue assetInfo)
{
    public Building building = building;
    public AssetValue assetInfo = assetInfo;
}
