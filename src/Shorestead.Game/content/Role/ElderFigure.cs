using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The elder: a stooped old man in a long robe with a white beard, a woven sash and a tall staff topped by a
/// shell charm, from which hangs the lantern he lights at night. Drawn at the villagers' scale; his child "Model" runs (slowly) while the flag "Run" is set.
/// </summary>
public static class ElderFigure
{
    private const float ModelScale = 2.5f;

    [Template("Role/Elder")]
    public static GameObject Build(SceneHost host)
    {
        var obj = host.CreateObject("Elder");
        obj.Layer = Config.LayerResident;
        var agent = obj.AddComponent<PathAgent>();
        // An old man walks slower than the villagers.
        agent.MaxSpeed = 2.4f;
        var (model, m) = ModelKit.Create(host, "Model", obj);
        model.Transform.LocalScale = new Vector3(ModelScale);
        Body(m, ModelKit.World(host));
        Lantern(host, model);
        model.AddComponent<Animator>().Controller = Controller;
        obj.AddComponent<Elder>();
        return obj;
    }

    private static void Body(Model m, Material world)
    {
        const string robe = "#7A5C8E";
        const string robeDark = "#5B4370";
        const string skin = "#E9B98A";
        const string white = "#F4F1EA";
        var hip = new Vector3(0f, 0.3f, 0f);
        // Feet peep out under the robe and shuffle while he walks.
        m.Box(-0.06f, 0.03f, 0.02f, 0.08f, 0.06f, 0.13f, "#5D4632", world).Named("FootL")
            .WithMotion("Run", new PartMotion(Vector3.UnitX, 20f, 1.6f, hip));
        m.Box(0.06f, 0.03f, 0.02f, 0.08f, 0.06f, 0.13f, "#5D4632", world).Named("FootR")
            .WithMotion("Run", new PartMotion(Vector3.UnitX, 20f, 1.6f, hip, Phase: MathF.PI));
        // The robe widens to the ground; the body leans forward a little, as old men do.
        m.Cylinder(0f, 0.2f, 0f, 0.32f, 0.36f, robe, world);
        m.Cylinder(0f, 0.04f, 0f, 0.36f, 0.08f, robeDark, world);
        m.Box(0f, 0.44f, 0.01f, 0.26f, 0.26f, 0.17f, robe, world).Named("Body").Rotated(8f, 0f, 0f)
            .WithMotion("Run", new PartMotion(Vector3.UnitX, 3f, 1.6f, hip));
        m.Box(0f, 0.33f, 0.01f, 0.28f, 0.04f, 0.19f, "#D9A441", world);
        m.Box(-0.08f, 0.27f, 0.1f, 0.04f, 0.09f, 0.02f, "#D9A441", world);
        // Head: bald crown, white hair round the back, bushy brows and a long beard.
        m.Ball(0f, 0.64f, 0.03f, 0.19f, skin, world).Named("Head");
        m.Ball(0f, 0.64f, -0.02f, 0.2f, white, world);
        m.Ball(0f, 0.67f, 0.05f, 0.18f, skin, world);
        m.Box(-0.045f, 0.675f, 0.12f, 0.06f, 0.02f, 0.02f, white, world);
        m.Box(0.045f, 0.675f, 0.12f, 0.06f, 0.02f, 0.02f, white, world);
        m.Ball(-0.04f, 0.655f, 0.125f, 0.025f, "#2B2117", world);
        m.Ball(0.04f, 0.655f, 0.125f, 0.025f, "#2B2117", world);
        m.Ball(0f, 0.63f, 0.135f, 0.04f, "#D9A07A", world);
        m.Cone(0f, 0.5f, 0.1f, 0.17f, 0.24f, white, world).Rotated(170f, 0f, 0f).Named("Beard");
        m.Ball(0f, 0.59f, 0.1f, 0.15f, white, world);
        // Arms in wide sleeves; the right hand holds the staff.
        var shoulder = new Vector3(0f, 0.54f, 0f);
        m.Box(-0.17f, 0.43f, 0.03f, 0.08f, 0.24f, 0.09f, robeDark, world).Named("ArmL").Rotated(-10f, 0f, 0f)
            .WithMotion("Run", new PartMotion(Vector3.UnitX, 18f, 1.6f, shoulder, Phase: MathF.PI));
        m.Box(0.17f, 0.44f, 0.06f, 0.08f, 0.22f, 0.09f, robeDark, world).Named("ArmR").Rotated(-35f, 0f, 0f);
        m.Ball(0.17f, 0.36f, 0.14f, 0.06f, skin, world);
        // The staff: taller than he is, with a curl at the top and a shell charm.
        m.Cylinder(0.19f, 0.42f, 0.16f, 0.035f, 0.84f, "#8D6E63", world).Named("Staff");
        m.Ball(0.19f, 0.86f, 0.16f, 0.07f, "#6D4C41", world);
        m.Cone(0.19f, 0.79f, 0.2f, 0.06f, 0.07f, "#F2C6B4", world).Rotated(90f, 0f, 0f);
        // A little lantern hangs from a hook at the top of the staff; the elder lights it at night.
        m.Box(0.19f, 0.85f, 0.22f, 0.02f, 0.02f, 0.1f, "#5D4632", world);
        m.Box(0.19f, 0.8f, 0.26f, 0.05f, 0.01f, 0.05f, "#3E2F23", world);
    }

    private static void Lantern(SceneHost host, GameObject model)
    {
        var lantern = ModelKit.Point(host, model, "Lantern", 0.19f, 0.77f, 0.26f);
        var light = lantern.AddComponent<LightSource>();
        light.Color = Rgba.FromHex("#FFC86B");
        light.Range = 3.5f;
        lantern.SetActive(false);
    }

    private static readonly AnimatorController Controller = new AnimatorController(a => a.GetBool("Run") ? "Run" : "Idle")
        .AddClip(new AnimationClip("Idle", 2f))
        .AddClip(new AnimationClip("Run", 0.7f));
}
