using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Where the authored content lives and how the game's languages map to the table's language codes.</summary>
public static class GameContent
{
    /// <summary>The content copied next to the game's assembly by the build.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static LocalizationTable LoadLocalization(string? root) =>
        LocalizationTable.Load(Path.Combine(root ?? DefaultRoot, "Localization"));

    public static string LanguageCode(LanguageItem language) => language switch
    {
        LanguageItem.Chinese => "zh",
        LanguageItem.ChineseTw => "zh-TW",
        _ => "en",
    };
}
