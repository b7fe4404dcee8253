/*
 * Starts a game once for its store, plants a damaged list under one key, then starts twice more on
 * the same store. The second start must warn by key and keep one entry; silence about that key on
 * the third shows the repair was saved. The store outlives each disposed game.
 */
namespace Shorestead.Game.Tests;

/// <summary>
/// The diary and the village's history read back with impossible or repeated entries: those are left out, the
/// log names the key, and the list is written back so the next start says nothing.
/// </summary>
public sealed class LoggedListRepairTests
{
    /// <summary>
    /// The cases edit this text with Replace, which returns it unchanged when nothing matches: a
    /// damaged case would then quietly become the repeated one and still expect 1.
    /// </summary>
    private const string Entry = "{\"day\":2,\"time\":400.5,\"diaryType\":1,\"diaryBuildStatus\":0,\"buildingType\":1,\"residentStatus\":0,\"name\":\"\",\"enemyStatus\":0,\"drifterNum\":\"\",\"eventStatus\":0,\"searchShipStatus\":0}";
    private const string Sample = "{\"day\":1,\"hour\":7,\"residents\":6,\"stock\":[1,2]}";

    /// <summary>
    /// The negated count also moves to hour 8, so it cannot be dropped merely as a repeat of hour
    /// 7.
    /// </summary>
    public static TheoryData<string, string, string, int> DamagedLists => new()
    {
        { "a repeated diary entry", Data.Diary, $"{{\"target\":[{Entry},{Entry}]}}", 1 },
        { "a negated diary day", Data.Diary, $"{{\"target\":[{Entry},{Entry.Replace("\"day\":2", "\"day\":-2")}]}}", 1 },
        { "a diary time past midnight", Data.Diary, $"{{\"target\":[{Entry},{Entry.Replace("400.5", "99999")}]}}", 1 },
        { "a diary entry of an unknown kind", Data.Diary, $"{{\"target\":[{Entry},{Entry.Replace("\"diaryType\":1", "\"diaryType\":77")}]}}", 1 },
        { "a repeated history hour", Data.VillageHistory, $"{{\"target\":[{Sample},{Sample.Replace("\"residents\":6", "\"residents\":60")}]}}", 1 },
        { "a negated history count", Data.VillageHistory, $"{{\"target\":[{Sample},{Sample.Replace("\"hour\":7", "\"hour\":8").Replace("[1,2]", "[-1,2]")}]}}", 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedLists))]
    public void ImpossibleAndRepeatedEntriesAreLeftOutByKeyAndWrittenBackOnce(string situation, string key, string saved, int kept)
    {
        var first = GameFixture.StartMain();
        var store = first.Store;
        first.Dispose();
        store.SetString(key, saved);

        using (var game = GameFixture.StartMain(store))
        {
            Assert.True(game.Warnings.Any(w => w.Contains($"\"{key}\"")), situation);
            // History is counted at hours 7 and 8 of day 1 only, so samples from other hours do
            // not matter; the diary is counted whole.
            Assert.Equal(kept, key == Data.Diary ? DiaryManager.Instance!.diaryData.Count : HistoryRecorder.Instance!.Samples.Count(s => s.day == 1 && s.hour is 7 or 8));
        }
        using var again = GameFixture.StartMain(store);
        Assert.DoesNotContain(again.Warnings, w => w.Contains($"\"{key}\""));
    }
}
