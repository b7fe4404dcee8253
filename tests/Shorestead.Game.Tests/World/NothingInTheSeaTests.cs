using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Every tree, stone, bush and piece of decoration stands on sand or grass. Land is read from what the scene draws:
/// the grass and sand discs of the island and its islets, less the harbour's water, which lies over the beach.
/// </summary>
public sealed class NothingInTheSeaTests
{
    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 20; seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_tree_stone_bush_and_decoration_of_a_new_world_stands_on_land(int seed)
    {
        using var game = GameFixture.StartMain(seed: seed);
        var (land, water) = Surfaces(game.Host);
        Assert.NotEmpty(land);
        Assert.NotEmpty(water);
        bool OnLand(Vector2 at) => land.Any(s => s.Covers(at)) && !water.Any(s => s.Covers(at));

        var standing = new List<(string what, Vector2 at)>();
        foreach (var r in game.Host.FindAll<Resource>(includeInactive: true)) standing.Add((r.GameObject.Name, Ground(r.Transform.Position)));
        foreach (var o in game.Host.FindAll<Obstacle>(includeInactive: true)) standing.Add((o.GameObject.Name, Ground(o.Transform.Position)));
        var decor = game.Host.Find("Island/Decor")!;
        var pieces = 0;
        foreach (var model in decor.GetComponentsInChildren<Model>())
        {
            // The islets are land themselves, the jetty stands over the water by design and the gulls fly.
            if (model.GameObject.Name is "Islet" or "Jetty" || model.GetComponent<Seagull>() != null) continue;
            pieces++;
            foreach (var part in model.Parts)
            {
                var world = model.Transform.TransformPoint(part.LocalPosition);
                // What touches the ground: a palm's trunk foot, a rock, a bush's leaves and flowers; crowns may lean out.
                if (world.Y - part.LocalScale.Y / 2f > 0.5f) continue;
                standing.Add((model.GameObject.Name, Ground(world)));
            }
        }
        Assert.True(pieces > 40, $"only {pieces} pieces of decoration");

        var wet = standing.Where(s => !OnLand(s.at)).Select(s => $"{s.what} at ({s.at.X:0.0}, {s.at.Y:0.0})").ToList();
        Assert.True(wet.Count == 0, "in the water: " + string.Join(", ", wet));
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    /// <summary>The outline of one flat surface seen from above: an ellipse (discs, the islets' mounds) or a box.</summary>
    private sealed record Surface(Vector2 Centre, Vector2 Half, bool Box)
    {
        public bool Covers(Vector2 at)
        {
            var d = (at - Centre) / Half;
            return Box ? MathF.Abs(d.X) <= 1f && MathF.Abs(d.Y) <= 1f : d.LengthSquared() <= 1f;
        }
    }

    private static (List<Surface> land, List<Surface> water) Surfaces(SceneHost host)
    {
        var land = new List<Surface>();
        var water = new List<Surface>();
        void Add(List<Surface> list, Model model, ModelPart part)
        {
            var centre = model.Transform.TransformPoint(part.LocalPosition);
            list.Add(new Surface(Ground(centre), new Vector2(part.LocalScale.X, part.LocalScale.Z) / 2f, part.Shape == PrimitiveShape.Cube));
        }
        // Every part of the ground is grass; of the beach and the islets, the sand.
        var grass = host.Find("Island/Ground")!.GetComponent<Model>()!;
        foreach (var part in grass.Parts) Add(land, grass, part);
        var islets = host.Find("Island/Decor")!.Children.Where(c => c.Name == "Islet").Select(c => c.GetComponent<Model>()!);
        foreach (var model in islets.Prepend(host.Find("Island/Beach")!.GetComponent<Model>()!))
        {
            foreach (var part in model.Parts.Where(p => p.Material?.Name == "Sand")) Add(land, model, part);
        }
        var harbour = host.Find("Harbour")!.GetComponent<Model>()!;
        foreach (var part in harbour.Parts.Where(p => p.Material?.Name == IslandPalette.ShallowsMaterial)) Add(water, harbour, part);
        return (land, water);
    }
}
