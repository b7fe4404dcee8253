/*
 * Tests how satiety and health move and what follows from them: going to eat, falling sick, and
 * dying with the right cause on record. The tests set figures directly in a villager's
 * ResidentInfo, then feed it through SetResidentInfo, injure it through Hurt, or let the 60 second
 * satiety steps run. Results are compared in the live record and, through Saved, in the store,
 * since a change has to reach both. A death must also delete the stored record, write a diary
 * entry and free the villager's work.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public class ResidentNeedsTests
{
    /// <summary>
    /// Reads the record back from the store instead of the live object, so it shows what a later
    /// load would find. It suits living villagers only, because a death removes the key.
    /// </summary>
    private static ResidentInfo Saved(TribeWorld world, Resident villager) =>
        FieldJson.FromJson<ResidentInfo>(world.Game.Store.GetString(Data.KeyOf(Data.Resident, villager.ResidentInfo.id)), "r")!;

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 6)] // the Food card halves the loss
    public void Satiety_falls_to_seventy_and_sends_the_villager_to_eat_after_so_many_steps(bool foodCard, int steps)
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Jam, 20));
        // Set before the villager is added, so that the first satiety step already counts with the
        // card: 100 falls by 5 a step and reaches 70 after six, instead of by 10 and after three.
        LocalData.isStartFoodCard = foodCard;
        var villager = world.AddVillager();
        var start = world.Host.Time.Time;

        world.RunUntil(() => villager.States == ResidentStates.Diet, steps * 60f + 5f, "the villager sets off to eat");
        // The wait above allows 5 seconds of slack, but this range is tight: three steps must end
        // between 179 and 180.5 seconds, so a step too many or too few fails.
        Assert.InRange(world.Host.Time.Time - start, steps * 60f - 1f, steps * 60f + 0.5f);
        Assert.Equal(70, villager.ResidentInfo.satiety);
        Assert.Equal(70, Saved(world, villager).satiety);
    }

    [Theory]
    [InlineData(Profession.Resident, 95, 100, 30, 0, 100, 100)]   // satiety is capped at the maximum
    [InlineData(Profession.Resident, 50, 90, 10, -20, 60, 70)]    // harmful food takes health
    [InlineData(Profession.Resident, 50, 90, 10, 25, 60, 100)]    // health is capped too
    [InlineData(Profession.Resident, 80, 10, 10, -30, 90, 0)]     // never below nothing, and it kills
    [InlineData(Profession.Doctor, 50, 60, 10, 30, 60, 60)]       // food does not touch a doctor's health
    [InlineData(Profession.Researchers, 50, 90, 10, -20, 60, 90)] // nor a researcher's
    public void A_meal_adds_its_satiety_and_health_within_bounds(
        Profession profession, int satiety, int health, int foodSatiety, int foodHealth, int expectedSatiety, int expectedHealth)
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Jam, 5));
        var villager = world.AddVillager();
        // Written straight into the record, so the starting figures cause no sickness or death of
        // their own before the meal.
        var record = villager.ResidentInfo;
        (record.profession, record.satiety, record.health) = (profession, satiety, health);

        // The dish carries the row's own figures while its type ties it to the Jam in stock. For
        // example, 90 health with -20 gives 70, 90 with +25 is cut from 115 to 100, and 10 with
        // -30 stops at 0.
        var dish = new AssetInfo { assetType = AssetType.Jam, satiety = foodSatiety, health = foodHealth };
        villager.SetResidentInfo(new AssetStock(dish, 1, world.TribeBase.GameObject));

        Assert.Equal((expectedSatiety, expectedHealth), (record.satiety, record.health));
        Assert.Equal(4, world.Stock(AssetType.Jam)); // exactly one unit eaten
        // A villager killed by the meal has no stored record, so Saved could not be used for that
        // row.
        if (expectedHealth > 0) Assert.Equal((expectedSatiety, expectedHealth), (Saved(world, villager).satiety, Saved(world, villager).health));
        else Assert.False(world.Game.Store.HasKey(Data.KeyOf(Data.Resident, record.id))); // a fatal meal leaves no record behind
    }

    [Theory]
    [InlineData(Profession.Resident, ResidentBodyStates.Sick)]
    [InlineData(Profession.Researchers, ResidentBodyStates.Sick)]
    [InlineData(Profession.Doctor, ResidentBodyStates.Normal)] // a doctor is never sick from an injury
    public void An_injury_to_seventy_percent_makes_a_villager_sick_unless_it_is_a_doctor(Profession profession, ResidentBodyStates expected)
    {
        using var world = TribeWorld.WithoutVillagers();
        var villager = world.AddVillager();
        villager.ResidentInfo.profession = profession;
        villager.Hurt(20, null);
        Assert.Equal(ResidentBodyStates.Normal, villager.BodyStates); // 80 % is still well
        // The second injury lands exactly on 70, which shows that the limit itself already counts
        // as sick.
        villager.Hurt(10, null);
        Assert.Equal(expected, villager.BodyStates);
        Assert.Equal(70, Saved(world, villager).health);
    }

    public enum Fate
    {
        IdleAndHit,
        HuntingAndHit,
        HaulingAndHit,
        Starving,
        StarvingOnTheWayToFood,
    }

    [Theory]
    [InlineData(Fate.IdleAndHit, ResidentStatus.DieOfIllness)] // the health loss check runs first and finds it free
    [InlineData(Fate.HuntingAndHit, ResidentStatus.DieInBattle)]
    [InlineData(Fate.HaulingAndHit, ResidentStatus.DieInBattle)]
    [InlineData(Fate.Starving, ResidentStatus.Starve)]
    [InlineData(Fate.StarvingOnTheWayToFood, ResidentStatus.Starve)] // a villager going to eat is not spared by being busy
    public void A_death_is_recorded_with_its_cause(Fate fate, ResidentStatus expected)
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Board, 20), (AssetType.Jam, 5));
        var villager = world.AddVillager();
        var other = world.AddVillager();
        var deaths = new List<ResidentStatus>();
        // Collecting the causes in a list lets the comparison below also catch an event raised
        // twice for one death.
        villager.Died += (_, status) => deaths.Add(status);
        WorkInfo? haul = null;

        switch (fate)
        {
            case Fate.IdleAndHit:
                Assert.False(villager.IsWorking);
                villager.Hurt(500, null);
                break;
            case Fate.HuntingAndHit:
                other.ResidentInfo.profession = Profession.Farmer; // keeps the plain villager first in line
                world.Tribe.AddWork(new WorkInfo { id = "hunt", workType = WorkType.Attack, target = world.PlaceQuarry(1000).GameObject }, true);
                Assert.True(villager.IsAttack);
                world.Run(1f);
                villager.Hurt(500, null);
                break;
            case Fate.HaulingAndHit:
                other.ResidentInfo.profession = Profession.Farmer;
                // The delivery is kept so that, after the death, the very same object can be
                // looked for at the other villager.
                haul = TribeWorld.Delivery(world.PlaceSite(BuildingType.Brewery), AssetType.Board, 12);
                world.Tribe.AddWork(haul, true);
                Assert.Same(haul, villager.CurWorkInfo);
                world.Run(1f);
                villager.Hurt(500, null);
                break;
            case Fate.Starving:
                world.SetStock();
                // One step takes 10, so this is used up at the next one, and the emptied stock
                // leaves nothing to eat first.
                villager.ResidentInfo.satiety = 10;
                world.RunUntil(() => villager.IsDead, 61f, "the satiety step empties it");
                break;
            case Fate.StarvingOnTheWayToFood:
                // The first step leaves 10 and sends the villager off to eat; the second, while it
                // is held on the way, leaves 0.
                villager.ResidentInfo.satiety = 20;
                world.RunUntil(() => villager.States == ResidentStates.Diet, 61f, "the villager sets off to eat");
                Assert.True(villager.IsWorking);
                villager.Agent!.IsStopped = true; // a long way to the food: it is still walking at the next step
                world.RunUntil(() => villager.IsDead, 61f, "the next satiety step empties it");
                Assert.Equal(0, villager.ResidentInfo.satiety);
                break;
        }

        Assert.True(villager.IsDead);
        Assert.Equal([expected], deaths);
        var entry = Assert.Single(DiaryManager.Instance!.diaryData, e => e.diaryType == DiaryType.Resident);
        Assert.Equal((expected, villager.ResidentInfo.name), (entry.residentStatus, entry.name));
        Assert.False(world.Game.Store.HasKey(Data.KeyOf(Data.Resident, villager.ResidentInfo.id)));
        Assert.NotNull(villager.GameObject.Find("Tombstone"));
        if (haul != null)
        {
            // The delivery the hauler was killed at is not lost: the other villager takes it over.
            world.RunUntil(() => other.CurWorkInfo == haul, 10f, "the delivery goes to the other villager");
        }
        // The body with its tombstone stays for about three seconds, so the checks on it come
        // before this wait and those on its removal after.
        world.Run(3.1f);
        Assert.False(villager.GameObject.IsAlive);
        Assert.DoesNotContain(villager, world.Tribe.Residents);
    }
}
