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
        world.RunUntil(() => quarry.Stats!.CurrentHealth < 100, 60f, "the first blow lands");
        Assert.Equal(100 - expectedLoss, quarry.Stats!.CurrentHealth);
    }
}
