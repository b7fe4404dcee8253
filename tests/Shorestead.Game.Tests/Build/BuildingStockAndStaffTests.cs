/*
 * Checks what a building keeps: its stock of goods, its staff posts and its lamps. Tests act on a
 * farm placed through BuildingWorld and compare the live record with the village totals, the saved
 * record and the posts opened or closed in the recording tribe. Opened posts (curPersonnel) and
 * residents who took the job (CurProfessionNum) are separate counts, and the second may not exceed
 * the first.
 */
namespace Shorestead.Game.Tests;

public sealed class BuildingStockAndStaffTests : IDisposable
{
    private readonly BuildingWorld world = new();
    private readonly List<AssetType> refreshed = new();

    /// <summary>
    /// The world field is initialised before this body runs, so refreshes raised while the game
    /// starts are not recorded.
    /// </summary>
    public BuildingStockAndStaffTests() => BaseAction.OnRefreshResourceState += refreshed.Add;

    public void Dispose()
    {
        // The event is static and outlives the test instance; without this, later tests would keep
        // adding to this list.
        BaseAction.OnRefreshResourceState -= refreshed.Add;
        world.Dispose();
    }

    [Fact]
    public void Adding_stock_creates_then_grows_one_entry_and_tells_the_tribe_each_time()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        var before = world.Assets.FindAssetCount(AssetType.Wood);

        farm.AddStock(new AssetValue(AssetType.Wood, 3));
        Assert.Equal(3, farm.QueryStock(AssetType.Wood)!.num);
        Assert.Equal([AssetType.Wood], refreshed);

        farm.AddStock(new AssetValue(AssetType.Wood, 2));
        // The second delivery joins the existing wood entry, 3 + 2 = 5, instead of adding another.
        Assert.Equal(5, Assert.Single(farm.BuildingUpgradeInfo.stock).num);
        Assert.Equal(before + 5, world.Assets.FindAssetCount(AssetType.Wood));
        Assert.Equal(5, Saved(farm).stock.Single().num);
    }

    /// <summary>
    /// In the first case 3 are held and 5 are asked for: the entry disappears and the total falls
    /// by 5, but not below 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(8, 5, 3)]
    [InlineData(5, 5, 0)]
    public void Taking_stock_lowers_the_totals_by_the_requested_count_and_drops_an_empty_entry(int held, int taken, int left)
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        farm.AddStock(new AssetValue(AssetType.Wheat, held));
        var total = world.Assets.FindAssetCount(AssetType.Wheat);

        farm.ReduceStock(new AssetValue(AssetType.Wheat, taken));

        Assert.Equal(left, farm.QueryStock(AssetType.Wheat)?.num ?? 0);
        // An entry that reaches zero must be removed, so QueryStock returns null instead of an
        // entry with 0.
        Assert.Equal(left > 0, farm.QueryStock(AssetType.Wheat) != null);
        Assert.Equal(Math.Max(total - taken, 0), world.Assets.FindAssetCount(AssetType.Wheat));
    }

    [Fact]
    public void Taking_a_good_the_building_does_not_hold_changes_nothing()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        var wood = world.Assets.FindAssetCount(AssetType.Wood);
        // The whole saved text is kept, so a change to any saved field would show.
        var saved = world.Store.GetString(farm.SaveKey);
        farm.ReduceStock(new AssetValue(AssetType.Wood, 4));
        Assert.Equal(wood, world.Assets.FindAssetCount(AssetType.Wood));
        Assert.Equal(saved, world.Store.GetString(farm.SaveKey));
    }

    [Fact]
    public void A_post_opens_even_with_nobody_free_and_never_beyond_the_staff_places()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        // Set by hand so that the checks can tell that the opened posts carry this very object.
        farm.professionInfo = new ProfessionInfo { profession = Profession.Farmer, target = farm.GameObject };

        // Nobody is free: the post is still opened and asked of the tribe, which keeps it until someone comes free.
        farm.AddWorkPersonnel();
        Assert.Equal(1, farm.BuildingUpgradeInfo.curPersonnel);
        Assert.Single(world.Residents.openedPosts);
        Assert.Null(MenuManager.Instance?.prohibitTip);

        // One post is already open. Two more calls bring the count only to 2, the farm's limit,
        // and the last call asks nothing of the tribe.
        world.Residents.hasFreeResident = true;
        farm.AddWorkPersonnel();
        farm.AddWorkPersonnel();
        Assert.Equal(2, farm.BuildingUpgradeInfo.curPersonnel);
        Assert.Equal(2, world.Residents.openedPosts.Count);
        Assert.All(world.Residents.openedPosts, post => Assert.Same(farm.professionInfo, post));
        Assert.Equal(2, Saved(farm).curPersonnel);

        // Three calls take the count from 2 to 1 to 0 and then leave it there, so only two posts
        // are closed.
        farm.ReduceWorkPersonnel();
        farm.ReduceWorkPersonnel();
        farm.ReduceWorkPersonnel();
        Assert.Equal(0, farm.BuildingUpgradeInfo.curPersonnel);
        Assert.Equal(2, world.Residents.closedPosts.Count);
    }

    [Fact]
    public void Staff_count_follows_the_residents_who_took_the_job_within_the_opened_posts()
    {
        var farm = world.Place(BuildingType.Farm, 0, 0);
        // With one post open, the second AddProfessionNum has no effect and the count stays at 1.
        farm.BuildingUpgradeInfo.curPersonnel = 1;
        farm.AddProfessionNum();
        farm.AddProfessionNum();
        Assert.Equal(1, farm.CurProfessionNum);
        Assert.True(farm.GameObject.Find("WorkEffect")!.ActiveSelf);

        var staff = RecordingResident.Create(world.Host);
        farm.AddNewResident(staff);
        // Adding the same resident again must not list them twice.
        farm.AddNewResident(staff);
        Assert.Single(farm.residentList);

        // One call removes the resident, closes the post and lowers the staff count; with nobody
        // at work, the work effect goes off.
        farm.ReducePersonnel(staff);
        Assert.Equal((0, 0), (farm.BuildingUpgradeInfo.curPersonnel, farm.CurProfessionNum));
        Assert.Empty(farm.residentList);
        Assert.False(farm.GameObject.Find("WorkEffect")!.ActiveSelf);
    }

    [Fact]
    public void Lamps_are_lit_exactly_at_night()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 0, 0);
        var lamp = farm.GameObject.Find("Lamp")!;

        // The argument is true for day, so false means nightfall and lights the lamp.
        farm.SwitchDay(false);
        Assert.True(lamp.ActiveSelf);
        farm.SwitchDay(true);
        Assert.False(lamp.ActiveSelf);
    }

    /// <summary>
    /// Reads from the store, so the tests see what a restart would load and not just the live
    /// values.
    /// </summary>
    private BuildingUpgradeInfo Saved(Building building) =>
        Shorestead.Engine.FieldJson.FromJson<BuildingUpgradeInfo>(world.Store.GetString(building.SaveKey), "test")!;
}
