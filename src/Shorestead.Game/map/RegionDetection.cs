using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The footprint of a ground object: a width × height rectangle of cells that extends from the anchor cell
/// towards +x and +z. The template sets the two sizes; the owner sets the anchor when it is placed or loaded.
/// </summary>
public sealed class RegionDetection : Component
{
    public int width;
    public int height;
    public MapPoint? mapPoint;
    private readonly List<GridPoint> occupyGrids = new();

    public int Width => width;
    public int Height => height;

    public MapPoint? MapPoint
    {
        get => mapPoint;
        set => mapPoint = value;
    }

    public IReadOnlyList<GridPoint> OccupyGrids => occupyGrids;

    protected override void Awake() => CalculateOccupyGrids();

    /// <summary>Row by row, x fastest; a size of 0 or less gives an empty footprint.</summary>
    public void CalculateOccupyGrids()
    {
        occupyGrids.Clear();
        for (var z = 0; z < height; z++)
        for (var x = 0; x < width; x++)
            occupyGrids.Add(new GridPoint(x, z));
    }
}
