/*
 * Shows that an exception thrown in one tween's OnUpdate kills that tween and is logged as an
 * error, while another tween still finishes.
 */
namespace Shorestead.Engine.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class TweenFailureTests
{
    [Fact]
    public void AFailingCallbackKillsOnlyItsTweenAndIsLogged()
    {
        using var log = new LogCapture();
        var clock = new TweenClock();
        var healthy = new Box();
        var broken = new Box().To(clock.Tweens, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        healthy.To(clock.Tweens, 10f, 1f);
        clock.Run(1.2f);
        Assert.True(broken.IsKilled);
        Assert.Equal(10f, healthy.Value);
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("boom"));
    }
}
