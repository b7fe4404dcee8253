using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// One panel, dialog or full-screen view, as the panel stack knows it: its opening, whether it is open, and what
/// closing it means to its owner. The owner's open and close operations call <see cref="Open"/> and
/// <see cref="Close"/>; Escape and "close everything" call the owner's close, so the owner's own bookkeeping
/// (a paused world, a released hold, a flag) runs whoever closes the panel.
/// </summary>
public sealed class Panel
{
    private readonly Action close;
    private readonly Action? open;
    private readonly Action? back;
    private readonly Action? onPlay, onComplete, onRewind;
    private readonly Func<Sequence>? ownOpening;
    private Sequence? animation;

    internal Panel(string name, GameObject root, PanelOpening opening, Action close, Action? open, Action? back, bool closeOnEscape,
        Action? onPlay, Action? onComplete, Action? onRewind, Func<Sequence>? ownOpening = null)
    {
        this.ownOpening = ownOpening;
        Name = name;
        Root = root;
        Opening = opening;
        this.close = close;
        this.open = open;
        this.back = back;
        CloseOnEscape = closeOnEscape;
        this.onPlay = onPlay;
        this.onComplete = onComplete;
        this.onRewind = onRewind;
    }

    public string Name { get; }
    public GameObject Root { get; }
    public PanelOpening Opening { get; }

    /// <summary>Escape closes it and so does "close everything"; a panel that must be answered (game over) says false.</summary>
    public bool CloseOnEscape { get; }

    /// <summary>Put off (closed) whenever another panel opens over it.</summary>
    public bool GivesWay { get; init; }

    /// <summary>From the moment it starts opening until it starts closing.</summary>
    public bool IsOpen { get; private set; }

    internal PanelStack? Stack { get; set; }

    /// <summary>The canvas the panel has to itself, whose drawing order the stack may raise while the panel is newest.</summary>
    internal Canvas? OwnCanvas => Root.GetComponent<Canvas>() is { IsRoot: true } canvas ? canvas : null;

    /// <summary>The drawing order its layout gave its canvas, taken when it registered.</summary>
    internal int LayerOrder { get; set; }

    /// <summary>Plays the opening and puts the panel on top; false when it was open already (it then only comes to the top).</summary>
    public bool Open()
    {
        Stack?.Opened(this);
        if (IsOpen) return false;
        IsOpen = true;
        if (Animation() is { } sequence) sequence.PlayForward();
        else Appear(true);
        return true;
    }

    /// <summary>Plays the opening backward and takes the panel off the stack; false when it was not open.</summary>
    public bool Close()
    {
        if (!IsOpen) return false;
        IsOpen = false;
        Stack?.Closed(this);
        if (Animation() is { } sequence) sequence.PlayBackwards();
        else Appear(false);
        return true;
    }

    /// <summary>Gone at once, without playing the closing (the build menu makes way for a placement).</summary>
    public void CloseAtOnce()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Stack?.Closed(this);
        if (animation != null) animation.Rewind();
        else Appear(false);
    }

    /// <summary>Asks the owner to open the panel; false when only the owner knows what to show in it.</summary>
    public bool RequestOpen()
    {
        open?.Invoke();
        return open != null;
    }

    public void RequestClose() => close();

    /// <summary>Escape: the owner's step back (a page of the game menu) or else its close.</summary>
    internal void RequestBack() => (back ?? close)();

    /// <summary>Built on first use, once the HUD is there; a bare scene without the HUD shows and hides panels at once.</summary>
    private Sequence? Animation()
    {
        if (animation != null) return animation;
        if (ownOpening != null) return animation = ownOpening();
        if (MenuManager.Instance == null) return null;
        animation = PanelAnimations.Build(Opening, Root, Root.Host.Tweens.Sequence(), 0f, onPlay, onComplete, onRewind);
        return animation;
    }

    private void Appear(bool isShow)
    {
        if (Opening != PanelOpening.Dialog) PanelAnimations.SetCanvasShown(Root, isShow);
        if (isShow)
        {
            onPlay?.Invoke();
            onComplete?.Invoke();
        }
        else onRewind?.Invoke();
    }
}
