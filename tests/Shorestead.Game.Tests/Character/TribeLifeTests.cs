/*
 * Checks the life of a tribe over time: its saved records, hunger, meals, deaths and the loss of
 * the last villager. Satiety starts at 100 and falls by 10 a minute, at a moment of its own for
 * each villager, so the tests run time forward and compare villagers with their records in the
 * save store. Restarting a world, or opening a second one on the same store, shows what survives a
 * quit.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public class TribeLifeTests
{
    [Fact]
    public void A_new_tribe_has_six_saved_villagers_who_come_back_after_a_restart()
    {
        using var world = new TribeWorld();
        Assert.Equal(6, world.Residents.Count);
        var ids = FieldJson.FromJson<Serialization<string>>(world.Game.Store.GetString(Data.ResidentList), "ids")!.ToList();
        // The saved list holds only ids, with one record per villager under its own key. Both
        // sides are sorted because the order of the list is not what is tested.
        Assert.Equal(world.Residents.Select(r => r.ResidentInfo.id).OrderBy(x => x), ids.OrderBy(x => x));
        Assert.All(world.Residents, r =>
        {
            Assert.True(world.Game.Store.HasKey(Data.KeyOf(Data.Resident, r.ResidentInfo.id)));
            Assert.False(string.IsNullOrEmpty(r.ResidentInfo.name));
            Assert.Equal(r.ResidentInfo.id, r.GameObject.Name);
        });
        Assert.Equal(6, world.Residents.Select(r => r.ResidentInfo.name).Distinct().Count());

        // One loss of satiety each: every villager has its own phase, and the latest first loss comes at 88 s.
        world.Run(91f);
        // Values are kept by id, not by villager, because the restart creates new objects and only
        // the id carries over.
        var before = world.Residents.ToDictionary(r => r.ResidentInfo.id, r => r.ResidentInfo.satiety);
        // Exactly 90 for all means that each has had one loss of 10, none missed and none doubled.
        Assert.All(before.Values, s => Assert.Equal(90, s));

        world.Restart();
        Assert.Equal(before.Keys.OrderBy(x => x), world.Residents.Select(r => r.ResidentInfo.id).OrderBy(x => x));
        Assert.All(world.Residents, r => Assert.Equal(before[r.ResidentInfo.id], r.ResidentInfo.satiety));
    }

    [Fact]
    public void Hungry_villagers_eat_from_the_tribe_base_and_meals_are_capped()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Jam, 20)); // jam: +30 satiety, +5 health
        var villager = world.Residents[0];

        // Three satiety steps take 100 to 70: hungry enough to look for food.
        world.RunUntil(() => villager.States == ResidentStates.Diet, 200f, "the villager sets off to eat");
        Assert.Equal(70, villager.ResidentInfo.satiety);
        // One jam is enough: 70 + 30 reaches the maximum of 100.
        world.RunUntil(() => villager.ResidentInfo.satiety == 100, 30f, "the meal is eaten");
        // The other villagers grow hungry around the same time and may eat too, so the stock is
        // only known to be below 20.
        Assert.True(world.Stock(AssetType.Jam) < 20);
        Assert.Equal(100, villager.ResidentInfo.health); // 100 + 5 stays at the maximum
        // The record must already hold the meal, or a quit now would bring the hunger back.
        Assert.Equal(100, FieldJson.FromJson<ResidentInfo>(world.Game.Store.GetString(Data.KeyOf(Data.Resident, villager.ResidentInfo.id)), "r")!.satiety);
    }

    [Fact]
    public void A_half_full_villager_refuses_food_too_big_for_its_hunger()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.CookedMeat, 10)); // 50 satiety a unit: only for the really hungry
        var villager = world.Residents[0];
        world.Run(245f); // four steps: satiety 60, ratio 0.6 accepts at most 30 a unit
        // Satiety is exactly 60 after four losses, so the villager is hungry but has not eaten:
        // the meat's 50 is above the limit of 30.
        Assert.Equal(60, villager.ResidentInfo.satiety);
        Assert.NotEqual(ResidentStates.Diet, villager.States);
        Assert.Equal(10, world.Stock(AssetType.CookedMeat));

        // The next loss brings it to 50, where a unit of 50 fits exactly, so the same food is now
        // accepted.
        world.RunUntil(() => villager.States == ResidentStates.Diet, 130f, "at 50 % it takes the big meal");
        Assert.Equal(50, villager.ResidentInfo.satiety);
    }

    [Fact]
    public void A_starving_tribe_dies_leaving_tombstones_and_no_records()
    {
        using var world = new TribeWorld();
        // Called with no entries, so the base holds nothing to eat.
        world.SetStock();
        var lost = false;
        world.Tribe.TribeLost += () => lost = true;
        // The ids are noted first, because the dead leave the tribe and their records are deleted.
        var ids = world.Residents.Select(r => r.ResidentInfo.id).ToList();
        // Each villager starves in its own step of the minute and its body goes 3 s later: its tombstone is
        // looked for as it dies.
        var tombstones = new HashSet<Resident>();

        // The condition also gathers tombstones at each step, since a body is gone by the time the
        // last villager dies. Bodies already removed are no longer in the list, so All looks at
        // those who remain. From 100, ten losses of 10 take ten minutes, plus the villagers'
        // differing start, hence 700 s.
        world.RunUntil(() =>
        {
            foreach (var r in world.Residents)
                if (r.IsDead && r.GameObject.Find("Tombstone") != null) tombstones.Add(r);
            return world.Residents.All(r => r.IsDead);
        }, 700f, "everyone starves");
        Assert.Equal(6, tombstones.Count);
        Assert.All(ids, id => Assert.False(world.Game.Store.HasKey(Data.KeyOf(Data.Resident, id))));
        // The list is kept in the store with no ids in it; the key itself is not deleted.
        Assert.Equal("{\"target\":[]}", world.Game.Store.GetString(Data.ResidentList));

        world.Run(3.5f); // the bodies go 3 s after death
        Assert.Equal(0, world.Tribe.ResidentCount);
        Assert.True(lost);
    }

    [Fact]
    public void A_lost_tribe_quit_before_starting_again_shows_the_game_over_panel_when_the_game_is_opened()
    {
        // Both worlds share this store. The first is disposed at the end of its block, before the
        // second opens, as when a player quits and returns.
        var store = new MemorySaveStore();
        using (var first = new TribeWorld(store))
        {
            // Starting at zero satiety skips the ten minutes of hunger that would otherwise come
            // before the deaths.
            foreach (var r in first.Residents.ToList()) r.ResidentInfo.satiety = 0;
            first.SetStock();
            first.RunUntil(() => first.Tribe.ResidentCount == 0, 200f, "everyone starves");
        }

        using var reopened = new TribeWorld(store);
        reopened.Run(1f);
        Assert.Equal(0, reopened.Tribe.ResidentCount);
        // The store holds an empty tribe, which must lead to the panel and not to a fresh set of
        // villagers.
        Assert.True(reopened.Game.Find(MainSceneBuilder.GameOverCanvasName).ActiveSelf);
    }

    [Fact]
    public void A_busy_villager_is_not_taken_by_hunger_mid_work_but_a_fatal_blow_kills_at_once()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Board, 40));
        // At 10, a villager's next loss takes it to zero.
        foreach (var r in world.Residents) r.ResidentInfo.satiety = 10;
        // This wait puts the hauler's next loss within the 30 s allowed below, while it is still
        // carrying boards.
        world.Run(50f);
        var site = ResourceManager.Instance.GetBuildModels(nameof(BuildingType.Brewery))!.Instantiate();
        site.Transform.Position = world.TribeBase.Transform.Position + new System.Numerics.Vector3(20f, 0f, 10f);
        world.Game.StepFrames(1);
        world.Tribe.AddWork(new WorkInfo
        {
            id = "haul",
            workType = WorkType.BuildResource,
            target = site,
            assetValue = new AssetValue(AssetType.Board, 30),
        }, false);
        // AddWork hands the order to a free villager at once, so the hauler is known before any
        // time passes.
        var hauler = world.Residents.Single(r => r.CurWorkInfo?.id == "haul");

        world.RunUntil(() => hauler.ResidentInfo.satiety == 0, 30f, "the satiety step empties the hauler");
        // Zero satiety would kill an idle villager; a working one stays alive until its job is
        // over.
        Assert.True(hauler.IsWorking);
        Assert.False(hauler.IsDead);
        world.RunUntil(() => hauler.IsDead, 300f, "the hauler dies once its work is done");
        // All 30 boards are on the site. In loads of at most five that is six trips, so death
        // waited for the whole order and not just for the current trip.
        Assert.Equal(30, site.GetComponent<Building>()!.BuildingUpgradeInfo.placedResources.Single().num);
    }

    [Fact]
    public void A_blow_that_empties_health_kills_a_busy_villager_at_once()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.Board, 40));
        var site = ResourceManager.Instance.GetBuildModels(nameof(BuildingType.Brewery))!.Instantiate();
        site.Transform.Position = world.TribeBase.Transform.Position + new System.Numerics.Vector3(20f, 0f, 10f);
        world.Game.StepFrames(1);
        world.Tribe.AddWork(new WorkInfo { id = "haul", workType = WorkType.BuildResource, target = site, assetValue = new AssetValue(AssetType.Board, 30) }, false);
        var hauler = world.Residents.Single(r => r.CurWorkInfo?.id == "haul");
        // Two seconds get the hauler under way, so that the blows strike a villager in the middle
        // of its work.
        world.Run(2f);

        hauler.Hurt(40, null);
        Assert.False(hauler.IsDead);
        // The first blow leaves 100 - 40 = 60, which shows that being hurt does not kill by
        // itself.
        Assert.Equal(60, hauler.ResidentInfo.health);
        // The blow is far larger than the 60 left; health must stop at 0, and no time is stepped
        // before the death is checked.
        hauler.Hurt(500, null);
        Assert.True(hauler.IsDead);
        Assert.Equal(0, hauler.ResidentInfo.health);
    }
}
