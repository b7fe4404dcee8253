/*
 * Plays one panel sequence open and closed and checks the pose it leaves and the callbacks it
 * fires. Build returns a fresh clock and panel, the tests move the clock by hand, and the
 * callbacks write to the panel's Log, so an assertion on Log checks both the number of calls and
 * their order. The sequence has to outlive its completion, because closing plays the same object
 * backward.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

/// <summary>The HUD's panel pattern: a paused, kept-alive real-time sequence played forward to open and backward to close.</summary>
public class PanelAnimationTests
{
    private sealed class Panel
    {
        public Rgba Background = new(0f, 0f, 0f, 0f);
        public Vector3 ContentScale = Vector3.Zero;
        public readonly List<string> Log = new();
        public Sequence Animation = null!;
    }

    private static (TweenClock clock, Panel panel) Build()
    {
        var clock = new TweenClock();
        var panel = new Panel();
        var tweens = clock.Tweens;
        // The end colour is computed here, once, while the getters are read later by the tweens.
        // Both tweens sit at 0, so the whole animation lasts 0.4 s. Without SetAutoKill(false) the
        // sequence would be killed on completing and could not be played back, and Paused keeps it
        // from opening by itself.
        panel.Animation = tweens.Sequence()
            .Insert(0f, tweens.To(() => panel.Background, c => panel.Background = c, panel.Background.WithAlpha(0.5f), 0.4f))
            .Insert(0f, tweens.To(() => panel.ContentScale, s => panel.ContentScale = s, Vector3.One, 0.4f).SetEase(Ease.OutBack))
            .SetAutoKill(false)
            .SetUpdate(realTime: true)
            .OnPlay(() => panel.Log.Add("play"))
            .OnComplete(() => panel.Log.Add("complete"))
            .OnRewind(() => panel.Log.Add("rewind"))
            .Paused();
        return (clock, panel);
    }

    [Fact]
    public void OpeningAndClosingRepeatedlyFiresEachCallbackOnceAndRestoresTheClosedPose()
    {
        var (clock, panel) = Build();
        // A second of ticks passes with the sequence still paused, so not even "play" is logged.
        clock.Run(1f);
        Assert.Empty(panel.Log);
        for (var round = 0; round < 3; round++)
        {
            panel.Log.Clear();
            panel.Animation.PlayForward();
            clock.Run(0.6f, timeScale: 0f); // the game is paused; panels still open
            Assert.Equal(["play", "complete"], panel.Log);
            Assert.Equal(Vector3.One, panel.ContentScale);
            Assert.Equal(0.5f, panel.Background.A);

            panel.Animation.PlayBackwards();
            clock.Run(0.6f, timeScale: 0f);
            // Playing backward logs no second "play"; reaching the start adds only "rewind".
            Assert.Equal(["play", "complete", "rewind"], panel.Log);
            Assert.Equal(Vector3.Zero, panel.ContentScale);
            Assert.Equal(0f, panel.Background.A);
            Assert.False(panel.Animation.IsKilled);
        }
    }

    [Fact]
    public void ClosingHalfwayThroughOpeningRewindsWithoutCompleting()
    {
        var (clock, panel) = Build();
        panel.Animation.PlayForward();
        clock.Run(0.2f);
        panel.Animation.PlayBackwards();
        clock.Run(0.1f);
        Assert.True(panel.Animation.IsPlaying);
        Assert.True(panel.Animation.IsBackwards);
        // 0.2 s forward less 0.1 s back leaves the playhead at 0.1 s, and the next 0.2 s carry it
        // past the start.
        Assert.Equal(0.1f, panel.Animation.Elapsed, 3);
        clock.Run(0.2f);
        Assert.Equal(["play", "rewind"], panel.Log);
        Assert.Equal(Vector3.Zero, panel.ContentScale);
    }

    [Fact]
    public void OpeningAnOpenPanelOrClosingAClosedOneDoesNothing()
    {
        var (clock, panel) = Build();
        // The playhead is already at the start, so there is nothing to rewind and no callback
        // fires.
        panel.Animation.PlayBackwards();
        clock.Run(0.5f);
        Assert.Empty(panel.Log);
        panel.Animation.PlayForward();
        clock.Run(0.5f);
        panel.Animation.PlayForward();
        clock.Run(0.5f);
        Assert.Equal(["play", "complete"], panel.Log);
    }

    [Fact]
    public void TheScaleOvershootsOnTheWayOpen()
    {
        var (clock, panel) = Build();
        panel.Animation.PlayForward();
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            // One frame per call lets the peak be sampled between ticks; 30 frames make 0.6 s,
            // enough to settle at exactly 1.
            clock.Run(0.02f);
            peak = MathF.Max(peak, panel.ContentScale.X);
        }
        Assert.True(peak > 1.05f);
        Assert.Equal(1f, panel.ContentScale.X);
    }
}
