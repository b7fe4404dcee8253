/*
 * Maps the saved language to the localisation table's and back; the two switches must mirror each
 * other, or a language changes on the round trip.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The game's languages in the localisation table's terms.</summary>
public static class GameContent
{
    /// <summary>
    /// An undefined number, such as 7, gives English instead of throwing.
    /// </summary>
    public static Language ToLanguage(LanguageItem language) => language switch
    {
        LanguageItem.Chinese => Language.SimplifiedChinese,
        LanguageItem.ChineseTw => Language.TraditionalChinese,
        _ => Language.English,
    };

    /// <summary>
    /// A table language without an item here becomes English, so converting back does not restore
    /// it.
    /// </summary>
    public static LanguageItem FromLanguage(Language language) => language switch
    {
        Language.SimplifiedChinese => LanguageItem.Chinese,
        Language.TraditionalChinese => LanguageItem.ChineseTw,
        _ => LanguageItem.English,
    };
}
