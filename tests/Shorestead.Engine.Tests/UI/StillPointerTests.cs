/*
 * Checks that hover and button tint follow changes in the UI although the pointer stays where it
 * is. Build stacks two equal panels under the pointer, and a row of ChangeTable prepares the
 * screen, lets the hover settle, makes one change and compares the hovered path before and after.
 * Other tests record enter and exit events while a panel scales, and read the hit-walk counter to
 * show that a still screen costs no new walk. TintTable does the same for a button whose own
 * switch or surrounding groups change. Frames must be stepped after each change, as hover and tint
 * are brought up to date there.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

/// <summary>
/// The hit test runs again only when the pointer or the UI under it changed, and a control's tint only when its
/// state did: a pointer resting on the screen must still see panels open, close and move under it, and buttons
/// grey out when their panel stops taking taps.
/// </summary>
public class StillPointerTests
{
    /// <summary>
    /// The middle of the test bed's default 1280 by 720 window; another window size would put the
    /// pointer off the panels' centre.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);
    // Inside the panel, and outside it once it has shrunk to a fifth.
    private static readonly Vector2 Resting = Centre + new Vector2(60, 0);

    /// <summary>A panel in the middle of the screen, the pointer resting on its centre, and a cover canvas waiting above.</summary>
    private sealed record Screen(UiTestBed Bed, RectTransform Panel, Image Graphic, Canvas Cover, RectTransform Sibling);

    private static Screen Build()
    {
        var bed = new UiTestBed();
        var canvas = bed.Canvas();
        // Same place and size as the panel but added before it, so the panel is hit first and
        // whatever takes the panel away uncovers this one.
        var sibling = UiTestBed.Node(canvas, "Under", new(0.5f, 0.5f), Vector2.Zero, new(600, 600));
        sibling.AddComponent<Image>();
        var panel = UiTestBed.Node(canvas, "Panel", new(0.5f, 0.5f), Vector2.Zero, new(600, 600));
        var graphic = panel.AddComponent<Image>();
        // Order -1 puts this canvas below the main one at 0, so its full-size image is out of
        // reach until a row raises the canvas to 5.
        var cover = bed.Canvas("Cover", sortOrder: -1);
        UiTestBed.Full(cover, "Dim").AddComponent<Image>();
        return new Screen(bed, panel, graphic, cover, sibling);
    }

    /// <summary>
    /// setUp runs before the pointer is placed and change after the first hover has been checked.
    /// For the panel that slides in, setUp parks it 3000 units to the right, the pointer finds
    /// Under, and moving the panel back to zero must turn the hover to Panel.
    /// </summary>
    private static readonly (string name, Action<Screen> setUp, Action<Screen> change, string before, string after)[] ChangeTable =
    [
        ("a panel opens under it", s => s.Panel.GameObject.SetActive(false), s => s.Panel.GameObject.SetActive(true), "Canvas/Under", "Canvas/Panel"),
        ("the panel closes", _ => { }, s => s.Panel.GameObject.SetActive(false), "Canvas/Panel", "Canvas/Under"),
        ("the panel slides in", s => s.Panel.AnchoredPosition = new Vector2(3000, 0), s => s.Panel.AnchoredPosition = Vector2.Zero, "Canvas/Under", "Canvas/Panel"),
        ("the panel shrinks", _ => { }, s => s.Panel.LocalScale = new Vector2(0.2f, 0.2f), "Canvas/Panel", "Canvas/Under"),
        ("its fading group lets taps through", s => s.Panel.AddComponent<CanvasGroup>(), s => s.Panel.GetComponent<CanvasGroup>()!.BlocksRaycasts = false, "Canvas/Panel", "Canvas/Under"),
        ("its fading group fades out", s => s.Panel.AddComponent<CanvasGroup>(), s => s.Panel.GetComponent<CanvasGroup>()!.Alpha = 0f, "Canvas/Panel", "Canvas/Under"),
        ("its graphic is switched off", _ => { }, s => s.Graphic.Enabled = false, "Canvas/Panel", "Canvas/Under"),
        ("its graphic stops catching taps", _ => { }, s => s.Graphic.RaycastTarget = false, "Canvas/Panel", "Canvas/Under"),
        ("the panel is destroyed", _ => { }, s => s.Bed.Host.Destroy(s.Panel.GameObject), "Canvas/Panel", "Canvas/Under"),
        ("the panel beneath is brought to the front", _ => { }, s => s.Sibling.GameObject.SetAsLastSibling(), "Canvas/Panel", "Canvas/Under"),
        ("a canvas is raised over it", _ => { }, s => s.Cover.SortOrder = 5, "Canvas/Panel", "Cover/Dim"),
        ("a new panel is laid over it", _ => { },
            s => UiTestBed.Node(s.Panel.ParentRect!, "Popup", new(0.5f, 0.5f), Vector2.Zero, new(600, 600)).AddComponent<Image>(), "Canvas/Panel", "Canvas/Popup"),
    ];

    public static TheoryData<string> Changes() => new(ChangeTable.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_under_a_resting_pointer_moves_the_hover(string change)
    {
        var (_, setUp, apply, before, after) = ChangeTable.Single(c => c.name == change);
        var screen = Build();
        setUp(screen);
        screen.Bed.Input.PointerMove(Resting);
        screen.Bed.Frames(2);
        // Confirms the starting hover, so that a row whose setup had no effect cannot pass by
        // chance.
        Assert.Equal(before, screen.Bed.UI.HoveredObject?.Path);

        // The pointer gets no further input from here on, so a new hover can come from the change
        // alone.
        apply(screen);
        // Two frames: a destroyed panel leaves the tree at the end of the frame it was destroyed in.
        screen.Bed.Frames(2);

        Assert.Equal(after, screen.Bed.UI.HoveredObject?.Path);
        // Asks for a hit directly as well, so the stored hover is compared with the answer to a
        // new query at the same point.
        Assert.Equal(after, screen.Bed.UI.Raycast(Resting)?.Path);
    }

    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Keeps the calls in order, so comparing the whole list also catches a repeated enter or a
        /// stray exit.
        /// </summary>
        public readonly List<string> Journal = new();
        public void OnPointerEnter(PointerEventData data) => Journal.Add("enter");
        public void OnPointerExit(PointerEventData data) => Journal.Add("exit");
    }

    [Fact]
    public void A_panel_growing_under_a_resting_pointer_is_entered_once_and_left_once_as_it_shrinks_again()
    {
        var screen = Build();
        // The panel is 600 wide about its own centre, so at scale 1 it spans 500 to 1100 units
        // right of the screen's centre. At scale s its left edge lies at 800 - 300s, which reaches
        // the pointer near s = 2.67 on the way to 4 and passes it again on the way back.
        screen.Panel.AnchoredPosition = new Vector2(800, 0);
        var hover = screen.Panel.AddComponent<Hover>();
        screen.Bed.Input.PointerMove(Centre);
        screen.Bed.Frames(2);

        var transform = screen.Panel.Transform;
        transform.TweenScale(4f, 0.5f);
        screen.Bed.Frames(40);
        Assert.Equal(["enter"], hover.Journal);
        transform.TweenScale(1f, 0.5f);
        screen.Bed.Frames(40);
        Assert.Equal(["enter", "exit"], hover.Journal);
    }

    [Fact]
    public void A_resting_pointer_over_a_still_screen_walks_no_canvas_again()
    {
        var screen = Build();
        screen.Bed.Input.PointerMove(Centre);
        screen.Bed.Frames(2);
        // Read after two frames, once the walks caused by the new screen and the pointer's arrival
        // are done.
        var walks = screen.Bed.UI.HitWalks;

        screen.Bed.Frames(30);
        Assert.Equal(walks, screen.Bed.UI.HitWalks);

        // Five pixels keep the pointer on the same panel, so it is the movement and not a new
        // target that must raise the counter.
        screen.Bed.Input.PointerMove(Centre + new Vector2(5, 0));
        screen.Bed.Frames();
        Assert.True(screen.Bed.UI.HitWalks > walks, "a moved pointer must be hit-tested again");
    }

    /// <summary>How a button's panel changes, whether the panel's group had switched its controls off before, and whether the button can be used after.</summary>
    private static readonly (string name, bool groupOffBefore, Action<RectTransform, Button> change, bool usable)[] TintTable =
    [
        ("its panel stops taking taps", false, (panel, _) => panel.AddComponent<CanvasGroup>().Interactable = false, false),
        ("its panel takes taps again", true, (panel, _) => panel.GetComponent<CanvasGroup>()!.Interactable = true, true),
        ("its panel's group is switched off", true, (panel, _) => panel.GetComponent<CanvasGroup>()!.Enabled = false, true),
        ("it is moved out of its panel", true, (panel, button) => button.GameObject.SetParent(panel.ParentRect!.GameObject, worldPositionStays: false), true),
        ("its panel is moved under one that takes no taps", false, (panel, _) =>
        {
            // The switched-off group sits on an ancestor of the button's panel, which has no group
            // of its own, so the button has to notice a group further up.
            var off = UiTestBed.Full(panel.ParentRect!, "Off");
            off.AddComponent<CanvasGroup>().Interactable = false;
            panel.GameObject.SetParent(off.GameObject, worldPositionStays: false);
        }, false),
        ("it is switched off itself", false, (_, button) => button.Interactable = false, false),
    ];

    public static TheoryData<string> TintChanges() => new(TintTable.Select(c => c.name));

    [Theory]
    [MemberData(nameof(TintChanges))]
    public void A_button_shows_whether_it_can_be_used_by_the_next_frame_without_being_told(string change)
    {
        // The table's delegates are fetched by name, so names must be unique here too.
        var (_, groupOffBefore, apply, usable) = TintTable.Single(c => c.name == change);
        var bed = new UiTestBed();
        var panel = UiTestBed.Full(bed.Canvas(), "Panel");
        var (button, _) = UiTestBed.CountingButton(panel, "Btn", Vector2.Zero, new(300, 300));
        // Added before the first frame, so the button already shows its disabled tint when the
        // change comes.
        if (groupOffBefore) panel.AddComponent<CanvasGroup>().Interactable = false;
        bed.Frames();
        Assert.Equal(groupOffBefore ? button.DisabledTint : Rgba.White, button.TargetGraphic!.Tint);

        apply(panel, button);
        bed.Frames();

        // Just one frame is allowed for the tint. When the panel's group is switched off, for
        // example, the button goes from DisabledTint to white, because a disabled group no longer
        // holds its controls back.
        Assert.Equal(usable ? Rgba.White : button.DisabledTint, button.TargetGraphic.Tint);
        Assert.Equal(usable, button.IsInteractable);
    }
}
