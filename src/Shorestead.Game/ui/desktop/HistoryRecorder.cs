using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Writes down the village once every game hour (its villagers and every stock total) for the history graph.
/// The list is bounded to the last fortnight, so the save stays small however long a game runs; each sample is
/// saved as it is taken.
/// </summary>
public sealed class HistoryRecorder : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;
    private static TimeManager? Clock => TimeManager.Instance;

    public const int HoursKept = 14 * 24;

    private static HistoryRecorder? instance;
    public static HistoryRecorder? Instance => instance;

    private readonly List<HistorySample> samples = new(HoursKept);
    private int lastHour = -1;

    public IReadOnlyList<HistorySample> Samples => samples;
    public event Action? Sampled;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        var saved = SaveRecord.LoadList(Data.VillageHistory, new SavedList<HistorySample>
        {
            What = "history of the village",
            // One sample an hour: a second one for the same hour is a repeat, not a second village.
            IdOf = sample => $"{sample.day}/{sample.hour}",
            Problem = Problem,
            MaxCount = HoursKept,
        });
        if (saved != null) samples.AddRange(saved);
        // The fortnight's samples are made with the village (a few tens of kilobytes), so an hour's sample is filled,
        // not built, in play; once the fortnight is full the one that falls out is filled again.
        for (var i = samples.Count; i < HoursKept; i++) spares.Push(EmptySample());
        // Its saved text grows by a sample an hour: the store makes room for the whole fortnight at once.
        GameServices.SaveStore.ReserveUtf8(Data.VillageHistory, HoursKept * SampleTextAtMost);
    }

    /// <summary>Bytes of one sample's saved text with every count up to six digits: day, hour, villagers and stock.</summary>
    private static int SampleTextAtMost => 48 + 7 * AssetTypes.Length;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    protected override void Update()
    {
        var clock = Clock;
        if (clock == null) return;
        var hour = Math.Clamp((int)(clock.gameTime / 60f), 0, 23);
        var index = HourIndex(clock.day, hour);
        if (index == lastHour) return;
        var isFirstFrame = lastHour < 0;
        lastHour = index;
        // A world reopened goes on from its saved history and takes its next sample at the next hour; only a new
        // history starts with the hour it opened at.
        if (isFirstFrame && samples.Count > 0) return;
        Record(clock.day, hour);
    }

    private static string? Problem(HistorySample sample) =>
        sample.stock == null ? "no stock" : sample.day <= 0 ? "a day before the first" : sample.hour is < 0 or > 23 ? "an hour off the clock" :
        sample.residents < 0 || sample.stock.Any(n => n < 0) ? "a count below nothing" : null;

    private static int HourIndex(int day, int hour) => day * 24 + hour;

    private readonly Stack<HistorySample> spares = new();
    private HistorySample? dropped;

    /// <summary>
    /// A sample to fill: the one that last fell out of the fortnight when there is one (nothing shows it any more),
    /// else one made with the village.
    /// </summary>
    private HistorySample NewSample()
    {
        var sample = dropped ?? (spares.Count > 0 ? spares.Pop() : EmptySample());
        dropped = null;
        sample.stock.Clear();
        return sample;
    }

    private static HistorySample EmptySample()
    {
        var sample = new HistorySample();
        // Room for every stock, so filling it grows no list.
        sample.stock.Capacity = AssetTypes.Length;
        return sample;
    }

    private static int LivingVillagers()
    {
        var residents = Tribe?.Residents;
        if (residents == null) return 0;
        var living = 0;
        for (var i = 0; i < residents.Count; i++)
            if (!residents[i].IsDead) living++;
        return living;
    }

    // Made once: Enum.GetValues builds a new array on every call.
    private static readonly AssetType[] AssetTypes = Enum.GetValues<AssetType>();

    private void Record(int day, int hour)
    {
        if (samples.Count >= HoursKept)
        {
            dropped = samples[0];
            samples.RemoveRange(0, samples.Count - HoursKept + 1);
        }
        var sample = NewSample();
        sample.day = day;
        sample.hour = hour;
        sample.residents = LivingVillagers();
        var assets = Assets;
        foreach (var type in AssetTypes) sample.stock.Add(assets?.FindAssetCount(type) ?? 0);
        samples.Add(sample);
        SaveRecord.SaveList(Data.VillageHistory, samples);
        Sampled?.Invoke();
    }
}
