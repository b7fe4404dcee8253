namespace Shorestead.Game.Tests;

/// <summary>
/// An advertising service driven by the test: every advertisement asked for is kept, and the test raises its
/// reports. Reports are raised on a thread of their own, as a real service does, and the call waits for it.
/// </summary>
public sealed class ScriptedAdSdk : IAdSdk
{
    public readonly List<ScriptedRewardedAd> created = new();
    public bool IsInitialized { get; private set; }

    public ScriptedRewardedAd Latest => created[^1];

    public void Initialize() => IsInitialized = true;

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new ScriptedRewardedAd(adUnitId);
        created.Add(ad);
        return ad;
    }
}

public sealed class ScriptedRewardedAd(string adUnitId) : IRewardedAd
{
    public string AdUnitId { get; } = adUnitId;
    public int LoadCount { get; private set; }
    public int ShowCount { get; private set; }
    public bool IsDestroyed { get; private set; }
    private bool isLoaded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? EarnedReward;
    public event Action? Closed;

    public void Load() => LoadCount++;

    public bool IsLoaded() => isLoaded;

    public void Show() => ShowCount++;

    public void Destroy() => IsDestroyed = true;

    public void RaiseLoaded()
    {
        isLoaded = true;
        OnServiceThread(() => Loaded?.Invoke());
    }

    public void RaiseFailedToLoad() => OnServiceThread(() => FailedToLoad?.Invoke("no fill"));

    public void RaiseOpening() => OnServiceThread(() => Opening?.Invoke());

    public void RaiseEarnedReward() => OnServiceThread(() => EarnedReward?.Invoke());

    public void RaiseClosed()
    {
        isLoaded = false;
        OnServiceThread(() => Closed?.Invoke());
    }

    private static void OnServiceThread(Action report)
    {
        var main = Environment.CurrentManagedThreadId;
        var thread = new Thread(() =>
        {
            if (Environment.CurrentManagedThreadId == main) throw new InvalidOperationException("Not another thread.");
            report();
        });
        thread.Start();
        thread.Join();
    }
}
