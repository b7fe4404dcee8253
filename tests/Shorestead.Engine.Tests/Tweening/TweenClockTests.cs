/*
 * Checks which clock a tween follows: game time by default, or real time when asked for with
 * realTime. The first three tests drive a TweenClock whose two clocks drift apart through
 * timeScale. The rest step a SceneHost, where Time.TimeScale plays that part and the tweens move
 * an object's Transform.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class TweenClockTests
{
    [Fact]
    public void PausedGameClockHoldsScaledTweensWhileRealTimeTweensRun()
    {
        var clock = new TweenClock();
        var world = new Box();
        var panel = new Box();
        world.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear);
        panel.To(clock.Tweens, 10f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        clock.Run(0.5f, timeScale: 0f);
        Assert.Equal(0f, world.Value);
        Assert.Equal(5f, panel.Value, 3);
        // 0.6 real seconds at scale 2 give 1.2 game seconds, enough for the world tween, while the
        // panel reaches 1.1 s on the real clock.
        clock.Run(0.6f, timeScale: 2f);
        Assert.Equal(10f, world.Value);
        Assert.Equal(10f, panel.Value);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, true)]
    public void DelayedCallRunsOnItsClock(bool realTime, float timeScale, bool expectCalled)
    {
        var clock = new TweenClock();
        var calls = 0;
        clock.Tweens.DelayedCall(1f, () => calls++, realTime);
        // 49 frames of 0.02 s stop one frame short of the 1 s delay; the next run crosses it. The
        // last run shows that the call does not repeat.
        clock.Run(0.98f, timeScale: timeScale);
        Assert.Equal(0, calls);
        clock.Run(0.1f, timeScale: timeScale);
        Assert.Equal(expectCalled ? 1 : 0, calls);
        clock.Run(2f, timeScale: timeScale);
        Assert.Equal(expectCalled ? 1 : 0, calls);
    }

    [Fact]
    public void ChangingToRealTimeMidwayKeepsThePlayheadWhereItWas()
    {
        var clock = new TweenClock();
        var box = new Box();
        var tween = box.To(clock.Tweens, 10f, 2f).SetEase(Ease.Linear);
        clock.Run(1f, timeScale: 0.5f); // game clock 0.5, real clock 1
        Assert.Equal(2.5f, box.Value, 3);
        // The clocks read 0.5 and 1 here. The playhead must stay at 0.5 s instead of jumping to
        // the real clock's reading, so 0.5 s more make 1 of 2 s, which gives 5.
        tween.SetUpdate(realTime: true);
        clock.Run(0.5f, timeScale: 0f);
        Assert.Equal(5f, box.Value, 3);
    }

    [Fact]
    public void HostTicksTweensAfterTheUpdatesOnBothClocks()
    {
        var host = new SceneHost();
        var obj = host.CreateObject("Mover");
        var panel = host.CreateObject("Panel");
        obj.Transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        panel.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        host.Time.TimeScale = 0f;
        // Half a second of real time takes the panel's scale from 1 to 1.5, while the mover waits
        // on the stopped game clock.
        for (var i = 0; i < 10; i++) host.Step(0.05f);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        Assert.Equal(1.5f, panel.Transform.LocalScale.X, 3);
        host.Time.TimeScale = 1f;
        for (var i = 0; i < 30; i++) host.Step(0.05f);
        Assert.Equal(10f, obj.Transform.LocalPosition.X);
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void TransformTweensDieWithTheirObject()
    {
        var host = new SceneHost();
        var obj = host.CreateObject("Doomed");
        var killed = 0;
        var tween = obj.Transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).OnKill(() => killed++);
        host.Step(0.1f);
        host.Destroy(obj);
        // The position is sampled one step after Destroy, and a further step must leave it
        // unchanged.
        host.Step(0.1f);
        var frozen = obj.Transform.LocalPosition;
        host.Step(0.1f);
        Assert.True(tween.IsKilled);
        Assert.Equal(1, killed);
        Assert.Equal(frozen, obj.Transform.LocalPosition);
    }

    [Fact]
    public void RotationTweenTurnsTheShortWayAndLandsOnTheEnd()
    {
        var host = new SceneHost();
        var obj = host.CreateObject("Turner");
        var end = MathX.Euler(0f, 90f, 0f);
        obj.Transform.TweenRotation(end, 1f).SetEase(Ease.Linear);
        host.Step(0.05f);
        // Ten steps in all make 0.5 s, half of the 90° turn.
        for (var i = 0; i < 9; i++) host.Step(0.05f);
        Assert.Equal(45f, MathX.ToEulerDegrees(obj.Transform.Rotation).Y, 1);
        for (var i = 0; i < 12; i++) host.Step(0.05f);
        // For unit quaternions a dot product near 1 means the same orientation, without comparing
        // components exactly.
        Assert.True(Quaternion.Dot(end, obj.Transform.Rotation) > 0.99999f);
    }
}
