namespace Shorestead.Game;

/// <summary>
/// The advertising service the game reaches for rewarded advertisements. A service reports on threads of its own,
/// so nothing behind this interface may touch game state: <see cref="AdSdkManager"/> hands every report to the
/// main thread.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts the service; its completion needs nothing from the game.</summary>
    void Initialize();

    /// <summary>A fresh rewarded advertisement for an ad unit, not loaded yet.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>One rewarded advertisement: loaded once, shown once, then replaced by a new one.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? EarnedReward;
    event Action? Closed;

    /// <summary>Asks for an advertisement with a default request; the answer is <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load();

    bool IsLoaded();

    void Show();

    /// <summary>Releases it; it raises nothing afterwards.</summary>
    void Destroy();
}
