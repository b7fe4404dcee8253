using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The stockpile: knows which buildings hold stock, keeps running totals of every asset and of food for the
/// interface, and answers the searches of residents, enemies and events. It saves nothing: the buildings save their
/// own stock and register again after a load, which rebuilds the totals.
/// </summary>
public sealed partial class AssetManager : Component
{
    private static AssetManager? instance;

    public AssetData assetData = new();
    private readonly List<AssetValue> assetList = new();
    private readonly List<AssetValue> foodTotal = new();

    public static AssetManager? Instance => instance != null && instance.IsAlive ? instance : null;

    public AssetData AssetData => assetData;
    /// <summary>Totals of every asset, one entry per type in order of first appearance; the live list.</summary>
    public List<AssetValue> AssetList => assetList;
    public List<AssetValue> FoodTotal => foodTotal;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        assetData = LoadAssetData();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the instance of an earlier host; the test host calls it between tests.</summary>
    public static void Reset() => instance = null;

    /// <summary>Adds an amount to the totals; listeners of the refresh see the new total of all assets.</summary>
    public void AddAssetRefreshValue(AssetValue assetValue)
    {
        var info = assetData.GetAssetInfo(assetValue.type);
        Merge(assetList, assetValue);
        BaseAction.RefreshAssetList();
        if (info?.assetSort == AssetSort.Food) Merge(foodTotal, assetValue);
    }

    public void ReduceAssetRefreshValue(AssetValue assetValue)
    {
        Subtract(assetList, assetValue.type, assetValue.num);
        // A type that is not food has no entry in the food total, so subtracting it there changes nothing.
        Subtract(foodTotal, assetValue.type, assetValue.num);
        BaseAction.RefreshAssetList();
    }

    /// <summary>Units of a type the tribe holds in all registered stocks.</summary>
    public int FindAssetCount(AssetType type)
    {
        foreach (var entry in assetList)
            if (entry.type == type) return entry.num;
        return 0;
    }

    // A missing or broken table is logged by the content store; the stockpile still counts, it just knows no food.
    private static AssetData LoadAssetData() => GameServices.Content.Load<AssetData>(AssetData.ContentPath) ?? new AssetData();

    // The total lists own their entries: a building's stock entry is never shared into them.
    private static void Merge(List<AssetValue> list, AssetValue amount)
    {
        var matched = false;
        foreach (var entry in list)
        {
            if (entry.type != amount.type) continue;
            entry.num += amount.num;
            matched = true;
        }
        if (!matched) list.Add(new AssetValue(amount.type, amount.num));
    }

    // Totals never go negative: an entry that reaches zero or below leaves the list.
    private static void Subtract(List<AssetValue> list, AssetType type, int num)
    {
        foreach (var entry in list)
            if (entry.type == type) entry.num -= num;
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i].num <= 0) list.RemoveAt(i);
    }
}
