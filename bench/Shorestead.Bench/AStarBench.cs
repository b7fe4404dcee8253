using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shorestead.Engine;

/// <summary>
/// Path searches across the village map: the building grid's own scale (70 × 70 cells of 1.5 units) and
/// the walking grid over it (210 × 210 cells of 0.5 units), with houses scattered over the ground, walked
/// from one corner to the other. The fenced map adds two long fences whose gaps lie at opposite ends, the
/// worst detour a village could force: the search then has to look at most of the map. A search should
/// allocate nothing once the path list has grown.
/// </summary>
[MemoryDiagnoser]
public class AStarBench
{
    private readonly List<Vector3> path = new(256);
    private NavGrid map = null!;
    private NavGrid walking = null!;
    private NavGrid fencedMap = null!;
    private NavGrid fenced = null!;
    private Vector3 houseInside;

    [GlobalSetup]
    public void Setup()
    {
        map = Build(70, 1.5f, houseCells: 2, fences: false);
        walking = Build(210, 0.5f, houseCells: 6, fences: false);
        fencedMap = Build(70, 1.5f, houseCells: 2, fences: true);
        fenced = Build(210, 0.5f, houseCells: 6, fences: true);
        houseInside = ClosedCellNearCentre(walking);
        // Warm up: the path list grows to its working size once.
        CornerToCorner70();
        CornerToCorner210();
        Fenced70();
        Fenced210();
    }

    private static NavGrid Build(int cells, float cellSize, int houseCells, bool fences)
    {
        var grid = new NavGrid(new Vector3(-cells * cellSize / 2f, 0, -cells * cellSize / 2f), cellSize, cells, cells);
        grid.Rescan();
        var random = new Random(7);
        var spacing = houseCells * 3 / 2 + 3;
        for (var bx = 4; bx < cells - houseCells - 4; bx += spacing)
        for (var bz = 4; bz < cells - houseCells - 4; bz += spacing)
        {
            if (random.NextDouble() < 0.35) continue;
            var ox = bx + random.Next(0, 3);
            var oz = bz + random.Next(0, 3);
            for (var x = ox; x < ox + houseCells; x++)
            for (var z = oz; z < oz + houseCells; z++)
                grid.SetWalkable(x, z, false);
        }
        if (!fences) return grid;
        // Two fences across the map, each with one gap that forces a detour.
        for (var z = 0; z < cells; z++)
        {
            if (z < cells * 3 / 4 || z > cells * 3 / 4 + cells / 20) grid.SetWalkable(cells / 3, z, false);
            if (z < cells / 5 || z > cells / 5 + cells / 20) grid.SetWalkable(cells * 2 / 3, z, false);
        }
        return grid;
    }

    private static Vector3 ClosedCellNearCentre(NavGrid grid)
    {
        for (var d = 0; d < grid.Width / 2; d++)
        {
            var cell = grid.Width / 2 + d;
            if (!grid.IsWalkable(cell, cell) && grid.IsWalkable(cell + 8, cell + 8)) return grid.CellCenter(cell + 2, cell + 2);
        }
        throw new InvalidOperationException("The map has no house near its centre.");
    }

    private static Vector3 Corner(NavGrid grid, bool far)
    {
        var x = far ? grid.Width - 1 : 0;
        var z = far ? grid.Depth - 1 : 0;
        return grid.CellCenter(x, z);
    }

    [Benchmark]
    public PathStatus CornerToCorner70() => map.FindPath(Corner(map, false), Corner(map, true), path);

    [Benchmark]
    public PathStatus CornerToCorner210() => walking.FindPath(Corner(walking, false), Corner(walking, true), path);

    [Benchmark]
    public PathStatus Fenced70() => fencedMap.FindPath(Corner(fencedMap, false), Corner(fencedMap, true), path);

    [Benchmark]
    public PathStatus Fenced210() => fenced.FindPath(Corner(fenced, false), Corner(fenced, true), path);

    /// <summary>A walker sent into a closed house: the nearest reachable cell is found, then walked to.</summary>
    [Benchmark]
    public PathStatus IntoAHouse210() => walking.FindPath(Corner(walking, false), houseInside, path);
}
