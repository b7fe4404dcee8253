/*
 * Checks that laying out just what a change reaches gives the same picture as laying out a whole
 * new screen. Build makes the same screen on a fresh test bed each time, and a row of ChangeTable
 * is applied to two of them: one that has already run frames and one that has run none. Rects then
 * collects both sets of rectangles for comparison. Two more tests watch the arrangement counter
 * while the canvas is left alone, and the grid's cells while a tween narrows it. A frame has to be
 * stepped between a change and reading its rectangles.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

/// <summary>
/// The layout pass places again only what a change reaches. Whatever the change, the next frame must show the
/// same rectangles as a screen built with the change in it from the start; and frames with no change place nothing.
/// </summary>
public class LayoutOnChangeTests
{
    /// <summary>A list down the left edge that grows with its items, and a grid of as many columns as fit beside it.</summary>
    private sealed record Screen(UiTestBed Bed, Canvas Canvas, RectTransform List, VerticalLayoutGroup ListLayout,
        RectTransform Grid, GridLayoutGroup GridLayout, RectTransform[] Items);

    /// <summary>
    /// Each call makes its own host, so two screens built in one test share no state. Item heights
    /// run 100, 120, 140 and 160, so that reordering or dropping an item shifts its neighbours by
    /// an amount the comparison can see.
    /// </summary>
    private static Screen Build()
    {
        var bed = new UiTestBed();
        var canvas = bed.Canvas();
        var list = UiTestBed.Node(canvas, "List", new(0, 1), Vector2.Zero, new(400, 0));
        var listLayout = list.AddComponent<VerticalLayoutGroup>();
        listLayout.Spacing = 10;
        listLayout.Padding = UiPadding.All(20);
        list.AddComponent<ContentSizeFitter>();
        var items = new RectTransform[4];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = UiTestBed.Node(list, $"Item{i}", new(0.5f, 0.5f), Vector2.Zero, new(0, 100 + 20 * i));
            items[i].AddComponent<Image>();
        }
        var grid = UiTestBed.Full(canvas, "Grid");
        // The left anchor moves in to 0.4, so the grid covers the right 60% of the canvas and its
        // width follows the canvas. Two columns take 2 * 500 + 10 = 1010 units and three take
        // 1520, so a change of width can change the number of columns.
        grid.AnchorMin = new Vector2(0.4f, 0f);
        var gridLayout = grid.AddComponent<GridLayoutGroup>();
        gridLayout.CellSize = new Vector2(500, 150);
        gridLayout.Spacing = new Vector2(10, 10);
        for (var i = 0; i < 9; i++) grid.AddChild($"Cell{i}").AddComponent<Image>();
        return new Screen(bed, canvas, list, listLayout, grid, gridLayout, items);
    }

    /// <summary>
    /// Each action works on nothing but the Screen it is given, so it can be replayed on a second
    /// one. The name is the key by which the theory finds its row and must be unique, or Single
    /// throws.
    /// </summary>
    private static readonly (string name, Action<Screen> apply)[] ChangeTable =
    [
        ("an item grows", s => s.Items[1].SizeDelta = new Vector2(0, 300)),
        ("an item's pivot moves", s => s.Items[1].Pivot = new Vector2(0.5f, 0f)),
        ("the grid's anchors narrow it", s => s.Grid.AnchorMax = new Vector2(0.7f, 1f)),
        ("the grid is inset", s => s.Grid.SizeDelta = new Vector2(-900, 0)),
        ("the grid is moved", s => s.Grid.AnchoredPosition = new Vector2(700, 0)),
        ("an item is added", s => s.List.AddChild("Extra").SizeDelta = new Vector2(0, 250)),
        ("an item is destroyed", s => s.Bed.Host.Destroy(s.Items[0].GameObject)),
        ("an item goes to the end", s => s.Items[0].GameObject.SetAsLastSibling()),
        ("an item is switched off", s => s.Items[2].GameObject.SetActive(false)),
        ("an item moves into the grid", s => s.Items[3].GameObject.SetParent(s.Grid.GameObject, worldPositionStays: false)),
        ("the list's spacing", s => s.ListLayout.Spacing = 40),
        ("the list's padding", s => s.ListLayout.Padding = UiPadding.All(60)),
        ("the grid's cells", s => s.GridLayout.CellSize = new Vector2(300, 120)),
        ("the list's fitter also fits its width", s => s.List.GetComponent<ContentSizeFitter>()!.FitHorizontal = true),
        ("the window is resized", s => s.Bed.Host.ScreenSize = new Vector2(1920, 720)),
        ("the interface is made larger", s => s.Bed.UI.Scale = 1.5f),
        ("the canvas matches the width", s => s.Canvas.AddComponent<CanvasScaler>().MatchHeight = 0f),
    ];

    public static TheoryData<string> Changes() => new(ChangeTable.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_laid_out_on_the_next_frame_as_if_the_screen_had_been_built_with_it(string change)
    {
        var apply = ChangeTable.Single(c => c.name == change).apply;
        var lazy = Build();
        lazy.Bed.Frames(2);
        // Here the change meets a layout that has settled for two frames; on the fresh screen
        // below it comes before the first frame, so everything there is placed with the change
        // already in it.
        apply(lazy);
        lazy.Bed.Frames();

        var fresh = Build();
        apply(fresh);
        fresh.Bed.Frames();

        var expected = Rects(fresh.Canvas);
        var seen = Rects(lazy.Canvas);
        // Comparing the paths first makes a node that is missing or left over fail here, and
        // ensures the lookup by path in the loop finds its key.
        Assert.Equal(expected.Keys.Order(), seen.Keys.Order());
        foreach (var (path, rect) in expected)
        {
            var got = seen[path];
            Assert.True(Near(rect, got), $"{path}: {got}, built with the change {rect}");
        }
    }

    [Fact]
    public void Frames_with_nothing_changed_place_nothing_while_a_dial_on_another_canvas_turns_every_frame()
    {
        var screen = Build();
        var dial = UiTestBed.Node(screen.Bed.Canvas("Clock", sortOrder: 1), "Hand", new(1, 1), Vector2.Zero, new(20, 80));
        dial.AddComponent<Turning>();
        screen.Bed.Input.PointerMove(screen.Grid.ScreenRect.Center);
        // Lets the first layout and the hover settle, so that the counter read next covers the
        // work of building the screen.
        screen.Bed.Frames(2);
        var arranged = screen.Bed.UI.Arrangements;

        screen.Bed.Frames(30);

        Assert.Equal(arranged, screen.Bed.UI.Arrangements);
        // Shows that the dial did turn, without which an unchanged counter would prove little.
        Assert.NotEqual(Vector2.Zero, dial.AnchoredPosition);
    }

    [Fact]
    public void A_panel_narrowed_by_a_tween_has_its_grid_flowed_again_in_every_frame_of_the_tween()
    {
        var screen = Build();
        screen.Bed.Frames();
        var grid = screen.Grid;
        screen.Bed.Host.Tweens.To(() => grid.AnchorMin, v => grid.AnchorMin = v, new Vector2(0.85f, 0f), 0.5f);
        // Holds the distinct left edges seen, rounded to whole pixels. A grid that kept its first
        // flow would add just one value per column.
        var columns = new HashSet<float>();

        for (var frame = 0; frame < 40; frame++)
        {
            screen.Bed.Frames();
            var edge = grid.ScreenRect.Right;
            foreach (var cell in grid.GameObject.Children)
            {
                var rect = cell.GetComponent<RectTransform>()!.ScreenRect;
                // Checked in the same frame as the anchor change, so a flow that lags one frame
                // behind the tween leaves cells past the edge. The 0.01 allows for float rounding.
                Assert.True(rect.Right <= edge + 0.01f, $"frame {frame}: {cell.Name} ends at {rect.Right}, the grid at {edge}");
                columns.Add(MathF.Round(rect.X));
            }
        }
        Assert.Equal(new Vector2(0.85f, 0f), grid.AnchorMin);
        Assert.True(columns.Count > 4, "the grid's columns should have moved as it narrowed");
    }

    /// <summary>A clock hand: moves its node a little every frame.</summary>
    private sealed class Turning : Component
    {
        private float angle;

        protected internal override void Update()
        {
            angle += 0.1f;
            // The hand runs on a circle of radius 40, so after any update its position differs
            // from the zero it started at.
            GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40f;
        }
    }

    private static Dictionary<string, UiRect> Rects(Canvas canvas)
    {
        var rects = new Dictionary<string, UiRect>();
        Collect(canvas.GameObject);
        return rects;

        void Collect(GameObject node)
        {
            // Leaves out the whole subtree of a destroyed or inactive node, since its rectangles
            // are not on show and may be out of date.
            if (node.IsDestroyed || !node.ActiveSelf) return;
            if (node.GetComponent<RectTransform>() is { } rect) rects[node.Path] = rect.ScreenRect;
            foreach (var child in node.Children) Collect(child);
        }
    }

    /// <summary>
    /// Allows less than a hundredth of a pixel on each value, because the two screens reach their
    /// numbers through different steps.
    /// </summary>
    private static bool Near(UiRect a, UiRect b) =>
        MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f &&
        MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
}
