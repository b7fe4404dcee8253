using System.Text;

namespace Shorestead.Desktop;

/// <summary>
/// The codepoints a font atlas must hold: printable ASCII (numbers, names typed in code, the fallback '?')
/// plus every character of the texts given, typically all values of the localisation table.
/// </summary>
public static class GlyphSet
{
    public const int Fallback = '?';

    /// <summary>Not every font has it (the diary puts one after each time); it is drawn as a plain space.</summary>
    public const int NoBreakSpace = 0x00A0;

    public static int[] From(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // Control characters (line breaks, tabs) are layout, not glyphs; the no-break space draws as the plain one.
                if (!Rune.IsControl(rune) && rune.Value != NoBreakSpace) set.Add(rune.Value);
            }
        }
        return set.ToArray();
    }
}
