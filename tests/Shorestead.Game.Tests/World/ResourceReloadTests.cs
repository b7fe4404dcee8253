/*
 * Checks what a resource keeps across a restart by changing a running world, restarting it on its
 * saved data and looking the same resources up by identifier. Growth state and place must come
 * back, an order must not, and one unreadable record must harm no other resource. Objects from
 * before the restart belong to the old world, so only identifiers and values noted earlier are
 * carried over.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class ResourceReloadTests
{
    private const float Step = 0.25f;

    /// <summary>
    /// Single throws on no match and on two, so a lost or doubled resource fails here.
    /// </summary>
    private static Resource Find(GameFixture game, string id, ResourceType type) =>
        game.Host.FindAll<Resource>().Single(r => r.resourceId == id && r.resourceType == type);

    [Fact]
    public void An_order_is_not_saved_so_after_a_restart_the_tree_is_free_to_order_again()
    {
        var game = GameFixture.StartMain();
        game.StepFrames(3);
        var tree = game.Host.FindAll<Resource>().First(r => r.resourceType == ResourceType.Tree);
        tree.HandleCollection();
        Assert.Equal(CollectionStates.InProgress, tree.CollectionStates);

        using var again = game.Restart();
        again.StepFrames(3);
        Assert.Equal(CollectionStates.CanProceed, Find(again, tree.resourceId, ResourceType.Tree).CollectionStates);
    }

    [Fact]
    public void A_sapling_is_still_growing_after_a_restart_and_a_grown_one_stays_gatherable()
    {
        var game = GameFixture.StartMain();
        game.StepFrames(3);
        var manager = GameManager.Instance!;
        manager.RemoveResourceId(ResourceType.Tree, manager.treeResourceData[0], false);
        manager.CreateNewResource(ResourceType.Tree);
        manager.CreateNewResource(ResourceType.Fruit);
        var sapling = manager.treeResourceData[^1];
        var bush = manager.fruitResourceData[^1];
        // The new objects must be up before Find can reach the bush.
        game.StepFrames(2, Step);
        // Growing time counts up, so starting one second short of the limit lets two seconds
        // finish the bush while the sapling, created alongside it, is still far from done.
        Find(game, bush, ResourceType.Fruit).growingTime = Config.growingTime - 1f;
        game.StepSeconds(2f, Step);
        Assert.Equal(CollectionStates.CanProceed, Find(game, bush, ResourceType.Fruit).CollectionStates);

        using var again = game.Restart();
        again.StepFrames(3, Step);
        var tree = Find(again, sapling, ResourceType.Tree);
        Assert.Equal(CollectionStates.Growing, tree.CollectionStates);
        Assert.NotNull(tree.GameObject.Find("TreeGrowing"));
        Assert.Equal(CollectionStates.CanProceed, Find(again, bush, ResourceType.Fruit).CollectionStates);
    }

    [Fact]
    public void A_stored_resource_record_that_does_not_read_gives_the_resource_a_fresh_place_and_nothing_else_is_lost()
    {
        var game = GameFixture.StartMain();
        game.StepFrames(3);
        var stones = game.Host.FindAll<Resource>().Where(r => r.resourceType == ResourceType.Ore).Take(2).ToList();
        var broken = Data.KeyOf(Data.Resource, stones[0].resourceId);
        // The text breaks off in the middle of the object, so it cannot be parsed.
        game.Store.SetString(broken, "{\"states\":1,\"point\":");
        var kept = stones[1].RegionDetection!.MapPoint!;

        using var again = game.Restart();
        again.StepFrames(3, Step);
        // The record reads again, so the new place was not only chosen but also written over the
        // broken text.
        Assert.True(FieldJson.TryFromJson<ResourceData>(again.Store.GetString(broken), out _));
        var survivor = Find(again, stones[1].resourceId, stones[1].resourceType).RegionDetection!.MapPoint!;
        Assert.Equal((kept.gridX, kept.gridZ), (survivor.gridX, survivor.gridZ));
        // The full count is 50 trees, 15 big stones, 50 small stones and 50 bushes.
        Assert.Equal(165, again.Host.FindAll<Resource>().Count);
    }
}
