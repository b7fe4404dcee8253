namespace Shorestead.Engine;

/// <summary>
/// Binary min-heap of grid cells keyed by estimated total cost, ties going to the cell nearer the goal
/// (so open ground is crossed in a straight run instead of a widening front). The keys sit in the heap
/// entries themselves so comparisons stay in one array; positions are tracked per cell so a cheaper
/// route found later can move its cell up in place.
/// </summary>
internal sealed class NodeHeap
{
    private struct Entry
    {
        public float Total;
        public float Remaining;
        public int Cell;
    }

    private readonly Entry[] entries;
    private readonly int[] positions;
    private int count;

    public NodeHeap(int capacity)
    {
        entries = new Entry[capacity];
        positions = new int[capacity];
    }

    public int Count => count;

    public void Clear() => count = 0;

    public void Push(int cell, float total, float remaining)
    {
        SiftUp(count++, new Entry { Total = total, Remaining = remaining, Cell = cell });
    }

    /// <summary>Lowers the key of a cell already in the heap.</summary>
    public void Decrease(int cell, float total)
    {
        var i = positions[cell];
        var entry = entries[i];
        entry.Total = total;
        SiftUp(i, entry);
    }

    public int Pop()
    {
        var top = entries[0].Cell;
        count--;
        if (count > 0) SiftDown(0, entries[count]);
        return top;
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.Total < b.Total || (a.Total == b.Total && a.Remaining < b.Remaining);

    private void SiftUp(int i, Entry entry)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Before(entry, entries[parent])) break;
            entries[i] = entries[parent];
            positions[entries[i].Cell] = i;
            i = parent;
        }
        entries[i] = entry;
        positions[entry.Cell] = i;
    }

    private void SiftDown(int i, Entry entry)
    {
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Before(entries[child + 1], entries[child])) child++;
            if (!Before(entries[child], entry)) break;
            entries[i] = entries[child];
            positions[entries[i].Cell] = i;
            i = child;
        }
        entries[i] = entry;
        positions[entry.Cell] = i;
    }
}
