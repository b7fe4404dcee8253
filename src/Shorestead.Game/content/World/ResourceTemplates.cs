/*
 * Defines the tree, two sizes of stone and the fruit bush as templates. Each method passes its
 * type, yield, footprint and a drawing callback to WorldModels.Resource; the callback adds the
 * primitives to the model. Both stones give the same asset through the same work and differ in
 * their numbers and looks.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The four gatherable resources. Yields are per gathering of 20 seconds; why they are what they are is written in
/// content/GameData/README.md.
/// </summary>
internal static class ResourceTemplates
{
    [Template("Universal/Tree")]
    public static GameObject Tree(SceneHost host) =>
        WorldModels.Resource(host, "Tree", ResourceType.Tree, AssetType.Wood, WorkType.CutTrees, 5, false, 1, 1, 3.2f, DrawTree);

    [Template("Universal/BigStone")]
    public static GameObject BigStone(SceneHost host) =>
        WorldModels.Resource(host, "BigStone", ResourceType.Ore, AssetType.Ore, WorkType.Mining, 8, true, 2, 2, 1.6f, DrawBigStone);

    [Template("Universal/SmallStone")]
    public static GameObject SmallStone(SceneHost host) =>
        WorldModels.Resource(host, "SmallStone", ResourceType.Ore, AssetType.Ore, WorkType.Mining, 3, false, 1, 1, 0.6f, DrawSmallStone);

    [Template("Universal/Fruit")]
    public static GameObject Fruit(SceneHost host)
    {
        var bush = WorldModels.Resource(host, "Fruit", ResourceType.Fruit, AssetType.Fruit, WorkType.FruitPicking, 3, false, 1, 1, 1.1f, DrawBush);
        bush.AddComponent<FruitController>();
        return bush;
    }

    /// <summary>
    /// The three cones narrow and lighten towards the top, and each starts below the tip of the one
    /// beneath: the first spans 0.9 to 2.2, the second 1.65 to 2.75. Raising one alone can open a
    /// gap.
    /// </summary>
    private static void DrawTree(Model m, Material nature)
    {
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.28f, 1.2f, 0.28f), WorldPalette.Bark, nature).Named("Trunk");
        m.Add(PrimitiveShape.Cone, new Vector3(0f, 1.55f, 0f), new Vector3(1.5f, 1.3f, 1.5f), WorldPalette.DarkLeaf, nature);
        m.Add(PrimitiveShape.Cone, new Vector3(0f, 2.2f, 0f), new Vector3(1.15f, 1.1f, 1.15f), WorldPalette.Leaf, nature);
        m.Add(PrimitiveShape.Cone, new Vector3(0f, 2.8f, 0f), new Vector3(0.75f, 0.9f, 0.75f), WorldPalette.LightLeaf, nature);
    }

    private static void DrawBigStone(Model m, Material nature)
    {
        m.Add(PrimitiveShape.Sphere, new Vector3(-0.2f, 0.6f, 0f), new Vector3(2.0f, 1.4f, 1.8f), WorldPalette.Rock, nature).Rotated(0f, 20f, 8f);
        m.Add(PrimitiveShape.Sphere, new Vector3(0.65f, 0.45f, 0.5f), new Vector3(1.1f, 0.9f, 1.0f), WorldPalette.DarkRock, nature).Rotated(0f, -15f, 0f);
        m.Add(PrimitiveShape.Sphere, new Vector3(-0.7f, 0.3f, -0.6f), new Vector3(0.8f, 0.55f, 0.7f), WorldPalette.LightRock, nature);
        // A flat cap of moss over the main rock, whose crown is near 1.3; it must rise with the
        // rock or it disappears inside.
        m.Add(PrimitiveShape.Sphere, new Vector3(-0.1f, 1.2f, 0.1f), new Vector3(0.9f, 0.25f, 0.8f), WorldPalette.Moss, nature);
    }

    private static void DrawSmallStone(Model m, Material nature)
    {
        m.Add(PrimitiveShape.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.85f, 0.5f, 0.7f), WorldPalette.Rock, nature).Rotated(0f, 30f, 0f);
        m.Add(PrimitiveShape.Sphere, new Vector3(0.3f, 0.15f, 0.25f), new Vector3(0.4f, 0.3f, 0.35f), WorldPalette.LightRock, nature);
    }

    private static void DrawBush(Model m, Material nature)
    {
        m.Add(PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 0.95f, 1.2f), WorldPalette.Leaf, nature);
        m.Add(PrimitiveShape.Sphere, new Vector3(0.3f, 0.7f, -0.2f), new Vector3(0.7f, 0.6f, 0.7f), WorldPalette.LightLeaf, nature);
        // 0.5 is the centre height of the main crown sphere above, from which the berries are
        // offset; move the two together.
        Berries(m, nature, 0.5f);
    }

    /// <summary>Red berries around a bush of a given crown height.</summary>
    public static void Berries(Model m, Material nature, float height)
    {
        for (var i = 0; i < 7; i++)
        {
            // Seven equal steps of about 51 degrees. Even berries sit high and odd ones low, so
            // with an odd count the last and the first are both high neighbours.
            var angle = i * MathF.Tau / 7f;
            // On the crown's surface, so they show from above as well as from the side.
            var y = height + (i % 2 == 0 ? 0.2f : -0.05f);
            // The radii suit a crown 1.2 wide and 0.95 high: 0.2 above its centre the surface lies
            // about 0.54 out, and 0.05 below it about 0.6. A differently sized crown would bury
            // the berries or leave them floating.
            var radius = i % 2 == 0 ? 0.52f : 0.6f;
            m.Add(PrimitiveShape.Sphere, new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius), new Vector3(0.2f),
                WorldPalette.Berry, nature).Named("Fruit" + i);
        }
    }
}
