namespace Shorestead.Game;

/// <summary>
/// The village grid, one per scene, centred on the world origin: columns and rows run from −half to half − 1 and
/// cell (0, 0) has its lower-left corner at the origin. Cells are built centre-out per quadrant, so each quadrant
/// list starts with the cell nearest the centre.
/// </summary>
public sealed class MainMapGrid : MapGrid
{
    private static MainMapGrid? instance;

    public static MainMapGrid? Instance => instance != null && instance.IsAlive ? instance : null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
    }

    protected override void Start()
    {
        // Whoever read Points before this frame has built the grid already.
        if (points.Count == 0) Init();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the instance of an earlier host; the test host calls it between tests.</summary>
    public static void Reset() => instance = null;

    public override void Init()
    {
        if (points.Count > 0) return;
        var columns = (int)mapSize.X;
        var rows = (int)mapSize.Y;
        var hx = columns / 2;
        var hz = rows / 2;
        for (var i = 0; i < columns; i++)
        {
            var gridX = i < hx ? i : hx - 1 - i;
            for (var j = 0; j < rows; j++)
            {
                var gridZ = j < hz ? j : hz - 1 - j;
                var cell = new MapPoint(gridX, gridZ, (gridX + 0.5f) * gridSize.X, (gridZ + 0.5f) * gridSize.Y);
                AddPoint(cell);
                AddToQuadrant(cell, QuadrantOfCoordinates(cell));
            }
        }
    }
}
