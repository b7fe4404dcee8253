using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The HUD's stock strip beside the bag button: a tile for every good that matters now (see
/// <see cref="StockStripGoods"/>), each naming its good, its total and where it is held when the mouse rests on it.
/// The strip takes the width the window leaves it; goods beyond that are counted on a last "+N" tile that opens the
/// bag. It follows every change of the stocks, and once a second the mission and the sites, whose needs change
/// without a stock changing.
/// </summary>
public sealed class StockStrip : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static MissionManager? Missions => MissionManager.Instance;

    /// <summary>Real seconds between looks at the mission and the waiting sites.</summary>
    public const float CheckInterval = 1f;

    /// <summary>The tiles, in order; each has an "Icon" and a "Count".</summary>
    public readonly List<GameObject> tiles = new();
    /// <summary>Each tile's icon and count, in the tiles' order, as the layout made them.</summary>
    internal readonly List<(Image icon, Text count)> tileParts = new();
    /// <summary>The last tile, "+N": the goods with no room, a button that opens the bag.</summary>
    public GameObject? more;
    internal Text? moreText;
    public float cellWidth;
    public float padding;
    /// <summary>Reference units kept free at the right end of the screen (the build button and its margins).</summary>
    public float reservedEnd;

    private readonly StockStripGoods goods = new();
    // What each tile shows now, so a refresh that changes nothing sets no text and makes no garbage.
    private readonly List<StripGood> shownGoods = new();
    private int shownMore = -1;
    private int shownCapacity = -1;
    private bool isDirty = true;
    private float sinceCheck;
    private Action? onStocksChanged;
    private RectTransform? rect;

    public IReadOnlyList<StripGood> Shown => shownGoods;
    /// <summary>Goods counted on the "+N" tile; 0 when every good has a tile.</summary>
    public int MoreCount => shownMore;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        onStocksChanged ??= () => isDirty = true;
        BaseAction.OnRefreshAssetList += onStocksChanged;
    }

    protected override void OnDisable()
    {
        if (onStocksChanged != null) BaseAction.OnRefreshAssetList -= onStocksChanged;
    }

    protected override void LateUpdate()
    {
        sinceCheck += Time.UnscaledDeltaTime;
        var capacity = Capacity();
        if (!isDirty && sinceCheck < CheckInterval && capacity == shownCapacity) return;
        sinceCheck = 0f;
        isDirty = false;
        Refresh(capacity);
    }

    /// <summary>Tiles that fit between the strip's left edge and the reserved right end, "+N" included.</summary>
    private int Capacity()
    {
        if (rect?.ParentRect is not { } bar || bar.ParentRect is not { } canvas || cellWidth <= 0f) return tiles.Count;
        var left = bar.AnchoredPosition.X + rect.AnchoredPosition.X;
        var free = canvas.Size.X - left - reservedEnd - 2f * padding;
        return Math.Clamp((int)(free / cellWidth), 1, tiles.Count + 1);
    }

    private void Refresh(int capacity)
    {
        var assets = Assets;
        if (assets == null) return;
        goods.Refresh(assets, Missions?.CurrentMission, Builds);
        var all = goods.Goods;
        var room = Math.Min(capacity, tiles.Count + 1);
        var hasMore = all.Count > room;
        var shown = hasMore ? room - 1 : all.Count;
        var moreCount = hasMore ? all.Count - shown : 0;
        if (shownCapacity == capacity && moreCount == shownMore && SameAsShown(all, shown)) return;
        shownCapacity = capacity;
        for (var i = 0; i < tiles.Count; i++)
        {
            var isShown = i < shown;
            if (tiles[i].ActiveSelf != isShown) tiles[i].SetActive(isShown);
            if (!isShown) continue;
            if (i < shownGoods.Count && shownGoods[i] == all[i]) continue;
            if (i < tileParts.Count) Fill(tileParts[i], all[i]);
        }
        shownGoods.Clear();
        for (var i = 0; i < shown; i++) shownGoods.Add(all[i]);
        if (more != null)
        {
            if (more.ActiveSelf != hasMore) more.SetActive(hasMore);
            if (hasMore && moreCount != shownMore && moreText != null) moreText.Value = "+" + moreCount.ToString(CultureInfo.InvariantCulture);
        }
        shownMore = moreCount;
        if (rect != null) rect.SizeDelta = rect.SizeDelta with { X = (shown + (hasMore ? 1 : 0)) * cellWidth + 2f * padding };
    }

    private bool SameAsShown(IReadOnlyList<StripGood> all, int shown)
    {
        if (shownGoods.Count != shown) return false;
        for (var i = 0; i < shown; i++)
            if (shownGoods[i] != all[i]) return false;
        return true;
    }

    private static void Fill((Image icon, Text count) tile, StripGood good)
    {
        var (icon, count) = tile;
        icon.Sprite = good.Type is { } type ? BaseUtils.GetAssetIcon(type) : HudIcons.RewardIcon(nameof(RewardType.Food));
        count.Value = good.Count.ToString(CultureInfo.InvariantCulture);
        // A good that is needed and not held stands out: it is what the village waits for.
        count.Color = good.Count > 0 ? UiPalette.Text : UiPalette.Danger;
    }

    /// <summary>What the tile at <paramref name="index"/> says when the mouse rests on it.</summary>
    public string DescribeTile(int index)
    {
        var assets = Assets;
        if (assets == null || index < 0 || index >= shownGoods.Count) return "";
        return StockStripTips.Describe(shownGoods[index], assets, GameServices.Localization);
    }

    public string DescribeMore() => StockStripTips.DescribeMore(Math.Max(0, shownMore), GameServices.Localization);
}
