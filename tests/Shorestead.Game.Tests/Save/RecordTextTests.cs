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
}
