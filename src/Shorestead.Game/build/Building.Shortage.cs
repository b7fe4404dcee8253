namespace Shorestead.Game;

/// <summary>The materials a construction site waits for that the village cannot give it.</summary>
public partial class Building
{
    /// <summary>A material is short when neither the site nor the whole village holds enough of it.</summary>
    private bool IsShort(AssetValue need, AssetManager? assets) =>
        PlacedCount(need.type) < need.num && (assets?.FindAssetCount(need.type) ?? 0) < need.num;

    /// <summary>The first material this site is stalled for, or null when it is supplied or is no site.</summary>
    public AssetType? FirstShortMaterial()
    {
        if (buildingUpgradeInfo.buildStatus is not (BuildStatus.NeedResource or BuildStatus.DestroyedByAttack)) return null;
        var assets = Assets;
        foreach (var need in NeedResources)
            if (IsShort(need, assets)) return need.type;
        return null;
    }
}
