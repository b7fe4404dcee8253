/*
 * Checks the parser that turns script text into commands, one per line. The first test reads one
 * script with valid forms and compares the whole command list; the second feeds single bad lines
 * and checks the line number and reason in the error.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class InputScriptTests
{
    [Fact]
    public void EveryCommandIsReadWithItsArgumentsAndLine()
    {
        var script = InputScript.Parse("""
            # a comment line
            wait 1.5
            tap 640 360   # trailing comment
            tap-ui Hud/Menu/BuildBtn
            hold 10.5 20 0.8
            drag 100 400 600 400
            drag 1 2 3 4 2
            key F5
            key 1
            wheel 640 360 -2
            screenshot shots/open.png
            move 5 6
            hold-key D 0.5
            """);

        Assert.Equal(
        [
            new ScriptCommand(ScriptCommandKind.Wait, 2, Seconds: 1.5f),
            new ScriptCommand(ScriptCommandKind.Tap, 3, new Vector2(640, 360)),
            new ScriptCommand(ScriptCommandKind.TapUi, 4, Text: "Hud/Menu/BuildBtn"),
            new ScriptCommand(ScriptCommandKind.Hold, 5, new Vector2(10.5f, 20), Seconds: 0.8f),
            new ScriptCommand(ScriptCommandKind.Drag, 6, new Vector2(100, 400), new Vector2(600, 400), Seconds: 0.5f),
            new ScriptCommand(ScriptCommandKind.Drag, 7, new Vector2(1, 2), new Vector2(3, 4), Seconds: 2f),
            new ScriptCommand(ScriptCommandKind.Key, 8, Key: Key.F5),
            new ScriptCommand(ScriptCommandKind.Key, 9, Key: Key.Digit1),
            new ScriptCommand(ScriptCommandKind.Wheel, 10, new Vector2(640, 360), Notches: -2f),
            new ScriptCommand(ScriptCommandKind.Screenshot, 11, Text: "shots/open.png"),
            new ScriptCommand(ScriptCommandKind.Move, 12, new Vector2(5, 6)),
            new ScriptCommand(ScriptCommandKind.HoldKey, 13, Key: Key.D, Seconds: 0.5f),
        ], script.Commands);
    }

    /// <summary>
    /// Several cases would pass a plain .NET parse: float parsing accepts "NaN", and enum parsing
    /// accepts a number such as "12". A hold of 0 is refused, although the test itself uses "wait
    /// 0" as a valid line.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", "unknown command")]
    [InlineData("tap 1", "tap X Y")]
    [InlineData("tap one 2", "not a number")]
    [InlineData("tap NaN 2", "not a number")]
    [InlineData("wait -1", "length of time")]
    [InlineData("hold 1 2 0", "length of time")]
    [InlineData("key F13", "unknown key")]
    [InlineData("key None", "unknown key")]
    [InlineData("key 12", "unknown key")]
    [InlineData("tap-ui", "tap-ui PATH")]
    [InlineData("drag 1 2 3", "drag X1 Y1 X2 Y2")]
    public void ABadLineIsRefusedWithItsNumber(string line, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse($"wait 0\n{line}\n"));
        Assert.StartsWith("line 2:", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
