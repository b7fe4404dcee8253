using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The store's layouts: the full-screen store panel, the HUD's store button with its free-offer badge, the row of
/// running card widgets and the pop-up that shows a card just gained.
/// </summary>
internal static class StoreLayouts
{
    // The managers this class works with, read here and nowhere else in it.
    private static MenuManager? Menu => MenuManager.Instance;
    private static StoreManager? Store => StoreManager.Instance;

    private static class Metrics
    {
        public static readonly Vector2 Frame = new(3100f, 1900f);
        public static readonly Vector2 Counter = new(460f, 150f);
        public static readonly Vector2 CloseButton = new(320f, 150f);
        public static readonly Vector2 HudButton = new(330f, 150f);
        public static readonly Vector2 Badge = new(64f, 64f);
        public static readonly Vector2 BuffRow = new(1500f, 130f);
        public static readonly Vector2 PopupCard = new(1200f, 1500f);
        public const float TopRow = 800f;
        public const float SectionTop = 610f;
        public const float FreeColumnX = -1050f;
        public const float CardsColumnX = 470f;
        public const float ItemSpacing = 40f;
        public const float ClosedDrop = 200f;
    }

    /// <summary>
    /// The store over the whole screen. Its "Content" is the dimmed backdrop with everything on it; closed, it is clear
    /// and 200 units low, and the full-screen animation fades it in while it rises into place.
    /// </summary>
    public static (GameObject panel, GameObject freeItems, GameObject cardItems, GameObject counter) StorePanel(Canvas canvas)
    {
        var content = Node(canvas.GameObject, StorePaths.Content, Center, new Vector2(0f, -Metrics.ClosedDrop), Vector2.Zero);
        content.StretchToParent();
        content.AnchoredPosition = new Vector2(0f, -Metrics.ClosedDrop);
        content.AddComponent<Image>().Color = UiPalette.Backdrop;
        content.AddComponent<CanvasGroup>().Alpha = 0f;
        var root = content.GameObject;
        Box(root, "Frame", Center, Vector2.Zero, Metrics.Frame, UiPalette.Panel, 56f);

        Label(root, "Title", Center, new Vector2(0f, Metrics.TopRow), new Vector2(1400f, 150f), UiText.Headline, "store/title").Color = UiPalette.Title;
        var counter = Box(root, "StoreDiamondAsset", Center, new Vector2(-1250f, Metrics.TopRow), Metrics.Counter, UiPalette.HudCard, Metrics.Counter.Y / 2f);
        var gem = Node(counter.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(120f, 120f)).AddComponent<Image>();
        gem.Sprite = HudIcons.Diamond;
        var balance = Label(counter.GameObject, "Text", new Vector2(0f, 0.5f), new Vector2(165f, 0f), new Vector2(260f, 120f), UiText.Title);
        balance.Alignment = TextAlignment.Left;
        var close = TextButton(root, "CloseBtn", Center, new Vector2(1300f, Metrics.TopRow), Metrics.CloseButton, UiPalette.Danger, "store/close");

        var free = Section(root, "Diamonds", Metrics.FreeColumnX, "store/free/header");
        var cards = Section(root, "Cards", Metrics.CardsColumnX, "store/cards/header");
        Badge(root, "Tip", Center, new Vector2(Metrics.FreeColumnX + 420f, Metrics.SectionTop - 130f), Metrics.Badge);
        canvas.Enabled = false;
        close.OnClick.AddListener(() => Store?.CloseDetail());
        return (root, free, cards, counter.GameObject);
    }

    /// <summary>After the diamond counter on the top bar: opens the store; its badge marks free diamonds ready to claim.</summary>
    public static GameObject HudButton(GameObject topBar)
    {
        var button = TextButton(topBar, StorePaths.HudButton, TopLeft, Vector2.Zero, Metrics.HudButton, UiPalette.Accent, "hud/store");
        button.OnClick.AddListener(() => Store?.OpenDetail());
        var badge = Badge(button.GameObject, "FreeTip", new Vector2(1f, 1f), new Vector2(14f, 14f), Metrics.Badge);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Along the right edge under the clock and the speed buttons (the left column holds the mission card and the
    /// waiting events): the running cards line up leftwards from the edge.
    /// </summary>
    public static GameObject BuffRow(GameObject canvas)
    {
        var row = Node(canvas, StorePaths.BuffRow, new Vector2(1f, 1f), new Vector2(-50f, -580f), Metrics.BuffRow);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.StretchChildHeight = false;
        row.AddComponent<ContentSizeFitter>().FitHorizontal = true;
        return row.GameObject;
    }

    /// <summary>The card just gained, large, over a dimmed screen; hidden at rest and faded in when shown.</summary>
    public static GameObject CardPopup(GameObject canvas)
    {
        var popup = Node(canvas, StorePaths.CardPopup, Center, Vector2.Zero, Vector2.Zero);
        popup.StretchToParent();
        popup.AddComponent<Image>().Color = UiPalette.Backdrop;
        popup.AddComponent<CanvasGroup>().Alpha = 0f;
        var card = Box(popup.GameObject, "Card", Center, Vector2.Zero, Metrics.PopupCard, UiPalette.Panel, 56f).GameObject;
        Label(card, "Header", Top, new Vector2(0f, -60f), new Vector2(1000f, 110f), UiText.Large, "store/popup/header").Color = UiPalette.Muted;
        var picture = Node(card, "CardIcon", Top, new Vector2(0f, -200f), new Vector2(460f, 460f)).AddComponent<Image>();
        picture.RaycastTarget = false;
        Label(card, "CardTitle", Top, new Vector2(0f, -690f), new Vector2(1050f, 130f), UiText.Headline).Color = UiPalette.Title;
        Label(card, "CardDescribe", Top, new Vector2(0f, -840f), new Vector2(1050f, 240f), UiText.Body);
        Label(card, "Time", Top, new Vector2(0f, -1090f), new Vector2(1050f, 100f), UiText.Large).Color = UiPalette.Go;
        var ok = TextButton(card, "Btn", Bottom, new Vector2(0f, 60f), new Vector2(560f, 170f), UiPalette.Go, "store/popup/ok");
        ok.OnClick.AddListener(() => Menu?.CloseGetCardContent());
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    private static GameObject Section(GameObject root, string name, float x, string header)
    {
        var section = Node(root, name, Center, new Vector2(x, 0f), Vector2.Zero).GameObject;
        Label(section, "Header", Center, new Vector2(0f, Metrics.SectionTop), new Vector2(1800f, 110f), UiText.Title, header);
        var items = Node(section, "Items", Top, new Vector2(0f, Metrics.SectionTop - 90f), Vector2.Zero);
        items.SetAnchors(Center);
        items.Pivot = Top;
        var row = items.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Metrics.ItemSpacing;
        row.StretchChildHeight = false;
        items.AddComponent<ContentSizeFitter>().FitHorizontal = true;
        return items.GameObject;
    }
}
