using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Names a control when the mouse rests on it: a term for its name and, where it has one, the key that does the
/// same ("Pause  [Space]"). Put it on the node that catches the pointer or on any of its parents.
/// </summary>
public sealed class TooltipSource : Component
{
    public string term = "";
    /// <summary>The term of the key shown after the name ("key/space"), or null for a control without one.</summary>
    public string? key;
    /// <summary>Words made when the tip shows, for a control whose tip follows the game (a stock's total and holders).</summary>
    public Func<string>? words;

    public string Describe(LocalizationTable table)
    {
        if (words != null) return words();
        var name = term.Length == 0 ? "" : table.Get(term);
        if (key == null) return name;
        return $"{name}  [{table.Get(key)}]";
    }
}
