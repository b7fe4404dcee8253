using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A panel on a canvas of its own, on the panel stack: a dialog made with the kit's dialog card pops up, a
/// full-screen panel made with its frame rises and fades in. The canvas is on while the panel opens or stands
/// open and off once it has closed.
/// </summary>
public sealed class PoppingDialog : Component
{
    /// <summary>Rises and fades in as a full-screen panel instead of popping up as a dialog.</summary>
    public bool isFullScreen;

    private Panel? panel;

    public bool IsOpen => panel is { IsOpen: true };

    /// <summary>
    /// The owner registers the dialog under <paramref name="name"/> with its own open and close (and what Escape
    /// does instead of closing); a dialog nobody registered registers under its object's name when first opened.
    /// </summary>
    public void Register(string name, Action close, Action? open = null, Action? back = null)
    {
        var canvas = GetComponent<Canvas>();
        void Show(bool isShow)
        {
            if (canvas != null) canvas.Enabled = isShow;
        }
        panel = PanelStack.Register(name, GameObject, isFullScreen ? PanelOpening.FullScreen : PanelOpening.Dialog, close, open, back,
            onPlay: () => Show(true), onRewind: () => Show(false));
    }

    public void Open()
    {
        if (panel == null) Register(GameObject.Name, Close);
        panel!.Open();
    }

    public void Close() => panel?.Close();
}
