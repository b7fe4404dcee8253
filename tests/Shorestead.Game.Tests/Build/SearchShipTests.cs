/*
 * Drives a search ship from its berth through crewing, sailing, the event at sea and the way home,
 * in simulated time. The village's resident manager merely records the works it is given, so the
 * tests board sailors themselves by calling StartWork. Ship gives a finished ship and ShipWithCrew
 * adds sailors to it. An expedition runs in a fixed order: StartSearch, the search time, an
 * EventItem that is answered or runs out, then the voyage back, for which the tests allow 14
 * seconds.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The search ship: its row of berths, its crew posts, expeditions and the event each one ends in.</summary>
public sealed class SearchShipTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so no
    /// village is shared between tests.
    /// </summary>
    private readonly BuildingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The order matters: the berth is chosen before BuildDone confirms the place, the materials
    /// come in before a builder starts, and the clock then runs just past the build time.
    /// </summary>
    private SearchShipController Ship()
    {
        var ship = (SearchShipController)world.Create(BuildingType.SearchShip);
        ship.regionDetection!.MapPoint = SearchShipMapGrid.GetInstance()!.FindPoint(0, SearchShipMapGrid.Row);
        ship.BuildDone();
        world.DeliverAll(ship);
        ship.StartBuild(RecordingResident.Create(world.Host));
        world.Game.StepSeconds(Config.buildTime + 0.1f);
        Assert.Equal(BuildStatus.Done, ship.BuildingUpgradeInfo.buildStatus);
        // Makes the recording manager's CurrentIsResident answer true; it is false by default.
        world.Residents.hasFreeResident = true;
        return ship;
    }

    /// <summary>
    /// Opens a post and then boards a sailor on each pass, so posts and crew are equal in number;
    /// tests that need an unfilled post add one afterwards.
    /// </summary>
    private SearchShipController ShipWithCrew(int crew)
    {
        var ship = Ship();
        for (var i = 0; i < crew; i++)
        {
            ship.AddWorkPersonnel();
            ship.StartWork(RecordingResident.Create(world.Host, "Sailor" + i));
        }
        return ship;
    }

    private bool Shown(SearchShipController ship, string path) => ship.handleContent!.Find(path)!.ActiveSelf;

    [Fact]
    public void The_harbour_is_one_row_of_seventy_berths_on_the_north_shore_and_a_new_ship_starts_at_a_random_one()
    {
        var grid = SearchShipMapGrid.GetInstance()!;
        Assert.Same(grid, SearchShipMapGrid.GetInstance());
        Assert.Equal(70, grid.Points.Count);
        Assert.All(grid.Points, p => Assert.Equal(78.25f, p.gridPosZ));
        // Seventy berths from -51.75 to 51.75 lie 103.5 / 69 = 1.5 apart, which puts column 0 at
        // 0.75, where Ship places its ship.
        Assert.Equal(-51.75f, grid.Points.Min(p => p.gridPosX));
        Assert.Equal(51.75f, grid.Points.Max(p => p.gridPosX));
        Assert.Equal(70, grid.Points.Select(p => p.gridX).Distinct().Count());

        var offered = Enumerable.Range(0, 20).Select(_ => grid.CreateBuild()!).ToList();
        Assert.All(offered, cell => Assert.Contains(cell, grid.Points));
        // Twenty draws from seventy berths coming out all the same is practically impossible if
        // the choice is random.
        Assert.True(offered.Distinct().Count() > 1);
    }

    [Fact]
    public void A_placed_ship_stands_on_its_berth_and_takes_no_village_cells()
    {
        var freeBefore = MainMapGrid.Instance!.Points.Count(p => p.isCreate);
        var ship = Ship();
        Assert.Equal(new Vector3(0.75f, 0f, 78.25f), ship.Transform.Position);
        // The ship was placed at column 0, yet column 1 is taken too: it occupies more than its
        // own berth cell.
        Assert.False(SearchShipMapGrid.Instance!.FindPoint(1, SearchShipMapGrid.Row)!.isCreate);
        Assert.Equal(freeBefore, MainMapGrid.Instance.Points.Count(p => p.isCreate));
    }

    [Fact]
    public void Two_posts_queue_two_boarding_works_and_the_ship_can_sail_once_the_second_sailor_is_aboard()
    {
        var ship = Ship();
        ship.OpenDetail();
        ship.AddWorkPersonnel();
        ship.AddWorkPersonnel();
        var works = world.Residents.Queued(WorkType.Search).ToList();
        Assert.Equal(2, works.Count);
        Assert.All(works, w => Assert.Same(ship.GameObject, w.target));
        // Compares in order as well, so personnelIds must keep the order in which the posts were
        // opened; closing a post relies on the newest being last.
        Assert.Equal(works.Select(w => w.id), ship.personnelIds);

        ship.StartWork(RecordingResident.Create(world.Host));
        Assert.False(Shown(ship, SearchShipPaths.StartOn));
        Assert.True(Shown(ship, SearchShipPaths.StartOff));
        ship.StartWork(RecordingResident.Create(world.Host));
        Assert.True(Shown(ship, SearchShipPaths.StartOn));
        Assert.Equal(SearchShipTerms.Start, ship.handleContent!.Find(SearchShipPaths.TipText)!.GetComponent<Text>()!.Term);
    }

    [Fact]
    public void Closing_a_post_at_the_berth_withdraws_the_newest_work_and_away_waits_for_the_return()
    {
        // Leaves three posts with two sailors aboard, so the newest work is the one nobody has
        // taken up yet.
        var ship = ShipWithCrew(2);
        ship.AddWorkPersonnel();
        var newest = ship.personnelIds[^1];
        ship.ReduceWorkPersonnel();
        Assert.Equal([newest], world.Residents.removed);
        Assert.Equal(2, ship.personnelIds.Count);

        ship.StartSearch();
        Assert.True(ship.IsAway);
        ship.ReduceWorkPersonnel();
        ship.ReduceWorkPersonnel();
        ship.AddWorkPersonnel();
        // While the ship is away, changes are just tallied: two closings and one opening leave 2 -
        // 1 = 1, and no further work is withdrawn.
        Assert.Equal(1, ship.reducePersonnelNum);
        Assert.Equal([newest], world.Residents.removed);

        ship.BackSearch();
        world.Game.StepSeconds(14f);
        Assert.False(ship.IsAway);
        Assert.Equal(0, ship.reducePersonnelNum);
        // The pending closing is settled on return: two posts become one, the withdrawn works go
        // from one to two, and one sailor remains.
        Assert.Single(ship.personnelIds);
        Assert.Equal(2, world.Residents.removed.Count);
        Assert.Equal(1, ship.curWorkNum);
    }

    /// <summary>
    /// Asks for more losses than there are sailors: the two aboard die and the third loss takes the
    /// unfilled post, whose work is withdrawn.
    /// </summary>
    [Fact]
    public void Losing_three_sailors_with_two_aboard_removes_both_and_lowers_the_posts_to_zero()
    {
        var ship = ShipWithCrew(2);
        ship.AddWorkPersonnel();
        var sailors = ship.residentList.ToList();
        var waiting = ship.personnelIds[^1];

        ship.RemoveResident(3);
        world.Game.StepFrames(1);

        Assert.Equal(0, ship.BuildingUpgradeInfo.curPersonnel);
        Assert.Equal(0, ship.curWorkNum);
        Assert.Empty(ship.residentList);
        Assert.All(sailors, s => Assert.False(s.IsAlive));
        Assert.Empty(ship.personnelIds);
        Assert.Contains(waiting, world.Residents.removed);
    }

    [Fact]
    public void An_expedition_sails_out_ends_in_the_ships_event_and_its_gains_fill_the_ships_stock()
    {
        var ship = ShipWithCrew(2);
        var berth = ship.ship!.Transform.Position;
        var events = EventManager.Instance!;
        // Swaps in the test table so that the chosen answer has a known gain.
        events.eventData = EventWorld.Table();

        ship.StartSearch();
        // InRange includes both ends, while the maximum search time itself is not expected to
        // occur, hence the minus one.
        Assert.InRange(ship.workTime, SearchShipController.MinSearchTime, SearchShipController.MaxSearchTime - 1);
        Assert.False(ship.coll!.Enabled);
        world.Game.StepSeconds(10f);
        Assert.True(ship.ship.Transform.Position.Z > berth.Z + 50f);

        world.Game.StepSeconds(ship.workTime + 0.1f);
        var item = Assert.Single(world.Host.FindAll<EventItem>());
        Assert.Same(ship, item.eventParent);
        world.Game.StepRealSeconds(1f);

        events.OpenDetail(RandomEventType.Fog, 100f, item.EventId, item.eventParent);
        world.Game.SettlePanels();
        // ChooseEvent takes no argument, so the answer has to be set beforehand.
        events.curChooseIndex = 1;
        events.ChooseEvent();
        // The gain is in the ship's stock as soon as the answer is chosen, before the panel closes
        // and the ship turns home.
        Assert.Equal(3, ship.QueryStock(AssetType.Ore)!.num);

        events.ExitEvent();
        world.Game.SettlePanels();
        Assert.Empty(world.Host.FindAll<EventItem>());
        world.Game.StepSeconds(14f);
        Assert.False(ship.IsAway);
        Assert.True(ship.coll.Enabled);
        Assert.True(Vector3.Distance(berth, ship.ship.Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_ship_whose_event_runs_out_unanswered_comes_home()
    {
        var ship = ShipWithCrew(2);
        ship.StartSearch();
        world.Game.StepSeconds(ship.workTime + 0.1f);
        Assert.Single(world.Host.FindAll<EventItem>());
        // The event's countdown is stepped in real seconds, unlike the voyage, which is stepped in
        // game seconds; one more second carries it past the end.
        world.Game.StepRealSeconds(Config.eventCountdown + 1f);
        Assert.Empty(world.Host.FindAll<EventItem>());
        world.Game.StepSeconds(14f);
        Assert.False(ship.IsAway);
        Assert.Equal(2, ship.curWorkNum);
    }

    [Fact]
    public void After_a_start_the_ship_is_at_its_berth_with_no_posts_open()
    {
        var ship = ShipWithCrew(2);
        var id = ship.BuildingUpgradeInfo.id;
        world.Restart();
        // The ship is found again by its saved id; the posts and crew it had before the restart
        // are expected to be gone.
        var again = world.FindBuilding<SearchShipController>(s => s.BuildingUpgradeInfo.id == id)!;
        world.Game.StepFrames(2);
        Assert.Equal(0, again.BuildingUpgradeInfo.curPersonnel);
        Assert.Equal(new Vector3(0.75f, 0f, 78.25f), again.Transform.Position);
        Assert.False(again.IsAway);
    }

    /// <summary>
    /// The event outlives its ship: the item still points at the destroyed ship when it is
    /// answered, so the gain needs another place to go.
    /// </summary>
    [Fact]
    public void The_finds_of_a_ship_taken_down_while_away_go_to_the_tribe_base()
    {
        var ship = ShipWithCrew(2);
        var events = EventManager.Instance!;
        events.eventData = EventWorld.Table();
        ship.StartSearch();
        world.Game.StepSeconds(ship.workTime + 0.1f);
        var item = Assert.Single(world.Host.FindAll<EventItem>());
        var ore = world.World.TribeBase!.QueryStock(AssetType.Ore)?.num ?? 0;
        world.Host.Destroy(ship.GameObject);
        world.Game.StepFrames(1);
        // Read after the ship is gone, so its removal cannot blur the comparison; the village
        // count must then rise by exactly the 3 ore found.
        var villageOre = world.Assets.FindAssetCount(AssetType.Ore);

        events.OpenDetail(RandomEventType.Fog, 100f, item.EventId, item.eventParent);
        events.curChooseIndex = 1;
        events.ChooseEvent();
        events.ExitEvent();
        world.Game.SettlePanels();

        Assert.Equal(ore + 3, world.World.TribeBase.QueryStock(AssetType.Ore)!.num);
        Assert.Equal(villageOre + 3, world.Assets.FindAssetCount(AssetType.Ore));
        Assert.Empty(world.Host.FindAll<EventItem>());
    }

    [Fact]
    public void The_ship_from_the_build_menu_is_offered_at_a_berth_and_built_there_on_confirmation()
    {
        var builds = world.Builds;
        builds.CreateSearchShip();
        world.Game.StepFrames(1);
        var placing = builds.curCreateBuild!;
        // The offered berth is random, so the test reads it from the placed object instead of
        // expecting a fixed column.
        var berth = placing.GetComponent<RegionDetection>()!.MapPoint!;
        Assert.Contains(berth, SearchShipMapGrid.Instance!.Points);
        Assert.Equal(berth.gridPosZ, placing.Transform.Position.Z);
        Assert.True(SearchShipMapGrid.Instance.BuildLineTip!.ActiveSelf);

        builds.BuildDone();
        world.Game.StepFrames(1);

        var ship = placing.GetComponent<SearchShipController>()!;
        // Confirming takes the berth at once, although the ship still waits for its materials.
        Assert.Equal(BuildStatus.NeedResource, ship.BuildingUpgradeInfo.buildStatus);
        Assert.False(berth.isCreate);
        Assert.False(SearchShipMapGrid.Instance.BuildLineTip.ActiveSelf);
    }
}
