/*
 * Checks which object a screen point reaches when canvases, panels, masks, groups and filters
 * overlap. A test builds a small tree with UiTestBed, then asks bed.UI for the result through
 * Raycast, IsPointerOverUi, Tap or Click. xUnit makes a new instance of the class for each test
 * case, so the bed and its canvases are never shared between tests. Points are in screen pixels
 * with y growing downwards, while node positions and sizes are in reference units with y growing
 * upwards, and bed.Factor converts between the two.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class HitTestTests
{
    /// <summary>
    /// Middle of the bed's default 1280 by 720 screen, in pixels, so it lies on a full-size panel
    /// as well as on a centred node.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);
    private readonly UiTestBed bed = new();

    /// <summary>
    /// Adds a panel that fills its parent and can be hit, because the Image gives the pointer
    /// something to catch. Siblings stack in creation order, so the order of calls decides which
    /// panel lies on top.
    /// </summary>
    private RectTransform Panel(Component parent, string name)
    {
        var panel = UiTestBed.Full(parent, name);
        panel.AddComponent<Image>();
        return panel;
    }

    [Fact]
    public void The_later_canvas_sort_order_wins_whatever_the_creation_order()
    {
        // The canvas with the higher order is made first, so a result based on creation order
        // would give the wrong panel.
        var top = bed.Canvas("Top", sortOrder: 5);
        var bottom = bed.Canvas("Bottom", sortOrder: 1);
        Panel(bottom, "Under");
        var over = Panel(top, "Over");

        Assert.Same(over.GameObject, bed.UI.Raycast(Centre));
        // The list runs from the lowest sort order to the highest, whatever order the canvases
        // were made in.
        Assert.Equal(new[] { "Bottom", "Top" }, bed.UI.ScreenCanvases.Select(c => c.Name));

        // Order 0 is now below Bottom's 1, and the next raycast must see that without a frame in
        // between.
        top.SortOrder = 0;
        Assert.Equal("Under", bed.UI.Raycast(Centre)?.Name);
    }

    [Fact]
    public void Later_siblings_lie_over_earlier_ones_and_children_over_their_parent()
    {
        var canvas = bed.Canvas();
        var first = Panel(canvas, "First");
        var second = Panel(canvas, "Second");
        var child = Panel(first, "Child");

        Assert.Same(second.GameObject, bed.UI.Raycast(Centre));
        // Second drops beneath First, which uncovers First together with its child, and the child
        // lies over its own parent.
        second.GameObject.SetAsFirstSibling();
        Assert.Same(child.GameObject, bed.UI.Raycast(Centre));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("group does not block")]
    [InlineData("group invisible")]
    [InlineData("not a raycast target")]
    [InlineData("canvas switched off")]
    public void A_panel_that_cannot_be_hit_lets_the_pointer_reach_what_lies_below(string how)
    {
        var canvas = bed.Canvas();
        Panel(canvas, "Below");
        var over = Panel(canvas, "Over");
        // The button covers the centre too, so a case passes only if the panel and what it
        // contains both let the pointer through.
        var button = UiTestBed.ButtonOn(UiTestBed.Node(over, "Button", new(0.5f, 0.5f), Vector2.Zero, new(300, 300)));
        switch (how)
        {
            case "inactive": over.GameObject.SetActive(false); break;
            case "group does not block": over.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "group invisible": over.AddComponent<CanvasGroup>().Alpha = 0f; break;
            // The flag belongs to one graphic and not to its children, so the button is switched
            // off separately to clear the point.
            case "not a raycast target":
                over.Graphic!.RaycastTarget = false;
                button.GameObject.SetActive(false);
                break;
            // A nested canvas that is disabled takes the panel it sits on and the button inside it
            // out of the hit test.
            case "canvas switched off": over.AddComponent<Canvas>().Enabled = false; break;
        }

        Assert.Equal("Below", bed.UI.Raycast(Centre)?.Name);
    }

    [Fact]
    public void Nested_fading_groups_multiply_and_a_half_faded_panel_still_catches_the_pointer()
    {
        var canvas = bed.Canvas();
        var outer = Panel(canvas, "Outer");
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Panel(outer, "Inner");
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Graphic!.Color = new Rgba(1, 0, 0, 0.8f);

        // The colour's own alpha is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, inner.Graphic.EffectiveColor.A, 0.0001f);
        Assert.Same(inner.GameObject, bed.UI.Raycast(Centre));
    }

    [Fact]
    public void A_cover_fading_out_catches_taps_until_it_is_clear_then_lets_them_reach_the_button_below()
    {
        var canvas = bed.Canvas();
        var (_, clicks) = UiTestBed.CountingButton(canvas, "Below", Vector2.Zero, new(300, 300));
        var group = Panel(canvas, "Cover").AddComponent<CanvasGroup>();
        // The linear ease makes the alpha predictable: at about 60 frames a second, 15 frames are
        // a quarter second, half of the fade, so alpha is near 0.5.
        bed.Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.5f).SetEase(Ease.Linear);

        bed.Frames(15);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        bed.UI.Tap(Centre);
        Assert.Equal(0, clicks());

        // At least 45 frames have now run, about 0.75 seconds, so the 0.5 second fade has ended
        // and alpha is exactly 0.
        bed.Frames(30);
        Assert.Equal(0f, group.Alpha);
        bed.UI.Tap(Centre);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        var canvas = bed.Canvas();
        Panel(canvas, "Background");
        var viewport = UiTestBed.Node(canvas, "Viewport", new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        viewport.AddComponent<UiMask>();
        // The item reaches from 200 units above the centre to 1000 below it, while the viewport
        // ends 200 below. A point 300 below is therefore inside the item but cut off by the mask.
        var item = UiTestBed.Node(viewport, "Item", new(0.5f, 0.5f), new(0, -400), new(400, 1200));
        item.AddComponent<Image>();

        var f = bed.Factor;
        Assert.Same(item.GameObject, bed.UI.Raycast(Centre));
        var belowViewport = Centre + new Vector2(0, 300 * f); // inside the item, outside the viewport
        Assert.True(item.ScreenRect.Contains(belowViewport));
        Assert.Equal("Background", bed.UI.Raycast(belowViewport)?.Name);
    }

    [Fact]
    public void A_world_space_label_is_listed_for_the_renderer_and_does_not_catch_screen_taps()
    {
        var label = bed.Host.CreateUiNode("HealthBar");
        label.SizeDelta = new Vector2(2, 0.5f);
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        UiTestBed.Full(label, "Fill").AddComponent<Image>().Fill = ImageFill.Horizontal;
        // The position repeats the numbers of Centre, so mistaking world units for pixels could
        // show up as a hit.
        label.Transform.Position = new Vector3(640, 360, 0);

        Assert.Equal(new[] { "HealthBar" }, bed.UI.WorldCanvases.Select(c => c.Name));
        Assert.Empty(bed.UI.ScreenCanvases);
        // The rectangle is in the label's own units around its pivot: 2 wide gives -1 to 1, and
        // the transform's position plays no part.
        LayoutTests.AssertRect(new UiRect(-1, -0.25f, 2, 0.5f), label.ScreenRect);
        Assert.False(bed.UI.IsPointerOverUi(Centre));
    }

    [Fact]
    public void Pointer_over_ui_is_false_on_open_ground_and_true_over_a_raycast_target()
    {
        var canvas = bed.Canvas();
        UiTestBed.ButtonOn(UiTestBed.Node(canvas, "Corner", new(0, 1), Vector2.Zero, new(200, 200)));

        Assert.True(bed.UI.IsPointerOverUi(new Vector2(10, 10)));
        Assert.False(bed.UI.IsPointerOverUi(Centre));
        // The overload without a point uses the input's pointer position, so the move is followed
        // by a frame before it is asked.
        bed.Input.PointerMove(new Vector2(10, 10));
        bed.Frames();
        Assert.True(bed.UI.IsPointerOverUi());
    }

    /// <summary>The guide's darkened overlay: it swallows taps except inside the one highlighted button.</summary>
    private sealed class Spotlight : Component, IHitFilter
    {
        public RectTransform? Target;
        /// <summary>
        /// True means the overlay takes the hit at this point. With no target it takes all points;
        /// with one, it gives up those inside the target's rectangle.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint) => Target == null || !Target.ScreenRect.Contains(screenPoint);
    }

    [Fact]
    public void A_hit_filter_lets_taps_through_only_to_the_highlighted_button()
    {
        var canvas = bed.Canvas();
        var (mission, missionClicks) = UiTestBed.CountingButton(canvas, "MissionBtn", new(-300, 0), new(200, 200));
        var (build, buildClicks) = UiTestBed.CountingButton(canvas, "BuildBtn", new(300, 0), new(200, 200));
        // Order 10 puts the overlay's canvas above the one with the buttons, so the filter alone
        // decides what gets through.
        var overlay = Panel(bed.Canvas("Guide", sortOrder: 10), "Overlay");
        var spotlight = overlay.AddComponent<Spotlight>();
        var missionCentre = mission.RectTransform.ScreenRect.Center;
        var buildCentre = build.RectTransform.ScreenRect.Center;

        bed.UI.Tap(missionCentre);
        Assert.Equal(0, missionClicks());

        spotlight.Target = mission.RectTransform;
        // Clicking by path needs the button to be reachable at its place on screen. It works
        // through the hole over the mission button and throws for the covered build button,
        // whereas Tap just presses whatever lies at the point.
        bed.UI.Click("Canvas/MissionBtn");
        bed.UI.Tap(buildCentre);
        Assert.Equal(1, missionClicks());
        Assert.Equal(0, buildClicks());
        Assert.Throws<InvalidOperationException>(() => bed.UI.Click("Canvas/BuildBtn"));
    }
}
