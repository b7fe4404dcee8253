using System.Text;

namespace Shorestead.Desktop;

/// <summary>
/// The codepoints a font atlas must hold: printable ASCII (numbers, names typed in code, the fallback '?')
/// plus every character of the texts given, typically all values of the localisation table.
/// </summary>
public static class GlyphSet
{
    public const int Fallback = '?';

    public static int[] From(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // Control characters (line breaks, tabs) are layout, not glyphs.
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
            }
        }
        return set.ToArray();
    }
}
