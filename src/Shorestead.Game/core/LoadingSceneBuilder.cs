using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;
using E = Shorestead.Game.UiPalette.Emblem;

namespace Shorestead.Game;

/// <summary>
/// The "Loading" scene: the game's name over a small drawn island, the progress bar, and a tip for the
/// player in their language, so even a short load looks like the game it opens.
/// </summary>
public static class LoadingSceneBuilder
{
    public const string SceneName = "Loading";

    /// <summary>The tips shown under the bar, one per load ("loading/tip/0" …).</summary>
    public const int TipCount = 6;

    private static class Metrics
    {
        public static readonly Vector2 BarSize = new(1600f, 48f);
        public static readonly Vector2 BarAnchor = new(0.5f, 0.22f);
        public static readonly Vector2 TitleAnchor = new(0.5f, 0.8f);
        public static readonly Vector2 EmblemAnchor = new(0.5f, 0.5f);
        public const float TitleSize = 220f;
    }

    public static void Build(SceneHost host)
    {
        // First of all, so the loading screen is already in the player's language.
        host.CreateObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        var canvas = CanvasLayers.Screen(host, "LoadingCanvas", CanvasLayers.Loading);
        var root = canvas.RectTransform;

        var background = root.AddChild("Background");
        background.StretchToParent();
        background.AddComponent<Image>().Color = UiPalette.Emblem.Sky;

        var title = Label(root.GameObject, "Title", Metrics.TitleAnchor, Vector2.Zero, new Vector2(2400f, 260f), Metrics.TitleSize, "loading/title");
        title.Color = UiPalette.Title;
        BuildEmblem(Node(root.GameObject, "Emblem", Metrics.EmblemAnchor, Vector2.Zero, new Vector2(900f, 560f)).GameObject);

        var bar = root.AddChild("ProgressBar");
        bar.SetAnchors(Metrics.BarAnchor);
        bar.SizeDelta = Metrics.BarSize;
        var frame = bar.AddComponent<Image>();
        frame.Color = UiPalette.Emblem.BarTrack;
        frame.CornerRadius = Metrics.BarSize.Y / 2f;

        var fill = bar.AddChild("Fill");
        fill.StretchToParent();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = UiPalette.Accent;
        fillImage.CornerRadius = Metrics.BarSize.Y / 2f;
        fillImage.Fill = ImageFill.Horizontal;
        fillImage.FillAmount = 0f;

        // Hung from its top edge just under the bar, so a tip that wraps onto a second line grows downwards.
        var tip = Label(root.GameObject, "Tip", Metrics.BarAnchor, new Vector2(0f, -230f), new Vector2(2400f, 240f), UiText.Large, TipTerm());
        tip.Alignment = TextAlignment.Top;
        tip.Color = UiPalette.Text;

        var manager = host.CreateObject(nameof(LoadingManager));
        manager.AddComponent<LoadingManager>().progress = fillImage;
    }

    [UsedTerms]
    public static IEnumerable<string> TipTerms() => Enumerable.Range(0, TipCount).Select(i => $"loading/tip/{i}");

    /// <summary>A different tip on each load, drawn from the clock rather than the world's seeded random.</summary>
    private static string TipTerm()
    {
        return $"loading/tip/{GameServices.Clock.UnixSeconds % TipCount}";
    }

    /// <summary>Sun, sea with a line of foam, an island of sand and grass, and a palm: all plain rounded boxes.</summary>
    private static void BuildEmblem(GameObject emblem)
    {
        Box(emblem, "Sun", Center, new Vector2(260f, 150f), new Vector2(190f, 190f), E.Sun, 95f);
        Box(emblem, "Sea", Bottom, new Vector2(0f, 0f), new Vector2(900f, 200f), E.Sea, 100f);
        Box(emblem, "Foam", Bottom, new Vector2(0f, 105f), new Vector2(620f, 80f), E.Foam, 40f);
        Box(emblem, "Sand", Bottom, new Vector2(0f, 120f), new Vector2(560f, 120f), E.Sand, 60f);
        Box(emblem, "Grass", Bottom, new Vector2(-20f, 170f), new Vector2(380f, 80f), E.Grass, 40f);
        Box(emblem, "Trunk", Bottom, new Vector2(-40f, 220f), new Vector2(34f, 230f), E.Trunk, 12f);
        Box(emblem, "LeafLeft", Bottom, new Vector2(-130f, 420f), new Vector2(200f, 64f), E.Leaf, 32f);
        Box(emblem, "LeafRight", Bottom, new Vector2(50f, 420f), new Vector2(200f, 64f), E.Leaf, 32f);
        Box(emblem, "LeafTop", Bottom, new Vector2(-40f, 450f), new Vector2(120f, 90f), E.Leaf, 45f);
    }
}
