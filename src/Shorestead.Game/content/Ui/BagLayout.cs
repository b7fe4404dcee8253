/*
 * Builds the bag's interface in code and leaves its behaviour to the bag manager. The dialog
 * builder nests a card, a masked scroll area and a grid list, then hands the manager the objects
 * it works on. The button builder only wires a click to the manager, and the item builder makes
 * one detached grid cell as a template. Cells and grid share one size, so a cell fits its slot
 * exactly.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The paths inside a pooled bag item, which the bag fills from its template.</summary>
public static class BagItemPaths
{
    public const string Icon = "Icon";
    public const string Count = "Count";
}

/// <summary>The bag dialog with its grid of pooled "BagItem"s (icon and count), and the bag button.</summary>
public static class BagLayout
{
    public const string DetailName = "BagDetail";
    public const string ButtonName = "BagBtn";
    public const string ListPath = "Content/Scroll/List";

    private static class Metrics
    {
        public static readonly Vector2 PanelSize = new(2200f, 1500f);
        public const float ScrollWidth = 2000f;
        public const float ScrollHeight = 1150f;
        /// <summary>
        /// Six cells and five gaps of 30 take 6 * 300 + 5 * 30 = 1950 units, inside the scroll
        /// width of 2000; a wider cell or a seventh column would be cut by the mask.
        /// </summary>
        public static readonly Vector2 CellSize = new(300f, 320f);
        public static readonly Vector2 HudButtonSize = new(300f, 180f);
    }

    /// <summary>
    /// These keys repeat the literals used in the panel and button builders, so change both
    /// together.
    /// </summary>
    [UsedTerms]
    internal static IEnumerable<string> Terms() => ["bag/title", "bag/empty", "hud/bag"];

    public static void Panel(SceneHost host, BagManager manager, int sortOrder)
    {
        var (root, card) = DialogPanelKit.Frame(host, DetailName, sortOrder, Metrics.PanelSize, "bag/title", manager.CloseDetail);
        var scroll = Node(card, "Scroll", Top, new Vector2(0f, DialogPanelKit.BodyTop), new Vector2(Metrics.ScrollWidth, Metrics.ScrollHeight));
        scroll.AddComponent<UiMask>();
        scroll.AddComponent<Image>().Color = UiPalette.Track.WithAlpha(0f);
        // The list starts with no height and hangs from the top; the fitter gives it the height of
        // its rows, which is what the view scrolls.
        var list = Node(scroll.GameObject, "List", Top, Vector2.Zero, new Vector2(Metrics.ScrollWidth, 0f));
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.CellSize = Metrics.CellSize;
        grid.Spacing = new Vector2(30f, 30f);
        grid.ColumnCount = 6;
        list.AddComponent<ContentSizeFitter>();
        var view = scroll.AddComponent<ScrollView>();
        view.Content = list;
        view.Vertical = true;
        view.Horizontal = false;
        var empty = Label(card, "Empty", Center, Vector2.Zero, new Vector2(1600f, 200f), UiText.Large, "bag/empty");
        empty.Color = UiPalette.Muted;
        manager.detail = root;
        manager.empty = empty.GameObject;
        manager.content = list.GameObject;
        manager.scrollView = view;
    }

    /// <summary>The bag button on the bottom bar; the stock strip follows it.</summary>
    public static void Button(GameObject bottomBar, BagManager manager)
    {
        var button = TextButton(bottomBar, ButtonName, Vector2.Zero, Vector2.Zero, Metrics.HudButtonSize, UiPalette.HudCard, "hud/bag");
        button.OnClick.AddListener(manager.OpenDetail);
    }

    [Template("Ui/" + BagManager.BagItem)]
    public static GameObject Item(SceneHost host)
    {
        var item = host.CreateUiNode(BagManager.BagItem);
        item.SizeDelta = Metrics.CellSize;
        var background = item.AddComponent<Image>();
        background.Color = UiPalette.Card;
        background.CornerRadius = 28f;
        // The icon covers 25 to 215 units from the cell's top and the count 225 to 305 of the 320,
        // so the two never touch. The icon ignores taps, leaving them to the background.
        Node(item.GameObject, BagItemPaths.Icon, new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(190f, 190f)).AddComponent<Image>().RaycastTarget = false;
        Label(item.GameObject, BagItemPaths.Count, Bottom, new Vector2(0f, 15f), new Vector2(280f, 80f), UiText.Large);
        return item.GameObject;
    }
}
