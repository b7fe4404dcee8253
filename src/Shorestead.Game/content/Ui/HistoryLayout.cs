/*
 * Builds the frame of the history graph and leaves its contents to the caller. Build makes the
 * full-screen card, one toggle per series down the left and the plot at the bottom right, and Axis
 * and DayLabel place the captions around the plot. The captions and series names are created
 * without text, and no points are drawn here. Parts hands over the toggles, the plot and the
 * captions to be filled in.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The history panel: a full-screen card with a column of series to show (villagers, food and every stock) and
/// the graph beside it, with its highest value at the top, nothing at the bottom and the days along the foot.
/// </summary>
internal static class HistoryLayout
{
    public const string PanelName = "HistoryDetail";
    public const string ButtonName = "HistoryBtn";

    public static class Metrics
    {
        public static readonly Vector2 PanelSize = new(2300f, 1750f);
        public static readonly Vector2 RowSize = new(480f, 58f);
        public const float RowStep = 64f;
        public const float ListLeft = 70f;
        public static readonly Vector2 PlotSize = new(1500f, 1160f);
        /// <summary>
        /// Measured from the card's bottom right corner: the plot ends 90 before the right edge,
        /// and its foot is 180 up, which leaves room for the day labels below.
        /// </summary>
        public static readonly Vector2 PlotAt = new(-90f, 180f);
        public const float DotSize = 18f;
        public const float DotStep = 10f;
        public static readonly Vector2 ButtonSize = new(300f, 150f);
    }

    /// <summary>
    /// Series is in index order: entry i is the toggle named "Series" + i, with the swatch colour
    /// of the same index, so the caller's series must keep that order.
    /// </summary>
    public readonly record struct Parts(GameObject Root, PoppingDialog Dialog, List<Toggle> Series, RectTransform Plot,
        Text Top, Text Bottom, Text FirstDay, Text LastDay, Text Empty);

    public static Parts Build(SceneHost host, int sortOrder, int seriesCount, Action close)
    {
        var (root, card) = FullScreenPanelKit.Frame(host, PanelName, sortOrder, Metrics.PanelSize, "history/title", close);
        var dialog = root.AddComponent<PoppingDialog>();
        dialog.isFullScreen = true;

        var toggles = new List<Toggle>();
        for (var i = 0; i < seriesCount; i++)
        {
            // Rows go down by 64 from the title row: -200, -264, -328 and so on. The card is 1750
            // high, so 24 rows fit, the last ending at -1730; a count of zero gives an empty list.
            var at = new Vector2(Metrics.ListLeft, FullScreenPanelKit.BodyTop - i * Metrics.RowStep);
            var toggle = ChoiceToggle(card, "Series" + i, TopLeft, at, Metrics.RowSize);
            // The colours start again from the first when there are more series than colours. The
            // swatch ignores raycasts so that it does not take the taps meant for its toggle.
            Box(toggle.GameObject, "Swatch", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(36f, 36f), UiPalette.Series[i % UiPalette.Series.Length], 8f)
                .RaycastTarget = false;
            var name = Label(toggle.GameObject, "Text", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(Metrics.RowSize.X - 80f, Metrics.RowSize.Y), UiText.Small);
            name.Alignment = TextAlignment.Left;
            toggles.Add(toggle);
        }

        var plot = Box(card, "Plot", BottomRight, Metrics.PlotAt, Metrics.PlotSize, UiPalette.Track, 12f);
        plot.RaycastTarget = false;
        var top = Axis(card, "Top", plot.RectTransform, new Vector2(0f, Metrics.PlotSize.Y), TextAlignment.Right);
        var bottom = Axis(card, "Bottom", plot.RectTransform, Vector2.Zero, TextAlignment.Right);
        var first = DayLabel(card, "FirstDay", 0f, TextAlignment.Left);
        var last = DayLabel(card, "LastDay", Metrics.PlotSize.X, TextAlignment.Right);
        // A child of the plot, so it moves with it. Build does not hide it; the caller decides
        // when it shows.
        var empty = Label(plot.GameObject, "Empty", Center, Vector2.Zero, Metrics.PlotSize - new Vector2(100f, 100f), UiText.Body, "history/empty");
        empty.Color = UiPalette.Muted;
        return new Parts(root, dialog, toggles, plot.RectTransform, top, bottom, first, last, empty);
    }

    /// <summary>A value at the plot's left edge, at a height measured from the plot's foot.</summary>
    private static Text Axis(GameObject card, string name, RectTransform plot, Vector2 at, TextAlignment alignment)
    {
        // Despite its name this is the label's right edge, counted from the card's right: -90 -
        // 1500 - 20 = -1610, which is 20 short of the plot. Taking off 35, half the label's
        // height, centres it on the given height.
        var left = Metrics.PlotAt.X - Metrics.PlotSize.X - 20f;
        var label = Label(card, name, BottomRight, new Vector2(left, Metrics.PlotAt.Y + at.Y - 35f), new Vector2(200f, 70f), UiText.Small);
        label.Alignment = alignment;
        label.Color = UiPalette.Muted;
        return label;
    }

    private static Text DayLabel(GameObject card, string name, float x, TextAlignment alignment)
    {
        // The label is placed by its right edge, so a left-aligned one is moved right by its own
        // width of 300 to begin at x. The first day gets -1590 + 300 = -1290 and starts at the
        // plot's left edge; the last gets -1590 + 1500 = -90 and ends at its right edge.
        var right = Metrics.PlotAt.X - Metrics.PlotSize.X + x + (alignment == TextAlignment.Left ? 300f : 0f);
        var label = Label(card, name, BottomRight, new Vector2(right, Metrics.PlotAt.Y - 90f), new Vector2(300f, 70f), UiText.Small);
        label.Alignment = alignment;
        label.Color = UiPalette.Muted;
        return label;
    }

    /// <summary>The history button joins the row of the top bar.</summary>
    public static Button Button(GameObject topBar) =>
        TextButton(topBar, ButtonName, TopLeft, Vector2.Zero, Metrics.ButtonSize, UiPalette.HudCard, "hud/history");
}
