/*
 * Assembles the obstacle in one method: the marker component, the grid region it covers, a box
 * collider and the visible model. Region, centre and collider all derive from Width and Height, so
 * they stay in step when the footprint changes, while the model's parts have fixed positions.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>A rocky outcrop with a fallen trunk across it: three cells by two that nothing builds on or walks through.</summary>
internal static class ObstacleTemplate
{
    public const int Width = 3;
    public const int Height = 2;

    [Template("Universal/Obstacle")]
    public static GameObject Obstacle(SceneHost host)
    {
        var root = host.CreateObject("Obstacle");
        root.AddComponent<Obstacle>();
        var region = root.AddComponent<RegionDetection>();
        region.width = Width;
        region.height = Height;
        var centre = WorldModels.Centre(Width, Height);
        var collider = root.AddComponent<BoxCollider>();
        // Raised by half its height of 1.8, so the box stands on the ground; its sides cover nine
        // tenths of the footprint, leaving a narrow margin inside the cells.
        collider.Center = centre + new Vector3(0f, 0.9f, 0f);
        collider.Size = new Vector3(Width * WorldModels.Cell * 0.9f, 1.8f, Height * WorldModels.Cell * 0.9f);

        var model = WorldModels.Node(host, root, "Model", centre).AddComponent<Model>();
        var nature = WorldPalette.Nature(host);
        model.Add(PrimitiveShape.Sphere, new Vector3(-1.1f, 0.8f, 0f), new Vector3(1.9f, 1.7f, 2.0f), WorldPalette.DarkRock, nature).Rotated(0f, 10f, 6f);
        model.Add(PrimitiveShape.Sphere, new Vector3(0.6f, 0.6f, 0.3f), new Vector3(1.7f, 1.3f, 1.6f), WorldPalette.Rock, nature).Rotated(0f, -20f, 0f);
        model.Add(PrimitiveShape.Sphere, new Vector3(1.6f, 0.35f, -0.5f), new Vector3(1.0f, 0.7f, 0.9f), WorldPalette.LightRock, nature);
        model.Add(PrimitiveShape.Cylinder, new Vector3(0.1f, 1.35f, -0.4f), new Vector3(0.45f, 4.0f, 0.45f), WorldPalette.DarkBark, nature).Rotated(0f, 15f, 88f);
        model.Add(PrimitiveShape.Sphere, new Vector3(-1.0f, 1.6f, 0.2f), new Vector3(1.0f, 0.3f, 1.0f), WorldPalette.Moss, nature);
        // Comes last because the model node must already be a child for the recursive call to
        // reach it.
        root.SetLayerRecursively(Config.LayerBuild);
        return root;
    }
}
