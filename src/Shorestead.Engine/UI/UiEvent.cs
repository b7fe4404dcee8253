namespace Shorestead.Engine;

/// <summary>
/// A list of listeners (a button's click, a toggle's change). Listeners may add or remove listeners while
/// being called; the change applies from the next invocation. Invoking allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.Snapshot()) listener();
    }
}

/// <summary>A list of listeners that take a value (a toggle's new state, a scroll view's position).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.Snapshot()) listener(value);
    }
}

/// <summary>Listeners with a cached array copy, rebuilt only after a change, so calling them is safe and free.</summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> items = new();
    private T[] snapshot = [];
    private bool changed;

    public int Count => items.Count;

    public void Add(T item)
    {
        items.Add(item);
        changed = true;
    }

    public void Remove(T item) => changed |= items.Remove(item);

    public void Clear()
    {
        changed |= items.Count > 0;
        items.Clear();
    }

    public T[] Snapshot()
    {
        if (changed)
        {
            snapshot = items.ToArray();
            changed = false;
        }
        return snapshot;
    }
}
