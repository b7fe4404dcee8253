/*
 * Builds the whole firefly tree under a given parent: one root, the requested number of swarms,
 * and five lights in each. With a count of zero the root simply has no children.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The fireflies of the night: swarms of tiny yellow-green lamps that the clock scatters each evening.</summary>
public static class NightLightModels
{
    private const int FliesPerSwarm = 5;
    private static readonly Rgba Glow = Rgba.FromHex("#E4FF8A");

    public static GameObject Build(SceneHost host, GameObject parent, int swarms)
    {
        var root = host.CreateObject("NightLight", parent);
        for (var s = 0; s < swarms; s++)
        {
            var swarm = host.CreateObject("Swarm" + s, root);
            for (var f = 0; f < FliesPerSwarm; f++)
            {
                var light = host.CreateObject("Firefly" + f, swarm).AddComponent<LightSource>();
                light.Color = Glow;
                light.Range = 1.4f;
            }
            swarm.AddComponent<FireflySwarm>();
        }
        // The root is handed back switched off, so the caller must activate it before any firefly
        // shows.
        root.SetActive(false);
        return root;
    }
}
