using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Lets the interface's bound texts read their words from the game's localisation table.</summary>
public sealed class LocalizationTextSource : ITextSource
{
    private readonly LocalizationTable table;

    public LocalizationTextSource(LocalizationTable table)
    {
        this.table = table;
        table.LanguageChanged += _ => LanguageChanged?.Invoke();
    }

    public event Action? LanguageChanged;

    public string Get(string term) => table.Get(term);

    public string Format(string term, params (string name, string value)[] parameters) => table.Format(term, parameters);
}
