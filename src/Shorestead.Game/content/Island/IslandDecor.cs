using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What makes the island look lived-in beyond the village: palms leaning over the beach, rocks on the sand, bushes
/// and flowers at the meadow's edge, a little jetty and two islets out at sea. Everything stands outside the
/// building grid and has no collider, so it never takes a cell or blocks a path; and everything stands on land,
/// never in the sea or the harbour's water.
/// </summary>
public static class IslandDecor
{
    /// <summary>Nothing is placed nearer the centre than this: the grid's corners lie at 74 units.</summary>
    private const float InnerLimit = 77f;

    /// <summary>How far a trunk or a stone keeps from the water's edge, so nothing it draws reaches into the sea.</summary>
    private const float ShoreMargin = 2.5f;

    /// <summary>How often a place in the water is drawn again before that piece is left out.</summary>
    private const int PlaceTries = 8;

    /// <summary>The islets out at sea: centre and radius.</summary>
    public static readonly (Vector2 Centre, float Radius)[] Islets = [(new Vector2(150f, -60f), 9f), (new Vector2(-120f, 140f), 12f)];

    public static void Build(SceneHost host, GameObject island)
    {
        var decor = host.CreateObject("Decor", island);
        var random = new GameRandom(23);
        var materials = new Materials(host);

        for (var i = 0; i < 22; i++)
        {
            var slot = i;
            if (LandPoint(random, () => (slot + random.Range(-0.35f, 0.35f)) * MathF.Tau / 22f, 84f, 93f) is var (at, angle))
                AddPalm(Item(decor, "Palm"), materials, random, at, angle);
        }
        for (var i = 0; i < 16; i++)
        {
            if (LandPoint(random, () => random.Range(0f, MathF.Tau), InnerLimit + 4f, BeachRadiusInside) is var (at, _))
                AddRocks(Item(decor, "Rocks"), materials, random, at);
        }
        for (var i = 0; i < 26; i++)
        {
            if (LandPoint(random, () => random.Range(0f, MathF.Tau), InnerLimit, 84f) is var (at, _))
                AddBush(Item(decor, "Bush"), materials, random, at);
        }
        var jetty = Item(decor, "Jetty");
        // The planks stand over the water; a shadow disc on the sea would look like a hole.
        jetty.CastsShadow = false;
        AddJetty(jetty, materials, Around(-0.9f, 96f), -0.9f);
        for (var g = 0; g < 5; g++)
        {
            var over = Around(random.Range(0f, MathF.Tau), random.Range(86f, 100f));
            Seagull.Build(host, decor, new Vector3(over.X, random.Range(7f, 10f), over.Y), random.Range(6f, 11f),
                random.Range(0.25f, 0.45f) * (g % 2 == 0 ? 1f : -1f), random.Range(0f, MathF.Tau));
        }
        foreach (var (centre, radius) in Islets) AddIslet(decor, materials, random, centre, radius);
    }

    /// <summary>The outer edge of the rocks' ring: on the sand, short of the water.</summary>
    private const float BeachRadiusInside = MainSceneBuilder.BeachRadius - ShoreMargin;

    /// <summary>A place in a ring round the island that is on land, with its angle; null when every try fell in the water.</summary>
    private static (Vector2 At, float Angle)? LandPoint(GameRandom random, Func<float> angle, float inner, float outer)
    {
        for (var t = 0; t < PlaceTries; t++)
        {
            var a = angle();
            var at = Around(a, random.Range(inner, outer));
            if (MainSceneBuilder.IsOnLand(at, ShoreMargin)) return (at, a);
        }
        return null;
    }

    /// <summary>
    /// Each piece of decoration is an object of its own: the renderer lays one soft shadow under each model, so a
    /// palm gets a shadow of its own size instead of the whole coast sharing one.
    /// </summary>
    private static Model Item(GameObject decor, string name) => decor.Host.CreateObject(name, decor).AddComponent<Model>();

    private static Vector2 Around(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>A curved trunk of leaning rings under a crown of drooping leaves, leaning out toward the sea.</summary>
    private static void AddPalm(Model model, Materials m, GameRandom random, Vector2 at, float outward)
    {
        var height = random.Range(5f, 7.5f);
        var lean = random.Range(0.6f, 1.6f);
        var outX = MathF.Cos(outward);
        var outZ = MathF.Sin(outward);
        const int segments = 5;
        var top = Vector3.Zero;
        for (var s = 0; s < segments; s++)
        {
            var t = (s + 0.5f) / segments;
            // The bend grows with height: a palm rises straight and curves out at the top.
            var bend = lean * t * t;
            var centre = new Vector3(at.X + outX * bend, height * t, at.Y + outZ * bend);
            var width = 0.55f - 0.2f * t;
            model.Add(PrimitiveShape.Cylinder, centre, new Vector3(width, height / segments * 1.08f, width),
                s % 2 == 0 ? IslandPalette.Trunk : IslandPalette.TrunkRing, m.Wood);
            top = centre + new Vector3(0f, height / segments * 0.5f, 0f);
        }
        var leaves = random.Range(6, 9);
        var turn = random.Range(0f, 360f);
        for (var l = 0; l < leaves; l++)
        {
            var yaw = turn + l * 360f / leaves;
            var radians = yaw * MathX.Deg2Rad;
            var length = random.Range(2.4f, 3.2f);
            var offset = new Vector3(MathF.Sin(radians) * length * 0.42f, -0.35f, MathF.Cos(radians) * length * 0.42f);
            model.Add(PrimitiveShape.Sphere, top + offset, new Vector3(0.75f, 0.14f, length),
                l % 2 == 0 ? IslandPalette.PalmLeaf : IslandPalette.PalmLeafLight, m.Leaf).Rotated(random.Range(18f, 32f), yaw, 0f);
        }
        for (var c = 0; c < 3; c++)
        {
            var radians = (turn + 40f + c * 120f) * MathX.Deg2Rad;
            model.Add(PrimitiveShape.Sphere, top + new Vector3(MathF.Sin(radians) * 0.28f, -0.3f, MathF.Cos(radians) * 0.28f),
                new Vector3(0.32f), IslandPalette.Coconut, m.Wood);
        }
    }

    /// <summary>A cluster of two or three weathered stones, half sunk into the sand or the surf.</summary>
    private static void AddRocks(Model model, Materials m, GameRandom random, Vector2 at)
    {
        var count = random.Range(2, 4);
        for (var r = 0; r < count; r++)
        {
            var size = random.Range(1.0f, 2.6f) / (r + 1);
            var offset = new Vector2(random.Range(-1.2f, 1.2f), random.Range(-1.2f, 1.2f)) * r;
            model.Add(PrimitiveShape.Sphere, new Vector3(at.X + offset.X, size * 0.2f, at.Y + offset.Y),
                new Vector3(size * random.Range(1.1f, 1.5f), size * 0.8f, size), r == 0 ? IslandPalette.Rock : IslandPalette.RockDark, m.Stone)
                .Rotated(random.Range(-10f, 10f), random.Range(0f, 360f), 0f);
        }
    }

    /// <summary>A round shrub of three balls of leaves, now and then with a few flowers.</summary>
    private static void AddBush(Model model, Materials m, GameRandom random, Vector2 at)
    {
        var size = random.Range(0.9f, 1.6f);
        for (var b = 0; b < 3; b++)
        {
            var angle = b * MathF.Tau / 3f + random.Range(0f, 1f);
            var ball = size * random.Range(0.7f, 1f);
            model.Add(PrimitiveShape.Sphere, new Vector3(at.X + MathF.Cos(angle) * size * 0.45f, ball * 0.4f, at.Y + MathF.Sin(angle) * size * 0.45f),
                new Vector3(ball, ball * 0.85f, ball), IslandPalette.Bush, m.Leaf);
        }
        if (random.Value < 0.5f) return;
        var colour = IslandPalette.Flowers[random.Range(0, IslandPalette.Flowers.Length)];
        for (var f = 0; f < 4; f++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = size * random.Range(0.9f, 1.5f);
            model.Add(PrimitiveShape.Sphere, new Vector3(at.X + MathF.Cos(angle) * distance, 0.15f, at.Y + MathF.Sin(angle) * distance),
                new Vector3(0.28f), colour, m.Leaf);
        }
    }

    /// <summary>A short plank walk on posts from the beach out over the shallows.</summary>
    private static void AddJetty(Model model, Materials m, Vector2 at, float outward)
    {
        var direction = new Vector3(MathF.Cos(outward), 0f, MathF.Sin(outward));
        var yaw = MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;
        const float length = 14f;
        var start = new Vector3(at.X, 0f, at.Y);
        for (var p = 0; p < 8; p++)
        {
            var centre = start + direction * (p * length / 8f + 0.9f);
            model.Add(PrimitiveShape.Cube, centre + new Vector3(0f, 0.35f, 0f), new Vector3(2.6f, 0.16f, 1.6f),
                p % 2 == 0 ? IslandPalette.Plank : IslandPalette.Plank * new Rgba(0.92f, 0.92f, 0.92f), m.Wood).Rotated(0f, yaw, 0f);
        }
        var side = new Vector3(direction.Z, 0f, -direction.X);
        for (var p = 0; p < 4; p++)
        {
            var along = start + direction * (1f + p * length / 3.5f);
            foreach (var s in new[] { -1.2f, 1.2f })
                model.Add(PrimitiveShape.Cylinder, along + side * s + new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 1.1f, 0.3f), IslandPalette.Post, m.Wood);
        }
    }

    /// <summary>A speck of sand with a palm and a rock, far enough out to be seen only from the edge of the village.</summary>
    private static void AddIslet(GameObject decor, Materials m, GameRandom random, Vector2 at, float radius)
    {
        var model = Item(decor, "Islet");
        // Sand lies flat in the water and casts nothing; its palm and rocks do.
        model.CastsShadow = false;
        model.Add(PrimitiveShape.Cylinder, new Vector3(at.X, -0.04f, at.Y), new Vector3(radius * 2f + 10f, 0.02f, radius * 2f + 8f),
            Rgba.White, m.Shallows).Rotated(0f, 20f, 0f);
        model.Add(PrimitiveShape.Sphere, new Vector3(at.X, -0.2f, at.Y), new Vector3(radius * 2f, 0.8f, radius * 1.7f), IslandPalette.Sand, m.Sand);
        AddPalm(Item(decor, "Palm"), m, random, at + new Vector2(radius * 0.2f, 0f), random.Range(0f, MathF.Tau));
        AddRocks(Item(decor, "Rocks"), m, random, at + new Vector2(-radius * 0.4f, radius * 0.3f));
    }

    /// <summary>The shared materials of the decoration, so the day's light tints it with the rest of the world.</summary>
    private sealed class Materials(SceneHost host)
    {
        public Material Wood { get; } = host.Materials.Get("DecorWood", Rgba.White);
        public Material Leaf { get; } = host.Materials.Get("DecorLeaf", Rgba.White);
        public Material Stone { get; } = host.Materials.Get("DecorStone", Rgba.White);
        public Material Sand { get; } = host.Materials.Get("Sand", Rgba.White);
        public Material Shallows { get; } = host.Materials.Get(IslandPalette.ShallowsMaterial, IslandPalette.Shallows);
    }
}
