/*
 * Checks that a new world is seeded, placed and saved correctly, that a restart puts everything
 * back on the same cells, and that the saved lists follow each change to buildings and resources.
 * The helpers turn a world into comparable data: saved lists read from the store, anchor cells by
 * identifier, and a walk over all footprints looking for overlaps. Changes made through the
 * manager are looked for in the store without stepping a frame, so saving has to happen within the
 * call itself.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class WorldPopulationTests
{
    private static List<string> SavedList(ISaveStore store, string key) =>
        FieldJson.FromJson<Serialization<string>>(store.GetString(key), key)!.ToList();

    /// <summary>
    /// Maps each resource and obstacle to its anchor cell. The prefix keeps the two groups apart,
    /// and type and size are part of a resource's key, so a resource that came back as another kind
    /// would show up as a difference.
    /// </summary>
    private static Dictionary<string, (int x, int z)> Anchors(GameFixture game)
    {
        var anchors = new Dictionary<string, (int, int)>();
        foreach (var r in game.Host.FindAll<Resource>())
            anchors["R" + r.resourceId + r.resourceType + r.isBig] = (r.RegionDetection!.MapPoint!.gridX, r.RegionDetection.MapPoint.gridZ);
        foreach (var o in game.Host.FindAll<Obstacle>())
        {
            var region = o.GetComponent<RegionDetection>()!;
            anchors["O" + o.obstacleId] = (region.MapPoint!.gridX, region.MapPoint.gridZ);
        }
        return anchors;
    }

    private static void AssertEveryFootprintIsOccupiedAndNoneOverlaps(GameFixture game)
    {
        var grid = MainMapGrid.Instance!;
        var covered = new HashSet<(int, int)>();
        foreach (var region in game.Host.FindAll<RegionDetection>())
        {
            // Regions that belong to no resource, obstacle or building are skipped, as they are
            // not expected to hold cells.
            if (region.GetComponent<Resource>() == null && region.GetComponent<Obstacle>() == null && region.GetComponent<Building>() == null) continue;
            foreach (var offset in region.OccupyGrids)
            {
                var cell = (region.MapPoint!.gridX + offset.x, region.MapPoint.gridZ + offset.z);
                // Add returns false for a cell already in the set, which is how an overlap between
                // two footprints, or within one, is found.
                Assert.True(covered.Add(cell), $"cell {cell} is covered twice");
                // The grid must agree with the footprint: false means the cell is taken.
                Assert.False(grid.FindPoint(cell.Item1, cell.Item2)!.isCreate);
            }
        }
    }

    [Fact]
    public void A_new_world_is_seeded_and_saved_at_once()
    {
        using var game = GameFixture.StartMain();
        game.StepFrames(3);
        var store = game.Store;

        Assert.Equal(1, store.GetInt(Data.GameInit));
        // The tribe base has a Building component, as checked at the end, yet it does not cause a
        // building list to be saved.
        Assert.False(store.HasKey(Data.BuildingList));
        Assert.Equal(3, SavedList(store, Data.ObstacleList).Count);
        Assert.Equal(50, SavedList(store, Data.TreeResourceList).Count);
        Assert.Equal(15, SavedList(store, Data.BigStoneResourceList).Count);
        Assert.Equal(50, SavedList(store, Data.SmallStoneResourceList).Count);
        Assert.Equal(50, SavedList(store, Data.FruitResourceList).Count);
        // Every kind saves under "Resource_" + id, so no two resources of any kinds may share an identifier.
        var allIds = new[] { Data.TreeResourceList, Data.BigStoneResourceList, Data.SmallStoneResourceList, Data.FruitResourceList }
            .SelectMany(k => SavedList(store, k)).ToList();
        Assert.Equal(allIds.Count, allIds.Distinct().Count());

        var resources = game.Host.FindAll<Resource>();
        Assert.Equal(165, resources.Count);
        Assert.Equal(50, resources.Count(r => r.resourceType == ResourceType.Tree));
        Assert.Equal(15, resources.Count(r => r.resourceType == ResourceType.Ore && r.isBig));
        Assert.Equal(50, resources.Count(r => r.resourceType == ResourceType.Ore && !r.isBig));
        Assert.Equal(50, resources.Count(r => r.resourceType == ResourceType.Fruit));
        Assert.All(resources, r =>
        {
            Assert.Equal(CollectionStates.CanProceed, r.CollectionStates);
            Assert.True(store.HasKey(Data.KeyOf(Data.Resource, r.resourceId)));
        });
        var obstacles = game.Host.FindAll<Obstacle>();
        Assert.Equal(3, obstacles.Count);
        Assert.All(obstacles, o => Assert.True(store.HasKey(Data.KeyOf(Data.Obstacle, o.obstacleId))));
        AssertEveryFootprintIsOccupiedAndNoneOverlaps(game);
        Assert.NotNull(GameManager.Instance!.tribeBase?.GetComponent<Building>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_restart_restores_every_obstacle_and_resource_on_its_cells()
    {
        var game = GameFixture.StartMain();
        game.StepFrames(3);
        var before = Anchors(game);
        // The raw text is kept, so a restart that rewrote the list in another order would fail as
        // well.
        var keysBefore = game.Store.GetString(Data.TreeResourceList);

        using var again = game.Restart();
        again.StepFrames(3);
        Assert.Equal(keysBefore, again.Store.GetString(Data.TreeResourceList));
        // xUnit compares dictionaries by their entries, so the order in which the objects are
        // found does not matter.
        Assert.Equal(before, Anchors(again));
        AssertEveryFootprintIsOccupiedAndNoneOverlaps(again);
        var tree = again.Host.FindAll<Resource>().First(r => r.resourceType == ResourceType.Tree);
        var cell = tree.RegionDetection!.MapPoint!;
        // The position must equal the cell's own world coordinates exactly, at height 0, so a
        // restored tree is put on its cell and not merely near it.
        Assert.Equal(new System.Numerics.Vector3(cell.gridPosX, 0f, cell.gridPosZ), tree.Transform.Position);
    }

    [Fact]
    public void Building_ids_are_unique_and_the_building_list_is_saved_on_every_change()
    {
        using var game = GameFixture.StartMain();
        var manager = GameManager.Instance!;
        var first = manager.CreateBuildingId();
        // World positions follow from the cell as grid × 1.5 + 0.75: cell 3 gives 5.25, cell 4
        // gives 6.75 and cell -3 gives -3.75. These values are exact in binary, so they can be
        // compared without tolerance after the round trip.
        manager.AddBuildingInfo(BuildingType.Farm, first, new MapPoint(3, 4, 5.25f, 6.75f));
        manager.AddBuildingInfo(BuildingType.Kitchen, manager.CreateBuildingId(), new MapPoint(-3, 4, -3.75f, 6.75f));
        Assert.NotEqual(manager.buildingInfos[0].id, manager.buildingInfos[1].id);

        var saved = FieldJson.FromJson<Serialization<BuildingInfo>>(game.Store.GetString(Data.BuildingList), "list")!.ToList();
        Assert.Equal([BuildingType.Farm, BuildingType.Kitchen], saved.Select(b => b.type));
        Assert.Equal((3, 4, 5.25f), (saved[0].mapPoint.gridX, saved[0].mapPoint.gridZ, saved[0].mapPoint.gridPosX));
        // Fixes the exact saved text. Renaming or reordering the fields of MapPoint would change
        // the save format and fail here, even if reading back still worked.
        Assert.Contains("\"mapPoint\":{\"gridX\":3,\"gridZ\":4,\"gridPosX\":5.25,\"gridPosZ\":6.75,\"isCreate\":true}",
            game.Store.GetString(Data.BuildingList));

        // An unknown identifier must be ignored: had it removed anything, the Kitchen might be
        // missing below.
        manager.RemoveBuilding("nobody");
        manager.RemoveBuilding(first);
        saved = FieldJson.FromJson<Serialization<BuildingInfo>>(game.Store.GetString(Data.BuildingList), "list")!.ToList();
        Assert.Equal([BuildingType.Kitchen], saved.Select(b => b.type));
    }

    /// <summary>
    /// The type alone does not name the list for ore, so isBig is passed too; both ore rows are
    /// needed to show that the two stone lists are not mixed up.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Tree, false, Data.TreeResourceList)]
    [InlineData(ResourceType.Ore, true, Data.BigStoneResourceList)]
    [InlineData(ResourceType.Ore, false, Data.SmallStoneResourceList)]
    [InlineData(ResourceType.Fruit, false, Data.FruitResourceList)]
    public void A_used_up_resource_leaves_the_list_of_its_kind_only(ResourceType type, bool isBig, string key)
    {
        using var game = GameFixture.StartMain();
        var manager = GameManager.Instance!;
        var lists = new[] { Data.TreeResourceList, Data.BigStoneResourceList, Data.SmallStoneResourceList, Data.FruitResourceList };
        var before = lists.ToDictionary(k => k, k => SavedList(game.Store, k));
        // The first entry is removed, so the expected rest is simply the old list without its
        // head, in the same order.
        var id = before[key][0];

        manager.RemoveResourceId(type, id, isBig);
        foreach (var k in lists)
        {
            var now = SavedList(game.Store, k);
            if (k == key) Assert.Equal(before[k].Skip(1), now);
            else Assert.Equal(before[k], now);
        }
    }
}
