/*
 * Compares the terms the game asks for with the tables in content/Localization. UsedTerms yields
 * each term with the place it was found, and the first test looks it up in each language; the
 * second reads the table files directly, because a repeated term is easiest to see before the
 * files are merged.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Every term the game uses has a text in each of its three languages. Terms are found two ways: string literals
/// in the game's source shaped like a term (a lower-case first segment and at least one "/": "building/title/farm"),
/// and the terms built at run time that the [UsedTerms] methods list.
/// </summary>
public sealed partial class LocalizationTermTests
{

    /// <summary>
    /// Group 1 is the term without its quotes. "season/spring" matches; "season" has no slash and
    /// "GameData/AssetData" starts with a capital, so neither does.
    /// </summary>
    [GeneratedRegex("\"([a-z][A-Za-z0-9_]*(?:/[A-Za-z0-9_]+)+)\"")]
    private static partial Regex TermLiteral();

    [Fact]
    public void Every_used_term_has_a_non_empty_text_in_all_three_languages()
    {
        var table = LocalizationTable.Load(new ContentStore(RepositoryFiles.Content));
        var missing = new List<string>();
        foreach (var (term, where) in UsedTerms())
        foreach (var language in LanguageCodes.All)
            if (!table.Has(term, language))
                missing.Add($"{term} ({where}): no {language.ToCode()} text in content/Localization");
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void No_term_is_defined_twice_across_the_table_files()
    {
        var seen = new Dictionary<string, string>();
        var repeated = new List<string>();
        // TryAdd keeps the first file seen for a term and returns false on a repeat, so both files
        // can be named. A term written twice in one file is caught as well.
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryFiles.Content, "Localization"), "*.json"))
        foreach (var term in Terms(file).EnumerateObject())
            if (!seen.TryAdd(term.Name, Path.GetFileName(file))) repeated.Add($"{term.Name} in {seen[term.Name]} and {Path.GetFileName(file)}");
        Assert.True(repeated.Count == 0, string.Join("\n", repeated));
    }

    private static IEnumerable<(string term, string where)> UsedTerms()
    {
        foreach (var file in Directory.EnumerateFiles(RepositoryFiles.GameSource, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj and bin can hold generated sources, which are not the game's
            // own text.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") ||
                file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            var lineNumber = 0;
            foreach (var line in File.ReadLines(file))
            {
                // Counted before comment lines are skipped, so the reported number is right.
                lineNumber++;
                // Only lines that begin with // are skipped; a term quoted in a comment after code
                // still counts as used.
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (Match match in TermLiteral().Matches(line))
                    yield return (match.Groups[1].Value, $"{Path.GetFileName(file)}:{lineNumber}");
            }
        }

        foreach (var type in typeof(ShoresteadGame).Assembly.GetTypes())
        foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.GetCustomAttribute<UsedTermsAttribute>() == null) continue;
            // Invoked without instance or arguments, so a marked method must be static, take no
            // parameters and return strings.
            var terms = (IEnumerable<string>)method.Invoke(null, null)!;
            foreach (var term in terms) yield return (term, $"{type.Name}.{method.Name}");
        }
    }

    /// <summary>
    /// A table file needs a top-level "terms" object; GetProperty throws without it.
    /// </summary>
    private static JsonElement Terms(string file) =>
        JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("terms");
}
