using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class BaseUtils
{
    public static string? GetAssetIcon(AssetType type) => IconAt(IconCatalog.assetIcons, (int)type, "asset", type.ToString());

    public static string? GetBuildIcon(BuildingType type) => IconAt(IconCatalog.buildIcons, (int)type, "building", type.ToString());

    public static string? GetResidentIcon(Profession profession) =>
        IconAt(IconCatalog.residentIcons, (int)profession, "resident", profession.ToString());

    // A value with no icon (a list shorter than its enumeration) shows no picture rather than stopping the game.
    private static string? IconAt(List<string> icons, int index, string kind, string value)
    {
        if (index >= 0 && index < icons.Count) return icons[index];
        Log.Error($"No {kind} icon for '{value}' (index {index}, {icons.Count} icons).");
        return null;
    }
}
