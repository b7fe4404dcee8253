/*
 * Drives `Program.Run` inside the test process with `--headless` and checks what comes back: the
 * exit code, the summary file and the state of the world. The start callback runs within that
 * call, so tests that need the host or options keep them in locals and read them once the run has
 * returned. Three exit codes are told apart: 0 for a finished run, 1 for a summary that cannot be
 * written and 2 for a script that is refused.
 */
using Shorestead.Desktop;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

public class HeadlessHostTests
{
    [Theory]
    [InlineData(new[] { "--frames", "30" }, 30, 0.5f)]
    [InlineData(new[] { "--seconds", "2", "--dt", "0.1" }, 20, 2f)]
    [InlineData(new[] { "--seconds", "1" }, 60, 1f)]
    // A step above the cap a stalled window gets still moves the world by the whole step.
    [InlineData(new[] { "--seconds", "3", "--dt", "0.5" }, 6, 3f)]
    public void AHeadlessRunStepsTheWorldForTheLengthAskedAndWritesTheSummary(string[] length, int frames, float seconds)
    {
        // The frame count in the path keeps the cases apart. The test does not create this folder,
        // so the run has to.
        var summary = Path.Combine(Path.GetTempPath(), $"shorestead-headless-{Environment.ProcessId}", $"{frames}", "summary.json");
        SceneHost? started = null;
        LaunchOptions? options = null;

        var code = Program.Run(["--headless", "--seed", "5", "--lang", "zh", "--summary", summary, .. length], (host, o) =>
        {
            started = host;
            options = o;
            // The count is read when the delegate is called, so the file shows the final number
            // only if the summary is taken after the last step.
            return new GameSession { Summary = () => $"{{\"frames\":{host.Time.FrameCount}}}" };
        });

        Assert.Equal(0, code);
        // Only seed, language and `Headless` are named, so any other compared option that reached
        // the game with a non-default value would fail here.
        Assert.Equal(new LaunchOptions { Seed = 5, Language = "zh", Headless = true }, options);
        Assert.Equal(frames, started!.Time.FrameCount);
        // Compared to three decimals, because adding 1/60 sixty times as floats need not give
        // exactly 1.
        Assert.Equal(seconds, started.Time.UnscaledTime, 3);
        Assert.Equal($"{{\"frames\":{frames}}}", File.ReadAllText(summary));
    }

    [Fact]
    public void APausedWorldStillEndsItsRun()
    {
        var code = Program.Run(["--headless", "--seconds", "1"], (host, _) =>
        {
            // Scaled time now stands still, so a length measured by it would never be reached.
            host.Time.TimeScale = 0f;
            return new GameSession();
        });

        Assert.Equal(0, code);
    }

    [Fact]
    public void WithoutASummaryFromTheGameTheFileHoldsAnEmptyObject()
    {
        var summary = Path.Combine(Path.GetTempPath(), $"shorestead-headless-{Environment.ProcessId}", "empty.json");

        Assert.Equal(0, Program.Run(["--headless", "--frames", "1", "--summary", summary], (_, _) => new GameSession()));
        Assert.Equal("{}", File.ReadAllText(summary));
    }

    [Fact]
    public void AnUnwritableSummaryFailsTheRun()
    {
        // A plain file stands where the summary's folder would go, so no folder can be made there,
        // whatever the user's rights.
        var blocker = Path.Combine(Path.GetTempPath(), $"shorestead-headless-{Environment.ProcessId}-file");
        File.WriteAllText(blocker, "a file where a folder is needed");

        Assert.Equal(1, Program.Run(["--headless", "--frames", "1", "--summary", Path.Combine(blocker, "s.json")], (_, _) => new GameSession()));
    }

    [Theory]
    [InlineData("1280x720")]
    [InlineData("1920x1080")]
    public void AHeadlessScriptPressesTheUiOnAVirtualScreenOfTheSizeAsked(string size)
    {
        var script = Path.Combine(Path.GetTempPath(), $"shorestead-headless-{Environment.ProcessId}", size, "script.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        // At the default 1/60 s step the wait takes 3 frames and the tap at least one more, hence
        // the lower bound of 4 below.
        File.WriteAllText(script, $"wait 0.05\ntap-ui {DemoScene.ButtonPath}\nscreenshot ignored.png\n");
        SceneHost? started = null;

        var code = Program.Run(["--headless", "--size", size, "--script", script], (host, options) =>
        {
            started = host;
            return DemoScene.Start(host, options);
        });

        Assert.Equal(0, code);
        // `Clicks` is static, so both sizes see 1 only if the count starts afresh with each run.
        Assert.Equal(1, DemoScene.Clicks);
        Assert.Equal(size, $"{started!.ScreenSize.X}x{started.ScreenSize.Y}");
        // The run ends with the script instead of running a default length.
        Assert.InRange(started.Time.FrameCount, 4, 20);
    }

    [Theory]
    [InlineData("jump 1 2\n")]
    [InlineData(null)]
    public void AMissingOrMalformedScriptIsABadArgument(string? content)
    {
        var script = Path.Combine(Path.GetTempPath(), $"shorestead-headless-{Environment.ProcessId}", $"bad-{content?.Length}.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        // Null stands for a missing file: any leftover is deleted, which needs the folder to exist
        // already.
        if (content != null) File.WriteAllText(script, content);
        else File.Delete(script);

        Assert.Equal(2, Program.Run(["--headless", "--script", script], DemoScene.Start));
    }

    /// <summary>
    /// Each string is both the case's label and its switch key; a new kind without its own case
    /// would be written as the oversized file.
    /// </summary>
    public static TheoryData<string> ScriptsThatAreNoScripts => new() { "a link to /dev/zero", "a pipe", "a folder", "a file past the size limit" };

    [Theory]
    [MemberData(nameof(ScriptsThatAreNoScripts))]
    public void AScriptThatIsTooBigOrNoFileIsRefusedWithItsReason(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("shorestead-script-").FullName;
        try
        {
            var script = Path.Combine(folder, "s.txt");
            switch (kind)
            {
                case "a link to /dev/zero": File.CreateSymbolicLink(script, "/dev/zero"); break;
                case "a pipe":
                    // Waiting for `mkfifo` to exit ensures the pipe exists before the run looks
                    // for it.
                    using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", script)) mkfifo.WaitForExit();
                    break;
                case "a folder": Directory.CreateDirectory(script); break;
                // Each line is 10 bytes, so one line more than the limit divided by 10 passes it
                // by 1 to 10 bytes. The commands are valid, leaving size as the only reason to
                // refuse.
                default: File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 0.01\n", InputScript.MaxFileBytes / 10 + 1))); break;
            }
            var error = new StringWriter();
            var before = Console.Error;
            // `Console.Error` is shared by the whole process, so the finally block puts the old
            // writer back even if the run throws.
            Console.SetError(error);
            int code;
            try
            {
                code = Program.Run(["--headless", "--script", script], DemoScene.Start);
            }
            finally
            {
                Console.SetError(before);
            }
            Assert.Equal(2, code);
            Assert.Contains(kind == "a folder" ? "folder" : kind.Contains("size") ? "bytes long" : "not a regular file", error.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
