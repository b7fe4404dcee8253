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
        var post = new ProfessionInfo { profession = Profession.Farmer, workType = WorkType.ChangeClothes, target = farm.GameObject };
        world.Tribe.AddProfession(post);
        world.RunUntil(() => villager.CurProfession == Profession.Farmer && !villager.IsWorking, 60f, "the villager becomes a farmer");
        Assert.Same(farm.GameObject, villager.AscriptionParent);

        var tree = world.TreesNearestFirst()[0];
        tree.HandleCollection(); // a general work: the free farmer is handed it
        Assert.Same(tree.GameObject, villager.CurWorkInfo?.target);
        world.RunUntil(() => (farm.QueryStock(AssetType.Wood)?.num ?? 0) > 0, 200f, "the farmer's wood counts for the farm");
        Assert.Equal(0, world.Stock(AssetType.Wood));
        world.RunUntil(() => !villager.IsWorking, 10f, "the farmer is free again");

        world.Tribe.RemoveProfession(post);
        world.RunUntil(() => villager.CurProfession == Profession.Resident && !villager.IsWorking, 60f, "the farmer changes back");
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
        villager.SetResidentInfo(new AssetStock(tonic, 1, world.TribeBase.GameObject));
        Assert.Equal(100, villager.ResidentInfo.health);
        world.Run(3f);

        // A work the villager is not handed directly, so only its own request can find it.
        villager.ResidentInfo.profession = Profession.Farmer;
        world.Tribe.AddWork(new WorkInfo { id = "build", workType = WorkType.Build, target = site.GameObject }, true);
        villager.ResidentInfo.profession = Profession.Resident;
        villager.WorkDone(0f);
        world.RunUntil(() => villager.CurWorkInfo?.id == "build", 5f, "the villager asks for work");
    }
}
