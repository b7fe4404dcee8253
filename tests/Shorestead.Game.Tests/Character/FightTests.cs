/*
 * Plays out attack work in a simulated tribe: a hunt on a placed quarry, the loss from one blow,
 * and calls to arms that reach a villager who is eating, carrying wood or felling a tree. The
 * tests build a TribeWorld, hand out work or call AttackTheIntruder, then let time pass with
 * RunUntil until a condition holds or a limit in seconds is reached. Those about invasions first
 * put a Raid in the static Invasions.Source, and the contents of its list decide whether there is
 * anybody to fight.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public class FightTests
{
    [Fact]
    public void A_hunter_runs_to_the_animal_hits_it_until_it_falls_then_goes_home()
    {
        using var world = new TribeWorld();
        var quarry = world.PlaceQuarry(health: 20);
        world.Tribe.AddWork(new WorkInfo { id = "hunt", workType = WorkType.Attack, target = quarry.GameObject }, false);
        var hunter = world.Residents.Single(r => r.CurWorkInfo?.id == "hunt");
        Assert.True(hunter.IsAttack);

        world.RunUntil(() => quarry.CharacterIsDead(), 60f, "the animal falls");
        Assert.Equal(0, quarry.Stats!.CurrentHealth);
        Assert.True(Vector3.Distance(hunter.Transform.Position, quarry.Transform.Position) <= 2.5f);
        world.RunUntil(() => !hunter.IsAttack && !hunter.IsWorking, 10f, "with no invader about, the hunt ends");
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 24)] // arms treble a blow
    public void A_blow_does_the_villagers_damage_times_three_with_arms(bool armed, int expectedLoss)
    {
        // The store outlives the first world. Arms written into the saved records there are loaded
        // by the second world, which is built on the same store.
        var store = new MemorySaveStore();
        using (var first = new TribeWorld(store))
        {
            if (armed)
                foreach (var r in first.Residents)
                {
                    r.ResidentInfo.equipmentList.Add(new EquipmentData { equipmentType = AssetType.Arms });
                    store.SetString(Data.KeyOf(Data.Resident, r.ResidentInfo.id), FieldJson.ToJson(r.ResidentInfo));
                }
        }
        using var world = new TribeWorld(store);
        var quarry = world.PlaceQuarry(health: 100);
        world.Tribe.AddWork(new WorkInfo { id = "hunt", workType = WorkType.Attack, target = quarry.GameObject }, false);
        // Stopping at the first loss isolates a single blow: 100 - 8 leaves 92 unarmed, and 100 -
        // 24 leaves 76 with arms.
        world.RunUntil(() => quarry.Stats!.CurrentHealth < 100, 60f, "the first blow lands");
        Assert.Equal(100 - expectedLoss, quarry.Stats!.CurrentHealth);
    }

    /// <summary>An invasion whose invaders are whatever the test puts in the list.</summary>
    private sealed class Raid : IInvaderSource
    {
        public readonly List<GameObject> invaders = new();
        public bool IsStartInvasion => true;

        /// <summary>
        /// Dead objects are skipped, and null comes back when the list is empty or nobody in it is
        /// alive, so an empty Raid is an invasion without a target.
        /// </summary>
        public GameObject? GetInvader(Transform from) =>
            invaders.Where(i => i.IsAlive).OrderBy(i => Vector3.Distance(i.Transform.Position, from.Position)).FirstOrDefault();
    }

    public enum Busy
    {
        Eating,
        CarryingWood,
    }

    [Theory]
    [InlineData(Busy.Eating)]
    [InlineData(Busy.CarryingWood)]
    public void A_villager_busy_with_a_meal_or_a_load_finishes_it_before_it_fights(Busy busy)
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Jam, 5), (AssetType.Fruit, 50));
        var villager = world.AddVillager();
        if (busy == Busy.Eating)
        {
            villager.ResidentInfo.satiety = 80;
            // The Diet state begins while the villager is still walking to the food; the disabled
            // agent is what tells that it has sat down. One satiety step takes 80 to 70 within the
            // 70 seconds.
            world.RunUntil(() => villager.States == ResidentStates.Diet && !villager.Agent!.Enabled, 70f, "the villager sits down to eat");
        }
        else
        {
            world.TreesNearestFirst()[0].HandleCollection();
            world.RunUntil(() => villager.States == ResidentStates.Retrieve, 200f, "the wood is on its way home");
        }
        var raid = new Raid();
        raid.invaders.Add(world.PlaceQuarry(1000).GameObject);
        Invasions.Source = raid;

        world.Tribe.AttackTheIntruder();
        // The call marks the body state at once, while IsAttack stays false until the meal or the
        // load is finished.
        Assert.Equal(ResidentBodyStates.Attack, villager.BodyStates);
        Assert.False(villager.IsAttack); // nothing is dropped halfway
        world.RunUntil(() => villager.IsAttack, 30f, "the villager goes to fight once it is done");
        // The 70 left before the meal plus the 30 a Jam gives makes 100; a Fruit, worth 15, would
        // reach 85.
        if (busy == Busy.Eating) Assert.Equal(100, villager.ResidentInfo.satiety);
        else Assert.True(world.Stock(AssetType.Wood) > 0);
    }

    [Fact]
    public void A_call_to_arms_with_nobody_to_fight_resumes_the_paused_felling()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50));
        var feller = world.AddVillager();
        var tree = world.TreesNearestFirst()[0];
        tree.HandleCollection();
        var work = feller.CurWorkInfo;
        world.RunUntil(() => tree.isStartCollection, 120f, "felling starts");
        Invasions.Source = new Raid();

        world.Tribe.AttackTheIntruder();
        Assert.False(feller.IsAttack);
        Assert.Equal(ResidentBodyStates.Normal, feller.BodyStates);
        // The same object, not an equal one, shows that the felling was taken up again rather than
        // handed out anew.
        Assert.Same(work, feller.CurWorkInfo);
        Assert.Equal(0, feller.PausedWorkCount);
        world.RunUntil(() => world.Stock(AssetType.Wood) > 0, 120f, "the felling is finished");
    }

    [Fact]
    public void A_felling_cancelled_while_a_fight_holds_it_paused_is_dropped_and_the_fight_goes_on()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50));
        var feller = world.AddVillager();
        var tree = world.TreesNearestFirst()[0];
        tree.HandleCollection();
        var work = feller.CurWorkInfo!;
        world.RunUntil(() => tree.isStartCollection, 120f, "felling starts");
        var raid = new Raid();
        var invader = world.PlaceQuarry(1000);
        raid.invaders.Add(invader.GameObject);
        Invasions.Source = raid;
        world.Tribe.AttackTheIntruder();
        Assert.True(feller.IsAttack);
        Assert.Equal(1, feller.PausedWorkCount);

        // The call that placed the order withdraws it when made again. The work must leave the
        // paused ones while the attack carries on.
        tree.HandleCollection(); // the player cancels the order
        Assert.True(feller.IsAttack);
        Assert.Equal(0, feller.PausedWorkCount);

        // The destroyed object stays in the raid's list, but GetInvader passes over it and returns
        // null, so no next target is found.
        world.Host.Destroy(invader.GameObject); // the fight ends
        world.RunUntil(() => !feller.IsWorking && !feller.IsAttack, 10f, "the villager is free");
        // Five more seconds give a felling that was wrongly kept the time to start again before
        // the tree and the current work are checked.
        world.Run(5f);
        Assert.False(tree.isStartCollection);
        Assert.NotSame(work, feller.CurWorkInfo);
    }
}
