/*
 * Checks how an orchard scans for ripe bushes and gives them to its growers. The constructor
 * clears the map's own fruit bushes and places a finished orchard; xUnit makes a new instance for
 * each test case, so no bush or grower carries over. CheckNearbyFruit hands bushes to idle growers
 * and queues the rest in workList, from which GetWork serves a grower who asks later. IsMark on a
 * bush shows that it has been handed out, and a queued bush is still unmarked.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The orchard's scan and hand-out, with bushes set where a test wants them and growers that stand still.</summary>
public sealed class OrchardTests : IDisposable
{
    private readonly BuildingWorld world = new();
    private readonly OrchardController orchard;

    public OrchardTests()
    {
        // ToList completes the search before the first bush is destroyed, so the objects are not
        // changed while they are being enumerated.
        foreach (var bush in world.Host.FindAll<Resource>().Where(r => r.resourceType == ResourceType.Fruit).ToList())
            world.Host.DestroyImmediate(bush.GameObject);
        orchard = (OrchardController)world.PlaceFinished(BuildingType.Orchard, 2, 2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A ripe bush moved so that its collider's middle is at this offset from the orchard.</summary>
    private Resource Bush(float dx, float dz)
    {
        var bush = ResourceManager.Instance.GetUniversalModels("Fruit")!.Instantiate().GetComponent<Resource>()!;
        bush.Init("test" + world.Host.FindAll<Resource>().Count(), CollectionStates.CanProceed);
        world.Game.StepFrames(1);
        var collider = bush.GetComponent<BoxCollider>()!;
        // The collider's middle need not lie on the bush's own position, so the difference is
        // taken off. With a middle 0.3 to the right, a dx of 2 puts the bush itself at 1.7. Y is
        // zeroed to leave the height at the orchard's.
        var centreOffset = collider.Bounds.Center - bush.Transform.Position;
        bush.Transform.Position = orchard.Transform.Position + new Vector3(dx, 0f, dz) - centreOffset with { Y = 0f };
        return bush;
    }

    private float HalfWidth(Resource bush) => bush.GetComponent<BoxCollider>()!.Bounds.Extents.X;

    private RecordingResident Grower()
    {
        var grower = RecordingResident.Create(world.Host);
        orchard.AddNewResident(grower);
        return grower;
    }

    /// <summary>
    /// Along X the square runs from -6.75 to 9.75 around the orchard. The margin is added on both
    /// sides, so its sign means the opposite on each: at 9.75 a margin of -0.05 puts the bush's
    /// near edge at 9.70, inside, while at -6.75 it takes +0.05 to bring the far edge to -6.70,
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(9.75f, -0.05f, true)]  // the near edge just inside the far side of the square
    [InlineData(9.75f, 0.05f, false)]
    [InlineData(-6.75f, 0.05f, true)]  // the far edge just inside the near side
    [InlineData(-6.75f, -0.05f, false)]
    public void The_scan_finds_a_bush_whose_collider_reaches_into_the_square(float edge, float margin, bool isFound)
    {
        // Placed only to measure the half width that the offset needs, then destroyed at once so
        // that the scan cannot meet it.
        var probe = Bush(0f, 0f);
        var half = HalfWidth(probe);
        world.Host.DestroyImmediate(probe.GameObject);
        var offset = edge > 0 ? edge + half + margin : edge - half + margin;
        // 1.5 is the middle between -6.75 and 9.75, which keeps the bush well away from the
        // square's edges along Z, so X alone decides.
        var bush = Bush(offset, 1.5f);

        orchard.CheckNearbyFruit();

        Assert.Equal(isFound, orchard.workList.Any(w => w.target == bush.GameObject));
    }

    [Fact]
    public void Two_idle_growers_take_the_first_two_bushes_and_the_third_waits_for_whoever_asks()
    {
        var (a, b) = (Grower(), Grower());
        var bushes = new[] { Bush(2f, 0f), Bush(4f, 0f), Bush(6f, 0f) };

        orchard.CheckNearbyFruit();

        var waiting = Assert.Single(orchard.workList);
        var given = new[] { a.CurWorkInfo!.target, b.CurWorkInfo!.target };
        // Three different targets mean that no bush was given twice or both given and queued.
        Assert.Equal(3, given.Append(waiting.target).Distinct().Count());
        Assert.All(given, bush => Assert.True(bush!.GetComponent<Resource>()!.IsMark));
        Assert.False(waiting.target!.GetComponent<Resource>()!.IsMark);
        Assert.All([a.CurWorkInfo, b.CurWorkInfo, waiting], w =>
            Assert.Equal((WorkType.FruitPicking, false, orchard.GameObject), (w.workType, w.isDestroy, w.backTarget)));
        Assert.Equal(waiting.target!.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture), waiting.id);
        Assert.Equal(3, bushes.Length);
    }

    [Fact]
    public void A_grower_asking_skips_queued_bushes_taken_meanwhile_or_ordered_by_the_player()
    {
        var (taken, ordered, free) = (Bush(2f, 0f), Bush(4f, 0f), Bush(6f, 0f));
        // With no grower at the orchard yet, the scan can only queue the three bushes. Two of them
        // become unavailable afterwards, so GetWork has to check each entry again when it hands
        // out work.
        orchard.CheckNearbyFruit();
        Assert.Equal(3, orchard.workList.Count);
        taken.IsMark = true;
        ordered.HandleCollection();

        var grower = Grower();
        orchard.GetWork(grower);

        Assert.Same(free.GameObject, grower.CurWorkInfo!.target);
        // The entries passed over are gone from the list too, not left for the next grower.
        Assert.Empty(orchard.workList);
    }

    [Fact]
    public void A_bush_the_player_ordered_collected_is_never_queued()
    {
        var bush = Bush(3f, 3f);
        bush.HandleCollection();
        orchard.CheckNearbyFruit();
        Assert.DoesNotContain(orchard.workList, w => w.target == bush.GameObject);
    }

    [Fact]
    public void A_picked_bush_keeps_standing_and_is_offered_again_only_after_two_minutes()
    {
        var bush = Bush(3f, 3f);
        var fruit = bush.GetComponent<FruitController>()!;
        // Marked first, as a bush is when a grower has been given it.
        bush.IsMark = true;
        fruit.SetPicking();
        Assert.All(bush.GameObject.Find("Model")!.GetComponent<Model>()!.Parts.Where(p => p.Name.StartsWith("Fruit")), p => Assert.False(p.Visible));

        world.Game.StepSeconds(119f);
        orchard.CheckNearbyFruit();
        Assert.Empty(orchard.workList);

        // 119 + 1.5 = 120.5 seconds, just past the two minutes. isPick is true again once the
        // fruit is back.
        world.Game.StepSeconds(1.5f);
        Assert.True(fruit.isPick);
        orchard.CheckNearbyFruit();
        Assert.Contains(orchard.workList, w => w.target == bush.GameObject);
        Assert.True(bush.IsAlive);
        Assert.All(bush.GameObject.Find("Model")!.GetComponent<Model>()!.Parts.Where(p => p.Name.StartsWith("Fruit")), p => Assert.True(p.Visible));
    }

    [Fact]
    public void A_grower_leaving_its_post_on_the_way_frees_its_bush_for_the_next_scan()
    {
        var grower = Grower();
        var bush = Bush(3f, 3f);
        orchard.CheckNearbyFruit();
        Assert.True(bush.IsMark);

        // The grower still holds the picking work here; if the mark stayed on, later scans would
        // pass over a bush nobody is coming for.
        orchard.RemoveResident(grower);

        Assert.False(bush.IsMark);
    }

    [Fact]
    public void The_scan_repeats_every_ten_seconds_from_the_start()
    {
        var grower = Grower();
        // Lets the scan at the start pass before the bush exists. At about 9.5 seconds the grower
        // still has nothing, and by 10.5 the next scan has given it the bush.
        world.Game.StepSeconds(0.5f);
        var bush = Bush(3f, 3f);
        world.Game.StepSeconds(9f);
        Assert.Null(grower.CurWorkInfo);
        world.Game.StepSeconds(1f);
        Assert.Same(bush.GameObject, grower.CurWorkInfo?.target);
    }
}
