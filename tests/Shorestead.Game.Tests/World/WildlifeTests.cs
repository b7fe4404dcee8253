/*
 * Checks how animals roam, flee, die and are hunted, and how saved animal counts are read at the
 * start. The behaviour tests build a tribe world without villagers, set an animal near the base
 * with Place, then strike it through Hurt from a bare Hunter or order the hunt on the detail
 * panel, and let simulated time pass with Run and RunUntil. Kill joins those steps for the carcass
 * test, which adds a villager to carry the meat home. The saved-count test instead fills a store
 * and starts the main scene from it.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class WildlifeTests
{
    /// <summary>An animal of the species a few steps east of the tribe base, started up.</summary>
    internal static Enemy Place(TribeWorld world, EnemyName name, Vector3 offset)
    {
        var animal = ResourceManager.Instance.GetEnemyModels(name.ToString())!.Instantiate(world.TribeBase.Transform.Position + offset);
        world.Game.StepFrames(2);
        return animal.GetComponent<Enemy>()!;
    }

    /// <summary>A bare figure that stands and faces one way, to strike animals from.</summary>
    private static GameObject Hunter(TribeWorld world, Vector3 position, float yaw)
    {
        var hunter = world.Host.CreateObject("Hunter");
        hunter.Transform.Position = position;
        // Yaw is in degrees, and 90 faces east along +X; this facing sets the way a struck animal
        // flees.
        hunter.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        return hunter;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void A_prey_animal_roams_round_where_it_appeared_and_stands_still_between_moves()
    {
        using var world = TribeWorld.WithoutVillagers();
        var rabbit = Place(world, EnemyName.Rabbit, new Vector3(14f, 0f, 14f));
        var home = rabbit.defaultPosition;
        var moved = false;
        // Stepping a second at a time samples the path as well as its end, so straying in mid-move
        // can be caught; moved stays true once set, even if the rabbit comes back home.
        for (var t = 0f; t < 70f; t += 1f)
        {
            world.Run(1f);
            var offset = Flat(rabbit.Transform.Position - home);
            moved |= offset.Length() > 0.5f;
            // Each axis is bounded on its own, so the allowed area is a square round home, not a
            // circle.
            Assert.InRange(MathF.Abs(offset.X), 0f, Enemy.RoamReach + 0.5f);
            Assert.InRange(MathF.Abs(offset.Z), 0f, Enemy.RoamReach + 0.5f);
        }
        Assert.True(moved, "within 70 s the rabbit has taken at least two roaming steps");
        Assert.InRange(rabbit.randomMoveTime, Enemy.RoamIntervalMin, Enemy.RoamIntervalMaxExclusive - 1);
    }

    [Fact]
    public void A_struck_prey_animal_runs_on_the_way_its_attacker_faces_and_roams_again_only_once_it_arrives()
    {
        using var world = TribeWorld.WithoutVillagers();
        var deer = Place(world, EnemyName.Deer, new Vector3(10f, 0f, 10f));
        // Struck from behind by a hunter facing east: the deer runs east, ahead of the hunter.
        var hunter = Hunter(world, deer.Transform.Position - new Vector3(1.5f, 0f, 0f), 90f);
        deer.Hurt(5, hunter);
        // The flight is measured from the hunter, not from the deer: standing 1.5 ahead, the deer
        // has hurtEscapeDistance - 1.5 left to run.
        var expected = hunter.Transform.Position + new Vector3(deer.hurtEscapeDistance, 0f, 0f);
        Assert.True(deer.isHurt && deer.isRun);
        Assert.Equal(expected.X, deer.Agent!.Destination.X, 2);
        Assert.Equal(expected.Z, deer.Agent.Destination.Z, 2);

        world.Run(1f);
        Assert.True(deer.isHurt);
        // The roaming clock stands at zero while the deer flees; if it ran, a roaming step could
        // come due before the escape is over.
        Assert.Equal(0f, deer.tempTime);
        world.RunUntil(() => !deer.isHurt, 15f, "the deer gets there");
        Assert.True(Vector3.Distance(Flat(deer.Transform.Position), Flat(expected)) < 1f);
        Assert.False(deer.isRun);
        world.Run(1f);
        Assert.True(deer.tempTime > 0.5f, "roaming time counts again");
    }

    [Fact]
    public void A_killed_deer_lowers_the_saved_count_by_one_even_when_struck_again_and_leaves_its_meat_to_fetch()
    {
        using var world = TribeWorld.WithoutVillagers();
        // Read before the deer is placed: the before - 1 below holds only because Place leaves the
        // saved count alone.
        var before = LocalData.deerCount;
        var deer = Place(world, EnemyName.Deer, new Vector3(10f, 0f, -6f));
        var hunter = Hunter(world, deer.Transform.Position + new Vector3(0f, 0f, -1.5f), 0f);
        deer.Hurt(1000, hunter);
        Assert.Equal(EnemyStates.Dead, deer.enemyStates);
        world.Run(0.5f);
        Assert.Equal("Die", deer.Anim!.CurrentState);
        Assert.False(deer.Agent!.Enabled);
        // A second blow on the body must not count as another death. Memory and store are both
        // compared, as the lower count has to be saved too.
        deer.Hurt(1000, hunter);
        Assert.Equal(before - 1, LocalData.deerCount);
        Assert.Equal(before - 1, world.Game.Store.GetInt(Data.DeerCount));
        Assert.True(deer.GameObject.IsAlive, "the body lies a moment before it is replaced");

        // Half a second has already passed since the first blow, so this wait ends after the
        // removal is due.
        world.Run(Enemy.RemovalDelay);
        Assert.False(deer.GameObject.IsAlive);
        var fetch = Assert.Single(world.Tribe.WorkList, w => w.workType == WorkType.TakeBack);
        Assert.Equal("RawMeatModel", fetch.target!.Name);
        Assert.Equal((AssetType.RawMeat, deer.outputNum), (fetch.assetValue!.type, fetch.assetValue.num));
        Assert.Equal(world.TribeBase.GameObject, fetch.backTarget);
        // Checked again because taking the body away must not lower the count a second time.
        Assert.Equal(before - 1, LocalData.deerCount);
    }

    [Fact]
    public void A_carcass_carried_home_is_parked_and_laid_out_again_where_the_next_animal_falls()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock();
        world.AddVillager();
        var first = Kill(world, new Vector3(8f, 0f, -8f), out var meat);
        world.RunUntil(() => world.Stock(AssetType.RawMeat) >= meat, 90f, "the first carcass is carried home");
        Assert.True(first.IsAlive, "the carcass waits in its pool");
        Assert.False(first.ActiveSelf);

        var second = Kill(world, new Vector3(-9f, 0f, 7f), out _);
        // The same object comes back from the pool, so it has to be switched on and moved to the
        // new spot.
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(world.TribeBase.Transform.Position.X - 9f, second.Transform.Position.X, 1);
        // The first load stays in stock, so the wait is for the total: if a deer gives 4 meat, for
        // 8.
        world.RunUntil(() => world.Stock(AssetType.RawMeat) >= 2 * meat, 90f, "the second carcass is carried home");
    }

    /// <summary>A deer struck down at the offset; returns the carcass its fetch order (queued or taken) names.</summary>
    private static GameObject Kill(TribeWorld world, Vector3 offset, out int meat)
    {
        var deer = Place(world, EnemyName.Deer, offset);
        meat = deer.outputNum;
        deer.Hurt(1000, Hunter(world, deer.Transform.Position + new Vector3(0f, 0f, -1.5f), 0f));
        world.Run(Enemy.RemovalDelay + 0.2f);
        // A villager may have taken the order off the list during the wait, so current jobs are
        // searched too; OfType drops the nulls of residents without one. Single then accepts
        // exactly one fetch order, so an earlier carcass must be home before Kill runs again.
        var given = world.Host.FindAll<Resident>().Select(r => r.CurWorkInfo).OfType<WorkInfo>();
        return Assert.Single(world.Tribe.WorkList.Concat(given), w => w.workType == WorkType.TakeBack).target!;
    }

    [Fact]
    public void A_hunt_ordered_on_the_panel_sends_a_villager_to_kill_the_rabbit_and_carry_its_meat_home()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock();
        world.AddVillager();
        var rabbit = Place(world, EnemyName.Rabbit, new Vector3(8f, 0f, -8f));
        rabbit.OpenDetail();
        world.Game.StepFrames(2);
        var panel = BuildManager.Instance!.HandleResourceDetail!;
        Assert.Equal(BaseUtils.GetEnemyTitle(EnemyName.Rabbit), panel.Find("Describe/Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(rabbit.outputNum.ToString(), panel.Find("Describe/Output/Count")!.GetComponent<Text>()!.Value);
        Assert.True(rabbit.GameObject.Find("Selected")!.ActiveSelf);

        panel.Find("Handle")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(AttackStates.InProgress, rabbit.attackStates);
        Assert.True(panel.Find("Priority")!.ActiveSelf);
        // An exact match, not a minimum: the rabbit's meat has to be the only raw meat in stock.
        world.RunUntil(() => world.Stock(AssetType.RawMeat) == rabbit.outputNum, 90f, "the rabbit's meat is in the tribe base");
        Assert.False(rabbit.GameObject.IsAlive);
    }

    [Fact]
    public void Pressing_the_hunt_button_twice_withdraws_the_order_and_leaves_no_priority_on()
    {
        using var world = TribeWorld.WithoutVillagers();
        var deer = Place(world, EnemyName.Deer, new Vector3(12f, 0f, 4f));
        deer.OpenDetail();
        world.Game.StepFrames(2);
        var panel = BuildManager.Instance!.HandleResourceDetail!;
        var handle = panel.Find("Handle")!.GetComponent<Button>()!;
        handle.OnClick.Invoke();
        panel.Find("Priority/List/High")!.GetComponent<Toggle>()!.IsOn = true;
        // The deer keeps the id of its order, which shows that the toggle changed this very work
        // item.
        Assert.Equal(Priority.High, world.Tribe.WorkList.Single(w => w.id == deer.workId).priority);

        handle.OnClick.Invoke();
        Assert.DoesNotContain(world.Tribe.WorkList, w => w.workType == WorkType.Attack);
        Assert.Equal(AttackStates.CanProceed, deer.attackStates);
        Assert.All(Enum.GetValues<Priority>(), p => Assert.False(panel.Find("Priority/List/" + p)!.GetComponent<Toggle>()!.IsOn));
        Assert.False(panel.Find("Priority")!.ActiveSelf);
        Assert.Equal(HandlePanel.TermHandle, panel.Find("Handle/Title")!.GetComponent<Text>()!.Term);
    }

    /// <summary>
    /// Rows hold the key, the stored value and the expected count; the value is an object because
    /// its type varies. Out of range, -2 becomes 0 and 1,000,000 becomes 50.
    /// </summary>
    public static TheoryData<string, object, int> SavedCounts => new()
    {
        { Data.RabbitCount, 3, 3 },
        { Data.RabbitCount, 0, 0 },
        { Data.RabbitCount, -2, 0 },              // below nothing
        { Data.RabbitCount, 1_000_000, 50 },      // far more than the island ever holds
        { Data.RabbitCount, "five", 5 },          // not a number at all
        { Data.DeerCount, 2.5f, 3 },              // not a whole number
        { Data.DeerCount, "", 3 },
    };

    [Theory]
    [MemberData(nameof(SavedCounts))]
    public void A_saved_animal_count_that_is_not_a_count_brings_a_sane_number_of_animals(string key, object saved, int expected)
    {
        var store = new MemorySaveStore();
        // The value's own type picks the setter, so a float or a text really lies under a key
        // meant for a count. This has to happen before StartMain, which loads the counts from the
        // store.
        switch (saved)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)saved); break;
        }
        using var game = GameFixture.StartMain(store);
        var name = key == Data.RabbitCount ? EnemyName.Rabbit : EnemyName.Deer;
        Assert.Equal(expected, key == Data.RabbitCount ? LocalData.rabbitCount : LocalData.deerCount);
        // Counting the animals in the scene shows that the corrected number is also the one the
        // scene was filled with.
        Assert.Equal(expected, game.Host.FindAll<Enemy>().Count(e => e.enemyName == name));
    }
}
