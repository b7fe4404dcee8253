/*
 * Closes a game while a villager carries a load and checks the stock after the restart. One case
 * brings a yield home, the other takes material out to a building site; both wait for the villager
 * state in which the goods are in hand, then share the same restart and checks.
 */
namespace Shorestead.Game.Tests;

/// <summary>Goods in a villager's hands when the game closes are in the village again after the restart.</summary>
public sealed class CarriedGoodsTests
{
    public enum Load { YieldOnItsWayHome, MaterialOnItsWayToASite }

    [Theory]
    [InlineData(Load.YieldOnItsWayHome)]
    [InlineData(Load.MaterialOnItsWayToASite)]
    public void A_load_carried_when_the_game_closes_is_put_back_after_the_restart(Load load)
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50), (AssetType.Board, 10));
        var villager = world.AddVillager();
        AssetType type;
        int expected;
        if (load == Load.YieldOnItsWayHome)
        {
            // The starting stock lists no wood, so the expected amount is exactly this tree's
            // yield.
            var tree = world.TreesNearestFirst()[0];
            tree.HandleCollection();
            world.RunUntil(() => villager.States == ResidentStates.Retrieve, 200f, "the wood is on its way home");
            (type, expected) = (AssetType.Wood, tree.outputNum);
        }
        else
        {
            var site = world.PlaceSite(BuildingType.Brewery, 20f, 10f);
            world.Tribe.AddWork(TribeWorld.Delivery(site, AssetType.Board, 4), false);
            world.RunUntil(() => villager.States == ResidentStates.BackTakeAssets, 60f, "the boards are on their way");
            // Four of the ten boards have left the stock and are in hand; the restart must return
            // them, making ten again and not six.
            Assert.Equal(6, world.Stock(AssetType.Board));
            (type, expected) = (AssetType.Board, 10);
        }
        Assert.NotNull(villager.ResidentInfo.carrying);

        world.Restart();
        world.Game.StepFrames(2);

        Assert.Equal(expected, world.Stock(type));
        Assert.All(world.Residents, r => Assert.Null(r.ResidentInfo.carrying));
        // Put back once: a second restart finds nothing more in hand.
        world.Restart();
        world.Game.StepFrames(2);
        Assert.Equal(expected, world.Stock(type));
    }
}
