namespace Shorestead.Desktop;

/// <summary>
/// Builds the font atlas beside the start-up instead of in its way: the fonts are looked up and read on a worker
/// thread while the window opens and the game boots, the glyphs rasterised there once the texts are known while the
/// window's thread draws the icons, and only the upload of the finished image waits for the window's thread.
/// A failure on the worker comes out of <see cref="Upload"/>, as it would from a build on the spot.
/// </summary>
public sealed class FontAtlasBuild
{
    private readonly Task<FontSources> sources;
    private Task<AtlasPixels>? pixels;

    private FontAtlasBuild(Task<FontSources> sources) => this.sources = sources;

    /// <summary>Starts looking up and reading the system's fonts; needs no window.</summary>
    public static FontAtlasBuild Start() => new(Task.Run(() => FontSources.Find().ReadFirst()));

    /// <summary>Whether a face that draws Chinese was found; waits for the lookup, not for the reading.</summary>
    public bool HasChinese => sources.GetAwaiter().GetResult().HasChinese;

    /// <summary>Goes on to rasterise and pack these codepoints on the worker; returns at once.</summary>
    public FontAtlasBuild Rasterise(int[] codepoints, int pixelSize = FontAtlas.DefaultPixelSize)
    {
        if (pixels != null) throw new InvalidOperationException("the atlas's glyphs are already being rasterised");
        pixels = sources.ContinueWith(found => AtlasPixels.Build(found.GetAwaiter().GetResult(), codepoints, pixelSize),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return this;
    }

    /// <summary>Waits for the worker and uploads the atlas; on the window's thread, with the window open.</summary>
    public FontAtlas Upload()
    {
        if (pixels == null) throw new InvalidOperationException("no codepoints were given to rasterise");
        return FontAtlas.Upload(pixels.GetAwaiter().GetResult());
    }
}
