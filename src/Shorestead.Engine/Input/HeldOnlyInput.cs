using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// What a world-only tick sees of the player: whatever is held stays held (a building being dragged, a pan key),
/// but nothing is pressed, lifted or scrolled, as those belong to the frame's own pass and must act once.
/// </summary>
internal sealed class HeldOnlyInput : IInput
{
    private readonly IInput inner;

    public HeldOnlyInput(IInput inner) => this.inner = inner;

    public IInput Inner => inner;

    public void BeginFrame()
    {
    }

    public bool PointerPressed => false;
    public bool PointerHeld => inner.PointerHeld;
    public bool PointerReleased => false;
    public Vector2 PointerPosition => inner.PointerPosition;
    public int TouchCount => inner.TouchCount;
    public Vector2 GetTouchPosition(int index) => inner.GetTouchPosition(index);
    public float ScrollDelta => 0f;
    public bool PanHeld => inner.PanHeld;
    public bool FillsScreen => inner.FillsScreen;
    public bool GetKeyDown(Key key) => false;
    public bool GetKey(Key key) => inner.GetKey(key);
    public bool GetKeyUp(Key key) => false;
}
