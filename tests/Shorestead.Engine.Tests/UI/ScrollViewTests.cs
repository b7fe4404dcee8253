/*
 * Checks scrolling by finger, wheel and normalised position on a list that is taller than its
 * viewport. The constructor builds the list anew for each test case, and the tests then move it
 * and read the distance from Scrolled. Clicks on items are collected in one list, which shows
 * whether a gesture counted as a drag or a tap.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class ScrollViewTests
{
    // One pixel per reference unit keeps the expected distances readable.
    private readonly UiTestBed bed = new(1280, CanvasScaler.ReferenceHeight);
    private readonly ScrollView view;
    private readonly RectTransform viewport;
    private readonly RectTransform content;
    private readonly List<string> clicked = new();

    /// <summary>
    /// Ten items of 100 units make a content height of 1000 in a viewport of 400, so the list can
    /// scroll by 600.
    /// </summary>
    public ScrollViewTests()
    {
        var canvas = bed.Canvas();
        var list = UiTestBed.Node(canvas, "BuildList", new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        view = list.AddComponent<ScrollView>();
        viewport = UiTestBed.Full(list, "Viewport");
        viewport.AddComponent<UiMask>();
        viewport.AddComponent<Image>().Color = Rgba.Clear;
        content = viewport.AddChild("Content");
        // Anchors and pivot hold the content to the viewport's top edge across its full width, so
        // it grows downwards when the fitter changes its height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 10; i++)
        {
            var item = UiTestBed.ButtonOn(UiTestBed.Node(content, $"Item{i}", new(0.5f, 0.5f), Vector2.Zero, new(400, 100)));
            // A local of the loop body, so each listener keeps the name of its own item.
            var name = item.Name;
            item.OnClick.AddListener(() => clicked.Add(name));
        }
        view.Viewport = viewport;
        view.Content = content;
        // Gives the content its real height before a test measures or drags it.
        bed.UI.UpdateLayout();
    }

    /// <summary>
    /// Screen y grows downwards, so this is 0 at the top of the list and rises to 600 as the
    /// content moves up.
    /// </summary>
    private float Scrolled => viewport.ScreenRect.Top - content.ScreenRect.Top;
    private Vector2 ViewCentre => viewport.ScreenRect.Center;

    [Theory]
    [InlineData(-300f, 300f)]   // finger moves up: the list follows it
    [InlineData(300f, 0f)]      // already at the top: nothing above to show
    [InlineData(-2000f, 600f)]  // past the end: the last item rests on the bottom edge
    public void Dragging_moves_the_content_with_the_finger_within_its_bounds(float fingerDy, float expected)
    {
        bed.UI.Drag(ViewCentre, ViewCentre + new Vector2(0, fingerDy), steps: 10);
        Assert.Equal(expected, Scrolled, 0.01f);
    }

    [Fact]
    public void The_content_stays_under_the_finger_when_the_drag_starts_with_small_steps()
    {
        bed.UI.Drag(ViewCentre, ViewCentre - new Vector2(0, 60), steps: 20); // 3 pixels a frame, below the drag threshold
        // The full 60 must arrive: the distance covered before the threshold was passed is not
        // lost.
        Assert.Equal(60f, Scrolled, 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(-3f, 600f)]
    public void The_normalised_position_reads_and_sets_how_far_the_list_is_scrolled(float position, float scrolled)
    {
        // Position 1 is the top and 0 the end, so the distance is (1 - position) * 600. A value of
        // -3 is limited to 0 and gives 600.
        view.VerticalNormalizedPosition = position;
        Assert.Equal(scrolled, Scrolled, 0.01f);
        Assert.Equal(MathX.Clamp01(position), view.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void The_wheel_moves_a_step_per_notch_and_stops_at_the_ends()
    {
        // Negative notches move down the list. Ten notches back are more than were scrolled, so
        // the list must stop at 0.
        bed.UI.Wheel(ViewCentre, -2);
        Assert.Equal(2 * view.WheelStep, Scrolled, 0.01f);
        bed.UI.Wheel(ViewCentre, 10);
        Assert.Equal(0f, Scrolled, 0.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_an_item_scrolls_instead_of_clicking_it_and_a_tap_still_clicks()
    {
        var item = bed.Host.Find("Canvas/BuildList/Viewport/Content/Item1")!.GetComponent<RectTransform>()!;
        bed.UI.Drag(item.ScreenRect.Center, item.ScreenRect.Center - new Vector2(0, 150), steps: 5);
        Assert.Empty(clicked);
        Assert.Equal(150f, Scrolled, 0.01f);

        // After scrolling by 150 the viewport shows 150 to 550 of the list; Item3 fills 300 to 400
        // and can be reached.
        bed.UI.Click("Canvas/BuildList/Viewport/Content/Item3");
        Assert.Equal(new[] { "Item3" }, clicked);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_cannot_be_tapped()
    {
        // Item0 fills the first 100 units, so scrolling by 250 puts it wholly above the viewport,
        // where the mask cuts it off.
        bed.UI.Drag(ViewCentre, ViewCentre - new Vector2(0, 250), steps: 5);

        Assert.Throws<InvalidOperationException>(() => bed.UI.Click("Canvas/BuildList/Viewport/Content/Item0"));
        var item0 = bed.Host.Find("Canvas/BuildList/Viewport/Content/Item0")!.GetComponent<RectTransform>()!;
        bed.UI.Tap(item0.ScreenRect.Center);
        Assert.Empty(clicked);
    }

    [Fact]
    public void Removing_items_pulls_the_content_back_inside_the_viewport()
    {
        bed.UI.Drag(ViewCentre, ViewCentre - new Vector2(0, 2000), steps: 5);
        // Three items, 300 units, remain and are shorter than the viewport. The old distance of
        // 600 is no longer valid, and the layout update must bring it back to 0.
        for (var i = 9; i >= 3; i--) bed.Host.Find($"Canvas/BuildList/Viewport/Content/Item{i}")!.SetActive(false);

        bed.UI.UpdateLayout();
        Assert.Equal(0f, Scrolled, 0.01f);
    }

    [Fact]
    public void A_switched_off_scroll_view_stays_where_it_is()
    {
        view.Enabled = false;
        bed.UI.Drag(ViewCentre, ViewCentre - new Vector2(0, 300), steps: 5);
        // The list is at its top, so only moves towards its end can show that the switched-off
        // view ignores input.
        bed.UI.Wheel(ViewCentre, -1);
        Assert.Equal(0f, Scrolled, 0.01f);
    }
}
