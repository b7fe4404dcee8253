/*
 * Runs the desktop program from its command line to its exit code and checks what it leaves
 * behind: screenshots, a summary file or a message on the error stream. Most runs start DemoScene;
 * one passes a start callback that throws, to reach the error screen. Scripts are written to a
 * temporary folder first and then played by the program, which taps the UI as a player would.
 */
using Raylib_cs;
using Shorestead.Desktop;

namespace Shorestead.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    /// <summary>
    /// Only builds the path. File.WriteAllText does not create folders, so the tests that write a
    /// script create its folder first.
    /// </summary>
    private static string TempFile(string name) =>
        Path.Combine(Path.GetTempPath(), $"shorestead-window-{Environment.ProcessId}", name);

    [Fact]
    public void TheWindowDrawsTheSceneAndLeavesTheScreenshotAndSummaryAsked()
    {
        var shot = TempFile("scene/shot.png");
        var summary = TempFile("scene/summary.json");

        var code = Program.Run(["--frames", "3", "--size", "800x450", "--screenshot", shot, "--summary", summary], DemoScene.Start);

        Assert.Equal(0, code);
        Assert.Equal("{\"scene\":\"Demo\"}", File.ReadAllText(summary));
        var (width, height, histogram) = Pixels.Read(shot);
        Assert.Equal((800, 450), (width, height));
        // A cleared window with nothing in it would have a single colour, so a count above 20
        // shows that shaded models were drawn.
        Assert.True(histogram.Count > 20, $"the screenshot has only {histogram.Count} colours");
        // The tree's crown stands right of the centre; lit green, not sky or sea.
        var crown = Pixels.PixelAt(shot, 400 + 110, 225 - 60);
        Assert.True(crown.G > crown.R && crown.G > crown.B, $"expected the green crown, found {crown.R},{crown.G},{crown.B}");
    }

    [Fact]
    public void ASaveThatCannotBeOpenedIsExplainedInTheWindow()
    {
        var shot = TempFile("refused/shot.png");
        // Throws before any scene exists and without touching the path, which need not exist. The
        // path given by --save comes back through the options.
        var start = new Shorestead.Engine.GameStart((_, options) => throw new Shorestead.Engine.SaveStoreOpenException(options.SavePath!, "it is not a save file of this game."));

        var code = Program.Run(["--frames", "3", "--size", "800x450", "--save", "/somewhere/notes.db", "--screenshot", shot], start);

        // The run counts as failed, yet the window still draws frames and the screenshot is taken,
        // which is how the explanation can be checked.
        Assert.Equal(1, code);
        var (width, height, histogram) = Pixels.Read(shot);
        Assert.Equal((800, 450), (width, height));
        // Text drawn on the plain backdrop: far more than the one colour of an empty screen.
        Assert.True(histogram.Count > 8, $"the error screen has only {histogram.Count} colours");
    }

    [Fact]
    public void WithoutADisplayTheHostExplainsInsteadOfCrashing()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var previous = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        // Passing null removes the variable. It and Console.Error belong to the whole process, so
        // the finally block restores both for the tests that follow, even when the assertion
        // fails.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            Assert.Equal(1, Program.Run(["--frames", "1"], DemoScene.Start));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Console.SetError(previous);
        }
        Assert.Contains("--headless", captured.ToString());
        Assert.Contains("DISPLAY", captured.ToString());
    }

    [Fact]
    public void AScriptedTapAtAUiPathReachesTheButtonAndTheScreenshotShowsIt()
    {
        var script = TempFile("tap/script.txt");
        var before = TempFile("tap/before.png");
        var after = TempFile("tap/after.png");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        // The first picture is taken before the tap. The wait after it gives the click time to
        // show before the picture asked for on the command line is taken.
        File.WriteAllText(script, $"""
            # the HUD is drawn, then its button is pressed as a player would
            wait 0.1
            screenshot {before}
            tap-ui {DemoScene.ButtonPath}
            wait 0.1
            """);

        var code = Program.Run(["--script", script, "--screenshot", after], DemoScene.Start);

        Assert.Equal(0, code);
        // Exactly one: the tap must reach the button, and its press and release may not count
        // twice.
        Assert.Equal(1, DemoScene.Clicks);
        // Just inside the panel's top-left corner, below its rounding: dark before the tap, red after it.
        var panelBefore = Pixels.PixelAt(before, 40, 80);
        var panelAfter = Pixels.PixelAt(after, 40, 80);
        Assert.True(panelBefore.B > panelBefore.R, $"the panel was {panelBefore.R},{panelBefore.G},{panelBefore.B} before the tap");
        Assert.True(panelAfter.R > 150 && panelAfter.G < 100, $"the panel was {panelAfter.R},{panelAfter.G},{panelAfter.B} after the tap");
        // The hut's icon in the top-right corner was drawn from its model: wood and roof, not the sky behind.
        var icon = Pixels.PixelAt(after, 1195, 100);
        // The sky colour has far more blue than red, so red leading by 40 rules out an icon that
        // is missing or see-through.
        Assert.True(icon.R > icon.B + 40, $"the icon's centre is {icon.R},{icon.G},{icon.B}");
    }

    [Fact]
    public void AScriptTappingAUiPathThatIsNotThereFailsTheRun()
    {
        var script = TempFile("missing/script.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        File.WriteAllText(script, "tap-ui Hud/Panel/NoSuchBtn\n");

        // A path that finds no node must give a failing exit code, so that a script with a stale
        // path cannot pass unnoticed.
        Assert.Equal(1, Program.Run(["--script", script], DemoScene.Start));
    }
}
