using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shorestead.Engine;

/// <summary>
/// The island's walking grid built from colliders (ground plus a village of houses and trees), as the game
/// builds it: a full scan at start-up, the re-evaluation of a house's area when one is placed, and one frame
/// of thirty figures walking their paths (which must allocate nothing).
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private const int GroundLayer = 6;
    private const int BuildingLayer = 7;
    private const int ResourceLayer = 8;

    private readonly List<PathAgent> walkers = new();
    private SceneHost host = null!;
    private NavGrid grid = null!;
    private BoxCollider house = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new SceneHost();
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(105, 1, 105), GroundLayer);
        var random = new Random(3);
        for (var i = 0; i < 40; i++)
            house = Box("House", new Vector3(random.Next(-45, 45), 1.5f, random.Next(-45, 45)), new Vector3(4.5f, 3, 4.5f), BuildingLayer);
        for (var i = 0; i < 165; i++)
            Box("Tree", new Vector3(random.Next(-50, 50), 1, random.Next(-50, 50)), new Vector3(0.8f, 2, 0.8f), ResourceLayer);
        grid = NavGrid.Covering(Vector3.Zero, new Vector2(105, 105), 0.5f, host.Physics);
        grid.GroundMask = 1 << GroundLayer;
        grid.BlockingMask = (1 << BuildingLayer) | (1 << ResourceLayer);
        grid.Rescan();
        host.Navigation = grid;
        for (var i = 0; i < 30; i++)
        {
            var obj = host.CreateObject("Walker");
            obj.Transform.Position = new Vector3(random.Next(-40, 40), 0, random.Next(-40, 40));
            var agent = obj.AddComponent<PathAgent>();
            walkers.Add(agent);
        }
        host.Step(1f / 60f);
        SendWalkers();
        // Warm up until every path list has its working size.
        for (var i = 0; i < 10; i++) WalkOneFrame();
    }

    private BoxCollider Box(string name, Vector3 position, Vector3 size, int layer)
    {
        var obj = host.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private void SendWalkers()
    {
        foreach (var walker in walkers)
        {
            var p = walker.Transform.Position;
            walker.Destination = new Vector3(-p.X, 0, -p.Z);
            walker.SearchPath();
        }
    }

    [Benchmark]
    public void RescanIsland() => grid.Rescan();

    [Benchmark]
    public void UpdateHouseArea() => grid.UpdateArea(house.Bounds);

    /// <summary>One frame of the host with thirty figures walking; they are sent back across once they arrive.</summary>
    [Benchmark]
    public void WalkOneFrame()
    {
        host.Step(1f / 60f);
        if (walkers[0].ReachedEndOfPath) SendWalkers();
    }
}
