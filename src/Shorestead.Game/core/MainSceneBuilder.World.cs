using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>Half the edge of the island's grass; the building grid (105 units across) fits inside with a margin.</summary>
    public const float IslandHalfSize = 60f;

    private const float BeachWidth = 8f;
    private const float SeaHalfSize = 400f;

    /// <summary>The sun, the island with its ground (layer 6, what rays from the camera land on), the beach and the sea.</summary>
    private static void BuildWorld(SceneHost host)
    {
        var sun = host.CreateObject("Sun");
        sun.Transform.LocalRotation = MathX.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<LightSource>();
        light.Kind = LightKind.Directional;
        light.Color = Rgba.FromHex("#FFF4E0");

        var island = host.CreateObject("Island");

        var ground = host.CreateObject("Ground", island);
        ground.Layer = Config.LayerGround;
        var grass = ground.AddComponent<Model>();
        grass.CastsShadow = false;
        grass.Add(PrimitiveShape.Plane, Vector3.Zero, new Vector3(IslandHalfSize * 2f, 1f, IslandHalfSize * 2f),
            Rgba.FromHex("#7FB85A"), host.Materials.Get("Grass", Rgba.White));
        // The collider's top face is the ground plane y = 0 that residents walk on and placement rays hit.
        var groundCollider = ground.AddComponent<BoxCollider>();
        groundCollider.Center = new Vector3(0f, -0.5f, 0f);
        groundCollider.Size = new Vector3(IslandHalfSize * 2f, 1f, IslandHalfSize * 2f);

        var beach = host.CreateObject("Beach", island);
        var sand = beach.AddComponent<Model>();
        sand.CastsShadow = false;
        sand.Add(PrimitiveShape.Cube, new Vector3(0f, -0.15f, 0f),
            new Vector3((IslandHalfSize + BeachWidth) * 2f, 0.28f, (IslandHalfSize + BeachWidth) * 2f),
            Rgba.FromHex("#E8D8A8"), host.Materials.Get("Sand", Rgba.White));

        var sea = host.CreateObject("Sea");
        var water = sea.AddComponent<Model>();
        water.CastsShadow = false;
        water.Add(PrimitiveShape.Plane, new Vector3(0f, -0.35f, 0f), new Vector3(SeaHalfSize * 2f, 1f, SeaHalfSize * 2f),
            Rgba.FromHex("#3C8FC4"), host.Materials.Get("Sea", Rgba.White));
    }
}
