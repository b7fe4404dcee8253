using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>Half the edge of the walkable square: the building grid (105 units across) with a margin for paths round it.</summary>
    public const float IslandHalfSize = 56f;

    /// <summary>Radius of the grass disc: even its flat sides lie beyond the corners of the walkable square.</summary>
    public const float GrassRadius = 86f;

    public const float BeachRadius = 95f;
    private const float ShallowsRadius = 108f;

    /// <summary>Beyond the shallows a wandering band of lighter blue, so the water deepens as it leaves the shore.</summary>
    private const float MidWaterRadius = 122f;
    private const float SeaHalfSize = 600f;

    /// <summary>Half the edge of the ground collider: camera rays land on it over the beach and the shallows too, so a drag never stalls at the shore.</summary>
    private const float GroundColliderHalfSize = 125f;

    // The layers of the coast from the top down; the gaps keep the depth test certain at every zoom.
    private const float SandTop = -0.015f;
    private const float FoamTop = -0.025f;
    private const float ShallowsTop = -0.035f;
    private const float MidWaterTop = -0.048f;
    private const float SeaLevel = -0.06f;
    private const float DiscHeight = 0.4f;

    /// <summary>The sun, the island's ground (layer 6, what camera rays and the walking grid stand on), its coast and the sea.</summary>
    private static void BuildIsland(SceneHost host)
    {
        var sun = host.CreateObject("Sun");
        sun.Transform.LocalRotation = MathX.Euler(52f, 20f, 0f);
        var light = sun.AddComponent<LightSource>();
        light.Kind = LightKind.Directional;
        light.Color = Rgba.FromHex("#FFF1D6");

        var island = host.CreateObject("Island");
        BuildGround(host, island);

        var sea = host.CreateObject("Sea");
        var water = sea.AddComponent<Model>();
        water.CastsShadow = false;
        var shimmer = sea.AddComponent<SeaShimmer>();
        shimmer.sea = water.Add(PrimitiveShape.Plane, new Vector3(0f, SeaLevel, 0f), new Vector3(SeaHalfSize * 2f, 1f, SeaHalfSize * 2f),
            Rgba.White, host.Materials.Get(IslandPalette.SeaMaterial, IslandPalette.Sea));

        BuildCoast(host, island, shimmer);
        AddGlints(host, water, shimmer);
        IslandDecor.Build(host, island);
    }

    private static void BuildGround(SceneHost host, GameObject island)
    {
        var ground = host.CreateObject("Ground", island);
        ground.Layer = Config.LayerGround;
        var grass = ground.AddComponent<Model>();
        grass.CastsShadow = false;
        var grassMaterial = host.Materials.Get("Grass", Rgba.White);
        // The top face of the grass is the ground plane y = 0 that residents walk on.
        grass.Add(PrimitiveShape.Cylinder, new Vector3(0f, -DiscHeight / 2f, 0f), new Vector3(GrassRadius * 2f, DiscHeight, GrassRadius * 2f),
            IslandPalette.Grass, grassMaterial).Rotated(0f, 7f, 0f);
        // The meadow's edge wanders in and out between the beach's bays; equal tops of one colour never show a seam.
        var random = new GameRandom(11);
        const int edgeBumps = 11;
        for (var i = 0; i < edgeBumps; i++)
        {
            var angle = (i + 0.5f + random.Range(-0.3f, 0.3f)) * MathF.Tau / edgeBumps;
            var radius = random.Range(10f, 19f);
            var reach = GrassRadius + random.Range(-10f, -2f);
            grass.Add(PrimitiveShape.Cylinder, new Vector3(MathF.Cos(angle) * reach, -DiscHeight / 2f, MathF.Sin(angle) * reach),
                new Vector3(radius * 2f, DiscHeight, radius * 2f), IslandPalette.Grass, grassMaterial).Rotated(0f, random.Range(0f, 360f), 0f);
        }
        // Soft patches of lighter and darker green break up the one colour; they lie a hair above the grass.
        for (var i = 0; i < 18; i++)
        {
            var radius = random.Range(5f, 11f);
            // The village centre keeps one even green, so the tribe base never looks as if it stood on a plot.
            var at = RandomPointInRing(random, 18f + radius, GrassRadius - radius - 4f);
            var colour = i % 2 == 0 ? IslandPalette.GrassLight : IslandPalette.GrassDark;
            grass.Add(PrimitiveShape.Cylinder, new Vector3(at.X, -0.1f + 0.0005f * (i + 1), at.Y), new Vector3(radius * 2f, 0.2f, radius * 1.5f),
                colour, grassMaterial).Rotated(0f, random.Range(0f, 360f), 0f);
        }
        var collider = ground.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, -0.5f, 0f);
        collider.Size = new Vector3(GroundColliderHalfSize * 2f, 1f, GroundColliderHalfSize * 2f);
    }

    /// <summary>Sand all round with bays and points, a rim of foam where it meets the water, and a band of light shallows.</summary>
    private static void BuildCoast(SceneHost host, GameObject island, SeaShimmer shimmer)
    {
        var beach = host.CreateObject("Beach", island);
        var model = beach.AddComponent<Model>();
        model.CastsShadow = false;
        var sand = host.Materials.Get("Sand", Rgba.White);
        var foam = host.Materials.Get(IslandPalette.FoamMaterial, Rgba.White);
        foam.Unlit = true;
        var shallows = host.Materials.Get(IslandPalette.ShallowsMaterial, IslandPalette.Shallows);

        AddSand(model, shimmer, sand, foam, Vector2.Zero, BeachRadius, 0f, 0);
        model.Add(PrimitiveShape.Cylinder, Disc(ShallowsTop), new Vector3(ShallowsRadius * 2f, DiscHeight, ShallowsRadius * 2f),
            Rgba.White, shallows).Rotated(0f, 11f, 0f);

        var midWater = host.Materials.Get(IslandPalette.MidWaterMaterial, IslandPalette.MidWater);
        model.Add(PrimitiveShape.Cylinder, Disc(MidWaterTop), new Vector3(MidWaterRadius * 2f, DiscHeight, MidWaterRadius * 2f),
            Rgba.White, midWater).Rotated(0f, 3f, 0f);

        // Fixed draws: the coast is the same on every start.
        var random = new GameRandom(7);
        const int reefs = 16;
        for (var i = 0; i < reefs; i++)
        {
            var angle = (i + random.Range(-0.4f, 0.4f)) * MathF.Tau / reefs;
            var radius = random.Range(14f, 24f);
            var reach = MidWaterRadius + random.Range(-8f, 4f);
            model.Add(PrimitiveShape.Cylinder, new Vector3(MathF.Cos(angle) * reach, MidWaterTop - DiscHeight / 2f - 0.001f, MathF.Sin(angle) * reach),
                new Vector3(radius * 2f, DiscHeight, radius * 2f), Rgba.White, midWater).Rotated(0f, random.Range(0f, 360f), 0f);
        }
        const int points = 20;
        for (var i = 0; i < points; i++)
        {
            var angle = (i + random.Range(-0.3f, 0.3f)) * MathF.Tau / points;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var sandRadius = random.Range(8f, 15f);
            var reach = BeachRadius + random.Range(-4f, 2f);
            AddSand(model, shimmer, sand, foam, direction * reach, sandRadius, random.Range(0f, 360f), i + 1);
            var waterRadius = sandRadius + random.Range(8f, 13f);
            var water = direction * (reach + 4f);
            model.Add(PrimitiveShape.Cylinder, new Vector3(water.X, ShallowsTop - DiscHeight / 2f - 0.001f, water.Y),
                new Vector3(waterRadius * 2f, DiscHeight, waterRadius * 2f), Rgba.White, shallows).Rotated(0f, random.Range(0f, 360f), 0f);
        }
    }

    /// <summary>Thin streaks of light scattered over the water round the island, which the shimmer makes twinkle.</summary>
    private static void AddGlints(SceneHost host, Model water, SeaShimmer shimmer)
    {
        var foam = host.Materials.Get(IslandPalette.FoamMaterial, Rgba.White);
        var random = new GameRandom(29);
        for (var i = 0; i < 160; i++)
        {
            var at = RandomPointInRing(random, ShallowsRadius - 4f, 150f);
            var length = random.Range(3f, 6f);
            var part = water.Add(PrimitiveShape.Sphere, new Vector3(at.X, ShallowsTop + 0.004f, at.Y), new Vector3(length, 0.004f, 0.55f),
                Rgba.Clear, foam).Rotated(0f, random.Range(-12f, 12f), 0f);
            shimmer.AddGlint(part, random.Range(0f, MathF.Tau));
        }
    }

    /// <summary>One disc of sand with its foam rim, which the sea's shimmer makes lap at the shore.</summary>
    private static void AddSand(Model model, SeaShimmer shimmer, Material sand, Material foam, Vector2 at, float radius, float turn, int index)
    {
        // Later discs sit a hair lower so that overlapping sand never flickers.
        var drop = index * 0.0002f;
        model.Add(PrimitiveShape.Cylinder, new Vector3(at.X, SandTop - DiscHeight / 2f - drop, at.Y), new Vector3(radius * 2f, DiscHeight, radius * 2f),
            IslandPalette.Sand, sand).Rotated(0f, turn, 0f);
        var rim = radius + 1.6f;
        var part = model.Add(PrimitiveShape.Cylinder, new Vector3(at.X, FoamTop - 0.05f - drop, at.Y), new Vector3(rim * 2f, 0.1f, rim * 2f),
            IslandPalette.Foam, foam).Rotated(0f, turn, 0f);
        shimmer.AddFoam(part, index * 0.9f);
    }

    /// <summary>
    /// Whether something may stand at a point of the ground: on the main beach or one of the islets, at least
    /// <paramref name="margin"/> from the water, and not on the harbour. The bays' sand points only add to the
    /// beach, so the beach disc alone is the safe outline.
    /// </summary>
    public static bool IsOnLand(Vector2 at, float margin)
    {
        if (InHarbour(at, margin)) return false;
        if (at.Length() <= BeachRadius - margin) return true;
        foreach (var (centre, radius) in IslandDecor.Islets)
            if (Vector2.Distance(at, centre) <= radius * 0.85f - margin) return true;
        return false;
    }

    private static Vector3 Disc(float top) => new(0f, top - DiscHeight / 2f, 0f);

    private static Vector2 RandomPointInRing(GameRandom random, float inner, float outer)
    {
        var angle = random.Range(0f, MathF.Tau);
        // Uniform over the ring's area, not its radius, so the patches do not crowd toward the middle.
        var distance = MathF.Sqrt(random.Range(inner * inner, outer * outer));
        return new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
    }
}
