namespace Shorestead.Game;

/// <summary>The building's stock: at most one entry per type, every count above 0, and always counted in the village totals.</summary>
public partial class Building
{
    public AssetValue? QueryStock(AssetType assetType) => FindEntry(buildingUpgradeInfo.stock, assetType);

    public void AddStock(AssetValue assetInfo)
    {
        // A ruin holds nothing: goods still handed in to it (a yield in hand when its staff left) go to the tribe base.
        if (IsRuin && !IsTribeBase && World?.TribeBase is { IsAlive: true } tribeBase)
        {
            tribeBase.AddStock(assetInfo);
            return;
        }
        // The totals grow first, for every addition, so the stockpile never lags behind a building.
        Assets?.AddAssetRefreshValue(assetInfo);
        var entry = QueryStock(assetInfo.type);
        if (entry != null) entry.num += assetInfo.num;
        else buildingUpgradeInfo.stock.Add(StockEntry(assetInfo.type, assetInfo.num));
        BaseAction.RefreshResourceState(assetInfo.type);
        if (isOpenDetail) RefreshStockList();
        SaveData();
    }

    /// <summary>
    /// Takes goods out. The totals shrink by the requested count even when the entry held less (the entry then goes),
    /// so callers check <see cref="QueryStock"/> first.
    /// </summary>
    public virtual void ReduceStock(AssetValue assetInfo)
    {
        var entry = QueryStock(assetInfo.type);
        if (entry == null) return;
        entry.num -= assetInfo.num;
        Assets?.ReduceAssetRefreshValue(assetInfo);
        if (entry.num <= 0 && buildingUpgradeInfo.stock.Remove(entry)) spareStockEntries.Push(entry);
        if (isOpenDetail) RefreshStockList();
        SaveData();
    }

    // Entries of goods run out, kept for the next kind that comes in: a workshop that empties and refills its
    // input all day makes no new entry.
    private readonly Stack<AssetValue> spareStockEntries = new();

    private AssetValue StockEntry(AssetType type, int num)
    {
        if (!spareStockEntries.TryPop(out var entry)) return new AssetValue { type = type, num = num };
        entry.type = type;
        entry.num = num;
        return entry;
    }
}
