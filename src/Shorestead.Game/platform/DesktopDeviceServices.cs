using System.Globalization;

namespace Shorestead.Game;

/// <summary>
/// A desktop computer: the screen and the background are the window's business, the network is not asked, and the
/// language is the one of the user's locale (LANG, LC_ALL or the system's setting, as the runtime reads it).
/// </summary>
public sealed class DesktopDeviceServices(Func<bool>? chineseFontFound = null) : IDeviceServices
{
    private readonly Lazy<bool> canShowChinese = new(() => chineseFontFound?.Invoke() ?? true);

    public void KeepScreenAwake()
    {
    }

    public void SetRunInBackground(bool run)
    {
    }

    public bool IsNetworkReachable => false;

    public string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    public bool CanShowChinese => canShowChinese.Value;

    /// <summary>
    /// Chinese by its script: zh-Hans, zh-CN and zh-SG are simplified; zh-Hant, zh-TW, zh-HK and zh-MO traditional;
    /// a bare "zh" is plain "Chinese". Any other language goes by its English name.
    /// </summary>
    public static string LanguageName(CultureInfo culture)
    {
        var neutral = culture;
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            neutral = c;
            switch (c.Name)
            {
                case "zh-Hans" or "zh-CN" or "zh-SG" or "zh-Hans-CN":
                    return "ChineseSimplified";
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-Hant-TW":
                    return "ChineseTraditional";
                case "zh":
                    return "Chinese";
            }
        }
        // The invariant culture (no locale set at all, or "C") reads as English.
        return string.IsNullOrEmpty(neutral.Name) ? "English" : neutral.EnglishName;
    }
}
