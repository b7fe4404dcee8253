namespace Shorestead.Engine;

/// <summary>
/// The small rich-text language of our texts: &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt;, &lt;i&gt; and
/// &lt;size=N&gt; (N in percent of the text's size), each closed by its end tag. Tags nest; anything that
/// is not one of these tags is ordinary text, so a stray "&lt;" shows as written.
/// </summary>
public static class RichText
{
    private const int MaxDepth = 8;

    /// <summary>Splits <paramref name="text"/> into styled runs, appended to <paramref name="runs"/>; allocates nothing itself.</summary>
    public static void Parse(string text, Rgba baseColor, List<TextRun> runs)
    {
        Span<Rgba> colours = stackalloc Rgba[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        int colourDepth = 0, sizeDepth = 0, bold = 0, italic = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var tagLength = MatchTag(text, i, out var tag, out var colour, out var size);
            if (tagLength == 0)
            {
                i++;
                continue;
            }
            AddRun(runs, runStart, i, colourDepth > 0 ? colours[colourDepth - 1] : null, baseColor, bold, italic, sizeDepth > 0 ? sizes[sizeDepth - 1] : 1f);
            switch (tag)
            {
                case Tag.ColourOpen when colourDepth < MaxDepth: colours[colourDepth++] = colour; break;
                case Tag.ColourClose when colourDepth > 0: colourDepth--; break;
                case Tag.SizeOpen when sizeDepth < MaxDepth: sizes[sizeDepth++] = size; break;
                case Tag.SizeClose when sizeDepth > 0: sizeDepth--; break;
                case Tag.BoldOpen: bold++; break;
                case Tag.BoldClose when bold > 0: bold--; break;
                case Tag.ItalicOpen: italic++; break;
                case Tag.ItalicClose when italic > 0: italic--; break;
            }
            i += tagLength;
            runStart = i;
        }
        AddRun(runs, runStart, text.Length, colourDepth > 0 ? colours[colourDepth - 1] : null, baseColor, bold, italic, sizeDepth > 0 ? sizes[sizeDepth - 1] : 1f);
    }

    // A tag's colour replaces the text's own but keeps its opacity, so a fading panel fades its coloured words too.
    private static void AddRun(List<TextRun> runs, int start, int end, Rgba? tagColour, Rgba baseColor, int bold, int italic, float size)
    {
        if (end <= start) return;
        var colour = tagColour ?? baseColor;
        if (tagColour != null) colour.A *= baseColor.A;
        runs.Add(new TextRun(start, end - start, colour, bold > 0, italic > 0, size));
    }

    /// <summary>The number of characters a reader sees: the text without its tags.</summary>
    public static int VisibleLength(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length;)
        {
            var tagLength = MatchTag(text, i, out _, out _, out _);
            if (tagLength > 0) i += tagLength;
            else
            {
                count++;
                i++;
            }
        }
        return count;
    }

    /// <summary>
    /// The text cut after <paramref name="visibleCount"/> visible characters, with tags kept whole, so a line
    /// can be typed out letter by letter without ever showing half a tag.
    /// </summary>
    public static string Truncate(string text, int visibleCount)
    {
        var i = 0;
        var seen = 0;
        while (i < text.Length)
        {
            var tagLength = MatchTag(text, i, out _, out _, out _);
            if (tagLength > 0)
            {
                i += tagLength;
                continue;
            }
            if (seen == visibleCount) break;
            seen++;
            i++;
        }
        return i >= text.Length ? text : text[..i];
    }

    /// <summary>The length of a known tag starting at <paramref name="at"/>, or 0 when the text there is ordinary.</summary>
    private static int MatchTag(string text, int at, out Tag tag, out Rgba colour, out float size)
    {
        tag = default;
        colour = default;
        size = 1f;
        if (text[at] != '<') return 0;
        var close = text.IndexOf('>', at + 1);
        if (close < 0) return 0;
        var body = text.AsSpan(at + 1, close - at - 1);
        var length = close - at + 1;
        if (body.SequenceEqual("b")) tag = Tag.BoldOpen;
        else if (body.SequenceEqual("/b")) tag = Tag.BoldClose;
        else if (body.SequenceEqual("i")) tag = Tag.ItalicOpen;
        else if (body.SequenceEqual("/i")) tag = Tag.ItalicClose;
        else if (body.SequenceEqual("/color")) tag = Tag.ColourClose;
        else if (body.SequenceEqual("/size")) tag = Tag.SizeClose;
        else if (body.StartsWith("color=") && Rgba.TryParseHex(Unquote(body[6..]), out colour)) tag = Tag.ColourOpen;
        else if (body.StartsWith("size=") && TryParsePercent(Unquote(body[5..]), out size)) tag = Tag.SizeOpen;
        else return 0;
        return length;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryParsePercent(ReadOnlySpan<char> value, out float scale)
    {
        var ok = int.TryParse(value.TrimEnd('%'), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var percent);
        scale = ok ? percent / 100f : 1f;
        return ok && percent > 0;
    }

    private enum Tag { BoldOpen, BoldClose, ItalicOpen, ItalicClose, ColourOpen, ColourClose, SizeOpen, SizeClose }
}
