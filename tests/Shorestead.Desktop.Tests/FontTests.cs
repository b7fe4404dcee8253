/*
 * Follows a font from the system's file to drawn glyphs: FontFinder gives a path and a face index,
 * FontCollection.ExtractFace turns that face into a font file of its own, and Rasterise hands the
 * bytes to raylib. The tests that extract real faces need an installed Chinese font, while the
 * damaged files are short byte arrays written in place. GlyphSet, which decides the code points an
 * atlas holds, is checked separately. No window is opened here.
 */
using System.Buffers.Binary;
using Raylib_cs;
using Shorestead.Desktop;

namespace Shorestead.Desktop.Tests;

public unsafe class FontTests
{
    [Fact]
    public void TheSystemHasAChineseFontThatCoversBothScripts()
    {
        var face = FontFinder.FindCjk();
        Assert.True(face != null, $"No CJK font found through fontconfig; install {FontFinder.CjkPackage}");
        Assert.True(File.Exists(face.Value.Path));
    }

    [Fact]
    public void AFaceTakenOutOfACollectionRasterisesChineseAndLatin()
    {
        var face = FontFinder.FindCjk()!.Value;
        var file = File.ReadAllBytes(face.Path);
        var single = FontCollection.ExtractFace(file, face.Index);

        Assert.False(FontCollection.IsCollection(single));
        var glyphs = Rasterise(single, "简繁體A1");
        Assert.All(glyphs, g => Assert.True(g.AdvanceX > 0, $"glyph {(char)g.Value} is missing"));
        Assert.All(glyphs, g => Assert.True(g.Image.Width > 0 && g.Image.Height > 0));
    }

    [Fact]
    public void EveryFaceOfACollectionBecomesAStandaloneFontWithTablesInsideTheFile()
    {
        var face = FontFinder.FindCjk()!.Value;
        var file = File.ReadAllBytes(face.Path);
        for (var index = 0; index < FontCollection.FaceCount(file); index++)
        {
            var single = FontCollection.ExtractFace(file, index);
            // In a font file the table count is a big-endian 16-bit number at byte 4, and 16-byte
            // table records start at byte 12. Each record holds its table's offset at +8 and
            // length at +12, so for t = 1 they are read at bytes 36 and 40.
            var tables = BinaryPrimitives.ReadUInt16BigEndian(single.AsSpan(4));
            for (var t = 0; t < tables; t++)
            {
                var offset = BinaryPrimitives.ReadUInt32BigEndian(single.AsSpan(12 + 16 * t + 8));
                var length = BinaryPrimitives.ReadUInt32BigEndian(single.AsSpan(12 + 16 * t + 12));
                // The font format wants tables to start on 4-byte boundaries, and offsets must
                // count from the start of the extracted file, not of the collection.
                Assert.True(offset % 4 == 0 && offset + length <= single.Length);
            }
        }
    }

    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1 }, 0)] // one face, no directory offset
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0xFF, 0xFF, 0xFF, 0xF0 }, 0)] // offset past the end
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16 }, 3)] // no such face
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0 }, 1)] // a single font has only face 0
    public void DamagedOrMisaddressedFilesAreRefusedNotReadPastTheirEnd(byte[] file, int index)
    {
        // Assert.Throws accepts this exact type only, so an IndexOutOfRangeException from reading
        // past the array would fail the test.
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(file, index));
    }

    [Fact]
    public void TheGlyphSetHoldsAsciiAndEveryCharacterOfTheTextsOnce()
    {
        // The emoji takes two UTF-16 units but must arrive as the single code point 0x1F600. 中 and
        // 文 occur in two of the texts, which gives the check for duplicates something to catch.
        var set = GlyphSet.From(["繁體中文", "简体中文\n", "😀", "06:00\u00A0Day"]);

        Assert.Contains('A', set);
        Assert.Contains('?', set);
        Assert.Contains('繁', set);
        Assert.Contains(0x1F600, set);
        Assert.DoesNotContain('\n', set);
        Assert.DoesNotContain(GlyphSet.NoBreakSpace, set); // drawn as the plain space, which some fonts are without
        Assert.Equal(set.Length, set.Distinct().Count());
    }

    /// <summary>
    /// Returns one GlyphInfo per code point of the text, rendered at size 32. The structs are
    /// copied into a managed array, but their Image data still points to raylib's native memory.
    /// </summary>
    private static GlyphInfo[] Rasterise(byte[] font, string text)
    {
        var points = text.EnumerateRunes().Select(r => r.Value).ToArray();
        // Both arrays are pinned so that the garbage collector can't move them while raylib reads
        // through the pointers.
        fixed (byte* bytes = font)
        fixed (int* p = points)
        {
            var glyphs = Raylib.LoadFontData(bytes, font.Length, 32, p, points.Length, FontType.Default);
            Assert.True(glyphs != null, "raylib did not read the extracted face");
            var copy = new GlyphInfo[points.Length];
            for (var i = 0; i < points.Length; i++) copy[i] = glyphs[i];
            // The images stay alive for the assertions; a handful of small glyphs per test is not worth freeing.
            return copy;
        }
    }
}
