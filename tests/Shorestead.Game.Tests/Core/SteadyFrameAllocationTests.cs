using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// A village going about its day makes no garbage in a frame where nothing new happens. Bytes are counted on the
/// stepping thread, so the count is exact and the same on every run: something that allocates every frame (a boxed
/// enum, a closure, an enumerator through an interface, a label rebuilt each frame) shows in every frame measured,
/// while the game's own events (a meal saved, a crop's model grown) touch only a few.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const int WarmUpFrames = 900;
    private const int MeasuredFrames = 600;
    /// <summary>Frames allowed to allocate: the events of ten seconds, far below one frame in ten.</summary>
    private const int EventFrames = MeasuredFrames / 30;

    [Theory]
    [InlineData(ResidentManager.DefaultResidentCount)]
    [InlineData(30)]
    public void A_working_village_allocates_nothing_in_almost_every_frame(int villagers)
    {
        using var game = GameFixture.StartMain();
        var residents = game.Get<ResidentManager>();
        while (residents.ResidentCount < villagers) residents.CreateResident("");
        GameManager.Instance?.TribeBase?.AddStock(new AssetValue(AssetType.CookedMeat, villagers * 20));
        game.StepFrames(WarmUpFrames);

        AssertFewFramesAllocate(game.Host);
    }

    [Theory]
    [InlineData(BuildingType.Farm)]
    [InlineData(BuildingType.Clinic)]
    public void A_farm_panel_left_open_refreshes_its_fields_without_allocating(BuildingType type)
    {
        using var world = FarmWorld.Start(type, fields: 6);
        world.OpenPost();
        world.Farm.OpenDetail();
        world.Game.StepFrames(WarmUpFrames);
        Assert.True(world.Farm.isOpenDetail);

        AssertFewFramesAllocate(world.Host);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_villager_list_or_a_villagers_panel_left_open_refreshes_without_allocating(bool onePanel)
    {
        using var game = GameFixture.StartMain();
        var tribe = game.Get<ResidentManager>();
        if (onePanel) tribe.OpenDetail(tribe.Residents[0].GameObject);
        else tribe.OpenResidentList();
        game.StepFrames(WarmUpFrames);

        AssertFewFramesAllocate(game.Host);
    }

    [Fact]
    public void A_building_dragged_about_while_it_is_placed_allocates_nothing_per_frame()
    {
        using var game = GameFixture.StartMain();
        var builds = game.Get<BuildManager>();
        var grid = MainMapGrid.Instance!;
        builds.curCreateBuildingType = BuildingType.Kitchen;
        builds.CreateBuild(grid.FindInQuadrants(grid.GetPosition(Vector3.Zero) ?? grid.Points[0], [new GridPoint(0, 0)])!);
        game.StepFrames(WarmUpFrames);
        var at = game.ScreenPointOf(builds.curCreateBuild!.Transform.Position);
        game.Input.PointerDown(at);
        game.StepFrames(2);

        // Back and forth over a few cells: each frame tests the footprint where the pointer is and colours its tip.
        AssertFewFramesAllocate(game.Host, EventFrames, frame => game.Input.PointerMove(at + new Vector2(frame % 120, frame % 60)));
    }

    [Fact]
    public void A_research_under_way_counts_down_without_allocating_between_its_seconds()
    {
        using var game = GameFixture.StartMain();
        var tree = game.Get<TechTreeManager>();
        var orchard = tree.techTreeData!.Find("orchard")!;
        orchard.studyTime = 100_000f;
        game.Tap(MainSceneBuilder.MainCanvasName + "/" + HudLayouts.TopBarName + "/" + TechTreeLayout.ButtonName);
        game.SettlePanels();
        game.Tap("TechTreeDetail/" + TechTreeLayout.BuildingTreePath + "/orchard/" + TechItem.UnlockPath);
        tree.StartResearch(RecordingResident.Create(game.Host, "Researcher"));
        game.StepFrames(WarmUpFrames);
        Assert.True(tree.isStartResearch);

        // The countdown's text is new once a game second, as its second changes.
        AssertFewFramesAllocate(game.Host, EventFrames + MeasuredFrames / 60);
    }

    private static void AssertFewFramesAllocate(SceneHost host, int allowed = EventFrames, Action<int>? beforeFrame = null)
    {
        var allocating = new List<(int frame, long bytes)>();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            beforeFrame?.Invoke(frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(GameFixture.FrameStep);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((frame, bytes));
        }

        Assert.True(allocating.Count <= allowed,
            $"{allocating.Count} of {MeasuredFrames} frames allocated: " + string.Join(", ", allocating.Take(12).Select(a => $"frame {a.frame} {a.bytes} B")));
    }
}
