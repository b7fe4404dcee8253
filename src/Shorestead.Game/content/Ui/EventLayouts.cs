/*
 * Builds the node trees for village events and names the paths by which their parts are found
 * again. EventPanel sets up the dialog and hands its card to ChoosePage and ResultPage, which fill
 * two pages of equal size in the same place; ChoosePage calls ChooseSlot once per choice.
 * EventList makes the empty HUD column, and Item is the template for an entry in it. No click
 * handlers are attached here, so the link to behaviour is by node name: the literals passed to the
 * builders must spell the same names as the constants in EventPaths.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The node paths of the event panel and of an event item, shared by the layout, the manager and the tests.</summary>
public static class EventPaths
{
    public const string Panel = "EventDetail";
    /// <summary>
    /// Page paths start below the panel root, so they are looked up from the EventDetail node and
    /// not from the canvas. "Content" is the card that EventPanel creates; renaming it or a page
    /// there breaks each path composed from these two constants.
    /// </summary>
    public const string ChoosePage = "Content/Choose";
    public const string ResultPage = "Content/Result";
    public const string Icon = ChoosePage + "/Icon";
    public const string Title = ChoosePage + "/Title";
    public const string Describe = ChoosePage + "/Describe";
    public const string CountdownText = ChoosePage + "/Countdown/Text";
    public const string CountdownBar = ChoosePage + "/Countdown/Progress";
    public const string ChooseList = ChoosePage + "/List";
    public const string ChooseBtn = ChoosePage + "/ChooseBtn";
    public const string Alternatives = ChoosePage + "/Alternatives";
    public const string AdBtn = Alternatives + "/AdBtn";
    public const string DiamondBtn = Alternatives + "/DiamondBtn";
    public const string DiamondText = Alternatives + "/DiamondText";
    public const string CloseBtn = ChoosePage + "/CloseBtn";
    public const string ResultDescribe = ResultPage + "/Describe";
    public const string ResultList = ResultPage + "/List";
    public const string ExitBtn = ResultPage + "/ExitBtn";

    /// <summary>Parts of one choice slot, relative to the slot.</summary>
    public const string SlotDescribe = "Describe";
    public const string SlotResource = "Resource";
    public const string SlotDottedLine = "DottedLine";
    /// <summary>
    /// Relative to a slot, like the names above, but "Resource/" is spelled out here and not
    /// composed from SlotResource, so a rename has to be made in both places.
    /// </summary>
    public const string NeedNum = "Resource/NeedNum";
    public const string NeedIcon = "Resource/NeedIcon";
    public const string StockIcon = "Resource/StockIcon";
    public const string StockNum = "Resource/StockNum";

    public const string EventList = "EventList";
    public const string Item = "EventItem";
    public const string ItemContent = "Content";
    public const string ItemIcon = "Content/Icon";
    public const string ItemProgress = "Content/Progress";

    /// <summary>
    /// ChooseSlot runs this many times and the list's height is derived from it, but the space
    /// under the list is fixed. Three slots take 3 * 214 = 642 units and end 568 above the card's
    /// foot; the payment strip reaches up to 350. Four would end at 354, and five would run into
    /// the strip.
    /// </summary>
    public const int ChooseSlots = 3;

    /// <summary>
    /// Zero-based: Slot(1) gives "Content/Choose/List/Choose_1", which must match the name
    /// ChooseSlot gives its card. The index is not range-checked, so an i of ChooseSlots or more
    /// yields a path to a node that was not built.
    /// </summary>
    public static string Slot(int i) => ChooseList + "/Choose_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// The event panel (a dialog: a choice page with up to three choices and their costs, and a result page with the
/// outcome's gains and losses), the HUD's list of waiting events and one event item of that list.
/// </summary>
internal static class EventLayouts
{
    private static class Metrics
    {
        public static readonly Vector2 Card = new(2300f, 1640f);
        public static readonly Vector2 Icon = new(300f, 300f);
        /// <summary>
        /// The card's 2300 less 100 on either side, which lines the choices up with the icon's left
        /// edge at x = 100.
        /// </summary>
        public const float Inner = 2100f;
        public static readonly Vector2 Slot = new(Inner, 190f);
        public const float SlotGap = 24f;
        public static readonly Vector2 Button = new(640f, 170f);
        public static readonly Vector2 Item = new(250f, 270f);
        public static readonly Vector2 ItemIcon = new(190f, 190f);
        /// <summary>
        /// Puts an item's content just off the screen's left edge: the column starts at 50 and an
        /// item is 250 wide, so the content's right edge lands at 50 + 250 - 300 = 0. Changing
        /// ListAt.X or Item.X means changing this too.
        /// </summary>
        public const float ItemSlide = -300f;
        public static readonly Vector2 CostIcon = new(110f, 110f);
        public static readonly Vector2 RewardRow = new(300f, 340f);
        public const float RewardGap = 50f;
    }

    /// <summary>A column down the left edge, under the mission card, where waiting events line up.</summary>
    /// <summary>Where the column of waiting events hangs, under the mission widget.</summary>
    private static readonly Vector2 ListAt = new(50f, -470f);

    /// <summary>The right edge of that column, in reference units from the screen's left: what stands beside it starts further right.</summary>
    public static float ListRight => ListAt.X + Metrics.Item.X;

    /// <summary>
    /// Creates the column empty. The layout group places the entries' root nodes, which is why Item
    /// puts its sideways offset on a child: the group positions the root and leaves the child's
    /// slide alone.
    /// </summary>
    public static GameObject EventList(GameObject canvas)
    {
        var list = Node(canvas, EventPaths.EventList, TopLeft, ListAt, new Vector2(Metrics.Item.X, 4f * Metrics.Item.Y));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24f;
        column.StretchChildWidth = false;
        return list.GameObject;
    }

    /// <summary>The panel in its closed pose: backdrop clear and card shrunk to nothing, both pages built.</summary>
    public static GameObject EventPanel(GameObject canvas)
    {
        var panel = Node(canvas, EventPaths.Panel, Center, Vector2.Zero, Vector2.Zero);
        panel.StretchToParent();
        // The backdrop is created before the card so that it lies behind it.
        var backdrop = Node(panel.GameObject, "Bg", Center, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        backdrop.AddComponent<Image>().Color = Rgba.Black.WithAlpha(0f);
        var card = Box(panel.GameObject, "Content", Center, Vector2.Zero, Metrics.Card, UiPalette.Panel.WithAlpha(1f), 48f);
        // Only the scale hides the card; its pages are built at full size, so opening the panel
        // means bringing the scale back to one and giving the backdrop some alpha.
        card.Transform.LocalScale = Vector3.Zero;
        ChoosePage(card.GameObject);
        ResultPage(card.GameObject);
        return panel.GameObject;
    }

    private static void ChoosePage(GameObject card)
    {
        var page = Node(card, "Choose", Center, Vector2.Zero, Metrics.Card).GameObject;
        // Running top edge of the page, negative because offsets go down from the card's top. The
        // header row uses it as it is, and it is lowered once, before the list.
        var y = -70f;
        Box(page, "Icon", TopLeft, new Vector2(100f, y), Metrics.Icon, Rgba.White, 36f);
        Label(page, "Title", TopLeft, new Vector2(460f, y), new Vector2(1300f, 120f), UiText.Title).Color = UiPalette.Title;
        // The chained assignment above evaluates to a colour, not to the label, so the Text is
        // fetched again by name to set its alignment.
        var title = page.Find("Title")!.GetComponent<Text>()!;
        title.Alignment = TextAlignment.Left;
        // Ends level with the icon: 130 down plus 170 tall equals the icon's 300. It starts 10
        // units below the 120-tall countdown, which it runs underneath on the right.
        var describe = Label(page, "Describe", TopLeft, new Vector2(460f, y - 130f), new Vector2(1720f, 170f), UiText.Body);
        describe.Alignment = TextAlignment.Left;
        var countdown = Node(page, "Countdown", Vector2.One, new Vector2(-60f, y), new Vector2(300f, 120f)).GameObject;
        Label(countdown, "Text", Top, Vector2.Zero, new Vector2(300f, 70f), UiText.Body).Color = UiPalette.Title;
        Bar(countdown, "Progress", Bottom, new Vector2(0f, 10f), new Vector2(260f, 30f), UiPalette.Accent);

        // Steps past the icon with a gap of 60: -70 - 360 = -430, the top of the choice list.
        y -= Metrics.Icon.Y + 60f;
        var list = Node(page, "List", Top, new Vector2(0f, y), new Vector2(Metrics.Inner, EventPaths.ChooseSlots * (Metrics.Slot.Y + Metrics.SlotGap)));
        // One group shared by the slots makes them exclusive, so choosing one clears the others.
        // It has to exist before the loop, which passes it to each slot.
        var group = list.AddComponent<ToggleGroup>();
        for (var i = 0; i < EventPaths.ChooseSlots; i++) ChooseSlot(list.GameObject, i, group);

        TextButton(page, "ChooseBtn", Bottom, new Vector2(0f, 90f), Metrics.Button, UiPalette.Go, "event/panel/choose");
        // Stands at the same anchor and offset as ChooseBtn, so the two overlap if both are
        // visible. Both are left active here; the code that shows an event has to pick one. Its
        // buttons span 680 units either side of the centre, leaving 70 free beside CloseBtn.
        var alternatives = Node(page, "Alternatives", Bottom, new Vector2(0f, 90f), new Vector2(Metrics.Inner, 260f)).GameObject;
        Label(alternatives, "Hint", Top, Vector2.Zero, new Vector2(Metrics.Inner, 70f), UiText.Small, "event/panel/payHint").Color = UiPalette.Muted;
        var advert = TextButton(alternatives, "AdBtn", Bottom, new Vector2(-360f, 0f), Metrics.Button, UiPalette.Accent, "event/panel/ad");
        StoreTemplates.AdLoadMark(advert.GameObject);
        advert.AddComponent<AdButtonStatus>();
        var diamond = TextButton(alternatives, "DiamondBtn", Bottom, new Vector2(360f, 0f), Metrics.Button, UiPalette.Chosen, "event/panel/diamond");
        diamond.AddComponent<CanvasGroup>();
        Label(alternatives, "DiamondText", Bottom, new Vector2(880f, 40f), new Vector2(500f, 80f), UiText.Small).Color = UiPalette.Muted;
        TextButton(page, "CloseBtn", Vector2.Zero, new Vector2(60f, 90f), new Vector2(340f, 150f), UiPalette.Card, "event/panel/close");
    }

    /// <summary>One choice: a toggle card with its text and, for a costly one, the cost beside what the village holds.</summary>
    private static void ChooseSlot(GameObject list, int index, ToggleGroup group)
    {
        // Slots are placed by hand, without a layout group: indexes 0, 1 and 2 give 0, -214 and
        // -428.
        var y = -index * (Metrics.Slot.Y + Metrics.SlotGap);
        var back = Box(list, "Choose_" + index, Top, new Vector2(0f, y), Metrics.Slot, UiPalette.Card, 28f);
        var toggle = back.AddComponent<Toggle>();
        // The mark is as large as the slot, so it tints the whole row when chosen. It must be
        // created before the texts and the cost, or it would cover them.
        var mark = Box(back.GameObject, "Checkmark", Center, Vector2.Zero, Metrics.Slot, UiPalette.Chosen, 28f);
        toggle.Checkmark = mark;
        toggle.Group = group;
        var describe = Label(back.GameObject, "Describe", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(1250f, 150f), UiText.Large);
        describe.Alignment = TextAlignment.Left;
        Box(back.GameObject, "DottedLine", new Vector2(0f, 0.5f), new Vector2(1330f, 0f), new Vector2(6f, 130f), UiPalette.Muted, 3f);
        var resource = Node(back.GameObject, "Resource", Right, new Vector2(-40f, 0f), new Vector2(680f, 150f)).GameObject;
        // The cost and the stock stand on a dark plate of their own, so their colours (yellow when it can be paid,
        // red when not) read the same on a plain row and on the blue of the chosen one.
        Box(resource, "Plate", Center, Vector2.Zero, new Vector2(700f, 130f), UiPalette.Track.WithAlpha(0.9f), 24f).RaycastTarget = false;
        // From here the cost row is laid out left to right in fixed columns: number 0 to 130, icon
        // 140 to 250, stock title 270 to 430, icon 445 to 555, stock number 570 to 680. That fills
        // the Resource node's 680 exactly, so widening one column means moving those after it.
        Label(resource, "NeedNum", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 100f), UiText.Large).Alignment = TextAlignment.Right;
        Box(resource, "NeedIcon", new Vector2(0f, 0.5f), new Vector2(140f, 0f), Metrics.CostIcon, Rgba.White, 12f);
        var held = Label(resource, "StockTitle", new Vector2(0f, 0.5f), new Vector2(270f, 0f), new Vector2(160f, 100f), UiText.Small, "text/stock");
        held.Color = UiPalette.Muted;
        held.Alignment = TextAlignment.Right;
        Box(resource, "StockIcon", new Vector2(0f, 0.5f), new Vector2(445f, 0f), Metrics.CostIcon, Rgba.White, 12f);
        Label(resource, "StockNum", new Vector2(0f, 0.5f), new Vector2(570f, 0f), new Vector2(110f, 100f), UiText.Large).Alignment = TextAlignment.Left;
    }

    private static void ResultPage(GameObject card)
    {
        var page = Node(card, "Result", Center, Vector2.Zero, Metrics.Card).GameObject;
        Label(page, "Title", Top, new Vector2(0f, -90f), new Vector2(Metrics.Inner, 120f), UiText.Title, "event/panel/result").Color = UiPalette.Title;
        Label(page, "Describe", Top, new Vector2(0f, -260f), new Vector2(1900f, 300f), UiText.Large);
        // Left empty here; the group spaces out whatever entries are added when an outcome is
        // shown.
        var list = Node(page, "List", Center, new Vector2(0f, -60f), new Vector2(Metrics.Inner, Metrics.RewardRow.Y));
        var row = list.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Metrics.RewardGap;
        row.StretchChildHeight = false;
        TextButton(page, "ExitBtn", Bottom, new Vector2(0f, 110f), Metrics.Button, UiPalette.Go, "event/panel/exit");
        // Both pages cover the whole card, so this one starts switched off and the panel opens on
        // the choices.
        page.SetActive(false);
    }

    [Template("Ui/" + EventPaths.Item)]
    public static GameObject Item(SceneHost host)
    {
        var item = host.CreateUiNode(EventPaths.Item);
        item.SizeDelta = Metrics.Item;
        // The root keeps its place in the column while this child starts out at the slide offset;
        // bringing an item into view means moving Content to x = 0, not the root.
        var content = Box(item.GameObject, EventPaths.ItemContent, Center, new Vector2(Metrics.ItemSlide, 0f), Metrics.Item, UiPalette.HudCard, 40f);
        content.AddComponent<Button>();
        Box(content.GameObject, "Icon", Top, new Vector2(0f, -18f), Metrics.ItemIcon, Rgba.White, 24f);
        Bar(content.GameObject, "Progress", Bottom, new Vector2(0f, 22f), new Vector2(200f, 26f), UiPalette.Accent);
        // Added last, when Content with its icon and progress bar already exists.
        item.AddComponent<EventItem>();
        return item.GameObject;
    }
}
