using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The diary: its button on the HUD's top bar with the red death badge "Tip", the full-screen panel with a scroll
/// area of day pages ("Content/Scroll/List"), and the pooled page "DiaryItem" with its "Title" and "Content".
/// </summary>
public static class DiaryLayout
{
    public const string ButtonName = "DiaryBtn";
    public const string ListPath = "Content/Scroll/List";

    private static class Metrics
    {
        public static readonly Vector2 PanelSize = new(1700f, 1900f);
        public const float ScrollWidth = 1540f;
        public const float ScrollHeight = 1620f;
        public const float PageSpacing = 30f;
        public const float PageTitleHeight = 100f;
        public const float LineHeight = 72f;
        public const float PagePadding = 40f;
        public static readonly Vector2 ButtonSize = new(300f, 150f);
        public static readonly Vector2 BadgeSize = new(56f, 56f);
    }

    public static void Panel(SceneHost host, DiaryManager manager, int sortOrder)
    {
        var (root, card) = FullScreenPanelKit.Frame(host, "DiaryDetail", sortOrder, Metrics.PanelSize, "diary/title", manager.CloseDetail);
        var scroll = Node(card, "Scroll", Top, new Vector2(0f, FullScreenPanelKit.BodyTop), new Vector2(Metrics.ScrollWidth, Metrics.ScrollHeight));
        scroll.AddComponent<UiMask>();
        // The scroll area takes the drags; without a graphic of its own the pointer would pass through its gaps.
        scroll.AddComponent<Image>().Color = UiPalette.Track.WithAlpha(0f);
        var list = Node(scroll.GameObject, "List", Top, Vector2.Zero, new Vector2(Metrics.ScrollWidth, 0f));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Metrics.PageSpacing;
        list.AddComponent<ContentSizeFitter>();
        var view = scroll.AddComponent<ScrollView>();
        view.Content = list;
        view.Vertical = true;
        view.Horizontal = false;
        manager.detail = root;
        manager.content = list.GameObject;
        manager.scrollView = view;
    }

    /// <summary>The diary button joins the row of the top bar; its badge shows that someone has died since the last look.</summary>
    public static void Button(GameObject topBar, DiaryManager manager)
    {
        var button = TextButton(topBar, ButtonName, TopLeft, Vector2.Zero, Metrics.ButtonSize, UiPalette.HudCard, "hud/diary");
        button.OnClick.AddListener(manager.OpenDetail);
        manager.residentDeadTip = Box(button.GameObject, "Tip", new Vector2(1f, 1f), new Vector2(-8f, -8f), Metrics.BadgeSize, UiPalette.Danger, Metrics.BadgeSize.X / 2f).GameObject;
    }

    [Template("Ui/" + DiaryManager.DiaryItem)]
    public static GameObject Page(SceneHost host)
    {
        var page = host.CreateUiNode(DiaryManager.DiaryItem);
        page.SizeDelta = new Vector2(Metrics.ScrollWidth, PageHeight(1));
        var background = page.AddComponent<Image>();
        background.Color = UiPalette.Card;
        background.CornerRadius = 28f;
        var title = Label(page.GameObject, "Title", TopLeft, new Vector2(Metrics.PagePadding, -20f), new Vector2(800f, Metrics.PageTitleHeight), UiText.Large);
        title.Alignment = TextAlignment.Left;
        title.Color = UiPalette.Title;
        var lines = Node(page.GameObject, "Content", TopLeft, new Vector2(Metrics.PagePadding, -20f - Metrics.PageTitleHeight), new Vector2(Metrics.ScrollWidth - 2f * Metrics.PagePadding, Metrics.LineHeight));
        var text = lines.AddComponent<Text>();
        text.FontSize = UiText.Body;
        text.Color = UiPalette.Text;
        text.Alignment = TextAlignment.TopLeft;
        text.WordWrap = false;
        return page.GameObject;
    }

    /// <summary>A page grows with its lines, so the day's whole story shows without a scroll of its own.</summary>
    public static void FitPage(GameObject page, int lineCount)
    {
        var rect = page.GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = rect.SizeDelta with { Y = PageHeight(lineCount) };
        var lines = page.Find("Content")?.GetComponent<RectTransform>();
        if (lines != null) lines.SizeDelta = lines.SizeDelta with { Y = lineCount * Metrics.LineHeight };
    }

    private static float PageHeight(int lineCount) => 20f + Metrics.PageTitleHeight + lineCount * Metrics.LineHeight + Metrics.PagePadding;
}
