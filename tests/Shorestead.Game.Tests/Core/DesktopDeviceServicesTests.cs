/*
 * Checks that the language name made from a culture is one that LanguageManager.FromDevice can
 * read, by passing the result of the first step into the second.
 */
using System.Globalization;

namespace Shorestead.Game.Tests;

public sealed class DesktopDeviceServicesTests
{
    [Theory]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("fr-FR", "French")]
    [InlineData("en-GB", "English")]
    [InlineData("", "English")]
    public void The_locale_is_named_as_the_language_chooser_reads_it(string culture, string expected)
    {
        // The empty name yields the invariant culture, which has to come out as English.
        var name = DesktopDeviceServices.LanguageName(CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expected, name);
        // French keeps its own name but falls to English here, and plain Chinese counts as
        // simplified.
        Assert.Equal(expected switch
        {
            "ChineseSimplified" or "Chinese" => LanguageItem.Chinese,
            "ChineseTraditional" => LanguageItem.ChineseTw,
            _ => LanguageItem.English,
        }, LanguageManager.FromDevice(name));
    }
}
