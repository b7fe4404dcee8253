namespace Shorestead.Game;

/// <summary>The store's content, authored as "GameData/StoreData": the diamond offers and the cards on sale.</summary>
public sealed class StoreData
{
    public const string ContentPath = "GameData/StoreData";

    /// <summary>Holds the free daily offer: the entry whose cost is 0.</summary>
    public List<CommodityInfo> diamondInfos = new();

    /// <summary>One entry per card on sale, in display order.</summary>
    public List<CardInfo> cardInfos = new();

    /// <summary>The free daily offer, or null when the content has none.</summary>
    public CommodityInfo? FreeOffer => diamondInfos.Find(info => info.cost == 0f);
}

/// <summary>A diamond offer; cost 0 marks the free one.</summary>
public sealed class CommodityInfo
{
    public float cost;
    /// <summary>Diamonds given per claim.</summary>
    public int contentNum;
    public string icon = "";
}

/// <summary>A card on sale.</summary>
public sealed class CardInfo
{
    public CardType cardType;
    /// <summary>Price in whole diamonds; a fraction is dropped when paying.</summary>
    public float cost;
    /// <summary>Shown on the item as "x" and the number.</summary>
    public int contentNum;
    public string icon = "";

    public int Price => (int)cost;
}
