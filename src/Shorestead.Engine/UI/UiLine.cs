using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A line through points in the node's local units (origin at the pivot, y up): a graph's series. It may be drawn
/// solid, dashed or dotted, so lines that must be told apart do not lean on their colour alone.
/// </summary>
public sealed class UiLine : Graphic
{
    public UiLine() => RaycastTarget = false;

    /// <summary>The points in order; fewer than two draw nothing.</summary>
    public List<Vector2> Points { get; } = new();

    /// <summary>Width of the line in local units.</summary>
    public float Thickness { get; set; } = 4f;

    /// <summary>Length of each drawn piece along the line, in local units; 0 draws it solid.</summary>
    public float DashLength { get; set; }

    /// <summary>Length of each gap between pieces, in local units (only with a dash length).</summary>
    public float GapLength { get; set; }
}
