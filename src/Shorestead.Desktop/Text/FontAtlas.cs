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
        Upload(AtlasPixels.Build(FontSources.Find(), codepoints, pixelSize));

    /// <summary>Builds the atlas from two given faces: each glyph from the first face that has it.</summary>
    internal static FontAtlas Load(int[] codepoints, FontFace? cjk, FontFace? latin, int pixelSize = DefaultPixelSize) =>
        Upload(AtlasPixels.Build(FontSources.Of(cjk, latin), codepoints, pixelSize));

    /// <summary>Sends the atlas's image to the GPU; on the window's thread, with the window open.</summary>
    internal static FontAtlas Upload(AtlasPixels pixels)
    {
        if (pixels.IsEmpty)
        {
            Log.Warn("No usable font found through fontconfig; using the built-in Latin font");
            var builtIn = Raylib.GetFontDefault();
            // Raylib's unload leaves its built-in font alone, so this atlas can be disposed like any other.
            return new FontAtlas(builtIn, "raylib built-in font", Math.Max(0, pixels.Missing - builtIn.GlyphCount));
        }
        var image = pixels.Image;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = pixels.PixelSize,
            GlyphCount = pixels.Count,
            GlyphPadding = AtlasPixels.Padding,
            Texture = texture,
            Recs = pixels.Recs,
            Glyphs = pixels.Glyphs,
        };
        return new FontAtlas(font, pixels.Description, pixels.Missing, AtlasPacker.WhiteRect(AtlasPixels.Padding));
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
