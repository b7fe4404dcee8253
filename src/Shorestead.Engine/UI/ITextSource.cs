namespace Shorestead.Engine;

/// <summary>
/// Where texts bound to a term get their words: the localisation table in the game. When the language
/// changes, every bound text resolves its term again the next time it is read.
/// </summary>
public interface ITextSource
{
    string Get(string term);

    /// <summary>The translation with its named parameters ("{value}") filled in.</summary>
    string Format(string term, params (string name, string value)[] parameters);

    event Action? LanguageChanged;
}
