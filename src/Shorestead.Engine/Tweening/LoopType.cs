namespace Shorestead.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start to the end again.</summary>
    Restart,

    /// <summary>Loops alternate direction: forward, back, forward …</summary>
    Yoyo,
}
