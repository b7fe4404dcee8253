/*
 * Opens real windows and checks that the font atlas holds, places and draws the glyphs asked of
 * it. The tests share one order: open the window, load the atlas from a glyph set inside the
 * window's block, then let the atlas be disposed before the window closes, because its texture
 * needs the window's graphics context. The drawing test goes on to save a screenshot and judges
 * the picture from that file once the window is gone.
 */
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

[Collection(WindowCollection.Name)]
public unsafe class WindowSmokeTests
{
    [Fact]
    public void EveryGlyphOfALargeSetGetsItsOwnPlaceInsideTheAtlas()
    {
        // Takes 3000 code points in a row, U+4E00 to U+59B7. They lie below the surrogate range,
        // so one char holds each of them.
        var ideographs = new string(Enumerable.Range(0x4E00, 3000).Select(c => (char)c).ToArray());
        using (DesktopWindow.Open(640, 360, vsync: false))
        {
            using var atlas = FontAtlas.Load(GlyphSet.From([ideographs]));
            var font = atlas.Font;
            var placed = new HashSet<(float, float)>();
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var rec = font.Recs[i];
                var image = font.Glyphs[i].Image;
                if (image.Width == 0) continue; // spaces have no picture
                Assert.True(rec.Width == image.Width && rec.Height == image.Height, $"glyph {font.Glyphs[i].Value:X} has no place");
                Assert.True(rec.X >= 0 && rec.Y >= 0 && rec.X + rec.Width <= font.Texture.Width && rec.Y + rec.Height <= font.Texture.Height);
                // Add returns false for a corner already seen, so two glyphs given the same
                // top-left position fail here.
                Assert.True(placed.Add((rec.X, rec.Y)), $"glyph {font.Glyphs[i].Value:X} overlaps another");
            }
        }
    }

    [Fact]
    public void TheAtlasDrawsEnglishSimplifiedAndTraditionalChineseInARealWindow()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"shorestead-font-{Environment.ProcessId}", "nested", "font.png");
        using (DesktopWindow.Open(640, 360, vsync: false))
        {
            using var atlas = FontAtlas.Load(GlyphSet.From(["简体中文", "繁體中文"]));
            Assert.Equal(0, atlas.MissingCount);
            Assert.True(atlas.Contains('简') && atlas.Contains('體') && atlas.Contains('W'));
            // Ideographs are full-width; had they fallen back to '?' they would measure as narrow as four question marks.
            var layout = new TextLayout();
            // Without a width limit nothing wraps, so X is the length of the whole line.
            var width = layout.Measure(atlas, "简体中文", false, 40, float.PositiveInfinity).X;
            var fallback = layout.Measure(atlas, "????", false, 40, float.PositiveInfinity).X;
            Assert.True(width > 1.5f * fallback, $"four CJK glyphs measure {width} px, four '?' {fallback} px");

            // The text is drawn in two frames, and the picture is taken in the second, before
            // EndDrawing swaps the buffers.
            for (var frame = 0; frame < 2; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                layout.Draw(atlas, "English 简体中文 繁體中文", false, Rgba.White, 40, TextAlignment.TopLeft, false, new UiRect(10, 10, 600, 60));
                if (frame == 1)
                {
                    // Raylib gathers draw calls in a batch. Without this flush the text may not
                    // have reached the framebuffer when the screenshot reads it.
                    Rlgl.DrawRenderBatchActive();
                    Assert.True(Screenshot.Save(shot));
                }
                Raylib.EndDrawing();
            }
        }

        var (w, h, histogram) = Pixels.Read(shot);
        Assert.Equal((640, 360), (w, h));
        // The histogram maps a colour to its count. White text on black makes a red value above
        // 128 enough to tell text from background.
        var lit = histogram.Where(p => p.Key.R > 128).Sum(p => p.Value);
        Assert.True(lit > 200, $"only {lit} sampled pixels of text were drawn");
        // Nothing is drawn below the first line.
        Assert.Equal(new Color(0, 0, 0, 255), Pixels.PixelAt(shot, 320, 300));
    }

    [Fact]
    public void WithoutAChineseFontTheAtlasKeepsLatinAndSaysWhichPackageToInstall()
    {
        var messages = new List<string>();
        // The sink belongs to the whole process, so the finally block resets it even when an
        // assertion fails.
        Log.SetSink((_, message) => messages.Add(message));
        try
        {
            using (DesktopWindow.Open(640, 360, vsync: false))
            {
                using var atlas = FontAtlas.Load(GlyphSet.From(["木屋"]), cjk: null, latin: FontFinder.FindLatin());
                Assert.True(atlas.Contains('W') && atlas.Contains('?'));
                Assert.False(atlas.Contains('木'));
                // The two missing glyphs are 木 and 屋; the Latin letters and '?' still come from
                // the Latin face.
                Assert.Equal(2, atlas.MissingCount);
            }
        }
        finally
        {
            Log.ResetSink();
        }
        Assert.Contains(messages, m => m.Contains(FontFinder.CjkPackage));
    }

    [Fact]
    public void GlyphsAFaceLacksComeFromTheOtherFace()
    {
        // A Latin face first stands in for a CJK face without Latin letters: each glyph comes from whichever face has it.
        using (DesktopWindow.Open(640, 360, vsync: false))
        {
            // The faces are swapped on purpose: the Latin font is asked first and lacks 木 and 屋,
            // which must then come from the second.
            using var atlas = FontAtlas.Load(GlyphSet.From(["木屋 wood"]), cjk: FontFinder.FindLatin(), latin: FontFinder.FindCjk());
            Assert.Equal(0, atlas.MissingCount);
            Assert.True(atlas.Contains('木') && atlas.Contains('w'));
            Assert.Equal(2, atlas.Description.Split(';').Length);
        }
    }
}
