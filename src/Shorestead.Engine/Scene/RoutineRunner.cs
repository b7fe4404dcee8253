/*
 * Steps enumerator-based routines and delayed calls from one shared list, running, in two phases
 * of a frame. Start and After append to it, Tick picks the entries whose wait belongs to the phase
 * and is over, and Advance carries each on until it waits again or ends. Stopping, finishing and
 * failing only set IsDone; TickEndOfFrame alone takes entries out, after its own tick, so a
 * routine can start or stop others while the list is being walked.
 */
using System.Collections;

namespace Shorestead.Engine;

/// <summary>
/// Runs routines. A routine runs at once up to its first yield, then resumes in the update phase
/// (next frame, seconds, conditions) or after the late updates (end of frame). It stops with its
/// component, and when its object is deactivated.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> running = new();
    /// <summary>
    /// Delayed calls that are over, kept for After to use again; an entry moves here only as it
    /// leaves running.
    /// </summary>
    private readonly Stack<Routine> freeCalls = new();
    private readonly GameTime time;

    public RoutineRunner(GameTime time) => this.time = time;

    public int Count => running.Count(r => !r.IsDone);

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        // A disabled component on an active object may still start routines. The refused routine
        // is returned already done, so another routine that yields it carries on without waiting.
        if (!owner.IsActiveAndEnabled && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            routine.IsDone = true;
            return routine;
        }
        routine.stack.Push(body);
        // Listed before its first step, so a body that stops its owner's routines straight away
        // also stops itself.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void After(Component owner, float seconds, Action action)
    {
        if (!owner.IsActiveAndEnabled && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            return;
        }
        // With no delay the action has already run when After returns, and nothing is listed.
        if (seconds <= 0f)
        {
            Call(owner, action);
            return;
        }
        var routine = freeCalls.Count > 0 ? freeCalls.Pop() : new Routine(owner) { isPooled = true };
        routine.Owner = owner;
        // A reused entry still has IsDone set from its last use, and Tick would skip it.
        routine.IsDone = false;
        routine.call = action;
        routine.waitKind = WaitKind.ScaledSeconds;
        // Asked for 2.5 seconds at game time 10, the call runs in the first update tick where the
        // time is 12.5 or more.
        routine.waitUntil = time.Time + seconds;
        running.Add(routine);
    }

    public void Stop(Routine? routine)
    {
        if (routine != null) routine.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsDone = true;
    }

    public void StopAllOn(GameObject obj)
    {
        foreach (var r in running)
            if (r.Owner.IsAlive && r.Owner.GameObject == obj) r.IsDone = true;
    }

    /// <summary>Resumes routines waiting in the update phase.</summary>
    public void TickUpdatePhase() => Tick(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void TickEndOfFrame()
    {
        Tick(endOfFrame: true);
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone)
            {
                running[kept++] = r;
                continue;
            }
            if (!r.isPooled) continue;
            // A call stopped before its time still holds its action; one that ran has already let
            // go of it.
            r.call = null;
            freeCalls.Push(r);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Tick(bool endOfFrame)
    {
        // Counted up front, so routines added by a resumed one wait for a later tick.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            if (!r.Owner.IsAlive)
            {
                r.IsDone = true;
                continue;
            }
            if (endOfFrame != (r.waitKind == WaitKind.EndOfFrame)) continue;
            if (IsReady(r)) Advance(r);
        }
    }

    /// <summary>
    /// A routine waiting on another sees it done however it ended: finished, stopped or failed. If
    /// the other stands later in the list and finishes in this tick, the waiter resumes only in the
    /// next update tick.
    /// </summary>
    private bool IsReady(Routine r) => r.waitKind switch
    {
        WaitKind.ScaledSeconds => time.Time >= r.waitUntil,
        WaitKind.RealSeconds => time.UnscaledTime >= r.waitUntil,
        WaitKind.Condition => r.waitCondition!(),
        WaitKind.Routine => r.waitFor!.IsDone,
        _ => true,
    };

    private void Advance(Routine r)
    {
        if (r.call is { } call)
        {
            r.call = null;
            r.IsDone = true;
            Call(r.Owner, call);
            return;
        }
        // Each continue takes another step in the same tick. When a nested enumerator ends it is
        // popped, and the one that yielded it goes on at once, without losing a frame.
        while (!r.IsDone)
        {
            if (r.stack.Count == 0)
            {
                r.IsDone = true;
                return;
            }
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failing routine must not take the frame loop down with it.
                Log.Error($"Routine on '{r.Owner.GameObject.Name}' failed: {e}");
                // Ends the whole stack: a failure in a nested enumerator does not return to the
                // one that yielded it.
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                r.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.waitKind = WaitKind.NextFrame;
                    return;
                case WaitForEndOfFrame:
                    r.waitKind = WaitKind.EndOfFrame;
                    return;
                case WaitForSeconds s:
                    r.waitKind = WaitKind.ScaledSeconds;
                    r.waitUntil = time.Time + s.Seconds;
                    return;
                case WaitForSecondsRealtime s:
                    r.waitKind = WaitKind.RealSeconds;
                    r.waitUntil = time.UnscaledTime + s.Seconds;
                    return;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    r.waitKind = WaitKind.Condition;
                    r.waitCondition = w.Condition;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.waitKind = WaitKind.Routine;
                    r.waitFor = other;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                default:
                    r.waitKind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private static void Call(Component owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            // A failing call must not take the frame loop down with it, as a failing routine does not.
            Log.Error($"Routine on '{owner.GameObject.Name}' failed: {e}");
        }
    }
}
