/*
 * Checks the window's F11 switch in a running game and the placement file that WindowPlacement
 * saves and loads. The F11 test puts a Presser component into the demo scene, which sends real X
 * key events and samples the screen size from inside the frame loop; the test reads the samples
 * once the program has ended. The placement tests write files under unique temporary names and
 * delete them afterwards.
 */
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;

namespace Shorestead.Desktop.Tests;

/// <summary>The window around the game: the whole screen on F11, and the size remembered between runs.</summary>
[Collection(WindowCollection.Name)]
public class WindowChromeTests
{
    private const ulong KeyF11 = 0xFFC8;

    private sealed class Presser : Component
    {
        public XTest? X;
        /// <summary>
        /// One entry for each sampled frame, in order: before F11, after the first press, after the
        /// second.
        /// </summary>
        public readonly List<(int Width, int Height)> Sizes = new();

        private int lastFrame;

        protected override void Update()
        {
            // A frame that owes the world several ticks updates several times; the keys go once per frame.
            var frame = Time.FrameCount;
            // Without this a second update in frame 3 would send F11 again and switch the window
            // straight back, and a sampled frame could add its size twice.
            if (frame == lastFrame) return;
            lastFrame = frame;
            if (frame is 3 or 20)
            {
                X!.Key(KeyF11, true);
                X.Key(KeyF11, false);
            }
            // Frame 2 comes before the first press. Frames 17 and 35 come 14 and 15 frames after a
            // press, which gives the window time to take its new size.
            if (frame is 2 or 17 or 35) Sizes.Add((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
    }

    [Fact]
    public void F11FillsTheScreenAndPressedAgainGivesTheWindowItsSizeBack()
    {
        using var x = new XTest();
        Presser? presser = null;

        var code = Program.Run(["--frames", "40", "--size", "800x600"], (host, options) =>
        {
            // The scene starts first, then the presser joins the same host; the outer variable
            // keeps it readable after Run returns.
            var session = DemoScene.Start(host, options);
            presser = host.CreateObject("Presser").AddComponent<Presser>();
            presser.X = x;
            return session;
        });

        Assert.Equal(0, code);
        // The virtual screen is 1280 × 720.
        Assert.Equal([(800, 600), (1280, 720), (800, 600)], presser!.Sizes);
    }

    /// <summary>
    /// Empty text, cut-off JSON and a JSON null give no placement, nor does a window 100 × 100 or
    /// 99999 wide. Only 1024 × 700 passes.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("{", false)]
    [InlineData("null", false)]
    [InlineData("""{"X":10,"Y":20,"Width":100,"Height":100,"Fullscreen":false}""", false)]
    [InlineData("""{"X":10,"Y":20,"Width":99999,"Height":700,"Fullscreen":false}""", false)]
    [InlineData("""{"X":10,"Y":20,"Width":1024,"Height":700,"Fullscreen":true}""", true)]
    public void ARememberedPlacementIsUsedOnlyWhenItIsWholeAndSensible(string text, bool usable)
    {
        var path = Path.Combine(Path.GetTempPath(), $"shorestead-window-{Guid.NewGuid():N}.json");
        try
        {
            File.WriteAllText(path, text);
            var placement = WindowPlacement.Load(path);
            Assert.Equal(usable, placement != null);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void APlacementSavedIsReadBackAsItWas()
    {
        var path = Path.Combine(Path.GetTempPath(), $"shorestead-window-{Guid.NewGuid():N}.json");
        try
        {
            var placement = new WindowPlacement(40, 30, 1600, 900, true);
            placement.Save(path);
            Assert.Equal(placement, WindowPlacement.Load(path));
            // No temporary neighbour may stay behind after a save.
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static TheoryData<string> PlacementFilesThatAreNoPlacement => new() { "a link to /dev/zero", "a sensible placement padded past 64 KB" };

    [Theory]
    [MemberData(nameof(PlacementFilesThatAreNoPlacement))]
    public void APlacementFileThatIsTooBigOrNoFileIsIgnored(string kind)
    {
        var path = Path.Combine(Path.GetTempPath(), $"shorestead-window-{Guid.NewGuid():N}.json");
        try
        {
            // /dev/zero has no end, so a read without a limit would not return. The other file
            // holds a sensible placement followed by MaxFileBytes spaces, so only its length can
            // be the reason to refuse it.
            if (kind.Contains("/dev/zero")) File.CreateSymbolicLink(path, "/dev/zero");
            else File.WriteAllText(path, """{"X":10,"Y":20,"Width":1024,"Height":700,"Fullscreen":true}""" + new string(' ', WindowPlacement.MaxFileBytes));
            Assert.Null(WindowPlacement.Load(path));
        }
        finally
        {
            // For the link case this removes the link, not the device it points to.
            File.Delete(path);
        }
    }
}
