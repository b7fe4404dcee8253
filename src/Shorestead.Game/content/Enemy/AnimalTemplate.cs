using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What one species is: its temper, yield, flight, fighting figures, pace and the size of its outline.
/// </summary>
internal sealed record AnimalSpecies(
    EnemyName Name,
    EnemyType Type,
    int OutputNum,
    int HurtEscapeDistance,
    int Health,
    int Damage,
    float CoolDown,
    float Speed,
    Vector3 Size,
    float ModelScale = 1f);

/// <summary>
/// Puts an animal together: the logic, combat figures, health bar, collider for taps and attackers (layer 13),
/// a path agent, its own voice, the "Model" with its motions, the "Selected" ring and the panel's "DetailPoint".
/// </summary>
internal static class AnimalTemplate
{
    /// <summary>Leg swing, attack lunge, flinch and the fall, shared by every species.</summary>
    public static readonly AnimatorController Controller = new AnimatorController(StateOf)
        .AddClip(new AnimationClip("Idle", 2f))
        .AddClip(new AnimationClip("Run", 0.45f))
        .AddClip(new AnimationClip("Attack", 0.6f, loop: false).WithEvent(0.3f, "Attack"))
        .AddClip(new AnimationClip("Hit", 0.3f, loop: false))
        .AddClip(new AnimationClip("Die", 5f, loop: false))
        .AddTrigger("Attack", "Attack")
        .AddTrigger("Hit", "Hit");

    private static string StateOf(Animator a) => a.GetBool("Die") ? "Die" : a.GetBool("Run") ? "Run" : "Idle";

    /// <summary>Every part of a falling animal turns over onto its side within the body's last second and a quarter.</summary>
    public static readonly PartMotion Fall = new(Vector3.UnitZ, 90f, 0.2f, Vector3.Zero);

    public static GameObject Build(SceneHost host, AnimalSpecies species, Action<Model, Material> figure)
    {
        var obj = host.CreateObject(species.Name.ToString());
        obj.Layer = Config.LayerEnemy;
        obj.AddComponent<CharacterStats>().CharacterData = new CharacterData
        {
            maxHealth = species.Health,
            currentHealth = species.Health,
            coolDown = species.CoolDown,
            damage = species.Damage,
        };
        obj.AddComponent<HealthBar>();
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, species.Size.Y * 0.5f, 0f);
        collider.Size = species.Size;
        var agent = obj.AddComponent<PathAgent>();
        agent.MaxSpeed = species.Speed;
        obj.AddComponent<SoundSource>();

        var (model, m) = ModelKit.Create(host, "Model", obj);
        model.Transform.LocalScale = new Vector3(species.ModelScale);
        figure(m, ModelKit.World(host));
        foreach (var part in m.Parts) part.WithMotion("Die", Fall);
        model.AddComponent<AnimationMethod>();
        model.AddComponent<Animator>().Controller = Controller;

        var ring = BuildRing(host, obj, MathF.Max(species.Size.X, species.Size.Z) + 0.5f);
        ring.SetActive(false);
        ModelKit.Point(host, obj, "DetailPoint", 0f, species.Size.Y + 0.4f, 0f);
        ModelKit.Point(host, obj, "BarPoint", 0f, species.Size.Y + 0.5f, 0f);

        var enemy = obj.AddComponent<Enemy>();
        enemy.enemyName = species.Name;
        enemy.enemyType = species.Type;
        enemy.assetType = AssetType.RawMeat;
        enemy.workType = WorkType.Attack;
        enemy.outputNum = species.OutputNum;
        enemy.hurtEscapeDistance = species.HurtEscapeDistance;
        return obj;
    }

    /// <summary>A flat bright ring on the ground round the animal whose panel is open.</summary>
    private static GameObject BuildRing(SceneHost host, GameObject parent, float diameter)
    {
        var (ring, m) = ModelKit.Create(host, "Selected", parent);
        m.CastsShadow = false;
        m.Cylinder(0f, 0.02f, 0f, diameter, 0.02f, "#FFE066");
        m.Cylinder(0f, 0.03f, 0f, diameter - 0.25f, 0.02f, "#6B8E3D");
        return ring;
    }

    /// <summary>Legs that swing from the hip while the animal runs; front and back pairs in opposite step.</summary>
    public static void Legs(Model m, Material world, float halfWidth, float front, float back, float length, float thickness, string hex)
    {
        var hipY = length;
        void Leg(float x, float z, float phase) =>
            m.Box(x, length * 0.5f, z, thickness, length, thickness, hex, world)
                .WithMotion("Run", new PartMotion(Vector3.UnitX, 35f, 2.2f, new Vector3(x, hipY, z), Phase: phase));
        Leg(-halfWidth, front, 0f);
        Leg(halfWidth, front, MathF.PI);
        Leg(-halfWidth, back, MathF.PI);
        Leg(halfWidth, back, 0f);
    }

    /// <summary>The head snaps forward and down in a bite or a butt; the pivot is the neck.</summary>
    public static PartMotion Lunge(Vector3 neck, float amplitude = 30f) =>
        new(Vector3.UnitX, amplitude, 1.6f, neck, Bob: new Vector3(0f, 0f, 0.15f));

    /// <summary>The whole body jerks back when struck.</summary>
    public static PartMotion Flinch(float height) => new(Vector3.UnitX, -12f, 3.3f, new Vector3(0f, 0f, 0f), Bob: new Vector3(0f, height * 0.05f, -0.12f));
}
