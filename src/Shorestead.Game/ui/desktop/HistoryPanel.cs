using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The graph of the village over the days, from the recorder's hourly samples: villagers, food and every stock
/// total as lines drawn like the swatch of their row in the legend. Villagers, food, wood and ore are shown at
/// first; a row's toggle shows or hides its line; rows of stocks the village never held stay out of the list.
/// Round values are labelled up the side and the days along the foot. Kept current while open.
/// </summary>
public sealed class HistoryPanel : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static HistoryRecorder? Recorder => HistoryRecorder.Instance;

    /// <summary>The series in the order of the rows: villagers, food, then every asset type.</summary>
    public static readonly int SeriesCount = 2 + Enum.GetValues<AssetType>().Length;
    private const int Residents = 0;
    private const int Food = 1;

    private static HistoryPanel? instance;
    public static HistoryPanel? Instance => instance;

    public PoppingDialog? dialog;
    public readonly List<Toggle> seriesToggles = new();
    public RectTransform? plot;
    /// <summary>One line per series, in the order of the rows.</summary>
    public readonly List<UiLine> lines = new();
    public readonly List<Text> valueLabels = new();
    public readonly List<Image> gridLines = new();
    public readonly List<Text> dayLabels = new();
    public Text? emptyLabel;

    /// <summary>The value at the top of the graph, a whole number of <see cref="ValueStep"/>s.</summary>
    public float TopValue { get; private set; } = 1f;
    /// <summary>The step between two labelled values.</summary>
    public float ValueStep { get; private set; } = 1f;

    /// <summary>The graph's steps up the side: at most five, so that the labels (six) always reach the top.</summary>
    private const float ValueSteps = 5f;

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
        var recorder = Recorder;
        if (recorder != null) recorder.Sampled += OnSampled;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        var recorder = Recorder;
        if (recorder != null) recorder.Sampled -= OnSampled;
    }

    public static void Reset() => instance = null;

    public void Open()
    {
        if (dialog == null || dialog.IsOpen) return;
        Builds?.CloseAllDetail();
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
        var samples = Recorder?.Samples ?? [];
        var table = Assets?.AssetData;
        for (var s = 0; s < seriesToggles.Count; s++)
            seriesToggles[s].GameObject.SetActive(s <= Food || samples.Any(sample => ValueOf(sample, s, table) > 0f));
        LayOutRows();

        var max = 1f;
        for (var s = 0; s < seriesToggles.Count; s++)
            if (IsShown(s)) foreach (var sample in samples) max = Math.Max(max, ValueOf(sample, s, table));
        ValueStep = NiceCeiling(max / ValueSteps);
        TopValue = ValueStep * MathF.Ceiling(max / ValueStep);
        emptyLabel?.GameObject.SetActive(samples.Count < 2);
        LabelValues();
        LabelDays(samples);
        for (var s = 0; s < lines.Count && s < seriesToggles.Count; s++) DrawSeries(s, samples, table);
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

    /// <summary>0, one step, two steps … up to the top, each with a faint line across at its height.</summary>
    private void LabelValues()
    {
        var height = HistoryLayout.Metrics.PlotSize.Y;
        var ticks = (int)MathF.Round(TopValue / ValueStep) + 1;
        for (var i = 0; i < valueLabels.Count; i++)
        {
            var shown = i < ticks;
            var y = i * ValueStep / TopValue * height;
            valueLabels[i].GameObject.SetActive(shown);
            if (i < gridLines.Count) gridLines[i].GameObject.SetActive(shown);
            if (!shown) continue;
            valueLabels[i].Value = (i * ValueStep).ToString("0.##", CultureInfo.InvariantCulture);
            valueLabels[i].RectTransform.AnchoredPosition = new Vector2(-20f, y);
            if (i < gridLines.Count) gridLines[i].RectTransform.AnchoredPosition = new Vector2(0f, y);
        }
    }

    /// <summary>The days along the foot, at the first sample of each, every second or third day when there are many.</summary>
    private void LabelDays(IReadOnlyList<HistorySample> samples)
    {
        var starts = new List<int>();
        for (var i = 0; i < samples.Count; i++)
            if (i == 0 || samples[i].day != samples[i - 1].day) starts.Add(i);
        var every = Math.Max(1, (int)MathF.Ceiling(starts.Count / (float)Math.Max(1, dayLabels.Count)));
        var width = HistoryLayout.Metrics.PlotSize.X;
        for (var i = 0; i < dayLabels.Count; i++)
        {
            var index = i * every;
            var shown = samples.Count >= 2 && index < starts.Count;
            dayLabels[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var sample = starts[index];
            dayLabels[i].SetTerm("history/day", ("value", samples[sample].day.ToString(CultureInfo.InvariantCulture)));
            dayLabels[i].RectTransform.AnchoredPosition = new Vector2(sample / (float)(samples.Count - 1) * width, -16f);
        }
    }

    /// <summary>A series' line through every sample, from the first at the left edge to the newest at the right.</summary>
    private void DrawSeries(int series, IReadOnlyList<HistorySample> samples, AssetData? table)
    {
        var line = lines[series];
        var shown = IsShown(series) && samples.Count >= 2;
        line.GameObject.SetActive(shown);
        line.Points.Clear();
        if (!shown) return;
        var size = HistoryLayout.Metrics.PlotSize;
        for (var i = 0; i < samples.Count; i++)
            line.Points.Add(new Vector2(i / (float)(samples.Count - 1) * size.X, ValueOf(samples[i], series, table) / TopValue * size.Y));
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

}
