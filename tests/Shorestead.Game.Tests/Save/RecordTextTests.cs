using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Records are handed to the store as UTF-8 from a reused buffer. The same village played on a store that keeps the
/// bytes and on one that only takes strings must store the same text under every key: what is saved, and how, is
/// the same whichever way it travelled.
/// </summary>
public sealed class RecordTextTests
{
    [Fact]
    public void A_village_stores_the_same_text_whether_its_records_go_as_bytes_or_as_strings()
    {
        var asBytes = Play(new MemorySaveStore());
        var asStrings = Play(new ReadRecordingStore(new MemorySaveStore()));

        Assert.Equal(asStrings.Keys.Order(StringComparer.Ordinal), asBytes.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, text) in asStrings) Assert.True(text == asBytes[key], $"\"{key}\" differs:\n{text}\n{asBytes[key]}");
        // Villagers (the minute's hunger), resources and the village's history were written, some more than once.
        Assert.Contains(asBytes.Keys, key => key.StartsWith(Data.Resident + "_", StringComparison.Ordinal));
        Assert.Contains(asBytes.Keys, key => key.StartsWith(Data.Resource + "_", StringComparison.Ordinal));
        Assert.Contains(Data.VillageHistory, asBytes.Keys);
    }

    private static Dictionary<string, string> Play(ISaveStore store)
    {
        using var game = GameFixture.StartMain(store);
        game.StepSeconds(75f);
        return store.KeysWithPrefix("").ToDictionary(key => key, key => store.GetString(key, $"(int {store.GetInt(key)}, float {store.GetFloat(key)})"));
    }

    /// <summary>
    /// A villager's record (written every game minute, at every hurt and load) and a building's (at every delivery)
    /// go to the store without garbage once the writer and the key's buffer are made: nested lists and objects
    /// included, which the serializer would otherwise keep a new stack of frames for at each write.
    /// </summary>
    [Fact]
    public void Writing_a_villagers_or_a_buildings_record_allocates_nothing_once_warm()
    {
        var store = new MemorySaveStore();
        var villager = new ResidentInfo { id = "UniqueID_1", name = "Ann", carrying = new AssetValue(AssetType.Wood, 3), satietyPhase = 0.5f };
        villager.equipmentList.Add(new EquipmentData());
        var building = new BuildingUpgradeInfo { id = "UniqueID_2", mapPoint = new MapPoint() };
        building.stock.Add(new AssetValue(AssetType.Wheat, 12));
        void Write(int satiety)
        {
            villager.satiety = satiety;
            building.stock[0].num = satiety;
            store.SetUtf8("Resident_UniqueID_1", FieldJson.ToUtf8(villager));
            store.SetUtf8("Building_UniqueID_2", FieldJson.ToUtf8(building));
        }
        for (var i = 0; i < 10; i++) Write(100 - i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Write(i % 100);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(FieldJson.ToJson(villager), store.GetString("Resident_UniqueID_1"));
    }
}
