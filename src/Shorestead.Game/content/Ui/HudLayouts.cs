using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The layouts of the HUD: the top bar with the diamond counter, the button that brings the camera home, and the
/// game-over panel. The node names are the ones the HUD manager looks up ("Text" and "Icon" of a counter,
/// "Bg" and "Content/Btn" of the game-over panel).
/// </summary>
internal static class HudLayouts
{
    public const string TopBarName = "TopBar";
    public const string DiamondAssetName = "DiamondAsset";
    public const string BackMainButtonName = "BackMainBtn";

    private static readonly Vector2 CounterSize = new(460f, 150f);
    private static readonly Vector2 GameOverSize = new(1700f, 1640f);

    /// <summary>
    /// A row along the top-left edge; the diamond counter comes first and later counters and buttons line up after it.
    /// Returns the counter.
    /// </summary>
    public static GameObject TopBar(GameObject canvas)
    {
        var bar = Node(canvas, TopBarName, TopLeft, new Vector2(50f, -40f), new Vector2(2400f, CounterSize.Y));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.StretchChildHeight = false;

        var counter = Box(bar.GameObject, DiamondAssetName, TopLeft, Vector2.Zero, CounterSize, UiPalette.HudCard, CounterSize.Y / 2f);
        var icon = Node(counter.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(120f, 120f)).AddComponent<Image>();
        icon.Sprite = HudIcons.Diamond;
        icon.Color = UiPalette.Diamond;
        var text = Label(counter.GameObject, "Text", new Vector2(0f, 0.5f), new Vector2(165f, 0f), new Vector2(260f, 120f), UiText.Title);
        text.Alignment = TextAlignment.Left;
        text.Value = "0";
        return counter.GameObject;
    }

    /// <summary>Bottom left: back over the village centre.</summary>
    public static void BackMainButton(GameObject canvas)
    {
        var button = TextButton(canvas, BackMainButtonName, Vector2.Zero, new Vector2(60f, 60f), new Vector2(340f, 180f), UiPalette.HudCard, "hud/backMain");
        button.OnClick.AddListener(() => CameraManager.Instance?.BackMain());
    }

    /// <summary>
    /// A dark backdrop and a card with the news, what the village achieved (one row per figure) with its history
    /// graph a tap away, the reassurance that diamonds are kept, and the two ways on: a new village, or the title screen.
    /// </summary>
    public static void GameOverPanel(GameObject canvas)
    {
        var backdrop = Node(canvas, "Bg", Center, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        // Closed pose: the backdrop clear and the card shrunk to nothing; the dialog animation opens from here.
        backdrop.AddComponent<Image>().Color = UiPalette.Backdrop.WithAlpha(0f);

        var card = Box(canvas, "Content", Center, Vector2.Zero, GameOverSize, UiPalette.Panel.WithAlpha(1f), 48f);
        card.Transform.LocalScale = Vector3.Zero;
        Label(card.GameObject, "Title", Top, new Vector2(0f, -70f), new Vector2(1500f, 150f), UiText.Headline, "hud/gameOver/title")
            .Color = UiPalette.Title;
        var describe = Label(card.GameObject, "Describe", Top, new Vector2(0f, -240f), new Vector2(1500f, 200f), UiText.Body, "hud/gameOver/describe");
        describe.RichTextEnabled = false;
        var rows = Node(card.GameObject, "Summary", Top, new Vector2(0f, -470f), new Vector2(1300f, 5 * 130f)).GameObject;
        var y = 0f;
        foreach (var (name, term) in GameOverRows)
        {
            var row = Node(rows, name, Top, new Vector2(0f, y), new Vector2(1300f, 120f)).GameObject;
            Label(row, "Title", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(950f, 120f), UiText.Body, term).Alignment = TextAlignment.Left;
            var value = Label(row, "Value", Right, Vector2.Zero, new Vector2(330f, 120f), UiText.Title);
            value.Alignment = TextAlignment.Right;
            value.Color = UiPalette.Title;
            y -= 130f;
        }
        TextButton(card.GameObject, "Btn", Bottom, new Vector2(-370f, 80f), new Vector2(680f, 180f), UiPalette.Go, "gameover/newVillage");
        var title = TextButton(card.GameObject, "TitleBtn", Bottom, new Vector2(370f, 80f), new Vector2(680f, 180f), UiPalette.Card, "gameover/titleScreen");
        title.AddComponent<TooltipSource>();
        // The village's history graph opens over the card, as the newest panel always does.
        TextButton(card.GameObject, "HistoryBtn", Bottom, new Vector2(0f, 310f), new Vector2(560f, 130f), UiPalette.Accent, "hud/history");
    }

    /// <summary>The figures of a lost village, by the name of their row: the panel's owner fills the values.</summary>
    public static readonly (string name, string term)[] GameOverRows =
    [
        ("Days", VillageTexts.DaysSurvived), ("MostVillagers", VillageTexts.MostVillagers), ("Buildings", VillageTexts.BuildingsBuilt),
        ("Packs", VillageTexts.PacksBeaten), ("Research", VillageTexts.ResearchDone),
    ];
}
