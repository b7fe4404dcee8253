using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>
/// Packs rasterised glyphs into one grey-and-alpha image in rows (shelves), growing the image until
/// everything fits. Raylib's own atlas builder guesses the size from an estimate and silently drops
/// the glyphs that overflow it, which left the last ideographs of a set without a picture.
/// </summary>
internal static unsafe class AtlasPacker
{
    private const int MaximumSide = 8192;

    // A solid white square in the first corner, which raylib's shapes sample: then panels and the text on them
    // share one texture and draw in one batch instead of switching textures for every label.
    private const int WhiteSide = 4;

    /// <summary>The inside of the white square (away from its edges, which filtering blends with the padding).</summary>
    public static Rectangle WhiteRect(int padding) => new(padding + 1, padding + 1, WhiteSide - 2, WhiteSide - 2);

    public static Image Pack(GlyphInfo* glyphs, Rectangle* recs, int count, int padding)
    {
        var width = 256;
        var height = 0;
        while ((height = ShelfHeight(glyphs, count, padding, width)) > width && width < MaximumSide) width *= 2;
        height = (int)Math.Min(MaximumSide, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, height)));

        var bytes = width * height * 2;
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        new Span<byte>(data, bytes).Clear();
        for (var row = 0; row < WhiteSide; row++)
        for (var col = 0; col < WhiteSide; col++)
        {
            var at = data + ((padding + row) * width + padding + col) * 2;
            at[0] = at[1] = 255;
        }
        var shelf = new Shelf(padding, width);
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (x, y) = shelf.Next(image.Width);
            if (y + image.Height + padding > height)
            {
                // Only when a set outgrows the largest texture: the glyph keeps its advance but no picture.
                recs[i] = new Rectangle(0, 0, 0, 0);
                continue;
            }
            Copy(image, data, width, x, y);
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            shelf.Take(image.Width, image.Height);
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private static int ShelfHeight(GlyphInfo* glyphs, int count, int padding, int width)
    {
        var shelf = new Shelf(padding, width);
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            shelf.Next(image.Width);
            shelf.Take(image.Width, image.Height);
        }
        return shelf.Height;
    }

    /// <summary>
    /// Rows of glyphs left to right after the white square, a new row when the next glyph would cross the edge.
    /// Measuring and placing walk the same shelves, so the image is always as tall as the placing needs.
    /// </summary>
    private struct Shelf
    {
        private readonly int padding;
        private readonly int width;
        private int x;
        private int y;
        private int rowHeight;

        public Shelf(int padding, int width)
        {
            this.padding = padding;
            this.width = width;
            x = padding + WhiteSide + 2 * padding;
            y = padding;
            rowHeight = WhiteSide;
        }

        /// <summary>Where a glyph of this width goes, starting a new row when it does not fit in this one.</summary>
        public (int x, int y) Next(int glyphWidth)
        {
            if (x + glyphWidth + padding > width)
            {
                x = padding;
                y += rowHeight + 2 * padding;
                rowHeight = 0;
            }
            return (x, y);
        }

        /// <summary>The glyph at <see cref="Next"/> is placed: move past it.</summary>
        public void Take(int glyphWidth, int glyphHeight)
        {
            x += glyphWidth + 2 * padding;
            rowHeight = Math.Max(rowHeight, glyphHeight);
        }

        public readonly int Height => y + rowHeight + padding;
    }

    // Glyph images are 8-bit coverage; the atlas keeps white ink with the coverage as its alpha, so any tint works.
    private static void Copy(Image glyph, byte* atlas, int atlasWidth, int left, int top)
    {
        if (glyph.Data == null || glyph.Format != PixelFormat.UncompressedGrayscale) return;
        var source = (byte*)glyph.Data;
        for (var row = 0; row < glyph.Height; row++)
        {
            var target = atlas + ((top + row) * atlasWidth + left) * 2;
            for (var col = 0; col < glyph.Width; col++)
            {
                target[col * 2] = 255;
                target[col * 2 + 1] = source[row * glyph.Width + col];
            }
        }
    }
}
