using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The words of the screen the window shows when the save cannot be opened, in the language asked for on the
/// command line (or the system's): the player's own choice is in the very file that cannot be read. Also the
/// notice that a damaged save gave way to its backup.
/// </summary>
public static class SaveErrorTexts
{
    public const string Title = "save/error/title";
    public const string File = "save/error/file";
    public const string Details = "save/error/details";
    public const string Help = "save/error/help";
    public const string Quit = "save/error/quit";
    /// <summary>Shown over the game when a damaged save gave way to its newest good backup ({day}).</summary>
    public const string Restored = "save/restored";

    public static string WhyTerm(SaveOpenProblem problem) => "save/error/why/" + problem;

    [UsedTerms]
    private static IEnumerable<string> Terms() =>
        [Title, File, Details, Help, Quit, Restored, .. Enum.GetValues<SaveOpenProblem>().Select(WhyTerm)];

    /// <summary>Heading, file, reason, details (the store's own sentence), what to do, how to quit.</summary>
    public static IReadOnlyList<string> For(SaveStoreOpenException error, string? languageCode, ContentStore? content = null)
    {
        var table = LocalizationTable.Load(content ?? new ContentStore());
        table.Current = LanguageOf(languageCode);
        return
        [
            table.Get(Title),
            table.Format(File, ("path", error.Path)),
            table.Get(WhyTerm(error.Problem)),
            table.Format(Details, ("reason", error.Reason)),
            table.Get(Help),
            table.Get(Quit),
        ];
    }

    private static Language LanguageOf(string? code)
    {
        if (LanguageCodes.TryParse(code, out var asked)) return asked;
        var culture = System.Globalization.CultureInfo.CurrentUICulture.Name;
        if (culture.StartsWith("zh-TW", StringComparison.OrdinalIgnoreCase) || culture.StartsWith("zh-HK", StringComparison.OrdinalIgnoreCase) ||
            culture.StartsWith("zh-Hant", StringComparison.OrdinalIgnoreCase)) return Language.TraditionalChinese;
        return culture.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Language.SimplifiedChinese : Language.English;
    }
}
