/*
 * Builds the node trees of the construction interface on a canvas, each in its closed or empty
 * state. The menu, the placement controls and the demolition dialog store their objects in the
 * build manager's fields, so they must be built before the manager uses them. The two building
 * panels instead return a record of parts for the caller to fill, and only the construction-site
 * panel also registers itself with the manager. Buttons whose action is the same every time are
 * wired here; the others are handed on without a click handler. Positions come from one table of
 * sizes, where a negative Y runs down from the parent's top.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The layouts of the construction panels: the build menu with its open button, the confirm and cancel controls of
/// a placement, the shared construction-site panel, the finished buildings' panels, and the demolition dialog.
/// The node names are the ones the build manager and the buildings look up.
/// </summary>
internal static class BuildPanelLayouts
{
    /// <summary>
    /// Shared with the detail frames, so the menu's closed position drops by the same distance as
    /// theirs.
    /// </summary>
    private const float ClosedDrop = DetailFrameLayout.Metrics.ClosedDrop;

    /// <summary>The sizes of the construction panels, in reference units; every right-edge panel is one width.</summary>
    private static class Metrics
    {
        /// <summary>
        /// The rows inside the site and building panels are laid out against this width, so
        /// narrowing it means checking each row's sum again.
        /// </summary>
        public const float Width = 1000f;

        // The build menu: its open button in the corner, a strip along the bottom with a title and a close button.
        public static readonly Vector2 OpenButton = new(340f, 180f);
        public static readonly Vector2 OpenButtonAt = new(-60f, 60f);
        /// <summary>
        /// Holds the title row, 10 + 90 = 100 units from the top, and the entries, 20 + 470 = 490
        /// from the bottom, which leaves 30 between them. Taller entries need a taller menu.
        /// </summary>
        public const float MenuHeight = 620f;
        public static readonly Vector2 MenuTitle = new(2000f, 90f);
        public static readonly Vector2 MenuTitleAt = new(60f, -10f);
        public static readonly Vector2 MenuClose = new(260f, 90f);
        public static readonly Vector2 MenuCloseAt = new(-40f, -10f);
        /// <summary>
        /// Fixed, since no fitter resizes the list. Eleven entries need 11 * 380 + 10 * 30 = 4480
        /// units and fit; a twelfth would need 4890, so widen this when the menu grows.
        /// </summary>
        public const float MenuListWidth = 4600f;
        public const float MenuListSpacing = 30f;

        // A placement's confirm and cancel.
        public static readonly Vector2 EditBar = new(900f, 200f);
        public static readonly Vector2 EditBarAt = new(0f, 80f);
        /// <summary>
        /// Two buttons of 400 at the ends of the 900 wide bar leave a gap of 100 between confirm
        /// and cancel.
        /// </summary>
        public static readonly Vector2 EditButton = new(400f, 180f);

        // The construction site, top to bottom: description, materials, progress, priority; the cancel button at the foot.
        public const float SiteDescribeY = -130f;
        /// <summary>
        /// The site's blocks are stacked by hand, each starting below the end of the one before:
        /// description to -390, title -420 to -500, materials to -980, progress -990 to -1110,
        /// priority -1130 to -1260. Making one taller means moving those under it.
        /// </summary>
        public const float SiteDescribeHeight = 260f;
        public const float MaterialsTitleY = -420f;
        public const float MaterialsTitleHeight = 80f;
        public const float MaterialsY = -500f;
        public const float MaterialsHeight = 480f;
        /// <summary>
        /// Three rows at a step of 160 fill the materials height of 480 exactly, so a fourth row
        /// needs more height and a shift of everything below.
        /// </summary>
        public const int MaterialRows = 3;
        public const float MaterialRowStep = 160f;
        public const float MaterialRowHeight = 150f;
        public static readonly Vector2 MaterialIcon = new(120f, 120f);
        public static readonly Vector2 MaterialIconAt = new(20f, 0f);
        public static readonly Vector2 MaterialBar = new(520f, 50f);
        public static readonly Vector2 MaterialBarAt = new(170f, 0f);
        public static readonly Vector2 MaterialCount = new(220f, 80f);
        /// <summary>
        /// Measured from the row's right edge: the count ends at 1000 - 110 = 890, and the lack
        /// mark covers 910 to 990 beside it.
        /// </summary>
        public static readonly Vector2 MaterialCountAt = new(-110f, 0f);
        public static readonly Vector2 Lack = new(80f, 80f);
        public static readonly Vector2 LackAt = new(-10f, 0f);
        public const float ProgressY = -990f;
        public const float ProgressHeight = 120f;
        public static readonly Vector2 ProgressTitle = new(300f, 70f);
        public static readonly Vector2 ProgressTitleAt = new(20f, 0f);
        public static readonly Vector2 ProgressBar = new(460f, 50f);
        /// <summary>
        /// In a row 1000 wide the title covers 20 to 320, the bar 330 to 790 and the text 800 to
        /// 980, so the three stay 10 apart.
        /// </summary>
        public static readonly Vector2 ProgressBarAt = new(330f, 0f);
        public static readonly Vector2 ProgressText = new(180f, 70f);
        public static readonly Vector2 ProgressTextAt = new(-20f, 0f);
        public const float PriorityY = -1130f;
        public const float PriorityHeight = 130f;
        public static readonly Vector2 PriorityToggle = new(230f, 110f);
        /// <summary>
        /// Leaves 20 between toggles 230 wide. Four fit the panel, the last covering 750 to 980; a
        /// fifth would start at 1000, outside it.
        /// </summary>
        public const float PriorityStep = 250f;
        public static readonly Vector2 SiteHandle = new(Width, 170f);
        public static readonly Vector2 SiteHandleAt = new(0f, 40f);
        public static readonly Vector2 SiteCancel = new(520f, 150f);

        // A finished building: description and staff above, stock, product and need below, demolition at the foot.
        public const float BuildingY = -110f;
        /// <summary>
        /// Runs from -110 to -810, just above the handle block at -820. Inside it the description
        /// ends at -280 and the staff block starts at -320.
        /// </summary>
        public const float BuildingHeight = 700f;
        public const float DescribeHeight = 280f;
        public const float StaffY = -320f;
        public const float HandleY = -820f;
        public const float HandleHeight = 660f;
        public static readonly Vector2 Slot = new(420f, 160f);
        /// <summary>
        /// Offset from the handle's top-left corner, and mirrored for the need slot. The two cover
        /// 60 to 480 and 520 to 940 of the width. They end 470 units down, 40 above the demolition
        /// button, which covers 510 to 650 of the 660.
        /// </summary>
        public static readonly Vector2 SlotAt = new(60f, -310f);
        public static readonly Vector2 SlotTitle = new(240f, 70f);
        public static readonly Vector2 SlotIcon = new(140f, 140f);
        public static readonly Vector2 NeedCount = new(100f, 70f);
        public static readonly Vector2 Destroy = new(520f, 140f);
        public static readonly Vector2 DestroyAt = new(0f, 10f);

        // The demolition dialog.
        public static readonly Vector2 DialogBox = new(1200f, 640f);
        public static readonly Vector2 DialogText = new(1100f, 260f);
        public static readonly Vector2 DialogTextAt = new(0f, -80f);
        public static readonly Vector2 DialogButton = new(440f, 160f);
        /// <summary>
        /// Offset of confirm from the box's bottom centre; cancel uses the same with X negated.
        /// Each button then covers 40 to 480 from the middle, leaving 80 between them inside a half
        /// width of 600.
        /// </summary>
        public static readonly Vector2 DialogButtonAt = new(260f, 60f);

        public const float IconRadius = 14f;
    }

    /// <summary>
    /// Builds one key per enum name, matching the captions of the priority toggles, which join the
    /// same prefix to the value's text. Renaming an enum member therefore changes the key its text
    /// is looked up by.
    /// </summary>
    [UsedTerms]
    public static IEnumerable<string> PriorityTerms() => Enum.GetNames<Priority>().Select(name => "build/priority/" + name);

    /// <summary>The open button and the menu strip along the bottom edge, hidden until opened.</summary>
    public static void BuildMenu(GameObject canvas, BuildManager manager)
    {
        var open = TextButton(canvas, "BuildBtn", BottomRight, Metrics.OpenButtonAt, Metrics.OpenButton, UiPalette.Accent, "build/menu/open");
        open.OnClick.AddListener(manager.OpenEditorDetail);

        // Node sets both anchors to a single point, so they are spread to the left and right edges
        // afterwards. With stretched anchors the width counts as a difference from the parent's,
        // so 0 means full width.
        var menu = Node(canvas, "BuildMenu", Bottom, Vector2.Zero, new Vector2(0f, Metrics.MenuHeight));
        menu.AnchorMin = new Vector2(0f, 0f);
        menu.AnchorMax = new Vector2(1f, 0f);
        var content = Box(menu.GameObject, "Content", Bottom, Vector2.Zero, new Vector2(0f, Metrics.MenuHeight), UiPalette.Panel, 0f);
        content.RectTransform.AnchorMin = new Vector2(0f, 0f);
        content.RectTransform.AnchorMax = new Vector2(1f, 0f);
        Label(content.GameObject, "Title", TopLeft, Metrics.MenuTitleAt, Metrics.MenuTitle, UiText.Body, "build/menu/title").Alignment = TextAlignment.Left;
        var close = TextButton(content.GameObject, "Close", new Vector2(1f, 1f), Metrics.MenuCloseAt, Metrics.MenuClose, UiPalette.Accent, "build/menu/close");
        close.OnClick.AddListener(manager.CloseEditorDetail);

        // Across stretched anchors a width of -80 leaves a margin of 40 on each side. The height
        // equals that of an entry, so nothing is cut at top or bottom.
        var scroll = Node(content.GameObject, "Scroll", Bottom, new Vector2(0f, 20f), new Vector2(-80f, EntryHeight));
        scroll.AnchorMin = new Vector2(0f, 0f);
        scroll.AnchorMax = new Vector2(1f, 0f);
        scroll.AddComponent<UiMask>();
        var list = Node(scroll.GameObject, "List", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Metrics.MenuListWidth, EntryHeight));
        var row = list.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Metrics.MenuListSpacing;
        // Entries keep the height of their template instead of being stretched by the row.
        row.StretchChildHeight = false;
        var view = scroll.AddComponent<ScrollView>();
        view.Content = list;
        view.Vertical = false;
        view.Horizontal = true;

        // The closed pose: the content waits below the screen and the menu is hidden until the build button slides it in.
        content.RectTransform.AnchoredPosition = new Vector2(0f, -ClosedDrop);
        menu.GameObject.SetActive(false);
        // The manager gets the sliding content, the list that holds the entries and the scroll
        // view, not the outer menu node.
        manager.content = content.GameObject;
        manager.list = list.GameObject;
        manager.buildContentScrollView = view;
    }

    /// <summary>
    /// A property because the entry size is a static readonly vector, which a constant cannot read.
    /// Taking it from the template keeps the strip in step with the entries.
    /// </summary>
    private static float EntryHeight => BuildItemTemplates.EntrySize.Y;

    /// <summary>The note over confirm and cancel that says nobody is free to build what is being placed.</summary>
    public const string NoFreeHandsName = "NoFreeHands";

    /// <summary>Confirm and cancel of a placement, shown only while one runs, under a note when nobody could build it.</summary>
    public static void EditMode(GameObject canvas, BuildManager manager)
    {
        var edit = Node(canvas, "EditMode", Bottom, Metrics.EditBarAt, Metrics.EditBar);
        // Hangs from the bar's top edge and is raised by 130; being 110 high, it floats 20 above
        // the bar. It is wider than the bar and extends past it on both sides.
        var note = Box(edit.GameObject, NoFreeHandsName, Top, new Vector2(0f, 130f), new Vector2(2000f, 110f), UiPalette.HudCard, 28f);
        // The note lies over the world during a placement, so its box must not catch taps.
        note.RaycastTarget = false;
        Label(note.GameObject, "Text", Center, Vector2.Zero, new Vector2(1940f, 100f), UiText.Small, "build/edit/noFreeHands").Color = UiPalette.Title;
        note.GameObject.SetActive(false);
        var confirm = TextButton(edit.GameObject, "ConfirmBtn", new Vector2(1f, 0.5f), Vector2.Zero, Metrics.EditButton, UiPalette.Go, "build/edit/confirm");
        confirm.OnClick.AddListener(manager.BuildDone);
        var cancel = TextButton(edit.GameObject, "CancelBtn", new Vector2(0f, 0.5f), Vector2.Zero, Metrics.EditButton, UiPalette.Danger, "build/edit/cancel");
        cancel.OnClick.AddListener(manager.BuildCancel);
        // The bar starts hidden along with the note, which has its own switch: showing the bar
        // does not show the note.
        edit.GameObject.SetActive(false);
        manager.editMode = edit.GameObject;
        manager.noFreeHandsNote = note.GameObject;
        manager.buildDoneBtn = confirm;
    }

    /// <summary>The construction-site panel shared by every unfinished building.</summary>
    public static SitePanelParts BuildStatusDetail(GameObject canvas, BuildManager manager)
    {
        // Built without the health part, unlike the panels of finished buildings, which leave that
        // option at its default.
        var frame = DetailFrameLayout.Frame(canvas, "BuildStatusDetail", manager, withHealth: false);
        var (panel, content) = (frame.Panel, frame.Content);
        var describe = new Vector2(Metrics.Width, Metrics.SiteDescribeHeight);
        var building = Node(content, "Building", Top, new Vector2(0f, Metrics.SiteDescribeY), describe);
        var describeText = Label(building.GameObject, "Describe", Center, Vector2.Zero, describe, UiText.Body);
        Label(content, "MaterialsTitle", Top, new Vector2(0f, Metrics.MaterialsTitleY), new Vector2(Metrics.Width, Metrics.MaterialsTitleHeight), UiText.Body, "build/site/materials");
        var materials = new Vector2(Metrics.Width, Metrics.MaterialsHeight);
        var rows = Node(content, "Need", Top, new Vector2(0f, Metrics.MaterialsY), materials);
        var list = Node(rows.GameObject, "List", Top, Vector2.Zero, materials);
        // Keeps the rows in top-to-bottom order, so an index in the returned list matches the
        // row's number in its node name.
        var materialRows = new List<MaterialRowParts>();
        for (var i = 0; i < Metrics.MaterialRows; i++)
        {
            // Each row is placed by its index: row 2 starts at -320 and ends at -470, inside the
            // list's 480.
            var row = Node(list.GameObject, "Row" + i, Top, new Vector2(0f, -i * Metrics.MaterialRowStep), new Vector2(Metrics.Width, Metrics.MaterialRowHeight));
            var icon = Box(row.GameObject, "Icon", new Vector2(0f, 0.5f), Metrics.MaterialIconAt, Metrics.MaterialIcon, Rgba.White, Metrics.IconRadius);
            var share = Bar(row.GameObject, "Progress", new Vector2(0f, 0.5f), Metrics.MaterialBarAt, Metrics.MaterialBar, UiPalette.Go);
            var count = Label(row.GameObject, "Num", new Vector2(1f, 0.5f), Metrics.MaterialCountAt, Metrics.MaterialCount, UiText.Body);
            // A corner radius of half the width turns the square into a disc.
            var lack = Box(row.GameObject, "Lack", new Vector2(1f, 0.5f), Metrics.LackAt, Metrics.Lack, Config.redColor, Metrics.Lack.X / 2f);
            // Set as a plain value, not a term, because the mark is the same in every language.
            Label(lack.GameObject, "Text", Center, Vector2.Zero, Metrics.Lack, UiText.Body).Value = "!";
            // Every row starts without its warning; the mark is returned with the row so that it
            // can be shown for that material alone.
            lack.GameObject.SetActive(false);
            materialRows.Add(new MaterialRowParts(row.GameObject, icon, share, count, lack.GameObject));
        }

        var progress = Node(content, "Progress", Top, new Vector2(0f, Metrics.ProgressY), new Vector2(Metrics.Width, Metrics.ProgressHeight));
        Label(progress.GameObject, "Title", new Vector2(0f, 0.5f), Metrics.ProgressTitleAt, Metrics.ProgressTitle, UiText.Small, "build/site/progress");
        var progressBar = Bar(progress.GameObject, "Active", new Vector2(0f, 0.5f), Metrics.ProgressBarAt, Metrics.ProgressBar, UiPalette.Accent);
        var progressText = Label(progress.GameObject, "Text", new Vector2(1f, 0.5f), Metrics.ProgressTextAt, Metrics.ProgressText, UiText.Small);
        // Progress starts hidden, and its object is returned so the caller can show it.
        progress.GameObject.SetActive(false);

        var priority = Node(content, "Priority", Top, new Vector2(0f, Metrics.PriorityY), new Vector2(Metrics.Width, Metrics.PriorityHeight));
        var group = priority.AddComponent<ToggleGroup>();
        // Lets the group stand with no toggle on. Without it, one priority would have to stay
        // chosen.
        group.AllowSwitchOff = true;
        // Weakest on the left, strongest on the right.
        var values = PriorityStrength.Ordered;
        for (var i = 0; i < values.Length; i++)
        {
            // The value's text serves as the node's name as well as the end of its term, so a
            // toggle can be found by its priority. The index sets only the position, so the order
            // on screen follows the array.
            var back = Box(priority.GameObject, values[i].ToString(), new Vector2(0f, 0.5f), new Vector2(i * Metrics.PriorityStep, 0f), Metrics.PriorityToggle, UiPalette.Card, 20f);
            var toggle = back.AddComponent<Toggle>();
            var mark = Box(back.GameObject, "Checkmark", Center, Vector2.Zero, Metrics.PriorityToggle, UiPalette.Chosen, 20f);
            Label(back.GameObject, "Text", Center, Vector2.Zero, Metrics.PriorityToggle, UiText.Small, "build/priority/" + values[i]);
            toggle.Checkmark = mark;
            // Membership in the group is what switches the other toggles off when one is turned
            // on.
            toggle.Group = group;
        }

        var handle = Node(content, "Handle", Bottom, Metrics.SiteHandleAt, Metrics.SiteHandle);
        var cancel = TextButton(handle.GameObject, "Destroy", Center, Vector2.Zero, Metrics.SiteCancel, UiPalette.Danger, "build/site/cancel");
        manager.buildStatusDetail = panel;
        // The cancel button has no click handler yet; it travels with the parts so that the caller
        // can attach one.
        return new SitePanelParts(frame, describeText, materialRows, progress.GameObject, progressBar, progressText, priority.GameObject, cancel);
    }

    /// <summary>A finished building's panel: title, description, staff posts, stock, product and demolition.</summary>
    public static BuildingPanelParts BuildingDetail(GameObject canvas, string name, BuildManager manager)
    {
        var frame = DetailFrameLayout.Frame(canvas, name, manager);
        // Holds what describes the building, while the handle block below holds stock, slots and
        // demolition. Both are returned, so either can be addressed as a whole.
        var building = Node(frame.Content, "Building", Top, new Vector2(0f, Metrics.BuildingY), new Vector2(Metrics.Width, Metrics.BuildingHeight)).GameObject;
        var describe = Label(building, "Describe", Top, Vector2.Zero, new Vector2(Metrics.Width, Metrics.DescribeHeight), UiText.Body);
        var staff = DetailFrameLayout.StaffBlock(building, Metrics.StaffY);

        var handle = Node(frame.Content, "Handle", Top, new Vector2(0f, Metrics.HandleY), new Vector2(Metrics.Width, Metrics.HandleHeight)).GameObject;
        var (stock, stockEmpty) = DetailFrameLayout.StockBlock(handle, 0f);
        var product = Node(handle, "Product", new Vector2(0f, 1f), Metrics.SlotAt, Metrics.Slot);
        Label(product.GameObject, "Title", new Vector2(0f, 0.5f), Vector2.Zero, Metrics.SlotTitle, UiText.Small, "build/detail/product");
        var productIcon = Node(product.GameObject, "Icon", new Vector2(1f, 0.5f), Vector2.Zero, Metrics.SlotIcon);
        var productImage = Box(productIcon.GameObject, "Image", Center, Vector2.Zero, Metrics.SlotIcon, Rgba.White, Metrics.IconRadius);
        // Hangs from the top-right corner with X negated, which makes it the mirror image of the
        // product slot.
        var need = Node(handle, "Need", new Vector2(1f, 1f), Metrics.SlotAt with { X = -Metrics.SlotAt.X }, Metrics.Slot);
        Label(need.GameObject, "Title", new Vector2(0f, 0.5f), Vector2.Zero, Metrics.SlotTitle, UiText.Small, "build/detail/need");
        var needIcon = Node(need.GameObject, "Icon", new Vector2(1f, 0.5f), Vector2.Zero, Metrics.SlotIcon);
        var needImage = Box(needIcon.GameObject, "Image", Center, Vector2.Zero, Metrics.SlotIcon, Rgba.White, Metrics.IconRadius);
        // Anchored to the icon's bottom-right corner and created after the image, so the number is
        // drawn over the picture.
        var needText = Label(needIcon.GameObject, "Text", new Vector2(1f, 0f), Vector2.Zero, Metrics.NeedCount, UiText.Small);
        var destroy = TextButton(handle, "Destroy", Bottom, Metrics.DestroyAt, Metrics.Destroy, UiPalette.Danger, "build/detail/destroy");
        // The demolition button is returned unwired, since this method knows only the panel's name
        // and no particular building.
        return new BuildingPanelParts(frame, building, handle, describe, staff, stock, stockEmpty, destroy, product.GameObject, productImage, need.GameObject, needImage, needText);
    }

    /// <summary>The demolition dialog: a darkened screen and a box asking to confirm.</summary>
    public static void BuildDestroyDialog(GameObject canvas, BuildManager manager)
    {
        // Zero size with anchors spread to the parent's corners means the dialog fills the canvas
        // at any screen size.
        var dialog = Node(canvas, "BuildDestroy", Center, Vector2.Zero, Vector2.Zero);
        dialog.AnchorMin = Vector2.Zero;
        dialog.AnchorMax = Vector2.One;
        // The closed pose: a clear backdrop and the box at size 0; opening darkens one and pops the other.
        var backdrop = Box(dialog.GameObject, "Bg", Center, Vector2.Zero, Vector2.Zero, UiPalette.Backdrop.WithAlpha(0f), 0f);
        backdrop.RectTransform.AnchorMin = Vector2.Zero;
        backdrop.RectTransform.AnchorMax = Vector2.One;
        var box = Box(dialog.GameObject, "Content", Center, Vector2.Zero, Metrics.DialogBox, UiPalette.Panel, 36f);
        // Only the scale is zero. The box keeps its real size of 1200 by 640, so opening it needs
        // nothing but a change of scale.
        box.Transform.LocalScale = Vector3.Zero;
        Label(box.GameObject, "Text", Top, Metrics.DialogTextAt, Metrics.DialogText, UiText.Body, "build/destroy/ask");
        var confirm = TextButton(box.GameObject, "ConfirmBtn", Bottom, Metrics.DialogButtonAt, Metrics.DialogButton, UiPalette.Danger, "build/destroy/confirm");
        var cancel = TextButton(box.GameObject, "CancelBtn", Bottom, Metrics.DialogButtonAt with { X = -Metrics.DialogButtonAt.X }, Metrics.DialogButton, UiPalette.Card, "build/destroy/cancel");
        // Cancel does the same whichever building is asked about, so it is wired once here, while
        // confirm is handed to the manager without a handler.
        cancel.OnClick.AddListener(manager.CloseBuildDestroy);
        dialog.GameObject.SetActive(false);
        manager.buildDestroy = dialog.GameObject;
        manager.buildDestroyConfirm = confirm;
    }
}
