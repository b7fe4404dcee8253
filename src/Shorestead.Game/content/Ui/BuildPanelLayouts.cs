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
    private const float ClosedDrop = DetailFrameLayout.Metrics.ClosedDrop;

    [UsedTerms]
    public static IEnumerable<string> PriorityTerms() => Enum.GetNames<Priority>().Select(name => "build/priority/" + name);

    /// <summary>The open button and the menu strip along the bottom edge, hidden until opened.</summary>
    public static void BuildMenu(GameObject canvas, BuildManager manager)
    {
        var open = TextButton(canvas, "BuildBtn", BottomRight, new Vector2(-60f, 60f), new Vector2(340f, 180f), ButtonColour, "build/menu/open");
        open.OnClick.AddListener(manager.OpenEditorDetail);

        var menu = Node(canvas, "BuildMenu", Bottom, Vector2.Zero, new Vector2(0f, 620f));
        menu.AnchorMin = new Vector2(0f, 0f);
        menu.AnchorMax = new Vector2(1f, 0f);
        var content = Box(menu.GameObject, "Content", Bottom, Vector2.Zero, new Vector2(0f, 620f), PanelColour, 0f);
        content.RectTransform.AnchorMin = new Vector2(0f, 0f);
        content.RectTransform.AnchorMax = new Vector2(1f, 0f);
        Label(content.GameObject, "Title", TopLeft, new Vector2(60f, -10f), new Vector2(2000f, 90f), UiText.Body, "build/menu/title").Alignment = TextAlignment.Left;
        var close = TextButton(content.GameObject, "Close", new Vector2(1f, 1f), new Vector2(-40f, -10f), new Vector2(260f, 90f), ButtonColour, "build/menu/close");
        close.OnClick.AddListener(manager.CloseEditorDetail);

        var scroll = Node(content.GameObject, "Scroll", Bottom, new Vector2(0f, 20f), new Vector2(-80f, EntryHeight));
        scroll.AnchorMin = new Vector2(0f, 0f);
        scroll.AnchorMax = new Vector2(1f, 0f);
        scroll.AddComponent<UiMask>();
        var list = Node(scroll.GameObject, "List", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(4600f, EntryHeight));
        var row = list.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.StretchChildHeight = false;
        var view = scroll.AddComponent<ScrollView>();
        view.Content = list;
        view.Vertical = false;
        view.Horizontal = true;

        // The closed pose: the content waits below the screen and the menu is hidden until the build button slides it in.
        content.RectTransform.AnchoredPosition = new Vector2(0f, -ClosedDrop);
        menu.GameObject.SetActive(false);
        manager.content = content.GameObject;
        manager.list = list.GameObject;
        manager.buildContentScrollView = view;
    }

    private static float EntryHeight => BuildItemTemplates.EntrySize.Y;

    /// <summary>The note over confirm and cancel that says nobody is free to build what is being placed.</summary>
    public const string NoFreeHandsName = "NoFreeHands";

    /// <summary>Confirm and cancel of a placement, shown only while one runs, under a note when nobody could build it.</summary>
    public static void EditMode(GameObject canvas, BuildManager manager)
    {
        var edit = Node(canvas, "EditMode", Bottom, new Vector2(0f, 80f), new Vector2(900f, 200f));
        var note = Box(edit.GameObject, NoFreeHandsName, Top, new Vector2(0f, 130f), new Vector2(2000f, 110f), UiPalette.HudCard, 28f);
        note.RaycastTarget = false;
        Label(note.GameObject, "Text", Center, Vector2.Zero, new Vector2(1940f, 100f), UiText.Small, "build/edit/noFreeHands").Color = UiPalette.Title;
        note.GameObject.SetActive(false);
        var confirm = TextButton(edit.GameObject, "ConfirmBtn", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(400f, 180f), OkColour, "build/edit/confirm");
        confirm.OnClick.AddListener(manager.BuildDone);
        var cancel = TextButton(edit.GameObject, "CancelBtn", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(400f, 180f), DangerColour, "build/edit/cancel");
        cancel.OnClick.AddListener(manager.BuildCancel);
        edit.GameObject.SetActive(false);
        manager.editMode = edit.GameObject;
        manager.buildDoneBtn = confirm;
    }

    /// <summary>The construction-site panel shared by every unfinished building.</summary>
    public static GameObject BuildStatusDetail(GameObject canvas, BuildManager manager)
    {
        var (panel, content) = DetailFrameLayout.Frame(canvas, "BuildStatusDetail", manager, withHealth: false);
        var building = Node(content, "Building", Top, new Vector2(0f, -130f), new Vector2(1000f, 260f));
        Label(building.GameObject, "Describe", Center, Vector2.Zero, new Vector2(1000f, 260f), UiText.Body);
        Label(content, "MaterialsTitle", Top, new Vector2(0f, -420f), new Vector2(1000f, 80f), UiText.Body, "build/site/materials");
        var rows = Node(content, "Need", Top, new Vector2(0f, -500f), new Vector2(1000f, 480f));
        var list = Node(rows.GameObject, "List", Top, Vector2.Zero, new Vector2(1000f, 480f));
        for (var i = 0; i < 3; i++)
        {
            var row = Node(list.GameObject, "Row" + i, Top, new Vector2(0f, -i * 160f), new Vector2(1000f, 150f));
            Box(row.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(120f, 120f), Rgba.White, 14f);
            Bar(row.GameObject, "Progress", new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(520f, 50f), OkColour);
            Label(row.GameObject, "Num", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(220f, 80f), UiText.Body);
            var lack = Box(row.GameObject, "Lack", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(80f, 80f), Config.redColor, 40f);
            Label(lack.GameObject, "Text", Center, Vector2.Zero, new Vector2(80f, 80f), UiText.Body).Value = "!";
            lack.GameObject.SetActive(false);
        }

        var progress = Node(content, "Progress", Top, new Vector2(0f, -990f), new Vector2(1000f, 120f));
        Label(progress.GameObject, "Title", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(300f, 70f), UiText.Small, "build/site/progress");
        Bar(progress.GameObject, "Active", new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(460f, 50f), ButtonColour);
        Label(progress.GameObject, "Text", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(180f, 70f), UiText.Small);
        progress.GameObject.SetActive(false);

        var priority = Node(content, "Priority", Top, new Vector2(0f, -1130f), new Vector2(1000f, 130f));
        var group = priority.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        // Weakest on the left, strongest on the right.
        var values = PriorityStrength.Ordered;
        for (var i = 0; i < values.Length; i++)
        {
            var back = Box(priority.GameObject, values[i].ToString(), new Vector2(0f, 0.5f), new Vector2(i * 250f, 0f), new Vector2(230f, 110f), CardColour, 20f);
            var toggle = back.AddComponent<Toggle>();
            var mark = Box(back.GameObject, "Checkmark", Center, Vector2.Zero, new Vector2(230f, 110f), ChosenColour, 20f);
            Label(back.GameObject, "Text", Center, Vector2.Zero, new Vector2(230f, 110f), UiText.Small, "build/priority/" + values[i]);
            toggle.Checkmark = mark;
            toggle.Group = group;
        }

        var handle = Node(content, "Handle", Bottom, new Vector2(0f, 40f), new Vector2(1000f, 170f));
        TextButton(handle.GameObject, "Destroy", Center, Vector2.Zero, new Vector2(520f, 150f), DangerColour, "build/site/cancel");
        manager.buildStatusDetail = panel;
        return panel;
    }

    /// <summary>A finished building's panel: title, description, staff posts, stock, product and demolition.</summary>
    public static GameObject BuildingDetail(GameObject canvas, string name, BuildManager manager)
    {
        var (panel, content) = DetailFrameLayout.Frame(canvas, name, manager);
        var building = Node(content, "Building", Top, new Vector2(0f, -110f), new Vector2(1000f, 700f));
        Label(building.GameObject, "Describe", Top, Vector2.Zero, new Vector2(1000f, 280f), UiText.Body);
        DetailFrameLayout.StaffBlock(building.GameObject, -320f);

        var handle = Node(content, "Handle", Top, new Vector2(0f, -820f), new Vector2(1000f, 660f));
        DetailFrameLayout.StockBlock(handle.GameObject, 0f);
        var product = Node(handle.GameObject, "Product", new Vector2(0f, 1f), new Vector2(60f, -310f), new Vector2(420f, 160f));
        Label(product.GameObject, "Title", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240f, 70f), UiText.Small, "build/detail/product");
        var productIcon = Node(product.GameObject, "Icon", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        Box(productIcon.GameObject, "Image", Center, Vector2.Zero, new Vector2(140f, 140f), Rgba.White, 14f);
        var need = Node(handle.GameObject, "Need", new Vector2(1f, 1f), new Vector2(-60f, -310f), new Vector2(420f, 160f));
        Label(need.GameObject, "Title", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240f, 70f), UiText.Small, "build/detail/need");
        var needIcon = Node(need.GameObject, "Icon", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        Box(needIcon.GameObject, "Image", Center, Vector2.Zero, new Vector2(140f, 140f), Rgba.White, 14f);
        Label(needIcon.GameObject, "Text", new Vector2(1f, 0f), Vector2.Zero, new Vector2(100f, 70f), UiText.Small);
        TextButton(handle.GameObject, "Destroy", Bottom, new Vector2(0f, 10f), new Vector2(520f, 140f), DangerColour, "build/detail/destroy");
        return panel;
    }

    /// <summary>The demolition dialog: a darkened screen and a box asking to confirm.</summary>
    public static void BuildDestroyDialog(GameObject canvas, BuildManager manager)
    {
        var dialog = Node(canvas, "BuildDestroy", Center, Vector2.Zero, Vector2.Zero);
        dialog.AnchorMin = Vector2.Zero;
        dialog.AnchorMax = Vector2.One;
        // The closed pose: a clear backdrop and the box at size 0; opening darkens one and pops the other.
        var backdrop = Box(dialog.GameObject, "Bg", Center, Vector2.Zero, Vector2.Zero, UiPalette.Backdrop.WithAlpha(0f), 0f);
        backdrop.RectTransform.AnchorMin = Vector2.Zero;
        backdrop.RectTransform.AnchorMax = Vector2.One;
        var box = Box(dialog.GameObject, "Content", Center, Vector2.Zero, new Vector2(1200f, 640f), PanelColour, 36f);
        box.Transform.LocalScale = Vector3.Zero;
        Label(box.GameObject, "Text", Top, new Vector2(0f, -80f), new Vector2(1100f, 260f), UiText.Body, "build/destroy/ask");
        TextButton(box.GameObject, "ConfirmBtn", Bottom, new Vector2(260f, 60f), new Vector2(440f, 160f), DangerColour, "build/destroy/confirm");
        var cancel = TextButton(box.GameObject, "CancelBtn", Bottom, new Vector2(-260f, 60f), new Vector2(440f, 160f), CardColour, "build/destroy/cancel");
        cancel.OnClick.AddListener(manager.CloseBuildDestroy);
        dialog.GameObject.SetActive(false);
        manager.buildDestroy = dialog.GameObject;
    }
}
