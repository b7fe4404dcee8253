using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The resident object the tribe instantiates: the figure's logic, combat values, health bar anchor,
/// collider for taps and attackers, and a path agent. Its clothes (the model) are added by the resident.
/// </summary>
public static class CharacterTemplate
{
    /// <summary>Villagers take a couple of blows from a wolf and hit back lightly with bare hands.</summary>
    private static readonly CharacterData ResidentData = new()
    {
        maxHealth = 100,
        currentHealth = 100,
        attackRange = 1.8f,
        rangedRange = 5f,
        coolDown = 1.2f,
        damage = 8,
    };

    [Template("Role/Character")]
    public static GameObject Build(SceneHost host)
    {
        var obj = host.CreateObject("Character");
        obj.Layer = Config.LayerResident;
        obj.AddComponent<CharacterStats>().CharacterData = ResidentData;
        obj.AddComponent<HealthBar>();
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.9f, 0f);
        collider.Size = new Vector3(0.8f, 1.8f, 0.8f);
        var agent = obj.AddComponent<PathAgent>();
        agent.MaxSpeed = 3.2f;
        obj.AddComponent<SoundSource>();
        ModelKit.Point(host, obj, "BarPoint", 0f, 2.3f, 0f);
        obj.AddComponent<Resident>();
        return obj;
    }

    [Template("Role/Tombstone")]
    public static GameObject Tombstone(SceneHost host)
    {
        var world = ModelKit.World(host);
        var (obj, m) = ModelKit.Create(host, "Tombstone");
        m.Box(0f, 0.05f, 0f, 0.7f, 0.1f, 0.5f, "#6D6D6D", world);
        m.Box(0f, 0.45f, 0f, 0.45f, 0.7f, 0.14f, "#9E9E9E", world);
        m.Cylinder(0f, 0.8f, 0f, 0.45f, 0.14f, "#9E9E9E", world).Rotated(90f, 0f, 0f);
        m.Box(0f, 0.55f, 0.075f, 0.25f, 0.05f, 0.01f, "#5A5A5A", world);
        m.Box(0f, 0.5f, 0.075f, 0.05f, 0.25f, 0.01f, "#5A5A5A", world);
        m.Ball(-0.25f, 0.12f, 0.22f, 0.12f, "#F2C94C", world);
        return obj;
    }
}
