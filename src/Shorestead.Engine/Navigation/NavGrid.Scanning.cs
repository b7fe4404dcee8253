using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shorestead.Engine;

/// <summary>Deciding which cells are open, and which open cells connect.</summary>
public sealed partial class NavGrid
{
    private readonly List<(OrientedBox box, Bounds bounds)> groundNear = new();
    private readonly List<(OrientedBox box, Bounds bounds)> blockersNear = new();
    private readonly List<(OrientedBox box, Bounds bounds)> groundInRow = new();
    private readonly List<(OrientedBox box, Bounds bounds)> blockersInRow = new();
    // Of a row's colliders, those whose reach along x takes in the cell being scanned. The row is scanned from
    // west to east over colliders sorted by their west edge, so each comes into the window once and leaves it
    // once, instead of every cell testing every collider of its row (a full scan took over 20 ms).
    private readonly List<(OrientedBox box, Bounds bounds)> groundAtCell = new();
    private readonly List<(OrientedBox box, Bounds bounds)> blockersAtCell = new();
    // Farther than rounding could ever make a box and a cell touch along x.
    private const float WindowMargin = 1e-3f;
    private readonly int[] components;
    private readonly int[] floodQueue;
    private bool componentsDirty = true;
    private int walkableVersion;

    /// <summary>
    /// Evaluates every cell from the colliders as they stand now. A grid that was neither scanned nor laid
    /// out by hand scans itself when the first path is asked for, because colliders built with a scene only
    /// switch on once the whole scene stands, after the code that made the grid has run.
    /// </summary>
    public void Rescan()
    {
        ScanCells(0, 0, Width - 1, Depth - 1);
        IsLaidOut = true;
    }

    /// <summary>Scanned in full or laid out by hand at least once.</summary>
    public bool IsLaidOut { get; private set; }

    /// <summary>
    /// Re-evaluates the cells a box touches, widened by the figures' radius: call it with the bounds of
    /// a collider after placing it, or after switching it off or removing it. A collider that is on its way
    /// out but still enabled (its object goes a moment later) is passed as <paramref name="ignoring"/>.
    /// </summary>
    public void UpdateArea(Bounds area, BoxCollider? ignoring = null)
    {
        var reach = AgentRadius + CellSize * 0.5f;
        var x0 = (int)MathF.Floor((area.Min.X - reach - Origin.X) / CellSize);
        var z0 = (int)MathF.Floor((area.Min.Z - reach - Origin.Z) / CellSize);
        var x1 = (int)MathF.Floor((area.Max.X + reach - Origin.X) / CellSize);
        var z1 = (int)MathF.Floor((area.Max.Z + reach - Origin.Z) / CellSize);
        ScanCells(Math.Max(0, x0), Math.Max(0, z0), Math.Min(Width - 1, x1), Math.Min(Depth - 1, z1), ignoring);
    }

    // Compiled fully optimised at once: a scan runs a few times per world over tens of thousands of cells,
    // too seldom for the runtime to optimise it by itself, and its first, unoptimised form took four to five
    // times as long (over 20 ms for the whole island against 5).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ScanCells(int x0, int z0, int x1, int z1, BoxCollider? ignoring = null)
    {
        if (x0 > x1 || z0 > z1) return;
        MarkChanged();
        var flatGround = GroundMask == LayerMask.None || physics == null;
        var blocking = BlockingMask & ~GroundMask;
        CollectNear(x0, z0, x1, z1, flatGround, blocking, ignoring);
        var half = CellSize * 0.5f;
        var bodyHalf = (AgentHeight - StepHeight) * 0.5f;
        // The cell's square grown by the radius, a hair short of the edges so a blocker that only touches a cell leaves it open.
        var reach = half + AgentRadius - 1e-3f;
        for (var z = z0; z <= z1; z++)
        {
            var rowCenterZ = Origin.Z + (z + 0.5f) * CellSize;
            var rowBounds = new Bounds(
                new Vector3(Origin.X + (x0 + x1 + 1) * 0.5f * CellSize, Origin.Y, rowCenterZ),
                new Vector3((x1 - x0 + 1) * CellSize + 2f * AgentRadius, float.MaxValue, CellSize + 2f * AgentRadius));
            Filter(groundNear, rowBounds, groundInRow);
            Filter(blockersNear, rowBounds, blockersInRow);
            groundAtCell.Clear();
            blockersAtCell.Clear();
            var nextGround = 0;
            var nextBlocker = 0;
            for (var x = x0; x <= x1; x++)
            {
                var cell = x + z * Width;
                var centerX = Origin.X + (x + 0.5f) * CellSize;
                float ground;
                if (flatGround) ground = Origin.Y;
                else
                {
                    Slide(groundInRow, ref nextGround, groundAtCell, centerX, centerX);
                    if (!FindGround(centerX, rowCenterZ, out ground))
                    {
                        walkable[cell] = false;
                        heights[cell] = Origin.Y;
                        continue;
                    }
                }
                heights[cell] = ground;
                var body = OrientedBox.AxisAligned(
                    new Vector3(centerX, ground + StepHeight + bodyHalf, rowCenterZ), new Vector3(reach, bodyHalf, reach));
                var bodyBounds = body.Bounds;
                Slide(blockersInRow, ref nextBlocker, blockersAtCell, bodyBounds.Min.X, bodyBounds.Max.X);
                walkable[cell] = !Blocked(body);
            }
        }
    }

    private void CollectNear(int x0, int z0, int x1, int z1, bool flatGround, int blocking, BoxCollider? ignoring)
    {
        groundNear.Clear();
        blockersNear.Clear();
        if (physics == null) return;
        var min = new Vector3(Origin.X + x0 * CellSize - AgentRadius, float.MinValue, Origin.Z + z0 * CellSize - AgentRadius);
        var max = new Vector3(Origin.X + (x1 + 1) * CellSize + AgentRadius, float.MaxValue, Origin.Z + (z1 + 1) * CellSize + AgentRadius);
        var area = Bounds.FromMinMax(min, max);
        var colliders = physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c == ignoring) continue;
            var layer = c.GameObject.Layer;
            var isGround = !flatGround && LayerMask.Contains(GroundMask, layer);
            var isBlocker = LayerMask.Contains(blocking, layer);
            if (!isGround && !isBlocker) continue;
            var box = c.WorldBox;
            var bounds = box.Bounds;
            if (!XzOverlap(bounds, area)) continue;
            if (isGround) groundNear.Add((box, bounds));
            if (isBlocker) blockersNear.Add((box, bounds));
        }
        groundNear.Sort(WestEdgeFirst.Instance);
        blockersNear.Sort(WestEdgeFirst.Instance);
    }

    private sealed class WestEdgeFirst : IComparer<(OrientedBox box, Bounds bounds)>
    {
        public static readonly WestEdgeFirst Instance = new();

        public int Compare((OrientedBox box, Bounds bounds) a, (OrientedBox box, Bounds bounds) b) => a.bounds.Min.X.CompareTo(b.bounds.Min.X);
    }

    private static void Filter(List<(OrientedBox box, Bounds bounds)> from, Bounds area, List<(OrientedBox box, Bounds bounds)> into)
    {
        into.Clear();
        for (var i = 0; i < from.Count; i++)
            if (XzOverlap(from[i].bounds, area)) into.Add(from[i]);
    }

    /// <summary>
    /// Moves the window of <paramref name="row"/> (sorted by west edge) on to a cell reaching from
    /// <paramref name="west"/> to <paramref name="east"/>: colliders that now reach it come in, those wholly west
    /// of it go for good, as later cells lie farther east. Which colliders a cell tests changes, not the answer:
    /// those left out could not touch it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Slide(List<(OrientedBox box, Bounds bounds)> row, ref int next, List<(OrientedBox box, Bounds bounds)> window, float west, float east)
    {
        while (next < row.Count && row[next].bounds.Min.X <= east + WindowMargin) window.Add(row[next++]);
        for (var i = window.Count - 1; i >= 0; i--)
        {
            if (window[i].bounds.Max.X >= west - WindowMargin) continue;
            window[i] = window[^1];
            window.RemoveAt(window.Count - 1);
        }
    }

    private static bool XzOverlap(in Bounds a, in Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>The highest ground surface under a point, from a ray cast down from above.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool FindGround(float x, float z, out float height)
    {
        var ray = new Ray(new Vector3(x, Origin.Y + ProbeHeight, z), -Vector3.UnitY);
        var best = ProbeHeight * 2f;
        var found = false;
        // By reference: a collider's entry is larger than the ray test itself, so copying it out cost more.
        var boxes = CollectionsMarshal.AsSpan(groundAtCell);
        for (var i = 0; i < boxes.Length; i++)
        {
            if (!boxes[i].box.Raycast(ray, best, out var distance, out _)) continue;
            best = distance;
            found = true;
        }
        height = found ? ray.Origin.Y - best : Origin.Y;
        return found;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Blocked(in OrientedBox body)
    {
        var bounds = body.Bounds;
        var blockers = CollectionsMarshal.AsSpan(blockersAtCell);
        for (var i = 0; i < blockers.Length; i++)
        {
            ref readonly var blocker = ref blockers[i];
            if (blocker.bounds.Intersects(bounds) && blocker.box.Overlaps(body)) return true;
        }
        return false;
    }

    private void MarkChanged()
    {
        componentsDirty = true;
        walkableVersion++;
    }

    /// <summary>Labels every open cell with its connected region, so a search knows at once what it can reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RefreshComponents()
    {
        if (!componentsDirty) return;
        componentsDirty = false;
        Array.Fill(components, -1);
        var label = 0;
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed] || components[seed] >= 0) continue;
            // Diagonal steps need both side cells open, so four-way flooding finds the same regions.
            var head = 0;
            var tail = 0;
            floodQueue[tail++] = seed;
            components[seed] = label;
            while (head < tail)
            {
                var cell = floodQueue[head++];
                var x = cell % Width;
                if (x > 0) Flood(cell - 1, label, ref tail);
                if (x < Width - 1) Flood(cell + 1, label, ref tail);
                if (cell >= Width) Flood(cell - Width, label, ref tail);
                if (cell + Width < walkable.Length) Flood(cell + Width, label, ref tail);
            }
            label++;
        }
    }

    private void Flood(int cell, int label, ref int tail)
    {
        if (!walkable[cell] || components[cell] >= 0) return;
        components[cell] = label;
        floodQueue[tail++] = cell;
    }
}
