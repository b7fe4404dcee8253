namespace Shorestead.Game;

/// <summary>
/// One cell of a grid, and the form in which an anchor cell is saved. The field names and their order are the
/// save format wherever a cell is stored.
/// </summary>
public sealed class MapPoint
{
    /// <summary>Column; negative to the left of the grid centre.</summary>
    public int gridX;
    /// <summary>Row; negative below the grid centre.</summary>
    public int gridZ;
    /// <summary>World x of the cell centre.</summary>
    public float gridPosX;
    /// <summary>World z of the cell centre.</summary>
    public float gridPosZ;
    /// <summary>True while the cell is free to build on.</summary>
    public bool isCreate = true;

    public MapPoint() { }

    public MapPoint(int x, int z, float posX, float posZ)
    {
        gridX = x;
        gridZ = z;
        gridPosX = posX;
        gridPosZ = posZ;
        isCreate = true;
    }

    public override string ToString() => $"({gridX}, {gridZ})";
}
