/*
 * Checks how node settings become rectangles on the screen, first for single nodes and then for
 * nodes placed by layout groups. A test builds a canvas on a bed of a given size, sets anchors,
 * pivots or group options, and compares ScreenRect with numbers worked out by hand. Plain nodes
 * can be read at once, but the group tests call UpdateLayout first, since that is what places the
 * children and fits the container. Several beds are RefH pixels high, which makes one reference
 * unit one pixel.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// With the bed's default scaling a canvas is this many units high on a screen of whatever
    /// height, so one unit is screen height / RefH pixels.
    /// </summary>
    private const float RefH = CanvasScaler.ReferenceHeight;

    /// <summary>Node settings and the rectangle they should give, in reference units from the canvas's top-left, given the canvas's reference width.</summary>
    public record Case(string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta, Func<float, UiRect> Expected)
    {
        /// <summary>
        /// Shows a case by its name alone in test output, in place of the record's listing of all
        /// its members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Anchors, pivots and positions count y upwards, while the expected rectangles count it
    /// downwards from the top. For the bottom-right case the pivot lies 10 left of and 30 above the
    /// corner, so x = w - 10 - 200 = w - 210 and y = RefH - 30 - 100 = RefH - 130. Where the
    /// anchors differ, SizeDelta is added to the span between them: -40 leaves w - 40, and the
    /// centred pivot splits the loss into 20 on each side.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("top-left corner", new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(200, 100), w => new UiRect(10, 20, 200, 100)),
        new("bottom-right corner", new(1, 0), new(1, 0), new(1, 0), new(-10, 30), new(200, 100), w => new UiRect(w - 210, RefH - 130, 200, 100)),
        new("centre, moved right and up", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(300, 200), w => new UiRect(w / 2 - 50, RefH / 2 - 150, 300, 200)),
        new("stretched with insets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -60), w => new UiRect(20, 30, w - 40, RefH - 60)),
        new("top bar across the width", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 150), w => new UiRect(0, 0, w, 150)),
        new("pivot away from its anchor", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(100, 100), w => new UiRect(w / 2, RefH / 2 - 100, 100, 100)),
    ];

    /// <summary>
    /// Pairs both screens with all six cases, giving twelve rows. The second screen has wider
    /// proportions, so the canvas width in units changes while its height stays RefH.
    /// </summary>
    public static IEnumerable<object[]> CasesOnScreens() =>
        from screen in new[] { new Vector2(1280, 720), new Vector2(2560, 1080) }
        from c in Cases
        select new object[] { screen.X, screen.Y, c };

    [Theory]
    [MemberData(nameof(CasesOnScreens))]
    public void Anchors_pivot_position_and_size_solve_to_the_expected_screen_rectangle(float width, float height, Case c)
    {
        var bed = new UiTestBed(width, height);
        var node = bed.Canvas().RectTransform.AddChild("Node");
        node.AnchorMin = c.AnchorMin;
        node.AnchorMax = c.AnchorMax;
        node.Pivot = c.Pivot;
        node.AnchoredPosition = c.Position;
        node.SizeDelta = c.SizeDelta;

        var f = bed.Factor;
        // Dividing by the factor gives the canvas width in reference units, which the case needs;
        // the result is multiplied back into pixels for the comparison.
        var e = c.Expected(width / f);
        AssertRect(new UiRect(e.X * f, e.Y * f, e.Width * f, e.Height * f), node.ScreenRect);
    }

    [Fact]
    public void A_scaled_parent_shrinks_its_children_about_its_pivot()
    {
        var bed = new UiTestBed();
        var panel = UiTestBed.Node(bed.Canvas(), "Panel", new(0.5f, 0.5f), Vector2.Zero, new(1000, 1000));
        panel.LocalScale = new Vector2(0.5f, 0.5f);
        var corner = UiTestBed.Node(panel, "Corner", new(0, 1), Vector2.Zero, new(200, 200));

        var f = bed.Factor;
        var centre = new Vector2(640, 360);
        // Halving the 1000 unit panel about its centre puts its top-left corner 250 units from the
        // middle, and the 200 unit child shows as 100.
        AssertRect(new UiRect(centre.X - 250 * f, centre.Y - 250 * f, 100 * f, 100 * f), corner.ScreenRect);
        // Size stays in the node's own units, so the parent's scale does not change it.
        Assert.Equal(new Vector2(200, 200), corner.Size);
    }

    [Fact]
    public void A_node_moved_to_another_canvas_can_keep_its_place_on_the_screen()
    {
        var bed = new UiTestBed();
        var popup = bed.Canvas("Popup");
        var top = bed.Canvas("ResourceCanvas", sortOrder: 5);
        top.GetComponent<CanvasScaler>()!.MatchHeight = 0f; // a different scale, so anchored units differ
        var holder = UiTestBed.Node(popup, "Content", new(0.5f, 0.5f), new(300, -200), new(800, 800));
        holder.LocalScale = new Vector2(0.8f, 0.8f);
        var card = UiTestBed.Node(holder, "Card", new(0, 1), new(50, -50), new(200, 300));
        // Read before the move, because the new parent has another scale and no 0.8 shrink, so the
        // same anchored values would mean another place.
        var seen = card.ScreenPosition;

        card.GameObject.SetParent(top.GameObject, worldPositionStays: false);
        card.ScreenPosition = seen;

        Assert.Equal(seen.X, card.ScreenPosition.X, 0.01f);
        Assert.Equal(seen.Y, card.ScreenPosition.Y, 0.01f);
        // A node's local origin maps to its ScreenPosition, here through the new canvas's scale.
        Assert.Equal(seen, card.LocalToScreen(Vector2.Zero));
    }

    [Fact]
    public void A_canvas_matching_width_fills_a_narrow_screen_edge_to_edge()
    {
        var bed = new UiTestBed(1080, 2340);
        var canvas = bed.Canvas();
        // At 0 the scale comes from the width: 1080 pixels equal ReferenceWidth units, so half the
        // reference width is 540 pixels however tall the screen is.
        canvas.GetComponent<CanvasScaler>()!.MatchHeight = 0f;
        var full = UiTestBed.Full(canvas, "Full");
        var button = UiTestBed.Node(canvas, "Button", new(0, 1), Vector2.Zero, new(CanvasScaler.ReferenceWidth / 2, 100));

        AssertRect(new UiRect(0, 0, 1080, 2340), full.ScreenRect);
        Assert.Equal(540f, button.ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void Changing_the_window_size_moves_anchored_nodes_at_once()
    {
        var bed = new UiTestBed();
        var corner = UiTestBed.Node(bed.Canvas(), "Corner", new(1, 0), Vector2.Zero, new(100, 100));
        // Node uses the anchor as the pivot too, so with anchor (1, 0) the node's right and bottom
        // edges rest on the screen's.
        Assert.Equal(1280f, corner.ScreenRect.Right, 0.01f);

        // No frame or layout call follows: the next read of ScreenRect must already use the new
        // size, with a factor of 900 / RefH.
        bed.Host.ScreenSize = new Vector2(1600, 900);
        Assert.Equal(1600f, corner.ScreenRect.Right, 0.01f);
        Assert.Equal(900f, corner.ScreenRect.Bottom, 0.01f);
        Assert.Equal(100f * 900 / RefH, corner.ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void A_vertical_group_stacks_active_children_and_its_fitter_takes_their_height()
    {
        var bed = new UiTestBed(1280, RefH); // one pixel per reference unit
        var content = UiTestBed.Node(bed.Canvas(), "Content", new(0, 1), Vector2.Zero, new(600, 10));
        var group = content.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the children start at x 10, and their width is
        // 600 - 10 - 20 = 570.
        group.Padding = new UiPadding(10, 20, 30, 40);
        group.Spacing = 5;
        content.AddComponent<ContentSizeFitter>();
        // The third height belongs to the child that is switched off, and is so large that
        // counting it would show at once.
        var heights = new[] { 100f, 50f, 999f, 70f };
        // The odd anchor, position and width are there to be overwritten by the group; only the
        // heights survive.
        var items = heights.Select((h, i) => UiTestBed.Node(content, $"Item{i}", new(0.5f, 0.5f), new(123, 456), new(80, h))).ToArray();
        items[2].GameObject.SetActive(false);

        bed.UI.UpdateLayout();

        // Padding, three active heights and two gaps make 300, replacing the 10 the container
        // started with.
        Assert.Equal(30 + 100 + 5 + 50 + 5 + 70 + 40, content.ScreenRect.Height, 0.01f);
        // Each top is the one before plus its height and the spacing: 30 + 100 + 5 = 135, then 135
        // + 50 + 5 = 190.
        var tops = new[] { 30f, 135f, 190f };
        var shown = new[] { items[0], items[1], items[3] };
        for (var i = 0; i < shown.Length; i++)
        {
            // The last shown item is the fourth of the list, so index 2 has to read heights[3] and
            // skip the inactive one.
            AssertRect(new UiRect(10, tops[i], 570, heights[i == 2 ? 3 : i]), shown[i].ScreenRect);
        }
    }

    [Fact]
    public void A_grid_fills_as_many_columns_as_fit_and_grows_by_rows()
    {
        var bed = new UiTestBed(1280, RefH);
        var content = UiTestBed.Node(bed.Canvas(), "Content", new(0, 1), Vector2.Zero, new(1000, 10));
        var grid = content.AddComponent<GridLayoutGroup>();
        // Four columns take 4 * 200 + 3 * 50 = 950 of the 1000 units and a fifth would need 1200.
        // Six cells thus make two rows, 100 + 50 + 100 = 250 high; cell 3 ends the first row at x
        // 750 and cell 4 starts the second at y 150.
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(50, 50);
        content.AddComponent<ContentSizeFitter>();
        var cells = Enumerable.Range(0, 6).Select(i => content.AddChild($"Cell{i}")).ToArray();

        bed.UI.UpdateLayout();

        AssertRect(new UiRect(750, 0, 200, 100), cells[3].ScreenRect);
        AssertRect(new UiRect(0, 150, 200, 100), cells[4].ScreenRect);
        Assert.Equal(250f, content.ScreenRect.Height, 0.01f);
    }

    [Fact]
    public void A_horizontal_group_lines_children_up_and_stretches_them_to_its_height()
    {
        var bed = new UiTestBed(1280, RefH);
        var row = UiTestBed.Node(bed.Canvas(), "Row", new(0, 1), Vector2.Zero, new(10, 200));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new UiPadding(5, 5, 20, 30);
        var fitter = row.AddComponent<ContentSizeFitter>();
        // Both flags are set because the fitter, left alone, fits the height and not the width, as
        // the vertical and grid tests rely on.
        fitter.FitHorizontal = true;
        fitter.FitVertical = false;
        var a = UiTestBed.Node(row, "A", new(0.5f, 0.5f), Vector2.Zero, new(100, 40));
        var b = UiTestBed.Node(row, "B", new(0.5f, 0.5f), Vector2.Zero, new(60, 40));

        bed.UI.UpdateLayout();

        // The height is the row's 200 less 20 and 30 of padding, not the child's own 40. B starts
        // at 5 + 100 + 10 = 115, and the row ends at 115 + 60 + 5 = 180.
        AssertRect(new UiRect(5, 20, 100, 150), a.ScreenRect);
        AssertRect(new UiRect(115, 20, 60, 150), b.ScreenRect);
        Assert.Equal(180f, row.ScreenRect.Width, 0.01f);
    }

    /// <summary>
    /// Compares position and size with a tolerance of 0.01, because scaling by a factor leaves
    /// rounding errors. It is internal so that the hit tests can use it too, and it prints both
    /// rectangles on failure.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        const float tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
            MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
