/*
 * Checks the text codes of the languages in both directions. Parsing ignores case and outer spaces
 * but otherwise wants the exact code, and each code a language gives must parse back to that
 * language.
 */
namespace Shorestead.Engine.Tests;

public sealed class LanguageCodesTests
{
    [Theory]
    [InlineData("en", Language.English)]
    [InlineData("EN", Language.English)]
    [InlineData("zh", Language.SimplifiedChinese)]
    [InlineData(" Zh ", Language.SimplifiedChinese)]
    [InlineData("zh-TW", Language.TraditionalChinese)]
    [InlineData("ZH-tw", Language.TraditionalChinese)]
    public void CodesParseInAnyCase(string code, Language expected)
    {
        Assert.True(LanguageCodes.TryParse(code, out var language));
        Assert.Equal(expected, language);
    }

    /// <summary>
    /// Null gives false instead of an exception. Near misses such as "zh-CN" or an underscore are
    /// not mapped to the closest language.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("fr")]
    [InlineData("zh-CN")]
    [InlineData("zh_TW")]
    [InlineData("English")]
    public void OtherTextsAreNotLanguages(string? code)
    {
        Assert.False(LanguageCodes.TryParse(code, out _));
    }

    [Fact]
    public void EveryLanguageHasACodeThatParsesBackToIt()
    {
        foreach (var language in LanguageCodes.All)
        {
            Assert.True(LanguageCodes.TryParse(language.ToCode(), out var back));
            Assert.Equal(language, back);
        }
        // Fixes the order of the list as well as the codes, so adding or moving a language fails
        // here.
        Assert.Equal(new[] { "en", "zh", "zh-TW" }, LanguageCodes.All.Select(l => l.ToCode()));
    }
}
