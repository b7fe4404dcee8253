/*
 * Follows one field through a whole cycle in a simulated FarmWorld, from idle through sown and
 * ripe to one unit of wheat in stock, with a farmer doing the work.
 */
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
}
