namespace Shorestead.Engine;

/// <summary>
/// Binary min-heap of grid cells keyed by estimated total cost, ties going to the cell nearer the goal
/// (so open ground is crossed in a straight run instead of a widening front). Positions are tracked
/// per cell so a cheaper route found later can move its cell up in place.
/// </summary>
internal sealed class NodeHeap
{
    private readonly int[] items;
    private readonly int[] positions;
    private readonly float[] total;
    private readonly float[] remaining;
    private int count;

    public NodeHeap(int capacity, float[] total, float[] remaining)
    {
        items = new int[capacity];
        positions = new int[capacity];
        this.total = total;
        this.remaining = remaining;
    }

    public int Count => count;

    public void Clear() => count = 0;

    public void Push(int cell)
    {
        items[count] = cell;
        positions[cell] = count;
        count++;
        SiftUp(count - 1);
    }

    /// <summary>Restores order after the cell's cost went down.</summary>
    public void Decreased(int cell) => SiftUp(positions[cell]);

    public int Pop()
    {
        var top = items[0];
        count--;
        if (count > 0)
        {
            items[0] = items[count];
            positions[items[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private bool Before(int a, int b) =>
        total[a] < total[b] || (total[a] == total[b] && remaining[a] < remaining[b]);

    private void SiftUp(int i)
    {
        var cell = items[i];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Before(cell, items[parent])) break;
            items[i] = items[parent];
            positions[items[i]] = i;
            i = parent;
        }
        items[i] = cell;
        positions[cell] = i;
    }

    private void SiftDown(int i)
    {
        var cell = items[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Before(items[child + 1], items[child])) child++;
            if (!Before(items[child], cell)) break;
            items[i] = items[child];
            positions[items[i]] = i;
            i = child;
        }
        items[i] = cell;
        positions[cell] = i;
    }
}
