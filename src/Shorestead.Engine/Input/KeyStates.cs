namespace Shorestead.Engine;

/// <summary>Held keys and this frame's edges, kept in flat arrays so a frame never allocates; shared by the input sources.</summary>
public sealed class KeyStates
{
    private static readonly int Count = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[Count];
    private readonly bool[] pressed = new bool[Count];
    private readonly bool[] released = new bool[Count];

    public bool Held(Key key) => held[(int)key];
    public bool Pressed(Key key) => pressed[(int)key];
    public bool Released(Key key) => released[(int)key];

    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }

    /// <summary>Marks a key down; false when it already changed this frame, so the press waits for the next one.</summary>
    public bool TryPress(Key key)
    {
        var i = (int)key;
        if (pressed[i] || released[i]) return false;
        if (held[i]) return true;
        held[i] = pressed[i] = true;
        return true;
    }

    /// <summary>Marks a key up; false in the frame it went down, since a press lasts at least a frame.</summary>
    public bool TryRelease(Key key)
    {
        var i = (int)key;
        if (pressed[i]) return false;
        if (!held[i]) return true;
        held[i] = false;
        released[i] = true;
        return true;
    }

    /// <summary>Sets a key from a device that reports its level each frame (the window host).</summary>
    public void Set(Key key, bool down)
    {
        var i = (int)key;
        if (down == held[i]) return;
        held[i] = down;
        if (down) pressed[i] = true;
        else released[i] = true;
    }
}
