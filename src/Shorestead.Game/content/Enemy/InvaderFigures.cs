using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The raiders that come ashore. Villagers have 100 health and strike for 8 every 1.2 s bare-handed (24 with arms),
/// and a finished building has about 100 health; the figures are set so a first pack of two to four against the six
/// villagers of a new tribe costs a wall or two, not the village: a wolf is quick and weak, a spider is frail but
/// bites often, a bear is slow, tough and hits hard.
/// </summary>
public static class InvaderFigures
{
    private static readonly AnimalSpecies Wolf = new(EnemyName.Wolf, EnemyType.Invader, OutputNum: 3, HurtEscapeDistance: 0,
        Health: 45, Damage: 4, CoolDown: 1.5f, Speed: 3.4f, Size: new Vector3(0.7f, 1f, 1.4f));

    private static readonly AnimalSpecies Bear = new(EnemyName.Bear, EnemyType.Invader, OutputNum: 6, HurtEscapeDistance: 0,
        Health: 90, Damage: 8, CoolDown: 2.5f, Speed: 2.4f, Size: new Vector3(1.1f, 1.5f, 1.8f));

    private static readonly AnimalSpecies Spider = new(EnemyName.Spider, EnemyType.Invader, OutputNum: 1, HurtEscapeDistance: 0,
        Health: 28, Damage: 3, CoolDown: 1.2f, Speed: 3f, Size: new Vector3(1.4f, 0.8f, 1.4f));

    [Template("Enemy/Wolf")]
    public static GameObject WolfTemplate(SceneHost host) => AnimalTemplate.Build(host, Wolf, (m, world) =>
    {
        const string fur = "#7D8288";
        const string dark = "#4A4E54";
        AnimalTemplate.Legs(m, world, 0.17f, 0.42f, -0.42f, 0.5f, 0.13f, dark);
        m.Box(0f, 0.68f, 0f, 0.46f, 0.42f, 1.15f, fur, world).Named("Body").WithMotion("Hit", AnimalTemplate.Flinch(1f));
        m.Box(0f, 0.85f, 0.3f, 0.5f, 0.2f, 0.45f, dark, world);
        var neck = new Vector3(0f, 0.85f, 0.55f);
        var lunge = AnimalTemplate.Lunge(neck);
        m.Box(0f, 0.9f, 0.72f, 0.36f, 0.32f, 0.36f, fur, world).Named("Head").WithMotion("Attack", lunge).WithMotion("Hit", AnimalTemplate.Flinch(1f));
        m.Box(0f, 0.82f, 0.98f, 0.18f, 0.16f, 0.26f, "#B9BDC2", world).Named("Snout").WithMotion("Attack", lunge);
        m.Box(0f, 0.78f, 1.1f, 0.08f, 0.07f, 0.04f, "#1E1E1E", world).WithMotion("Attack", lunge);
        m.Cone(-0.11f, 1.13f, 0.68f, 0.12f, 0.18f, dark, world).WithMotion("Attack", lunge);
        m.Cone(0.11f, 1.13f, 0.68f, 0.12f, 0.18f, dark, world).WithMotion("Attack", lunge);
        m.Ball(-0.1f, 0.97f, 0.9f, 0.07f, "#F2C94C", world).WithMotion("Attack", lunge);
        m.Ball(0.1f, 0.97f, 0.9f, 0.07f, "#F2C94C", world).WithMotion("Attack", lunge);
        m.Box(0f, 0.72f, -0.75f, 0.12f, 0.12f, 0.5f, dark, world).Rotated(-30f, 0f, 0f).Named("Tail")
            .WithMotion("Run", new PartMotion(Vector3.UnitY, 20f, 2.2f, new Vector3(0f, 0.75f, -0.55f)));
    });

    [Template("Enemy/Bear")]
    public static GameObject BearTemplate(SceneHost host) => AnimalTemplate.Build(host, Bear, (m, world) =>
    {
        const string fur = "#6B4426";
        const string dark = "#4A2E18";
        AnimalTemplate.Legs(m, world, 0.32f, 0.5f, -0.5f, 0.55f, 0.28f, dark);
        // A barrel of a body rounded off by a rump and a shoulder hump, so it reads as a heavy animal, not a crate.
        m.Box(0f, 0.95f, 0f, 0.9f, 0.75f, 1.3f, fur, world).Named("Body").WithMotion("Hit", AnimalTemplate.Flinch(1.5f));
        m.Ball(0f, 0.98f, -0.6f, 0.95f, fur, world).Named("Rump");
        m.Ball(0f, 1.2f, 0.35f, 1f, fur, world).Named("Hump");
        m.Ball(0f, 0.75f, 0.1f, 0.8f, "#7A5233", world).Named("Belly");
        m.Ball(0f, 1.05f, -1.05f, 0.22f, dark, world).Named("Tail");
        var neck = new Vector3(0f, 1.1f, 0.75f);
        var lunge = AnimalTemplate.Lunge(neck, 25f);
        m.Ball(0f, 1.2f, 0.95f, 0.62f, fur, world).Named("Head").WithMotion("Attack", lunge).WithMotion("Hit", AnimalTemplate.Flinch(1.5f));
        m.Box(0f, 1.08f, 1.25f, 0.28f, 0.22f, 0.22f, "#A07A55", world).Named("Muzzle").WithMotion("Attack", lunge);
        m.Ball(0f, 1.14f, 1.37f, 0.1f, "#1E1E1E", world).WithMotion("Attack", lunge);
        m.Ball(-0.22f, 1.5f, 0.9f, 0.18f, dark, world).WithMotion("Attack", lunge);
        m.Ball(0.22f, 1.5f, 0.9f, 0.18f, dark, world).WithMotion("Attack", lunge);
        m.Ball(-0.14f, 1.3f, 1.22f, 0.07f, "#1E1E1E", world).WithMotion("Attack", lunge);
        m.Ball(0.14f, 1.3f, 1.22f, 0.07f, "#1E1E1E", world).WithMotion("Attack", lunge);
    });

    [Template("Enemy/Spider")]
    public static GameObject SpiderTemplate(SceneHost host) => AnimalTemplate.Build(host, Spider, (m, world) =>
    {
        const string shell = "#2D2433";
        const string leg = "#1C1620";
        m.Ball(0f, 0.5f, -0.35f, 0.8f, shell, world).Named("Abdomen").WithMotion("Hit", AnimalTemplate.Flinch(0.8f));
        m.Box(0f, 0.82f, -0.35f, 0.3f, 0.05f, 0.3f, "#C0392B", world);
        var neck = new Vector3(0f, 0.45f, 0.1f);
        var lunge = AnimalTemplate.Lunge(neck, 18f);
        m.Ball(0f, 0.45f, 0.25f, 0.5f, shell, world).Named("Head").WithMotion("Attack", lunge).WithMotion("Hit", AnimalTemplate.Flinch(0.8f));
        m.Ball(-0.1f, 0.58f, 0.47f, 0.09f, "#FF3B30", world).WithMotion("Attack", lunge);
        m.Ball(0.1f, 0.58f, 0.47f, 0.09f, "#FF3B30", world).WithMotion("Attack", lunge);
        m.Ball(-0.05f, 0.5f, 0.5f, 0.06f, "#FF3B30", world).WithMotion("Attack", lunge);
        m.Ball(0.05f, 0.5f, 0.5f, 0.06f, "#FF3B30", world).WithMotion("Attack", lunge);
        // Four legs a side, splayed and bent at the knee; alternate legs step together as spiders walk.
        for (var i = 0; i < 4; i++)
        {
            var z = 0.4f - i * 0.22f;
            foreach (var side in new[] { -1f, 1f })
            {
                var phase = (i + (side > 0 ? 1 : 0)) % 2 == 0 ? 0f : MathF.PI;
                var hip = new Vector3(side * 0.2f, 0.45f, z);
                var step = new PartMotion(Vector3.UnitY, 18f, 2.6f, hip, Phase: phase);
                m.Box(side * 0.42f, 0.6f, z, 0.5f, 0.07f, 0.07f, leg, world).Rotated(0f, 0f, side * 25f).WithMotion("Run", step);
                m.Box(side * 0.72f, 0.3f, z, 0.07f, 0.6f, 0.07f, leg, world).Rotated(0f, 0f, side * -15f).WithMotion("Run", step);
            }
        }
    });
}
