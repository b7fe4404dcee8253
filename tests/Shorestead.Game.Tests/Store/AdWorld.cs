using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The advertisement manager alone on a bare host, over a scripted service (or the desktop's none), with a
/// button that starts an advertisement. Resets the static holders on both ends.
/// </summary>
public sealed class AdWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="isNotAd">false: no reward comes without an advertisement, as where a service is present.</param>
    public AdWorld(IAdSdk? sdk = null, bool isNotAd = true)
    {
        ShoresteadGame.ResetStaticHolders();
        Host = new SceneHost();
        GameServices.Host = Host;
        GameServices.SaveStore = new MemorySaveStore();
        GameServices.AdSdk = sdk ?? new NoAdSdk();
        Ads = Host.CreateObject("Ads").AddComponent<AdsManager>();
        Ads.isNotAd = isNotAd;
        var button = Host.CreateUiNode("AdButton").GameObject;
        Button = button.AddComponent<Button>();
        AdLoad = Host.CreateUiNode("AdLoad", button).GameObject;
        AdLoad.AddComponent<RingLayout>();
        Host.CreateUiNode("Dot", AdLoad);
        button.AddComponent<AdButtonStatus>();
        Step();
    }

    public SceneHost Host { get; }
    public AdsManager Ads { get; }
    public Button Button { get; }
    public GameObject AdLoad { get; }
    public int Rewards { get; private set; }

    public void Request() => Ads.ShowRewardedAd(() => Rewards++);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Frames until this much game time has passed.</summary>
    public void StepGameSeconds(float seconds)
    {
        var end = Host.Time.Time + seconds;
        while (Host.Time.Time < end - 1e-4f) Host.Step(Frame);
    }

    public void StepRealSeconds(float seconds)
    {
        var end = Host.Time.UnscaledTime + seconds;
        while (Host.Time.UnscaledTime < end - 1e-4f) Host.Step(Frame);
    }

    public void Dispose() => ShoresteadGame.ResetStaticHolders();
}
