/*
 * Follows trees, stones and bushes from an order or a gathering to their removal, regrowth or
 * survival. Each test gets a fresh main scene, picks a resource with First and either gathers it
 * directly through a recording resident, which notes the yields, or places an order through the
 * resource itself. Time moves only when a test steps the fixture, so due times can be checked from
 * both sides. Results are compared in the live scene and in the saved store, which must agree on
 * what still exists.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class ResourceLifeTests : IDisposable
{
    private const float Step = 0.25f;
    // A gathering timer sums its ticks of 1/60 s in a float, which may land a hair short of the due time and finish
    // on the next tick.
    private const float TimerSlack = GameTime.TickLength;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the resources
    /// another has used up.
    /// </summary>
    private readonly GameFixture game = GameFixture.StartMain();

    /// <summary>
    /// Three frames let the scene settle before a test looks for resources or reads their grid
    /// cells.
    /// </summary>
    public ResourceLifeTests() => game.StepFrames(3);

    public void Dispose() => game.Dispose();

    private Resource First(Func<Resource, bool> which) => game.Host.FindAll<Resource>().First(which);

    private RecordingResident Resident() => RecordingResident.Create(game.Host);

    /// <summary>
    /// Reads the ids back from the store and not from the manager's lists, so it shows what has
    /// really been saved.
    /// </summary>
    private List<string> SavedList(string key) => FieldJson.FromJson<Serialization<string>>(game.Store.GetString(key), key)!.ToList();

    /// <summary>
    /// Occupied cells are offsets from the resource's own map point: with the point at (10, 4), an
    /// offset of (1, -1) means cell (11, 3). A cell is free when isCreate is true.
    /// </summary>
    private bool CellsFree(Resource resource) => resource.RegionDetection!.OccupyGrids.All(o =>
        MainMapGrid.Instance!.FindPoint(resource.RegionDetection.MapPoint!.gridX + o.x, resource.RegionDetection.MapPoint.gridZ + o.z)!.isCreate);

    [Theory]
    [InlineData(true, Data.BigStoneResourceList, 8)]
    [InlineData(false, Data.SmallStoneResourceList, 3)]
    public void A_gathered_stone_hands_over_its_ore_frees_its_cells_and_leaves_its_list(bool isBig, string listKey, int yield)
    {
        var stone = First(r => r.resourceType == ResourceType.Ore && r.isBig == isBig);
        var id = stone.resourceId;
        var resident = Resident();
        stone.StartCollectionResource(resident, true);

        // Nothing may be handed over a second early; the next step then crosses the due time.
        game.StepSeconds(Config.collectionTreeTime - 1f, Step);
        Assert.Empty(resident.yields);
        game.StepSeconds(1f + TimerSlack, Step);
        // The last number is 1 when the gathering uses the resource up; the bush that stays,
        // further down, gives 0.
        Assert.Equal([(AssetType.Ore, yield, 1f)], resident.yields);
        Assert.True(stone.GameObject.Find("Ore_Done")?.ActiveSelf);

        // The spent stone stays for the stump time and then the destroy delay, with one step added
        // to get past both.
        game.StepSeconds(Resource.StumpTime + Resource.DestroyDelay + Step, Step);
        Assert.False(stone.IsAlive);
        Assert.False(game.Store.HasKey(Data.KeyOf(Data.Resource, id)));
        Assert.DoesNotContain(id, SavedList(listKey));
        Assert.True(CellsFree(stone));
    }

    /// <summary>
    /// Only time spent gathering counts: 12 s, a rest of 30 s, then 7.5 s make 19.5 s and no yield.
    /// The last half second brings it to 20.
    /// </summary>
    [Fact]
    public void An_interrupted_gathering_keeps_its_time_and_finishes_after_the_rest()
    {
        var tree = First(r => r.resourceType == ResourceType.Tree);
        var resident = Resident();
        tree.StartCollectionResource(resident, true);
        game.StepSeconds(12f, Step);
        tree.StopCollectionResource();
        game.StepSeconds(30f, Step);
        Assert.Empty(resident.yields);

        tree.StartCollectionResource(resident, true);
        game.StepSeconds(7.5f, Step);
        Assert.Empty(resident.yields);
        game.StepSeconds(0.5f + TimerSlack, Step);
        Assert.Equal([(AssetType.Wood, 5, 1f)], resident.yields);
    }

    [Fact]
    public void A_picked_bush_that_is_not_used_up_keeps_its_model_and_collider()
    {
        var bush = First(r => r.resourceType == ResourceType.Fruit);
        var resident = Resident();
        // False means the bush is not used up by the gathering, so it must stay in the scene and
        // in its saved list.
        bush.StartCollectionResource(resident, false);
        game.StepSeconds(Config.collectionTreeTime + Step, Step);

        Assert.Equal([(AssetType.Fruit, 3, 0f)], resident.yields);
        game.StepSeconds(2f, Step);
        Assert.True(bush.IsAlive);
        Assert.True(bush.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(bush.GameObject.Find("Model")!.ActiveSelf);
        Assert.Contains(bush.resourceId, SavedList(Data.FruitResourceList));
    }

    [Fact]
    public void A_used_up_tree_is_replaced_180_seconds_later_by_a_sapling_that_grows_for_120_seconds()
    {
        var manager = GameManager.Instance!;
        game.StepSeconds(30f, Step);
        Assert.Equal(0f, manager.createTreeTime); // a full forest does not count

        var tree = First(r => r.resourceType == ResourceType.Tree);
        tree.StartCollectionResource(Resident(), true);
        // Runs until the stump is gone, since the wait for a new tree is measured from there.
        game.StepSeconds(Config.collectionTreeTime + Resource.StumpTime + Step, Step);
        Assert.False(tree.IsAlive);
        Assert.Equal(49, SavedList(Data.TreeResourceList).Count);

        // One second before the new tree is due the forest must still be one short.
        game.StepSeconds(Config.createTreeTime - 1f, Step);
        Assert.Equal(49, manager.treeResourceData.Count);
        game.StepSeconds(1f, Step);
        var trees = SavedList(Data.TreeResourceList);
        Assert.Equal(50, trees.Count);

        // New ids are added at the end of the list, so the last one is the sapling.
        var sapling = First(r => r.resourceId == trees[^1]);
        game.StepFrames(2, Step);
        Assert.Equal(CollectionStates.Growing, sapling.CollectionStates);
        Assert.False(sapling.GetComponent<BoxCollider>()!.Enabled);
        // The model is there from the start but scaled to nothing; a separate TreeGrowing object
        // stands in the scene meanwhile.
        Assert.Equal(Vector3.Zero, sapling.GameObject.Find("Model")!.Transform.LocalScale);
        Assert.NotNull(sapling.GameObject.Find("TreeGrowing"));

        game.StepSeconds(Config.growingTime, Step);
        Assert.Equal(CollectionStates.CanProceed, sapling.CollectionStates);
        Assert.True(sapling.GetComponent<BoxCollider>()!.Enabled);
        // The tree can be felled as soon as its growing time is up, while its model still needs
        // the pop time to reach full size.
        game.StepSeconds(Resource.RegrowthPopTime + Step, Step);
        Assert.Equal(Vector3.One, sapling.GameObject.Find("Model")!.Transform.LocalScale);
        Assert.Null(sapling.GameObject.Find("TreeGrowing"));
        var saved = FieldJson.FromJson<ResourceData>(game.Store.GetString(Data.KeyOf(Data.Resource, sapling.resourceId)), "r")!;
        Assert.Equal(CollectionStates.CanProceed, saved.states);
    }

    [Fact]
    public void Ordering_and_cancelling_before_anyone_arrives_queues_and_removes_the_work()
    {
        // Takes the tribe's place and records what is queued and removed, so the order can be
        // checked without anyone walking to the tree.
        var residents = game.Host.CreateObject("Residents").AddComponent<RecordingResidentManager>();
        var tree = First(r => r.resourceType == ResourceType.Tree);

        tree.HandleCollection();
        Assert.Equal(CollectionStates.InProgress, tree.CollectionStates);
        Assert.True(tree.IsSetCollect);
        var work = Assert.Single(residents.queued);
        Assert.Equal((WorkType.CutTrees, Priority.Normal, true), (work.workType, work.priority, work.isDestroy));
        Assert.Same(tree.GameObject, work.target);
        Assert.Same(GameManager.Instance!.tribeBase, work.backTarget);
        Assert.True(tree.GameObject.Find("Model/Tag/Tag")?.ActiveSelf);

        // The same call toggles: the first places the order, the second cancels it by its work id.
        tree.HandleCollection();
        Assert.Equal(CollectionStates.CanProceed, tree.CollectionStates);
        Assert.False(tree.IsSetCollect);
        Assert.Equal([work.id], residents.removed);
        Assert.Null(tree.GameObject.Find("Model/Tag/Tag"));
    }

    [Fact]
    public void Two_orders_given_in_one_second_stay_two_and_cancelling_one_leaves_the_other()
    {
        // The clock stands still: every order of this test is given in the same second.
        var trees = game.Host.FindAll<Resource>().Where(r => r.resourceType == ResourceType.Tree).Take(2).ToArray();
        trees[0].HandleCollection();
        trees[1].HandleCollection();
        // A work id carries the second it was made in, which Utils.SecondOfWorkId reads back, so
        // ids from the same second need something more to tell them apart.
        Assert.NotEqual(trees[0].workId, trees[1].workId);

        trees[0].HandleCollection();

        var tribe = ResidentManager.Instance!;
        // A resident may have taken the order already, so it counts as alive either on the work
        // list or in someone's hands.
        Assert.True(tribe.CheckWorkIsExist(trees[1].workId) || tribe.Residents.Any(r => r.CurWorkInfo?.id == trees[1].workId),
            "the second order went with the first");
        Assert.Equal(CollectionStates.InProgress, trees[1].CollectionStates);
    }

    [Fact]
    public void Switching_on_a_priority_with_no_order_places_one_with_that_priority()
    {
        var residents = game.Host.CreateObject("Residents").AddComponent<RecordingResidentManager>();
        var stone = First(r => r.resourceType == ResourceType.Ore);

        stone.SetPriority(Priority.High, true);
        var work = Assert.Single(residents.queued);
        Assert.Equal((WorkType.Mining, Priority.High), (work.workType, work.priority));
        Assert.Equal(Utils.SecondOfWorkId(work.id), work.priorityTime);
        Assert.Equal(CollectionStates.InProgress, stone.CollectionStates);
        // An order placed through a priority does not set this flag, unlike one placed with
        // HandleCollection.
        Assert.False(stone.IsSetCollect);

        // While queued, another toggle re-ranks; a toggle left off drops the work to normal rank shortly after,
        // but not when another toggle was switched on meanwhile.
        stone.SetPriority(Priority.Low, true);
        // The queued work is changed in place, so the reference taken above shows each new rank.
        Assert.Equal(Priority.Low, work.priority);
        stone.SetPriority(Priority.Low, false);
        game.StepSeconds(Resource.PriorityOffDelay + Step, Step);
        Assert.Equal(Priority.Normal, work.priority);

        // Switching off starts the delayed drop to Normal. High is chosen before that delay ends,
        // so the drop must not overwrite it.
        stone.SetPriority(Priority.Medium, false);
        stone.SetPriority(Priority.High, true);
        game.StepSeconds(Resource.PriorityOffDelay + Step, Step);
        Assert.Equal(Priority.High, work.priority);
        Assert.Single(residents.queued);
    }

    [Fact]
    public void Without_a_tribe_in_the_scene_an_order_still_shows_and_nothing_is_queued()
    {
        var bush = First(r => r.resourceType == ResourceType.Fruit);
        bush.HandleCollection();
        Assert.Equal(CollectionStates.InProgress, bush.CollectionStates);
        bush.HandleCollection();
        Assert.Equal(CollectionStates.CanProceed, bush.CollectionStates);
    }

    [Fact]
    public void On_a_full_map_a_new_resource_finds_no_place_and_leaves_the_world()
    {
        // Marks every cell as taken, so the search for a place must fail.
        foreach (var cell in MainMapGrid.Instance!.Points) cell.isCreate = false;
        var manager = GameManager.Instance!;
        manager.CreateNewResource(ResourceType.Fruit);
        var id = manager.fruitResourceData[^1];
        // The new bush joins the manager's list before it has a place: 50 and one more. Once the
        // search fails it must vanish from the saved list, the scene and the store alike.
        Assert.Equal(51, manager.fruitResourceData.Count);

        game.StepFrames(3, Step);
        Assert.DoesNotContain(id, SavedList(Data.FruitResourceList));
        Assert.DoesNotContain(game.Host.FindAll<Resource>(), r => r.resourceId == id);
        Assert.False(game.Store.HasKey(Data.KeyOf(Data.Resource, id)));
    }
}
