using System.Collections;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Rewarded advertisements for the whole game: <see cref="ShowRewardedAd"/> runs the reward once the player has
/// watched one. While an advertisement shows the world is paused and the music stops; both resume when it closes,
/// the world at <see cref="LocalData.curTimeScale"/> (so a running SpeedUp card keeps its speed). Lives across scene changes.
/// </summary>
public sealed partial class AdsManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;

    /// <summary>A show that has not opened after this long (real time) counts as failed.</summary>
    public const float OpenTimeout = 3f;

    private static AdsManager? instance;

    public static AdsManager? Instance => instance;

    public AdSdkManager? adSdk;

    /// <summary>With no advertisement loaded, rewards are granted at once without one.</summary>
    public bool isNotAd = true;

    /// <summary>The production ad unit; otherwise the service's public test unit.</summary>
    public bool adIsRelease = true;

    // The one value the service's own thread writes; the closing step reads it on the main thread.
    private volatile bool rewardedIsFinish;
    private bool rewardedIsLoaded;
    private bool isRewardAdShowing;
    private bool isOpenAd;
    private Action? rewardAdCallBack;

    public bool IsNotAd => isNotAd;
    public bool AdIsRelease => adIsRelease;
    public bool RewardedIsLoaded => rewardedIsLoaded;
    public bool IsRewardAdShowing => isRewardAdShowing;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        Host.DontDestroyOnLoad(GameObject);
        adSdk = new AdSdkManager(this, GameServices.AdSdk);
    }

    protected override void Start() => adSdk?.Init();

    protected override void Update() => RunQueued();

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        adSdk?.Release();
    }

    public static void Reset() => instance = null;

    /// <summary>
    /// Shows a rewarded advertisement and runs <paramref name="callback"/> on the main thread once the reward is
    /// earned; at once when none is loaded and <see cref="isNotAd"/> is set. A later request's callback replaces
    /// one still pending, so a reward is paid at most once.
    /// </summary>
    public void ShowRewardedAd(Action callback)
    {
        rewardAdCallBack = callback;
        isOpenAd = false;
        if (rewardedIsLoaded)
        {
            if (isRewardAdShowing) return;
            isRewardAdShowing = true;
            adSdk?.Show();
            SetLoaded(false);
            StartCoroutine(CheckOpened());
        }
        else if (isNotAd)
        {
            rewardedIsFinish = true;
            CloseAd();
        }
    }

    internal void HandleLoaded() => SetLoaded(true);

    internal void HandleFailedToLoad() => SetLoaded(false);

    internal void HandleOpening()
    {
        isOpenAd = true;
        Host.Time.TimeScale = 0f;
        Audio?.StopBackground();
        SetLoaded(false);
    }

    /// <summary>Called on the service's thread: only the flag is set, the closing step pays.</summary>
    internal void HandleEarnedReward() => rewardedIsFinish = true;

    internal void HandleClosed()
    {
        CloseAd();
        adSdk?.RequestAndLoadRewardedAd();
    }

    /// <summary>The game resumes; the reward is paid only when it was earned (an advertisement closed early pays nothing).</summary>
    private void CloseAd()
    {
        isRewardAdShowing = false;
        Host.Time.TimeScale = LocalData.curTimeScale;
        Audio?.GetBackground();
        if (!rewardedIsFinish) return;
        rewardedIsFinish = false;
        var callback = rewardAdCallBack;
        rewardAdCallBack = null;
        callback?.Invoke();
    }

    private IEnumerator CheckOpened()
    {
        yield return new WaitForSecondsRealtime(OpenTimeout);
        if (isOpenAd) yield break;
        Log.Warn("The advertisement did not open; asking for another.");
        isRewardAdShowing = false;
        Host.Time.TimeScale = LocalData.curTimeScale;
        Audio?.GetBackground();
        adSdk?.RequestAndLoadRewardedAd();
    }

    private void SetLoaded(bool isLoaded)
    {
        rewardedIsLoaded = isLoaded;
        BaseAction.RefreshAdBtn(isLoaded);
    }
}
