using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The HUD's panel openings, built into a sequence that is played forward to open and backward to close. They
/// tween only toward the open pose: a panel's closed pose is its own layout, and playing backward returns there.
/// They run on real time, so panels open while the world is paused, and stay alive to be played again and again.
/// </summary>
public static class PanelAnimations
{
    private const float DetailOpenTime = 0.4f;
    private const float DetailBackdropAlpha = 0.5f;
    private const float ListOpenTime = 0.4f;
    private const float FullScreenOpenTime = 0.3f;
    private const float FullScreenRise = 200f;
    private const float FadeTime = 0.25f;

    public static Sequence Build(PanelOpening opening, GameObject target, Sequence sequence, float delay,
        Action? playCallback = null, Action? completeCallback = null, Action? rewindCallback = null) => opening switch
    {
        PanelOpening.Dialog => Dialog(target, sequence, delay, playCallback, completeCallback, rewindCallback),
        PanelOpening.List => Shown(target, sequence, delay, playCallback, completeCallback, rewindCallback, List),
        PanelOpening.FullScreen => Shown(target, sequence, delay, playCallback, completeCallback, rewindCallback, FullScreen),
        _ => Fade(target, sequence, delay, playCallback, completeCallback, rewindCallback),
    };

    private static Sequence Dialog(GameObject target, Sequence sequence, float delay, Action? onPlay, Action? onComplete, Action? onRewind)
    {
        var backdrop = target.Find("Bg")?.GetComponent<Image>();
        if (backdrop != null) sequence.Insert(delay, FadeImage(backdrop, DetailBackdropAlpha, DetailOpenTime));
        var content = target.Find("Content");
        if (content != null) sequence.Insert(delay, content.Transform.TweenScale(Vector3.One, DetailOpenTime).SetEase(Ease.OutBack));
        return Prepare(sequence, () =>
        {
            PlayCheckSound();
            onPlay?.Invoke();
        }, onComplete, onRewind);
    }

    private static void List(GameObject target, Sequence sequence, float delay)
    {
        var content = target.Find("Content")?.GetComponent<RectTransform>();
        if (content != null) sequence.Insert(delay, TweenAnchoredY(content, 0f, ListOpenTime));
    }

    private static void FullScreen(GameObject target, Sequence sequence, float delay)
    {
        var content = target.Find("Content");
        var group = content?.GetComponent<CanvasGroup>();
        if (group != null)
            sequence.Insert(delay, target.Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, FullScreenOpenTime).SetLink(group.GameObject));
        var rect = content?.GetComponent<RectTransform>();
        if (rect != null) sequence.Insert(delay, TweenAnchoredY(rect, FullScreenRise, FullScreenOpenTime).SetRelative());
    }

    /// <summary>A list or full-screen panel: its canvas (or object) is on from the first frame of the opening until it has closed.</summary>
    private static Sequence Shown(GameObject target, Sequence sequence, float delay, Action? onPlay, Action? onComplete, Action? onRewind,
        Action<GameObject, Sequence, float> tweens)
    {
        tweens(target, sequence, delay);
        return Prepare(sequence, () =>
        {
            PlayCheckSound();
            SetCanvasShown(target, true);
            onPlay?.Invoke();
        }, onComplete, () =>
        {
            SetCanvasShown(target, false);
            onRewind?.Invoke();
        });
    }

    /// <summary>The panel fades in as a whole; it is hidden at rest, so the clear panel never catches a tap.</summary>
    private static Sequence Fade(GameObject target, Sequence sequence, float delay, Action? onPlay, Action? onComplete, Action? onRewind)
    {
        var group = target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        target.SetActive(false);
        sequence.Insert(delay, target.Host.Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, FadeTime).SetLink(target));
        return Prepare(sequence, () =>
        {
            target.SetActive(true);
            onPlay?.Invoke();
        }, onComplete, () =>
        {
            target.SetActive(false);
            onRewind?.Invoke();
        });
    }

    private static Sequence Prepare(Sequence sequence, Action onPlay, Action? onComplete, Action? onRewind) =>
        sequence.SetUpdate(realTime: true).SetAutoKill(false).Paused().OnPlay(onPlay).OnComplete(onComplete).OnRewind(onRewind);

    private static Tween<float> FadeImage(Image image, float alpha, float duration) =>
        image.Host.Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, duration).SetLink(image.GameObject);

    internal static Tween<float> TweenAnchoredY(RectTransform rect, float y, float duration) =>
        rect.Host.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration)
            .SetLink(rect.GameObject);

    /// <summary>A panel with a canvas of its own is switched by its canvas; one without by its object.</summary>
    public static void SetCanvasShown(GameObject target, bool isShow)
    {
        var canvas = target.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isShow;
        else target.SetActive(isShow);
    }

    private static void PlayCheckSound() => AudioManager.Instance?.PlayAudio(AudioType.Check);
}
