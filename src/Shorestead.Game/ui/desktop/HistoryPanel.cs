using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The graph of the village over the days, from the recorder's hourly samples: villagers, food and every stock
/// total as lines of the colour of their row. Villagers, food, wood and ore are shown at first; a row's toggle
/// shows or hides its line; rows of stocks the village never held stay out of the list. Kept current while open.
/// </summary>
public sealed class HistoryPanel : Component
{
    /// <summary>The series in the order of the rows: villagers, food, then every asset type.</summary>
    public static readonly int SeriesCount = 2 + Enum.GetValues<AssetType>().Length;
    private const int Residents = 0;
    private const int Food = 1;

    private static HistoryPanel? instance;
    public static HistoryPanel? Instance => instance;

    public PoppingDialog? dialog;
    public readonly List<Toggle> seriesToggles = new();
    public RectTransform? plot;
    public Text? topLabel;
    public Text? bottomLabel;
    public Text? firstDayLabel;
    public Text? lastDayLabel;
    public Text? emptyLabel;

    private readonly Dictionary<int, List<RectTransform>> dots = new();

    public bool IsOpen => dialog != null && dialog.IsOpen;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void Start()
    {
        dialog?.Register(PanelNames.History, Close, Open);
        for (var i = 0; i < seriesToggles.Count; i++)
        {
            seriesToggles[i].SetIsOnWithoutNotify(i is Residents or Food || i - 2 == (int)AssetType.Wood || i - 2 == (int)AssetType.Ore);
            seriesToggles[i].OnValueChanged.AddListener(_ => Refresh());
            var name = seriesToggles[i].GameObject.Find("Text")?.GetComponent<Text>();
            name?.SetTerm(SeriesTerm(i));
        }
        var recorder = HistoryRecorder.Instance;
        if (recorder != null) recorder.Sampled += OnSampled;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        var recorder = HistoryRecorder.Instance;
        if (recorder != null) recorder.Sampled -= OnSampled;
    }

    public static void Reset() => instance = null;

    public void Open()
    {
        if (dialog == null || dialog.IsOpen) return;
        BuildManager.Instance?.CloseAllDetail();
        Refresh();
        dialog.Open();
    }

    public void Close() => dialog?.Close();

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    private void OnSampled()
    {
        if (IsOpen) Refresh();
    }

    /// <summary>The term naming a series: villagers, food, or an asset's title.</summary>
    [UsedTerms]
    public static IEnumerable<string> SeriesTerms() => Enumerable.Range(0, SeriesCount).Select(SeriesTerm);

    private static string SeriesTerm(int series) => series switch
    {
        Residents => "history/residents",
        Food => "history/food",
        _ => "asset/title/" + BaseUtils.LowerFirst(((AssetType)(series - 2)).ToString()),
    };

    /// <summary>One series' value in a sample.</summary>
    public static float ValueOf(HistorySample sample, int series, AssetData? table)
    {
        if (series == Residents) return sample.residents;
        if (series == Food)
        {
            var food = 0;
            for (var i = 0; i < sample.stock.Count; i++)
                if (table?.GetAssetInfo((AssetType)i)?.assetSort == AssetSort.Food) food += sample.stock[i];
            return food;
        }
        var index = series - 2;
        return index < sample.stock.Count ? sample.stock[index] : 0f;
    }

    /// <summary>Draws every shown series over the samples; rows of stocks never held are left out of the list.</summary>
    public void Refresh()
    {
        var samples = HistoryRecorder.Instance?.Samples ?? [];
        var table = AssetManager.Instance?.AssetData;
        for (var s = 0; s < seriesToggles.Count; s++)
            seriesToggles[s].GameObject.SetActive(s <= Food || samples.Any(sample => ValueOf(sample, s, table) > 0f));
        LayOutRows();

        var max = 1f;
        for (var s = 0; s < seriesToggles.Count; s++)
            if (IsShown(s)) foreach (var sample in samples) max = Math.Max(max, ValueOf(sample, s, table));
        max = NiceCeiling(max);
        emptyLabel?.GameObject.SetActive(samples.Count < 2);
        SetText(topLabel, max);
        SetText(bottomLabel, 0f);
        firstDayLabel?.SetTerm("history/day", ("value", samples.Count > 0 ? samples[0].day.ToString(CultureInfo.InvariantCulture) : "1"));
        lastDayLabel?.SetTerm("history/day", ("value", samples.Count > 0 ? samples[^1].day.ToString(CultureInfo.InvariantCulture) : "1"));

        for (var s = 0; s < seriesToggles.Count; s++) DrawSeries(s, samples, table, max);
    }

    private bool IsShown(int series) => seriesToggles[series].GameObject.ActiveSelf && seriesToggles[series].IsOn;

    /// <summary>The rows that stay close up under each other.</summary>
    private void LayOutRows()
    {
        var row = 0;
        foreach (var toggle in seriesToggles)
        {
            if (!toggle.GameObject.ActiveSelf) continue;
            toggle.RectTransform.AnchoredPosition = new Vector2(HistoryLayout.Metrics.ListLeft, FullScreenPanelKit.BodyTop - row++ * HistoryLayout.Metrics.RowStep);
        }
    }

    /// <summary>A line of dots at even steps across the plot, each at the value between the two samples around it.</summary>
    private void DrawSeries(int series, IReadOnlyList<HistorySample> samples, AssetData? table, float max)
    {
        if (plot == null) return;
        var shown = IsShown(series) && samples.Count >= 2;
        if (!dots.TryGetValue(series, out var line))
        {
            if (!shown) return;
            line = CreateDots(series);
            dots[series] = line;
        }
        var size = HistoryLayout.Metrics.PlotSize;
        for (var i = 0; i < line.Count; i++)
        {
            line[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var t = i / (float)(line.Count - 1);
            var at = t * (samples.Count - 1);
            var before = (int)MathF.Floor(at);
            var after = Math.Min(before + 1, samples.Count - 1);
            var value = float.Lerp(ValueOf(samples[before], series, table), ValueOf(samples[after], series, table), at - before);
            line[i].AnchoredPosition = new Vector2(t * size.X, value / max * size.Y);
        }
    }

    private List<RectTransform> CreateDots(int series)
    {
        var count = (int)(HistoryLayout.Metrics.PlotSize.X / HistoryLayout.Metrics.DotStep) + 1;
        var colour = UiPalette.Series[series % UiPalette.Series.Length];
        var line = new List<RectTransform>(count);
        var holder = BuildUiKit.Node(plot!.GameObject, "Line" + series, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < count; i++)
        {
            var dot = BuildUiKit.Box(holder.GameObject, "Dot", Vector2.Zero, Vector2.Zero, new Vector2(HistoryLayout.Metrics.DotSize), colour,
                HistoryLayout.Metrics.DotSize / 2f);
            dot.RaycastTarget = false;
            // Centred on its point rather than hanging from it.
            dot.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            line.Add(dot.RectTransform);
        }
        return line;
    }

    /// <summary>1, 2 or 5 times a power of ten at or above the value, so the top of the graph reads as a round number.</summary>
    public static float NiceCeiling(float value)
    {
        if (value <= 1f) return 1f;
        var power = MathF.Pow(10f, MathF.Floor(MathF.Log10(value)));
        foreach (var step in new[] { 1f, 2f, 5f, 10f })
            if (step * power >= value) return step * power;
        return 10f * power;
    }

    private static void SetText(Text? text, float value)
    {
        if (text != null) text.Value = value.ToString("0", CultureInfo.InvariantCulture);
    }
}
