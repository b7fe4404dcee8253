using System.Numerics;
using System.Text;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Lays out and draws one text element in its rectangle: rich-text runs, word wrap (at spaces, and
/// between any two ideographs, which have no spaces), explicit line breaks and the nine alignments.
/// Its buffers are kept between texts, so drawing a HUD every frame allocates nothing once warm.
/// </summary>
public sealed class TextLayout
{
    private const float LineSpacing = 1.15f;
    // Where the baseline sits in a line of the atlas font, as a share of its size; used to line up runs of different sizes.
    private const float BaselineShare = 0.8f;

    private struct Glyph
    {
        public int Codepoint;
        public int Run;
        public float Advance;
        public float Size;
    }

    private readonly List<TextRun> runs = new();
    private Glyph[] glyphs = new Glyph[256];
    private int glyphCount;
    private readonly List<(int start, int end, float width, float size)> lines = new();

    /// <summary>Draws <paramref name="text"/> in <paramref name="rect"/> (pixels) at a pixel size.</summary>
    public void Draw(FontAtlas font, string value, bool rich, Rgba color, float size, TextAlignment alignment, bool wrap, UiRect rect)
    {
        if (value.Length == 0 || size < 1f || color.A <= 0f) return;
        runs.Clear();
        if (rich) RichText.Parse(value, color, runs);
        else runs.Add(new TextRun(0, value.Length, color, false, false, 1f));

        Shape(font, value, size);
        BreakLines(wrap ? rect.Width : float.PositiveInfinity);

        var height = 0f;
        foreach (var line in lines) height += line.size * LineSpacing;
        var top = Vertical(alignment) switch
        {
            0 => rect.Top,
            1 => rect.Top + (rect.Height - height) * 0.5f,
            _ => rect.Bottom - height,
        };
        foreach (var (start, end, width, lineSize) in lines)
        {
            var x = Horizontal(alignment) switch
            {
                0 => rect.Left,
                1 => rect.Left + (rect.Width - width) * 0.5f,
                _ => rect.Right - width,
            };
            for (var i = start; i < end; i++)
            {
                ref readonly var g = ref glyphs[i];
                var run = runs[g.Run];
                var y = top + (lineSize - g.Size) * BaselineShare;
                var tint = run.Color.ToRaylib();
                font.DrawGlyph(g.Codepoint, new Vector2(x, y), g.Size, tint);
                // The atlas holds one weight; bold is the same glyph drawn again a hair to the right.
                if (run.Bold) font.DrawGlyph(g.Codepoint, new Vector2(x + MathF.Max(1f, g.Size * 0.04f), y), g.Size, tint);
                x += g.Advance;
            }
            top += lineSize * LineSpacing;
        }
    }

    private void Shape(FontAtlas font, string value, float size)
    {
        glyphCount = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var runSize = size * run.SizeScale;
            var scale = runSize / font.PixelSize;
            foreach (var rune in value.AsSpan(run.Start, run.Length).EnumerateRunes())
            {
                if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
                var advance = rune.Value == '\n' ? 0f : font.Advance(rune.Value) * scale;
                glyphs[glyphCount++] = new Glyph { Codepoint = rune.Value, Run = r, Advance = advance, Size = runSize };
            }
        }
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lineSize = 0f;
        var lastBreak = -1; // index of the first glyph after the last break opportunity
        var widthAtBreak = 0f;
        for (var i = 0; i < glyphCount; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == '\n')
            {
                lines.Add((start, i, width, LineSize(lineSize, g.Size)));
                start = i + 1;
                width = lineSize = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > start && (IsBreakBefore(g.Codepoint) || IsBreakAfter(glyphs[i - 1].Codepoint)))
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            if (width + g.Advance > maxWidth && i > start)
            {
                // A space that overflows ends the line where it stands; otherwise go back to the last break.
                var atSpace = g.Codepoint == ' ' || lastBreak <= start;
                var cut = atSpace ? i : lastBreak;
                var cutWidth = atSpace ? width : widthAtBreak;
                lines.Add((start, cut, TrimTrailingSpace(start, cut, cutWidth), LineSize(lineSize, g.Size)));
                start = cut;
                while (start < glyphCount && glyphs[start].Codepoint == ' ') start++;
                i = start - 1;
                width = lineSize = 0f;
                lastBreak = -1;
                continue;
            }
            width += g.Advance;
            lineSize = MathF.Max(lineSize, g.Size);
        }
        if (start < glyphCount || lines.Count == 0)
            lines.Add((start, glyphCount, width, LineSize(lineSize, glyphCount > 0 ? glyphs[glyphCount - 1].Size : 0f)));
    }

    private static float LineSize(float measured, float fallback) => measured > 0f ? measured : fallback;

    private float TrimTrailingSpace(int start, int end, float width)
    {
        for (var i = end - 1; i >= start && glyphs[i].Codepoint == ' '; i--) width -= glyphs[i].Advance;
        return width;
    }

    private static bool IsBreakAfter(int codepoint) => codepoint == ' ' || IsIdeograph(codepoint);
    private static bool IsBreakBefore(int codepoint) => IsIdeograph(codepoint) && !IsClosingPunctuation(codepoint);

    // CJK scripts wrap between any two characters, except before closing punctuation.
    private static bool IsIdeograph(int c) => c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;
    private static bool IsClosingPunctuation(int c) => c is '，' or '。' or '！' or '？' or '：' or '；' or '、' or '）' or '」' or '』' or '》';

    private static int Horizontal(TextAlignment a) => (int)a % 3;
    private static int Vertical(TextAlignment a) => (int)a / 3;

    /// <summary>The size a text takes when laid out (for tests and content-size fitting by the host).</summary>
    public Vector2 Measure(FontAtlas font, string value, bool rich, float size, float maxWidth)
    {
        runs.Clear();
        if (rich) RichText.Parse(value, Rgba.White, runs);
        else runs.Add(new TextRun(0, value.Length, Rgba.White, false, false, 1f));
        Shape(font, value, size);
        BreakLines(maxWidth);
        var width = 0f;
        var height = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.width);
            height += line.size * LineSpacing;
        }
        return new Vector2(width, height);
    }

    /// <summary>How many lines the last layout had.</summary>
    public int LineCount => lines.Count;
}
