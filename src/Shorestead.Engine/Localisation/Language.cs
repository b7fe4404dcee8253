namespace Shorestead.Engine;

/// <summary>The languages the game is translated into. The order is the order of the language toggles.</summary>
public enum Language
{
    English,
    SimplifiedChinese,
    TraditionalChinese,
}

/// <summary>The short codes the localisation files and the command line use: "en", "zh", "zh-TW".</summary>
public static class LanguageCodes
{
    public static IReadOnlyList<Language> All { get; } = Enum.GetValues<Language>();

    public static string ToCode(this Language language) => language switch
    {
        Language.English => "en",
        Language.SimplifiedChinese => "zh",
        Language.TraditionalChinese => "zh-TW",
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, null),
    };

    /// <summary>Reads a code in any letter case; false for anything else.</summary>
    public static bool TryParse(string? code, out Language language)
    {
        foreach (var candidate in All)
        {
            if (string.Equals(code?.Trim(), candidate.ToCode(), StringComparison.OrdinalIgnoreCase))
            {
                language = candidate;
                return true;
            }
        }
        language = Language.English;
        return false;
    }
}
