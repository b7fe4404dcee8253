using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The models the window host draws once into the icon sprites of <see cref="IconCatalog"/>: each building as it
/// stands finished, each asset as its goods lie on the ground, each villager in the clothes of its profession, and the
/// HUD's own icons. Built on the host's scratch scene.
/// </summary>
public static class IconModels
{
    public static IEnumerable<(string sprite, GameObject model)> All(SceneHost scratch)
    {
        scratch.Templates.RegisterAssembly(typeof(IconModels).Assembly);
        foreach (var type in Enum.GetValues<BuildingType>())
            if (scratch.Instantiate("Build/" + type) is { } building) yield return (IconCatalog.BuildIconName(type), building);
        foreach (var type in Enum.GetValues<AssetType>())
            if (scratch.Instantiate("Universal/" + type + "Model") is { } goods) yield return (IconCatalog.AssetIconName(type), goods);
        foreach (var profession in Enum.GetValues<Profession>())
            if (scratch.Instantiate("Role/" + profession) is { } figure) yield return (IconCatalog.ResidentIconName(profession), figure);
        foreach (var icon in HudIcons.Models(scratch)) yield return icon;
        foreach (var icon in ProgressionIcons.Models(scratch)) yield return icon;
        foreach (var icon in EventIcons.Models(scratch)) yield return icon;
    }
}
