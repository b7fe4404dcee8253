using Raylib_cs;
using Shorestead.Engine;
using Image = Raylib_cs.Image;

namespace Shorestead.Desktop;

/// <summary>
/// A font atlas before it reaches the GPU: every glyph rasterised from the first face that has it, packed into one
/// grey-and-alpha image whose smaller sizes are made here too. None of it touches the window, so it can be built on
/// a worker thread while the window opens; only <see cref="FontAtlas"/>'s upload needs the window's thread.
/// </summary>
internal sealed unsafe class AtlasPixels
{
    public const int Padding = 2;

    private AtlasPixels(int pixelSize, int missing, string description)
    {
        PixelSize = pixelSize;
        Missing = missing;
        Description = description;
    }

    public int PixelSize { get; }

    /// <summary>Codepoints asked for that no face has.</summary>
    public int Missing { get; }

    public string Description { get; }

    /// <summary>No face gave a glyph: the atlas falls back to raylib's built-in font.</summary>
    public bool IsEmpty => Count == 0;

    public int Count { get; private init; }

    /// <summary>Sorted by codepoint; owned by the font made from them once uploaded.</summary>
    public GlyphInfo* Glyphs { get; private init; }

    public Rectangle* Recs { get; private init; }

    /// <summary>The packed image with its whole chain of smaller sizes after it.</summary>
    public Image Image { get; private init; }

    public static AtlasPixels Build(FontSources sources, int[] codepoints, int pixelSize)
    {
        var chosen = new Dictionary<int, GlyphInfo>(codepoints.Length);
        var described = new List<string>();
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources.Face(i) is not { } face || chosen.Count == codepoints.Length) continue;
            var data = sources.Data(i);
            if (data == null) continue;
            var wanted = codepoints.Where(c => !chosen.ContainsKey(c)).ToArray();
            var taken = Rasterise(data, wanted, pixelSize, chosen);
            if (taken > 0) described.Add($"{face.Family} ({Path.GetFileName(face.Path)} face {face.Index}): {taken} glyphs");
        }

        var missing = codepoints.Length - chosen.Count;
        if (chosen.Count == 0) return new AtlasPixels(pixelSize, missing, "");
        // Without a Chinese face the game shows no Chinese text, and the lookup has said so already.
        if (missing > 0 && sources.HasChinese) Log.Warn($"{missing} characters have no glyph in the installed fonts and show as '?'");

        var count = chosen.Count;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * count));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        var at = 0;
        foreach (var codepoint in chosen.Keys.Order()) glyphs[at++] = chosen[codepoint];
        var packed = AtlasPacker.Pack(glyphs, recs, count, Padding);
        DropGlyphPictures(glyphs, count);
        // Texts are drawn well below the raster size on small windows: the smaller sizes keep them from shimmering.
        var image = AtlasMipmaps.WithChain(packed);
        return new AtlasPixels(pixelSize, missing, string.Join("; ", described)) { Count = count, Glyphs = glyphs, Recs = recs, Image = image };
    }

    /// <summary>
    /// Each glyph's own picture is in the packed image now; the font keeps only its size beside its place and
    /// advance, so the pictures (a few MB for the ideographs) do not stay in memory for the rest of the game.
    /// </summary>
    private static void DropGlyphPictures(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Image.Data == null) continue;
            Raylib.MemFree(glyphs[i].Image.Data);
            glyphs[i].Image.Data = null;
        }
    }

    /// <summary>Rasterises the codepoints the face has into <paramref name="chosen"/>; returns how many it had.</summary>
    private static int Rasterise(byte[] data, int[] wanted, int pixelSize, Dictionary<int, GlyphInfo> chosen)
    {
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
}
