using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The walking grid over a map: square cells on the XZ plane from <see cref="Origin"/> (the corner of
/// cell (0, 0)), each open or blocked. A cell is open where a downward ray finds ground and no solid
/// collider of the blocking layers stands within a figure's radius of it. The game builds one for its
/// island, puts it on the host (<see cref="SceneHost.Navigation"/>), scans it once the island stands, and
/// re-evaluates a box whenever something is placed or removed. Path agents queue their searches here and
/// the host runs a few per frame.
/// </summary>
public sealed partial class NavGrid
{
    private readonly PhysicsWorld? physics;
    private readonly bool[] walkable;
    private readonly float[] heights;
    private readonly GridAStar search;
    private readonly int[] pathCells;
    // Room for a raid's worth of walkers asking in the same frame, so the queue is not grown in play.
    private readonly Queue<PathAgent> requests = new(128);

    public NavGrid(Vector3 origin, float cellSize, int width, int depth, PhysicsWorld? physics = null)
    {
        if (cellSize <= 0f || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell.");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        this.physics = physics;
        var n = width * depth;
        walkable = new bool[n];
        heights = new float[n];
        Array.Fill(heights, origin.Y);
        components = new int[n];
        floodQueue = new int[n];
        pathCells = new int[n];
        search = new GridAStar(width, depth);
    }

    /// <summary>A grid centred on <paramref name="center"/> that covers <paramref name="size"/> world units along X and Z.</summary>
    public static NavGrid Covering(Vector3 center, Vector2 size, float cellSize, PhysicsWorld? physics = null)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        var origin = new Vector3(center.X - width * cellSize * 0.5f, center.Y, center.Z - depth * cellSize * 0.5f);
        return new NavGrid(origin, cellSize, width, depth, physics);
    }

    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>Layers that count as ground. None: every cell has flat ground at the origin's height.</summary>
    public int GroundMask { get; set; } = LayerMask.None;

    /// <summary>Layers whose solid (non-trigger) colliders block cells: buildings, resources, obstacles.</summary>
    public int BlockingMask { get; set; } = LayerMask.None;

    /// <summary>How far a walking figure's body reaches from its centre; cells this close to a blocker are closed.</summary>
    public float AgentRadius { get; set; } = 0.2f;

    /// <summary>Height of a figure: blockers hanging higher than this above the ground let it pass.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Blockers that reach no higher than this above the ground (a doorstep, a flat field) do not block.</summary>
    public float StepHeight { get; set; } = 0.1f;

    /// <summary>Ground rays start this far above the origin's height and reach twice as far down.</summary>
    public float ProbeHeight { get; set; } = 20f;

    /// <summary>Searches run per frame from the agents' queue; the rest wait for the next frame.</summary>
    public int MaxSearchesPerFrame { get; set; } = 8;

    /// <summary>
    /// Jump points the queued searches may expand in one pass; once they are spent the rest wait, so a crowd
    /// asking at once (an invasion, everyone fleeing) costs a few ticks of waiting, not a stalled frame. Counted in
    /// work, not in real time, so a slow machine plans the same walks on the same ticks as a fast one: 4,000 is
    /// about 2 ms here (a detour across a fenced walking grid expands some 2,900 in 0.85 ms). At least one search
    /// runs per pass whatever it costs.
    /// </summary>
    public int SearchBudgetExpanded { get; set; } = 4000;

    /// <summary>Cells expanded by the last search (for tests and tuning).</summary>
    public int LastSearchExpanded => search.LastExpanded;

    public int PendingSearches => requests.Count;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && walkable[x + z * Width];

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out var x, out var z) && walkable[x + z * Width];

    /// <summary>Opens or closes one cell by hand, for maps laid out without colliders.</summary>
    public void SetWalkable(int x, int z, bool open)
    {
        if (!InGrid(x, z)) return;
        walkable[x + z * Width] = open;
        IsLaidOut = true;
        MarkChanged();
    }

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>The cell under a world point (its height ignored); false when the point lies off the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return InGrid(x, z);
    }

    /// <summary>The centre of a cell on its ground.</summary>
    public Vector3 CellCenter(int x, int z)
    {
        var height = InGrid(x, z) ? heights[x + z * Width] : Origin.Y;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, height, Origin.Z + (z + 0.5f) * CellSize);
    }

    private Vector3 CellCenter(int cell) => CellCenter(cell % Width, cell / Width);

    internal void Enqueue(PathAgent agent)
    {
        if (!agent.IsQueued)
        {
            agent.IsQueued = true;
            requests.Enqueue(agent);
        }
    }

    /// <summary>Runs up to <see cref="MaxSearchesPerFrame"/> queued searches; the host calls it once a frame.</summary>
    public void RunQueuedSearches()
    {
        var budget = Math.Max(1, MaxSearchesPerFrame);
        var searched = 0;
        var expanded = 0;
        while (searched < budget && requests.Count > 0)
        {
            if (searched > 0 && expanded >= SearchBudgetExpanded) break;
            var agent = requests.Dequeue();
            agent.IsQueued = false;
            // An agent that searched at once meanwhile, or was destroyed, has nothing left to ask.
            if (!agent.PathPending || !agent.IsAlive) continue;
            agent.SearchPath();
            searched++;
            expanded += search.LastExpanded;
        }
    }
}
