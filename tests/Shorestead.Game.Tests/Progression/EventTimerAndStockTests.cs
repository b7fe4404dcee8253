namespace Shorestead.Game.Tests;

/// <summary>The drifter clock, and losses taken from the village's stocks.</summary>
public sealed class EventTimerAndStockTests
{
    [Fact]
    public void Drifters_come_every_five_minutes_of_game_time_and_the_clock_waits_while_they_do()
    {
        using var world = new EventWorld();
        world.Game.StepSeconds(EventManager.AdEventTime - 1f);
        Assert.Empty(world.Items);

        world.Game.StepSeconds(1.5f);
        var drifter = Assert.Single(world.Items);
        Assert.True(drifter.isSpecify);
        Assert.Equal(RandomEventType.Drifter, drifter.eventType);
        Assert.Equal(EventManager.DrifterCountdown, drifter.countdown);

        // Nobody answers: half a minute of real time later it is gone, and the clock to the next one starts then.
        world.Game.StepRealSeconds(EventManager.DrifterCountdown + 1f);
        Assert.Empty(world.Items);
        Assert.False(world.Manager.isCreateAdEvent);
        world.Game.StepSeconds(EventManager.AdEventTime - 2f);
        Assert.Empty(world.Items);
        world.Game.StepSeconds(2f);
        Assert.Single(world.Items);
    }

    [Fact]
    public void A_loss_is_taken_from_the_stocks_in_the_order_the_buildings_joined_the_village()
    {
        using var world = new EventWorld(recordingTribe: true);
        var buildings = world.Buildings!;
        world.SetVillage(AssetType.Ore, 6);
        var farm = buildings.Place(BuildingType.Farm, 6, 6);
        farm.AddStock(new AssetValue(AssetType.Ore, 8));
        Assert.Equal(14, world.Village(AssetType.Ore));

        world.Open(RandomEventType.Fog);
        world.Manager.CreateResourceReward(AssetType.Ore, -10);

        Assert.Null(world.TribeBase.QueryStock(AssetType.Ore));
        Assert.Equal(4, farm.QueryStock(AssetType.Ore)!.num);
        Assert.Equal(4, world.Village(AssetType.Ore));

        // More than the village holds is taken as far as it goes; nothing goes below zero.
        world.Manager.CreateResourceReward(AssetType.Ore, -10);
        Assert.Null(farm.QueryStock(AssetType.Ore));
        Assert.Equal(0, world.Village(AssetType.Ore));
    }
}
