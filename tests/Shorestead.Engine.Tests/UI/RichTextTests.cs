/*
 * Checks how marked-up text is cut into styled runs and how it is shortened for typing out. The
 * parsing tests go through Runs, while the typing test calls Truncate and VisibleLength directly.
 */
namespace Shorestead.Engine.Tests;

public class RichTextTests
{
    private static readonly Rgba Base = new(1, 1, 1, 0.5f);

    /// <summary>
    /// Start and Length index the source with its tags, so cutting the source there gives a run's
    /// visible text.
    /// </summary>
    private static List<(string text, string colour, bool bold, float size)> Runs(string source)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, Base, runs);
        return runs.Select(r => (source.Substring(r.Start, r.Length), r.Color.ToHex(), r.Bold, r.SizeScale)).ToList();
    }

    [Fact]
    public void Tags_split_the_text_into_styled_runs_and_nest()
    {
        // A six-digit colour keeps the base alpha, 0.5 or hex 80, and size 150 is a percentage,
        // giving 1.5.
        var runs = Runs("Need <color=#ff0000>5 <b>wood</b></color> <size=150>now</size>");

        Assert.Equal(
            [
                ("Need ", "#FFFFFF80", false, 1f),
                ("5 ", "#FF000080", false, 1f),
                ("wood", "#FF000080", true, 1f),
                (" ", "#FFFFFF80", false, 1f),
                ("now", "#FFFFFF80", false, 1.5f),
            ],
            runs);
    }

    [Theory]
    [InlineData("a < b")]
    [InlineData("<color=red>x</color>")]
    [InlineData("<unknown>x")]
    [InlineData("<b")]
    public void Anything_that_is_not_a_known_tag_stays_as_written(string source)
    {
        var runs = Runs(source);
        Assert.Contains(runs, r => r.text.Contains('<'));
        // The closing colour tag is dropped even when its opening tag was not understood.
        Assert.Equal(source.Replace("</color>", ""), string.Concat(runs.Select(r => r.text)));
    }

    [Theory]
    [InlineData("plain", 3, "pla", 5)]
    [InlineData("<color=#00ff00>green</color> grass", 2, "<color=#00ff00>gr", 11)]
    [InlineData("<b>bold</b>", 4, "<b>bold</b>", 4)]
    [InlineData("<b>bold</b> x", 0, "<b>", 6)]
    public void Typing_out_keeps_tags_whole(string source, int visible, string typed, int visibleLength)
    {
        // Tags cost nothing, and those right after the last counted letter come along.
        Assert.Equal(typed, RichText.Truncate(source, visible));
        Assert.Equal(visibleLength, RichText.VisibleLength(source));
    }
}
