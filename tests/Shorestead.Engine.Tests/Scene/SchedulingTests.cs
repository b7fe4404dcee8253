/*
 * Named calls and coroutines are tested by stepping a SceneHost by hand, so scene time moves only
 * when a test steps it. Most tests take a started probe from Probe.InScene, schedule work on it,
 * advance with Probe.Run in steps of 0.1 s and then read Ticks or a log. A call runs in the first
 * frame that reaches its due time, so a delay of 0.45 s is seen at 0.5 s. OnTick lets a test
 * schedule or cancel from inside a running call, and TimeScale separates scaled waits from
 * real-time ones.
 */
using System.Collections;
using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

public class SchedulingTests
{
    /// <summary>
    /// The five seconds at TimeScale 0 are five times the delay, so a call counted on unscaled time
    /// would have fired by then.
    /// </summary>
    [Fact]
    public void InvokeByNameRunsOnceAfterDelayOnScaledTime()
    {
        var (host, probe) = Probe.InScene();
        probe.Invoke(nameof(Probe.Tick), 1f);
        Assert.True(probe.IsInvoking(nameof(Probe.Tick)));
        host.Time.TimeScale = 0f;
        Probe.Run(host, 5f);
        Assert.Equal(0, probe.Ticks);
        host.Time.TimeScale = 1f;
        // Run(1.05) takes eleven steps of 0.1 s, 1.1 s in all, so float rounding in the summed
        // steps cannot leave the one-second delay just short.
        Probe.Run(host, 1.05f);
        Assert.Equal(1, probe.Ticks);
        // Without a name, IsInvoking asks about any waiting call, so this also shows that the
        // finished one was removed.
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void RepeatingCallsCancelByNameAndPrivateMethodsResolve()
    {
        var (host, probe) = Probe.InScene();
        probe.InvokeRepeating(nameof(Probe.Tick), 0.5f, 1f);
        // PrivateTick is named by a literal because nameof cannot reach a private method of Probe
        // from here.
        probe.InvokeRepeating("PrivateTick", 0.5f, 1f);
        Probe.Run(host, 2.6f); // fires at 0.5, 1.5, 2.5
        // Each round adds 1 from Tick and 10 from PrivateTick, so three rounds give 3 * 11 = 33
        // and the sum tells which of the two ran.
        Assert.Equal(33, probe.Ticks);

        probe.CancelInvoke(nameof(Probe.Tick));
        Assert.False(probe.IsInvoking(nameof(Probe.Tick)));
        Assert.True(probe.IsInvoking("PrivateTick"));
        Probe.Run(host, 1f);
        // Time goes from 2.6 to 3.6 s, where only PrivateTick is still due, at 3.5 s: 33 + 10 =
        // 43.
        Assert.Equal(43, probe.Ticks);

        probe.CancelInvoke();
        Probe.Run(host, 3f);
        Assert.Equal(43, probe.Ticks);
    }

    [Fact]
    public void CancelByNameFromInsideACallStopsOnlyThatComponentsCallEvenLaterThisFrame()
    {
        var (host, first) = Probe.InScene();
        var second = host.CreateObject("Q").AddComponent<Probe>();
        var third = host.CreateObject("R").AddComponent<Probe>();
        // The order of this array is the order in which the calls are asked for, and the test
        // relies on calls with equal due times running in that order.
        foreach (var probe in new[] { first, second, third }) probe.InvokeRepeating(nameof(Probe.Tick), 0.45f, 1f);
        // All three are due in the same frame, in this order: the first cancels the third's call before it
        // runs; the second cancels its own repeating call and asks for one more under the same name.
        first.OnTick = _ => third.CancelInvoke(nameof(Probe.Tick));
        second.OnTick = p =>
        {
            // Tick raises Ticks before calling OnTick, so the first call sees 1 and reschedules
            // while the second sees 2 and stops here. Without this guard the one-off call would
            // keep asking for another.
            if (p.Ticks > 1) return;
            p.CancelInvoke(nameof(Probe.Tick));
            p.Invoke(nameof(Probe.Tick), 0.25f);
        };

        // Over 2 s the first probe fires in the frames at 0.5 and 1.5 s. The second fires at 0.5 s
        // and once more at about 0.8 s, its 0.25 s being counted from inside the first call.
        Probe.Run(host, 2f);

        Assert.Equal(2, first.Ticks);
        // The first probe cancelled calls of the same name on another component, and its own
        // repeating call must still be waiting.
        Assert.True(first.IsInvoking(nameof(Probe.Tick)));
        Assert.Equal(2, second.Ticks);
        Assert.False(second.IsInvoking());
        Assert.Equal(0, third.Ticks);
        Assert.False(third.IsInvoking());
    }

    [Fact]
    public void ACallAskedForSoonerThanEveryWaitingCallRunsOnTime()
    {
        var (host, slow) = Probe.InScene();
        var quick = host.CreateObject("Q").AddComponent<Probe>();
        // After its first call the slow one waits ten seconds: frames in between have nothing due, until the
        // quick calls asked for from inside its call and then from outside any frame.
        slow.InvokeRepeating(nameof(Probe.Tick), 0.45f, 10f);
        // Asked for in the frame at 0.5 s, this is due at about 0.75 s and runs in the frame at
        // 0.8 s, long before the slow call's next turn at about 10.45 s. A scheduler that
        // remembers its earliest due time has to lower it here.
        slow.OnTick = _ => quick.Invoke(nameof(Probe.Tick), 0.25f);

        Probe.Run(host, 0.8f);
        Assert.Equal(1, slow.Ticks);
        Assert.Equal(1, quick.Ticks);

        // This request comes between frames, at 0.8 s. It is due at about 1.3 s, and the six steps
        // below reach 1.4 s.
        quick.Invoke(nameof(Probe.Tick), 0.5f);
        Probe.Run(host, 0.6f);
        Assert.Equal(2, quick.Ticks);
        Assert.Equal(1, slow.Ticks);
        Assert.True(slow.IsInvoking(nameof(Probe.Tick)));
    }

    [Fact]
    public void ScheduledCallsDieWithTheirComponentAndUnknownNamesAreRejected()
    {
        var (host, probe) = Probe.InScene();
        probe.Invoke(nameof(Probe.Tick), 0.5f);
        // The object is destroyed while its call still has 0.5 s to wait, and the run then goes
        // past that time. Ticks stays readable because the probe is still an ordinary managed
        // object.
        host.Destroy(probe.GameObject);
        Probe.Run(host, 1f);
        Assert.Equal(0, probe.Ticks);

        var other = host.CreateObject("Q").AddComponent<Probe>();
        // The name is checked when the call is asked for, so the error reaches the caller at once
        // instead of surfacing a second later inside a frame.
        Assert.Throws<ArgumentException>(() => other.Invoke("NoSuchMethod", 1f));
    }

    /// <summary>
    /// Its three methods cover what a lookup by name has to handle: a protected virtual one, a
    /// private one and a public one whose return value is dropped.
    /// </summary>
    private class Caller : Component
    {
        public readonly List<string> Calls = new();
        protected virtual void Ring() => Calls.Add("base ring");
        private void Knock() => Calls.Add("knock");
        public int Count() { Calls.Add("count"); return Calls.Count; }
    }

    /// <summary>
    /// Knock stays private to the base class, and reflection over a derived type alone does not
    /// return private methods of its base, so finding it here takes a search up the inheritance
    /// chain.
    /// </summary>
    private sealed class LouderCaller : Caller
    {
        protected override void Ring() => Calls.Add("louder ring");
    }

    [Fact]
    public void NamedCallsReachOverridesInheritedMethodsAndMethodsThatReturnAValue()
    {
        var host = new SceneHost();
        var plain = host.CreateObject("Plain").AddComponent<Caller>();
        var louder = host.CreateObject("Louder").AddComponent<LouderCaller>();
        host.Step(0.01f);
        // All three calls share one delay and fall due in the same frame, so the expected lists
        // also fix that they run in the order they were asked for, and once each.
        foreach (var caller in new Caller[] { plain, louder })
        {
            caller.Invoke("Ring", 0.05f);
            caller.Invoke("Knock", 0.05f);
            caller.Invoke(nameof(Caller.Count), 0.05f);
        }
        Probe.Run(host, 0.2f);
        Assert.Equal(new[] { "base ring", "knock", "count" }, plain.Calls);
        Assert.Equal(new[] { "louder ring", "knock", "count" }, louder.Calls);
    }

    /// <summary>
    /// Each entry is logged when the routine resumes, so the last one names the wait that ended
    /// most recently.
    /// </summary>
    private static IEnumerator Steps(List<string> log)
    {
        log.Add("begin");
        yield return null;
        log.Add("frame");
        yield return new WaitForSeconds(1f);
        log.Add("scaled");
        yield return new WaitForSecondsRealtime(1f);
        log.Add("real");
        yield return WaitForEndOfFrame.Instance;
        log.Add("end-of-frame");
    }

    [Fact]
    public void RoutineWaitsOnTheRightClocks()
    {
        var (host, probe) = Probe.InScene();
        var log = new List<string>();
        var routine = probe.StartCoroutine(Steps(log));
        Assert.Equal(new[] { "begin" }, log); // runs at once up to its first yield
        // A single step is enough to resume a routine that yielded null. It then starts the scaled
        // one-second wait, which the paused run below must not shorten.
        host.Step(0.1f);
        Assert.Equal("frame", log[^1]);

        host.Time.TimeScale = 0f;
        Probe.Run(host, 2f);
        Assert.Equal("frame", log[^1]); // paused world holds scaled waits

        host.Time.TimeScale = 1f;
        Probe.Run(host, 1.05f);
        Assert.Equal("scaled", log[^1]);

        host.Time.TimeScale = 0f;
        // Real time here is the unscaled step length: eleven steps of 0.1 s satisfy the wait at
        // TimeScale 0 without the test sleeping. The end-of-frame wait then finishes within the
        // same run.
        Probe.Run(host, 1.05f);
        Assert.Equal("end-of-frame", log[^1]); // real-time wait ignores the pause
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivated()
    {
        var (host, probe) = Probe.InScene();
        var log = new List<string>();
        probe.StartCoroutine(Steps(log));
        // The routine is parked at its first yield, which a single step would end. Five seconds
        // would cover all its waits, so a log still holding only "begin" shows it was stopped and
        // not merely delayed.
        probe.GameObject.SetActive(false);
        Probe.Run(host, 5f);
        Assert.Equal(new[] { "begin" }, log);
    }
}
