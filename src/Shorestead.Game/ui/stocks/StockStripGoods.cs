namespace Shorestead.Game;

/// <summary>One tile of the stock strip: one good, or with no type all the food there is.</summary>
public readonly record struct StripGood(AssetType? Type, int Count)
{
    public bool IsFood => Type == null;
}

/// <summary>
/// Which goods the stock strip shows and in what order. The order is fixed, so a tile never moves because another
/// good ran out: all the food first, then the building materials, water, and the rest in the album's order. A good is
/// shown while the village holds some, or while the current mission or a waiting site needs it (at 0, so the player
/// sees what is missing). The lists are kept and refilled, so a refresh makes no garbage.
/// </summary>
public sealed class StockStripGoods
{
    /// <summary>The goods that matter most, after the food, in the order the strip shows them.</summary>
    public static readonly AssetType[] Leading = [AssetType.Wood, AssetType.Ore, AssetType.Board, AssetType.RefinedIron, AssetType.Water];

    private static readonly int TypeCount = Enum.GetValues<AssetType>().Length;

    private readonly List<StripGood> goods = new();
    private readonly bool[] wanted = new bool[TypeCount];
    private readonly int[] held = new int[TypeCount];
    private readonly bool[] placed = new bool[TypeCount];

    /// <summary>The goods of the last <see cref="Refresh"/>, in the strip's order.</summary>
    public IReadOnlyList<StripGood> Goods => goods;

    public void Refresh(AssetManager assets, MainMissionBaseData? mission, BuildManager? builds)
    {
        Array.Clear(wanted);
        Array.Clear(held);
        Array.Clear(placed);
        MarkMissionNeeds(mission, builds);
        var buildings = assets.Buildings;
        for (var i = 0; i < buildings.Count; i++) buildings[i].MarkMissingMaterials(wanted);
        var food = 0;
        var totals = assets.AssetList;
        for (var i = 0; i < totals.Count; i++)
        {
            if ((int)totals[i].type < TypeCount) held[(int)totals[i].type] = totals[i].num;
        }
        var foodTotals = assets.FoodTotal;
        for (var i = 0; i < foodTotals.Count; i++) food += foodTotals[i].num;

        goods.Clear();
        goods.Add(new StripGood(null, food));
        for (var i = 0; i < Leading.Length; i++) Add(Leading[i]);
        var album = assets.AssetData.assetEffects;
        for (var i = 0; i < album.Count; i++) Add(album[i].assetType);
        // A good the album does not list still shows rather than vanish from the strip.
        for (var t = 0; t < TypeCount; t++) Add((AssetType)t);
    }

    private void Add(AssetType type)
    {
        var index = (int)type;
        if (index < 0 || index >= TypeCount || placed[index] || (held[index] <= 0 && !wanted[index])) return;
        placed[index] = true;
        goods.Add(new StripGood(type, held[index]));
    }

    private void MarkMissionNeeds(MainMissionBaseData? mission, BuildManager? builds)
    {
        if (mission == null) return;
        switch (mission.type)
        {
            case MainMissionType.Resource:
                Want(mission.resourceType switch
                {
                    ResourceType.Tree => AssetType.Wood,
                    ResourceType.Ore => AssetType.Ore,
                    _ => AssetType.Fruit,
                });
                break;
            case MainMissionType.Asset:
                Want(mission.assetType);
                break;
            case MainMissionType.Build:
                var costs = builds?.GetBuildingInfo(mission.buildingType)?.buildNeedResources;
                for (var i = 0; costs != null && i < costs.Count; i++) Want(costs[i].type);
                break;
        }
    }

    private void Want(AssetType type)
    {
        if ((int)type < TypeCount) wanted[(int)type] = true;
    }
}
