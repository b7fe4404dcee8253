/*
 * Loads a picture into memory, reads colours from it and unloads it in a finally block, since
 * raylib's image memory is native and not garbage collected. Read returns the full size with a
 * histogram of sampled pixels; PixelAt returns one exact pixel.
 */
using Raylib_cs;

namespace Shorestead.Desktop.Tests;

/// <summary>Reads a PNG the host wrote (raylib decodes images without a window).</summary>
public static class Pixels
{
    public static (int width, int height, Dictionary<Color, int> histogram) Read(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // Raylib reports a failed load as an empty image, not as an exception.
            Assert.True(image.Width > 0, $"{path} is not a readable image");
            var histogram = new Dictionary<Color, int>();
            // Steps of two count a quarter of the pixels: 640x360 gives 57,600 samples.
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    histogram[c] = histogram.GetValueOrDefault(c) + 1;
                }
            }
            return (image.Width, image.Height, histogram);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static Color PixelAt(string path, int x, int y)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
