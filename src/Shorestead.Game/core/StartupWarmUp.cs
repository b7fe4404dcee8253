using Microsoft.Data.Sqlite;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Does on a worker thread, while the window opens, the one-off work that the first read of the authored data and
/// of the save file would otherwise do on the main thread during the start: the JSON reader builds each data
/// asset's and save record's description on first use (by reflection this was about half of the village's build in
/// a fresh process; from the compiled metadata it is much less, but still code run for the first time), and SQLite
/// loads its native library. What it reads and writes is thrown away and it touches no game
/// state: only the runtime's and the JSON reader's caches are left warm, so the game does exactly what it did.
/// </summary>
public static class StartupWarmUp
{
    private static Task? running;

    /// <summary>Starts the warm-up once per process; returns at once.</summary>
    public static Task Begin() => running ??= Task.Run(Run);

    private static void Run()
    {
        var content = new ContentStore();
        // The assets the village reads while it is built, as each manager reads them.
        Read<BuildingData>(content, "GameData/BuildingData");
        Read<AssetData>(content, AssetData.ContentPath);
        Read<StoreData>(content, StoreData.ContentPath);
        Read<CheckInRewardOS>(content, CheckInRewardOS.ContentPath);
        Read<TechTreeData>(content, TechTreeData.ContentPath);
        Read<EventData>(content, EventData.ContentPath);
        Read<DialogueData>(content, DialogueData.ContentPath);
        // The records the village writes (and a returning player's village reads back) while it is built.
        FirstUseWarmUp.WriteList("");
        FirstUseWarmUp.WriteList(new BuildingInfo());
        FirstUseWarmUp.WriteList(new HistorySample());
        FirstUseWarmUp.Write(new ResidentInfo());
        FirstUseWarmUp.Write(new ResourceData());
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
    }

    // Only an asset that is there: a missing one is reported by the game's own read, once.
    private static void Read<T>(ContentStore content, string path) where T : class
    {
        if (content.Exists(path) && content.ReadText(path) is { } text) FieldJson.TryFromJson<T>(text, out _);
    }
}
