namespace Shorestead.Engine;

/// <summary>
/// A* over the cells of a <see cref="NavGrid"/>: eight neighbours, diagonal steps only where both
/// side cells are open (no cutting corners of buildings), octile distance as the estimate. Every array
/// is made once for the grid; a search stamp marks which entries belong to the current search, so a
/// search allocates nothing. Coordinates travel with the cells so the inner loop does no division.
/// </summary>
internal sealed class GridAStar
{
    private const float Diagonal = 1.41421356f;

    private readonly int width;
    private readonly int depth;
    private readonly float[] cost;
    private readonly int[] parent;
    // 2 × stamp: open in this search; 2 × stamp + 1: closed in this search; anything else: not reached yet.
    private readonly int[] marks;
    private readonly NodeHeap open;
    private int stamp;
    private int goalX;
    private int goalZ;

    public GridAStar(int width, int depth)
    {
        this.width = width;
        this.depth = depth;
        var n = width * depth;
        cost = new float[n];
        parent = new int[n];
        marks = new int[n];
        open = new NodeHeap(n);
    }

    /// <summary>Cells expanded by the last search (for tests and tuning).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds the cheapest route from <paramref name="start"/> to <paramref name="goal"/> and writes its cells,
    /// start first, into <paramref name="cells"/>; returns their number, 0 when the goal cannot be reached.
    /// </summary>
    public int Search(int start, int goal, bool[] walkable, int[] cells)
    {
        NextStamp();
        open.Clear();
        LastExpanded = 0;
        goalZ = goal / width;
        goalX = goal - goalZ * width;
        var openMark = 2 * stamp;
        var closedMark = openMark + 1;
        var startZ = start / width;
        Open(start, start - startZ * width, startZ, -1, 0f, openMark);
        while (open.Count > 0)
        {
            var current = open.Pop();
            if (current == goal) return Trace(goal, cells);
            marks[current] = closedMark;
            LastExpanded++;
            var z = current / width;
            var x = current - z * width;
            var here = cost[current];
            var straight = here + 1f;
            var diagonal = here + Diagonal;
            var left = x > 0 && walkable[current - 1];
            var right = x < width - 1 && walkable[current + 1];
            var down = z > 0 && walkable[current - width];
            var up = z < depth - 1 && walkable[current + width];
            if (left) Relax(current - 1, x - 1, z, current, straight, openMark);
            if (right) Relax(current + 1, x + 1, z, current, straight, openMark);
            if (down) Relax(current - width, x, z - 1, current, straight, openMark);
            if (up) Relax(current + width, x, z + 1, current, straight, openMark);
            if (left && down && walkable[current - width - 1]) Relax(current - width - 1, x - 1, z - 1, current, diagonal, openMark);
            if (right && down && walkable[current - width + 1]) Relax(current - width + 1, x + 1, z - 1, current, diagonal, openMark);
            if (left && up && walkable[current + width - 1]) Relax(current + width - 1, x - 1, z + 1, current, diagonal, openMark);
            if (right && up && walkable[current + width + 1]) Relax(current + width + 1, x + 1, z + 1, current, diagonal, openMark);
        }
        return 0;
    }

    private void Relax(int cell, int x, int z, int from, float newCost, int openMark)
    {
        var mark = marks[cell];
        if (mark == openMark + 1) return;
        if (mark != openMark)
        {
            Open(cell, x, z, from, newCost, openMark);
            return;
        }
        var old = cost[cell];
        if (newCost >= old) return;
        cost[cell] = newCost;
        parent[cell] = from;
        open.Decrease(cell, newCost + Octile(x, z));
    }

    private void Open(int cell, int x, int z, int from, float newCost, int openMark)
    {
        marks[cell] = openMark;
        cost[cell] = newCost;
        parent[cell] = from;
        var remaining = Octile(x, z);
        open.Push(cell, newCost + remaining, remaining);
    }

    private float Octile(int x, int z)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    private int Trace(int goal, int[] cells)
    {
        var count = 0;
        for (var c = goal; c >= 0; c = parent[c]) cells[count++] = c;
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
