using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>Rewarded advertisements (kept across scenes) and the review prompt.</summary>
    private static void BuildStore(SceneHost host)
    {
        host.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
        host.CreateObject(nameof(StoreReviewPrompt)).AddComponent<StoreReviewPrompt>();
    }
}
