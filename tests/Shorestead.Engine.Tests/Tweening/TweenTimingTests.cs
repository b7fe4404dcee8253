/*
 * Fixes how a single tween turns clock time into a value, and what delays, loops, pausing,
 * reversing and jumping do to its playhead. The tests make their own TweenClock and Box, so no
 * state passes between them. At jumps to an instant in one tick and Run advances frame by frame;
 * both must agree, since the value depends on the time and not on the number of ticks. Counters on
 * the callbacks catch any that fire twice or not at all.
 */
namespace Shorestead.Engine.Tests;

public class TweenTimingTests
{
    /// <summary>
    /// The range is 2 to 10 over 2 s, so 0.5 s gives 2 + 8 × 0.25 = 4. Past the end the value stays
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1.0f, 6f)]
    [InlineData(2.0f, 10f)]
    [InlineData(7.0f, 10f)]
    public void ValueIsAFunctionOfTheClock(float time, float expected)
    {
        var clock = new TweenClock();
        var box = new Box(2f);
        box.To(clock.Tweens, 10f, 2f).SetEase(Ease.Linear);
        clock.At(time);
        Assert.Equal(expected, box.Value, 5);
    }

    [Fact]
    public void SameInstantGivesSameValueWhateverTheFrameSteps()
    {
        var coarse = new TweenClock();
        var fine = new TweenClock();
        var a = new Box();
        var b = new Box();
        a.To(coarse.Tweens, 10f, 2f).SetEase(Ease.OutBack);
        b.To(fine.Tweens, 10f, 2f).SetEase(Ease.OutBack);
        // 5 coarse frames and 125 fine ones reach the same 1.25 s. The comparison allows for
        // rounding in the summed steps.
        coarse.Run(1.25f, step: 0.25f);
        fine.Run(1.25f, step: 0.01f);
        Assert.Equal(a.Value, b.Value, 4);
    }

    [Fact]
    public void DelayWaitsBeforeTheFirstMoveAndTheStartIsReadThen()
    {
        var clock = new TweenClock();
        var box = new Box(7f);
        var tween = box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        clock.Run(0.4f);
        Assert.Equal(7f, box.Value);
        // Changed during the delay. The tween must start from this 0 and not from the 7 it was
        // made with, so halfway through it shows 5.
        box.Value = 0f;
        clock.At(1f);
        Assert.Equal(5f, box.Value, 4);
        Assert.Equal(0f, tween.StartValue);
        clock.At(1.5f);
        Assert.Equal(10f, box.Value);
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void PausingDuringTheDelayKeepsWhatIsLeftOfIt()
    {
        var clock = new TweenClock();
        var box = new Box();
        var tween = box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f);
        // 0.6 s of the 1 s delay is used up, leaving 0.4 s. The 5 s pause must not consume it:
        // after resuming, 0.3 s is still waiting, and 0.9 s is 0.5 s into the move.
        clock.Run(0.6f);
        tween.Pause();
        clock.Run(5f);
        tween.Play();
        clock.Run(0.3f);
        Assert.Equal(0f, box.Value);
        clock.Run(0.6f);
        Assert.Equal(5f, box.Value, 3);
    }

    [Fact]
    public void ATweenMadePausedWaitsItsDelayWhenFirstPlayed()
    {
        var clock = new TweenClock();
        var box = new Box();
        var tween = box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).Paused().SetDelay(0.5f);
        // Time spent paused does not count toward the delay, which starts to run only at
        // PlayForward.
        clock.Run(2f);
        tween.PlayForward();
        clock.Run(0.4f);
        Assert.Equal(0f, box.Value);
        clock.Run(0.6f);
        Assert.Equal(5f, box.Value, 3);
    }

    /// <summary>
    /// With three loops, Restart at 2.75 s is 0.75 into the last one, giving 7.5. Yoyo at 1.25 s is
    /// a quarter of the way back, also 7.5, and after an odd number of loops it rests on the end
    /// value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.75f, 7.5f)]
    [InlineData(LoopType.Restart, 3.5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.00f, 0f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3.5f, 10f)]
    public void LoopsRestartOrGoBackAndForth(LoopType loopType, float time, float expected)
    {
        var clock = new TweenClock();
        var box = new Box();
        box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType);
        clock.At(time);
        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void AnEvenNumberOfYoyoLoopsEndsOnTheStart()
    {
        var clock = new TweenClock();
        var box = new Box(1f);
        var completed = 0;
        box.To(clock.Tweens, 10f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        clock.Run(2.5f);
        Assert.Equal(1f, box.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteAndCompleteIgnoresThem()
    {
        var clock = new TweenClock();
        var box = new Box();
        var completed = 0;
        var tween = box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed++);
        clock.Run(10.5f);
        // An endless tween has no end to jump to, so this call changes nothing: it goes on to 10.7
        // s, 0.7 into a loop, and shows 7.
        tween.Complete();
        clock.Run(0.2f);
        Assert.Equal(0, completed);
        Assert.True(tween.IsPlaying);
        Assert.Equal(7f, box.Value, 2);
    }

    [Fact]
    public void RelativeEndIsAnOffsetFromTheStartReadAtTheFirstMove()
    {
        var clock = new TweenClock();
        var box = new Box(5f);
        var tween = box.To(clock.Tweens, 3f, 1f).SetRelative();
        box.Value = 100f; // moved after the tween was made, before it first moved
        clock.Run(1.2f);
        // The end is 100 + 3, measured from the value at the first move and not from the 5 present
        // when the tween was made.
        Assert.Equal(103f, box.Value);
        Assert.Equal(100f, tween.StartValue);
    }

    [Fact]
    public void FromSetsTheGivenValueAtOnceAndEndsOnTheCurrentOne()
    {
        var clock = new TweenClock();
        var box = new Box(10f);
        // From swaps the direction: the given 0 is written at once, before any tick, and the value
        // held until then becomes the end.
        box.To(clock.Tweens, 0f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(0f, box.Value);
        clock.At(0.5f);
        Assert.Equal(5f, box.Value, 5);
        clock.At(1f);
        Assert.Equal(10f, box.Value);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutCubic)]
    public void PlayedBackwardItLandsExactlyOnTheStartAndFiresRewindOnce(Ease ease)
    {
        var clock = new TweenClock();
        var box = new Box(0.1f);
        var rewound = 0;
        var tween = box.To(clock.Tweens, 0.7f, 1f).SetEase(ease).SetAutoKill(false).OnRewind(() => rewound++);
        // These step sizes do not divide the times evenly, so frames will not land on the start by
        // themselves. The exact comparison below therefore needs the playhead to be held at the
        // start, not merely near it.
        clock.Run(0.37f, step: 0.0123f);
        tween.PlayBackwards();
        Assert.True(tween.IsBackwards);
        clock.Run(1f, step: 0.0171f);
        Assert.Equal(0.1f, box.Value);
        Assert.Equal(1, rewound);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsKilled);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndFiresCompleteOnce()
    {
        var clock = new TweenClock();
        var box = new Box();
        var completed = 0;
        var killed = 0;
        var tween = box.To(clock.Tweens, 10f, 5f).OnComplete(() => completed++).OnKill(() => killed++);
        clock.Run(0.5f);
        tween.Complete();
        // The first call has already killed the tween, so the second must fire neither callback
        // again.
        tween.Complete();
        clock.Run(6f);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, clock.Tweens.Count);
    }

    [Fact]
    public void KeptAliveTweenRestsAtItsEndAndRestartsFromTheStart()
    {
        var clock = new TweenClock();
        var box = new Box();
        var plays = 0;
        var tween = box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnPlay(() => plays++);
        clock.Run(1.5f);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsKilled);
        // Possible only because auto-kill is off. Restart counts as a new play, hence two OnPlay
        // calls.
        tween.Restart();
        clock.Run(0.5f);
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(2, plays);
    }

    [Fact]
    public void PauseHoldsTheValueAndPlayResumesWhereItStopped()
    {
        var clock = new TweenClock();
        var box = new Box();
        var tween = box.To(clock.Tweens, 10f, 2f).SetEase(Ease.Linear);
        clock.Run(0.5f);
        tween.Pause();
        // The 3 s spent paused are left out: 0.5 s before and 0.5 s after make 1 of 2 s, which
        // gives 5.
        clock.Run(3f);
        Assert.Equal(2.5f, box.Value, 3);
        tween.Play();
        clock.Run(0.5f);
        Assert.Equal(5f, box.Value, 3);
    }

    [Fact]
    public void RewindRestoresTheStartAndPauses()
    {
        var clock = new TweenClock();
        var box = new Box(4f);
        var rewound = 0;
        var tween = box.To(clock.Tweens, 10f, 1f).OnRewind(() => rewound++);
        clock.Run(0.5f);
        tween.Rewind();
        // A second of ticks after Rewind shows that the tween stays on its start instead of
        // playing again.
        clock.Run(1f);
        Assert.Equal(4f, box.Value);
        Assert.Equal(1, rewound);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void GotoShowsAnyInstantWithoutCallbacks()
    {
        var clock = new TweenClock();
        var box = new Box();
        var completed = 0;
        var tween = box.To(clock.Tweens, 10f, 2f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Works before any tick has run, and the next call goes back in time just as well.
        tween.Goto(1.5f);
        Assert.Equal(7.5f, box.Value, 5);
        tween.Goto(0.5f);
        Assert.Equal(2.5f, box.Value, 5);
        // Landing on the end this way fires no OnComplete, and since the tween is left paused, the
        // ticks that follow do not fire it either.
        tween.Goto(2f);
        clock.Run(1f);
        Assert.Equal(0, completed);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void ZeroDurationTweenSetsTheEndOnItsFirstStep()
    {
        var clock = new TweenClock();
        var box = new Box(1f);
        var completed = 0;
        box.To(clock.Tweens, 9f, 0f).OnComplete(() => completed++);
        // This is a single frame. With no duration, the first tick both sets the end value and
        // completes the tween.
        clock.Run(0.02f);
        Assert.Equal(9f, box.Value);
        Assert.Equal(1, completed);
    }
}
