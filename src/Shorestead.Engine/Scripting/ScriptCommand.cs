using System.Numerics;

namespace Shorestead.Engine;

public enum ScriptCommandKind
{
    Wait,
    Tap,
    TapUi,
    Hold,
    Drag,
    HoldDrag,
    Key,
    Wheel,
    Screenshot,
    Move,
    HoldKey,
}

/// <summary>
/// One line of an input script. Points are screen pixels (top-left origin, y down); <see cref="Seconds"/>
/// is how long a wait, hold or drag lasts (for a hold-drag, <see cref="Notches"/> is the hold before it moves); <see cref="Notches"/> how far the wheel turns; <see cref="Text"/>
/// is the UI path or the screenshot file.
/// </summary>
public readonly record struct ScriptCommand(
    ScriptCommandKind Kind,
    int Line,
    Vector2 Point = default,
    Vector2 To = default,
    float Seconds = 0f,
    float Notches = 0f,
    Key Key = Key.None,
    string Text = "");
