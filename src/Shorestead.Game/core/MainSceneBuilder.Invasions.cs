using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>
    /// Where packs come ashore: round the edge of the walkable ground, far enough from the village for the player to
    /// see them coming and for the villagers to gather, near enough that a pack reaches the houses in under half a minute.
    /// </summary>
    public static readonly Vector3[] LandingPoints =
    [
        new(48f, 0f, 6f),
        new(-48f, 0f, 10f),
        new(4f, 0f, 48f),
        new(-6f, 0f, -48f),
        new(36f, 0f, 36f),
        new(-36f, 0f, -34f),
    ];

    /// <summary>The invasion manager with its landing points, its warning and the badge that points at raiders out of view.</summary>
    private static void BuildInvasions(SceneHost host)
    {
        var manager = host.CreateObject(nameof(InvasionManager));
        var landings = host.CreateObject("BirthPoint");
        for (var i = 0; i < LandingPoints.Length; i++)
            host.CreateObject("Point" + i, landings).Transform.Position = LandingPoints[i];

        var canvas = host.Find(MainCanvasName);
        var invasions = manager.AddComponent<InvasionManager>();
        invasions.birthPoint = landings;
        if (canvas == null) return;
        invasions.invasionTip = InvasionLayouts.Tip(canvas);
        InvasionLayouts.Arrow(canvas);
    }
}
