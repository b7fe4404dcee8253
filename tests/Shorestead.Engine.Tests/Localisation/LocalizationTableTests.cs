/*
 * Loads a LocalizationTable from three small files in a temporary content folder and checks
 * lookup, gaps, parameter filling, language changes and the character list. The constructor
 * repeats this load for each test case, so the current language and what was already logged start
 * fresh. The captured log is shared by the load and the test body, which is why assertions search
 * it by term or file name.
 */
using System.Globalization;

namespace Shorestead.Engine.Tests;

[Collection(ProcessStateCollection.Name)]
public sealed class LocalizationTableTests : IDisposable
{
    /// <summary>
    /// The empty zh-TW text of building/tip/level is the gap that the fallback test reads, and the
    /// tags in building/tip/warn supply the '#' of the character test.
    /// </summary>
    private const string BuildingFile = """
        { "terms": {
            "building/title/farm": { "en": "Farm", "zh": "农场", "zh-TW": "農場" },
            "building/tip/cost": { "en": "Needs {value} {type}", "zh": "需要{value}{type}", "zh-TW": "需要{value}{type}" },
            "building/tip/level": { "en": "Level {0} of {1}", "zh": "等级{0}/{1}", "zh-TW": "" },
            "building/tip/warn": { "en": "<color=#ff0000>Full</color>", "zh": "<color=#ff0000>满</color>", "zh-TW": "<color=#ff0000>滿</color>" }
        } }
        """;

    /// <summary>
    /// Repeats building/title/farm on purpose, with other texts, to show which file wins.
    /// </summary>
    private const string ResidentFile = """
        { "terms": {
            "resident/state/hungry": { "en": "Hungry", "zh": "饥饿", "zh-TW": "飢餓" },
            "building/title/farm": { "en": "Second farm", "zh": "第二", "zh-TW": "第二" }
        } }
        """;

    private readonly TempFolder folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the errors of the load itself are
    /// captured.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly LocalizationTable table;

    public LocalizationTableTests()
    {
        folder.Write("content/Localization/Building.json", BuildingFile);
        folder.Write("content/Localization/Resident.json", ResidentFile);
        // JSON cut off in the middle: it must cost one logged error and leave the other files'
        // terms loaded.
        folder.Write("content/Localization/Broken.json", "{ \"terms\": { \"x\": ");
        table = LocalizationTable.Load(new ContentStore(folder.File("content")));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void EveryFileAddsItsTermsAndADuplicateKeepsTheFirst()
    {
        // The order is that of loading, file by file; sorted keys would put building/tip before
        // building/title.
        Assert.Equal(new[] { "building/title/farm", "building/tip/cost", "building/tip/level", "building/tip/warn", "resident/state/hungry" }, table.Terms);
        Assert.Equal("Farm", table.Get("building/title/farm"));
        Assert.Equal("Hungry", table.Get("resident/state/hungry"));

        var errors = log.At(LogLevel.Error);
        // One error is for the broken file, the other for the duplicate, which names the later
        // file, Resident.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("Broken"));
        Assert.Contains(errors, e => e.Contains("building/title/farm") && e.Contains("Resident"));
    }

    [Theory]
    [InlineData(Language.English, "Farm")]
    [InlineData(Language.SimplifiedChinese, "农场")]
    [InlineData(Language.TraditionalChinese, "農場")]
    public void TermsReadInTheCurrentLanguage(Language language, string expected)
    {
        table.Current = language;
        Assert.Equal(expected, table.Get("building/title/farm"));
        Assert.True(table.Has("building/title/farm", language));
    }

    [Fact]
    public void GapsShowSomethingAndAreLoggedOnce()
    {
        // An unknown term comes back as its own key. It is read twice so that the log check below
        // can tell one warning from two.
        Assert.Equal("ui/none", table.Get("ui/none"));
        Assert.Equal("ui/none", table.Get("ui/none"));
        Assert.False(table.Has("ui/none", Language.English));

        table.Current = Language.TraditionalChinese;
        Assert.False(table.Has("building/tip/level", Language.TraditionalChinese));
        // A term that is empty in the current language falls back to its English text.
        Assert.Equal("Level {0} of {1}", table.Get("building/tip/level"));
        Assert.Equal("Level {0} of {1}", table.Get("building/tip/level"));

        var warnings = log.At(LogLevel.Warning);
        Assert.Single(warnings, w => w.Contains("ui/none"));
        Assert.Single(warnings, w => w.Contains("building/tip/level") && w.Contains("zh-TW"));
    }

    [Theory]
    [InlineData(Language.English, "Needs 5 Wood")]
    [InlineData(Language.SimplifiedChinese, "需要5Wood")]
    public void NamedParametersAreFilledIn(Language language, string expected)
    {
        table.Current = language;
        Assert.Equal(expected, table.Format("building/tip/cost", ("value", "5"), ("type", "Wood")));
    }

    [Fact]
    public void NamedParametersAreFilledOnceAndUnknownOnesStay()
    {
        // The filled-in value is not scanned again: the first {type} is the inserted text, the
        // second is the parameter that was not given.
        Assert.Equal("Needs {type} {type}", table.Format("building/tip/cost", ("value", "{type}")));
        Assert.Equal("Needs {value} {type}", table.Format("building/tip/cost"));
    }

    [Fact]
    public void CompositeArgumentsAreFilledTheSameInEveryCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", so formatting with the current culture would fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("Level 1.5 of 3", table.FormatComposite("building/tip/level", 1.5, 3));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        table.Current = Language.SimplifiedChinese;
        Assert.Equal("等级2/3", table.FormatComposite("building/tip/level", 2, 3));
    }

    [Fact]
    public void ACompositeTextThatDoesNotFitItsArgumentsIsShownUnfilled()
    {
        // The text asks for {1} but gets only one argument, so the template is returned as it
        // stands instead of throwing, and two calls leave one warning.
        Assert.Equal("Level {0} of {1}", table.FormatComposite("building/tip/level", 1));
        Assert.Equal("Level {0} of {1}", table.FormatComposite("building/tip/level", 1));
        Assert.Single(log.At(LogLevel.Warning), w => w.Contains("building/tip/level"));
    }

    [Fact]
    public void RichTextTagsAreKept()
    {
        table.Current = Language.SimplifiedChinese;
        Assert.Equal("<color=#ff0000>满</color>", table.Get("building/tip/warn"));
    }

    [Fact]
    public void LanguageChangedIsRaisedOnlyOnAChange()
    {
        var seen = new List<Language>();
        table.LanguageChanged += seen.Add;

        // English is already the current language, so this raises nothing; of the four assignments
        // only the second and the fourth are changes.
        table.Current = Language.English;
        table.Current = Language.TraditionalChinese;
        table.Current = Language.TraditionalChinese;
        table.Current = Language.SimplifiedChinese;

        Assert.Equal(new[] { Language.TraditionalChinese, Language.SimplifiedChinese }, seen);
    }

    [Fact]
    public void AllCharactersAreEveryTranslationsCharactersOnce()
    {
        var characters = table.AllCharacters().ToList();

        Assert.Equal(characters.Distinct().Count(), characters.Count);
        // The characters must also come in ascending order.
        Assert.Equal(characters.Order(), characters);
        foreach (var term in table.Terms)
        {
            foreach (var language in LanguageCodes.All)
            {
                // Where a language has a gap, Get gives the English fallback, whose characters
                // must be in the list too.
                table.Current = language;
                Assert.All(table.Get(term), c => Assert.Contains(c, characters));
            }
        }
        // This character stands only in the zh-TW text of the second file, so it shows that each
        // file and language is counted.
        Assert.Contains('飢', characters);
        Assert.Contains('#', characters);
        Assert.DoesNotContain('w', characters); // only in the key "building/tip/warn"
    }

    /// <summary>
    /// All three are valid JSON without an object under "terms": an array as root, a missing key,
    /// and an array in its place.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{ \"other\": {} }")]
    [InlineData("{ \"terms\": [] }")]
    public void AFileOfAnotherShapeAddsNothing(string json)
    {
        // A new table starts without terms, so Terms shows only what this file added.
        var empty = new LocalizationTable();
        empty.AddFile("Odd.json", json);
        Assert.Empty(empty.Terms);
        Assert.Contains(log.At(LogLevel.Error), e => e.Contains("Odd.json"));
    }
}
