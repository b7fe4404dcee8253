using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Opens and closes a panel on a canvas of its own with the HUD's animations played forward and backward: a
/// dialog made with the kit's dialog card pops up, a full-screen panel made with its frame rises and fades in.
/// The canvas is on while the panel opens or stands open and off once it has closed.
/// </summary>
public sealed class PoppingDialog : Component
{
    /// <summary>Rises and fades in as a full-screen panel instead of popping up as a dialog.</summary>
    public bool isFullScreen;

    private Sequence? animation;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        animation ??= Build();
        animation.PlayForward();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        animation?.PlayBackwards();
    }

    private Sequence Build()
    {
        var canvas = GetComponent<Canvas>();
        void Show(bool isShow)
        {
            if (canvas != null) canvas.Enabled = isShow;
        }
        var sequence = Host.Tweens.Sequence();
        var menu = MenuManager.Instance;
        if (menu != null && isFullScreen) return menu.OpenFullScreenAnim(GameObject, sequence, 0f);
        if (menu != null) return menu.OpenDetailAnim(GameObject, sequence, 0f, () => Show(true), null, () => Show(false));
        // Without the HUD (a bare test scene) the panel simply appears and disappears.
        return sequence.SetUpdate(realTime: true).SetAutoKill(false).Paused().OnPlay(() => Show(true)).OnRewind(() => Show(false));
    }
}
