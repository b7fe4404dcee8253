using Raylib_cs;
using Shorestead.Desktop;

namespace Shorestead.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowHostTests
{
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
        Assert.True(histogram.Count > 20, $"the screenshot has only {histogram.Count} colours");
        // The tree's crown stands right of the centre; lit green, not sky or sea.
        var crown = Pixels.PixelAt(shot, 400 + 110, 225 - 60);
        Assert.True(crown.G > crown.R && crown.G > crown.B, $"expected the green crown, found {crown.R},{crown.G},{crown.B}");
    }

    [Fact]
    public void WithoutADisplayTheHostExplainsInsteadOfCrashing()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var previous = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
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
}
