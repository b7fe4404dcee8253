using Raylib_cs;
using Shorestead.Desktop;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// The atlas's smaller sizes, made on the CPU: GL samples a texture with a level missing or misplaced as black,
/// so every level down to one pixel must be there, each where the upload looks for it and each the mean of the
/// four pixels it stands for.
/// </summary>
public unsafe class AtlasMipmapTests
{
    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(256, 256, 9)]
    [InlineData(1, 4, 3)]
    [InlineData(1, 1, 1)]
    public void TheChainGoesDownToOnePixel(int width, int height, int levels)
    {
        var image = AtlasMipmaps.WithChain(GreyAlpha(width, height, (_, _) => (255, 7)));
        try
        {
            Assert.Equal(levels, image.Mipmaps);
            // Every level of an even image keeps the value it was made from, to the last byte of the chain.
            var bytes = new ReadOnlySpan<byte>(image.Data, ChainBytes(width, height));
            for (var i = 0; i < bytes.Length; i += 2) Assert.Equal((255, 7), (bytes[i], bytes[i + 1]));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void EachSmallerPixelIsTheRoundedMeanOfTheFourItStandsFor()
    {
        // 4 × 2: the alpha is 10 × x + 100 × y, the grey stays white.
        var image = AtlasMipmaps.WithChain(GreyAlpha(4, 2, (x, y) => (255, (byte)(10 * x + 100 * y))));
        try
        {
            var data = (byte*)image.Data;
            var level1 = data + 4 * 2 * 2;
            var level2 = level1 + 2 * 1 * 2;
            // (0 + 10 + 100 + 110) / 4 = 55; (20 + 30 + 120 + 130) / 4 = 75; then (55 + 75) / 2 = 65.
            Assert.Equal(new byte[] { 255, 55, 255, 75 }, new ReadOnlySpan<byte>(level1, 4).ToArray());
            Assert.Equal(new byte[] { 255, 65 }, new ReadOnlySpan<byte>(level2, 2).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int ChainBytes(int width, int height)
    {
        var total = 0;
        for (var level = 0; level < AtlasMipmaps.LevelCount(width, height); level++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            total += width * height * 2;
        return total;
    }

    private static Image GreyAlpha(int width, int height, Func<int, int, (byte grey, byte alpha)> pixel)
    {
        var data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var (grey, alpha) = pixel(x, y);
            data[(y * width + x) * 2] = grey;
            data[(y * width + x) * 2 + 1] = alpha;
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
