using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The history panel: a full-screen card with the legend, a column of series to switch on and off (villagers,
/// food and every stock), and the graph beside it: one line per series, values labelled up its left side with
/// faint lines across, and the days along its foot.
/// </summary>
internal static class HistoryLayout
{
    public const string PanelName = "HistoryDetail";
    public const string ButtonName = "HistoryBtn";
    public const string LinePrefix = "Line";

    public static class Metrics
    {
        public static readonly Vector2 PanelSize = new(2300f, 1750f);
        public static readonly Vector2 RowSize = new(480f, 58f);
        public const float RowStep = 64f;
        public const float ListLeft = 70f;
        public static readonly Vector2 PlotSize = new(1500f, 1160f);
        public static readonly Vector2 PlotAt = new(-90f, 180f);
        public static readonly Vector2 ButtonSize = new(300f, 150f);
        public const float LineThickness = 10f;
        public static readonly Vector2 SwatchSize = new(48f, 36f);
        /// <summary>At most this many values up the side and days along the foot.</summary>
        public const int ValueTicks = 6;
        public const int DayTicks = 8;
        public static readonly Vector2 ValueLabelSize = new(200f, 70f);
        public static readonly Vector2 DayLabelSize = new(220f, 70f);
    }

    /// <summary>How a series is drawn: its colour, and solid, dashed or dotted once the colours have all been used.</summary>
    public static (Rgba Colour, float Dash, float Gap) LineStyle(int series)
    {
        var colour = UiPalette.Series[series % UiPalette.Series.Length];
        return (series / UiPalette.Series.Length) switch
        {
            0 => (colour, 0f, 0f),
            1 => (colour, 30f, 16f),
            _ => (colour, 7f, 14f),
        };
    }

    public readonly record struct Parts(GameObject Root, PoppingDialog Dialog, List<Toggle> Series, RectTransform Plot,
        List<UiLine> Lines, List<Text> Values, List<Image> Grid, List<Text> Days, Text Empty);

    public static Parts Build(SceneHost host, int sortOrder, int seriesCount, Action close)
    {
        var (root, card) = FullScreenPanelKit.Frame(host, PanelName, sortOrder, Metrics.PanelSize, "history/title", close);
        var dialog = root.AddComponent<PoppingDialog>();
        dialog.isFullScreen = true;

        var toggles = new List<Toggle>();
        for (var i = 0; i < seriesCount; i++)
        {
            var at = new Vector2(Metrics.ListLeft, FullScreenPanelKit.BodyTop - i * Metrics.RowStep);
            var toggle = ChoiceToggle(card, "Series" + i, TopLeft, at, Metrics.RowSize);
            // The legend's swatch is a piece of the line itself, dashes and all, across its middle (the pivot).
            var swatch = Node(toggle.GameObject, "Swatch", new Vector2(0f, 0.5f), new Vector2(12f, 0f), Metrics.SwatchSize);
            Styled(swatch.AddComponent<UiLine>(), i).Points.AddRange([Vector2.Zero, new Vector2(Metrics.SwatchSize.X, 0f)]);
            var name = Label(toggle.GameObject, "Text", new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(Metrics.RowSize.X - 84f, Metrics.RowSize.Y), UiText.Small);
            name.Alignment = TextAlignment.Left;
            toggles.Add(toggle);
        }

        var plot = Box(card, "Plot", BottomRight, Metrics.PlotAt, Metrics.PlotSize, UiPalette.Track, 12f);
        plot.RaycastTarget = false;
        var grid = new List<Image>();
        var values = new List<Text>();
        for (var i = 0; i < Metrics.ValueTicks; i++)
        {
            var line = Box(plot.GameObject, "Grid" + i, Vector2.Zero, Vector2.Zero, new Vector2(Metrics.PlotSize.X, 3f), UiPalette.GridLine, 0f);
            line.RaycastTarget = false;
            grid.Add(line);
            // Right-aligned beside the plot, centred on its value's height.
            values.Add(AxisLabel(plot.GameObject, "Value" + i, Metrics.ValueLabelSize, TextAlignment.Right, new Vector2(1f, 0.5f)));
        }
        var days = new List<Text>();
        // Centred under the point of the day's first hour.
        for (var i = 0; i < Metrics.DayTicks; i++) days.Add(AxisLabel(plot.GameObject, "Day" + i, Metrics.DayLabelSize, TextAlignment.Center, new Vector2(0.5f, 1f)));

        // Every line spans the plot with its origin at the plot's foot on the left, so a point is (time, value) scaled.
        var lines = new List<UiLine>();
        for (var i = 0; i < seriesCount; i++)
        {
            var holder = Node(plot.GameObject, LinePrefix + i, Vector2.Zero, Vector2.Zero, Metrics.PlotSize);
            var line = Styled(holder.AddComponent<UiLine>(), i);
            holder.GameObject.SetActive(false);
            lines.Add(line);
        }
        var empty = Label(plot.GameObject, "Empty", Center, Vector2.Zero, Metrics.PlotSize - new Vector2(100f, 100f), UiText.Body, "history/empty");
        empty.Color = UiPalette.Muted;
        return new Parts(root, dialog, toggles, plot.RectTransform, lines, values, grid, days, empty);
    }

    private static UiLine Styled(UiLine line, int series)
    {
        var (colour, dash, gap) = LineStyle(series);
        line.Color = colour;
        line.Thickness = Metrics.LineThickness;
        line.DashLength = dash;
        line.GapLength = gap;
        return line;
    }

    /// <summary>A label the panel places along an axis; its anchor is the plot's foot on the left.</summary>
    private static Text AxisLabel(GameObject plot, string name, Vector2 size, TextAlignment alignment, Vector2 pivot)
    {
        var label = Label(plot, name, Vector2.Zero, Vector2.Zero, size, UiText.Small);
        label.RectTransform.Pivot = pivot;
        label.Alignment = alignment;
        label.Color = UiPalette.Muted;
        label.RaycastTarget = false;
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>The history button joins the row of the top bar.</summary>
    public static Button Button(GameObject topBar) =>
        TextButton(topBar, ButtonName, TopLeft, Vector2.Zero, Metrics.ButtonSize, UiPalette.HudCard, "hud/history");
}
