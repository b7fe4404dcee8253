using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// How a node's local units (reference units, y up, origin at its pivot) land on its canvas's surface
/// (pixels, y down, for a screen-space canvas): surface = Offset + Scale × local. UI nodes are never rotated
/// in layout, so a scale per axis and an offset say it all.
/// </summary>
internal readonly record struct UiMap(Vector2 Offset, Vector2 Scale)
{
    public Vector2 Apply(Vector2 local) => Offset + Scale * local;

    /// <summary>The map of a child whose pivot sits at <paramref name="pivotInParent"/>, scaled by <paramref name="scale"/>.</summary>
    public UiMap Then(Vector2 pivotInParent, Vector2 scale) => new(Apply(pivotInParent), Scale * scale);

    public UiRect ToSurface(in LocalRect rect)
    {
        var a = Apply(rect.Min);
        var b = Apply(rect.Max);
        return UiRect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}

/// <summary>A node's rectangle in its own local units (y up, relative to its pivot).</summary>
internal readonly record struct LocalRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
}
