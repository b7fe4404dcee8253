using System.Numerics;
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

/// <summary>The window's own input: real X pointer and key events reach the game through the engine's input.</summary>
[Collection(WindowCollection.Name)]
public class RealInputTests
{
    // Acts as the player from inside the frame loop: moves to the button, clicks it, holds F5, taps Escape at once, turns the wheel.
    private sealed class Player : Component
    {
        public XTest? X;
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            var input = Host.Input;
            if (input.PointerPressed) Seen.Add("down");
            if (input.PointerReleased) Seen.Add("up");
            if (input.GetKeyDown(Shorestead.Engine.Key.F5)) Seen.Add("F5");
            if (input.GetKeyDown(Shorestead.Engine.Key.Escape)) Seen.Add("Escape");
            if (input.ScrollDelta != 0) Seen.Add(input.ScrollDelta > 0 ? "wheel away" : "wheel back");

            var frame = Time.FrameCount;
            var x = X!;
            if (frame == 3)
            {
                var window = Raylib.GetWindowPosition();
                var target = Host.UI.ReachableCentre(DemoScene.ButtonPath) + window;
                x.MoveTo((int)target.X, (int)target.Y);
            }
            // A click held over two frames (one that goes down and up between two frames never shows in raylib).
            if (frame == 6) x.Button(XTest.LeftButton, true);
            if (frame == 8) x.Button(XTest.LeftButton, false);
            if (frame == 10) x.Key(XTest.KeyF5, true);
            if (frame == 13) x.Key(XTest.KeyF5, false);
            if (frame == 16)
            {
                x.Key(XTest.KeyEscape, true);
                x.Key(XTest.KeyEscape, false);
            }
            // X reports wheel notches as presses of buttons 4 (away from the player) and 5.
            if (frame == 19)
            {
                x.Button(XTest.WheelAway, true);
                x.Button(XTest.WheelAway, false);
            }
        }
    }

    [Fact]
    public void ARealClickPressesTheButtonAndKeysAndAnInstantEscapeReachTheGame()
    {
        using var x = new XTest();
        Player? player = null;

        var code = Program.Run(["--frames", "30", "--size", "1280x720"], (host, options) =>
        {
            var session = DemoScene.Start(host, options);
            player = host.CreateObject("Player").AddComponent<Player>();
            player.X = x;
            return session;
        });

        Assert.Equal(0, code);
        Assert.Equal(["down", "up", "F5", "Escape", "wheel away"], player!.Seen);
        Assert.Equal(1, DemoScene.Clicks);
    }
}
