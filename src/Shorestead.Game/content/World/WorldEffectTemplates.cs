using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The pooled effects of gathering: chips from a tree, dust from stone, leaves from a bush, each a short burst that
/// switches itself off when done; the looping ring under a selected resource; and the order tag over it.
/// </summary>
internal static class WorldEffectTemplates
{
    private static readonly AnimatorController WavingController = new(_ => "Idle");

    [Template("Effect/TreeEffect")]
    public static GameObject TreeEffect(SceneHost host) => Burst(host, "TreeEffect", WorldPalette.Chip, 0.12f, 2.2f);

    [Template("Effect/OreEffect")]
    public static GameObject OreEffect(SceneHost host) => Burst(host, "OreEffect", WorldPalette.Dust, 0.18f, 1.4f);

    [Template("Effect/FruitEffect")]
    public static GameObject FruitEffect(SceneHost host) => Burst(host, "FruitEffect", WorldPalette.Leafy, 0.1f, 1.6f);

    private static GameObject Burst(SceneHost host, string name, Rgba color, float size, float speed)
    {
        var root = host.CreateObject(name);
        var effect = root.AddComponent<ParticleEffect>();
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.Size = size;
        effect.Speed = speed;
        effect.Burst = 10;
        effect.Duration = 0.3f;
        effect.Lifetime = 0.7f;
        root.AddComponent<ParticleSystemStatus>();
        return root;
    }

    [Template("Effect/SelectedResourceEffect")]
    public static GameObject SelectedResourceEffect(SceneHost host)
    {
        var root = host.CreateObject("SelectedResourceEffect");
        var glow = host.Materials.Get("SelectedGlow", Rgba.White);
        glow.Unlit = true;
        var model = root.AddComponent<Model>();
        model.CastsShadow = false;
        model.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.2f, 0.04f, 1.2f), WorldPalette.Selected.WithAlpha(0.55f), glow);
        var sparkles = root.AddComponent<ParticleEffect>();
        sparkles.StartColor = WorldPalette.Selected;
        sparkles.EndColor = WorldPalette.Selected.WithAlpha(0f);
        sparkles.Size = 0.08f;
        sparkles.Speed = 0.8f;
        sparkles.Gravity = 0f;
        sparkles.Burst = 0;
        sparkles.RatePerSecond = 6f;
        sparkles.Loop = true;
        sparkles.PlayOnEnable = true;
        return root;
    }

    [Template("Universal/Tag")]
    public static GameObject Tag(SceneHost host)
    {
        var root = host.CreateObject("Tag");
        var nature = WorldPalette.Nature(host);
        var model = root.AddComponent<Model>();
        model.CastsShadow = false;
        // Large enough to be seen over a tree from the village's usual zoom.
        model.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.09f, 1.2f, 0.09f), WorldPalette.TagPole, nature);
        model.Add(PrimitiveShape.Cube, new Vector3(0.36f, 0.95f, 0f), new Vector3(0.72f, 0.46f, 0.05f), WorldPalette.TagRed, nature).Named("Flag")
            .WithMotion("Idle", new PartMotion(Vector3.UnitY, 12f, 0.8f, new Vector3(0f, 0.95f, 0f)));
        // The flag waves for as long as the order is out.
        root.AddComponent<Animator>().Controller = WavingController;
        return root;
    }
}
