using System.Collections;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The loading screen: reads the persisted scalars, keeps the device awake, and loads "Main" in the background
/// while the bar fills. Every world starts here, the first one and each one after a game over.
/// </summary>
public sealed class LoadingManager : Component
{
    public const string MainSceneName = "Main";

    /// <summary>The bar: its fill amount (0 to 1) shows how far the load has come.</summary>
    public Image? progress;

    protected override void Start()
    {
        VillageSession.TakePendingStore();
        LocalData.GameInit();
        Host.UI.Scale = LocalData.uiScale;
        GameServices.Device.KeepScreenAwake();
        GameServices.Device.SetRunInBackground(true);
        StartCoroutine(LoadMainScene());
    }

    private IEnumerator LoadMainScene()
    {
        yield return WaitForEndOfFrame.Instance;
        var load = Host.LoadSceneAsync(MainSceneName);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            var fill = load.Progress;
            // A held-back load stops at 0.9 until it may activate; from there on there is nothing left to wait for.
            if (load.Progress >= 0.9f)
            {
                fill = 1f;
                load.AllowSceneActivation = true;
            }
            if (progress != null) progress.FillAmount = fill;
            yield return null;
        }
    }
}
