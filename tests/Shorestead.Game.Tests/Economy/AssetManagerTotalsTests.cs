/*
 * Checks the running totals that AssetManager keeps of all assets and, separately, of food, on a
 * bare SceneHost without a full game. Amounts go in and out through AddAssetRefreshValue and
 * ReduceAssetRefreshValue and are read back as lists whose order matters. The refresh event sits
 * on the static BaseAction, so it is reset before and after each test.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class AssetManagerTotalsTests : IDisposable
{
    private readonly SceneHost host = new();
    private readonly AssetManager manager;

    public AssetManagerTotalsTests()
    {
        // Reset before the manager is created, so that handlers left by an earlier test are gone
        // and none of the manager's own could be lost.
        BaseAction.Reset();
        manager = host.CreateObject("Managers").AddComponent<AssetManager>();
    }

    public void Dispose() => BaseAction.Reset();

    /// <summary>
    /// Copies type and amount into tuples, which compare by value and do not change with the list.
    /// </summary>
    private static List<(AssetType, int)> Snapshot(List<AssetValue> list) => list.ConvertAll(v => (v.type, v.num));

    [Fact]
    public void The_asset_table_has_one_row_for_every_asset_type_and_no_unknown_member()
    {
        StrictContent.Load<AssetData>(AssetData.ContentPath);
        foreach (var type in Enum.GetValues<AssetType>())
            Assert.Single(manager.AssetData.assetEffects, row => row.assetType == type);
    }

    [Fact]
    public void Food_counts_in_both_totals_and_a_resource_only_in_the_total_of_all_assets()
    {
        manager.AddAssetRefreshValue(new AssetValue(AssetType.Wood, 4));
        manager.AddAssetRefreshValue(new AssetValue(AssetType.Fruit, 3));
        manager.AddAssetRefreshValue(new AssetValue(AssetType.Fruit, 2));

        Assert.Equal([(AssetType.Wood, 4), (AssetType.Fruit, 5)], Snapshot(manager.AssetList));
        Assert.Equal([(AssetType.Fruit, 5)], Snapshot(manager.FoodTotal));
        Assert.Equal(5, manager.FindAssetCount(AssetType.Fruit));
        Assert.Equal(0, manager.FindAssetCount(AssetType.Ore));
    }

    [Fact]
    public void A_total_never_shares_the_callers_amount()
    {
        var amount = new AssetValue(AssetType.Ore, 2);
        manager.AddAssetRefreshValue(amount);
        amount.num = 99;
        Assert.Equal(2, manager.FindAssetCount(AssetType.Ore));
    }

    [Fact]
    public void Subtracting_more_than_the_total_removes_the_entry_and_a_returning_type_goes_to_the_end()
    {
        manager.AddAssetRefreshValue(new AssetValue(AssetType.Jam, 3));
        manager.AddAssetRefreshValue(new AssetValue(AssetType.Wood, 1));
        // Taking 5 from 3 leaves no entry at -2: the type disappears from both lists and counts as
        // 0.
        manager.ReduceAssetRefreshValue(new AssetValue(AssetType.Jam, 5));

        Assert.Equal([(AssetType.Wood, 1)], Snapshot(manager.AssetList));
        Assert.Empty(manager.FoodTotal);
        Assert.Equal(0, manager.FindAssetCount(AssetType.Jam));

        manager.AddAssetRefreshValue(new AssetValue(AssetType.Jam, 1));
        Assert.Equal([(AssetType.Wood, 1), (AssetType.Jam, 1)], Snapshot(manager.AssetList));
    }

    [Fact]
    public void Each_change_raises_the_refresh_after_the_total_of_all_assets_is_updated()
    {
        var seen = new List<int>();
        // The handler reads the total during the event, so it would record 0 and 2 instead of 2
        // and 1 if the event came before the update.
        BaseAction.OnRefreshAssetList += () => seen.Add(manager.FindAssetCount(AssetType.Wood));
        manager.AddAssetRefreshValue(new AssetValue(AssetType.Wood, 2));
        manager.ReduceAssetRefreshValue(new AssetValue(AssetType.Wood, 1));
        Assert.Equal([2, 1], seen);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var second = host.CreateObject("Managers2").AddComponent<AssetManager>();
        // The duplicate is gone only after a step, and the first manager stays the Instance.
        host.Step(0.016f);
        Assert.Same(manager, AssetManager.Instance);
        Assert.False(second.IsAlive);
    }
}
