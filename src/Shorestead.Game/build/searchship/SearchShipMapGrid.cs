using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The harbour's grid: one row of berths along the north shore, apart from the village grid, on which the search
/// ship is placed. Columns run 0 … 34 east of the middle and −1 … −35 west of it; every berth lies at z 78.25.
/// </summary>
public sealed class SearchShipMapGrid : MapGrid
{
    // The managers this class works with, read here and nowhere else in it.
    private static CameraManager? Cameras => CameraManager.Instance;
    private static GameManager? World => GameManager.Instance;

    public const int Columns = 70;
    public const int Row = -1;
    public const float CellWidth = 1.5f;
    public const float CellDepth = 7.5f;
    /// <summary>How far north of the village centre the strip's middle line runs.</summary>
    public const float ShoreOffset = 82f;

    /// <summary>Seconds of camera travel per unit of distance to the berth first offered.</summary>
    public const float CameraUnitsPerSecond = 300f;

    private static SearchShipMapGrid? instance;

    /// <summary>The harbour grid of the running scene, made on first use on the game manager's object.</summary>
    public static SearchShipMapGrid? GetInstance()
    {
        if (instance != null && instance.IsAlive) return instance;
        var game = World;
        if (game == null) return null;
        instance = game.GameObject.AddComponent<SearchShipMapGrid>();
        return instance;
    }

    public static SearchShipMapGrid? Instance => instance != null && instance.IsAlive ? instance : null;

    protected override void Awake()
    {
        mapSize = new Vector2(Columns, 1f);
        gridSize = new Vector2(CellWidth, CellDepth);
        buildLineTip = World?.SearchShipBuildLineTip;
        Init();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    public override void Init()
    {
        if (points.Count > 0) return;
        var columns = (int)mapSize.X;
        var half = columns / 2;
        var z = (Row + 0.5f) * gridSize.Y + ShoreOffset;
        for (var i = 0; i < columns; i++)
        {
            var gridX = i < half ? i : half - 1 - i;
            AddPoint(new MapPoint(gridX, Row, (gridX + 0.5f) * gridSize.X, z));
        }
    }

    /// <summary>A new ship is first offered at a random berth, and the camera travels there.</summary>
    public override MapPoint? CreateBuild()
    {
        var cells = Points;
        if (cells.Count == 0) return null;
        var cell = cells[GameServices.Random.Range(0, cells.Count)];
        CheckIfGridIsOccupied(cell);
        LookAt(new Vector3(cell.gridPosX, 0f, cell.gridPosZ));
        return cell;
    }

    /// <summary>A ship lifted out of the build menu: the camera travels to the middle of the row of berths.</summary>
    public void ShowBerths() => LookAt(new Vector3(0f, 0f, (Row + 0.5f) * CellDepth + ShoreOffset));

    private static void LookAt(Vector3 point)
    {
        var camera = Cameras;
        if (camera == null) return;
        var target = camera.DefaultPosition + point;
        camera.MoveCamera(target, Vector3.Distance(camera.MainCamera?.Position ?? target, target) / CameraUnitsPerSecond);
    }
}
