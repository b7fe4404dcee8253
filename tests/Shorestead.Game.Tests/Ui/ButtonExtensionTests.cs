/*
 * Pins down how ButtonExtension tells a single tap, a double tap and a long press apart, using
 * simulated input in a booted game. PlaceButton puts a fresh button on the resource canvas, and
 * CountedButton counts its single taps from then on. The tests add their own listeners for the
 * other events.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class ButtonExtensionTests
{
    private const string ButtonPath = MainSceneBuilder.ResourceCanvasName + "/TestButton";

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 25, 35)] // every frame of the last half second of a 1.5 s hold at 60 frames a second
    public void A_long_press_fires_once_per_hold_or_every_frame_after_the_press_time(bool responseOnceByPress, int least, int most)
    {
        using var game = GameFixture.StartMain();
        var button = PlaceButton(game);
        button.Button.responseOnceByPress = responseOnceByPress;
        var presses = 0;
        button.Button.onPress.AddListener(() => presses++);

        game.Hold(ButtonPath, 1.5f);

        Assert.InRange(presses, least, most);
        // The wait outlasts the double-tap window, so a single tap wrongly reported for the
        // release would have arrived by now.
        game.StepRealSeconds(0.6f);
        Assert.Equal(0, button.Clicks);
    }

    [Theory]
    [InlineData(0.3f, 1, 0)]
    [InlineData(0.6f, 0, 2)]
    public void Two_taps_within_the_window_are_a_double_tap_and_further_apart_two_taps(float gap, int doubles, int singles)
    {
        using var game = GameFixture.StartMain();
        var button = PlaceButton(game);
        var doubleTaps = 0;
        button.Button.onDoubleClick.AddListener(() => doubleTaps++);

        game.Tap(ButtonPath);
        // Two frames are taken off to allow for those the taps themselves use, so the gap between
        // taps comes out close to the given one.
        game.StepRealSeconds(gap - 2 * GameFixture.FrameStep);
        game.Tap(ButtonPath);
        // A single tap is held back until its window ends, so the second tap needs this time
        // before it is counted.
        game.SettlePanels();

        Assert.Equal(doubles, doubleTaps);
        Assert.Equal(singles, button.Clicks);
    }

    [Fact]
    public void A_single_tap_is_reported_only_after_the_double_tap_window()
    {
        using var game = GameFixture.StartMain();
        var button = PlaceButton(game);

        game.Tap(ButtonPath);
        game.StepRealSeconds(0.3f);
        Assert.Equal(0, button.Clicks);
        game.StepRealSeconds(0.3f);
        Assert.Equal(1, button.Clicks);
    }

    private static CountedButton PlaceButton(GameFixture game)
    {
        var canvas = game.Find(MainSceneBuilder.ResourceCanvasName).GetComponent<RectTransform>()!;
        // The name must match the end of ButtonPath, which the tests use to tap and hold.
        var node = canvas.AddChild("TestButton");
        node.SizeDelta = new Vector2(400f, 200f);
        node.AddComponent<Image>();
        return new CountedButton(node.AddComponent<ButtonExtension>());
    }

    /// <summary>The button under test with a count of its single taps.</summary>
    private sealed class CountedButton
    {
        public CountedButton(ButtonExtension button)
        {
            Button = button;
            button.onClick.AddListener(() => Clicks++);
        }

        public ButtonExtension Button { get; }
        public int Clicks { get; private set; }
    }
}
