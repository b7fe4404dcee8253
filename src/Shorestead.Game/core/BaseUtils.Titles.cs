namespace Shorestead.Game;

/// <summary>The localised titles of the game's enumerations; a value outside its enumeration has the empty title.</summary>
public static partial class BaseUtils
{
    public static string GetBuildingTitle(BuildingType type) => Translate(BuildingTerm("building/title/", type));

    public static string GetBuildingDescribe(BuildingType type) => Translate(BuildingTerm("building/describe/", type));

    public static string GetAssetTitle(AssetType type) =>
        Enum.IsDefined(type) ? Translate("asset/title/" + LowerFirst(type.ToString())) : "";

    public static string GetResourceTitle(ResourceType type) => Translate(type switch
    {
        ResourceType.Tree => "resource/title/tree",
        // Big and small stones are one resource kind, named after the stone the player sees, not the ore it gives.
        ResourceType.Ore => "resource/title/stone",
        ResourceType.Fruit => "resource/title/fruit",
        _ => "",
    });

    public static string GetEnemyTitle(EnemyName name) =>
        Enum.IsDefined(name) ? Translate("enemy/title/" + LowerFirst(name.ToString())) : "";

    /// <summary>"WaterPump" → "waterPump": how the enumeration names appear inside terms.</summary>
    public static string LowerFirst(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    [UsedTerms]
    internal static IEnumerable<string> TitleTerms()
    {
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            yield return BuildingTerm("building/title/", type);
            yield return BuildingTerm("building/describe/", type);
        }
        foreach (var type in Enum.GetValues<AssetType>()) yield return "asset/title/" + LowerFirst(type.ToString());
        foreach (var name in Enum.GetValues<EnemyName>()) yield return "enemy/title/" + LowerFirst(name.ToString());
        yield return "resource/title/tree";
        yield return "resource/title/stone";
        yield return "resource/title/fruit";
    }

    private static string BuildingTerm(string folder, BuildingType type) =>
        Enum.IsDefined(type) ? folder + LowerFirst(type.ToString()) : "";

    private static string Translate(string term) => term.Length == 0 ? "" : GameServices.Localization.Get(term);
}
