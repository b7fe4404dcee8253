using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The stock strip on the bottom bar: a card of tiles (icon over count) and a last "+N" tile that opens the bag.</summary>
public static class StockStripLayout
{
    public const string StripName = "StockStrip";
    public const string MoreName = "More";
    /// <summary>Tiles made; the strip shows as many as the window's width leaves room for.</summary>
    public const int MaxTiles = 14;

    private static class Metrics
    {
        public static readonly Vector2 Cell = new(190f, 180f);
        public const float Padding = 10f;
        public static readonly Vector2 IconSize = new(110f, 110f);
        public static readonly Vector2 CountSize = new(180f, 60f);
        /// <summary>The build button (340 wide, 60 from the edge) and a gap before it.</summary>
        public const float ReservedEnd = 460f;
    }

    public static StockStrip Build(GameObject bottomBar)
    {
        var card = Box(bottomBar, StripName, Vector2.Zero, Vector2.Zero, new Vector2(Metrics.Cell.X + 2f * Metrics.Padding, Metrics.Cell.Y), UiPalette.HudCard, 40f);
        card.RaycastTarget = false;
        var row = card.AddComponent<HorizontalLayoutGroup>();
        row.StretchChildHeight = false;
        row.Padding = new UiPadding(Metrics.Padding, Metrics.Padding, 0f, 0f);
        var strip = card.AddComponent<StockStrip>();
        strip.cellWidth = Metrics.Cell.X;
        strip.padding = Metrics.Padding;
        strip.reservedEnd = Metrics.ReservedEnd;
        for (var i = 0; i < MaxTiles; i++)
        {
            var index = i;
            var (tile, icon, count) = Tile(card.GameObject, "Tile" + i);
            tile.AddComponent<TooltipSource>().words = () => strip.DescribeTile(index);
            tile.SetActive(false);
            strip.tiles.Add(tile);
            strip.tileParts.Add((icon, count));
        }
        var more = Box(card.GameObject, MoreName, TopLeft, Vector2.Zero, Metrics.Cell, UiPalette.HudCard.WithAlpha(0f), 30f);
        var button = more.AddComponent<Button>();
        button.OnClick.AddListener(() => BagManager.Instance?.OpenDetail());
        var moreText = Label(more.GameObject, "Text", Center, Vector2.Zero, Metrics.Cell, UiText.Large);
        moreText.Color = UiPalette.Title;
        more.AddComponent<TooltipSource>().words = strip.DescribeMore;
        more.GameObject.SetActive(false);
        strip.more = more.GameObject;
        strip.moreText = moreText;
        return strip;
    }

    private static (GameObject tile, Image icon, Text count) Tile(GameObject parent, string name)
    {
        // The tile itself takes the pointer, so the tip is the tile's own and not the icon's plain name.
        var tile = Box(parent, name, TopLeft, Vector2.Zero, Metrics.Cell, UiPalette.HudCard.WithAlpha(0f), 30f);
        var icon = Node(tile.GameObject, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -10f), Metrics.IconSize).AddComponent<Image>();
        icon.RaycastTarget = false;
        var count = Label(tile.GameObject, "Count", Bottom, new Vector2(0f, 5f), Metrics.CountSize, UiText.Small);
        return (tile.GameObject, icon, count);
    }
}
