using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Rabbits and deer: the island's game. A rabbit is drawn larger than life so it reads at the usual zoom. A rabbit dies to two or three bare-handed blows and feeds a villager
/// for a meal; a deer takes a few more, runs farther and brings a good load of meat home. Neither fights back.
/// </summary>
public static class PreyFigures
{
    private static readonly AnimalSpecies Rabbit = new(EnemyName.Rabbit, EnemyType.Prey, OutputNum: 2, HurtEscapeDistance: 6,
        Health: 16, Damage: 0, CoolDown: 1f, Speed: 2.6f, Size: new Vector3(0.8f, 1f, 1.1f), ModelScale: 1.4f);

    private static readonly AnimalSpecies Deer = new(EnemyName.Deer, EnemyType.Prey, OutputNum: 5, HurtEscapeDistance: 9,
        Health: 40, Damage: 0, CoolDown: 1f, Speed: 3f, Size: new Vector3(0.8f, 1.9f, 1.6f));

    [Template("Enemy/Rabbit")]
    public static GameObject RabbitTemplate(SceneHost host) => AnimalTemplate.Build(host, Rabbit, (m, world) =>
    {
        const string fur = "#B79B7E";
        const string belly = "#EFE6DA";
        AnimalTemplate.Legs(m, world, 0.14f, 0.2f, -0.18f, 0.16f, 0.12f, fur);
        m.Box(0f, 0.3f, 0f, 0.4f, 0.32f, 0.6f, fur, world).Named("Body").WithMotion("Hit", AnimalTemplate.Flinch(0.6f));
        m.Box(0f, 0.26f, 0.06f, 0.3f, 0.2f, 0.4f, belly, world);
        var neck = new Vector3(0f, 0.42f, 0.25f);
        m.Ball(0f, 0.5f, 0.34f, 0.3f, fur, world).Named("Head").WithMotion("Hit", AnimalTemplate.Flinch(0.6f));
        m.Box(-0.07f, 0.75f, 0.3f, 0.07f, 0.32f, 0.05f, fur, world).Named("EarL").WithMotion("Run", new PartMotion(Vector3.UnitX, 15f, 2.2f, neck));
        m.Box(0.07f, 0.75f, 0.3f, 0.07f, 0.32f, 0.05f, fur, world).Named("EarR").WithMotion("Run", new PartMotion(Vector3.UnitX, 15f, 2.2f, neck));
        m.Ball(-0.08f, 0.54f, 0.48f, 0.06f, "#2B2B2B", world);
        m.Ball(0.08f, 0.54f, 0.48f, 0.06f, "#2B2B2B", world);
        m.Ball(0f, 0.46f, 0.5f, 0.06f, "#E58A9A", world);
        m.Ball(0f, 0.38f, -0.32f, 0.16f, belly, world).Named("Tail");
    });

    [Template("Enemy/Deer")]
    public static GameObject DeerTemplate(SceneHost host) => AnimalTemplate.Build(host, Deer, (m, world) =>
    {
        const string coat = "#A86B3C";
        const string light = "#E9D3B0";
        const string antler = "#E8DCC0";
        AnimalTemplate.Legs(m, world, 0.2f, 0.45f, -0.45f, 0.75f, 0.12f, "#7A4B28");
        m.Box(0f, 0.95f, 0f, 0.5f, 0.45f, 1.3f, coat, world).Named("Body").WithMotion("Hit", AnimalTemplate.Flinch(1.5f));
        m.Box(0f, 0.8f, 0f, 0.4f, 0.15f, 1.1f, light, world);
        var neck = new Vector3(0f, 1.1f, 0.55f);
        var lunge = AnimalTemplate.Lunge(neck, 20f);
        m.Box(0f, 1.3f, 0.65f, 0.22f, 0.55f, 0.22f, coat, world).Rotated(-25f, 0f, 0f).Named("Neck").WithMotion("Hit", AnimalTemplate.Flinch(1.5f));
        m.Box(0f, 1.6f, 0.85f, 0.26f, 0.26f, 0.42f, coat, world).Named("Head").WithMotion("Attack", lunge);
        m.Box(0f, 1.55f, 1.08f, 0.16f, 0.14f, 0.1f, "#3A2A1E", world);
        m.Ball(-0.13f, 1.65f, 0.95f, 0.06f, "#1E1E1E", world);
        m.Ball(0.13f, 1.65f, 0.95f, 0.06f, "#1E1E1E", world);
        // Antlers: two tines a side, pale against the coat so a deer reads as a deer from far off.
        foreach (var side in new[] { -1f, 1f })
        {
            m.Box(side * 0.14f, 1.88f, 0.8f, 0.05f, 0.36f, 0.05f, antler, world).Rotated(0f, 0f, side * -20f);
            m.Box(side * 0.24f, 2.02f, 0.8f, 0.05f, 0.22f, 0.05f, antler, world).Rotated(0f, 0f, side * -55f);
            m.Box(side * 0.16f, 1.98f, 0.9f, 0.05f, 0.2f, 0.05f, antler, world).Rotated(35f, 0f, 0f);
        }
        m.Box(0f, 1.1f, -0.68f, 0.14f, 0.2f, 0.1f, light, world).Named("Tail");
    });
}
