namespace Shorestead.Engine.Tests;

/// <summary>
/// A call made after a pause (<see cref="Component.CallAfter"/>) keeps a routine's rules (scaled game time, stopped
/// with the component's routines, its object or the component itself) and reuses its routine once done, so a
/// villager pausing at every door makes no garbage.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DelayedCallTests
{
    [Fact]
    public void A_delayed_call_waits_game_seconds_and_a_zero_wait_calls_at_once()
    {
        var (host, probe) = Probe.InScene();
        var calls = 0;
        probe.CallAfter(1f, () => calls++);
        host.Time.TimeScale = 0f;
        Probe.Run(host, 3f);
        Assert.Equal(0, calls);
        host.Time.TimeScale = 1f;
        Probe.Run(host, 0.9f);
        Assert.Equal(0, calls);
        Probe.Run(host, 0.2f);
        Assert.Equal(1, calls);
        Probe.Run(host, 2f);
        Assert.Equal(1, calls);

        probe.CallAfter(0f, () => calls++);
        Assert.Equal(2, calls);
    }

    public static TheoryData<string> Stops => new() { "routines stopped", "object deactivated", "component destroyed" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_delayed_call_is_stopped_as_the_components_routines_are(string how)
    {
        var (host, probe) = Probe.InScene();
        var calls = 0;
        probe.CallAfter(0.5f, () => calls++);
        switch (how)
        {
            case "routines stopped": probe.StopAllCoroutines(); break;
            case "object deactivated": probe.GameObject.SetActive(false); break;
            default: host.DestroyComponent(probe); break;
        }
        Probe.Run(host, 2f);
        Assert.Equal(0, calls);

        // The stopped call's routine is used again, and the next call is not stopped with it.
        if (how == "routines stopped")
        {
            probe.CallAfter(0.5f, () => calls++);
            Probe.Run(host, 1f);
            Assert.Equal(1, calls);
        }
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_calls_after_it_still_run()
    {
        using var log = new LogCapture();
        var (host, probe) = Probe.InScene();
        var calls = 0;
        probe.CallAfter(0.2f, () => throw new InvalidOperationException("the door is gone"));
        probe.CallAfter(0.2f, () => calls++);
        Probe.Run(host, 0.5f);
        probe.CallAfter(0.2f, () => calls++);
        Probe.Run(host, 0.5f);

        Assert.Equal(2, calls);
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("the door is gone", StringComparison.Ordinal));
    }

    [Fact]
    public void Delayed_calls_made_again_and_again_allocate_nothing_once_their_routines_are_made()
    {
        var (host, probe) = Probe.InScene();
        var calls = 0;
        Action call = () => calls++;
        for (var i = 0; i < 60; i++)
        {
            if (i % 3 == 0) probe.CallAfter(0.05f, call);
            host.Step(1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            if (i % 3 == 0) probe.CallAfter(0.05f, call);
            host.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(calls > 200);
    }
}
