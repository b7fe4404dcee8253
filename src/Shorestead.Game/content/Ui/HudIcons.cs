using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The HUD's own icons, drawn from small models once at start-up: the diamond, the rewards (an apple for the Food
/// card, a shield, an hourglass for SpeedUp) and a villager for the generic resident icon.
/// </summary>
public static class HudIcons
{
    public const string Diamond = "Icon/Diamond";
    public const string Resident = "Icon/Resident";

    private static readonly Rgba Gem = Rgba.FromHex("#5CE1FF");
    private static readonly Rgba GemDeep = Rgba.FromHex("#2BA8E0");

    /// <summary>The reward icons in the order of <see cref="RewardType"/>.</summary>
    public static IReadOnlyList<string> Rewards { get; } = Enum.GetNames<RewardType>().Select(RewardIcon).ToArray();

    /// <summary>The card icons in the order of <see cref="CardType"/>: the same pictures as the card rewards.</summary>
    public static IReadOnlyList<string> Cards { get; } = Enum.GetNames<CardType>().Select(RewardIcon).ToArray();

    public static string RewardIcon(string rewardName) => rewardName == nameof(RewardType.Diamond) ? Diamond : "Icon/Reward/" + rewardName;

    /// <summary>Builds each icon's model on the given (scratch) host with the sprite name it becomes.</summary>
    public static IEnumerable<(string sprite, GameObject model)> Models(SceneHost host)
    {
        yield return (Diamond, Build(host, "Diamond", DiamondGem));
        yield return (RewardIcon(nameof(RewardType.Food)), Build(host, "Food", Apple));
        yield return (RewardIcon(nameof(RewardType.Shield)), Build(host, "Shield", ShieldBadge));
        yield return (RewardIcon(nameof(RewardType.SpeedUp)), Build(host, "SpeedUp", Hourglass));
        yield return (Resident, Build(host, "Resident", Villager));
    }

    /// <summary>An icon's model: one shadowless model drawn by <paramref name="shape"/>, ready to be baked into a sprite.</summary>
    internal static GameObject Build(SceneHost host, string name, Action<Model> shape)
    {
        var root = host.CreateObject(name);
        var model = root.AddComponent<Model>();
        model.CastsShadow = false;
        shape(model);
        return root;
    }

    private static void DiamondGem(Model m)
    {
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(1f, 0.24f, 1f), Gem);
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.62f, 0.14f, 0.62f), Rgba.FromHex("#B8F3FF"));
        m.Add(PrimitiveShape.Cone, new Vector3(0f, -0.4f, 0f), new Vector3(1f, 0.8f, 1f), GemDeep).Rotated(180f, 0f, 0f);
    }

    private static void Apple(Model m)
    {
        m.Add(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1f, 0.92f, 1f), Rgba.FromHex("#E5484D"));
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.08f, 0.3f, 0.08f), Rgba.FromHex("#6B4A2B"));
        m.Add(PrimitiveShape.Sphere, new Vector3(0.18f, 0.6f, 0f), new Vector3(0.34f, 0.08f, 0.18f), Rgba.FromHex("#52B35A")).Rotated(0f, 0f, 25f);
    }

    private static void ShieldBadge(Model m)
    {
        m.Add(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.16f, 1f), Rgba.FromHex("#F2C14E")).Rotated(90f, 0f, 0f);
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(0.8f, 0.16f, 0.8f), Rgba.FromHex("#3B82C4")).Rotated(90f, 0f, 0f);
        m.Add(PrimitiveShape.Cube, new Vector3(0f, 0f, -0.14f), new Vector3(0.14f, 0.56f, 0.04f), Rgba.FromHex("#F2C14E"));
        m.Add(PrimitiveShape.Cube, new Vector3(0f, 0.06f, -0.14f), new Vector3(0.44f, 0.14f, 0.04f), Rgba.FromHex("#F2C14E"));
    }

    private static void Hourglass(Model m)
    {
        var glass = Rgba.FromHex("#F5E3B3");
        var wood = Rgba.FromHex("#9A6B43");
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 0.1f, 0.8f), wood);
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, -0.55f, 0f), new Vector3(0.8f, 0.1f, 0.8f), wood);
        m.Add(PrimitiveShape.Cone, new Vector3(0f, 0.25f, 0f), new Vector3(0.65f, 0.5f, 0.65f), glass).Rotated(180f, 0f, 0f);
        m.Add(PrimitiveShape.Cone, new Vector3(0f, -0.25f, 0f), new Vector3(0.65f, 0.5f, 0.65f), Rgba.FromHex("#E8B04A"));
    }

    private static void Villager(Model m)
    {
        m.Add(PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(0.7f, 0.7f, 0.5f), Rgba.FromHex("#C9873F"));
        m.Add(PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.55f), Rgba.FromHex("#F1C27D"));
        m.Add(PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0.02f), new Vector3(0.58f, 0.28f, 0.58f), Rgba.FromHex("#5A3A22"));
    }
}
