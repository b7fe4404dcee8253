namespace Shorestead.Game;

/// <summary>The asset table, authored as "GameData/AssetData"; its order is the order the album lists assets in.</summary>
public sealed class AssetData
{
    public const string ContentPath = "GameData/AssetData";

    public List<AssetInfo> assetEffects = new();

    public AssetInfo? GetAssetInfo(AssetType type)
    {
        foreach (var info in assetEffects)
            if (info.assetType == type) return info;
        return null;
    }
}
