namespace Shorestead.Game.Tests;

/// <summary>A field's cycle with real farmers: sowing, growing, harvesting into the farm's stock.</summary>
public sealed class FarmCycleTests
{
    [Fact]
    public void A_farmer_sows_a_field_the_crop_grows_and_its_harvest_adds_one_unit_to_the_farm()
    {
        using var world = FarmWorld.Start(fields: 1);
        var field = world.Fields.Single();
        Assert.Equal(FarmlandStatus.Idle, field.farmlandStatus);
        // The idle field has already posted its one piece of work before any farmer exists to take
        // it.
        Assert.Single(world.Farm.workList);
        world.OpenPost();
        world.RunUntil(() => field.farmlandStatus == FarmlandStatus.Planting, 60f, "the field is sown");
        Assert.NotNull(field.GameObject.Find(Farmland.AssetNode));
        var early = field.Growth;
        world.Run(10f);
        Assert.True(field.Growth > early, "the crop grows");
        world.RunUntil(() => field.farmlandStatus == FarmlandStatus.Result, 120f, "the crop ripens");
        world.RunUntil(() => world.Stock(AssetType.Wheat) == 1, 60f, "the harvest reaches the farm's stock");
        // Once the wheat is in stock the field must have left Result, or the same crop could be
        // harvested again.
        Assert.NotEqual(FarmlandStatus.Result, field.farmlandStatus);
    }

    /// <summary>
    /// A field's crop models come from pools stocked when the field is laid out: round after round of sowing and
    /// harvest shows them again and builds none, and the field never holds more than the one crop it shows.
    /// </summary>
    [Fact]
    public void Rounds_of_sowing_and_harvest_show_the_fields_stocked_crop_models_and_build_none()
    {
        using var world = FarmWorld.Start(fields: 1);
        var field = world.Fields.Single();
        var crop = world.Farm.curProductInfo!.productAsset;
        var pools = ObjectPool.Instance.poolsDict;
        int Made(CropStage stage) => pools.TryGetValue(CropModelNames.Of(crop, stage), out var pool) ? pool.Count(go => go.IsAlive) : 0;
        void Shows(CropStage stage) =>
            Assert.Contains(Assert.Single(field.GameObject.Children, child => child.Name == Farmland.AssetNode), pools[CropModelNames.Of(crop, stage)]);
        Assert.Equal(1, Made(CropStage.Planting));
        Assert.Equal(1, Made(CropStage.Result));

        world.OpenPost();
        for (var round = 1; round <= 2; round++)
        {
            world.RunUntil(() => field.farmlandStatus == FarmlandStatus.Planting, 120f, $"round {round}: the field is sown");
            Shows(CropStage.Planting);
            world.RunUntil(() => field.farmlandStatus == FarmlandStatus.Result, 180f, $"round {round}: the crop ripens");
            Shows(CropStage.Result);
            world.RunUntil(() => field.farmlandStatus != FarmlandStatus.Result, 120f, $"round {round}: the crop is brought in");
        }

        Assert.Equal(1, Made(CropStage.Planting));
        Assert.Equal(1, Made(CropStage.Result));
    }

    /// <summary>
    /// Each member of staff a farm takes on has a hoe and a load of the crop made for it then, counted over every
    /// farm: the staff's first digging and carrying build no model.
    /// </summary>
    [Fact]
    public void Taking_on_staff_stocks_a_hoe_and_a_load_of_the_crop_for_every_member()
    {
        using var world = FarmWorld.Start();
        var pools = ObjectPool.Instance.poolsDict;
        int Made(string pool) => pools.TryGetValue(pool, out var list) ? list.Count(go => go.IsAlive) : 0;
        var crop = CharacterModelNames.Load(world.Farm.curProductInfo!.productAsset);
        var hoesBefore = Made("RoleToolHoe");
        var loadsBefore = Made(crop);

        world.OpenPost();
        world.OpenPost();
        var staff = world.Farm.residentList.Count;
        Assert.Equal(2, staff);
        Assert.Equal(Math.Max(hoesBefore, staff), Made("RoleToolHoe"));
        Assert.Equal(Math.Max(loadsBefore, staff), Made(crop));
    }
}
