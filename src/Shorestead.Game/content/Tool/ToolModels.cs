/*
 * Builds the hand tools as small models whose origin is the grip and whose handle runs forward
 * along z. Each template creates its own object and adds a handle and a head; no material is
 * passed, so the parts take the model's default outdoor one.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The tools a villager holds while it works, sized for the figure's hand (before its 2.5 scale).</summary>
public static class ToolModels
{
    private const string Handle = "#8D6E63";
    private const string Iron = "#90A4AE";

    [Template("Tool/Ax")]
    public static GameObject Ax(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Ax");
        // The handle runs from z -0.04 to 0.24, leaving a short end behind the hand.
        m.Box(0f, 0f, 0.1f, 0.025f, 0.025f, 0.28f, Handle);
        // Raised by 0.04, so the blade projects to one side of the handle only.
        m.Box(0f, 0.04f, 0.22f, 0.02f, 0.09f, 0.06f, Iron);
        return obj;
    }

    [Template("Tool/Pickaxe")]
    public static GameObject Pickaxe(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Pickaxe");
        m.Box(0f, 0f, 0.1f, 0.025f, 0.025f, 0.28f, Handle);
        // Centred on the handle, so the points reach 0.1 to either side.
        m.Box(0f, 0f, 0.23f, 0.02f, 0.2f, 0.025f, Iron);
        return obj;
    }

    [Template("Tool/Hammer")]
    public static GameObject Hammer(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Hammer");
        m.Box(0f, 0f, 0.08f, 0.025f, 0.025f, 0.22f, Handle);
        m.Box(0f, 0f, 0.19f, 0.06f, 0.1f, 0.05f, "#607D8B");
        return obj;
    }

    [Template("Tool/Weapon")]
    public static GameObject Weapon(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Weapon");
        // Grip, guard and blade meet end to end at z 0.09 and 0.11.
        m.Box(0f, 0f, 0.04f, 0.03f, 0.03f, 0.1f, Handle);
        m.Box(0f, 0f, 0.1f, 0.09f, 0.02f, 0.02f, "#B0BEC5");
        m.Box(0f, 0f, 0.25f, 0.03f, 0.012f, 0.28f, "#ECEFF1");
        return obj;
    }

    [Template("Tool/Hoe")]
    public static GameObject Hoe(SceneHost host)
    {
        var (obj, m) = ModelKit.Create(host, "Hoe");
        m.Box(0f, 0f, 0.12f, 0.025f, 0.025f, 0.34f, Handle);
        // Lowered by 0.03, so the blade hangs below the handle towards the soil.
        m.Box(0f, -0.03f, 0.28f, 0.08f, 0.07f, 0.015f, Iron);
        return obj;
    }
}
