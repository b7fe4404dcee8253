/*
 * Follows villagers into and out of professions, and checks that sickness, equipment and general
 * work stay consistent on the way. AddProfession gives the villager a ChangeClothes work and sets
 * the profession in its ResidentInfo at once, whereas CurProfession changes when the clothes have
 * been changed at the target. Several tests step in between those two moments, by closing the post
 * or destroying the building, and expect both values and the AscriptionParent to agree again
 * afterwards.
 */
namespace Shorestead.Game.Tests;

public class ProfessionTests
{
    [Fact]
    public void A_farmer_giving_up_the_post_after_delivering_wood_does_not_hand_it_in_twice()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50));
        var farm = world.PlaceSite(BuildingType.Farm);
        var villager = world.AddVillager();
        // Kept in a variable because RemoveProfession is later given this same object.
        var post = new ProfessionInfo { profession = Profession.Farmer, workType = WorkType.ChangeClothes, target = farm.GameObject };
        world.Tribe.AddProfession(post);
        world.RunUntil(() => villager.CurProfession == Profession.Farmer && !villager.IsWorking, 60f, "the villager becomes a farmer");
        // A farmer belongs to its farm and a plain villager to the tribe base, which decides whose
        // stock its wood goes to.
        Assert.Same(farm.GameObject, villager.AscriptionParent);

        var tree = world.TreesNearestFirst()[0];
        tree.HandleCollection(); // a general work: the free farmer is handed it
        Assert.Same(tree.GameObject, villager.CurWorkInfo?.target);
        world.RunUntil(() => (farm.QueryStock(AssetType.Wood)?.num ?? 0) > 0, 200f, "the farmer's wood counts for the farm");
        Assert.Equal(0, world.Stock(AssetType.Wood));
        // The farmer has to be free before the post is removed, so that the delivery is over and
        // changing back is the one thing left that could add wood.
        world.RunUntil(() => !villager.IsWorking, 10f, "the farmer is free again");

        world.Tribe.RemoveProfession(post);
        world.RunUntil(() => villager.CurProfession == Profession.Resident && !villager.IsWorking, 60f, "the farmer changes back");
        // Exactly one tree's output: handing the load in again while changing back would double
        // the figure.
        Assert.Equal(tree.outputNum, farm.QueryStock(AssetType.Wood)!.num);
        Assert.Same(world.TribeBase.GameObject, villager.AscriptionParent);
    }

    [Fact]
    public void A_sick_villager_fed_back_to_health_before_treatment_still_asks_for_work()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Jam, 5));
        var site = world.PlaceSite(BuildingType.Brewery);
        var villager = world.AddVillager();
        villager.Hurt(40, null); // no clinic anywhere
        Assert.Equal(ResidentBodyStates.Sick, villager.BodyStates);
        var tonic = new AssetInfo { assetType = AssetType.Jam, satiety = 0, health = 40 };
        // The injury left 60 health, and the 40 from this meal makes 100, so the villager recovers
        // without any treatment.
        villager.SetResidentInfo(new AssetStock(tonic, 1, world.TribeBase.GameObject));
        Assert.Equal(100, villager.ResidentInfo.health);
        world.Run(3f);

        // A work the villager is not handed directly, so only its own request can find it.
        villager.ResidentInfo.profession = Profession.Farmer;
        world.Tribe.AddWork(new WorkInfo { id = "build", workType = WorkType.Build, target = site.GameObject }, true);
        villager.ResidentInfo.profession = Profession.Resident;
        // With the build waiting unassigned, this call makes the villager ask for work. One still
        // held back by its past sickness would leave the build lying.
        villager.WorkDone(0f);
        world.RunUntil(() => villager.CurWorkInfo?.id == "build", 5f, "the villager asks for work");
    }

    [Fact]
    public void A_post_closed_while_its_new_farmer_walks_there_leaves_a_plain_villager_who_never_changes()
    {
        using var world = TribeWorld.WithoutVillagers();
        // Placed well away from the base, so that the villager is still walking after the one
        // second run below.
        var farm = world.PlaceSite(BuildingType.Farm, 25f, 10f);
        var villager = world.AddVillager();
        var post = new ProfessionInfo { profession = Profession.Farmer, workType = WorkType.ChangeClothes, target = farm.GameObject };
        world.Tribe.AddProfession(post);
        Assert.Equal(WorkType.ChangeClothes, villager.CurWorkInfo?.workType);
        world.Run(1f);

        world.Tribe.RemoveProfession(post);
        // No time passes after the removal, so the record, the work and the parent must all be put
        // back by the call itself.
        Assert.Equal(Profession.Resident, villager.ResidentInfo.profession);
        Assert.False(villager.IsWorking);
        Assert.Same(world.TribeBase.GameObject, villager.AscriptionParent);
        // Long enough for a change of clothes that was not really called off to be completed.
        world.Run(20f);
        Assert.Equal(Profession.Resident, villager.CurProfession);
    }

    [Fact]
    public void A_new_doctor_sheds_its_sickness_and_is_healed_by_changing_clothes()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock(); // no food: the hungry villager stays free
        var clinic = world.PlaceSite(BuildingType.Clinic);
        var villager = world.AddVillager();
        villager.Hurt(40, null);
        villager.ResidentInfo.satiety = 60;
        var nothing = new AssetInfo { assetType = AssetType.Jam };
        // Health and satiety both stand at 60, under the 70 at which a villager turns sick or
        // hungry, so one check finds both needs.
        villager.SetResidentInfo(new AssetStock(nothing, 1, world.TribeBase.GameObject)); // weighs up both needs
        Assert.Equal(ResidentBodyStates.HungerAndSick, villager.BodyStates);

        world.Tribe.AddProfession(new ProfessionInfo { profession = Profession.Doctor, workType = WorkType.ChangeClothes, target = clinic.GameObject });
        // The empty list shows that the post was taken at once, though the villager was hungry and
        // sick.
        Assert.Empty(world.Tribe.ProfessionList);
        world.RunUntil(() => villager.CurProfession == Profession.Doctor, 60f, "the villager changes into a doctor");
        // Changing clothes clears the sick half of the combined state; hunger stays because
        // nothing was eaten.
        Assert.Equal(ResidentBodyStates.Hunger, villager.BodyStates);
        Assert.Equal(100, villager.ResidentInfo.health);
    }

    [Fact]
    public void A_villager_offered_equipment_it_carries_keeps_what_it_does()
    {
        using var world = TribeWorld.WithoutVillagers();
        var shop = world.PlaceSite(BuildingType.BlacksmithShop);
        var villager = world.AddVillager();
        villager.ResidentInfo.equipmentList.Add(new EquipmentData { equipmentType = AssetType.Helmet });
        // The answer is true although no work follows: a helmet already carried needs no trip to
        // the shop.
        Assert.True(villager.SetNewEquipment(new EquipmentInfo { equipmentType = AssetType.Helmet, target = shop.GameObject }));
        Assert.Null(villager.CurWorkInfo);
        Assert.False(villager.IsWorking);
    }

    [Fact]
    public void A_new_farmer_whose_farm_vanishes_on_the_way_stays_a_plain_villager_and_takes_general_work()
    {
        using var world = TribeWorld.WithoutVillagers();
        var farm = world.PlaceSite(BuildingType.Farm, 25f, 10f);
        var villager = world.AddVillager();
        world.Tribe.AddProfession(new ProfessionInfo { profession = Profession.Farmer, workType = WorkType.ChangeClothes, target = farm.GameObject });
        Assert.Equal(Profession.Farmer, villager.ResidentInfo.profession);
        world.Run(1f);

        // Nobody calls RemoveProfession here, so the villager has to notice by itself that its
        // target is gone.
        world.Host.Destroy(farm.GameObject);
        world.RunUntil(() => !villager.IsWorking, 5f, "the villager gives the post up");
        Assert.Equal(Profession.Resident, villager.ResidentInfo.profession);
        Assert.Equal(Profession.Resident, villager.CurProfession);
        Assert.Same(world.TribeBase.GameObject, villager.AscriptionParent);
        // The stored record must be reset along with the live one, or loading the game would bring
        // back a farmer without a farm.
        var saved = Shorestead.Engine.FieldJson.FromJson<ResidentInfo>(world.Game.Store.GetString(Data.KeyOf(Data.Resident, villager.ResidentInfo.id)), "r")!;
        Assert.Equal(Profession.Resident, saved.profession);

        var site = world.PlaceSite(BuildingType.Brewery);
        world.Tribe.AddWork(new WorkInfo { id = "build", workType = WorkType.Build, target = site.GameObject }, true);
        Assert.Equal("build", villager.CurWorkInfo?.id);
    }
}
