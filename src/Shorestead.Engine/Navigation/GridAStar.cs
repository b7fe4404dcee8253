namespace Shorestead.Engine;

/// <summary>
/// A* over the cells of a <see cref="NavGrid"/>: eight neighbours, diagonal steps only where both
/// side cells are open (no cutting corners of buildings), octile distance as the estimate. Every array
/// is made once for the grid; a search stamp marks which entries belong to the current search, so a
/// search allocates nothing.
/// </summary>
internal sealed class GridAStar
{
    private const float Diagonal = 1.41421356f;

    private readonly int width;
    private readonly int depth;
    private readonly float[] cost;
    private readonly float[] total;
    private readonly float[] remaining;
    private readonly int[] parent;
    private readonly int[] seenStamp;
    private readonly int[] closedStamp;
    private readonly NodeHeap open;
    private int stamp;

    public GridAStar(int width, int depth)
    {
        this.width = width;
        this.depth = depth;
        var n = width * depth;
        cost = new float[n];
        total = new float[n];
        remaining = new float[n];
        parent = new int[n];
        seenStamp = new int[n];
        closedStamp = new int[n];
        open = new NodeHeap(n, total, remaining);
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
        var goalX = goal % width;
        var goalZ = goal / width;
        Open(start, -1, 0f, goalX, goalZ);
        while (open.Count > 0)
        {
            var current = open.Pop();
            if (current == goal) return Trace(goal, cells);
            closedStamp[current] = stamp;
            LastExpanded++;
            var x = current % width;
            var z = current / width;
            var here = cost[current];
            var left = x > 0 && walkable[current - 1];
            var right = x < width - 1 && walkable[current + 1];
            var down = z > 0 && walkable[current - width];
            var up = z < depth - 1 && walkable[current + width];
            if (left) Relax(current - 1, current, here + 1f, goalX, goalZ);
            if (right) Relax(current + 1, current, here + 1f, goalX, goalZ);
            if (down) Relax(current - width, current, here + 1f, goalX, goalZ);
            if (up) Relax(current + width, current, here + 1f, goalX, goalZ);
            if (left && down && walkable[current - width - 1]) Relax(current - width - 1, current, here + Diagonal, goalX, goalZ);
            if (right && down && walkable[current - width + 1]) Relax(current - width + 1, current, here + Diagonal, goalX, goalZ);
            if (left && up && walkable[current + width - 1]) Relax(current + width - 1, current, here + Diagonal, goalX, goalZ);
            if (right && up && walkable[current + width + 1]) Relax(current + width + 1, current, here + Diagonal, goalX, goalZ);
        }
        return 0;
    }

    private void Relax(int cell, int from, float newCost, int goalX, int goalZ)
    {
        if (closedStamp[cell] == stamp) return;
        if (seenStamp[cell] != stamp)
        {
            Open(cell, from, newCost, goalX, goalZ);
            return;
        }
        if (newCost >= cost[cell]) return;
        cost[cell] = newCost;
        total[cell] = newCost + remaining[cell];
        parent[cell] = from;
        open.Decreased(cell);
    }

    private void Open(int cell, int from, float newCost, int goalX, int goalZ)
    {
        seenStamp[cell] = stamp;
        cost[cell] = newCost;
        remaining[cell] = Octile(Math.Abs(cell % width - goalX), Math.Abs(cell / width - goalZ));
        total[cell] = newCost + remaining[cell];
        parent[cell] = from;
        open.Push(cell);
    }

    private static float Octile(int dx, int dz) => dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;

    private int Trace(int goal, int[] cells)
    {
        var count = 0;
        for (var c = goal; c >= 0; c = parent[c]) cells[count++] = c;
        Array.Reverse(cells, 0, count);
        return count;
    }

    private void NextStamp()
    {
        if (++stamp != int.MaxValue) return;
        // After two billion searches the stamps would repeat; start them over once.
        Array.Clear(seenStamp);
        Array.Clear(closedStamp);
        stamp = 1;
    }
}
