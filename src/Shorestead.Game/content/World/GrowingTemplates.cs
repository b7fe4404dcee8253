/*
 * Registers the young stages of tree, fruit bush and ore as templates. Each method hands
 * WorldModels.Plain a name and a drawing callback, which adds primitives to the model it receives
 * using the shared nature material.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>What stands in a resource's place while it grows: a sapling for trees, a young bush, a pebble for stone.</summary>
internal static class GrowingTemplates
{
    [Template("Universal/TreeGrowing")]
    public static GameObject TreeGrowing(SceneHost host) => WorldModels.Plain(host, "TreeGrowing", (m, nature) =>
    {
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.08f, 0.5f, 0.08f), WorldPalette.Bark, nature);
        // The cone's base is at 0.375 and the stem ends at 0.5, so the foliage hides the stem's
        // top.
        m.Add(PrimitiveShape.Cone, new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 0.45f, 0.45f), WorldPalette.LightLeaf, nature);
    });

    [Template("Universal/FruitGrowing")]
    public static GameObject FruitGrowing(SceneHost host) => WorldModels.Plain(host, "FruitGrowing", (m, nature) =>
    {
        m.Add(PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), WorldPalette.LightLeaf, nature);
        m.Add(PrimitiveShape.Sphere, new Vector3(0.15f, 0.3f, 0.1f), new Vector3(0.25f, 0.25f, 0.25f), WorldPalette.Leaf, nature);
    });

    /// <summary>
    /// One flattened sphere: centred at 0.1 and 0.2 high, it just touches the ground.
    /// </summary>
    [Template("Universal/OreGrowing")]
    public static GameObject OreGrowing(SceneHost host) => WorldModels.Plain(host, "OreGrowing", (m, nature) =>
        m.Add(PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.35f, 0.2f, 0.3f), WorldPalette.Rock, nature));
}
