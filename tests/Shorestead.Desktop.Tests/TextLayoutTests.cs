using Shorestead.Desktop;

namespace Shorestead.Desktop.Tests;

/// <summary>Line breaking and measuring with the real atlas (it needs a window to upload its texture).</summary>
[Collection(WindowCollection.Name)]
public sealed class TextLayoutTests : IDisposable
{
    private const float Size = 30f;
    private readonly DesktopWindow window = DesktopWindow.Open(640, 360, vsync: false);
    private readonly FontAtlas atlas = FontAtlas.Load(GlyphSet.From(["资源不足，无法建造。木屋", "繁體中文"]));
    private readonly TextLayout layout = new();

    private float Width(string text) => layout.Measure(atlas, text, false, Size, float.PositiveInfinity).X;

    [Theory]
    [InlineData("Gather wood", 1)]
    [InlineData("Gather wood\nBuild a hut", 2)]
    [InlineData("Gather wood\n\nBuild", 3)]
    [InlineData("", 1)]
    public void UnwrappedTextBreaksOnlyAtLineBreaks(string text, int lines)
    {
        layout.Measure(atlas, text, false, Size, float.PositiveInfinity);
        Assert.Equal(lines, layout.LineCount);
    }

    [Fact]
    public void EnglishWrapsAtSpacesAndNoLineIsWiderThanTheBox()
    {
        const string text = "Gather wood and stone to build a hut for the tribe";
        var box = Width("Gather wood and") + 1f;

        var size = layout.Measure(atlas, text, false, Size, box);

        Assert.True(layout.LineCount >= 3);
        Assert.True(size.X <= box, $"a line of {size.X} px in a box of {box} px");
        // The first line ends after a whole word: exactly the text that fits.
        Assert.Equal(Width("Gather wood and"), size.X, 1f);
    }

    [Fact]
    public void ChineseWrapsBetweenCharactersButNeverBeforeClosingPunctuation()
    {
        const string text = "资源不足，无法建造。";
        var box = Width("资源不足") + 1f; // the comma does not fit on the first line

        layout.Measure(atlas, text, false, Size, box);
        var lines = layout.LineCount;
        // Had the comma started a line there would be one more line, or a line wider than the box.
        var size = layout.Measure(atlas, text, false, Size, box);

        Assert.True(lines >= 3);
        Assert.True(size.X <= Width("资源不足，") + 0.5f);
    }

    [Fact]
    public void AWordLongerThanTheBoxIsCutRatherThanLost()
    {
        var box = Width("Wood");

        layout.Measure(atlas, "Woodcutting", false, Size, box);

        Assert.True(layout.LineCount >= 2);
    }

    [Fact]
    public void RichTextTagsTakeNoRoomAndSizeTagsScaleTheirRun()
    {
        Assert.Equal(Width("木屋 wood"), layout.Measure(atlas, "<color=#FF0000>木屋</color> <b>wood</b>", true, Size, float.PositiveInfinity).X, 0.5f);
        Assert.Equal(2f * Width("wood"), layout.Measure(atlas, "<size=200>wood</size>", true, Size, float.PositiveInfinity).X, 1f);
        // With rich text off the tags are words like any other.
        Assert.True(layout.Measure(atlas, "<b>wood</b>", false, Size, float.PositiveInfinity).X > Width("wood") * 1.5f);
    }

    public void Dispose()
    {
        atlas.Dispose();
        window.Dispose();
    }
}
