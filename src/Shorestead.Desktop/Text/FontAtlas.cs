using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// One texture holding every glyph the game can show, rasterised once at start-up. Glyphs come from
/// the CJK face when it has them and from a Latin face otherwise, so a CJK face without Latin letters
/// still gives readable numbers and names. Drawing looks glyphs up in a table and never allocates.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int DefaultPixelSize = 48;
    private const int Padding = 2;

    private readonly Dictionary<int, int> indexByCodepoint;
    private readonly int fallbackIndex;
    private readonly Rectangle? whiteRect;
    private bool lentToShapes;
    private Font font;

    private FontAtlas(Font font, string description, int missing, Rectangle? white = null)
    {
        whiteRect = white;
        this.font = font;
        Description = description;
        MissingCount = missing;
        indexByCodepoint = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) indexByCodepoint[font.Glyphs[i].Value] = i;
        fallbackIndex = indexByCodepoint.GetValueOrDefault(GlyphSet.Fallback, 0);
    }

    public Font Font => font;
    public int PixelSize => font.BaseSize;
    public int GlyphCount => font.GlyphCount;

    /// <summary>Which faces the glyphs came from, for the start-up log.</summary>
    public string Description { get; }

    /// <summary>Codepoints asked for that no installed face has; they draw as '?'.</summary>
    public int MissingCount { get; }

    public bool Contains(int codepoint) => indexByCodepoint.ContainsKey(codepoint);

    /// <summary>Builds the atlas from the system's fonts; needs an open window (it uploads a texture).</summary>
    public static FontAtlas Load(int[] codepoints, int pixelSize = DefaultPixelSize) =>
        Load(codepoints, FontFinder.FindCjk(), FontFinder.FindLatin(), pixelSize);

    /// <summary>Builds the atlas from two given faces: each glyph from the first face that has it.</summary>
    internal static FontAtlas Load(int[] codepoints, FontFace? cjk, FontFace? latin, int pixelSize = DefaultPixelSize)
    {
        if (cjk == null)
            Log.Warn($"No Chinese font found; Chinese text will show as '?'. Install one with: apt-get install {FontFinder.CjkPackage}");

        var chosen = new Dictionary<int, GlyphInfo>(codepoints.Length);
        var sources = new List<string>();
        foreach (var face in new[] { cjk, latin })
        {
            if (face == null || chosen.Count == codepoints.Length) continue;
            var wanted = codepoints.Where(c => !chosen.ContainsKey(c)).ToArray();
            var taken = Rasterise(face.Value, wanted, pixelSize, chosen);
            if (taken > 0) sources.Add($"{face.Value.Family} ({Path.GetFileName(face.Value.Path)} face {face.Value.Index}): {taken} glyphs");
        }

        var missing = codepoints.Length - chosen.Count;
        if (chosen.Count == 0)
        {
            Log.Warn("No usable font found through fontconfig; using the built-in Latin font");
            return FromDefault(codepoints.Length);
        }
        var atlas = new FontAtlas(Pack(chosen, pixelSize), string.Join("; ", sources), missing, AtlasPacker.WhiteRect(Padding));
        if (missing > 0) Log.Warn($"{missing} characters have no glyph in the installed fonts and show as '?'");
        return atlas;
    }

    // Raylib's unload leaves its built-in font alone, so this atlas can be disposed like any other.
    private static FontAtlas FromDefault(int asked)
    {
        var builtIn = Raylib.GetFontDefault();
        return new FontAtlas(builtIn, "raylib built-in font", Math.Max(0, asked - builtIn.GlyphCount));
    }

    /// <summary>Rasterises the codepoints the face has into <paramref name="chosen"/>; returns how many it had.</summary>
    private static int Rasterise(FontFace face, int[] wanted, int pixelSize, Dictionary<int, GlyphInfo> chosen)
    {
        byte[] data;
        try
        {
            data = FontCollection.ExtractFace(File.ReadAllBytes(face.Path), face.Index);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn($"Font {face.Path} cannot be read: {e.Message}");
            return 0;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = wanted)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, points, wanted.Length, FontType.Default);
        }
        if (glyphs == null) return 0;
        var taken = 0;
        for (var i = 0; i < wanted.Length; i++)
        {
            var glyph = glyphs[i];
            // The loader leaves codepoints the face lacks with no advance; their slot goes to the next face.
            if (glyph.AdvanceX > 0)
            {
                chosen[wanted[i]] = glyph;
                taken++;
            }
            else if (glyph.Image.Data != null)
            {
                Raylib.UnloadImage(glyph.Image);
            }
        }
        Raylib.MemFree(glyphs);
        return taken;
    }

    private static Font Pack(Dictionary<int, GlyphInfo> chosen, int pixelSize)
    {
        var count = chosen.Count;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * count));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        var i = 0;
        foreach (var codepoint in chosen.Keys.Order()) glyphs[i++] = chosen[codepoint];

        var image = AtlasPacker.Pack(glyphs, recs, count, Padding);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Texts are drawn well below the raster size on small windows: mipmaps keep them from shimmering.
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = pixelSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>The glyph of a codepoint: the no-break space is drawn as the plain one, a codepoint the font lacks as '?'.</summary>
    private int IndexOf(int codepoint)
    {
        if (codepoint == GlyphSet.NoBreakSpace) codepoint = ' ';
        return indexByCodepoint.TryGetValue(codepoint, out var found) ? found : fallbackIndex;
    }

    /// <summary>The horizontal advance of one codepoint in atlas pixels.</summary>
    public float Advance(int codepoint)
    {
        var index = IndexOf(codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    /// <summary>Draws one codepoint with its top-left line corner at <paramref name="position"/>.</summary>
    public void DrawGlyph(int codepoint, Vector2 position, float size, Color color)
    {
        var index = IndexOf(codepoint);
        var rec = font.Recs[index];
        if (rec.Width <= 0f) return; // spaces
        var glyph = font.Glyphs[index];
        var scale = size / font.BaseSize;
        var pad = font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var target = new Rectangle(position.X + (glyph.OffsetX - pad) * scale, position.Y + (glyph.OffsetY - pad) * scale,
            source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// Lets raylib's shapes (panels, bars) sample the atlas's white square, so UI shapes and texts share
    /// one texture and draw in one batch. Undone when the atlas is disposed.
    /// </summary>
    public void LendToShapes()
    {
        if (whiteRect is not { } white) return;
        Raylib.SetShapesTexture(font.Texture, white);
        lentToShapes = true;
    }

    public void Dispose()
    {
        if (lentToShapes) Raylib.SetShapesTexture(default, default);
        lentToShapes = false;
        if (font.Glyphs == null) return;
        Raylib.UnloadFont(font);
        font = default;
    }
}
