using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The game's languages in the localisation table's terms.</summary>
public static class GameContent
{
    public static Language ToLanguage(LanguageItem language) => language switch
    {
        LanguageItem.Chinese => Language.SimplifiedChinese,
        LanguageItem.ChineseTw => Language.TraditionalChinese,
        _ => Language.English,
    };
}
