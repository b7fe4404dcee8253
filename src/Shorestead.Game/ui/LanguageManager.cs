using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Chooses the display language: the player's choice once they have made one, until then the device's language
/// at every start. A language given for one run (the command line's --lang) wins for that run and is not saved.
/// Lives across scene changes, from the loading screen on.
/// </summary>
public sealed class LanguageManager : Component
{
    private static LanguageManager? instance;

    public static LanguageManager? Instance => instance;

    /// <summary>The language asked for this run only; null follows the saved choice or the device.</summary>
    public static LanguageItem? runLanguage;

    public LanguageInfo languageInfo = new();

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        Host.DontDestroyOnLoad(GameObject);
        languageInfo = SaveRecord.LoadOr(Data.LanguageData, () => new LanguageInfo());
        if (!languageInfo.isSetLanguage) languageInfo.language = FromDevice(GameServices.Device.SystemLanguage);
        Apply(runLanguage ?? languageInfo.language);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset()
    {
        instance = null;
        runLanguage = null;
    }

    /// <summary>The player's choice: kept from now on, whatever the device says, and shown at once.</summary>
    public void SetLanguage(LanguageItem target)
    {
        languageInfo.language = Enum.IsDefined(target) ? target : LanguageItem.English;
        languageInfo.isSetLanguage = true;
        SaveRecord.Save(Data.LanguageData, languageInfo);
        runLanguage = null;
        Apply(languageInfo.language);
    }

    /// <summary>Simplified Chinese for "Chinese" and any "ChineseSimplified…", traditional for "ChineseTraditional…", else English.</summary>
    public static LanguageItem FromDevice(string? name)
    {
        name ??= "";
        if (name.Contains("ChineseSimplified", StringComparison.Ordinal) || name == "Chinese") return LanguageItem.Chinese;
        if (name.Contains("ChineseTraditional", StringComparison.Ordinal)) return LanguageItem.ChineseTw;
        return LanguageItem.English;
    }

    private static void Apply(LanguageItem language)
    {
        // Chinese drawn without a Chinese font is a screen of '?', the way back to English among them; the choice is
        // kept, and shown once a font is there.
        if (language != LanguageItem.English && !GameServices.Device.CanShowChinese)
        {
            Log.Info($"No Chinese font, so the game shows English instead of {language}");
            language = LanguageItem.English;
        }
        Config.language = language;
        // Every text bound to a term reads it again when the table's language changes.
        GameServices.Localization.Current = GameContent.ToLanguage(language);
    }
}
