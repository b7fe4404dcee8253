using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Shorestead.Engine;

/// <summary>
/// Every text the player sees, by term key ("building/title/farm"), in each <see cref="Language"/>. Each
/// subsystem owns one file of the localisation folder, shaped
/// { "terms": { "building/title/farm": { "en": "Farm", "zh": "农场", "zh-TW": "農場" } } }.
/// A term missing from the table shows as its own key (logged once), so a gap is visible but harmless.
/// Texts may carry rich-text tags (&lt;color=#ff0000&gt;…&lt;/color&gt;); they are kept as written.
/// </summary>
public sealed class LocalizationTable
{
    public const string DefaultFolder = "Localization";

    private readonly Dictionary<string, string?[]> terms = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Language current;

    /// <summary>Raised with the new language whenever <see cref="Current"/> changes; texts re-read their terms.</summary>
    public event Action<Language>? LanguageChanged;

    public Language Current
    {
        get => current;
        set
        {
            if (current == value) return;
            current = value;
            LanguageChanged?.Invoke(value);
        }
    }

    /// <summary>Term keys in the order they were loaded.</summary>
    public IEnumerable<string> Terms => order;

    /// <summary>A table of every file in <paramref name="folder"/> of the content, files in ordinal order.</summary>
    public static LocalizationTable Load(ContentStore content, string folder = DefaultFolder)
    {
        var table = new LocalizationTable();
        foreach (var path in content.List(folder))
        {
            var text = content.ReadText(path);
            if (text is not null) table.AddFile(path, text);
        }
        return table;
    }

    /// <summary>
    /// Adds the terms of one file. A term already added by another file is an authoring error: it is logged
    /// and the first file's texts stay. A file that does not parse is logged and adds nothing.
    /// </summary>
    public void AddFile(string source, string json)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(json);
        var parsed = new List<(string Term, string?[] Texts)>();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("terms", out var termsElement)
                || termsElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Localisation file {source} has no \"terms\" object; it is skipped.");
                return;
            }
            foreach (var term in termsElement.EnumerateObject()) parsed.Add((term.Name, ReadTexts(source, term)));
        }
        catch (JsonException e)
        {
            Log.Error($"Localisation file {source} is not valid JSON ({e.Message}); it is skipped.");
            return;
        }

        foreach (var (term, texts) in parsed)
        {
            if (terms.ContainsKey(term))
            {
                Log.Error($"Localisation term \"{term}\" in {source} is already defined; the first definition stays.");
                continue;
            }
            terms.Add(term, texts);
            order.Add(term);
        }
    }

    public bool Has(string term, Language language) =>
        terms.TryGetValue(term, out var texts) && !string.IsNullOrEmpty(texts[(int)language]);

    /// <summary>
    /// The term in the current language. Missing in that language it falls back to English; missing
    /// altogether it is the key itself. Each gap is logged once.
    /// </summary>
    public string Get(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (!terms.TryGetValue(term, out var texts))
        {
            ReportOnce(term, $"Localisation term \"{term}\" is missing; its key is shown instead.");
            return term;
        }
        var text = texts[(int)current];
        if (!string.IsNullOrEmpty(text)) return text;
        ReportOnce(term + "\n" + current.ToCode(), $"Localisation term \"{term}\" has no {current.ToCode()} text; the English one is shown.");
        var english = texts[(int)Language.English];
        return string.IsNullOrEmpty(english) ? term : english;
    }

    /// <summary>
    /// The term with each "{name}" replaced by its value. Replacement runs once over the text, so a value
    /// that itself contains braces is shown as it is; a placeholder without a value stays visible.
    /// </summary>
    public string Format(string term, params (string name, string value)[] args)
    {
        var text = Get(term);
        if (args.Length == 0 || !text.Contains('{')) return text;
        var result = new StringBuilder(text.Length + 16);
        var position = 0;
        while (position < text.Length)
        {
            var open = text.IndexOf('{', position);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                result.Append(text, position, text.Length - position);
                break;
            }
            result.Append(text, position, open - position);
            var value = ValueOf(text.AsSpan(open + 1, close - open - 1), args);
            if (value is not null) result.Append(value);
            else result.Append(text, open, close - open + 1);
            position = close + 1;
        }
        return result.ToString();
    }

    /// <summary>
    /// The term as a composite format ("{0} of {1}") filled with <paramref name="args"/>, numbers written
    /// the same way in every language. A text whose placeholders do not fit is logged once and shown unfilled.
    /// </summary>
    public string FormatComposite(string term, params object?[] args)
    {
        var text = Get(term);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            ReportOnce(term + "\nformat\n" + current.ToCode(), $"Localisation term \"{term}\" ({current.ToCode()}) does not fit its {args.Length} argument(s); shown unfilled.");
            return text;
        }
    }

    /// <summary>
    /// Every character of every translation, each once, in code order: the desktop host builds its font
    /// from exactly these. Digits and Latin letters that only come from arguments or shown keys are the
    /// host's to add.
    /// </summary>
    public IEnumerable<char> AllCharacters()
    {
        // A mark per possible character rather than a sorted set: tens of thousands of characters are read at
        // every start, and adding each to a tree took about 15 ms of it.
        var seen = new bool[char.MaxValue + 1];
        var count = 0;
        foreach (var texts in terms.Values)
        {
            foreach (var text in texts)
            {
                if (text is null) continue;
                foreach (var c in text)
                {
                    if (seen[c]) continue;
                    seen[c] = true;
                    count++;
                }
            }
        }
        var characters = new char[count];
        var at = 0;
        for (var c = 0; c < seen.Length && at < count; c++)
            if (seen[c]) characters[at++] = (char)c;
        return characters;
    }

    private static string? ValueOf(ReadOnlySpan<char> name, (string name, string value)[] args)
    {
        foreach (var (argName, value) in args)
        {
            if (name.SequenceEqual(argName)) return value;
        }
        return null;
    }

    private static string?[] ReadTexts(string source, JsonProperty term)
    {
        var texts = new string?[LanguageCodes.All.Count];
        if (term.Value.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Localisation term \"{term.Name}\" in {source} is not an object of texts by language.");
            return texts;
        }
        foreach (var entry in term.Value.EnumerateObject())
        {
            if (!LanguageCodes.TryParse(entry.Name, out var language))
                Log.Warn($"Localisation term \"{term.Name}\" in {source} has an unknown language \"{entry.Name}\".");
            else if (entry.Value.ValueKind != JsonValueKind.String)
                Log.Error($"Localisation term \"{term.Name}\" in {source} has a {entry.Name} text that is not a string.");
            else
                texts[(int)language] ??= entry.Value.GetString();
        }
        return texts;
    }

    private void ReportOnce(string key, string message)
    {
        if (reported.Add(key)) Log.Warn(message);
    }
}
