/*
 * Builds font atlases by two routes, FontAtlasBuild.Start with Rasterise and Upload, and
 * FontAtlas.Load, and compares them glyph by glyph before drawing small text and counting its lit
 * pixels in a screenshot. A second test gives FontAtlas.Load a damaged first face and a working
 * second one. Each atlas is made and disposed while a DesktopWindow is open, because its texture
 * lives in that window's graphics context. The shared window collection keeps these tests from
 * running at the same time as others in it.
 */
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

/// <summary>The atlas built beside the start-up: the same atlas as one built on the spot, readable when drawn small.</summary>
[Collection(WindowCollection.Name)]
public unsafe class FontAtlasBuildTests
{
    [Fact]
    public void AnAtlasBuiltOnTheWorkerHoldsTheSameGlyphsInTheSamePlacesAndReadsWhenSmall()
    {
        var codepoints = GlyphSet.From(["English 简体中文 繁體中文"]);
        // Started before the window, as the host does.
        var build = FontAtlasBuild.Start();
        // The process id keeps test runs that go on side by side from overwriting each other's
        // picture.
        var shot = Path.Combine(Path.GetTempPath(), $"shorestead-small-font-{Environment.ProcessId}.png");
        using (DesktopWindow.Open(640, 360, vsync: false))
        {
            using var early = build.Rasterise(codepoints).Upload();
            using var onTheSpot = FontAtlas.Load(codepoints);
            // This has to come before the loop: Glyphs and Recs are raw pointers without bounds
            // checks, and equal counts are what keep the index inside both arrays.
            Assert.Equal((onTheSpot.GlyphCount, onTheSpot.MissingCount, onTheSpot.Description), (early.GlyphCount, early.MissingCount, early.Description));
            for (var i = 0; i < early.GlyphCount; i++)
            {
                Assert.Equal(onTheSpot.Font.Glyphs[i].Value, early.Font.Glyphs[i].Value);
                Assert.Equal(onTheSpot.Font.Recs[i], early.Font.Recs[i]);
            }
            Assert.Equal(AtlasMipmaps.LevelCount(early.Font.Texture.Width, early.Font.Texture.Height), early.Font.Texture.Mipmaps);

            // A quarter of the raster size samples the smaller levels: a missing or misplaced one would draw black.
            var layout = new TextLayout();
            for (var frame = 0; frame < 2; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                layout.Draw(early, "English 简体中文 繁體中文", false, Rgba.White, 12, TextAlignment.TopLeft, false, new UiRect(10, 10, 600, 40));
                if (frame == 1)
                {
                    // Raylib collects draw calls in a batch. Without this flush the text might not
                    // be in the framebuffer yet when the screenshot reads it.
                    Rlgl.DrawRenderBatchActive();
                    Assert.True(Screenshot.Save(shot));
                }
                Raylib.EndDrawing();
            }
        }
        try
        {
            var (_, _, histogram) = Pixels.Read(shot);
            // Pixels.Read looks at every second pixel in both directions, so 20 sampled pixels
            // stand for about 80 on screen. Red alone is enough to tell white text from the black
            // background.
            var lit = histogram.Where(p => p.Key.R > 100).Sum(p => p.Value);
            Assert.True(lit > 20, $"only {lit} sampled pixels of small text were drawn");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void AFontThatCannotBeReadLeavesItsGlyphsToTheOtherFace()
    {
        var broken = Path.Combine(Path.GetTempPath(), $"shorestead-broken-{Environment.ProcessId}.ttc");
        // The file is only twelve bytes long, so it ends before any face's data.
        File.WriteAllBytes(broken, [0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 9]);
        var messages = new List<string>();
        Log.SetSink((_, message) => messages.Add(message));
        try
        {
            using (DesktopWindow.Open(640, 360, vsync: false))
            {
                using var atlas = FontAtlas.Load(GlyphSet.From(["wood"]), new FontFace(broken, 0, "Broken"), FontFinder.FindLatin());
                // With the first face unreadable, these glyphs can only come from the Latin face,
                // so a missing count of 0 shows that the fallback took over.
                Assert.True(atlas.Contains('w') && atlas.Contains('?'));
                Assert.Equal(0, atlas.MissingCount);
            }
        }
        finally
        {
            // The sink is static, so it is reset even after a failure; otherwise later log
            // messages would keep going into this test's list.
            Log.ResetSink();
            File.Delete(broken);
        }
        Assert.Contains(messages, m => m.Contains(broken) && m.Contains("cannot be read"));
    }
}
