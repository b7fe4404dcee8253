using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>
/// The chain of ever smaller copies of a grey-and-alpha image, each pixel the mean of the four it stands for, made
/// on the CPU. The software GL driver took about 110 ms to make the same chain for the font atlas on the window's
/// thread; here it is a few milliseconds on whichever thread builds the atlas.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    private const int BytesPerPixel = 2;

    /// <summary>Number of sizes from the full one down to 1 × 1, as GL needs for a complete texture.</summary>
    public static int LevelCount(int width, int height) => 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>A new image holding <paramref name="image"/> followed by its smaller sizes; the one given is freed.</summary>
    public static Image WithChain(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) throw new ArgumentException("only grey-and-alpha images", nameof(image));
        var levels = LevelCount(image.Width, image.Height);
        long total = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < levels; level++, w = Half(w), h = Half(h)) total += (long)w * h * BytesPerPixel;

        var data = (byte*)Raylib.MemAlloc((uint)total);
        var full = (long)image.Width * image.Height * BytesPerPixel;
        Buffer.MemoryCopy(image.Data, data, total, full);
        Raylib.UnloadImage(image);

        var source = data;
        var (width, height) = (image.Width, image.Height);
        for (var level = 1; level < levels; level++)
        {
            var target = source + (long)width * height * BytesPerPixel;
            Halve(source, width, height, target);
            source = target;
            (width, height) = (Half(width), Half(height));
        }
        return new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
    }

    private static int Half(int side) => Math.Max(1, side / 2);

    // A side already at one pixel is not halved: its pixel is averaged with itself.
    private static void Halve(byte* source, int width, int height, byte* target)
    {
        var (halfWidth, halfHeight) = (Half(width), Half(height));
        var stride = width * BytesPerPixel;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = source + Math.Min(2 * y, height - 1) * stride;
            var bottom = source + Math.Min(2 * y + 1, height - 1) * stride;
            var row = target + y * halfWidth * BytesPerPixel;
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1) * BytesPerPixel;
                var right = Math.Min(2 * x + 1, width - 1) * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    var sum = top[left + channel] + top[right + channel] + bottom[left + channel] + bottom[right + channel];
                    row[x * BytesPerPixel + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
