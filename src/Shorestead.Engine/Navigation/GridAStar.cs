namespace Shorestead.Engine;

/// <summary>
/// A* over the cells of a <see cref="NavGrid"/> with jump points: eight neighbours, diagonal steps only
/// where both side cells are open (no cutting corners of buildings), octile distance as the estimate.
/// Instead of putting every cell on the open list, a search runs straight and diagonal lines across open
/// ground and stops only where something new comes into view beside the line (a cell that opens up behind
/// a blocker) — the only places where a shortest route can turn. Open ground then costs a quick scan instead
/// of thousands of heap operations.
/// The search keeps its own copy of the open flags with a frame of closed cells around the grid, so the
/// scans need no edge tests. Every array is made once for the grid and a search stamp marks which entries
/// belong to the current search, so a search allocates nothing.
/// </summary>
internal sealed class GridAStar
{
    private const float Diagonal = 1.41421356f;

    private readonly int width;
    private readonly int depth;
    private readonly int stride;
    private readonly bool[] open;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly sbyte[] arrivalX;
    private readonly sbyte[] arrivalZ;
    // 2 × stamp: on the open list in this search; 2 × stamp + 1: closed in this search; anything else: not reached yet.
    private readonly int[] marks;
    private readonly NodeHeap heap;
    private int copiedVersion = -1;
    private int stamp;
    private int openMark;
    private int goal;
    private int goalX;
    private int goalZ;

    public GridAStar(int width, int depth)
    {
        this.width = width;
        this.depth = depth;
        stride = width + 2;
        var n = stride * (depth + 2);
        open = new bool[n];
        cost = new float[n];
        parent = new int[n];
        arrivalX = new sbyte[n];
        arrivalZ = new sbyte[n];
        marks = new int[n];
        heap = new NodeHeap(n);
    }

    /// <summary>Jump points expanded by the last search (for tests and tuning).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds a shortest route from cell <paramref name="start"/> to cell <paramref name="goalCell"/> (indices x + z × width)
    /// and writes every cell of it, start first, into <paramref name="cells"/>; returns their number, 0 when the goal
    /// cannot be reached. <paramref name="version"/> changes whenever <paramref name="walkable"/> does.
    /// </summary>
    public int Search(int start, int goalCell, bool[] walkable, int version, int[] cells)
    {
        if (version != copiedVersion)
        {
            for (var z = 0; z < depth; z++) Array.Copy(walkable, z * width, open, (z + 1) * stride + 1, width);
            copiedVersion = version;
        }
        NextStamp();
        heap.Clear();
        LastExpanded = 0;
        goalZ = goalCell / width;
        goalX = goalCell - goalZ * width;
        goal = Framed(goalCell);
        openMark = 2 * stamp;
        var first = Framed(start);
        Open(first, -1, 0f, 0, 0);
        while (heap.Count > 0)
        {
            var current = heap.Pop();
            if (current == goal) return Trace(cells);
            marks[current] = openMark + 1;
            LastExpanded++;
            int dx = arrivalX[current], dz = arrivalZ[current];
            if (parent[current] < 0) ExpandStart(current);
            else if (dx != 0 && dz != 0) ExpandDiagonal(current, dx, dz);
            else if (dx != 0) ExpandStraight(current, dx, 0, stride);
            else ExpandStraight(current, 0, dz, 1);
        }
        return 0;
    }

    private int Framed(int cell)
    {
        var z = cell / width;
        return (z + 1) * stride + cell - z * width + 1;
    }

    private int Unframed(int framed)
    {
        var z = framed / stride;
        return (z - 1) * width + framed - z * stride - 1;
    }

    private void ExpandStart(int current)
    {
        for (var dz = -1; dz <= 1; dz++)
        for (var dx = -1; dx <= 1; dx++)
        {
            if (dx == 0 && dz == 0 || !open[current + dx + dz * stride]) continue;
            if (dx != 0 && dz != 0 && (!open[current + dx] || !open[current + dz * stride])) continue;
            JumpFrom(current, dx, dz);
        }
    }

    // Coming diagonally, the route goes on along the diagonal or one of its two sides.
    private void ExpandDiagonal(int current, int dx, int dz)
    {
        var sideX = open[current + dx];
        var sideZ = open[current + dz * stride];
        if (sideX) JumpFrom(current, dx, 0);
        if (sideZ) JumpFrom(current, 0, dz);
        if (sideX && sideZ && open[current + dx + dz * stride]) JumpFrom(current, dx, dz);
    }

    // Coming straight, the route goes on ahead, turns to a side, or cuts diagonally past a side that is open.
    // side is the index step across the heading (a row for a heading along x, one cell for a heading along z).
    private void ExpandStraight(int current, int dx, int dz, int side)
    {
        var ahead = current + dx + dz * stride;
        var plus = open[current + side];
        var minus = open[current - side];
        // The two side directions as (x, z) steps.
        var sideX = dx != 0 ? 0 : 1;
        var sideZ = dx != 0 ? 1 : 0;
        if (open[ahead])
        {
            JumpFrom(current, dx, dz);
            if (plus && open[ahead + side]) JumpFrom(current, dx + sideX, dz + sideZ);
            if (minus && open[ahead - side]) JumpFrom(current, dx - sideX, dz - sideZ);
        }
        if (plus) JumpFrom(current, sideX, sideZ);
        if (minus) JumpFrom(current, -sideX, -sideZ);
    }

    private void JumpFrom(int current, int dx, int dz)
    {
        var diagonal = dx != 0 && dz != 0;
        int steps;
        var found = diagonal
            ? JumpDiagonal(current + dx + dz * stride, dx, dz, out steps)
            : JumpStraight(current + dx + dz * stride, dx + dz * stride, dx != 0 ? stride : 1, out steps);
        if (found < 0) return;
        var newCost = cost[current] + (diagonal ? steps * Diagonal : steps);
        var mark = marks[found];
        if (mark == openMark + 1) return;
        if (mark != openMark)
        {
            Open(found, current, newCost, dx, dz);
            return;
        }
        if (newCost >= cost[found]) return;
        cost[found] = newCost;
        parent[found] = current;
        arrivalX[found] = (sbyte)dx;
        arrivalZ[found] = (sbyte)dz;
        heap.Decrease(found, newCost + Octile(found));
    }

    /// <summary>
    /// Runs along a row or column (index step <paramref name="step"/>); returns the cell where the route may
    /// turn, or −1 at a dead end. <paramref name="steps"/> counts the cells moved.
    /// </summary>
    private int JumpStraight(int cell, int step, int side, out int steps)
    {
        steps = 1;
        while (open[cell])
        {
            if (cell == goal) return cell;
            // A side cell that was closed one step back and is open here can only be reached well from here.
            if ((open[cell - side] && !open[cell - step - side]) || (open[cell + side] && !open[cell - step + side])) return cell;
            cell += step;
            steps++;
        }
        return -1;
    }

    /// <summary>Runs along a diagonal; stops where a straight run from the cell finds a turning cell.</summary>
    private int JumpDiagonal(int cell, int dx, int dz, out int steps)
    {
        var rowStep = dz * stride;
        steps = 1;
        while (open[cell])
        {
            if (cell == goal) return cell;
            if (JumpStraight(cell + dx, dx, stride, out _) >= 0 || JumpStraight(cell + rowStep, rowStep, 1, out _) >= 0) return cell;
            if (!open[cell + dx] || !open[cell + rowStep]) return -1;
            cell += dx + rowStep;
            steps++;
        }
        return -1;
    }

    private void Open(int cell, int from, float newCost, int dx, int dz)
    {
        marks[cell] = openMark;
        cost[cell] = newCost;
        parent[cell] = from;
        arrivalX[cell] = (sbyte)dx;
        arrivalZ[cell] = (sbyte)dz;
        var remaining = Octile(cell);
        heap.Push(cell, newCost + remaining, remaining);
    }

    private float Octile(int framed)
    {
        var z = framed / stride;
        var dx = Math.Abs(framed - z * stride - 1 - goalX);
        var dz = Math.Abs(z - 1 - goalZ);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    /// <summary>Writes the route's cells, start first: each jump is a straight or diagonal run, filled in cell by cell.</summary>
    private int Trace(int[] cells)
    {
        var count = 0;
        for (var c = goal; ; )
        {
            cells[count++] = Unframed(c);
            var p = parent[c];
            if (p < 0) break;
            var back = -(arrivalX[c] + arrivalZ[c] * stride);
            for (var between = c + back; between != p; between += back) cells[count++] = Unframed(between);
            c = p;
        }
        Array.Reverse(cells, 0, count);
        return count;
    }

    private void NextStamp()
    {
        if (++stamp < int.MaxValue / 2) return;
        // After a billion searches the marks would repeat; start them over once.
        Array.Clear(marks);
        stamp = 1;
    }
}
