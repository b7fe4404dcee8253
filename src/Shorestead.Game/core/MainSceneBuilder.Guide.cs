using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    // Above every panel, below the conversations it follows.

    /// <summary>The tutorial guide and its spotlight overlay.</summary>
    private static void BuildGuide(SceneHost host)
    {
        var guide = host.CreateObject(nameof(GuideManager)).AddComponent<GuideManager>();
        GuideLayout.Overlay(host, guide, CanvasLayers.Guide);
    }
}
