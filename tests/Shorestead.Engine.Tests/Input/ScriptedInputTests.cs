/*
 * Checks the input source that plays back queued events frame by frame. A test queues taps, drags,
 * keys or touches first, then calls BeginFrame, which applies the events due in that frame and
 * sets the pressed, held and released states read afterwards. The last test runs a scene host to
 * check that this step comes before the components update.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class ScriptedInputTests
{
    private readonly ScriptedInput input = new();

    /// <summary>
    /// Starts the next frame and reads its pointer state, so each call uses up one frame.
    /// </summary>
    private (bool pressed, bool held, bool released) Frame()
    {
        input.BeginFrame();
        return (input.PointerPressed, input.PointerHeld, input.PointerReleased);
    }

    [Fact]
    public void A_tap_is_pressed_in_one_frame_and_released_in_the_next()
    {
        input.Tap(new Vector2(100, 200));

        Assert.Equal((true, true, false), Frame());
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);
        Assert.Equal((false, false, true), Frame());
        Assert.Equal((false, false, false), Frame());
        Assert.Equal(new Vector2(100, 200), input.PointerPosition); // a lifted finger keeps its last place
    }

    [Fact]
    public void A_second_tap_queued_at_once_waits_for_the_first_to_end()
    {
        input.Tap(new Vector2(1, 1));
        input.Tap(new Vector2(2, 2));

        // Were both taps played in the same frames, the first would be lost. The second press
        // therefore comes in the third frame.
        Assert.Equal((true, true, false), Frame());
        Assert.Equal((false, false, true), Frame());
        Assert.Equal((true, true, false), Frame());
        Assert.Equal(new Vector2(2, 2), input.PointerPosition);
        Assert.Equal((false, false, true), Frame());
    }

    [Fact]
    public void A_drag_moves_one_step_per_frame_while_held()
    {
        input.Drag(new Vector2(0, 0), new Vector2(30, 0), steps: 3);

        // Plays the press at the start point, which the list below leaves out.
        Frame();
        var seen = new List<float>();
        while (input.PendingEvents > 0)
        {
            var (_, held, released) = Frame();
            seen.Add(input.PointerPosition.X);
            Assert.True(held || released);
        }
        // 30 units in 3 steps move 10 per frame; the last 30 is the frame that lifts the finger
        // where it stopped.
        Assert.Equal(new[] { 10f, 20f, 30f, 30f }, seen);
        Assert.True(input.PointerReleased);
    }

    [Fact]
    public void Keys_have_the_same_edges_as_the_pointer()
    {
        input.PressKey(Key.F3);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.F3) && input.GetKey(Key.F3));
        Assert.False(input.GetKeyDown(Key.F5));
        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.F3));
        Assert.False(input.GetKeyDown(Key.F3) || input.GetKey(Key.F3));
    }

    [Fact]
    public void Two_fingers_count_as_two_touches_with_their_own_positions()
    {
        input.TouchDown(0, new Vector2(10, 10));
        input.TouchDown(1, new Vector2(50, 10));
        // Ends the first frame's events, so that both fingers are seen down before one moves and
        // the other lifts.
        input.Wait();
        input.TouchMove(1, new Vector2(90, 10));
        input.TouchUp(0);

        input.BeginFrame();
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Vector2(50, 10), input.GetTouchPosition(1));
        input.BeginFrame();
        Assert.Equal(1, input.TouchCount);
        // Touches are indexed by their place among those still down: with finger 0 gone, finger 1
        // moves to index 0.
        Assert.Equal(new Vector2(90, 10), input.GetTouchPosition(0));
        Assert.True(input.PointerReleased);
    }

    [Fact]
    public void The_wheel_counts_only_in_its_frame()
    {
        input.Wheel(2);
        input.BeginFrame();
        Assert.Equal(2f, input.ScrollDelta);
        input.BeginFrame();
        Assert.Equal(0f, input.ScrollDelta);
    }

    [Fact]
    public void The_host_reads_input_before_the_updates_of_its_frame()
    {
        var host = new SceneHost();
        var seen = false;
        var probe = host.CreateObject("Probe").AddComponent<Probe>();
        // The flag only ever turns true, and the host steps once, so input read after the updates
        // would leave it false.
        probe.OnUpdate = p => seen |= p.Host.Input.GetKeyDown(Key.Escape);
        ((ScriptedInput)host.Input).PressKey(Key.Escape);

        host.Step(1f / 60f);
        Assert.True(seen);
    }
}
