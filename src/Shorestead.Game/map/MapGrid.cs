using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A grid of square cells with one free/occupied flag each. It answers the placement questions: which cell lies
/// under a point, where a drag lands, whether a footprint fits, where a footprint fits at random and where a new
/// building is first offered. Flags are plain booleans, not counts: freeing a footprint frees all its cells.
/// </summary>
public partial class MapGrid : Component
{
    public Vector2 mapSize = new(70f, 70f);
    public Vector2 gridSize = new(1.5f, 1.5f);
    protected readonly List<MapPoint> points = new();
    protected readonly List<GridPoint> curOccupyGrids = new();
    protected readonly List<MapPoint> rightTopPoints = new();
    protected readonly List<MapPoint> rightBottomPoints = new();
    protected readonly List<MapPoint> leftTopPoints = new();
    protected readonly List<MapPoint> leftBottomPoints = new();
    public GameObject? buildLineTip;

    /// <summary>True when the last footprint test fitted: every cell exists and is free (the name says the opposite).</summary>
    public bool currentIsOccupied;

    // Cells by coordinates, so footprint tests on a full map stay cheap; the first cell added with a pair wins,
    // as a scan of the list in order would find it.
    private readonly Dictionary<(int x, int z), MapPoint> cellIndex = new();
    private readonly Dictionary<MapPoint, int> quadrantOf = new(ReferenceEqualityComparer.Instance);

    public List<MapPoint> Points
    {
        get
        {
            if (points.Count == 0) Init();
            return points;
        }
    }

    public GameObject? BuildLineTip => buildLineTip;
    public IReadOnlyList<GridPoint> CurOccupyGrids => curOccupyGrids;

    /// <summary>Builds the cells; the base grid has none of its own.</summary>
    public virtual void Init() { }

    /// <summary>Adds a cell at the end of <see cref="Points"/>; derived grids call it while they build.</summary>
    protected void AddPoint(MapPoint point)
    {
        points.Add(point);
        cellIndex.TryAdd((point.gridX, point.gridZ), point);
    }

    /// <summary>Adds a cell to one of the four quadrant lists (clockwise order: 0 right-top … 3 left-top).</summary>
    protected void AddToQuadrant(MapPoint point, int quadrant)
    {
        QuadrantList(quadrant).Add(point);
        quadrantOf.TryAdd(point, quadrant);
    }

    public MapPoint? FindPoint(int gridX, int gridZ)
    {
        if (points.Count == 0) Init();
        return cellIndex.GetValueOrDefault((gridX, gridZ));
    }

    /// <summary>
    /// The first cell whose square holds the point (lower edges in, upper edges out; height ignored), after a
    /// footprint test there; null when no cell holds it.
    /// </summary>
    public MapPoint? GetPosition(Vector3 p, List<MapPoint>? checkPoints = null)
    {
        var halfX = gridSize.X / 2f;
        var halfZ = gridSize.Y / 2f;
        foreach (var cell in checkPoints ?? Points)
        {
            if (p.X < cell.gridPosX - halfX || p.X >= cell.gridPosX + halfX) continue;
            if (p.Z < cell.gridPosZ - halfZ || p.Z >= cell.gridPosZ + halfZ) continue;
            CheckIfGridIsOccupied(cell);
            return cell;
        }
        return null;
    }

    /// <summary>
    /// The cell a drag from <paramref name="defaultPoint"/> by a world offset reaches: whole cells, halves rounded
    /// to the even count (so a drag that wobbles around a half does not make the building jitter between two cells
    /// in a biased direction). Runs a footprint test there; null when that cell does not exist.
    /// </summary>
    public MapPoint? GetMovePosition(MapPoint defaultPoint, Vector3 movePoint)
    {
        var dx = (int)MathF.Round(movePoint.X / gridSize.X, MidpointRounding.ToEven);
        var dz = (int)MathF.Round(movePoint.Z / gridSize.Y, MidpointRounding.ToEven);
        var target = FindPoint(defaultPoint.gridX + dx, defaultPoint.gridZ + dz);
        if (target != null) CheckIfGridIsOccupied(target);
        return target;
    }

    /// <summary>Takes the footprint that the following footprint tests check (the building being placed).</summary>
    internal void UseFootprint(IReadOnlyList<GridPoint> occupyGrids)
    {
        curOccupyGrids.Clear();
        curOccupyGrids.AddRange(occupyGrids);
    }

    /// <summary>The footprint test of the building being placed; refreshes its tip with the result.</summary>
    public void CheckIfGridIsOccupied(MapPoint mapPoint)
    {
        currentIsOccupied = Fits(mapPoint, curOccupyGrids);
        RefreshBuildEditorTip();
    }

    /// <summary>Whether every cell of the footprint anchored at the cell exists and is free.</summary>
    public bool Fits(MapPoint anchor, IReadOnlyList<GridPoint> occupyGrids)
    {
        // Indexed, not foreach: an interface enumerator would allocate on every cell a search tries.
        for (var i = 0; i < occupyGrids.Count; i++)
        {
            var offset = occupyGrids[i];
            var cell = FindPoint(anchor.gridX + offset.x, anchor.gridZ + offset.z);
            if (cell == null || !cell.isCreate) return false;
        }
        return true;
    }

    public void SetGridOccupied(MapPoint point, IReadOnlyList<GridPoint> occupyGrids)
    {
        foreach (var offset in occupyGrids)
        {
            var cell = FindPoint(point.gridX + offset.x, point.gridZ + offset.z);
            if (cell != null) cell.isCreate = false;
        }
    }

    public void SetGridUnoccupied(MapPoint point, IReadOnlyList<GridPoint> occupyGrids)
    {
        foreach (var offset in occupyGrids) SetGridUnoccupied(point.gridX + offset.x, point.gridZ + offset.z);
    }

    public void SetGridUnoccupied(int gridX, int gridY)
    {
        var cell = FindPoint(gridX, gridY);
        if (cell != null) cell.isCreate = true;
    }

    /// <summary>
    /// A random cell at which the footprint fits, or null when none does. Random draws first; after as many
    /// misses as there are cells, one sweep over every cell from a random start, so a full map ends the search
    /// instead of drawing for ever.
    /// </summary>
    public MapPoint? RandomPosition(IReadOnlyList<GridPoint> occupyGridList)
    {
        var cells = Points;
        if (cells.Count == 0) return null;
        for (var draw = 0; draw < cells.Count; draw++)
        {
            var cell = cells[GameRandomIndex(cells.Count)];
            if (Fits(cell, occupyGridList)) return cell;
        }
        var start = GameRandomIndex(cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[(start + i) % cells.Count];
            if (Fits(cell, occupyGridList)) return cell;
        }
        return null;
    }

    /// <summary>How far the camera's ray looks for the ground.</summary>
    public const float CameraRayLength = 10000f;

    /// <summary>
    /// The cell at which a new building is first offered: under the middle of the screen when it fits there, else
    /// the nearest fit of the quadrant search; with no ground under the camera, the first cell whether it fits or not.
    /// Null only for a grid without cells.
    /// </summary>
    public virtual MapPoint? CreateBuild()
    {
        var camera = Host.MainCamera;
        if (camera != null && Host.Physics.Raycast(camera.ScreenPointToRay(Host.ScreenSize / 2f), out var hit,
                CameraRayLength, Config.LayerMaskGround))
        {
            var cur = GetPosition(hit.Point) ?? GetPosition(Vector3.Zero);
            if (cur != null)
            {
                if (currentIsOccupied) return cur;
                return RandomCreateBuildPosition(cur, curOccupyGrids);
            }
        }
        if (Points.Count == 0) return null;
        var first = points[0];
        CheckIfGridIsOccupied(first);
        return first;
    }

    /// <summary>
    /// Where a new building fits, searched quadrant by quadrant clockwise from the one holding
    /// <paramref name="curPoint"/>, each quadrant in its own order (nearest the centre first); a footprint must lie
    /// wholly in one quadrant. At a fit the camera turns to it and the tip is refreshed; with no fit anywhere the
    /// cell given comes back unchanged.
    /// </summary>
    public MapPoint RandomCreateBuildPosition(MapPoint curPoint, IReadOnlyList<GridPoint> occupyGridList)
    {
        var found = FindInQuadrants(curPoint, occupyGridList);
        if (found == null) return curPoint;
        LookAtCell(found);
        CheckIfGridIsOccupied(found);
        return found;
    }

    /// <summary>The fitting cell of the quadrant search, or null when none of the four quadrants has room.</summary>
    public MapPoint? FindInQuadrants(MapPoint curPoint, IReadOnlyList<GridPoint> occupyGridList)
    {
        var first = quadrantOf.TryGetValue(curPoint, out var q) ? q : QuadrantOfCoordinates(curPoint);
        for (var step = 0; step < 4; step++)
        {
            var quadrant = (first + step) % 4;
            foreach (var cell in QuadrantList(quadrant))
                if (FitsInQuadrant(cell, occupyGridList, quadrant)) return cell;
        }
        return null;
    }

    private bool FitsInQuadrant(MapPoint anchor, IReadOnlyList<GridPoint> occupyGrids, int quadrant)
    {
        for (var i = 0; i < occupyGrids.Count; i++)
        {
            var offset = occupyGrids[i];
            var cell = FindPoint(anchor.gridX + offset.x, anchor.gridZ + offset.z);
            if (cell == null || !cell.isCreate) return false;
            if (!quadrantOf.TryGetValue(cell, out var cellQuadrant) || cellQuadrant != quadrant) return false;
        }
        return true;
    }

    /// <summary>The village quadrant of a cell's coordinates; also places a saved copy of a cell that the grid does not own.</summary>
    protected static int QuadrantOfCoordinates(MapPoint point) => (point.gridX >= 0, point.gridZ >= 0) switch
    {
        (true, true) => 0,
        (true, false) => 1,
        (false, false) => 2,
        _ => 3,
    };

    private List<MapPoint> QuadrantList(int quadrant) => quadrant switch
    {
        0 => rightTopPoints,
        1 => rightBottomPoints,
        2 => leftBottomPoints,
        _ => leftTopPoints,
    };

    private static int GameRandomIndex(int count) => GameServices.Random.Range(0, count);

    partial void RefreshBuildEditorTip();

    partial void LookAtCell(MapPoint cell);
}
