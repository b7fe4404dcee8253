using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class DialogueManager
{
    /// <summary>
    /// The panel's opening, built once and kept: "Content" rises into view with a small overshoot while the
    /// backdrop "Bg" darkens. Playing it backward returns the closed pose of the layout, then hides the panel
    /// and runs the conversation's callback.
    /// </summary>
    private Sequence BuildPanelAnim(DialogueLayout.Parts parts)
    {
        var sequence = Host.Tweens.Sequence();
        var panel = parts.Panel;
        var content = parts.Card;
        sequence.Insert(0f, Host.Tweens.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = content.AnchoredPosition with { Y = y },
            OpenContentY, OpenTime).SetEase(Ease.OutBack).SetLink(content.GameObject));
        var backdrop = parts.Backdrop;
        sequence.Insert(0f, Host.Tweens.To(() => backdrop.Color.A, a => backdrop.Color = backdrop.Color.WithAlpha(a), BackdropAlpha, OpenTime)
            .SetLink(backdrop.GameObject));
        // Conversations open while the world is paused too, so the panel runs on real time.
        return sequence.SetUpdate(realTime: true).SetAutoKill(false).Paused()
            .OnPlay(() => panel.SetActive(true))
            .OnComplete(ShowLine)
            .OnRewind(() =>
            {
                panel.SetActive(false);
                nowDialogue = null;
                var done = callback;
                callback = null;
                done?.Invoke();
            });
    }

    /// <summary>The continue mark bobs up and down for as long as the game runs.</summary>
    private void StartArrowBobbing(RectTransform arrow)
    {
        var rest = arrow.AnchoredPosition;
        Host.Tweens.To(() => arrow.AnchoredPosition, p => arrow.AnchoredPosition = p, rest + new Vector2(0f, ArrowRise), ArrowTime)
            .SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true).SetLink(arrow.GameObject);
    }
}
