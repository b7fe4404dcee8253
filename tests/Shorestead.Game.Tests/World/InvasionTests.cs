/*
 * Plays raids through in a running game world: how big a pack is, when and where it lands, what
 * its raiders attack, and how the fight ends. Tests that need a scene start their own through
 * TribeWorld or GameFixture and dispose of it at the end, and the singletons they read belong to
 * that scene, so it must be started first. Raiders are children of the invasion manager's object:
 * Pack reads them from there and Raider adds one there, beside those that StartInvasion lands.
 * Tests then step frames or run game seconds and compare raiders, buildings and villagers with the
 * state expected.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class InvasionTests
{
    /// <summary>
    /// Read anew at each use, so a test gets the manager of the world it has just started.
    /// </summary>
    private static InvasionManager Invasions => InvasionManager.Instance!;

    /// <summary>
    /// A copy of the list, so a test can kill or destroy raiders while it loops over them.
    /// </summary>
    private static List<Enemy> Pack() => Invasions.GameObject.Children.Select(c => c.GetComponent<Enemy>()!).ToList();

    /// <summary>Finished buildings that raiders go for, nearest to a point first.</summary>
    private static List<Building> Targets(Vector3 from) => AssetManager.Instance!.Buildings
        .Where(b => b.BuildingType != BuildingType.SearchShip && b.BuildingUpgradeInfo.buildStatus == BuildStatus.Done)
        .OrderBy(b => Vector3.Distance(b.Transform.Position, from)).ToList();

    /// <summary>A raider of the species standing at a point, already part of the pack.</summary>
    private static Enemy Raider(TribeWorld world, EnemyName name, Vector3 at)
    {
        // The species' enum name is the key of its model. Parenting the raider to the manager's
        // object is what makes it count as pack, and the two frames give it time to pick a first
        // target, which the tests read straight away.
        var made = ResourceManager.Instance.GetEnemyModels(name.ToString())!.Instantiate(at, Invasions.GameObject);
        world.Game.StepFrames(2);
        return made.GetComponent<Enemy>()!;
    }

    /// <summary>
    /// The three extra raiders come in one step at ten residents: 9 leave a base of 2 at 2, 10
    /// raise it to 5. They do not grow with the tribe, as 25 residents still turn 4 into only 7.
    /// </summary>
    [Theory]
    [InlineData(2, 9, 2)]
    [InlineData(4, 9, 4)]
    [InlineData(2, 10, 5)]
    [InlineData(4, 25, 7)]
    [InlineData(3, 0, 3)]
    public void A_tribe_of_ten_or_more_meets_three_more_raiders(int baseSize, int residents, int expected) =>
        Assert.Equal(expected, InvasionManager.PackSize(baseSize, residents));

    [Fact]
    public void Packs_hold_only_raiders_landed_together_at_one_point_and_call_every_villager_to_arms()
    {
        using var world = new TribeWorld();
        var landings = MainSceneBuilder.LandingPoints;
        // The bounds are checked over twelve landings in one world, as a single pack could meet
        // them by luck.
        for (var i = 0; i < 12; i++)
        {
            Invasions.StartInvasion();
            var pack = Pack();
            // InRange includes both ends, hence the minus one on the exclusive maximum. The range
            // leaves out the three extra raiders, so it holds only while the tribe has fewer than
            // ten residents.
            Assert.InRange(pack.Count, InvasionManager.BasePackMin, InvasionManager.BasePackMaxExclusive - 1);
            Assert.All(pack, e => Assert.Equal(EnemyType.Invader, e.enemyType));
            // Relies on the order of the enum: raiders are declared from Wolf onwards, so a
            // peaceful species added after Wolf would slip through.
            Assert.All(pack, e => Assert.True(e.enemyName >= EnemyName.Wolf, $"{e.enemyName} is no raider"));
            Assert.Contains(Invasions.LandingPoint, landings);
            Assert.All(pack, e => Assert.True(Vector3.Distance(Flat(e.Transform.Position), Flat(Invasions.LandingPoint)) <= 2.9f));
            Assert.True(Invasions.IsStartInvasion);
            Assert.All(world.Residents, r => Assert.Equal(ResidentBodyStates.Attack, r.BodyStates));
            // Clears the beach, so that the next Pack() holds one landing and not two.
            foreach (var raider in pack) Host(world).Destroy(raider.GameObject);
            world.Game.StepFrames(2);
        }
        Assert.Equal(12, Invasions.InvasionCount);
    }

    /// <summary>
    /// A landing pack makes ahead, for every raider ashore (this pack and those before it), a carcass and the load it
    /// becomes, and two health bars (the raider's and its target's): the fight that follows builds no carcass.
    /// </summary>
    [Fact]
    public void Packs_landing_stock_carcasses_loads_and_health_bars_for_every_raider_ashore_and_their_falls_build_none()
    {
        using var world = new TribeWorld();
        Invasions.StartInvasion();
        Invasions.StartInvasion();
        var pack = Pack();
        var meat = pack[0].assetType;
        // The pools below are looked up by kind of meat, so the counts only work if the whole pack
        // leaves the same kind.
        Assert.All(pack, e => Assert.Equal(meat, e.assetType));
        var pools = ObjectPool.Instance.poolsDict;
        // Free counts pooled objects that are alive but switched off, ready for use; Made counts
        // those in use as well. A pool that does not exist yet counts as zero.
        int Free(string pool) => pools.TryGetValue(pool, out var list) ? list.Count(go => go.IsAlive && !go.ActiveSelf) : 0;
        int Made(string pool) => pools.TryGetValue(pool, out var list) ? list.Count(go => go.IsAlive) : 0;
        Assert.True(Free(CharacterModelNames.Carcass(meat)) >= pack.Count, "a carcass for every raider of both packs");
        Assert.True(Free(CharacterModelNames.Load(meat)) >= pack.Count, "a load for every carcass");
        Assert.True(Made(HealthBar.TemplateName) >= 2 * pack.Count, "two bars for every raider");
        // Taken after the landings and before the first death. The same number at the end shows
        // that the falls drew on the stock.
        var carcasses = Made(CharacterModelNames.Carcass(meat));

        foreach (var raider in pack) raider.Hurt(10_000, null);
        // Carcasses are looked for only once the removal delay has passed, with 0.2 s to spare.
        world.Run(Enemy.RemovalDelay + 0.2f);
        // Each fallen raider leaves one order to carry it home. A villager may already have taken
        // some of them off the work list, so waiting and current work are added up.
        Assert.Equal(pack.Count, world.Tribe.WorkList.Count(w => w.workType == WorkType.TakeBack)
                                 + world.Residents.Count(r => r.CurWorkInfo?.workType == WorkType.TakeBack));
        Assert.Equal(carcasses, Made(CharacterModelNames.Carcass(meat)));
    }

    private static SceneHost Host(TribeWorld world) => world.Host;

    /// <summary>
    /// Drops the height, so that distances are measured over the ground alone.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void The_shield_holds_the_invasion_clock_still_and_the_count_goes_on_when_it_ends()
    {
        using var game = GameFixture.StartMain();
        const float step = 0.25f;
        // Stops 100 s short of the 300 s a pack takes.
        game.StepRealSeconds(200f, step);
        Assert.False(Invasions.IsStartInvasion);
        LocalData.isStartShieldCard = true;
        // 400 s would bring a pack if they counted, yet the clock must still read about 200.
        game.StepRealSeconds(400f, step);
        Assert.False(Invasions.IsStartInvasion);
        Assert.InRange(Invasions.tempTime, 199.5f, 200.5f);

        LocalData.isStartShieldCard = false;
        // The count resumes at 200 rather than starting over: 99 s more make 299 and no pack, and
        // the next 1.5 s pass 300.
        game.StepRealSeconds(99f, step);
        Assert.False(Invasions.IsStartInvasion);
        game.StepRealSeconds(1.5f, step);
        Assert.True(Invasions.IsStartInvasion);
        Assert.Equal(1, Invasions.InvasionCount);
    }

    [Fact]
    public void The_invasion_clock_runs_on_real_time_also_while_the_world_is_paused()
    {
        using var game = GameFixture.StartMain();
        // A time scale of zero stops game time, so only a clock fed by real seconds can reach the
        // landing.
        game.Host.Time.TimeScale = 0f;
        game.StepRealSeconds(Config.invasionTime + 0.5f, 0.25f);
        Assert.True(Invasions.IsStartInvasion);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Packs_a_game_day_are_the_same_at_every_speed_the_player_picks(int speed)
    {
        using var game = GameFixture.StartMain();
        WorldSpeed.Instance!.Choose(speed);
        // Three game days; each pack is beaten off the moment it lands, so the clock starts again at once.
        var end = game.Host.Time.Time + 3f * TimeManager.DayLength / TimeManager.MinutesPerSecond;
        // The limit is in game time, so a faster world gets there in fewer steps. It ends at 1,440
        // s, before the 1,500 s a fifth pack would need.
        while (game.Host.Time.Time < end)
        {
            game.Host.Step(0.25f);
            foreach (var raider in Invasions.GameObject.Children.ToList()) game.Host.Destroy(raider);
        }
        // 1,440 game seconds over 300 a pack: four packs, however fast the player runs the world.
        Assert.Equal(4, Invasions.InvasionCount);
    }

    [Fact]
    public void The_invasion_is_over_the_moment_its_last_raider_falls_and_the_villagers_go_back_to_work()
    {
        using var world = new TribeWorld();
        LocalData.isStartShieldCard = false;
        var tree = world.TreesNearestFirst()[0];
        // Orders a tree felled before the raid, so there is interrupted work to return to at the
        // end.
        tree.HandleCollection();
        world.Run(1f);
        Invasions.StartInvasion();
        world.Game.StepFrames(1);
        Assert.True(AudioManager.Instance!.IsInvasionMusic);
        var pack = Pack();
        // All but the first raider fall, to show that the invasion lasts as long as one is
        // standing.
        foreach (var raider in pack.Skip(1)) raider.Hurt(10_000, null);
        world.Game.StepFrames(1);
        Assert.True(Invasions.IsStartInvasion, "one raider is still up");

        pack[0].Hurt(10_000, null);
        world.Game.StepFrames(1);
        Assert.False(Invasions.IsStartInvasion);
        // The end follows the death itself and does not wait for the body to be removed.
        Assert.True(pack[0].GameObject.IsAlive, "its body still lies there");
        Assert.Equal(1, Invasions.RepelledCount);
        var written = DiaryManager.Instance!.diaryData.Where(d => d.diaryType == DiaryType.Enemy).Select(d => d.enemyStatus);
        // Compares the whole list, so a second entry for the same raid or a wrong order fails too.
        Assert.Equal([EnemyStatus.Invasion, EnemyStatus.Repel], written);
        Assert.False(AudioManager.Instance!.IsInvasionMusic);
        world.RunUntil(() => world.Residents.All(r => !r.IsAttack), 10f, "nobody looks for a fight any more");
        world.RunUntil(() => world.Residents.Any(r => r.CurWorkInfo?.workType == WorkType.CutTrees), 30f, "the felling goes on");
    }

    [Fact]
    public void A_raider_goes_for_the_nearest_finished_building_even_with_a_villager_closer()
    {
        using var world = new TribeWorld();
        var villager = world.Residents[0];
        // One unit from the villager, so that choosing by distance alone would favour the
        // villager.
        var at = villager.Transform.Position + new Vector3(1f, 0f, 0f);
        var wolf = Raider(world, EnemyName.Wolf, at);
        Assert.Equal(EnemyStates.Chase, wolf.enemyStates);
        Assert.Equal(AttackType.Building, wolf.attackType);
        Assert.Equal(Targets(at)[0].GameObject, wolf.attackTarget);
    }

    [Fact]
    public void A_raider_whose_building_falls_goes_for_the_next_one_and_for_villagers_only_when_none_is_left()
    {
        using var world = new TribeWorld();
        var bear = Raider(world, EnemyName.Bear, world.TribeBase.Transform.Position + new Vector3(12f, 0f, 12f));
        // The order is fixed from the bear's starting point. The half-second chases below are kept
        // short, as a long walk could make another building the nearest.
        var targets = Targets(bear.Transform.Position);
        Assert.NotEmpty(targets);
        foreach (var building in targets)
        {
            Assert.Equal(building.GameObject, bear.attackTarget);
            world.Run(0.5f);
            // Torn down by another hand mid-chase: the bear looks again at once instead of standing still.
            building.Hurt(100_000);
            Assert.True(building.BuildingIsDestroy());
            // One frame is all the bear gets to choose again.
            world.Game.StepFrames(1);
        }
        Assert.Equal(AttackType.Resident, bear.attackType);
        Assert.Equal(EnemyStates.Chase, bear.enemyStates);
        Assert.Contains(bear.attackTarget!.GetComponent<Resident>(), world.Residents);
    }

    [Fact]
    public void A_raider_wrecks_a_building_to_a_ruin_with_its_blows()
    {
        // With no villagers about, nobody can draw the spider away from its building.
        using var world = TribeWorld.WithoutVillagers();
        var spider = Raider(world, EnemyName.Spider, world.TribeBase.Transform.Position + new Vector3(6f, 0f, 6f));
        var target = spider.attackTarget!.GetComponent<Building>()!;
        var health = target.BuildingUpgradeInfo.curHealth;
        world.RunUntil(() => target.BuildingUpgradeInfo.curHealth < health, 30f, "the first bite lands");
        // The run stops as soon as health drops, so exactly one bite has been taken off.
        Assert.Equal(health - spider.Stats!.Damage, target.BuildingUpgradeInfo.curHealth);
        // The time limit grows with the building's health: 100 points allow 150 s.
        world.RunUntil(target.BuildingIsDestroy, health * 1.5f, "the building falls");
        // The wreck is a site again at once: a ruin while it waits for materials, a scaffold when it needs none.
        var needsNothing = target.buildingBaseInfo!.buildNeedResources.Count == 0;
        Assert.Equal(needsNothing ? BuildStatus.UnderConstruction : BuildStatus.DestroyedByAttack, target.BuildingUpgradeInfo.buildStatus);
        Assert.NotNull(target.GameObject.Find(needsNothing ? "BuildModel" : Building.RuinNode));
        world.Game.StepFrames(2);
        // A wreck no longer has the status Done, so it is not a target and the spider must have
        // moved on.
        Assert.NotEqual(target.GameObject, spider.attackTarget);
    }

    [Fact]
    public void A_villager_who_strikes_a_raider_becomes_its_target()
    {
        using var world = new TribeWorld();
        var wolf = Raider(world, EnemyName.Wolf, world.TribeBase.Transform.Position + new Vector3(10f, 0f, 10f));
        Assert.Equal(AttackType.Building, wolf.attackType);
        var villager = world.Residents[0];
        // A single point of damage names the attacker without killing the wolf.
        wolf.Hurt(1, villager.GameObject);
        Assert.Equal((villager.GameObject, AttackType.Resident), (wolf.attackTarget, wolf.attackType));
        Assert.Equal(EnemyType.Invader, wolf.enemyType);
        Assert.False(wolf.isHurt, "raiders do not run away");
    }

    [Fact]
    public void The_largest_pack_against_two_villagers_ends_in_a_fight_to_the_finish_without_a_fault()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.CookedMeat, 50));
        world.AddVillager();
        world.AddVillager();
        Invasions.StartInvasion();
        // The landed pack is topped up with bears at the same point until it has seven, which is a
        // base of four plus the three for a large tribe.
        var origin = Invasions.LandingPoint;
        while (Invasions.GameObject.Children.Count < 7) Raider(world, EnemyName.Bear, origin);
        world.RunUntil(() => !Invasions.IsStartInvasion || world.Tribe.ResidentCount == 0 || world.Residents.All(r => r.IsDead),
            400f, "one side is gone");
        // Five more seconds let faults show that only come after the last death.
        world.Run(5f);
        Assert.Empty(world.Game.Errors);
        // Whoever is left has nobody to hand a fight to: no villager still holds a fallen raider.
        Assert.All(world.Residents.Where(r => !r.IsDead), r => Assert.True(!r.IsAttack || Invasions.IsStartInvasion));
    }

    [Fact]
    public void A_villager_killed_by_a_blow_leaves_the_raider_to_look_again_and_nothing_else_breaks()
    {
        using var world = TribeWorld.WithoutVillagers();
        var first = world.AddVillager();
        var second = world.AddVillager();
        // With every finished building wrecked, villagers are the only targets left.
        foreach (var building in Targets(world.TribeBase.Transform.Position)) building.Hurt(100_000);
        first.ResidentInfo.health = 5;
        var bear = Raider(world, EnemyName.Bear, first.Transform.Position + new Vector3(1.5f, 0f, 0f));
        // Target, kind and state are set together by hand, so that the weakened villager is the
        // one attacked whichever the bear had chosen.
        bear.attackTarget = first.GameObject;
        bear.attackType = AttackType.Resident;
        bear.enemyStates = EnemyStates.Chase;
        world.RunUntil(() => first.IsDead, 20f, "the bear's blow kills the villager");
        world.Game.StepFrames(2);
        Assert.Equal(second.GameObject, bear.attackTarget);
        Assert.Empty(world.Game.Errors);
    }

    /// <summary>
    /// The call to arms is capped per frame. With 30 villagers above the cap, the first batch
    /// answers inside StartInvasion, before any frame is stepped, and the last 30 one frame later.
    /// </summary>
    [Fact]
    public void A_tribe_larger_than_one_frame_s_call_to_arms_answers_over_the_next_frames_in_its_order()
    {
        using var world = new TribeWorld();
        while (world.Residents.Count < ResidentManager.CallToArmsPerFrame + 30) world.Tribe.CreateResident("");
        world.Game.StepFrames(2);
        // A copy in tribe order, because the batches are expected to follow that order.
        var tribe = world.Residents.ToList();

        Invasions.StartInvasion();

        Assert.All(tribe.Take(ResidentManager.CallToArmsPerFrame), r => Assert.Equal(ResidentBodyStates.Attack, r.BodyStates));
        Assert.All(tribe.Skip(ResidentManager.CallToArmsPerFrame), r => Assert.NotEqual(ResidentBodyStates.Attack, r.BodyStates));
        world.Game.StepFrames(1);
        Assert.All(tribe, r => Assert.Equal(ResidentBodyStates.Attack, r.BodyStates));
    }

    [Fact]
    public void A_villager_who_arrives_while_raiders_are_ashore_goes_to_fight_at_once()
    {
        using var world = TribeWorld.WithoutVillagers();
        Invasions.StartInvasion();
        // Joins after the call to arms has gone out, so the newcomer must be sent to fight on
        // arrival.
        var newcomer = world.AddVillager();
        Assert.Equal(ResidentBodyStates.Attack, newcomer.BodyStates);
        Assert.True(newcomer.IsAttack);
    }

    /// <summary>
    /// In 3.5 s a cool-down of 1 s fits 3 or 4 blows, and one of 0.5 s fits 7, give or take one,
    /// depending on where in the cycle the window opens.
    /// </summary>
    [Theory]
    [InlineData(1f, 3, 4)]
    [InlineData(0.5f, 6, 8)]
    public void Blows_land_once_per_cool_down_on_the_bite_of_the_attack(float coolDown, int fewest, int most)
    {
        using var world = TribeWorld.WithoutVillagers();
        var wolf = Raider(world, EnemyName.Wolf, world.TribeBase.Transform.Position + new Vector3(20f, 0f, 20f));
        var target = wolf.attackTarget!.GetComponent<Building>()!;
        wolf.Stats!.CoolDown = coolDown;
        // Health is first read once the wolf is in range, so the walk does not eat into the
        // measured time.
        world.RunUntil(wolf.IsInAttackRange, 40f, "the wolf reaches the building");
        var health = target.BuildingUpgradeInfo.curHealth;
        world.Run(3.5f);
        var blows = (health - target.BuildingUpgradeInfo.curHealth) / wolf.Stats.Damage;
        Assert.InRange(blows, fewest, most);
    }
}
