using System.Numerics;

namespace Shorestead.Engine;

/// <summary>Planning a walk: choosing the start and end cells, the A* search and straightening the result.</summary>
public sealed partial class NavGrid
{
    /// <summary>
    /// Plans a walk from <paramref name="start"/> to <paramref name="goal"/> and writes its corner points,
    /// start first, into <paramref name="path"/> (cleared first; reuse the list to avoid allocation).
    /// A start inside a blocked cell leaves from the nearest open cell; a goal that is blocked, off the grid
    /// or cut off ends at the reachable cell nearest to it (<see cref="PathStatus.Partial"/>).
    /// </summary>
    public PathStatus FindPath(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        path.Clear();
        if (!IsLaidOut) Rescan();
        RefreshComponents();
        var startInside = TryGetCell(start, out var sx, out var sz);
        var startCell = Clamp(sx, sz);
        var startOpen = startInside && walkable[startCell];
        if (!startOpen)
        {
            startCell = NearestOpenCell(start, -1, goal);
            if (startCell < 0) return PathStatus.Failed;
        }
        var region = components[startCell];

        var goalInside = TryGetCell(goal, out var gx, out var gz);
        var goalCell = Clamp(gx, gz);
        var complete = goalInside && walkable[goalCell] && components[goalCell] == region;
        if (!complete) goalCell = NearestOpenCell(goal, region, start);

        // Both cells lie in one region, so the search finds a route; should it ever not, stand still rather than walk through walls.
        var count = search.Search(startCell, goalCell, walkable, walkableVersion, pathCells);
        if (count == 0)
        {
            path.Add(start);
            return PathStatus.Failed;
        }
        var end = complete ? goal : CellCenter(goalCell);
        StraightenInto(path, start, startOpen, count, end);
        return complete ? PathStatus.Complete : PathStatus.Partial;
    }

    /// <summary>
    /// Plans one throwaway walk across the grid, so the search's code is compiled and its copy of the grid and
    /// region labels made while a scene loads, not in the frame of the first real walk (5 – 7 ms). Nothing a
    /// later search sees depends on it: the copies follow the grid's version either way.
    /// </summary>
    public void PrepareSearches()
    {
        FindPath(CellCenter(0, 0), CellCenter(Width - 1, Depth - 1), new List<Vector3>());
    }

    private int Clamp(int x, int z) => Math.Clamp(x, 0, Width - 1) + Math.Clamp(z, 0, Depth - 1) * Width;

    /// <summary>
    /// The open cell (of <paramref name="region"/>, or of any region when it is −1) whose centre is nearest
    /// to the point, searched in square rings outward from the point's cell; −1 when there is none. Among
    /// equally near cells (the sides of a square house) the one nearer <paramref name="towards"/> wins, so a
    /// walker stops on its own side instead of going round.
    /// </summary>
    private int NearestOpenCell(Vector3 point, int region, Vector3 towards)
    {
        var cx = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        var cz = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var bestTowards = float.MaxValue;
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of a ring is at least (ring − 1) cells from the point; once that is farther than the best, stop.
            if (best >= 0 && (ring - 1) * CellSize > bestDistance) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= Depth) continue;
                var onEdge = z == cz - ring || z == cz + ring;
                var step = onEdge ? 1 : Math.Max(1, 2 * ring);
                for (var x = cx - ring; x <= cx + ring; x += step)
                {
                    if (x < 0 || x >= Width) continue;
                    var cell = x + z * Width;
                    if (!walkable[cell] || (region >= 0 && components[cell] != region)) continue;
                    var c = CellCenter(x, z);
                    var dx = c.X - point.X;
                    var dz = c.Z - point.Z;
                    var distance = MathF.Sqrt(dx * dx + dz * dz);
                    if (distance > bestDistance + 1e-4f) continue;
                    var tx = c.X - towards.X;
                    var tz = c.Z - towards.Z;
                    var toTowards = tx * tx + tz * tz;
                    if (distance >= bestDistance - 1e-4f && toTowards >= bestTowards) continue;
                    bestDistance = distance;
                    bestTowards = toTowards;
                    best = cell;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Turns the cell chain into few straight legs: from each corner, walk on to the farthest later point
    /// still in plain sight over open cells, so figures cross open ground in a line instead of zig-zagging.
    /// Only the cells where the chain turns are tried as corners (between them it runs straight), plus the
    /// first cell walked to and the one before the end, which the start and end points may not see past.
    /// </summary>
    private void StraightenInto(List<Vector3> path, Vector3 start, bool startOpen, int count, Vector3 end)
    {
        path.Add(start);
        // The candidates are gathered at the front of the cell buffer, which is read ahead of the writing.
        var first = startOpen ? 1 : 0;
        var kept = 0;
        var previousCell = first > 0 ? pathCells[0] : -1;
        for (var i = first; i < count - 1; i++)
        {
            var cell = pathCells[i];
            var next = pathCells[i + 1];
            var turns = previousCell < 0 || cell - previousCell != next - cell;
            if (i == first || i == count - 2 || turns) pathCells[kept++] = cell;
            previousCell = cell;
        }
        if (kept == 0)
        {
            if (Vector3.DistanceSquared(start, end) > 1e-8f) path.Add(end);
            return;
        }
        // A start in a blocked cell sees nothing, so its way out is always kept as the first corner.
        var anchor = start;
        var previous = CellCenter(pathCells[0]);
        for (var i = 1; i <= kept; i++)
        {
            var candidate = i < kept ? CellCenter(pathCells[i]) : end;
            if (!HasLineOfSight(anchor, candidate))
            {
                path.Add(previous);
                anchor = previous;
            }
            previous = candidate;
        }
        path.Add(previous);
    }

    /// <summary>
    /// Whether a figure can walk straight from <paramref name="from"/> to <paramref name="to"/>: every cell the
    /// segment crosses is open, and where it passes exactly through a cell corner both side cells are open.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        var ax = (from.X - Origin.X) / CellSize;
        var az = (from.Z - Origin.Z) / CellSize;
        var bx = (to.X - Origin.X) / CellSize;
        var bz = (to.Z - Origin.Z) / CellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z)) return false;
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx > 0f ? (x + 1 - ax) * deltaX : dx < 0f ? (ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0f ? (z + 1 - az) * deltaZ : dz < 0f ? (az - z) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (steps > 0 && (x != endX || z != endZ))
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                steps--;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                steps--;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}
