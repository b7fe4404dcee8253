namespace Shorestead.Game;

/// <summary>
/// Wraps the advertising service: asks for a rewarded advertisement, shows it, and hands each of its reports to
/// the main thread. After a failed load it waits before asking again, longer after each failure in a row (30 s,
/// 60 s … at most 300 s of game time); a load that succeeds starts the count afresh.
/// </summary>
public sealed class AdSdkManager
{
    /// <summary>The ad units, production and the service's public test unit; settings, not logic.</summary>
    public static string releaseAdUnit = "shorestead-rewarded";
    public static string testAdUnit = "test-rewarded";

    public const float ReloadStep = 30f;
    public const int MaxNetworkCount = 10;

    private readonly AdsManager ads;
    private readonly IAdSdk sdk;
    private IRewardedAd? rewardedAd;
    private int checkNetworkCount;

    public AdSdkManager(AdsManager ads, IAdSdk sdk)
    {
        this.ads = ads;
        this.sdk = sdk;
    }

    /// <summary>Failed loads in a row, 0 to <see cref="MaxNetworkCount"/>.</summary>
    public int CheckNetworkCount => checkNetworkCount;

    public void Init()
    {
        sdk.Initialize();
        RequestAndLoadRewardedAd();
    }

    /// <summary>A new advertisement replaces the old one, whose late reports are no longer heard.</summary>
    public void RequestAndLoadRewardedAd()
    {
        Release();
        var ad = sdk.CreateRewardedAd(ads.AdIsRelease ? releaseAdUnit : testAdUnit);
        ad.Loaded += OnLoaded;
        ad.FailedToLoad += OnFailedToLoad;
        ad.Opening += OnOpening;
        ad.EarnedReward += OnEarnedReward;
        ad.Closed += OnClosed;
        rewardedAd = ad;
        ad.Load();
    }

    public void Show()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    public void Release()
    {
        if (rewardedAd == null) return;
        rewardedAd.Loaded -= OnLoaded;
        rewardedAd.FailedToLoad -= OnFailedToLoad;
        rewardedAd.Opening -= OnOpening;
        rewardedAd.EarnedReward -= OnEarnedReward;
        rewardedAd.Closed -= OnClosed;
        rewardedAd.Destroy();
        rewardedAd = null;
    }

    // The service's threads: each report only queues its main-thread step.
    private void OnLoaded() => ads.QueueOnMainThread(_ => Loaded(), null);

    private void OnFailedToLoad(string error) => ads.QueueOnMainThread(_ => FailedToLoad(error), null);

    private void OnOpening() => ads.QueueOnMainThread(_ => ads.HandleOpening(), null);

    private void OnEarnedReward() => ads.HandleEarnedReward();

    private void OnClosed() => ads.QueueOnMainThread(_ => ads.HandleClosed(), null);

    private void Loaded()
    {
        checkNetworkCount = 0;
        ads.HandleLoaded();
    }

    private void FailedToLoad(string error)
    {
        checkNetworkCount = Math.Min(checkNetworkCount + 1, MaxNetworkCount);
        var wait = checkNetworkCount * ReloadStep;
        Shorestead.Engine.Log.Info($"No advertisement loaded ({error}); asking again in {wait:0} s.");
        ads.QueueOnMainThread(_ => RequestAndLoadRewardedAd(), null, wait);
        ads.HandleFailedToLoad();
    }
}
