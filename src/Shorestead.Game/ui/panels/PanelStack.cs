using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Every panel the game has registers here once, and the open ones stand in the order they were opened. Escape
/// closes the newest (a panel that must be answered holds it); "close everything" closes every panel the player
/// may close; with none open, Escape is the game menu's. A new panel needs its layout, its controller and one
/// <see cref="Register"/> call: nothing here names a panel.
/// </summary>
public sealed class PanelStack : Component
{
    private static PanelStack? instance;
    public static PanelStack? Instance => instance;

    private readonly List<Panel> registered = new();
    private readonly List<Panel> open = new();

    /// <summary>Every panel of the scene, in the order they were registered.</summary>
    public IReadOnlyList<Panel> Registered => registered;

    /// <summary>The open panels, oldest first.</summary>
    public IReadOnlyList<Panel> Open => open;

    public bool IsAnyOpen => open.Count > 0;

    public Panel? Newest => open.Count > 0 ? open[^1] : null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    /// <summary>
    /// Makes the panel <paramref name="name"/> on <paramref name="root"/>. <paramref name="close"/> is the owner's
    /// close (it must come back to <see cref="Panel.Close"/>); <paramref name="open"/>, when the owner can open it
    /// with nothing chosen, lets a key open it by name; <paramref name="back"/> is what Escape does instead of
    /// closing. The callbacks run as the opening starts, ends, and has been played all the way back.
    /// </summary>
    public static Panel Register(string name, GameObject root, PanelOpening opening, Action close, Action? open = null, Action? back = null,
        bool closeOnEscape = true, Action? onPlay = null, Action? onComplete = null, Action? onRewind = null)
    {
        var panel = new Panel(name, root, opening, close, open, back, closeOnEscape, onPlay, onComplete, onRewind);
        Add(panel);
        return panel;
    }

    /// <summary>
    /// A panel with an opening of its own (the conversation's rise, the wheel's growth), built on first use and
    /// played as the others are. A panel that <paramref name="givesWay"/> is put off whenever another opens over it,
    /// so it never stands above a panel the player opened after it.
    /// </summary>
    public static Panel Register(string name, GameObject root, Func<Sequence> ownOpening, Action close, Action? open = null,
        bool closeOnEscape = true, bool givesWay = false)
    {
        var panel = new Panel(name, root, PanelOpening.Dialog, close, open, null, closeOnEscape, null, null, null, ownOpening) { GivesWay = givesWay };
        Add(panel);
        return panel;
    }

    /// <summary>A panel whose object is gone for good (the wheel once its reward is taken) leaves the stack.</summary>
    public void Unregister(Panel panel)
    {
        registered.Remove(panel);
        open.Remove(panel);
    }

    private static void Add(Panel panel)
    {
        if (instance is not { IsAlive: true } stack || stack.Host != panel.Root.Host) return;
        panel.Stack = stack;
        panel.LayerOrder = panel.OwnCanvas?.SortOrder ?? 0;
        stack.registered.Add(panel);
    }

    public Panel? Find(string name)
    {
        foreach (var panel in registered)
            if (panel.Name == name) return panel;
        return null;
    }

    public bool IsOpen(string name) => Find(name) is { IsOpen: true };

    /// <summary>A key's panel: closed when open, opened when closed. False when there is no such panel to open by name.</summary>
    public bool Toggle(string name)
    {
        var panel = Find(name);
        if (panel == null) return false;
        if (panel.IsOpen)
        {
            panel.RequestClose();
            return true;
        }
        return panel.RequestOpen();
    }

    /// <summary>Escape: the newest panel steps back or closes. False when no panel is open (the key is then the game menu's).</summary>
    public bool Escape()
    {
        var newest = Newest;
        if (newest == null) return false;
        if (newest.CloseOnEscape) newest.RequestBack();
        return true;
    }

    /// <summary>Closes every open panel the player may close, newest first.</summary>
    public void CloseAll()
    {
        // One owner's close may take others with it (a building panel closes the build menu), so walk a copy.
        var panels = open.ToArray();
        for (var i = panels.Length - 1; i >= 0; i--)
            if (panels[i].IsOpen && panels[i].CloseOnEscape) panels[i].RequestClose();
    }

    internal void Opened(Panel panel)
    {
        foreach (var below in open.ToArray())
            if (below != panel && below.GivesWay && below.IsOpen) below.RequestClose();
        open.Remove(panel);
        DrawAboveTheOthers(panel);
        open.Add(panel);
    }

    internal void Closed(Panel panel)
    {
        open.Remove(panel);
        if (panel.OwnCanvas is { } canvas) canvas.SortOrder = panel.LayerOrder;
    }

    /// <summary>
    /// The newest panel is the one Escape closes, so it is also the one on top: a panel on a canvas of its own that
    /// opens over one drawn higher (the tech tree over the history) is drawn just above it until it closes.
    /// </summary>
    private void DrawAboveTheOthers(Panel panel)
    {
        var canvas = panel.OwnCanvas;
        if (canvas == null) return;
        var order = panel.LayerOrder;
        foreach (var below in open)
            if (below.OwnCanvas is { } other && other.SortOrder >= order) order = other.SortOrder + 1;
        canvas.SortOrder = order;
    }
}
