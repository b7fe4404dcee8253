using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Opens and closes a dialog made with the kit's dialog card: the HUD's dialog animation played forward and
/// backward, its canvas on while it opens or stands open and off once it has closed.
/// </summary>
public sealed class PoppingDialog : Component
{
    private Sequence? animation;

    public bool IsOpen { get; private set; }
    public event Action? Closed;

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
        Closed?.Invoke();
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
        if (menu != null) return menu.OpenDetailAnim(GameObject, sequence, 0f, () => Show(true), null, () => Show(false));
        return sequence.SetUpdate(realTime: true).SetAutoKill(false).Paused().OnPlay(() => Show(true)).OnRewind(() => Show(false));
    }
}
