/*
 * Registers the remains of a felled tree and of mined ore. As plain models they get only a name
 * and a drawing callback, which receives the model and the shared nature material.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>What is left for a moment after a gathering: a stump with a log, or a heap of broken rock.</summary>
internal static class StumpTemplates
{
    [Template("Universal/Tree_Done")]
    public static GameObject TreeDone(SceneHost host) => WorldModels.Plain(host, "Tree_Done", (m, nature) =>
    {
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.32f, 0.3f, 0.32f), WorldPalette.Bark, nature);
        // The pale cut face: a disc whose underside meets the stump's top at 0.3, and narrower
        // than the stump so that a ring of bark stays visible.
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.31f, 0f), new Vector3(0.26f, 0.02f, 0.26f), WorldPalette.Chip, nature);
        m.Add(PrimitiveShape.Cylinder, new Vector3(0.55f, 0.12f, 0.1f), new Vector3(0.22f, 1.0f, 0.22f), WorldPalette.DarkBark, nature).Rotated(0f, 25f, 90f);
    });

    [Template("Universal/Ore_Done")]
    public static GameObject OreDone(SceneHost host) => WorldModels.Plain(host, "Ore_Done", (m, nature) =>
    {
        // Each fragment's centre is at half its height, 0.1 for 0.2 here, so all three rest on the
        // ground; keep that ratio when resizing.
        m.Add(PrimitiveShape.Sphere, new Vector3(-0.2f, 0.1f, 0f), new Vector3(0.4f, 0.2f, 0.35f), WorldPalette.DarkRock, nature);
        m.Add(PrimitiveShape.Sphere, new Vector3(0.2f, 0.08f, 0.2f), new Vector3(0.3f, 0.16f, 0.3f), WorldPalette.Rock, nature);
        m.Add(PrimitiveShape.Sphere, new Vector3(0.1f, 0.07f, -0.25f), new Vector3(0.25f, 0.14f, 0.2f), WorldPalette.LightRock, nature);
    });
}
