/*
 * Drives a MakeProduct kitchen by hand in a BuildingWorld, with residents that record the calls
 * made to them. Kitchen selects the recipe and Worker adds staff; a test then stocks input, calls
 * StartWork for those who step inside, and moves the clock. Progress counts in worker-seconds in
 * workTime, while curWorkNum and isStartWork tell who is in the run and whether it advances. Input
 * leaves the stock only when a run completes, so an abandoned run costs time but no goods.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>A workshop's run, driven directly: workers stepping in and out, the clock, completion and switching.</summary>
public sealed class WorkshopRunTests : IDisposable
{
    private readonly BuildingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The index picks the recipe: 0 cooks raw meat in 20 worker-seconds, 1 makes jam in 30, 2
    /// bakes bread in 25.
    /// </summary>
    private MakeProduct Kitchen(int productIndex = 0)
    {
        var kitchen = (MakeProduct)world.PlaceFinished(BuildingType.Kitchen, 2, 2);
        kitchen.RefreshCurrentProduct(productIndex);
        return kitchen;
    }

    /// <summary>
    /// Joins the staff only. The resident is not part of a run until the test passes it to
    /// StartWork, which is what separates staff inside from staff still fetching.
    /// </summary>
    private RecordingResident Worker(MakeProduct shop)
    {
        var worker = RecordingResident.Create(world.Host);
        shop.AddNewResident(worker);
        return worker;
    }

    private static int Held(Building building, AssetType type) => building.QueryStock(type)?.num ?? 0;

    [Fact]
    public void Two_workers_halve_the_time_and_the_input_is_taken_once()
    {
        var kitchen = Kitchen(1); // 3 fruit make 2 jam in 30 worker-seconds
        kitchen.AddStock(new AssetValue(AssetType.Fruit, 7));
        var (a, b) = (Worker(kitchen), Worker(kitchen));
        kitchen.StartWork(a);
        kitchen.StartWork(b);

        // Two workers need 30 / 2 = 15 seconds, so 14.8 falls just short and the further 0.4
        // passes the end.
        world.Game.StepSeconds(14.8f);
        Assert.Equal(0, Held(kitchen, AssetType.Jam));
        world.Game.StepSeconds(0.4f);

        Assert.Equal(2, Held(kitchen, AssetType.Jam));
        // 7 - 3 = 4: one portion for the run, not one for each worker.
        Assert.Equal(4, Held(kitchen, AssetType.Fruit));
        Assert.Equal([2f], a.workDoneDelays);
        Assert.Equal([2f], b.workDoneDelays);
        // The 4 fruit left would cover another run, yet none starts by itself; workers have to be
        // sent in again through StartWork.
        Assert.False(kitchen.isStartWork);
        Assert.Equal(0f, kitchen.workTime);
    }

    [Fact]
    public void The_kitchen_bakes_the_farms_wheat_into_bread_a_better_meal_than_the_grain()
    {
        var kitchen = Kitchen(2); // 2 wheat make a loaf in 25 worker-seconds
        kitchen.AddStock(new AssetValue(AssetType.Wheat, 2));
        kitchen.StartWork(Worker(kitchen));
        // The extra 0.2 seconds keeps the completion clear of frame-step rounding.
        world.Game.StepSeconds(25.2f);

        Assert.Equal(1, Held(kitchen, AssetType.Bread));
        Assert.Equal(0, Held(kitchen, AssetType.Wheat));
        var table = world.Assets.AssetData;
        var (wheat, bread) = (table.GetAssetInfo(AssetType.Wheat)!, table.GetAssetInfo(AssetType.Bread)!);
        // A loaf uses up two wheat, so it has to feed better than two grains together, not just
        // better than one.
        Assert.True(bread.satiety > 2 * wheat.satiety && bread.health > wheat.health);
    }

    [Fact]
    public void An_interrupted_run_keeps_its_progress_for_the_next_worker()
    {
        var kitchen = Kitchen(); // raw meat, 20 s
        kitchen.AddStock(new AssetValue(AssetType.RawMeat, 1));
        var (a, b) = (Worker(kitchen), Worker(kitchen));
        kitchen.StartWork(a);
        world.Game.StepSeconds(10f);
        kitchen.PauseWork(a);
        world.Game.StepSeconds(30f);
        Assert.False(kitchen.isStartWork);
        // Only the 10 seconds with a worker inside count; the 30 idle seconds add nothing. The
        // range allows for the summed frame steps.
        Assert.InRange(kitchen.workTime, 9.9f, 10.1f);

        kitchen.StartWork(b);
        // 10 seconds kept plus 10.2 new ones pass the 20 needed, so the second worker finishes
        // what the first began.
        world.Game.StepSeconds(10.2f);
        Assert.Equal(1, Held(kitchen, AssetType.CookedMeat));
        Assert.Null(kitchen.QueryStock(AssetType.RawMeat));
        // The worker who was called away is not sent out again by a run it no longer works on.
        Assert.Empty(a.workDoneDelays);
        Assert.Equal([2f], b.workDoneDelays);
    }

    [Fact]
    public void Staff_fetching_input_are_not_told_that_a_run_they_are_not_in_is_done()
    {
        var kitchen = Kitchen();
        kitchen.AddStock(new AssetValue(AssetType.RawMeat, 1));
        var (inside, fetching) = (Worker(kitchen), Worker(kitchen));
        kitchen.StartWork(inside);
        world.Game.StepSeconds(20.2f);
        Assert.Equal([2f], inside.workDoneDelays);
        Assert.Empty(fetching.workDoneDelays);
    }

    [Fact]
    public void A_run_whose_input_was_taken_meanwhile_still_completes_and_leaves_no_empty_entry()
    {
        var kitchen = Kitchen(1);
        kitchen.AddStock(new AssetValue(AssetType.Fruit, 3));
        kitchen.StartWork(Worker(kitchen));
        world.Game.StepSeconds(5f);
        // Leaves 1 fruit where completion wants 3. The run takes what is there and the entry
        // disappears, rather than staying at zero or going negative.
        kitchen.ReduceStock(new AssetValue(AssetType.Fruit, 2));
        world.Game.StepSeconds(25.2f);
        Assert.Null(kitchen.QueryStock(AssetType.Fruit));
        Assert.Equal(2, Held(kitchen, AssetType.Jam));
    }

    [Fact]
    public void A_staff_member_leaving_drops_the_progress_and_sends_the_others_out_to_ask_again()
    {
        var kitchen = Kitchen();
        kitchen.AddStock(new AssetValue(AssetType.RawMeat, 1));
        var (leaving, staying) = (Worker(kitchen), Worker(kitchen));
        kitchen.StartWork(leaving);
        kitchen.StartWork(staying);
        world.Game.StepSeconds(5f);

        // One departure ends the run for both workers: progress, worker count and the Workers list
        // are all cleared, not just the share of the one who left.
        kitchen.RemoveResident(leaving);

        Assert.Equal((0f, 0, false), (kitchen.workTime, kitchen.curWorkNum, kitchen.isStartWork));
        Assert.Empty(kitchen.Workers);
        Assert.DoesNotContain(leaving, kitchen.residentList);
        world.Game.StepSeconds(30f);
        // 30 seconds would have been enough for the 20-second recipe, so the untouched meat shows
        // that the run really stopped and that its input had not been taken at the start.
        Assert.Equal(1, Held(kitchen, AssetType.RawMeat));
        Assert.Null(kitchen.QueryStock(AssetType.CookedMeat));
    }

    [Theory]
    [InlineData(0, -1, 2)] // below the first wraps to the last
    [InlineData(2, 1, 0)]  // past the last wraps to the first
    [InlineData(0, 1, 1)]
    public void Switching_wraps_at_both_ends_and_is_saved_at_once(int from, int step, int expected)
    {
        var kitchen = Kitchen(from);
        kitchen.SwitchProduct(step);
        var info = kitchen.buildingBaseInfo!.productList[expected];
        Assert.Equal(expected, kitchen.BuildingUpgradeInfo.curProductIndex);
        // Same instance as in the recipe list, not merely an equal one.
        Assert.Same(info, kitchen.curProductInfo);
        Assert.Equal(info.productAsset, kitchen.BuildingUpgradeInfo.curProduct);
        // The record is read from the store with no frame stepped since the switch, so a save put
        // off to a later frame would fail here.
        var saved = FieldJson.FromJson<BuildingUpgradeInfo>(world.Store.GetString(kitchen.SaveKey), "test")!;
        Assert.Equal(expected, saved.curProductIndex);
    }

    [Fact]
    public void Switching_while_running_drops_the_progress_and_sends_the_workers_out()
    {
        var kitchen = Kitchen();
        kitchen.AddStock(new AssetValue(AssetType.RawMeat, 1));
        var worker = Worker(kitchen);
        kitchen.StartWork(worker);
        world.Game.StepSeconds(8f);

        kitchen.SwitchProduct(1);

        Assert.Equal((0f, 0, false), (kitchen.workTime, kitchen.curWorkNum, kitchen.isStartWork));
        // 8 + 25 seconds exceeds the 20 of the old recipe, so a run that had survived the switch
        // would have used up the meat.
        world.Game.StepSeconds(25f);
        Assert.Equal(1, Held(kitchen, AssetType.RawMeat));
    }

    [Fact]
    public void Switching_a_paused_run_drops_its_progress_too()
    {
        var kitchen = Kitchen();
        var worker = Worker(kitchen);
        kitchen.StartWork(worker);
        world.Game.StepSeconds(8f);
        kitchen.PauseWork(worker);

        // Pausing keeps progress by design, so the switch has to clear workTime even though nobody
        // is inside; otherwise the next recipe would begin partly done.
        kitchen.SwitchProduct(1);
        Assert.Equal(0f, kitchen.workTime);
    }

    [Fact]
    public void An_unfinished_workshop_does_not_advance_even_with_workers_inside()
    {
        var kitchen = (MakeProduct)world.Place(BuildingType.Kitchen, 2, 2);
        // A worker inside is not enough: the clock of a building placed without being finished
        // stays at zero.
        kitchen.StartWork(Worker(kitchen));
        world.Game.StepSeconds(5f);
        Assert.Equal(0f, kitchen.workTime);
    }

    [Fact]
    public void A_saved_choice_that_is_not_on_the_recipe_list_starts_from_the_first_and_names_the_record()
    {
        var kitchen = Kitchen(1);
        var id = kitchen.BuildingUpgradeInfo.id;
        var record = FieldJson.FromJson<BuildingUpgradeInfo>(world.Store.GetString(kitchen.SaveKey), "test")!;
        // The kitchen has three recipes, so 7 lies past the last valid index, 2. The change goes
        // into the store, not the live object, because the restart reads from there.
        record.curProductIndex = 7;
        world.Store.SetString(kitchen.SaveKey, FieldJson.ToJson(record));

        world.Restart();
        world.Game.StepFrames(1);

        // The restart builds new objects, so the kitchen is looked up by its saved id instead of
        // through the old reference.
        var reloaded = world.FindBuilding<MakeProduct>(b => b.BuildingUpgradeInfo.id == id)!;
        Assert.Equal(0, reloaded.BuildingUpgradeInfo.curProductIndex);
        Assert.Same(reloaded.buildingBaseInfo!.productList[0], reloaded.curProductInfo);
        Assert.Contains(world.Game.Warnings, line => line.Contains(reloaded.SaveKey));
    }
}
