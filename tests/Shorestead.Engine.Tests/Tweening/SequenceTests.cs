/*
 * Tests how a Sequence lays tweens, intervals and callbacks on one timeline and drives them from a
 * single playhead. The tests build a sequence on a TweenClock, then either jump with At, which
 * ticks once, or advance with Run in small frames. Boxes show the values reached, and lists or
 * counters record the callbacks. Children mostly use a linear ease so that the expected values can
 * be worked out by hand from the time.
 */
namespace Shorestead.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// a: 0→10 over [0, 1]; b: 0→10 over [1, 1.5] (appended); c: 0→10 over [1, 1.5] (joined to b);
    /// d: 0→10 over [0.25, 0.75] (inserted); then a 1 s interval.
    /// </summary>
    private static (TweenClock clock, Sequence sequence, Box a, Box b, Box c, Box d) Timeline()
    {
        var clock = new TweenClock();
        Box a = new(), b = new(), c = new(), d = new();
        var sequence = clock.Tweens.Sequence()
            .Append(a.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear))
            .Append(b.To(clock.Tweens, 10f, 0.5f).SetEase(Ease.Linear))
            .Join(c.To(clock.Tweens, 10f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, d.To(clock.Tweens, 10f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(1f);
        return (clock, sequence, a, b, c, d);
    }

    /// <summary>
    /// At 1.25 s, b and c are halfway through their 0.5 s, hence 5, while a and d have finished. At
    /// 0.5 s, d has run 0.25 of its 0.5 s and also shows 5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2.5f, 0f, 0f, 0f)]
    [InlineData(0.5f, 5f, 0f, 0f, 5f)]
    [InlineData(1.0f, 10f, 0f, 0f, 10f)]
    [InlineData(1.25f, 10f, 5f, 5f, 10f)]
    [InlineData(2.0f, 10f, 10f, 10f, 10f)]
    public void InsertAppendAndJoinPlaceTweensOnTheTimeline(float time, float a, float b, float c, float d)
    {
        var t = Timeline();
        t.clock.At(time);
        Assert.Equal([a, b, c, d], new[] { t.a.Value, t.b.Value, t.c.Value, t.d.Value }, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void DurationCoversTheChildrenAndIntervalsAndEndsTheSequence()
    {
        var t = Timeline();
        // 1 + 0.5 + 1 = 2.5: the joined tween shares b's slot and the inserted one ends at 0.75,
        // so neither adds length.
        Assert.Equal(2.5f, t.sequence.Duration);
        // The manager counts the sequence alone; its four children are no longer counted on their
        // own.
        Assert.Equal(1, t.clock.Tweens.Count);
        t.clock.At(2.4f);
        Assert.False(t.sequence.IsKilled);
        t.clock.At(2.5f);
        Assert.True(t.sequence.IsKilled);
        Assert.Equal(0, t.clock.Tweens.Count);
    }

    [Fact]
    public void AChildsDelayShiftsItsPlace()
    {
        var clock = new TweenClock();
        var box = new Box();
        var sequence = clock.Tweens.Sequence().Append(box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));
        // The delay is part of the child's length, 0.5 + 1 = 1.5, so at 1 s the child is halfway
        // through its move.
        Assert.Equal(1.5f, sequence.Duration);
        clock.At(1f);
        Assert.Equal(5f, box.Value, 4);
    }

    /// <summary>
    /// The child fills 0.5 to 2.5. At 2.4 it is 1.9 s in, 0.9 of the way back, which gives 1; past
    /// the end it rests on its start value, as two yoyo loops finish there.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 5f)]
    [InlineData(2.0f, 5f)]
    [InlineData(2.4f, 1f)]
    [InlineData(3.0f, 0f)]
    public void AChildsOwnLoopsPlayOutInsideTheSequence(float time, float expected)
    {
        var clock = new TweenClock();
        var box = new Box();
        var sequence = clock.Tweens.Sequence()
            .Insert(0.5f, box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo));
        Assert.Equal(2.5f, sequence.Duration);
        clock.At(time);
        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void PlayedBackwardOverlappingTweensOfOneValueShowTheOneUnderThePlayhead()
    {
        var clock = new TweenClock();
        var box = new Box(3f);
        // The second tween starts from where the first ended, so the ranges are 3 to 100 and then
        // 100 to 250, even though the first tick jumps over both.
        var sequence = clock.Tweens.Sequence()
            .Append(box.To(clock.Tweens, 100f, 1f).SetEase(Ease.Linear))
            .Append(box.To(clock.Tweens, 250f, 1f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        clock.At(2.5f);
        Assert.Equal(250f, box.Value);
        sequence.PlayBackwards();
        // Reversing happened at clock 2.5 from the end of the 2 s timeline, so 0.5 s later the
        // playhead is at 1.5 and the value is 100 + 150 × 0.5 = 175.
        clock.At(3f); // playhead 1.5, inside the second tween
        Assert.Equal(175f, box.Value, 3);
        // 1.25 s after reversing the playhead is at 0.75, giving 3 + 97 × 0.75 = 75.75. The second
        // tween must not overwrite this with its own start of 100.
        clock.At(3.75f); // playhead 0.75, inside the first
        Assert.Equal(75.75f, box.Value, 3);
        clock.At(9f);
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void InsertedCallbacksFireWhenThePlayheadCrossesThemEitherWay()
    {
        var clock = new TweenClock();
        var log = new List<string>();
        var sequence = clock.Tweens.Sequence()
            .AppendInterval(1f)
            .InsertCallback(0f, () => log.Add("start"))
            .InsertCallback(0.5f, () => log.Add("middle"))
            .AppendCallback(() => log.Add("end"))
            .SetAutoKill(false);
        clock.Run(0.4f);
        Assert.Equal(["start"], log);
        clock.Run(1f);
        Assert.Equal(["start", "middle", "end"], log);
        sequence.PlayBackwards();
        clock.Run(2f);
        // Going back fires the same callbacks in reverse order, including those lying exactly on
        // the two ends.
        Assert.Equal(["start", "middle", "end", "end", "middle", "start"], log);
        sequence.PlayForward();
        clock.Run(0.1f);
        // Leaving the start forward crosses the callback at 0 again, so it is logged once more.
        Assert.Equal("start", log[^1]);
    }

    [Fact]
    public void ABigStepFiresEveryCallbackItJumpsOverInTimelineOrder()
    {
        var clock = new TweenClock();
        var log = new List<int>();
        // The callbacks are inserted out of order on purpose: one tick to 5 s passes them all, and
        // they must fire by time, not by insertion.
        clock.Tweens.Sequence()
            .InsertCallback(0.3f, () => log.Add(2))
            .InsertCallback(0.1f, () => log.Add(1))
            .InsertCallback(0.9f, () => log.Add(3))
            .AppendInterval(0.2f);
        clock.At(5f);
        Assert.Equal([1, 2, 3], log);
    }

    [Fact]
    public void RestartLoopsFireInsertedCallbacksEveryLoop()
    {
        var clock = new TweenClock();
        var calls = 0;
        var box = new Box();
        clock.Tweens.Sequence()
            .Append(box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(3);
        // 2.6 s is 0.6 into the third loop, so the value is 6 and the callback has been crossed at
        // 0.5, 1.5 and 2.5.
        clock.Run(2.6f);
        Assert.Equal(6f, box.Value, 3);
        Assert.Equal(3, calls);
        clock.Run(1f);
        Assert.Equal(10f, box.Value);
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// At 1.5 s the timeline is halfway back. 2.5 s is past the end of both loops, where the
    /// sequence rests on its start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2.5f, 0f)]
    public void YoyoSequencePlaysItsTimelineBackAndForth(float time, float expected)
    {
        var clock = new TweenClock();
        var box = new Box();
        clock.Tweens.Sequence()
            .Append(box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        clock.At(time);
        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void SequenceEaseBendsTheTimeItsChildrenSee()
    {
        var clock = new TweenClock();
        var box = new Box();
        clock.Tweens.Sequence().Append(box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        // InQuad turns 0.5 into 0.25, so the linear child sees a quarter of its second and shows
        // 2.5.
        clock.At(0.5f);
        Assert.Equal(2.5f, box.Value, 4);
    }

    [Fact]
    public void CompleteRunsTheRemainingCallbacksAndCompletesOnce()
    {
        var clock = new TweenClock();
        var log = new List<string>();
        var box = new Box();
        var sequence = clock.Tweens.Sequence()
            .Append(box.To(clock.Tweens, 10f, 1f).OnComplete(() => log.Add("child")))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("complete"));
        clock.Run(0.2f);
        // Completing at 0.2 s still runs what lies ahead, in timeline order, before the sequence's
        // own callback. The 2 s that follow would expose a second firing.
        sequence.Complete();
        clock.Run(2f);
        Assert.Equal(["child", "callback", "complete"], log);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void ChildrenAreDrivenOnlyByTheirSequence()
    {
        var clock = new TweenClock();
        var child = new Box().To(clock.Tweens, 1f, 1f);
        var sequence = clock.Tweens.Sequence().Append(child);
        // Appending hands the child to the sequence. From then on it cannot be played directly or
        // added to another sequence.
        Assert.Same(sequence, child.Owner);
        Assert.Throws<InvalidOperationException>(() => child.PlayForward());
        Assert.Throws<ArgumentException>(() => clock.Tweens.Sequence().Append(child));
        // An endless child has no finite length to place on a timeline, so it is refused, as is a
        // sequence appended to itself.
        Assert.Throws<ArgumentException>(() => sequence.Append(new Box().To(clock.Tweens, 1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        clock.Run(0.1f);
        // The child does not count as playing, yet its Elapsed follows the parent's playhead.
        Assert.False(child.IsPlaying);
        Assert.Equal(0.1f, child.Elapsed, 3);
    }

    [Fact]
    public void NestedSequencesPlayInsideTheirParent()
    {
        var clock = new TweenClock();
        var box = new Box();
        var inner = clock.Tweens.Sequence().Append(box.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear));
        clock.Tweens.Sequence().AppendInterval(1f).Append(inner);
        clock.At(1.5f);
        Assert.Equal(5f, box.Value, 4);
    }

    /// <summary>
    /// Lets Assert.Equal compare the float lists element by element within a tolerance.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values judged equal must share a hash code, and under a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
