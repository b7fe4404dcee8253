using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Walks its object to a destination over the host's navigation grid at <see cref="MaxSpeed"/> on game
/// time, turning to face where it goes. Setting <see cref="Destination"/> queues a search that the host
/// runs after this frame's updates (so <see cref="PathPending"/> holds until the next frame at least);
/// <see cref="RequestSearch"/> queues a fresh search to the same destination; <see cref="SearchPath"/> plans at once. A destination that cannot be reached ends at the nearest
/// reachable cell, and the agent then reports <see cref="ReachedEndOfPath"/> there. Without a grid on the
/// host the agent walks in a straight line.
/// </summary>
public sealed class PathAgent : Component
{
    /// <summary>Corners a path is made room for at once: a straightened walk across the village has fewer, so a walker's
    /// lists are not grown in play, where each growth is garbage.</summary>
    private const int CornersKept = 32;

    private readonly List<Vector3> path = new(CornersKept);
    // Length of the path from its first corner to each corner, so the distance left is one subtraction, not a
    // walk over every corner still ahead, in every frame of every walker.
    private readonly List<float> lengthTo = new(CornersKept);
    private Vector3 destination;
    private int nextCorner;
    private bool hasDestination;

    /// <summary>Walking speed in world units per game second.</summary>
    public float MaxSpeed { get; set; } = 3.5f;

    /// <summary>How fast the figure turns towards its heading, in degrees per game second.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>The end of the path counts as reached this close to it.</summary>
    public float EndReachedDistance { get; set; } = 0.05f;

    /// <summary>While set the figure stands still and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>A search for the current destination is queued and has not run yet.</summary>
    public bool PathPending { get; private set; }

    public bool HasPath => path.Count > 0;

    /// <summary>The figure stands at the end of its current path (which, for a blocked destination, is the nearest reachable cell).</summary>
    public bool ReachedEndOfPath { get; private set; }

    public PathStatus PathStatus { get; private set; } = PathStatus.Failed;

    /// <summary>The corners of the current path, the figure's position at the search first.</summary>
    public IReadOnlyList<Vector3> Path => path;

    internal bool IsQueued { get; set; }

    /// <summary>Where the figure should go. Setting it asks for a new path unless it is unchanged or stays in the cell the path already ends in.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            var previous = destination;
            destination = value;
            var hadDestination = hasDestination;
            hasDestination = true;
            if (hadDestination && !PathPending && HasPath)
            {
                // The same point again (a chaser's blocked target, set every frame) keeps the path it already has.
                if (previous == value) return;
                if (TryMoveEndWithinCell(previous, value)) return;
            }
            RequestPath();
        }
    }

    /// <summary>Distance still to walk along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (path.Count == 0 || nextCorner >= path.Count) return 0f;
            return Vector3.Distance(Transform.Position, path[nextCorner]) + (lengthTo[^1] - lengthTo[nextCorner]);
        }
    }

    /// <summary>Plans the path to <see cref="Destination"/> from where the figure stands, now.</summary>
    public void SearchPath()
    {
        PathPending = false;
        var start = Transform.Position;
        var goal = hasDestination ? destination : start;
        var grid = Host.Navigation;
        if (grid != null)
        {
            PathStatus = grid.FindPath(start, goal, path);
        }
        else
        {
            path.Clear();
            path.Add(start);
            path.Add(goal);
            PathStatus = PathStatus.Complete;
        }
        MeasurePath();
        nextCorner = path.Count > 1 ? 1 : path.Count;
        ReachedEndOfPath = path.Count > 0 && RemainingDistance <= EndReachedDistance;
    }

    private void MeasurePath()
    {
        lengthTo.Clear();
        var total = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0) total += Vector3.Distance(path[i - 1], path[i]);
            lengthTo.Add(total);
        }
    }

    /// <summary>
    /// Plans the path to <see cref="Destination"/> again from where the figure will stand, in the host's queue of
    /// searches like any new destination: for a figure that was moved (out of a door, say) since its last path, so
    /// it does not follow corners planned from elsewhere. Until the search runs <see cref="PathPending"/> holds.
    /// </summary>
    public void RequestSearch() => RequestPath();

    /// <summary>Forgets the path and the destination; the figure stands where it is.</summary>
    public void ResetPath()
    {
        path.Clear();
        lengthTo.Clear();
        nextCorner = 0;
        hasDestination = false;
        PathPending = false;
        ReachedEndOfPath = false;
        PathStatus = PathStatus.Failed;
    }

    private void RequestPath()
    {
        ReachedEndOfPath = false;
        var grid = Host.Navigation;
        if (grid == null)
        {
            SearchPath();
            return;
        }
        PathPending = true;
        grid.Enqueue(this);
    }

    /// <summary>
    /// A chaser sets its quarry's position every frame; while the quarry stays within the cell the complete
    /// path already ends in, only the end point moves and no search runs.
    /// </summary>
    private bool TryMoveEndWithinCell(Vector3 previous, Vector3 next)
    {
        if (PathStatus != PathStatus.Complete || path.Count < 2) return false;
        var grid = Host.Navigation;
        if (grid == null) return false;
        if (!grid.TryGetCell(previous, out var px, out var pz) || !grid.TryGetCell(next, out var nx, out var nz)) return false;
        if (px != nx || pz != nz) return false;
        path[^1] = next;
        lengthTo[^1] = lengthTo[^2] + Vector3.Distance(path[^2], next);
        if (nextCorner >= path.Count) nextCorner = path.Count - 1;
        ReachedEndOfPath = RemainingDistance <= EndReachedDistance;
        return true;
    }

    protected internal override void Update()
    {
        if (IsStopped || nextCorner >= path.Count) return;
        var step = MaxSpeed * Time.DeltaTime;
        if (step <= 0f) return;
        var position = Transform.Position;
        var start = position;
        while (step > 0f && nextCorner < path.Count)
        {
            var corner = path[nextCorner];
            var distance = Vector3.Distance(position, corner);
            if (distance <= step)
            {
                position = corner;
                step -= distance;
                nextCorner++;
            }
            else
            {
                position += (corner - position) * (step / distance);
                step = 0f;
            }
        }
        Transform.Position = position;
        TurnTowards(position - start);
        ReachedEndOfPath = RemainingDistance <= EndReachedDistance;
    }

    private void TurnTowards(Vector3 heading)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-10f) return;
        var current = Transform.Rotation;
        var wanted = MathX.LookRotation(heading, Vector3.UnitY);
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, wanted)));
        var angle = 2f * MathF.Acos(dot) * MathX.Rad2Deg;
        var maxTurn = TurnSpeed * Time.DeltaTime;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? wanted : Quaternion.Slerp(current, wanted, maxTurn / angle);
    }
}
