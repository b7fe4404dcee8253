using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class MenuManager
{
    private const float DetailOpenTime = 0.4f;
    private const float DetailBackdropAlpha = 0.5f;
    private const float ListOpenTime = 0.4f;
    private const float FullScreenOpenTime = 0.3f;
    private const float FullScreenRise = 200f;

    /// <summary>
    /// A dialog's opening: its backdrop "Bg" darkens to half opacity and its "Content" pops up to full size. The
    /// closed pose (backdrop clear, content at scale 0) is the panel's own layout; playing backward returns there.
    /// </summary>
    public Sequence OpenDetailAnim(GameObject target, Sequence sequence, float delay,
        Action? playCallback = null, Action? completeCallback = null, Action? rewindCallback = null)
    {
        var backdrop = target.Find("Bg")?.GetComponent<Image>();
        if (backdrop != null) sequence.Insert(delay, FadeImage(backdrop, DetailBackdropAlpha, DetailOpenTime));
        var content = target.Find("Content");
        if (content != null) sequence.Insert(delay, content.Transform.TweenScale(Vector3.One, DetailOpenTime).SetEase(Ease.OutBack));
        return Prepare(sequence, () =>
        {
            PlayCheckSound();
            playCallback?.Invoke();
        }, completeCallback, rewindCallback);
    }

    /// <summary>A list panel's opening: its "Content" slides to anchored y 0; its canvas is shown while it is open.</summary>
    public Sequence OpenListAnim(GameObject target, Sequence sequence, float delay,
        Action? completeCallback = null, Action? rewindCallback = null)
    {
        var content = target.Find("Content")?.GetComponent<RectTransform>();
        if (content != null) sequence.Insert(delay, TweenAnchoredY(content, 0f, ListOpenTime));
        return Prepare(sequence, () =>
        {
            PlayCheckSound();
            SetCanvasShown(target, true);
        }, completeCallback, () =>
        {
            SetCanvasShown(target, false);
            rewindCallback?.Invoke();
        });
    }

    /// <summary>A full-screen panel's opening: its "Content" fades in while rising by 200 units.</summary>
    public Sequence OpenFullScreenAnim(GameObject target, Sequence sequence, float delay,
        Action? completeCallback = null, Action? rewindCallback = null)
    {
        var content = target.Find("Content");
        var group = content?.GetComponent<CanvasGroup>();
        if (group != null)
            sequence.Insert(delay, Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, FullScreenOpenTime).SetLink(group.GameObject));
        var rect = content?.GetComponent<RectTransform>();
        if (rect != null) sequence.Insert(delay, TweenAnchoredY(rect, FullScreenRise, FullScreenOpenTime).SetRelative());
        return Prepare(sequence, () =>
        {
            PlayCheckSound();
            SetCanvasShown(target, true);
        }, completeCallback, () =>
        {
            SetCanvasShown(target, false);
            rewindCallback?.Invoke();
        });
    }

    /// <summary>Panels open while the world is paused and are played again and again, so they run on real time and stay alive.</summary>
    private static Sequence Prepare(Sequence sequence, Action onPlay, Action? onComplete, Action? onRewind) =>
        sequence.SetUpdate(realTime: true).SetAutoKill(false).Paused().OnPlay(onPlay).OnComplete(onComplete).OnRewind(onRewind);

    private Tween<float> FadeImage(Image image, float alpha, float duration) =>
        Host.Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, duration).SetLink(image.GameObject);

    private Tween<float> TweenAnchoredY(RectTransform rect, float y, float duration) =>
        Host.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration)
            .SetLink(rect.GameObject);

    /// <summary>A panel with a canvas of its own is switched by its canvas; one without by its object.</summary>
    private static void SetCanvasShown(GameObject target, bool isShow)
    {
        var canvas = target.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isShow;
        else target.SetActive(isShow);
    }
}
