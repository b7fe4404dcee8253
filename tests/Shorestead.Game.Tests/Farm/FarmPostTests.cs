namespace Shorestead.Game.Tests;

/// <summary>Closing a farmer's post at each step of its field work, on a real farm with fields.</summary>
public sealed class FarmPostTests
{
    [Fact]
    public void A_farmer_whose_post_closes_while_tilling_finishes_the_field_then_changes_back_at_the_farm()
    {
        using var world = FarmWorld.Start(fields: 1);
        var field = world.Fields[0];
        var farmer = world.OpenPost();
        world.RunUntil(() => field.isStartPlanting, 60f, "the farmer tills the field");
        world.Farm.ReduceWorkPersonnel();
        Assert.Equal(Profession.Resident, farmer.ResidentInfo.profession);
        Assert.Equal(WorkType.ArableLand, farmer.CurWorkInfo?.workType);
        world.RunUntil(() => field.farmlandStatus == FarmlandStatus.Planting, Farmland.PlantingTime + 1f, "the tilling is finished");
        world.RunUntil(() => farmer.CurWorkInfo?.workType == WorkType.ChangeClothes, 10f, "the farmer walks back to change");
        Assert.Same(world.Farm.GameObject, farmer.CurWorkInfo!.target);
        world.RunUntil(() => farmer.CurProfession == Profession.Resident, 30f, "the farmer changes back");
        Assert.Equal(0, world.Farm.CurProfessionNum);
    }

    [Fact]
    public void A_farmer_whose_post_closes_while_fetching_seed_leaves_the_errand_at_once_and_keeps_no_seed()
    {
        using var world = FarmWorld.Start(fields: 1);
        world.Farm.RefreshCurrentProduct(1); // salad: one wheat of seed, which the farm does not hold
        var farmer = world.OpenPost();
        world.RunUntil(() => farmer.CurWorkInfo?.workType == WorkType.TakeAssets && farmer.States == ResidentStates.BackTakeAssets, 120f,
            "the farmer carries the seed to the farm");
        var village = AssetManager.Instance!.FindAssetCount(AssetType.Wheat);
        world.Farm.ReduceWorkPersonnel();
        Assert.Equal(WorkType.ChangeClothes, farmer.CurWorkInfo?.workType);
        world.RunUntil(() => farmer.CurProfession == Profession.Resident, 60f, "the farmer changes back");
        // The seed in hand is handed in where the farmer changes, not lost on the way.
        Assert.Equal(village + 1, AssetManager.Instance!.FindAssetCount(AssetType.Wheat));
        Assert.Equal(1, world.Stock(AssetType.Wheat));
    }
}
