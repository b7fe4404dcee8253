/*
 * Column count is settled first, since each child's cell follows from its running index divided by
 * it. ArrangeChildren then places the children and returns the extent of the occupied cells plus
 * padding, so unused columns add no width.
 */
using System.Numerics;

namespace Shorestead.Engine;

/// <summary>Puts the children in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private int columnCount;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>A fixed number of columns, or 0 for as many as fit the group's width.</summary>
    public int ColumnCount { get => columnCount; set => Set(ref columnCount, value); }

    protected override Vector2 ArrangeChildren()
    {
        var padding = Padding;
        var columns = ColumnCount > 0 ? ColumnCount : ColumnsThatFit();
        var index = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LaidOut(children[i]);
            // A skipped child does not advance index, so it leaves no empty cell.
            if (child == null) continue;
            var column = index % columns;
            var row = index / columns;
            PlaceFromTopLeft(child, padding.Left + column * (CellSize.X + Spacing.X), padding.Top + row * (CellSize.Y + Spacing.Y), CellSize);
            index++;
        }
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows, and none give 0.
        var rows = (index + columns - 1) / columns;
        var usedColumns = Math.Min(index, columns);
        return new Vector2(
            padding.Horizontal + usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    private int ColumnsThatFit()
    {
        // N columns have only N − 1 gaps, hence one extra spacing: width 320, cells 100, spacing
        // 10 give 330 / 110 = 3.
        var room = RectTransform.Size.X - Padding.Horizontal + Spacing.X;
        var step = CellSize.X + Spacing.X;
        // The small bias keeps float error from losing an exactly fitting column; the minimum of 1
        // keeps the caller's division valid.
        return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor(room / step + 1e-4f));
    }
}
