namespace Shorestead.Game;

/// <summary>
/// The sprite names of the icons shown for each asset type, building type and profession, one per value in
/// enumeration order. The icons are drawn from the models at start-up under these names; the HUD shows them.
/// </summary>
public static class IconCatalog
{
    public static readonly List<string> assetIcons = new();
    public static readonly List<string> buildIcons = new();
    public static readonly List<string> residentIcons = new();

    static IconCatalog() => Reset();

    public static string AssetIconName(AssetType type) => "Icon/Asset/" + type;
    public static string BuildIconName(BuildingType type) => "Icon/Build/" + type;
    public static string ResidentIconName(Profession profession) => "Icon/Resident/" + profession;

    public static void Reset()
    {
        Fill(assetIcons, Enum.GetValues<AssetType>(), AssetIconName);
        Fill(buildIcons, Enum.GetValues<BuildingType>(), BuildIconName);
        Fill(residentIcons, Enum.GetValues<Profession>(), ResidentIconName);
    }

    private static void Fill<T>(List<string> icons, T[] values, Func<T, string> name)
    {
        icons.Clear();
        foreach (var value in values) icons.Add(name(value));
    }
}
