using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class MenuManager
{
    public const string ProhibitTipItem = "ProhibitTip";

    private static readonly Vector2 TipStart = new(0f, -600f);
    private const float TipRiseTo = -450f;
    private const float TipRiseTime = 1f;
    private const float TipFadeTime = 0.3f;

    /// <summary>The warning tip now on screen, or none.</summary>
    public GameObject? prohibitTip;
    public ProhibitTipType prevTipType;

    private Sequence? tipRise;

    /// <summary>
    /// Shows why a request was refused in a short tip that rises from the lower middle and fades. The same warning
    /// again starts the tip on screen over from the bottom instead of piling up a second one.
    /// </summary>
    public void CreateProhibitTip(ProhibitTipType type)
    {
        PlaySound(AudioType.Tip);
        if (prohibitTip != null && prevTipType == type && tipRise is { IsKilled: false })
        {
            tipRise.Restart();
            return;
        }
        var tip = Pool.UiSpawn(ProhibitTipItem, Models.GetUiItem(ProhibitTipItem), Vector3.Zero, resourceCanvas);
        if (tip == null) return;
        var rect = tip.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = TipStart;
        rect.LocalScale = Vector2.One;
        tip.SetAsLastSibling();
        prohibitTip = tip;
        prevTipType = type;
        tip.Find("Text")?.GetComponent<Text>()?.SetTerm(TipTerm(type));

        var group = tip.GetComponent<CanvasGroup>();
        var rise = Host.Tweens.Sequence();
        rise.Insert(0f, PanelAnimations.TweenAnchoredY(rect, TipRiseTo, TipRiseTime).SetEase(Ease.OutCubic));
        if (group != null)
        {
            group.Alpha = 1f;
            rise.Insert(TipRiseTime - TipFadeTime, Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, TipFadeTime).SetLink(tip));
        }
        tipRise = rise.SetUpdate(realTime: true).SetLink(tip).OnComplete(() =>
        {
            Pool.UnSpawn(tip, null);
            // Forgotten even when a tip of another type has taken its place meanwhile: that one then runs on unremembered.
            prohibitTip = null;
        });
    }

    public static string TipTerm(ProhibitTipType type) => "tip/" + type;

    [UsedTerms]
    private static IEnumerable<string> TipTerms() => Enum.GetValues<ProhibitTipType>().Select(TipTerm);
}
