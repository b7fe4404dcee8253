using System.Numerics;
using System.Runtime.CompilerServices;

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
    // The open flags again as bits, row by row and column by column (bit 64 + x of row z is cell (x, z), framed
    // coordinates, with a word of closed cells before and after), so a straight run tests 64 cells at a time.
    private readonly ulong[] rowBits;
    private readonly ulong[] columnBits;
    private readonly int rowWords;
    private readonly int columnWords;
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
        rowWords = (stride + 128) / 64 + 2;
        columnWords = (depth + 2 + 128) / 64 + 2;
        rowBits = new ulong[rowWords * (depth + 2)];
        columnBits = new ulong[columnWords * stride];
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
        if (version != copiedVersion) CopyOpenFlags(walkable, version);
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

    // Copies the whole grid after every change to it: seldom enough to stay unoptimised, large enough to matter.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CopyOpenFlags(bool[] walkable, int version)
    {
        Array.Clear(rowBits);
        Array.Clear(columnBits);
        for (var z = 0; z < depth; z++)
        {
            Array.Copy(walkable, z * width, open, (z + 1) * stride + 1, width);
            for (var x = 0; x < width; x++)
            {
                if (!walkable[x + z * width]) continue;
                int fx = x + 1, fz = z + 1;
                rowBits[fz * rowWords + ((fx + 64) >> 6)] |= 1UL << ((fx + 64) & 63);
                columnBits[fx * columnWords + ((fz + 64) >> 6)] |= 1UL << ((fz + 64) & 63);
            }
        }
        copiedVersion = version;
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
        var z = current / stride;
        var x = current - z * stride;
        int steps;
        var found = diagonal ? JumpDiagonal(x + dx, z + dz, dx, dz, out steps)
            : dx != 0 ? JumpRow(x + dx, z, dx, out steps)
            : JumpColumn(x, z + dz, dz, out steps);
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
    /// Runs along row <paramref name="z"/> from column <paramref name="x"/>; returns the cell where the route may
    /// turn, or −1 at a dead end. <paramref name="steps"/> counts the cells moved.
    /// </summary>
    private int JumpRow(int x, int z, int dx, out int steps)
    {
        var stop = Scan(rowBits, z * rowWords, rowWords, x, dx, out var turning);
        if (z == goalZ + 1 && OnRun(x, stop, goalX + 1, dx))
        {
            steps = Math.Abs(goalX + 1 - x) + 1;
            return goal;
        }
        steps = Math.Abs(stop - x) + 1;
        return turning ? z * stride + stop : -1;
    }

    private int JumpColumn(int x, int z, int dz, out int steps)
    {
        var stop = Scan(columnBits, x * columnWords, columnWords, z, dz, out var turning);
        if (x == goalX + 1 && OnRun(z, stop, goalZ + 1, dz))
        {
            steps = Math.Abs(goalZ + 1 - z) + 1;
            return goal;
        }
        steps = Math.Abs(stop - z) + 1;
        return turning ? stop * stride + x : -1;
    }

    // The goal lies on the run from `from` to `stop` (a wall stop is itself closed, so the goal is never on it).
    private static bool OnRun(int from, int stop, int target, int direction) =>
        (target - from) * direction >= 0 && (stop - target) * direction >= 0;

    /// <summary>
    /// Walks a line (a row or a column) of the bit table from <paramref name="position"/> in <paramref name="direction"/>
    /// and returns where the walk must stop: at a closed cell (<paramref name="turning"/> false) or at a cell where a
    /// neighbouring line opens up that was closed one step back, which only this cell reaches well (turning true).
    /// </summary>
    private static int Scan(ulong[] bits, int line, int lineWords, int position, int direction, out bool turning)
    {
        var before = line - lineWords;
        var after = line + lineWords;
        if (direction > 0)
        {
            for (var b = position + 64; ; b += 64)
            {
                var wall = ~Read(bits, line, b);
                var turn = Opening(Read(bits, before, b), Read(bits, before, b - 1)) | Opening(Read(bits, after, b), Read(bits, after, b - 1));
                var stop = wall | turn;
                if (stop == 0) continue;
                var i = BitOperations.TrailingZeroCount(stop);
                turning = ((wall >> i) & 1) == 0;
                return b - 64 + i;
            }
        }
        // Backwards the window ends at the position: its bit 63 is the first cell walked.
        for (var b = position + 1; ; b -= 64)
        {
            var wall = ~Read(bits, line, b);
            var turn = Opening(Read(bits, before, b), Read(bits, before, b + 1)) | Opening(Read(bits, after, b), Read(bits, after, b + 1));
            var stop = wall | turn;
            if (stop == 0) continue;
            var i = 63 - BitOperations.LeadingZeroCount(stop);
            turning = ((wall >> i) & 1) == 0;
            return b - 64 + i;
        }
    }

    private static ulong Opening(ulong here, ulong back) => here & ~back;

    private static ulong Read(ulong[] bits, int line, int bit)
    {
        var word = line + (bit >> 6);
        var shift = bit & 63;
        return shift == 0 ? bits[word] : (bits[word] >> shift) | (bits[word + 1] << (64 - shift));
    }

    /// <summary>Runs along a diagonal; stops where a straight run from the cell finds a turning cell.</summary>
    private int JumpDiagonal(int x, int z, int dx, int dz, out int steps)
    {
        steps = 1;
        while (true)
        {
            var cell = z * stride + x;
            if (!open[cell]) return -1;
            if (cell == goal) return cell;
            if (JumpRow(x + dx, z, dx, out _) >= 0 || JumpColumn(x, z + dz, dz, out _) >= 0) return cell;
            if (!open[cell + dx] || !open[cell + dz * stride]) return -1;
            x += dx;
            z += dz;
            steps++;
        }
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
