using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The pooled effects of construction: dust when a site is confirmed, smoke when a building is finished or falls,
/// and the ring under a selected building. Each effect goes back to its pool by itself once it has played.
/// </summary>
internal static class BuildingEffectTemplates
{
    [Template("Effect/BuildEffect")]
    public static GameObject BuildEffect(SceneHost host) =>
        Burst(host, "BuildEffect", new Rgba(0.85f, 0.75f, 0.55f, 0.9f), speed: 2.2f, gravity: -2f, count: 24);

    [Template("Effect/SmokeEffect")]
    public static GameObject SmokeEffect(SceneHost host) =>
        Burst(host, "SmokeEffect", new Rgba(0.75f, 0.75f, 0.75f, 0.9f), speed: 1.2f, gravity: 0.6f, count: 28);

    [Template("Effect/SelectedBuildingEffect")]
    public static GameObject SelectedBuildingEffect(SceneHost host)
    {
        var root = host.CreateObject("SelectedBuildingEffect");
        var model = root.AddComponent<Model>();
        model.CastsShadow = false;
        var ring = Rgba.FromHex("#FFE066").WithAlpha(0.85f);
        // A flat ring made of a wide thin disc with the ground-coloured centre cut out by a slightly higher inner disc.
        model.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.05f, 0.02f, 1.05f), ring);
        model.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.92f, 0.02f, 0.92f), Rgba.FromHex("#7FB24A"));
        return root;
    }

    private static GameObject Burst(SceneHost host, string name, Rgba colour, float speed, float gravity, int count)
    {
        var root = host.CreateObject(name);
        var effect = root.AddComponent<ParticleEffect>();
        effect.MaxParticles = count;
        effect.Burst = count;
        effect.StartColor = colour;
        effect.EndColor = colour.WithAlpha(0f);
        effect.Speed = speed;
        effect.Spread = 1.2f;
        effect.Gravity = gravity;
        effect.Lifetime = 1.1f;
        effect.Size = 0.3f;
        root.AddComponent<PooledEffect>();
        return root;
    }
}
