using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The one frame of every right-edge detail panel of a building: a panel node at the right edge whose "Content"
/// slides in from below, with the building's title tab and a close button. Panels fill "Content" with their own
/// blocks, stacked from <see cref="Metrics.FirstBlockTop"/> down.
/// </summary>
internal static class DetailFrameLayout
{
    public static class Metrics
    {
        public static readonly Vector2 Size = new(1100f, 1500f);
        /// <summary>The width of a block inside the frame.</summary>
        public const float InnerWidth = 1000f;
        public const float TabHeight = 90f;
        /// <summary>Where the first block under the title tab starts, from the top of "Content".</summary>
        public const float FirstBlockTop = -110f;
        public static readonly Vector2 CloseSize = new(200f, 90f);
        /// <summary>How far below its place a closed panel's content waits: out of sight on any screen.</summary>
        public const float ClosedDrop = 2400f;
    }

    /// <summary>The frame, closed; returns its parts. A finished building's frame carries its health card.</summary>
    public static DetailFrameParts Frame(GameObject canvas, string name, BuildManager manager, bool withHealth = true)
    {
        var panel = Node(canvas, name, Right, new Vector2(-40f, 0f), Metrics.Size);
        var content = Box(panel.GameObject, "Content", Center, new Vector2(0f, -Metrics.ClosedDrop), Metrics.Size, UiPalette.Panel, 36f);
        var tabSize = new Vector2(700f, Metrics.TabHeight);
        var tab = Box(content.GameObject, "Tab", TopLeft, new Vector2(40f, -20f), tabSize, Rgba.Clear, 0f);
        var building = Box(tab.GameObject, "Building", new Vector2(0f, 0.5f), Vector2.Zero, tabSize, Rgba.Clear, 0f);
        var tabToggle = building.AddComponent<Toggle>();
        var title = Label(building.GameObject, "DefaultText", new Vector2(0f, 0.5f), Vector2.Zero, tabSize, UiText.Title);
        title.Alignment = TextAlignment.Left;
        var active = Label(building.GameObject, "ActiveText", new Vector2(0f, 0.5f), Vector2.Zero, tabSize, UiText.Title);
        active.Alignment = TextAlignment.Left;
        active.Color = UiPalette.Accent;
        var close = TextButton(content.GameObject, "Close", new Vector2(1f, 1f), new Vector2(-30f, -20f), Metrics.CloseSize, UiPalette.Accent, "build/detail/close");
        close.OnClick.AddListener(manager.CloseAllDetail);
        var health = withHealth ? RepairCardLayout.Build(content.GameObject) : null;
        panel.GameObject.SetActive(false);
        return new DetailFrameParts(panel.GameObject, content.GameObject, tabToggle, title, active, health);
    }

    /// <summary>What a post asked for but not yet taken says when the mouse rests on its slot.</summary>
    public const string WaitingPostTerm = "build/detail/postWaiting";
    /// <summary>A waiting post's mark is the filled mark, faint.</summary>
    public const float WaitingPostAlpha = 0.35f;

    [UsedTerms]
    internal static IEnumerable<string> StaffTerms() => [WaitingPostTerm];

    /// <summary>"Staff": the post slots ("Personnel", each with its filled mark) and the "Reduce" and "Add" buttons.</summary>
    public static StaffParts StaffBlock(GameObject parent, float top)
    {
        var staff = Node(parent, "Staff", Top, new Vector2(0f, top), new Vector2(Metrics.InnerWidth, 360f));
        Label(staff.GameObject, "Title", Top, Vector2.Zero, new Vector2(Metrics.InnerWidth, 80f), UiText.Large, "build/detail/staff");
        var slots = Node(staff.GameObject, "Personnel", Top, new Vector2(0f, -90f), new Vector2(Metrics.InnerWidth, 140f));
        var posts = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            var slot = Box(slots.GameObject, "Slot" + i, new Vector2(0f, 0.5f), new Vector2(220f + i * 150f, 0f), new Vector2(120f, 120f), UiPalette.Track, 60f);
            slot.AddComponent<TooltipSource>();
            var filled = Box(slot.GameObject, "Filled", Center, Vector2.Zero, new Vector2(90f, 90f), UiPalette.Go, 45f);
            filled.RaycastTarget = false;
            filled.GameObject.SetActive(false);
            posts.Add(slot.GameObject);
        }
        var reduce = TextButton(staff.GameObject, "Reduce", Bottom, new Vector2(-230f, 0f), new Vector2(400f, 120f), UiPalette.Card, "build/detail/reduce");
        var add = TextButton(staff.GameObject, "Add", Bottom, new Vector2(230f, 0f), new Vector2(400f, 120f), UiPalette.Go, "build/detail/add");
        return new StaffParts(staff.GameObject, posts, add, reduce);
    }

    /// <summary>The stock's title and "Stock/List", a row that the building fills with one pooled item per entry; returns the list.</summary>
    /// <summary>The stock's title and its row of goods, with the line that stands in the row's place while the stock is empty.</summary>
    public static (GameObject List, GameObject Empty) StockBlock(GameObject handle, float top)
    {
        Label(handle, "StockTitle", Top, new Vector2(0f, top), new Vector2(Metrics.InnerWidth, 80f), UiText.Large, "build/detail/stock");
        var stock = Node(handle, "Stock", Top, new Vector2(0f, top - 80f), new Vector2(Metrics.InnerWidth, 200f));
        var empty = Label(stock.GameObject, "Empty", Center, Vector2.Zero, new Vector2(Metrics.InnerWidth, 200f), UiText.Body, "build/detail/stockEmpty");
        empty.Color = UiPalette.Muted;
        var list = Node(stock.GameObject, "List", Center, Vector2.Zero, new Vector2(Metrics.InnerWidth, 200f));
        var row = list.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.StretchChildHeight = false;
        return (list.GameObject, empty.GameObject);
    }
}
