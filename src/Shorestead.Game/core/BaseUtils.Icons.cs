using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class BaseUtils
{
    public static string? GetAssetIcon(AssetType type) => IconAt(IconCatalog.assetIcons, (int)type, "asset", type);

    public static string? GetBuildIcon(BuildingType type) => IconAt(IconCatalog.buildIcons, (int)type, "building", type);

    public static string? GetResidentIcon(Profession profession) => IconAt(IconCatalog.residentIcons, (int)profession, "resident", profession);

    // A value with no icon (a list shorter than its enumeration) shows no picture rather than stopping the game.
    // The value is named only for that error: panels ask for icons a few times a second, and naming it boxes it.
    private static string? IconAt<T>(List<string> icons, int index, string kind, T value) where T : struct, Enum
    {
        if (index >= 0 && index < icons.Count) return icons[index];
        Log.Error($"No {kind} icon for '{value}' (index {index}, {icons.Count} icons).");
        return null;
    }
}
