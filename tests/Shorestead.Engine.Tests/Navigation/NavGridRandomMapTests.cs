/*
 * Compares the grid's path search with a simple Dijkstra search on maps built from fixed seeds.
 * For each map the test closes random blocks until the wanted share is reached, then draws pairs
 * of open cells and runs both searches on them. When Dijkstra finds no route the grid must report
 * a partial path; otherwise its path must be complete, have a clear line along each leg, and be no
 * longer than Dijkstra's.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

/// <summary>Paths on seeded random maps, checked against a plain shortest-route search over the same cells.</summary>
public class NavGridRandomMapTests
{
    /// <summary>
    /// Diagonals change both coordinates, which is how the search below tells them from straight
    /// steps.
    /// </summary>
    private static readonly (int dx, int dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    // Maps wider than 64 cells make the straight runs cross more than one word of the search's bit table.
    [Theory]
    [InlineData(1, 0.15, 40, 40)]
    [InlineData(2, 0.3, 40, 40)]
    [InlineData(3, 0.3, 40, 40)]
    [InlineData(4, 0.45, 40, 40)]
    [InlineData(5, 0.2, 40, 40)]
    [InlineData(6, 0.1, 150, 150)]
    [InlineData(7, 0.3, 130, 130)]
    [InlineData(8, 0.25, 150, 70)]
    [InlineData(9, 0.25, 35, 140)]
    public void Paths_are_walkable_and_as_short_as_the_shortest_cell_route(int seed, double blockedShare, int width, int depth)
    {
        var random = new Random(seed);
        var grid = new NavGrid(Vector3.Zero, 1f, width, depth);
        // Must come before the cells are set by hand: a grid not yet scanned has no open cells and
        // would scan itself at the first path.
        grid.Rescan();
        // Blocks of 1 to 3 cells, like houses and trees.
        while (Closed(grid) < blockedShare * width * depth)
        {
            int x = random.Next(width), z = random.Next(depth), w = random.Next(1, 4), d = random.Next(1, 4);
            // A block drawn near the edge runs past it by up to two cells, so SetWalkable has to
            // accept indices outside the grid.
            for (var i = x; i < x + w; i++)
            for (var j = z; j < z + d; j++)
                grid.SetWalkable(i, j, false);
        }
        var path = new List<Vector3>();
        for (var trial = 0; trial < 40; trial++)
        {
            var start = RandomOpenCell(grid, random);
            var goal = RandomOpenCell(grid, random);
            var shortest = ShortestRoute(grid, start, goal);
            var status = grid.FindPath(grid.CellCenter(start.x, start.z), grid.CellCenter(goal.x, goal.z), path);
            for (var i = 1; i < path.Count; i++) Assert.True(grid.HasLineOfSight(path[i - 1], path[i]), $"seed {seed} trial {trial}: blocked leg");
            if (shortest == null)
            {
                // Both ends are open cells, so a missing route means that closed cells separate
                // them.
                Assert.Equal(PathStatus.Partial, status);
                continue;
            }
            Assert.Equal(PathStatus.Complete, status);
            var length = path.Zip(path.Skip(1), Vector3.Distance).Sum();
            // Only an upper limit, because the grid may walk at any angle: from (0,0) to (2,1) the
            // cell route is 1 + √2 ≈ 2.41, the straight line √5 ≈ 2.24. The small margin covers
            // float rounding.
            Assert.True(length <= shortest.Value + 1e-3f, $"seed {seed} trial {trial}: {length} against {shortest}");
        }
    }

    private static int Closed(NavGrid grid)
    {
        var closed = 0;
        for (var x = 0; x < grid.Width; x++)
        for (var z = 0; z < grid.Depth; z++)
            if (!grid.IsWalkable(x, z)) closed++;
        return closed;
    }

    private static (int x, int z) RandomOpenCell(NavGrid grid, Random random)
    {
        // Ends only if the map has an open cell, which the shares above leave plenty of.
        while (true)
        {
            int x = random.Next(grid.Width), z = random.Next(grid.Depth);
            if (grid.IsWalkable(x, z)) return (x, z);
        }
    }

    /// <summary>Dijkstra over the eight-way cell graph without corner cutting; null when the goal cannot be reached.</summary>
    private static float? ShortestRoute(NavGrid grid, (int x, int z) start, (int x, int z) goal)
    {
        var best = new float[grid.Width, grid.Depth];
        for (var x = 0; x < grid.Width; x++)
        for (var z = 0; z < grid.Depth; z++)
            best[x, z] = float.MaxValue;
        var queue = new PriorityQueue<(int x, int z), float>();
        best[start.x, start.z] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out var distance))
        {
            // The queue cannot lower the priority of an entry, so a better route is queued again
            // and the older, longer entry is skipped here.
            if (distance > best[cell.x, cell.z]) continue;
            // Cells leave the queue in order of distance, so the first time the goal comes out its
            // distance is the shortest.
            if (cell == goal) return distance;
            foreach (var (dx, dz) in Steps)
            {
                int nx = cell.x + dx, nz = cell.z + dz;
                // Also false outside the grid, so this check has to come before best is indexed.
                if (!grid.IsWalkable(nx, nz)) continue;
                // A diagonal step needs both cells beside it open, as a walker would otherwise
                // clip the corner of a closed one.
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(cell.x + dx, cell.z) || !grid.IsWalkable(cell.x, cell.z + dz))) continue;
                var next = distance + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                if (next >= best[nx, nz]) continue;
                best[nx, nz] = next;
                queue.Enqueue((nx, nz), next);
            }
        }
        return null;
    }
}
