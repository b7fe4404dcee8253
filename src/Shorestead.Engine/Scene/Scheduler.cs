using System.Reflection;

namespace Shorestead.Engine;

/// <summary>
/// Calls scheduled on a component by method name, after a delay or repeatedly, on scaled game time.
/// Entries are reused, so a steady game schedules without allocating.
/// </summary>
internal sealed class Scheduler
{
    private sealed class Entry
    {
        public Component owner = null!;
        public string name = "";
        public Action<Component> call = null!;
        public float dueTime;
        public float repeatRate;
        public bool cancelled;
    }

    private static readonly Dictionary<(Type, string), Action<Component>?> MethodCache = new();
    private readonly List<Entry> entries = new();
    private readonly Stack<Entry> spare = new();
    private readonly GameTime time;
    private bool ticking;
    // Most frames call nothing: the earliest due time of the entries (never later than the real one) lets such a
    // frame skip the walk over every villager's timers, and the list is compacted only when an entry has ended.
    private float nextDue = float.MaxValue;
    private bool anyCancelled;

    public Scheduler(GameTime time) => this.time = time;

    public int Count => entries.Count(e => !e.cancelled);

    public void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        if (!owner.IsAlive) return;
        var call = Resolve(owner.GetType(), methodName)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no parameterless method '{methodName}' to schedule.");
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.owner = owner;
        entry.name = methodName;
        entry.call = call;
        entry.dueTime = time.Time + Math.Max(0f, delay);
        entry.repeatRate = repeatRate;
        entry.cancelled = false;
        entries.Add(entry);
        nextDue = Math.Min(nextDue, entry.dueTime);
    }

    public void Cancel(Component owner, string methodName)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && e.name == methodName) End(e);
        CompactUnlessTicking();
    }

    public void CancelAll(Component owner)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner) End(e);
        CompactUnlessTicking();
    }

    private void End(Entry e)
    {
        e.cancelled = true;
        anyCancelled = true;
    }

    public bool IsScheduled(Component owner, string? methodName)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && (methodName == null || e.name == methodName)) return true;
        return false;
    }

    public void Tick()
    {
        var now = time.Time;
        if (now < nextDue) return;
        ticking = true;
        // Calls scheduled while ticking are appended and wait for the next frame, even with no delay; they lower
        // the next due time themselves.
        nextDue = float.MaxValue;
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.cancelled) continue;
            if (e.dueTime > now)
            {
                nextDue = Math.Min(nextDue, e.dueTime);
                continue;
            }
            if (!e.owner.IsAlive)
            {
                End(e);
                continue;
            }
            if (e.repeatRate > 0f)
            {
                e.dueTime += e.repeatRate;
                nextDue = Math.Min(nextDue, e.dueTime);
            }
            else End(e);
            e.call(e.owner);
        }
        ticking = false;
        Compact();
    }

    private void CompactUnlessTicking()
    {
        // Compacting during a tick would move entries under its index and shrink the list below
        // the count it took.
        if (!ticking) Compact();
    }

    private void Compact()
    {
        if (!anyCancelled) return;
        anyCancelled = false;
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.cancelled)
            {
                e.owner = null!;
                e.call = null!;
                spare.Push(e);
            }
            else
            {
                entries[kept++] = e;
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    private static Action<Component>? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? method = null;
            // Reflection does not return a base class's private methods, so each level is searched
            // by itself, the most derived first.
            for (var t = type; t != null && method == null; t = t.BaseType)
                method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            var call = method == null ? null : ComponentCalls.For(method);
            // A failed lookup is cached as null too.
            MethodCache[(type, name)] = call;
            return call;
        }
    }
}
