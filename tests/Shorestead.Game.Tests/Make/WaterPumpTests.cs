/*
 * Checks the water pump's cycle: each 60-second run adds 3 water, and the stock level decides
 * whether another run starts. FinishedPump builds a done pump with a chosen stock and a zeroed
 * clock, then each test steps the game and reads the stock back through Water, which turns a
 * missing entry into 0. The last test checks the percentage text by calling PanelUi directly,
 * without a pump.
 */
namespace Shorestead.Game.Tests;

public sealed class WaterPumpTests : IDisposable
{
    private readonly BuildingWorld world = new();

    public void Dispose() => world.Dispose();

    private static int Water(Building pump) => pump.QueryStock(AssetType.Water)?.num ?? 0;

    private WaterPumpController FinishedPump(int water)
    {
        var pump = (WaterPumpController)world.PlaceFinished(BuildingType.WaterPump, 2, 2);
        if (water > 0) pump.AddStock(new AssetValue(AssetType.Water, water));
        // Zeroing the clock makes the 60 seconds count from here, whatever time passed during
        // placing.
        pump.workTime = 0f;
        return pump;
    }

    [Fact]
    public void A_pump_at_47_fills_once_to_50_stops_and_starts_again_when_water_is_taken()
    {
        var pump = FinishedPump(47);
        Assert.True(pump.isStartWork);

        world.Game.StepSeconds(60.2f);
        Assert.Equal(50, Water(pump));
        Assert.False(pump.isStartWork);
        world.Game.StepSeconds(120f);
        Assert.Equal(50, Water(pump));

        pump.ReduceStock(new AssetValue(AssetType.Water, 1));
        Assert.True(pump.isStartWork);
        world.Game.StepSeconds(60.2f);
        // The 50 mark is tested before a run, not on its output: 49 is below it, so a full run
        // adds 3 and ends at 52.
        Assert.Equal(52, Water(pump));
    }

    [Fact]
    public void A_pump_whose_water_was_all_taken_counts_none_and_runs()
    {
        var pump = FinishedPump(50);
        pump.ReduceStock(new AssetValue(AssetType.Water, 50));
        Assert.Null(pump.QueryStock(AssetType.Water));
        Assert.Equal((0, true), (pump.curStockWaterNum, pump.isStartWork));
        world.Game.StepSeconds(60.2f);
        Assert.Equal(WaterPumpController.OutputNum, Water(pump));
    }

    [Fact]
    public void An_unfinished_pump_never_runs_even_when_water_is_taken_from_it()
    {
        var pump = (WaterPumpController)world.Place(BuildingType.WaterPump, 2, 2);
        pump.ReduceStock(new AssetValue(AssetType.Water, 1));
        world.Game.StepSeconds(61f);
        Assert.False(pump.isStartWork);
        Assert.Null(pump.QueryStock(AssetType.Water));
    }

    [Fact]
    public void The_panel_shows_the_share_of_the_minute_and_a_finished_pump_moves_while_it_runs()
    {
        var pump = FinishedPump(0);
        pump.OpenDetail();
        world.Game.StepSeconds(30f);
        var handle = pump.handleContent!;
        // 30 of 60 seconds is a share of 0.5.
        Assert.Equal("50%", handle.Find(ProductionPanelPaths.ProgressText)!.GetComponent<Shorestead.Engine.Text>()!.Value);
        Assert.InRange(handle.Find(ProductionPanelPaths.ProgressBar)!.GetComponent<Shorestead.Engine.Image>()!.FillAmount, 0.49f, 0.51f);
        Assert.Equal("3", handle.Find(ProductionPanelPaths.ProductNum)!.GetComponent<Shorestead.Engine.Text>()!.Value);
        Assert.True(pump.GameObject.Find("Model")!.GetComponent<Shorestead.Engine.Animator>()!.GetBool("Run"));
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.995f, "100%")]
    [InlineData(1.4f, "100%")]
    public void A_share_reads_as_a_whole_percentage_never_above_full(float share, string text) =>
        Assert.Equal(text, PanelUi.Percent(share));
}
