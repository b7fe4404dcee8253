using System.Numerics;

namespace Shorestead.Engine;

/// <summary>What a pointer handler is told. One instance is reused for every event: read it, do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer now, in screen pixels (top-left origin, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The raycast target the pointer is over (before bubbling), or null.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The object that took the current press, or null.</summary>
    public GameObject? PressTarget { get; internal set; }

    public bool IsDragging { get; internal set; }
}
