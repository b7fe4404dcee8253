/*
 * Checks which pointer events objects receive and when a button counts as clicked. Some tests
 * drive bed.Input directly and run frames to have the events handled, while others use the Click,
 * Tap, Drag and Hold helpers of bed.UI, which go through the whole gesture themselves. Results are
 * read from click counters, the button's pressed state and tint, or components that record what
 * they hear. The last tests change listeners or destroy the button from inside its own click.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class PointerEventTests
{
    private readonly UiTestBed bed = new();

    /// <summary>Writes the pointer events its object hears into a journal.</summary>
    private sealed class Listener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerEnterHandler
    {
        /// <summary>
        /// Entries such as "Card.down" join the object's name and the event, so one list comparison
        /// checks the receiver and the order together.
        /// </summary>
        public List<string> Journal = new();
        public void OnPointerDown(PointerEventData data) => Journal.Add($"{Name}.down");
        public void OnPointerUp(PointerEventData data) => Journal.Add($"{Name}.up");
        public void OnPointerClick(PointerEventData data) => Journal.Add($"{Name}.click");
        public void OnPointerExit(PointerEventData data) => Journal.Add($"{Name}.exit");
        public void OnPointerEnter(PointerEventData data) => Journal.Add($"{Name}.enter");
    }

    [Fact]
    public void Clicking_by_path_presses_and_releases_the_button_once()
    {
        var canvas = bed.Canvas();
        var content = UiTestBed.Full(canvas, "Content");
        var (button, clicks) = UiTestBed.CountingButton(content, "ConfirmBtn", new(0, -200), new(300, 120));

        bed.UI.Click("Canvas/Content/ConfirmBtn");

        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Events_bubble_from_a_label_to_the_nearest_object_that_handles_them()
    {
        var canvas = bed.Canvas();
        var card = UiTestBed.Node(canvas, "Card", new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        card.AddComponent<Image>();
        var listener = card.AddComponent<Listener>();
        // The icon covers the card and has an Image, so it is what the pointer hits. It has no
        // handlers, so the events must climb to the card.
        var icon = UiTestBed.Full(card, "Icon");
        icon.AddComponent<Image>();

        bed.Input.PointerMove(icon.ScreenRect.Center);
        bed.UI.Tap(icon.ScreenRect.Center);

        // Enter appears once although the tap follows at the same point, and the click comes after
        // the release.
        Assert.Equal(new[] { "Card.enter", "Card.down", "Card.up", "Card.click" }, listener.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_button_while_held_cancels_its_click_even_if_the_finger_comes_back(bool comeBack)
    {
        var canvas = bed.Canvas();
        var (button, clicks) = UiTestBed.CountingButton(canvas, "Btn", Vector2.Zero, new(300, 300));
        // Sits on the same object as the button, so both hear the same events.
        var listener = button.AddComponent<Listener>();
        var centre = button.RectTransform.ScreenRect.Center;

        bed.Input.PointerDown(centre);
        bed.Frames();
        Assert.True(button.IsPressed);
        // A point near the top-left corner of the screen, well outside the centred button. The
        // frame after it lets the exit be noticed and the press dropped.
        bed.Input.PointerMove(new Vector2(5, 5));
        bed.Frames();
        Assert.False(button.IsPressed);
        // No frame runs between the return and the release, so the finger is back over the button
        // when it lifts, and the click must still stay cancelled.
        if (comeBack) bed.Input.PointerMove(centre);
        bed.Input.PointerUp();
        bed.Frames(2);

        Assert.Equal(0, clicks());
        Assert.Contains("Btn.exit", listener.Journal);
        Assert.DoesNotContain("Btn.click", listener.Journal);
    }

    [Fact]
    public void Down_on_one_button_and_up_on_another_clicks_neither()
    {
        var canvas = bed.Canvas();
        var (a, aClicks) = UiTestBed.CountingButton(canvas, "A", new(-300, 0), new(200, 200));
        var (b, bClicks) = UiTestBed.CountingButton(canvas, "B", new(300, 0), new(200, 200));

        bed.UI.Drag(a.RectTransform.ScreenRect.Center, b.RectTransform.ScreenRect.Center, steps: 3);

        // Counts cannot be negative, so a sum of zero shows that neither button clicked.
        Assert.Equal(0, aClicks() + bClicks());
    }

    [Theory]
    [InlineData("button switched off")]
    [InlineData("group not interactable")]
    public void A_button_that_cannot_be_used_still_catches_the_tap_but_does_not_click(string how)
    {
        var canvas = bed.Canvas();
        var panel = UiTestBed.Full(canvas, "Panel");
        var (button, clicks) = UiTestBed.CountingButton(panel, "Btn", Vector2.Zero, new(300, 300));
        // The button can be disabled by itself or through a group on a parent; both ways must end
        // in the same disabled tint.
        if (how == "button switched off") button.Interactable = false;
        else panel.AddComponent<CanvasGroup>().Interactable = false;

        // Clicking by path throws when something else takes the hit, so getting past this line
        // shows that the disabled button still catches the pointer.
        bed.UI.Click("Canvas/Panel/Btn");
        Assert.Equal(0, clicks());
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_tint_until_released()
    {
        var canvas = bed.Canvas();
        var (button, _) = UiTestBed.CountingButton(canvas, "Btn", Vector2.Zero, new(300, 300));
        bed.Input.PointerDown(button.RectTransform.ScreenRect.Center);
        bed.Frames();
        Assert.Equal(button.PressedTint, button.TargetGraphic!.Tint);
        bed.Input.PointerUp();
        bed.Frames();
        // The pointer still rests on the button after the release, yet the tint goes all the way
        // back to white.
        Assert.Equal(Rgba.White, button.TargetGraphic.Tint);
    }

    /// <summary>Counts the frames in which its button is held down, the way a long-press extension does.</summary>
    private sealed class HoldCounter : Component
    {
        public int HeldFrames;
        protected internal override void Update()
        {
            // Needs a Button on the same object, since a missing one would throw here. It runs
            // once a frame, so the count measures time in frames.
            if (GetComponent<Button>()!.IsPressed) HeldFrames++;
        }
    }

    [Fact]
    public void Holding_by_path_keeps_the_button_pressed_for_the_whole_time_and_then_clicks()
    {
        var canvas = bed.Canvas();
        var (button, clicks) = UiTestBed.CountingButton(canvas, "Content", Vector2.Zero, new(300, 300));
        var counter = button.AddComponent<HoldCounter>();

        bed.UI.Hold("Canvas/Content", seconds: 1f);

        // One second is about 60 frames on the bed; the range allows one frame more or less where
        // the press begins and ends.
        Assert.InRange(counter.HeldFrames, 59, 61);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_click_is_being_reported()
    {
        var canvas = bed.Canvas();
        var (button, _) = UiTestBed.CountingButton(canvas, "MissionBtn", Vector2.Zero, new(300, 300));
        var calls = 0;
        // The lambda below refers to this variable, so it must have a value before the lambda is
        // assigned. It is read only when the click runs, and by then it holds the lambda.
        Action once = null!;
        once = () =>
        {
            calls++;
            // Removes the listener while the event is still going through its listeners. The
            // second click then shows that the removal took hold.
            button.OnClick.RemoveListener(once);
        };
        button.OnClick.AddListener(once);

        bed.UI.Click("Canvas/MissionBtn");
        bed.UI.Click("Canvas/MissionBtn");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_button_destroyed_by_its_own_click_does_not_break_the_frame()
    {
        var canvas = bed.Canvas();
        var (button, _) = UiTestBed.CountingButton(canvas, "CloseBtn", Vector2.Zero, new(300, 300));
        // The button's object is destroyed in the middle of its own click, so the rest of the
        // release has to cope with a target that is gone.
        button.OnClick.AddListener(() => bed.Host.Destroy(button.GameObject));

        bed.UI.Click("Canvas/CloseBtn");
        bed.Frames();
        Assert.Null(bed.Host.Find("Canvas/CloseBtn"));
        // This is the point where the button stood, and no leftover of it may still be hit.
        Assert.False(bed.UI.IsPointerOverUi(new Vector2(640, 360)));
    }
}
