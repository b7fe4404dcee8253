namespace Shorestead.Game;

/// <summary>The display language and whether the player chose it, saved under "LanguageData".</summary>
public sealed class LanguageInfo : ICheckedRecord
{
    public LanguageItem language = LanguageItem.English;
    /// <summary>Until the player picks a language, the device's language decides at every start.</summary>
    public bool isSetLanguage;

    /// <summary>A language code that the game has no texts for (a later version's, a hand edit) reads as English.</summary>
    public string? Repair()
    {
        if (Enum.IsDefined(language)) return null;
        var code = (int)language;
        language = LanguageItem.English;
        return $"language code {code}, which the game has no texts for, so English is shown";
    }
}
