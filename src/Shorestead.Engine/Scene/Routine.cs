using System.Collections;

namespace Shorestead.Engine;

/// <summary>A running routine started on a component; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>For a delayed call (<see cref="Component.CallAfter"/>): what it calls once its wait is over.</summary>
    internal Action? call;
    /// <summary>A delayed call's routine is nobody else's to hold, so it is used again once done.</summary>
    internal bool isPooled;
    internal WaitKind waitKind;
    internal float waitUntil;
    internal Func<bool>? waitCondition;
    internal Routine? waitFor;
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    Routine,
}

/// <summary>Yield to resume after the frame has been drawn (after every late update).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield to resume after some seconds of game time (stops while the world is paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to resume after some seconds of real time (runs while the world is paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to resume once a condition holds, checked each frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
