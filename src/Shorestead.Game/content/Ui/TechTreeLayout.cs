using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The tech tree panel: the building tree above the plant tree, each drawn from left to right by how many steps an
/// entry is from the tree's root, with links from each tech to those it leads to. The entries are the children of
/// "Content/BuildingTree/Entries" and "Content/PlantTree/Entries" in the order of their place in the tree, each named
/// after its tech. Also the dialog that confirms a change of research and the tree's button on the top bar.
/// </summary>
public static class TechTreeLayout
{
    public const string ButtonName = "TechTreeBtn";
    public const string BuildingTreePath = "Content/BuildingTree/Entries";
    public const string PlantTreePath = "Content/PlantTree/Entries";

    private static class Metrics
    {
        public static readonly Vector2 PanelSize = new(2600f, 1900f);
        public const float TreeHeight = 760f;
        public const float TreeWidth = 2200f;
        public const float HeadingWidth = 300f;
        public static readonly Vector2 EntrySize = new(440f, 240f);
        public const float ColumnPitch = 540f;
        public const float RowPitch = 280f;
        public const float LinkThickness = 10f;
        public static readonly Vector2 DialogSize = new(1300f, 760f);
        public static readonly Vector2 ButtonSize = new(340f, 150f);
        public static readonly Vector2 BadgeSize = new(56f, 56f);
        public const float IconSize = 110f;
    }

    public static void Panel(SceneHost host, TechTreeManager manager, TechTreeData data, int sortOrder)
    {
        var (root, card) = FullScreenPanelKit.Frame(host, "TechTreeDetail", sortOrder, Metrics.PanelSize, "techTree/title", manager.CloseTechTreeContent);
        var researchers = Label(card, "Researchers", Top, new Vector2(0f, -170f), new Vector2(1600f, 70f), UiText.Body);
        researchers.Color = UiPalette.Muted;
        manager.researcherText = researchers;
        manager.buildingTree = Tree(card, "BuildingTree", "techTree/buildings", -260f, data, ResearchType.Building);
        manager.plantTree = Tree(card, "PlantTree", "techTree/plants", -260f - Metrics.TreeHeight - 40f, data, ResearchType.Plant);
        manager.techTreeDetail = root;
        manager.confirmPanel = ConfirmDialog(host, manager, CanvasLayers.TechConfirm);
    }

    /// <summary>The tree's button on the top bar, with the badge that says a research has finished since the last look.</summary>
    public static void Button(GameObject topBar, TechTreeManager manager)
    {
        var button = TextButton(topBar, ButtonName, TopLeft, Vector2.Zero, Metrics.ButtonSize, UiPalette.HudCard, "techTree/open");
        button.OnClick.AddListener(manager.OpenTechTreeContent);
        var badge = Box(button.GameObject, "Tip", new Vector2(1f, 1f), new Vector2(-8f, -8f), Metrics.BadgeSize, UiPalette.Go, Metrics.BadgeSize.X / 2f).GameObject;
        badge.SetActive(false);
        manager.researchDoneTip = badge;
    }

    private static GameObject Tree(GameObject card, string name, string headingTerm, float top, TechTreeData data, ResearchType type)
    {
        var tree = Node(card, name, Top, new Vector2(0f, top), new Vector2(Metrics.PanelSize.X - 120f, Metrics.TreeHeight));
        Box(tree.GameObject, "Back", Center, Vector2.Zero, tree.SizeDelta, UiPalette.Track.WithAlpha(0.5f), 30f);
        var heading = Label(tree.GameObject, "Heading", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(Metrics.HeadingWidth, 200f), UiText.Title, headingTerm);
        heading.Color = UiPalette.Title;
        var links = Node(tree.GameObject, "Links", TopLeft, new Vector2(Metrics.HeadingWidth + 60f, 0f), new Vector2(Metrics.TreeWidth, Metrics.TreeHeight));
        var entries = Node(tree.GameObject, "Entries", TopLeft, new Vector2(Metrics.HeadingWidth + 60f, 0f), new Vector2(Metrics.TreeWidth, Metrics.TreeHeight));

        var techs = data.baseInfos.Where(t => t.researchType == type).ToList();
        var places = TechTreePlaces.Of(techs);
        var count = techs.Count == 0 ? 0 : techs.Max(t => t.uiIndex) + 1;
        for (var i = 0; i < count; i++)
        {
            var tech = techs.Find(t => t.uiIndex == i);
            if (tech == null)
            {
                // A gap in the authored places still takes its child slot, so every index finds its own entry.
                Node(entries.GameObject, "Empty" + i, TopLeft, Vector2.Zero, Vector2.Zero).GameObject.SetActive(false);
                continue;
            }
            Entry(entries.GameObject, tech, Centre(places[tech.id]));
        }
        foreach (var tech in techs)
        foreach (var next in tech.nextTechs)
            if (places.TryGetValue(next, out var to)) Link(links.GameObject, Centre(places[tech.id]), Centre(to));
        return entries.GameObject;
    }

    /// <summary>The middle of the entry at (column, row) within its tree, measured from the tree's top-left.</summary>
    private static Vector2 Centre((int column, float row) place) =>
        new(Metrics.EntrySize.X / 2f + place.column * Metrics.ColumnPitch, -Metrics.TreeHeight / 2f - place.row * Metrics.RowPitch);

    private static void Entry(GameObject entries, TechTreeBaseInfo tech, Vector2 centre)
    {
        var size = Metrics.EntrySize;
        var card = Box(entries, tech.id, TopLeft, centre - new Vector2(size.X / 2f, -size.Y / 2f), size, UiPalette.Card, 28f);
        var icon = Node(card.GameObject, "Icon", TopLeft, new Vector2(20f, -20f), new Vector2(Metrics.IconSize, Metrics.IconSize)).AddComponent<Image>();
        icon.Sprite = TechTreeManager.TargetIcon(tech);
        var title = Label(card.GameObject, "Title", TopLeft, new Vector2(150f, -20f), new Vector2(size.X - 170f, Metrics.IconSize), UiText.Small, TitleTerm(tech));
        title.Alignment = TextAlignment.Left;

        var state = new Vector2(size.X - 40f, 90f);
        var stateAt = new Vector2(0f, 20f);
        var locked = Box(card.GameObject, "Lock", Bottom, stateAt, state, UiPalette.Disabled, 20f);
        Label(locked.GameObject, "Text", Center, Vector2.Zero, state, UiText.Small, "techTree/locked").Color = UiPalette.Text;
        TextButton(card.GameObject, "Unlock", Bottom, stateAt, state, UiPalette.Accent, "techTree/research").GameObject.SetActive(false);
        var researching = Node(card.GameObject, "Researching", Bottom, stateAt, state);
        Label(researching.GameObject, "Countdown", Top, Vector2.Zero, new Vector2(state.X, 50f), UiText.Small).Color = UiPalette.Title;
        var progress = Node(researching.GameObject, "Progress", Bottom, new Vector2(0f, 6f), new Vector2(state.X, 26f));
        Bar(progress.GameObject, "Active", Center, Vector2.Zero, new Vector2(state.X, 26f), UiPalette.Go);
        researching.GameObject.SetActive(false);
        var done = Box(card.GameObject, "Done", Bottom, stateAt, state, UiPalette.Go.WithAlpha(0.25f), 20f);
        Label(done.GameObject, "Text", Center, Vector2.Zero, state, UiText.Small, "techTree/done").Color = UiPalette.Go;
        done.GameObject.SetActive(false);
        // Added last: the entry looks up its finished parts and its place among its siblings when it is created.
        card.AddComponent<TechItem>();
    }

    /// <summary>An elbow from one entry's right edge to the next one's left edge, drawn under the entries.</summary>
    private static void Link(GameObject links, Vector2 from, Vector2 to)
    {
        var start = from + new Vector2(Metrics.EntrySize.X / 2f, 0f);
        var end = to - new Vector2(Metrics.EntrySize.X / 2f, 0f);
        var midX = (start.X + end.X) / 2f;
        var t = Metrics.LinkThickness;
        var colour = UiPalette.Muted.WithAlpha(0.6f);
        Box(links, "Out", TopLeft, new Vector2(start.X, start.Y + t / 2f), new Vector2(midX - start.X + t / 2f, t), colour, 0f);
        var top = MathF.Max(start.Y, end.Y);
        Box(links, "Across", TopLeft, new Vector2(midX - t / 2f, top + t / 2f), new Vector2(t, MathF.Abs(start.Y - end.Y) + t), colour, 0f);
        Box(links, "In", TopLeft, new Vector2(midX - t / 2f, end.Y + t / 2f), new Vector2(end.X - midX + t / 2f, t), colour, 0f);
    }

    private static string TitleTerm(TechTreeBaseInfo tech) => tech.researchType == ResearchType.Plant
        ? "asset/title/" + BaseUtils.LowerFirst(tech.assetType.ToString())
        : "building/title/" + BaseUtils.LowerFirst(tech.buildingType.ToString());

    private static GameObject ConfirmDialog(SceneHost host, TechTreeManager manager, int sortOrder)
    {
        var canvas = CanvasLayers.Screen(host, "TechConfirm", sortOrder);
        var root = canvas.GameObject;
        var backdrop = Node(root, "Bg", Center, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        // The closed pose: a clear backdrop and the box at size 0; opening darkens one and pops the other.
        backdrop.AddComponent<Image>().Color = UiPalette.Backdrop.WithAlpha(0f);
        var size = Metrics.DialogSize;
        var box = Box(root, "Content", Center, Vector2.Zero, size, UiPalette.Panel, 36f);
        box.Transform.LocalScale = Vector3.Zero;
        Label(box.GameObject, "Title", Top, new Vector2(0f, -40f), new Vector2(size.X - 100f, 110f), UiText.Title, "techTree/confirm/title").Color = UiPalette.Title;
        manager.confirmIcon = Node(box.GameObject, "Icon", Top, new Vector2(0f, -170f), new Vector2(180f, 180f)).AddComponent<Image>();
        manager.confirmDescribe = Label(box.GameObject, "Describe", Top, new Vector2(0f, -370f), new Vector2(size.X - 120f, 160f), UiText.Body);
        var confirm = TextButton(box.GameObject, "ConfirmBtn", Bottom, new Vector2(260f, 50f), new Vector2(460f, 150f), UiPalette.Go, "techTree/confirm/yes");
        confirm.OnClick.AddListener(manager.ConfirmResearch);
        var cancel = TextButton(box.GameObject, "CancelBtn", Bottom, new Vector2(-260f, 50f), new Vector2(460f, 150f), UiPalette.Card, "techTree/confirm/no");
        cancel.OnClick.AddListener(manager.CloseConfirm);
        canvas.Enabled = false;
        return root;
    }
}
