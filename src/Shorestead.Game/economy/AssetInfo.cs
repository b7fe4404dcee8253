namespace Shorestead.Game;

/// <summary>One row of the asset table: the sort of an asset type and what one eaten unit restores.</summary>
public sealed class AssetInfo
{
    public AssetSort assetSort;
    public AssetType assetType;
    /// <summary>Satiety points one eaten unit restores.</summary>
    public int satiety;
    /// <summary>Health points one eaten unit restores; negative for food that harms.</summary>
    public int health;
}
