using System.Globalization;
using System.Text;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What a tile of the stock strip says when the mouse rests on it: the good and its total, the kinds of food in the
/// food tile, and where it is held, the largest stock first. Made only when a tip is shown, never per frame.
/// </summary>
public static class StockStripTips
{
    public const string FoodTerm = "stocks/food";
    public const string TotalTerm = "stocks/total";
    public const string TribeBaseTerm = "stocks/tribeBase";
    public const string NowhereTerm = "stocks/heldNowhere";
    public const string MoreHoldersTerm = "stocks/moreHolders";
    public const string MoreGoodsTerm = "stocks/moreGoods";
    /// <summary>Stocks named one by one before the rest are counted in a single line.</summary>
    public const int NamedHolders = 4;

    [UsedTerms]
    private static IEnumerable<string> Terms() => [FoodTerm, TotalTerm, TribeBaseTerm, NowhereTerm, MoreHoldersTerm, MoreGoodsTerm];

    public static string Describe(StripGood good, AssetManager assets, LocalizationTable table)
    {
        var text = new StringBuilder();
        var title = good.Type is { } type ? BaseUtils.GetAssetTitle(type) : table.Get(FoodTerm);
        text.Append(table.Format(TotalTerm, ("good", title), ("total", Number(good.Count))));
        if (good.IsFood) AppendKinds(text, assets);
        AppendHolders(text, good, assets, table);
        return text.ToString();
    }

    /// <summary>The tip of the tile that stands for the goods the strip has no room for.</summary>
    public static string DescribeMore(int count, LocalizationTable table) => table.Format(MoreGoodsTerm, ("count", Number(count)));

    /// <summary>The food tile also tells the kinds apart: wheat, fruit and bread all feed, but not equally.</summary>
    private static void AppendKinds(StringBuilder text, AssetManager assets)
    {
        var foods = assets.FoodTotal;
        if (foods.Count == 0) return;
        text.Append('\n');
        for (var i = 0; i < foods.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(BaseUtils.GetAssetTitle(foods[i].type)).Append(' ').Append(Number(foods[i].num));
        }
    }

    private static void AppendHolders(StringBuilder text, StripGood good, AssetManager assets, LocalizationTable table)
    {
        var holders = new List<(Building building, int count)>();
        foreach (var building in assets.Buildings)
        {
            var count = HeldBy(building, good, assets);
            if (count > 0) holders.Add((building, count));
        }
        if (holders.Count == 0)
        {
            text.Append('\n').Append(table.Get(NowhereTerm));
            return;
        }
        // Largest first; the sort is stable, so equal stocks keep the order the buildings registered in.
        var ordered = holders.OrderByDescending(h => h.count).ToList();
        for (var i = 0; i < ordered.Count && i < NamedHolders; i++)
            text.Append('\n').Append(HolderName(ordered[i].building, table)).Append("  ").Append(Number(ordered[i].count));
        if (ordered.Count > NamedHolders)
            text.Append('\n').Append(table.Format(MoreHoldersTerm, ("count", Number(ordered.Count - NamedHolders))));
    }

    private static int HeldBy(Building building, StripGood good, AssetManager assets)
    {
        if (good.Type is { } type) return building.QueryStock(type)?.num ?? 0;
        var food = 0;
        foreach (var entry in building.BuildingUpgradeInfo.stock)
            if (assets.AssetData.GetAssetInfo(entry.type)?.assetSort == AssetSort.Food) food += entry.num;
        return food;
    }

    /// <summary>The tribe base is built as a research station, but the player knows it as the base.</summary>
    private static string HolderName(Building building, LocalizationTable table) =>
        building.BuildingUpgradeInfo.id == TribeBase.Id ? table.Get(TribeBaseTerm) : BaseUtils.GetBuildingTitle(building.BuildingType);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
