using System.Globalization;
using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A script of player input, one command per line ('#' starts a comment):
/// <code>
/// wait 1.5                      seconds of real time
/// tap 640 360                   a tap at a screen point
/// tap-ui Hud/Menu/BuildBtn      a tap at the centre of a UI node, which must be what a finger there touches
/// hold 640 360 0.8              a finger held at a point for some seconds
/// drag 100 400 600 400 0.5      a finger moved from one point to another over some seconds
/// hold-drag 100 650 600 300 0.6 0.5   held still for 0.6 s (a long press), then moved over 0.5 s and lifted
/// key F5                        a key pressed and let go (F1–F12, Escape, Enter, Space, A–Z, 0–9 …)
/// hold-key D 0.5               a key held down for some seconds, then let go
/// move 640 360                  the pointer moved there without a press (a mouse hovering)
/// wheel 640 360 -2              wheel notches with the pointer at a point (positive zooms in)
/// screenshot shots/open.png     the picture of the current frame (window host)
/// </code>
/// The same script drives the window and the headless host. A script whose first command is "recording" is a
/// recorded session instead (<see cref="SessionRecording"/>), played back frame by frame.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<ScriptCommand> commands, SessionRecording? recording = null)
    {
        Commands = commands;
        Recording = recording;
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The recorded session this script is, or null for a hand-written script.</summary>
    public SessionRecording? Recording { get; }

    /// <summary>A script of tens of thousands of lines is still far below this; a bigger file is not a script.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>A recording holds every frame's time: some 1.5 MB an hour of play, so a long evening fits.</summary>
    public const int MaxRecordingBytes = 64 * 1024 * 1024;

    /// <summary>Reads a script file; throws <see cref="IOException"/> for one that is too big or not a regular file.</summary>
    public static InputScript Load(string path)
    {
        var text = BoundedFile.ReadText(path, MaxRecordingBytes);
        if (text.Length > MaxFileBytes && !IsRecording(text))
            throw new IOException($"it is {text.Length:N0} bytes long, more than the {MaxFileBytes:N0} bytes a script may have");
        return Parse(text);
    }

    private static bool IsRecording(string text)
    {
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            var line = raw.Trim();
            if (line.IsEmpty || line[0] == '#') continue;
            return line.StartsWith(SessionRecording.Magic, StringComparison.OrdinalIgnoreCase);
        }
        return false;
    }

    /// <summary>Reads a script; throws <see cref="FormatException"/> naming the first bad line.</summary>
    public static InputScript Parse(string text)
    {
        var lines = new List<(string[] words, int line)>();
        var texts = text.Split('\n');
        for (var i = 0; i < texts.Length; i++)
        {
            var line = texts[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0) lines.Add((words, i + 1));
        }
        if (lines.Count > 0 && SessionRecording.IsRecording(lines[0].words[0])) return new InputScript([], SessionRecording.Parse(lines));
        return new InputScript(lines.Select(l => ParseLine(l.words, l.line)).ToList());
    }

    private static ScriptCommand ParseLine(string[] w, int line)
    {
        var name = w[0].ToLowerInvariant();
        switch (name)
        {
            case "wait":
                Expect(w, 1, line, "wait SECONDS");
                return new ScriptCommand(ScriptCommandKind.Wait, line, Seconds: Seconds(w[1], line, allowZero: true));
            case "tap":
                Expect(w, 2, line, "tap X Y");
                return new ScriptCommand(ScriptCommandKind.Tap, line, Point(w, 1, line));
            case "tap-ui":
                Expect(w, 1, line, "tap-ui PATH");
                return new ScriptCommand(ScriptCommandKind.TapUi, line, Text: w[1]);
            case "hold":
                Expect(w, 3, line, "hold X Y SECONDS");
                return new ScriptCommand(ScriptCommandKind.Hold, line, Point(w, 1, line), Seconds: Seconds(w[3], line, allowZero: false));
            case "drag":
                if (w.Length != 5 && w.Length != 6) throw Bad(line, "drag X1 Y1 X2 Y2 [SECONDS]");
                return new ScriptCommand(ScriptCommandKind.Drag, line, Point(w, 1, line), Point(w, 3, line),
                    w.Length == 6 ? Seconds(w[5], line, allowZero: false) : 0.5f);
            case "hold-drag":
                if (w.Length != 6 && w.Length != 7) throw Bad(line, "hold-drag X1 Y1 X2 Y2 HOLD [SECONDS]");
                return new ScriptCommand(ScriptCommandKind.HoldDrag, line, Point(w, 1, line), Point(w, 3, line),
                    w.Length == 7 ? Seconds(w[6], line, allowZero: false) : 0.5f, Notches: Seconds(w[5], line, allowZero: false));
            case "move":
                Expect(w, 2, line, "move X Y");
                return new ScriptCommand(ScriptCommandKind.Move, line, Point(w, 1, line));
            case "hold-key":
                Expect(w, 2, line, "hold-key NAME SECONDS");
                return new ScriptCommand(ScriptCommandKind.HoldKey, line, Key: KeyOf(w[1], line), Seconds: Seconds(w[2], line, allowZero: false));
            case "key":
                Expect(w, 1, line, "key NAME");
                return new ScriptCommand(ScriptCommandKind.Key, line, Key: KeyOf(w[1], line));
            case "wheel":
                Expect(w, 3, line, "wheel X Y NOTCHES");
                return new ScriptCommand(ScriptCommandKind.Wheel, line, Point(w, 1, line), Notches: Number(w[3], line));
            case "screenshot":
                Expect(w, 1, line, "screenshot FILE");
                return new ScriptCommand(ScriptCommandKind.Screenshot, line, Text: w[1]);
            default:
                throw new FormatException($"line {line}: unknown command '{w[0]}'");
        }
    }

    private static void Expect(string[] words, int arguments, int line, string usage)
    {
        if (words.Length != arguments + 1) throw Bad(line, usage);
    }

    private static FormatException Bad(int line, string usage) => new($"line {line}: expected '{usage}'");

    private static Vector2 Point(string[] w, int at, int line) => new(Number(w[at], line), Number(w[at + 1], line));

    private static float Number(string text, int line)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new FormatException($"line {line}: '{text}' is not a number");
    }

    private static float Seconds(string text, int line, bool allowZero)
    {
        var value = Number(text, line);
        if (value < 0f || (!allowZero && value == 0f)) throw new FormatException($"line {line}: '{text}' is not a length of time");
        return value;
    }

    private static Key KeyOf(string text, int line)
    {
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) return Key.Digit0 + (text[0] - '0');
        if (Enum.TryParse<Key>(text, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) && !char.IsAsciiDigit(text[0])) return key;
        throw new FormatException($"line {line}: unknown key '{text}'");
    }
}
