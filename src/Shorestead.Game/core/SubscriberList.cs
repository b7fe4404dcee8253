namespace Shorestead.Game;

/// <summary>
/// The handlers of one event, in the order they were added, duplicates allowed. The array is never changed
/// in place: subscribing and unsubscribing build a new one and swap it in, so a raise that already read the
/// array calls exactly the handlers it read, whatever they subscribe or unsubscribe meanwhile.
/// </summary>
internal sealed class SubscriberList<THandler> where THandler : Delegate
{
    private THandler[] handlers = [];

    public THandler[] Snapshot => Volatile.Read(ref handlers);

    public void Add(THandler? handler)
    {
        if (handler == null) return;
        while (true)
        {
            var current = Volatile.Read(ref handlers);
            var next = new THandler[current.Length + 1];
            current.CopyTo(next, 0);
            next[^1] = handler;
            if (Interlocked.CompareExchange(ref handlers, next, current) == current) return;
        }
    }

    /// <summary>Removes the last occurrence of an equal handler (same method and target); nothing when absent.</summary>
    public void Remove(THandler? handler)
    {
        if (handler == null) return;
        while (true)
        {
            var current = Volatile.Read(ref handlers);
            var index = Array.LastIndexOf(current, handler);
            if (index < 0) return;
            var next = new THandler[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (Interlocked.CompareExchange(ref handlers, next, current) == current) return;
        }
    }

    public void Clear() => Volatile.Write(ref handlers, []);
}
