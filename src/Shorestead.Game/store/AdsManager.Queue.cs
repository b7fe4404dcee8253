namespace Shorestead.Game;

/// <summary>
/// The main-thread queue: the advertising service reports on threads of its own, and each report is queued here
/// and run on the main thread in a later frame. Each list has its own lock, held only while items go in or out, so
/// an action may queue another for the next frame.
/// </summary>
public sealed partial class AdsManager
{
    private readonly record struct NoDelayedQueueItem(Action<object?> action, object? param);

    private readonly record struct DelayedQueueItem(Action<object?> action, object? param, float time);

    private readonly List<NoDelayedQueueItem> listNoDelayActions = new();
    private readonly List<DelayedQueueItem> listDelayedActions = new();
    private readonly List<NoDelayedQueueItem> currentActions = new();
    private readonly List<DelayedQueueItem> currentDelayed = new();

    // The game time as of the last frame, for due times asked for from another thread.
    private float queueNow;

    /// <summary>Runs <paramref name="action"/>(<paramref name="param"/>) on the main thread in the next frame. Safe from any thread.</summary>
    public void QueueOnMainThread(Action<object?> action, object? param) => QueueOnMainThread(action, param, 0f);

    /// <summary>Runs it on the main thread once <paramref name="time"/> seconds of game time have passed (0: the next frame). Safe from any thread.</summary>
    public void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        if (time == 0f)
        {
            lock (listNoDelayActions) listNoDelayActions.Add(new NoDelayedQueueItem(action, param));
            return;
        }
        lock (listDelayedActions) listDelayedActions.Add(new DelayedQueueItem(action, param, Volatile.Read(ref queueNow) + time));
    }

    private void RunQueued()
    {
        var now = Time.Time;
        Volatile.Write(ref queueNow, now);
        currentActions.Clear();
        lock (listNoDelayActions)
        {
            currentActions.AddRange(listNoDelayActions);
            listNoDelayActions.Clear();
        }
        foreach (var item in currentActions) item.action(item.param);

        currentDelayed.Clear();
        lock (listDelayedActions)
        {
            for (var i = 0; i < listDelayedActions.Count; i++)
            {
                if (listDelayedActions[i].time > now) continue;
                currentDelayed.Add(listDelayedActions[i]);
                listDelayedActions.RemoveAt(i--);
            }
        }
        foreach (var item in currentDelayed) item.action(item.param);
    }
}
