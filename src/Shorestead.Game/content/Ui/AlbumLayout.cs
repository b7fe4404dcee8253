/*
 * Builds the album's UI nodes in code and hands the live ones to AlbumManager. Panel makes the
 * dialog frame, a row of toggles and one scroll list per tab, then stores the root, the lists and
 * their scroll views in the manager's fields. The entries are separate templates: Item and
 * FoodItem share Entry, RuleItem lays out its own text, and all three start from Card. Names tie
 * it together, since the tab strings and AlbumItemPaths shape node names, lookup paths and text
 * keys alike.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The paths inside an album entry, which the album fills from its templates.</summary>
public static class AlbumItemPaths
{
    /// <summary>
    /// Icon and Title exist only in entries made by Entry; a rule item has just Describe.
    /// </summary>
    public const string Icon = "Icon";
    public const string Title = "Title";
    public const string Describe = "Describe";
    /// <summary>
    /// The two tip paths resolve only in the food template, where Entry adds a "Tip" node with
    /// these children.
    /// </summary>
    public const string SatietyTip = "Tip/Satiety";
    public const string HealthTip = "Tip/Health";
}

/// <summary>
/// The album dialog: four tabs (buildings, goods, professions, rules), each with its own scroll list, and the item
/// templates: "AlbumItem" (icon, title, description), "AlbumFoodItem" (the same with "Tip/Satiety" and "Tip/Health")
/// and "AlbumRuleItem" (the description only).
/// </summary>
public static class AlbumLayout
{
    public const string DetailName = "AlbumDetail";
    public const string ButtonName = "AlbumBtn";
    /// <summary>
    /// The order is a contract: Panel assigns its lists to the manager by index, and the first tab
    /// starts open. Each string also becomes a toggle's name, a scroll's name and, in lower case, a
    /// text key.
    /// </summary>
    public static readonly string[] Tabs = ["Building", "Asset", "Profession", "Rule"];

    /// <summary>
    /// Must match the names Panel and Scroll give: "Asset" yields "Content/AssetScroll/List".
    /// </summary>
    public static string ListPath(string tab) => "Content/" + tab + "Scroll/List";
    public static string TabPath(string tab) => "Content/Tabs/" + tab;

    private static class Metrics
    {
        public static readonly Vector2 PanelSize = new(2800f, 1960f);
        public const float ScrollWidth = 2600f;
        public const float ScrollHeight = 1480f;
        public const float ScrollTop = -370f;
        /// <summary>
        /// Heights follow the offsets in Entry: the description ends 105 + 110 = 215 down, inside
        /// 230, and the food tips end 215 + 70 = 285 down, inside 290.
        /// </summary>
        public const float ItemHeight = 230f;
        public const float FoodItemHeight = 290f;
        public const float RuleHeight = 170f;
        public const float Spacing = 20f;
        public static readonly Vector2 TabSize = new(520f, 120f);
        public static readonly Vector2 IconSize = new(190f, 190f);
        public const float TextLeft = 250f;
        public static readonly Vector2 HudButtonSize = new(300f, 180f);
    }

    /// <summary>
    /// Lists the keys Panel and Button build at run time, such as "album/tab/building"; a changed
    /// key has to change here too.
    /// </summary>
    [UsedTerms]
    internal static IEnumerable<string> Terms() => Tabs.Select(t => "album/tab/" + t.ToLowerInvariant()).Append("album/title").Append("hud/album");

    public static void Panel(SceneHost host, AlbumManager manager, int sortOrder)
    {
        var (root, card) = DialogPanelKit.Frame(host, DetailName, sortOrder, Metrics.PanelSize, "album/title", manager.CloseDetail);
        // The 4 is the number of tabs: 4 × (520 + 30) = 2200 wide, so a fifth tab needs a wider
        // row.
        var tabs = Node(card, "Tabs", Top, new Vector2(0f, DialogPanelKit.BodyTop), new Vector2(4f * (Metrics.TabSize.X + 30f), Metrics.TabSize.Y));
        var row = tabs.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.StretchChildHeight = false;
        var group = tabs.AddComponent<ToggleGroup>();
        var lists = new List<(GameObject list, ScrollView view)>();
        foreach (var tab in Tabs)
        {
            var (scroll, list, view) = Scroll(card, tab + "Scroll");
            lists.Add((list, view));
            var box = Box(tabs.GameObject, tab, TopLeft, Vector2.Zero, Metrics.TabSize, UiPalette.Card, 28f);
            // As large as the tab itself, so it ignores raycasts to leave taps to the box with the
            // Toggle. The label is created after it, to be drawn over the highlight.
            var mark = Box(box.GameObject, "Checkmark", Center, Vector2.Zero, Metrics.TabSize, UiPalette.Chosen, 28f);
            mark.RaycastTarget = false;
            Label(box.GameObject, "Text", Center, Vector2.Zero, Metrics.TabSize, UiText.Body, "album/tab/" + tab.ToLowerInvariant());
            var toggle = box.AddComponent<Toggle>();
            toggle.Checkmark = mark;
            toggle.Group = group;
            var shown = scroll;
            toggle.OnValueChanged.AddListener(isOn => shown.SetActive(isOn));
            // The opening state is set on both sides by hand, because the toggle is set without
            // notifying and its listener won't show or hide the scroll.
            scroll.SetActive(tab == Tabs[0]);
            toggle.SetIsOnWithoutNotify(tab == Tabs[0]);
        }
        // Indexes follow Tabs: 1 is "Asset", 2 is "Profession". Reordering Tabs alone would still
        // compile but fill the wrong lists.
        manager.detail = root;
        (manager.buildingList, manager.buildingScrollView) = lists[0];
        (manager.resourceList, manager.resourceScrollView) = lists[1];
        (manager.residentList, manager.residentScrollView) = lists[2];
        (manager.ruleList, manager.ruleScrollView) = lists[3];
    }

    public static void Button(GameObject bottomBar, AlbumManager manager)
    {
        var button = TextButton(bottomBar, ButtonName, Vector2.Zero, Vector2.Zero, Metrics.HudButtonSize, UiPalette.HudCard, "hud/album");
        button.OnClick.AddListener(manager.OpenDetail);
    }

    [Template("Ui/" + AlbumManager.ItemTemplate)]
    public static GameObject Item(SceneHost host) => Entry(host, AlbumManager.ItemTemplate, Metrics.ItemHeight, isFood: false);

    [Template("Ui/" + AlbumManager.FoodItemTemplate)]
    public static GameObject FoodItem(SceneHost host) => Entry(host, AlbumManager.FoodItemTemplate, Metrics.FoodItemHeight, isFood: true);

    [Template("Ui/" + AlbumManager.RuleItemTemplate)]
    public static GameObject RuleItem(SceneHost host)
    {
        var item = Card(host, AlbumManager.RuleItemTemplate, Metrics.RuleHeight);
        // Starts 50 in and is 100 narrower than the card, which leaves 50 free on either side.
        var describe = Label(item, AlbumItemPaths.Describe, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(Metrics.ScrollWidth - 100f, Metrics.RuleHeight - 20f), UiText.Body);
        describe.Alignment = TextAlignment.Left;
        return item;
    }

    private static GameObject Entry(SceneHost host, string name, float height, bool isFood)
    {
        var item = Card(host, name, height);
        var iconBack = Box(item, "IconBg", new Vector2(0f, 1f), new Vector2(25f, -20f), Metrics.IconSize, UiPalette.Track, 28f);
        iconBack.RaycastTarget = false;
        // Inset by 10 on each side of its backing: 35 against 25 from the left, and 170 square
        // against 190.
        Node(item, AlbumItemPaths.Icon, new Vector2(0f, 1f), new Vector2(35f, -30f), Metrics.IconSize - new Vector2(20f, 20f)).AddComponent<Image>().RaycastTarget = false;
        var width = Metrics.ScrollWidth - Metrics.TextLeft - 40f;
        var title = Label(item, AlbumItemPaths.Title, TopLeft, new Vector2(Metrics.TextLeft, -15f), new Vector2(width, 90f), UiText.Large);
        title.Alignment = TextAlignment.Left;
        title.Color = UiPalette.Title;
        var describe = Label(item, AlbumItemPaths.Describe, TopLeft, new Vector2(Metrics.TextLeft, -105f), new Vector2(width, 110f), UiText.Body);
        describe.Alignment = TextAlignment.TopLeft;
        if (!isFood) return item;
        // The tips hang under this node so that their paths read "Tip/Satiety" and "Tip/Health";
        // the columns are 400 wide and start at 0 and 420.
        var tip = Node(item, "Tip", TopLeft, new Vector2(Metrics.TextLeft, -215f), new Vector2(width, 70f)).GameObject;
        foreach (var (part, x) in new[] { ("Satiety", 0f), ("Health", 420f) })
        {
            var label = Label(tip, part, TopLeft, new Vector2(x, 0f), new Vector2(400f, 70f), UiText.Body);
            label.Alignment = TextAlignment.Left;
            label.Color = part == "Satiety" ? UiPalette.Accent : UiPalette.Go;
        }
        return item;
    }

    /// <summary>
    /// Creates the node without a parent, as wide as the scroll area, so whoever instantiates the
    /// template places it in a list.
    /// </summary>
    private static GameObject Card(SceneHost host, string name, float height)
    {
        var item = host.CreateUiNode(name);
        item.SizeDelta = new Vector2(Metrics.ScrollWidth, height);
        var background = item.AddComponent<Image>();
        background.Color = UiPalette.Card;
        background.CornerRadius = 28f;
        return item.GameObject;
    }

    private static (GameObject scroll, GameObject list, ScrollView view) Scroll(GameObject card, string name)
    {
        var scroll = Node(card, name, Top, new Vector2(0f, Metrics.ScrollTop), new Vector2(Metrics.ScrollWidth, Metrics.ScrollHeight));
        scroll.AddComponent<UiMask>();
        scroll.AddComponent<Image>().Color = UiPalette.Track.WithAlpha(0f);
        // Starts at zero height; the layout group stacks the entries and the fitter sizes the list
        // to them, which gives the view its scrolling length.
        var list = Node(scroll.GameObject, "List", Top, Vector2.Zero, new Vector2(Metrics.ScrollWidth, 0f));
        list.AddComponent<VerticalLayoutGroup>().Spacing = Metrics.Spacing;
        list.AddComponent<ContentSizeFitter>();
        var view = scroll.AddComponent<ScrollView>();
        view.Content = list;
        view.Vertical = true;
        view.Horizontal = false;
        return (scroll.GameObject, list.GameObject, view);
    }
}
