namespace Shorestead.Engine;

/// <summary>How a path search ended.</summary>
public enum PathStatus
{
    /// <summary>No walkable cell to start from: the path is empty.</summary>
    Failed,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination is blocked or cut off: the path ends at the reachable cell nearest to it.</summary>
    Partial,
}
