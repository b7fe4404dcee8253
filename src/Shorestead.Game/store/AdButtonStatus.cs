using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Marks a button that starts a rewarded advertisement as ready or loading: it can be pressed when an advertisement
/// is loaded or rewards need none, and its spinning "AdLoad" mark shows exactly while it cannot.
/// </summary>
public sealed class AdButtonStatus : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AdsManager? Ads => AdsManager.Instance;

    public const string AdLoadPath = "AdLoad";

    /// <summary>One full clockwise turn of the loading mark takes this long, real time.</summary>
    public const float SpinTime = 2f;

    private Button? button;
    private GameObject? adLoad;
    private Tween? spin;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        adLoad = GameObject.Find(AdLoadPath);
        var ring = adLoad?.GetComponent<RingLayout>();
        if (ring == null) return;
        spin = Host.Tweens.To(() => ring.Angle, v => ring.Angle = v, 360f, SpinTime)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(realTime: true).SetLink(GameObject);
    }

    protected override void OnEnable()
    {
        BaseAction.OnRefreshAdBtn += Refresh;
        Refresh(Ads?.RewardedIsLoaded ?? false);
    }

    // A button made before the advertisement manager looks again once every object of the scene exists.
    protected override void Start() => Refresh(Ads?.RewardedIsLoaded ?? false);

    protected override void OnDisable() => BaseAction.OnRefreshAdBtn -= Refresh;

    protected override void OnDestroy()
    {
        BaseAction.OnRefreshAdBtn -= Refresh;
        spin?.Kill();
    }

    private void Refresh(bool isLoaded)
    {
        var ads = Ads;
        var isReady = ads != null && (isLoaded || ads.IsNotAd);
        if (button != null) button.Interactable = isReady;
        adLoad?.SetActive(!isReady);
    }
}
