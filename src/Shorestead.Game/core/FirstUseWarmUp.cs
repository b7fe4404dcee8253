using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Makes, on a worker thread once per process, what the game would otherwise make in the frame that first needs
/// it well into play: the synthesised sounds (the first meal, the first raid) and the save format of the records
/// first written after the village stands (the first diary entry, a farm's fields, a research under way). Building
/// a record's format the first time took 30 – 40 ms inside one frame. Nothing here reads or changes the world or
/// its random numbers: the tables are made once whoever asks first, and a frame that asks while they are being
/// made waits for the same result.
/// </summary>
public static class FirstUseWarmUp
{
    private static readonly Lazy<Task> preparing = new(() => Task.Run(Run));

    /// <summary>Starts the worker; the boot calls it, later calls do nothing.</summary>
    public static void Prepare() => _ = preparing.Value;

    private static void Run()
    {
        _ = GameSounds.Table;
        _ = AnimalSounds.Of(EnemyName.Rabbit, AnimalVoice.Hit);
        Write(new List<DiaryData> { new() });
        Write(new List<HistorySample> { new() });
        Write(new List<MainMissionUpgradeData> { new() });
        Write(new List<MapPoint> { new() });
        Write(new List<string> { "" });
        Write(new TechTreeCurrentInfo());
        Write(new StoreFreeData());
        Write(new DailyCheckInData());
        Write(new SettingsData());
        Write(new LanguageInfo());
    }

    // Writing one value builds the type's format and compiles the code that writes it; the text is not kept.
    private static void Write<T>(T value) => _ = FieldJson.ToJson(value);
}
