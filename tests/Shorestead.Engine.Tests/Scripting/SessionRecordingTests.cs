/*
 * Recorded play sessions are checked from writing to reading. SessionRecorder wraps a
 * ScriptedInput, serves as the host's input and writes each frame to a text writer, and
 * InputScript turns that text back into a Recording. For each frame the recorder must be stepped
 * first, because the host has to advance by the length the recorder returns, not by the one it was
 * given. The other tests feed InputScript faulty text and a very long file.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class SessionRecordingTests
{
    [Fact]
    public void What_a_recorder_writes_reads_back_as_the_same_frames_and_input()
    {
        var host = new SceneHost();
        var input = new ScriptedInput();
        using var text = new StringWriter();
        var recorder = new SessionRecorder(input, host, text, "1.2.3", 42, new DateTime(2027, 1, 4, 9, 50, 0, DateTimeKind.Utc));
        host.Input = recorder;
        // The lengths are uneven on purpose of the check: 0.0166669 s is 16666.9 microseconds and
        // must be held as 16667, while 0.0071 s is exactly 7100.
        var steps = new[] { 0.0166669f, 0.0071f, 0.2f, 0.0166669f, 0.033f, 0.0166669f };
        input.PointerDown(new Vector2(640.5f, 360f));
        // Each Wait moves the following input to the next frame: pointer down lands in frame 0, up
        // in frame 1 and the key press in frame 2. The key's release comes by itself in frame 3,
        // and the text in frame 4.
        input.Wait();
        input.PointerUp();
        input.Wait();
        input.PressKey(Key.Equal);
        input.Wait();
        input.Type("Île #2 @ 海");
        var played = new List<float>();
        var typed = new List<string>();
        foreach (var step in steps)
        {
            var exact = recorder.Step(step);
            played.Add(exact);
            host.Step(exact);
            // TypedText is read once per frame right after the step, since it holds only that
            // frame's text: the frame after the typing must show an empty string again.
            typed.Add(host.Input.TypedText);
        }
        // The recorder is finished before its text is read. StringWriter.ToString still works on a
        // closed writer, so it does not matter here whether the recorder closes it.
        recorder.Dispose();

        var recording = InputScript.Parse(text.ToString()).Recording!;
        Assert.Equal("1.2.3", recording.GameVersion);
        Assert.Equal(42, recording.Seed);
        Assert.Equal(new DateTime(2027, 1, 4, 9, 50, 0, DateTimeKind.Utc), recording.StartUtc);
        // No size is set in this test, so 1280 by 720 comes from the defaults of the objects it
        // builds.
        Assert.Equal((1280, 720), recording.Size);
        // The steps the world got are exactly the ones the file holds (whole microseconds, the rest carried).
        Assert.Equal(played, recording.Frames.Select(f => f.Seconds));
        Assert.Equal([16667, 7100, 200000, 16667, 33000, 16667], recording.Frames.Select(f => f.Microseconds));
        Assert.Equal([RecordedInputKind.Down], recording.Frames[0].Input.Select(i => i.Kind));
        // The half pixel in 640.5 shows that pointer positions are not rounded to whole numbers on
        // the way through the text.
        Assert.Equal(new Vector2(640.5f, 360f), recording.Frames[0].Input[0].Point);
        Assert.Equal([RecordedInputKind.Up], recording.Frames[1].Input.Select(i => i.Kind));
        Assert.Equal([(RecordedInputKind.KeyDown, Key.Equal)], recording.Frames[2].Input.Select(i => (i.Kind, i.Key)));
        Assert.Equal([(RecordedInputKind.KeyUp, Key.Equal)], recording.Frames[3].Input.Select(i => (i.Kind, i.Key)));
        // Typed text passes through to the game and is kept whole, spaces, '#' and '@' included.
        Assert.Equal(["", "", "", "", "Île #2 @ 海", ""], typed);
        Assert.Equal([(RecordedInputKind.Type, "Île #2 @ 海")], recording.Frames[4].Input.Select(i => (i.Kind, i.Text)));
        Assert.Empty(recording.Frames[5].Input);
        Assert.Equal(1, recording.Frames[1].Input[0].Tick); // the tick the input met: after the first frame's one tick
    }

    /// <summary>
    /// Each row pairs a recording with a fragment its error must contain. The faulty line is the
    /// last one in each text, which lets the test work out the expected line number.
    /// </summary>
    [Theory]
    [InlineData("recording 2", "format 1")]
    [InlineData("recording 1\nseed many", "whole number")]
    [InlineData("recording 1\nstart-utc yesterday", "UTC time")]
    [InlineData("recording 1\nsize 1280", "size WIDTH HEIGHT")]
    [InlineData("recording 1\nframes", "MICROSECONDS")]
    [InlineData("recording 1\nframes 16667 -3", "microseconds")]
    [InlineData("recording 1\nframes 2000000", "microseconds")]
    [InlineData("recording 1\ndown 1", "number")]
    [InlineData("recording 1\nkey-down Nope", "key name")]
    [InlineData("recording 1\npan maybe", "'on' or 'off'")]
    [InlineData("recording 1\ntype zz", "typed text in hex")]
    [InlineData("recording 1\nup @ soon", "@ TICK SECONDS")]
    [InlineData("recording 1\ntap 3 4", "unknown command 'tap' in a recording")]
    public void A_bad_recording_is_refused_naming_its_line(string text, string says)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.StartsWith($"line {text.Count(c => c == '\n') + 1}:", error.Message);
        Assert.Contains(says, error.Message);
    }

    [Fact]
    public void A_recording_longer_than_any_script_may_be_still_loads()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("shorestead-long-recording-").FullName, "long.rec");
        // One line is 6 characters of "frames", 32 times the 6 of " 16667" and a line break: 199
        // bytes, all ASCII, so characters and bytes agree.
        var line = "frames" + string.Concat(Enumerable.Repeat(" 16667", 32)) + "\n";
        // The division rounds down and loses less than one line, so ten more lines always put the
        // file above MaxFileBytes.
        var lines = InputScript.MaxFileBytes / line.Length + 10;
        File.WriteAllText(path, "# hours of play\nrecording 1\n" + string.Concat(Enumerable.Repeat(line, lines)));

        // Counting each frame, 32 to a line, shows that the file was read to its end and not
        // merely accepted and cut at the limit.
        Assert.Equal(lines * 32, InputScript.Load(path).Recording!.Frames.Count);
    }
}
