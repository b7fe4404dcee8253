/*
 * Builds the node trees of the villager dialogs, their list row and the HUD's villager controls,
 * and leaves their behaviour to ResidentManager. Detail, List and Hud create nodes, hook taps to
 * manager methods and then store the nodes that change in play in the manager's fields, so those
 * fields hold nothing from here until the matching builder has run. Row gets no manager and
 * returns a bare template, whose parts have to be reached by node name. One feeding block exists:
 * Detail builds it, and the public positions and heights let it fit under an open list row as
 * well. Renaming a node therefore means changing the path constants too.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The resident panels: the detail dialog of one villager ("Content/Info" with head, name, state, satiety, health
/// and equipment), the list dialog with its pooled rows "ResidentListItem", the feeding block they share, and the
/// statistics block on the HUD. Node names are the ones the resident manager and the tests look up.
/// </summary>
public static class ResidentPanelLayout
{
    public const string ListItem = "ResidentListItem";
    public const string DetailName = "ResidentDetail";
    public const string ListName = "ResidentList";
    public const string ButtonName = "ResidentBtn";
    public const string StatisticsName = "ResidentStatistics";
    /// <summary>
    /// Spelled out from the node names given in List, where "Scroll" holds "List"; a rename there
    /// breaks this path without a compile error.
    /// </summary>
    public const string ListContentPath = "Content/Scroll/List";
    public const string EatContentName = "EatContent";
    /// <summary>
    /// This path and the two after it start at the feeding block itself, not at a panel root, so
    /// they hold wherever the block hangs.
    /// </summary>
    public const string EatButtonPath = "Handle/EatBtn";
    public const string PrevPath = "Handle/Prev";
    public const string NextPath = "Handle/Next";

    /// <summary>Where the feeding block hangs under the detail panel's info and under an expanded row.</summary>
    public static readonly Vector2 DetailEatPosition = new(0f, -600f);
    /// <summary>
    /// Ten units below a closed row's 290, so the block clears the head and the bars.
    /// </summary>
    public static readonly Vector2 RowEatPosition = new(0f, -300f);
    public const float RowHeight = 290f;
    /// <summary>
    /// Room for the row with the feeding block open: the block starts at 300 and is 270 high, so it
    /// ends at 570 and leaves a margin of 30. Change it together with RowEatPosition and EatHeight.
    /// </summary>
    public const float RowOpenHeight = 600f;
    /// <summary>
    /// Closed, the block is 150 wide and shows just its icon, which ends at 15 + 120 = 135; the
    /// counts start at 160 and fall outside. Open, they end at 160 + 640 = 800, within 820.
    /// </summary>
    public static readonly Vector2 StatisticsClosed = new(150f, 150f);
    public static readonly Vector2 StatisticsOpen = new(820f, 150f);

    private static class Metrics
    {
        public static readonly Vector2 DetailSize = new(1400f, 1150f);
        public static readonly Vector2 InfoSize = new(1300f, 560f);
        public static readonly Vector2 ListSize = new(1560f, 1960f);
        public const float ScrollWidth = 1420f;
        public const float ScrollHeight = 1700f;
        public const float RowSpacing = 24f;
        public static readonly Vector2 HeadSize = new(220f, 220f);
        public static readonly Vector2 BarSize = new(620f, 48f);
        public const float EatWidth = 1260f;
        public const float EatHeight = 270f;
        public static readonly Vector2 SlotSize = new(300f, 100f);
        public static readonly Vector2 HudButtonSize = new(330f, 180f);
    }

    /// <summary>
    /// Holds the text keys passed to labels and buttons in this class, plus some that no label here
    /// sets, such as "resident/food/satiety" and "text/work". A key newly used below belongs in
    /// this list too.
    /// </summary>
    [UsedTerms]
    public static IEnumerable<string> Terms() =>
    [
        "resident/detail/title", "resident/list/title", "resident/satiety", "resident/health", "resident/food/none",
        "resident/food/satiety", "resident/food/health", "resident/food/eat", "resident/food/prev", "resident/food/next", "resident/statistics/idle",
        "resident/statistics/work", "hud/residents", "text/work", "text/idle",
    ];

    /// <summary>
    /// Builds the dialog's fixed parts without any villager's data: name, state, head picture and
    /// bar values stay unset until the manager's fields are used to fill them.
    /// </summary>
    public static void Detail(SceneHost host, ResidentManager manager, int sortOrder)
    {
        var (root, card) = DialogPanelKit.Frame(host, DetailName, sortOrder, Metrics.DetailSize, "resident/detail/title", manager.CloseDetail);
        var info = Node(card, "Info", Top, new Vector2(0f, DialogPanelKit.BodyTop + 10f), Metrics.InfoSize);
        var head = Box(info.GameObject, "HeadBg", TopLeft, new Vector2(30f, 0f), Metrics.HeadSize, UiPalette.Card, 30f);
        var headImage = Node(head.GameObject, "Head", Center, Vector2.Zero, Metrics.HeadSize * 0.85f).AddComponent<Image>();
        headImage.RaycastTarget = false;
        var name = Label(info.GameObject, "Name", TopLeft, new Vector2(300f, -10f), new Vector2(950f, 110f), UiText.Title);
        name.Alignment = TextAlignment.Left;
        var state = Label(info.GameObject, "State", TopLeft, new Vector2(300f, -125f), new Vector2(950f, 80f), UiText.Body);
        state.Alignment = TextAlignment.Left;
        state.Color = UiPalette.Muted;
        // The rows stack by fixed offsets: satiety covers 270 to 350 below the info's top, health
        // 360 to 440, and the equipment starts at 450. Making a row taller than 80 means moving
        // what follows.
        NeedRow(info.GameObject, "Satiety", "resident/satiety", new Vector2(30f, -270f), UiPalette.Accent);
        NeedRow(info.GameObject, "Health", "resident/health", new Vector2(30f, -360f), UiPalette.Go);

        var equipment = Node(info.GameObject, "Equipment", TopLeft, new Vector2(30f, -450f), new Vector2(1240f, Metrics.SlotSize.Y));
        var row = equipment.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.StretchChildHeight = false;
        // Slots are added in array order, and the layout group places them from that order, which
        // is why each slot is created at position zero.
        foreach (var type in EquipmentTypes) EquipmentSlot(equipment.GameObject, type);

        manager.detail = root;
        manager.detailInfo = info.GameObject;
        manager.head = headImage;
        manager.nameText = name;
        manager.stateText = state;
        manager.equipment = equipment.GameObject;
        // Despite the field's name, the block is created here under the detail info. It hangs at
        // 600 while the info is 560 high, so it lies 40 below its parent's lower edge, and a mask
        // on the info node would cut it off.
        manager.listEatContent = EatContent(info.GameObject, manager);
    }

    /// <summary>
    /// Builds an empty scrolling list; no rows are made here, and the manager gets the node that is
    /// to hold them.
    /// </summary>
    public static void List(SceneHost host, ResidentManager manager, int sortOrder)
    {
        var (root, card) = DialogPanelKit.Frame(host, ListName, sortOrder, Metrics.ListSize, "resident/list/title", manager.CloseResidentList);
        var scroll = Node(card, "Scroll", Top, new Vector2(0f, DialogPanelKit.BodyTop), new Vector2(Metrics.ScrollWidth, Metrics.ScrollHeight));
        scroll.AddComponent<UiMask>();
        // Alpha 0 keeps the image invisible, but unlike the icons in this class it does not switch
        // its raycast target off.
        scroll.AddComponent<Image>().Color = UiPalette.Track.WithAlpha(0f);
        // The height starts at 0 because the layout group and the size fitter derive it from the
        // rows, so a row that opens from 290 to 600 lengthens the list.
        var list = Node(scroll.GameObject, "List", Top, Vector2.Zero, new Vector2(Metrics.ScrollWidth, 0f));
        list.AddComponent<VerticalLayoutGroup>().Spacing = Metrics.RowSpacing;
        list.AddComponent<ContentSizeFitter>();
        var view = scroll.AddComponent<ScrollView>();
        view.Content = list;
        view.Vertical = true;
        view.Horizontal = false;
        manager.list = root;
        manager.listContent = list.GameObject;
        manager.listScrollView = view;
    }

    /// <summary>The villagers button at the bottom of the HUD, and above it the folding count of idle and working villagers.</summary>
    public static void Hud(GameObject bottomBar, GameObject canvas, ResidentManager manager)
    {
        var button = TextButton(bottomBar, ButtonName, Vector2.Zero, Vector2.Zero, Metrics.HudButtonSize, UiPalette.HudCard, "hud/residents");
        button.OnClick.AddListener(manager.OpenResidentList);

        // Starts in the closed size. The corner radius is half the height, 75, which makes the
        // closed 150 by 150 block a circle and the open one a pill.
        var block = Box(canvas, StatisticsName, Vector2.Zero, new Vector2(60f, 270f), StatisticsClosed, UiPalette.HudCard, StatisticsClosed.Y / 2f);
        // Clips the counts that lie beyond the closed width; without it they would show outside
        // the block.
        block.AddComponent<UiMask>();
        block.AddComponent<Button>().OnClick.AddListener(manager.HandleResidentStatistics);
        var icon = Node(block.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(120f, 120f)).AddComponent<Image>();
        icon.Sprite = HudIcons.Resident;
        icon.RaycastTarget = false;
        var describe = Node(block.GameObject, "Describe", new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(640f, 120f));
        var idle = Label(describe.GameObject, "Idle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(310f, 110f), UiText.Body);
        idle.Alignment = TextAlignment.Left;
        var work = Label(describe.GameObject, "Work", new Vector2(0f, 0.5f), new Vector2(320f, 0f), new Vector2(320f, 110f), UiText.Body);
        work.Alignment = TextAlignment.Left;
        // The field receives the whole block, not the child node called "Describe", so resizing it
        // folds or unfolds the counts.
        manager.statisticsDescribe = block.GameObject;
        manager.statisticsIdleNum = idle;
        manager.statisticsWorkNum = work;
    }

    /// <summary>
    /// The row is made at its closed height with a Button that has no listener yet; whoever takes a
    /// row must attach the tap and fill in the texts, the head and the bars.
    /// </summary>
    [Template("Ui/" + ListItem)]
    public static GameObject Row(SceneHost host)
    {
        var row = host.CreateUiNode(ListItem);
        row.SizeDelta = new Vector2(Metrics.ScrollWidth, RowHeight);
        var background = row.AddComponent<Image>();
        background.Color = UiPalette.Card;
        background.CornerRadius = 28f;
        row.AddComponent<Button>();
        var head = Box(row.GameObject, "HeadBg", TopLeft, new Vector2(30f, -35f), Metrics.HeadSize, UiPalette.Track, 30f);
        // Head and frame ignore raycasts so that a tap on the picture reaches the row's own
        // button.
        head.RaycastTarget = false;
        Node(head.GameObject, "Head", Center, Vector2.Zero, Metrics.HeadSize * 0.85f).AddComponent<Image>().RaycastTarget = false;
        // The name is a plain node with its label one level down, so its text is at "Name/Text",
        // whereas the state's text sits directly on "State".
        var name = Node(row.GameObject, "Name", TopLeft, new Vector2(290f, -30f), new Vector2(560f, 100f));
        var nameText = Label(name.GameObject, "Text", Center, Vector2.Zero, new Vector2(560f, 100f), UiText.Large);
        nameText.Alignment = TextAlignment.Left;
        var state = Label(row.GameObject, "State", TopLeft, new Vector2(290f, -140f), new Vector2(560f, 80f), UiText.Body);
        state.Alignment = TextAlignment.Left;
        state.Color = UiPalette.Muted;
        RowBar(row.GameObject, "Satiety", "resident/satiety", -50f, UiPalette.Accent);
        RowBar(row.GameObject, "Health", "resident/health", -160f, UiPalette.Go);
        return row.GameObject;
    }

    /// <summary>
    /// Sets both the slots and their order from left to right in the detail panel.
    /// </summary>
    public static readonly AssetType[] EquipmentTypes = [AssetType.Clothing, AssetType.Helmet, AssetType.Shoe, AssetType.Arms];

    /// <summary>
    /// One line of the detail panel: caption from 0 to 300, bar from 320 to 940, figure from 980 to
    /// 1220. The children are called "Label", "Progress" and "ProgressText", as in RowBar, so the
    /// same relative names work in both.
    /// </summary>
    private static void NeedRow(GameObject info, string name, string term, Vector2 at, Rgba colour)
    {
        var row = Node(info, name, TopLeft, at, new Vector2(1240f, 80f));
        var label = Label(row.GameObject, "Label", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 80f), UiText.Body, term);
        label.Alignment = TextAlignment.Left;
        Bar(row.GameObject, "Progress", new Vector2(0f, 0.5f), new Vector2(320f, 0f), Metrics.BarSize, colour);
        var value = Label(row.GameObject, "ProgressText", new Vector2(0f, 0.5f), new Vector2(980f, 0f), new Vector2(240f, 80f), UiText.Body);
        value.Alignment = TextAlignment.Left;
    }

    /// <summary>
    /// Narrower form of NeedRow for a list row, with caption and figure above the bar. The block
    /// spans 870 to 1390 of the row's 1420, just clear of the name, which ends at 850; the bar's
    /// top is at 8 + 36 = 44, under the 50 high texts.
    /// </summary>
    private static void RowBar(GameObject row, string name, string term, float y, Rgba colour)
    {
        var block = Node(row, name, new Vector2(1f, 1f), new Vector2(-30f, y), new Vector2(520f, 100f));
        var label = Label(block.GameObject, "Label", TopLeft, Vector2.Zero, new Vector2(330f, 50f), UiText.Small, term);
        label.Alignment = TextAlignment.Left;
        var value = Label(block.GameObject, "ProgressText", new Vector2(1f, 1f), Vector2.Zero, new Vector2(180f, 50f), UiText.Small);
        value.Alignment = TextAlignment.Right;
        Bar(block.GameObject, "Progress", Vector2.Zero, new Vector2(0f, 8f), new Vector2(520f, 36f), colour);
    }

    /// <summary>
    /// The slot's node is named after the enum member, so renaming a member changes the path to its
    /// slot. The icon is fixed here by type; the bar is left for later filling.
    /// </summary>
    private static void EquipmentSlot(GameObject equipment, AssetType type)
    {
        var slot = Box(equipment, type.ToString(), TopLeft, Vector2.Zero, Metrics.SlotSize, UiPalette.Card, 20f);
        var icon = Node(slot.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(80f, 80f)).AddComponent<Image>();
        icon.Sprite = IconCatalog.AssetIconName(type);
        icon.RaycastTarget = false;
        Bar(slot.GameObject, "Progress", new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(175f, 28f), UiPalette.Chosen);
    }

    /// <summary>
    /// The offset is measured from the tip's middle: labels 80 high at 45 and -45 stay 10 apart and
    /// reach 85 each way, inside the tip's height of 200.
    /// </summary>
    private static Text TipLabel(GameObject tip, string name, float y)
    {
        var label = Label(tip, name, new Vector2(0f, 0.5f), new Vector2(0f, y), new Vector2(360f, 80f), UiText.Body);
        label.Alignment = TextAlignment.Left;
        label.Color = UiPalette.Title;
        return label;
    }

    /// <summary>
    /// The feeding block: "None" when no food is in stock, else "Handle" with the food's icon, how many there are,
    /// what one gives, the buttons to the previous and next food, and the feed button.
    /// </summary>
    private static GameObject EatContent(GameObject parent, ResidentManager manager)
    {
        var block = Box(parent, EatContentName, Top, DetailEatPosition, new Vector2(Metrics.EatWidth, Metrics.EatHeight), UiPalette.Track, 28f);
        var none = Label(block.GameObject, "None", Center, Vector2.Zero, new Vector2(Metrics.EatWidth - 80f, 120f), UiText.Body, "resident/food/none");
        none.Color = UiPalette.Muted;
        // "None" and "Handle" share the same centre and neither is hidden here, so the user of the
        // block must show one and hide the other.
        var handle = Node(block.GameObject, "Handle", Center, Vector2.Zero, new Vector2(Metrics.EatWidth, Metrics.EatHeight)).GameObject;
        var left = new Vector2(0f, 0.5f);
        var prev = TextButton(handle, "Prev", left, new Vector2(20f, 0f), new Vector2(110f, 200f), UiPalette.Card, "resident/food/prev");
        // The argument is a step through the foods, not an index: -1 here and 1 on the "Next"
        // button.
        prev.OnClick.AddListener(() => manager.SwitchFood(-1));
        var icon = Node(handle, "Icon", left, new Vector2(150f, 0f), new Vector2(170f, 170f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        var count = Label(handle, "Count", left, new Vector2(330f, 0f), new Vector2(170f, 120f), UiText.Large);
        count.Alignment = TextAlignment.Left;
        var tip = Node(handle, "Tip", left, new Vector2(510f, 0f), new Vector2(360f, 200f)).GameObject;
        var satiety = TipLabel(tip, "Satiety", 45f);
        var health = TipLabel(tip, "Health", -45f);
        var next = TextButton(handle, "Next", left, new Vector2(880f, 0f), new Vector2(110f, 200f), UiPalette.Card, "resident/food/next");
        next.OnClick.AddListener(() => manager.SwitchFood(1));
        // Placed from the right edge, it covers 1005 to 1235 of the 1260 width, while "Next" ends
        // at 990. Widening anything to its left uses up that gap of 15.
        var eat = TextButton(handle, "EatBtn", new Vector2(1f, 0.5f), new Vector2(-25f, 0f), new Vector2(230f, 170f), UiPalette.Go, "resident/food/eat");
        eat.OnClick.AddListener(manager.EatFood);

        manager.foodNone = none.GameObject;
        manager.foodHandle = handle;
        manager.foodIcon = icon;
        manager.foodNum = count;
        manager.foodSatietyTip = satiety;
        manager.foodHealthTip = health;
        manager.switchFoodPrev = prev.GameObject;
        manager.switchFoodNext = next.GameObject;
        return block.GameObject;
    }
}
