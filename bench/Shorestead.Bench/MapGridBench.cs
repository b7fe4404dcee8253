using BenchmarkDotNet.Attributes;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// The placement searches on the village grid: a random place for a tree on a busy map, the worst case of a map
/// with no room (every search must end), and the quadrant search that offers a building its first cell.
/// </summary>
[MemoryDiagnoser]
public class MapGridBench
{
    private static readonly List<GridPoint> OneCell = [new(0, 0)];
    private static readonly List<GridPoint> ThreeByThree = Enumerable.Range(0, 9).Select(i => new GridPoint(i % 3, i / 3)).ToList();
    private MainMapGrid busy = null!;
    private MainMapGrid full = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new SceneHost();
        GameServices.Host = host;
        GameServices.Random = new GameRandom(7);
        busy = host.CreateObject("Busy").AddComponent<MainMapGrid>();
        full = host.CreateObject("Full").AddComponent<MainMapGrid>();
        // A lived-in village: nine cells in ten taken, the free ones scattered.
        var random = new GameRandom(11);
        foreach (var cell in busy.Points) cell.isCreate = random.Value < 0.1f;
        foreach (var cell in full.Points) cell.isCreate = false;
    }

    [Benchmark]
    public MapPoint? RandomPlaceOnBusyMap() => busy.RandomPosition(OneCell);

    [Benchmark]
    public MapPoint? RandomPlaceOnFullMap() => full.RandomPosition(OneCell);

    [Benchmark]
    public MapPoint? QuadrantSearchOnBusyMap() => busy.FindInQuadrants(busy.Points[0], ThreeByThree);

    [Benchmark]
    public MapPoint? QuadrantSearchOnFullMap() => full.FindInQuadrants(full.Points[0], ThreeByThree);
}
