/*
 * Pins down how the program's arguments are parsed: TryParse gives either a filled CommandLine and
 * a null error, or null and a message. The cases run from the defaults through a full set of
 * options to single values and combinations that must be refused, with refusals checked by a
 * fragment of the message. Only the last test goes through Program.Main, and it swaps the
 * process-wide Console.Error while it runs.
 */
using Shorestead.Desktop;

namespace Shorestead.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveTheWindowDefaults()
    {
        var line = CommandLine.TryParse([], out var error);

        Assert.Null(error);
        Assert.NotNull(line);
        Assert.Equal((1280, 720), (line.Width, line.Height));
        Assert.False(line.SizeGiven);
        Assert.False(line.Headless);
        Assert.Equal(1f / 60f, line.Step);
        // The chain is null only when all three are, so one assertion covers every way of choosing
        // a save.
        Assert.Null(line.SavePath ?? line.VillageName ?? line.NewVillage);
        Assert.Null(line.Frames);
        Assert.Null(line.Seconds);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var line = CommandLine.TryParse(
            ["--save", "/tmp/a.db", "--seed", "-7", "--lang", "zh-TW", "--size", "1920x1080", "--headless",
             "--seconds", "2.5", "--dt", "0.05", "--script", "s.txt", "--screenshot", "out/shot.png", "--summary", "sum.json", "--timing"],
            out var error);

        Assert.Null(error);
        // Compared by value, so a property not set here must hold its default in the parsed line
        // too. SizeGiven and StepGiven come from --size and --dt being present.
        Assert.Equal(new CommandLine
        {
            SavePath = "/tmp/a.db", Seed = -7, Language = "zh-TW", Width = 1920, Height = 1080, SizeGiven = true, Headless = true,
            Seconds = 2.5f, Step = 0.05f, StepGiven = true, ScriptPath = "s.txt", ScreenshotPath = "out/shot.png", SummaryPath = "sum.json",
            Timing = true,
        }, line);
    }

    /// <summary>
    /// Each option is passed alone, so none of these may come to require another. A step may be a
    /// fraction, and exactly 1 is still allowed.
    /// </summary>
    [Theory]
    [InlineData("--frames", "120")]
    [InlineData("--lang", "en")]
    [InlineData("--lang", "zh")]
    [InlineData("--size", "640x360")]
    [InlineData("--dt", "1")]
    [InlineData("--dt", "1/30")]
    [InlineData("--village", "Gull Rock")]
    [InlineData("--new", "海鸥岩 / ..")]
    public void ValidValuesAreAccepted(string name, string value)
    {
        Assert.NotNull(CommandLine.TryParse([name, value], out var error));
        Assert.Null(error);
    }

    /// <summary>
    /// These rows mark the edges: 3/2 is a step of 1.5 and fails as 2 does, NaN and Infinity are
    /// refused although they are float values, 99999999999 is past the 32-bit range, and ZH fails
    /// where zh passes because case counts.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1.5")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--dt", "0")]
    [InlineData("--dt", "2")]
    [InlineData("--dt", "1/0")]
    [InlineData("--dt", "3/2")]
    [InlineData("--dt", "/60")]
    [InlineData("--seed", "abc")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--lang", "fr")]
    [InlineData("--lang", "ZH")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "x720")]
    [InlineData("--size", "1280x720x3")]
    [InlineData("--size", "99999x720")]
    [InlineData("--save", "")]
    [InlineData("--village", " ")]
    [InlineData("--new", "")]
    [InlineData("--bogus", "1")]
    [InlineData("--record", "session.rec")] // without --save there is no one file for its replay to start from
    public void BadValuesAreRefusedWithTheOptionNamed(string name, string value)
    {
        Assert.Null(CommandLine.TryParse([name, value], out var error));
        Assert.Contains(name, error);
    }

    /// <summary>
    /// The fragment shows which rule refused the line. As --headless takes no value, the --frames
    /// after it is read as an option of its own and found to lack one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "10", "--seconds", "1" }, "not both")]
    [InlineData(new[] { "--seed" }, "needs a value")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "twice")]
    [InlineData(new[] { "stray" }, "unexpected")]
    [InlineData(new[] { "--headless", "--frames" }, "needs a value")]
    [InlineData(new[] { "--save", "a.db", "--village", "Gull Rock" }, "one of --save, --village and --new")]
    [InlineData(new[] { "--village", "Gull Rock", "--new", "Tern Island" }, "one of --save, --village and --new")]
    [InlineData(new[] { "--new" }, "needs a value")]
    public void BadCombinationsAreRefused(string[] args, string expected)
    {
        Assert.Null(CommandLine.TryParse(args, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void ProgramPrintsUsageAndExitsWithTwoOnABadArgument()
    {
        var previous = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(2, Program.Main(["--lang", "fr"]));
        }
        finally
        {
            // Restored even when the assertion fails, or later tests would write errors to a
            // disposed writer.
            Console.SetError(previous);
        }
        Assert.Contains("--lang", captured.ToString());
        Assert.Contains("usage:", captured.ToString());
    }
}
