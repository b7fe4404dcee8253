using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// What the player did this frame. The host calls <see cref="BeginFrame"/> once at the start of every frame;
/// the "this frame" answers then hold for the whole frame. Screen points are pixels from the top-left corner,
/// y down. The primary pointer is the first touch (the mouse's left button on the desktop).
/// </summary>
public interface IInput
{
    /// <summary>Takes in what happened since the previous frame.</summary>
    void BeginFrame();

    /// <summary>The primary pointer went down this frame.</summary>
    bool PointerPressed { get; }

    /// <summary>The primary pointer is down (also in the frames it went down and not in the frame it went up).</summary>
    bool PointerHeld { get; }

    /// <summary>The primary pointer went up this frame.</summary>
    bool PointerReleased { get; }

    /// <summary>Where the primary pointer is (or was last seen: a lifted finger keeps its last place).</summary>
    Vector2 PointerPosition { get; }

    /// <summary>How many fingers touch the screen; the primary pointer counts as one while it is held.</summary>
    int TouchCount { get; }

    Vector2 GetTouchPosition(int index);

    /// <summary>Wheel notches this frame, positive away from the player (scroll up, zoom in).</summary>
    float ScrollDelta { get; }

    /// <summary>A button that drags the view is held (the right or middle mouse button on the desktop).</summary>
    bool PanHeld => false;

    /// <summary>The game fills the whole screen, so a pointer resting at the screen's edge may pan the view.</summary>
    bool FillsScreen => false;

    /// <summary>The characters typed this frame, in order (letters of any script, as the keyboard layout gives them).</summary>
    string TypedText => "";

    bool GetKeyDown(Key key);
    bool GetKey(Key key);
    bool GetKeyUp(Key key);
}
