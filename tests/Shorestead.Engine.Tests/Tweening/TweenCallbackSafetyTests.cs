/*
 * Changes the set of running tweens from inside their own callbacks, and through the manager's
 * kill methods, to check that the tick in progress copes. The tests run a TweenClock, then look at
 * the values, callback counts and Tweens.Count left behind. Count matters because a killed tween
 * must also leave the manager.
 */
namespace Shorestead.Engine.Tests;

public class TweenCallbackSafetyTests
{
    [Fact]
    public void KillingAndCreatingTweensInsideACallbackIsSafe()
    {
        var clock = new TweenClock();
        Box first = new(), second = new(), made = new();
        Tween? later = null;
        Tween? created = null;
        first.To(clock.Tweens, 10f, 1f).OnUpdate(() =>
        {
            // The IsKilled test makes this body run once, and the pattern also covers null, as
            // later is assigned only after this lambda is built.
            if (later is { IsKilled: false } && first.Value > 1f)
            {
                later.Kill();
                created = made.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear);
            }
        });
        later = second.To(clock.Tweens, 10f, 1f);
        clock.Run(0.2f);
        var frozen = second.Value;
        Assert.NotNull(created);
        clock.Run(0.5f);
        Assert.Equal(frozen, second.Value);
        Assert.True(made.Value > 0f);
        // The two left are first, 0.7 s into its 1 s, and the one made in the callback.
        Assert.Equal(2, clock.Tweens.Count);
    }

    [Fact]
    public void ATweenKillingItselfFromItsOwnUpdateStopsAtOnce()
    {
        var clock = new TweenClock();
        var box = new Box();
        // Declared before it is assigned so that the lambda can capture the variable and kill its
        // own tween.
        Tween tween = null!;
        var completed = 0;
        tween = box.To(clock.Tweens, 10f, 1f).OnUpdate(() => tween.Kill()).OnComplete(() => completed++);
        clock.Run(2f);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, completed);
        Assert.True(box.Value < 10f);
    }

    [Fact]
    public void ASequenceCallbackKillingItsSequenceStopsTheRest()
    {
        var clock = new TweenClock();
        var log = new List<int>();
        Sequence sequence = null!;
        // One tick to 1 s crosses all three callbacks, so the kill at 0.2 has to stop a pass
        // already under way before it reaches 0.3.
        sequence = clock.Tweens.Sequence()
            .InsertCallback(0.1f, () => log.Add(1))
            .InsertCallback(0.2f, () => sequence.Kill())
            .InsertCallback(0.3f, () => log.Add(3));
        clock.At(1f);
        Assert.Equal([1], log);
        Assert.Equal(0, clock.Tweens.Count);
    }

    [Fact]
    public void KillByTargetAndByIdTouchOnlyTheirTweens()
    {
        var clock = new TweenClock();
        var owner = new object();
        var killed = 0;
        new Box().To(clock.Tweens, 1f, 1f).SetTarget(owner).OnKill(() => killed++);
        new Box().To(clock.Tweens, 1f, 1f).SetTarget(owner).OnKill(() => killed++);
        var tagged = new Box().To(clock.Tweens, 1f, 1f).SetId("tip");
        var other = new Box().To(clock.Tweens, 1f, 1f);
        // The kill methods return how many tweens they killed, so repeating the id gives 0.
        Assert.Equal(2, clock.Tweens.KillAll(owner));
        Assert.Equal(1, clock.Tweens.Kill("tip"));
        Assert.Equal(0, clock.Tweens.Kill("tip"));
        Assert.Equal(2, killed);
        Assert.True(tagged.IsKilled);
        Assert.False(other.IsKilled);
        clock.Tweens.KillAll();
        Assert.True(other.IsKilled);
        Assert.Equal(0, clock.Tweens.Count);
    }

    [Fact]
    public void KillWithCompleteLandsOnTheEndFirst()
    {
        var clock = new TweenClock();
        var box = new Box();
        var completed = 0;
        box.To(clock.Tweens, 10f, 1f).SetTarget(box).OnComplete(() => completed++);
        clock.Run(0.1f);
        // With complete set, the tween jumps to its end and fires OnComplete before it dies,
        // although only 0.1 s has run.
        clock.Tweens.KillAll(box, complete: true);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ADelayedCallRestartingATimerFromItsCompletionKeepsTicking()
    {
        var clock = new TweenClock();
        var rings = 0;
        void Ring()
        {
            rings++;
            // Starts the next timer while the current one is finishing. The rings fall near 0.5, 1
            // and 1.5 s, and the guard then ends the chain within the 2 s run.
            if (rings < 3) clock.Tweens.DelayedCall(0.5f, Ring);
        }
        clock.Tweens.DelayedCall(0.5f, Ring);
        clock.Run(2f);
        Assert.Equal(3, rings);
    }
}
