namespace Shorestead.Game;

/// <summary>
/// The desktop has no advertising service: nothing ever loads, so every reward that asks for an advertisement is
/// granted at once and the advertisement buttons stay ready.
/// </summary>
public sealed class NoAdSdk : IAdSdk
{
    public void Initialize() { }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new NeverLoadedAd();

    private sealed class NeverLoadedAd : IRewardedAd
    {
        // Nothing is ever raised: the events exist only to satisfy the contract.
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action? EarnedReward { add { } remove { } }
        public event Action? Closed { add { } remove { } }

        public void Load() { }

        public bool IsLoaded() => false;

        public void Show() { }

        public void Destroy() { }
    }
}
