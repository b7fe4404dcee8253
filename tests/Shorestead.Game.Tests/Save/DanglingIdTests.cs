using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Saved lists that name things that are not there: an id without a record makes no villager, tree, stone or
/// obstacle from nothing, a building listed on cells another one stands on is left out, and a research on a tech
/// the game does not have (or with a time past its own) hands out no tech. Each repair names its key and is
/// written back, so the next start is quiet.
/// </summary>
public sealed class DanglingIdTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("shorestead-dangling-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> ListsWithIdsOfNothing => new()
    {
        Data.ResidentList, Data.TreeResourceList, Data.BigStoneResourceList, Data.SmallStoneResourceList, Data.FruitResourceList, Data.ObstacleList,
    };

    [Theory]
    [MemberData(nameof(ListsWithIdsOfNothing))]
    public void IdsWithoutARecordMakeNothingAndAreDroppedOnce(string key)
    {
        var path = SavedVillage.CopyTo(folder);
        var before = Counts(path, out _);
        var list = (string)SavedVillage.Rows(path)[key].value;
        SavedVillage.Execute(path, "UPDATE entries SET value = $v WHERE key = $k",
            ("$v", list.Replace("\"target\":[", "\"target\":[\"UniqueID_nowhere1\",\"UniqueID_nowhere2\",")), ("$k", key));

        Assert.Equal(before, Counts(path, out var first));
        Assert.Contains(first, w => w.Contains($"\"{key}\""));
        Counts(path, out var second);
        Assert.DoesNotContain(second, w => w.Contains($"\"{key}\""));
    }

    [Fact]
    public void ASecondBuildingOnTheFarmsCellsIsLeftOut()
    {
        var path = SavedVillage.CopyTo(folder);
        var before = Counts(path, out _);
        var list = (string)SavedVillage.Rows(path)[Data.BuildingList].value;
        var farm = FieldJson.FromJson<Serialization<BuildingInfo>>(list, "list")!.ToList().Single(b => b.type == BuildingType.Farm);
        var twin = FieldJson.ToJson(new BuildingInfo("UniqueID_twin", BuildingType.Clinic, farm.mapPoint!));
        SavedVillage.Execute(path, "UPDATE entries SET value = $v WHERE key = $k",
            ("$v", list.Replace("]}", "," + twin + "]}")),
            ("$k", Data.BuildingList));

        Assert.Equal(before, Counts(path, out var first));
        Assert.Contains(first, w => w.Contains($"\"{Data.BuildingList}\""));
        Counts(path, out var second);
        Assert.DoesNotContain(second, w => w.Contains($"\"{Data.BuildingList}\""));
    }

    // The orchard takes 120 seconds of study: a saved time of 120 or more would finish it on the spot.
    public static TheoryData<string, string> ResearchesThatAreNone => new()
    {
        { "nowhere", "10" },
        { "orchard", "120" },
        { "orchard", "1e40" },
    };

    [Theory]
    [MemberData(nameof(ResearchesThatAreNone))]
    public void ADamagedResearchInProgressHandsOutNoTech(string id, string time)
    {
        var path = SavedVillage.CopyTo(folder);
        SavedVillage.Execute(path, "INSERT OR REPLACE INTO entries VALUES ('TechTreeCurrent', 3, $v)",
            ("$v", $"{{\"id\":\"{id}\",\"time\":{time}}}"));
        using (var store = SqliteSaveStore.Open(path))
        {
            using var game = GameFixture.StartMain(store);
            game.StepSeconds(2f, 1f / 30f);
            var tree = TechTreeManager.Instance!;
            Assert.Empty(tree.unlockData);
            Assert.True(tree.studyTime < 1f, $"the research stands at {tree.studyTime}");
            Assert.Contains(game.Warnings, w => w.Contains($"\"{Data.TechTreeCurrent}\""));
        }
        Counts(path, out var second);
        Assert.DoesNotContain(second, w => w.Contains($"\"{Data.TechTreeCurrent}\""));
    }

    [Fact]
    public void ATribeBaseRecordThatNoBackupHoldsHandsOutNoStartingGoods()
    {
        var path = SavedVillage.CopyTo(folder);
        SavedVillage.Execute(path, "UPDATE entries SET value = 'x' WHERE key = 'Building_TribeBase'");
        using (var store = SqliteSaveStore.Open(path))
        {
            using var game = GameFixture.StartMain(store);
            game.StepFrames(10);
            var tribeBase = GameManager.Instance!.TribeBase!;
            Assert.Empty(tribeBase.BuildingUpgradeInfo.stock);
            // The village's totals lose the goods too: no food counted that no store holds.
            var held = AssetManager.Instance!.Buildings.Sum(b => b.QueryStock(AssetType.Fruit)?.num ?? 0);
            Assert.Equal(held, AssetManager.Instance.FindAssetCount(AssetType.Fruit));
            Assert.Contains(game.Warnings, w => w.Contains("\"Building_TribeBase\""));
        }
        Counts(path, out var second);
        Assert.DoesNotContain(second, w => w.Contains("\"Building_TribeBase\""));
    }

    /// <summary>Starts the village and counts what stands in it: buildings, villagers, the four kinds of resource, obstacles.</summary>
    private static (int, int, int, int, int, int, int) Counts(string path, out IReadOnlyList<string> warnings)
    {
        using var store = SqliteSaveStore.Open(path);
        using var game = GameFixture.StartMain(store);
        game.StepFrames(10);
        warnings = game.Warnings;
        Assert.Empty(game.Errors);
        var manager = GameManager.Instance!;
        return (manager.buildingInfos.Count, ResidentManager.Instance!.ResidentCount, manager.treeResourceData.Count,
            manager.bigStoneResourceData.Count, manager.smallStoneResourceData.Count, manager.fruitResourceData.Count, manager.obstacleData.Count);
    }
}
