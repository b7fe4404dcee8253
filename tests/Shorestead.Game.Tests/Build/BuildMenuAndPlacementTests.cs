/*
 * Plays the building menu through real pointer input: a long press on an entry creates a ghost,
 * dragging carries it over the ground, and the release either opens edit mode or drops the ghost.
 * Edit mode ends with the confirm button, which turns the ghost into a site that waits for
 * materials, or with the cancel button, which must leave no trace. The tests read the outcome from
 * the build manager, the grid's cells, the queued work and the visible objects. Both DragFromMenu
 * helpers need the menu open and settled first, as they press on an entry's place on screen. Cells
 * are 1.5 units wide, and a cell whose isCreate is true is free.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class BuildMenuAndPlacementTests : IDisposable
{
    /// <summary>
    /// The entries below this node are named after their BuildingType, which is how the tests find
    /// and drag them.
    /// </summary>
    private const string Menu = "MainCanvas/BuildMenu/Content/Scroll/List";
    /// <summary>
    /// Handed to the world so that a test can compare the number of writes before and after an
    /// action.
    /// </summary>
    private readonly CountingSaveStore store = new();
    private readonly BuildingWorld world;

    /// <summary>
    /// Field initialisers run before the constructor body, so the store exists by now. The test
    /// framework makes a new instance for each test, which gives each its own world, and Dispose
    /// ends it.
    /// </summary>
    public BuildMenuAndPlacementTests() => world = new BuildingWorld(store);

    public void Dispose() => world.Dispose();

    private GameFixture Game => world.Game;

    [Fact]
    public void The_menu_offers_the_buildable_types_in_table_order_every_one_on_a_long_press()
    {
        var list = Game.Find(Menu);
        // The table has no separate flag for buildable types: isCanDestroyed decides both whether
        // a type can be demolished and whether the menu offers it.
        var buildable = world.Builds.buildingData!.buildingInfos.Where(row => row.isCanDestroyed).ToList();

        // The sequences are compared in order, so an entry in the wrong place fails as well as a
        // missing one.
        Assert.Equal(buildable.Select(row => row.buildingType.ToString()), list.Children.Select(entry => entry.Name));
        Assert.DoesNotContain(list.Children, entry => entry.Name == nameof(BuildingType.ResearchStation));
        Assert.All(list.Children, entry => Assert.NotNull(entry.GetComponent<ButtonExtension>()));
        foreach (var row in buildable)
        {
            var entry = list.Find(row.buildingType.ToString())!;
            Assert.Equal(!row.isUnlock, entry.Find("Lock")!.ActiveSelf);
            // Counts active slots, since slots that a building does not need may exist but stay
            // hidden.
            Assert.Equal(row.buildNeedResources.Count, entry.Find("Need")!.Children.Count(slot => slot.ActiveSelf));
        }
        Assert.Equal("15", list.Find("Farm/Need/Need0/Num")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Research_unlocks_entries_and_a_type_without_an_entry_is_ignored()
    {
        var list = Game.Find(Menu);
        // Shows that the entry starts locked; otherwise the check after the unlock would prove
        // nothing.
        Assert.True(list.Find("Clinic/Lock")!.ActiveSelf);

        // ResearchStation has no entry in the menu, so the call has to pass over it without
        // throwing and still unlock the clinic.
        world.Builds.UnlockNewBuild([BuildingType.Clinic, BuildingType.ResearchStation]);

        Assert.False(list.Find("Clinic/Lock")!.ActiveSelf);
        Assert.True(list.Find("Clinic")!.GetComponent<ButtonExtension>()!.Enabled);
    }

    [Fact]
    public void Dragging_a_building_from_the_menu_onto_the_grid_and_confirming_starts_its_construction_site()
    {
        Game.Tap("MainCanvas/BuildBtn");
        Game.SettlePanels();
        // The centre of cell (6, 3): half a cell of 0.75 plus whole cells of 1.5 gives x = 9.75
        // and z = 5.25.
        var cellCentre = new Vector3(0.75f + 6 * 1.5f, 0f, 0.75f + 3 * 1.5f);

        DragFromMenu("Farm", Game.ScreenPointOf(cellCentre));

        Assert.True(world.Builds.IsEditor);
        Assert.True(Game.Find("EditCanvas/EditMode").ActiveSelf);
        // The HUD is hidden through its Canvas component while its object stays active, so the
        // test reads Enabled and not ActiveSelf.
        Assert.False(Game.Find("MainCanvas").GetComponent<Canvas>()!.Enabled);
        var placing = world.Builds.curCreateBuild!.GetComponent<Building>()!;
        Assert.Equal((6, 3), (placing.regionDetection!.MapPoint!.gridX, placing.regionDetection.MapPoint.gridZ));
        Assert.True(world.Builds.buildDoneBtn!.Interactable);
        Assert.True(placing.GameObject.Find("GridTip")!.ActiveSelf);

        Game.Tap("EditCanvas/EditMode/ConfirmBtn");

        Assert.False(world.Builds.IsEditor);
        Assert.True(Game.Find("MainCanvas").GetComponent<Canvas>()!.Enabled);
        Assert.Equal(BuildStatus.NeedResource, placing.BuildingUpgradeInfo.buildStatus);
        // Confirming is what takes the cell; the site now waits for materials and its delivery
        // jobs are queued.
        Assert.False(world.Grid.FindPoint(6, 3)!.isCreate);
        Assert.False(placing.GameObject.Find("GridTip")!.ActiveSelf);
        Assert.Equal(2, world.Residents.Queued(WorkType.BuildResource).Count());

        placing.OpenDetail();
        Game.SettlePanels();
        Assert.True(Game.Find("DetailCanvas/BuildStatusDetail").ActiveSelf);
        // Delivered against needed: nothing has arrived of the 15 that the menu showed for the
        // farm's first material.
        Assert.Equal("0/15", Game.TextAt("DetailCanvas/BuildStatusDetail/Content/Need/List/Row0/Num").Value);
        Assert.False(Game.Find("DetailCanvas/BuildStatusDetail/Content/Progress").ActiveSelf);
    }

    [Fact]
    public void Cancelling_a_placement_leaves_the_grid_and_the_save_store_as_they_were()
    {
        // Both counts are taken before the menu opens, so that they also cover anything the menu
        // or the ghost might change.
        var writes = store.Writes;
        var freeCells = world.Grid.Points.Count(cell => cell.isCreate);
        Game.Tap("MainCanvas/BuildBtn");
        Game.SettlePanels();

        DragFromMenu("Kitchen", Game.ScreenPointOf(new Vector3(3f, 0f, 3f)));
        Assert.True(world.Builds.IsEditor);
        var placing = world.Builds.curCreateBuild!;
        Game.Tap("EditCanvas/EditMode/CancelBtn");

        Assert.False(world.Builds.IsEditor);
        Assert.False(placing.IsAlive);
        // Compares the total of free cells, so it does not matter which cells the ghost lay over.
        Assert.Equal(freeCells, world.Grid.Points.Count(cell => cell.isCreate));
        Assert.Equal(writes, store.Writes);
        Assert.Empty(world.Residents.queued);
        Assert.True(world.Builds.buildDoneBtn!.Interactable);
    }

    [Fact]
    public void Cancelling_a_placement_over_a_standing_building_leaves_that_buildings_cells_taken()
    {
        var farm = world.Place(BuildingType.Farm, 6, 3);
        // OccupyGrids holds offsets from the building's own cell, so adding 6 and 3 gives the
        // cells the farm really covers.
        var farmCells = farm.regionDetection!.OccupyGrids.Select(o => world.Grid.FindPoint(6 + o.x, 3 + o.z)!).ToList();
        // Counted with the farm standing, so its cells are already missing from the total.
        var freeCells = world.Grid.Points.Count(cell => cell.isCreate);
        Game.Tap("MainCanvas/BuildBtn");
        Game.SettlePanels();

        DragFromMenu("Kitchen", Game.ScreenPointOf(new Vector3(0.75f + 6 * 1.5f, 0f, 0.75f + 3 * 1.5f)));
        var placing = world.Builds.curCreateBuild!.GetComponent<Building>()!;
        // Makes sure that the ghost did lie on the farm's cell; elsewhere the cancel could not
        // have freed the farm's cells by mistake.
        Assert.Equal((6, 3), (placing.regionDetection!.MapPoint!.gridX, placing.regionDetection.MapPoint.gridZ));
        Game.Tap("EditCanvas/EditMode/CancelBtn");
        // Two more frames let the cancelled building's removal run its course, so that cells freed
        // late would show in the checks below.
        Game.StepFrames(2);

        Assert.False(placing.IsAlive);
        Assert.All(farmCells, cell => Assert.False(cell.isCreate));
        Assert.Equal(freeCells, world.Grid.Points.Count(cell => cell.isCreate));
    }

    [Fact]
    public void A_footprint_that_does_not_fit_turns_the_tip_red_and_keeps_the_confirm_button_off()
    {
        world.Place(BuildingType.Farm, 0, 0);
        var kitchen = world.Create(BuildingType.Kitchen);
        // No menu drag takes place here, so the type being built has to be set by hand before the
        // grid is asked.
        world.Builds.curCreateBuildingType = BuildingType.Kitchen;

        // Cell (1, 1) clashes with the farm placed at (0, 0), while (2, 0) further down lies clear
        // beside it.
        world.Grid.SetCurrentBuildEditorInfo(kitchen.GameObject, world.Grid.FindPoint(1, 1));

        Assert.False(world.Builds.buildDoneBtn!.Interactable);
        var tip = kitchen.GameObject.Find("GridTip")!.GetComponent<Model>()!;
        Assert.All(tip.Parts, part => Assert.Equal("GridDisableTip", part.Material!.Name));

        // The same kitchen is moved to a free place, which shows that button and tip recover and
        // do not stay in the refused state.
        world.Grid.SetCurrentBuildEditorInfo(kitchen.GameObject, world.Grid.FindPoint(2, 0));
        Assert.True(world.Builds.buildDoneBtn.Interactable);
        Assert.All(tip.Parts, part => Assert.Equal("GridEnableTip", part.Material!.Name));
    }

    [Fact]
    public void Releasing_the_ghost_over_ground_outside_the_grid_builds_nothing()
    {
        Game.Tap("MainCanvas/BuildBtn");
        Game.SettlePanels();

        // At x = 56 the ray still meets the ground but no cell of the grid, unlike the later test
        // in which it meets no ground.
        DragFromMenu("Farm", Game.ScreenPointOf(new Vector3(56f, 0f, 0f)));

        Assert.False(world.Builds.IsEditor);
        Assert.Null(world.Builds.curCreateBuild);
        Assert.Empty(world.Host.FindAll<CreateBuild>());
        Assert.True(Game.Find(Menu + "/Farm/Icon").ActiveSelf);
    }

    [Fact]
    public void Dragging_a_placed_building_moves_it_in_whole_cells_measured_from_the_start_of_each_drag()
    {
        var farm = world.Create(BuildingType.Farm);
        world.Grid.SetCurrentBuildEditorInfo(farm.GameObject, world.Grid.FindPoint(0, 0));
        // gridPosX and gridPosZ give the cell's corner here, so 0.75 is added to grab the building
        // at the middle of its cell.
        var start = new Vector3(farm.regionDetection!.MapPoint!.gridPosX + 0.75f, 0f, farm.regionDetection.MapPoint.gridPosZ + 0.75f);

        // A drag of 1.4 cells moves the farm by 1, from column 0 to 1.
        Game.Drag(Game.ScreenPointOf(start), Game.ScreenPointOf(start + new Vector3(1.4f * 1.5f, 0f, 0f)));
        Assert.Equal(1, farm.regionDetection.MapPoint.gridX);

        var next = start + new Vector3(1.5f, 0f, 0f);
        // The second drag starts at the farm's new place and covers 0.6 of a cell, which counts as
        // 1 and leads to column 2. Cutting off the fraction would leave the farm in column 1.
        Game.Drag(Game.ScreenPointOf(next), Game.ScreenPointOf(next + new Vector3(0.6f * 1.5f, 0f, 0f)));
        Assert.Equal(2, farm.regionDetection.MapPoint.gridX);

        // A tap on the farm, now two cells from the start, must show its arrows without moving it.
        Game.Tap(Game.ScreenPointOf(next + new Vector3(1.5f, 0f, 0f)));
        Assert.Equal(2, farm.regionDetection.MapPoint.gridX);
        Assert.True(farm.GetComponent<BuildEditor>()!.arrowModel!.ActiveSelf);
    }

    [Fact]
    public void Field_mode_gives_the_farm_its_own_look_and_hides_the_hud_until_it_ends()
    {
        var farm = world.PlaceFinished(BuildingType.Farm, 4, 4);
        // The list is fetched once, so the material checks before and after look at the same
        // parts.
        var parts = farm.GameObject.Find("Model")!.GetComponent<Model>()!.Parts;

        world.Builds.StartFarmlandMode([world.Grid.FindPoint(6, 4)!], farm.GameObject);
        Assert.True(world.Builds.IsEditor);
        Assert.False(Game.Find("MainCanvas").GetComponent<Canvas>()!.Enabled);
        Assert.All(parts, part => Assert.Equal("FarmlandMode", part.Material!.Name));

        world.Builds.StopFarmlandMode();
        Assert.False(world.Builds.IsEditor);
        Assert.True(Game.Find("MainCanvas").GetComponent<Canvas>()!.Enabled);
        // Checks for the very same material object, so a copy with an equal name would not pass.
        Assert.All(parts, part => Assert.Same(world.Builds.BuildingMainMaterial, part.Material));
        Assert.Null(world.Builds.curCreateBuild);
    }

    [Fact]
    public void Releasing_the_ghost_where_the_camera_sees_no_ground_builds_nothing_and_tidies_up()
    {
        Game.Tap("MainCanvas/BuildBtn");
        Game.SettlePanels();

        Game.Input.PointerDown(Game.ScreenCentreOf(Menu + "/Farm"));
        Game.StepRealSeconds(0.6f);
        // Proves that the hold of 0.6 seconds did create a ghost, so that the empty result at the
        // end means it was removed.
        Assert.Single(world.Host.FindAll<CreateBuild>());
        // The camera turns to the sky before the finger lifts, so the release meets no ground.
        world.Host.MainCamera!.Transform.LookAt(world.Host.MainCamera.Transform.Position + new Vector3(0f, 1f, 0.01f));
        Game.Input.PointerUp();
        Game.StepFrames(3);

        Assert.False(world.Builds.IsEditor);
        Assert.Empty(world.Host.FindAll<CreateBuild>());
        Assert.False(world.Grid.BuildLineTip!.ActiveSelf);
        Assert.True(Game.Find(Menu + "/Farm/Icon").ActiveSelf);
    }

    [Fact]
    public void The_ship_is_held_and_dragged_from_the_menu_onto_a_berth_of_the_harbour_and_nowhere_else()
    {
        // Unlocked first, so that the place of the drop is all that can refuse the ship.
        world.Builds.UnlockNewBuild([BuildingType.SearchShip]);
        // The harbour has a grid of its own, apart from world.Grid, with its own cells and line
        // tip.
        var berths = SearchShipMapGrid.GetInstance()!;
        Game.Tap("MainCanvas/BuildBtn");
        Game.StepRealSeconds(0.5f);

        // Dropped on the village's grid, the ship is refused: it is built only at the harbour.
        DragFromMenu(nameof(BuildingType.SearchShip), () => Game.ScreenPointOf(new Vector3(0.75f + 6 * 1.5f, 0f, 0.75f + 3 * 1.5f)));
        Assert.False(world.Builds.IsEditor);
        Assert.Empty(world.Host.FindAll<SearchShipController>());
        Assert.False(berths.BuildLineTip!.ActiveSelf);

        // The menu stays open for another try.
        var berth = berths.FindPoint(5, SearchShipMapGrid.Row)!;
        DragFromMenu(nameof(BuildingType.SearchShip), () => Game.ScreenPointOf(new Vector3(berth.gridPosX, 0f, berth.gridPosZ)));

        Assert.True(world.Builds.IsEditor);
        var placing = world.Builds.curCreateBuild!.GetComponent<SearchShipController>()!;
        // Compares the cell object itself, since equal coordinates could also belong to a cell of
        // the village's grid.
        Assert.Same(berth, placing.regionDetection!.MapPoint);
        Assert.True(berths.BuildLineTip.ActiveSelf);
        Game.Tap("EditCanvas/EditMode/ConfirmBtn");
        Assert.Equal(BuildStatus.NeedResource, placing.BuildingUpgradeInfo.buildStatus);
        Assert.False(berth.isCreate);
    }

    /// <summary>As <see cref="DragFromMenu(string, Vector2)"/>, with the drop point found once the long press has moved the view.</summary>
    private void DragFromMenu(string entry, Func<Vector2> drop)
    {
        var from = Game.ScreenCentreOf(Menu + "/" + entry);
        Game.Input.PointerDown(from);
        Game.StepRealSeconds(1f);
        // Called after the hold and not before, because a screen point worked out earlier would no
        // longer lie over the same ground.
        var to = drop();
        for (var i = 1; i <= 10; i++)
        {
            // Ten steps of a tenth each, the last landing exactly on the drop point, with a frame
            // after each so that the game sees a moving drag and not one jump.
            Game.Input.PointerMove(Vector2.Lerp(from, to, i / 10f));
            Game.StepFrames(1);
        }
        Game.Input.PointerUp();
        Game.StepFrames(3);
    }

    /// <summary>
    /// Takes a screen point that the caller worked out before the press, so it suits drops for
    /// which the view stays put during the hold. The final frames give the release time to be
    /// handled.
    /// </summary>
    private void DragFromMenu(string entry, Vector2 drop)
    {
        var from = Game.ScreenCentreOf(Menu + "/" + entry);
        Game.Input.PointerDown(from);
        Game.StepRealSeconds(0.6f);
        for (var i = 1; i <= 10; i++)
        {
            Game.Input.PointerMove(Vector2.Lerp(from, drop, i / 10f));
            Game.StepFrames(1);
        }
        Game.Input.PointerUp();
        Game.StepFrames(3);
    }
}
