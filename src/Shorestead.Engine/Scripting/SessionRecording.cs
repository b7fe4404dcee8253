using System.Globalization;
using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A recorded session: what the run started from (version, seed, the calendar's start, the screen) and, frame by
/// frame, the real time each frame took and the input that came in before it. Played back with --script it gives
/// the same ticks, the same real-time countdowns and so the same village. Its text form:
/// <code>
/// recording 1
/// version 1.0.0
/// seed 3
/// start-utc 2027-01-04T09:50:00Z
/// size 1280 720
/// start-save session.rec.start.db      the save as the session found it (none for a new village)
/// frames 16667 16667 16601     real time of each frame in microseconds
/// down 640 360 @ 740 12.350000 input of the frame that follows: the tick and real time it met, for checking
/// move 650 362 · up · key-down Equal · key-up Equal · wheel 2 · pan on|off · fills-screen on|off · screen 1920 1080
/// type 48C3AE6C65                  text typed in the frame, as UTF-8 in hex (names may hold spaces and #)
/// </code>
/// </summary>
public sealed class SessionRecording
{
    public const string Magic = "recording";
    public const int FormatVersion = 1;

    public string? GameVersion { get; init; }
    public int? Seed { get; init; }
    public DateTime? StartUtc { get; init; }
    public (int width, int height)? Size { get; init; }

    /// <summary>The file, beside the recording, that holds the save as it was when the session began; null for a new village.</summary>
    public string? StartSave { get; init; }
    public IReadOnlyList<RecordedFrame> Frames { get; init; } = [];

    /// <summary>Whether a script's first command says it is a recording.</summary>
    public static bool IsRecording(string firstWord) => string.Equals(firstWord, Magic, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads a recording; throws <see cref="FormatException"/> naming the first bad line.</summary>
    public static SessionRecording Parse(IReadOnlyList<(string[] words, int line)> lines)
    {
        string? version = null;
        int? seed = null;
        DateTime? start = null;
        (int, int)? size = null;
        string? startSave = null;
        var frames = new List<RecordedFrame>();
        var pending = new List<RecordedInput>();
        foreach (var (w, line) in lines)
        {
            switch (w[0].ToLowerInvariant())
            {
                case Magic:
                    if (w.Length != 2 || w[1] != FormatVersion.ToString(CultureInfo.InvariantCulture))
                        throw new FormatException($"line {line}: this game reads recordings of format {FormatVersion}");
                    break;
                case "version":
                    version = string.Join(' ', w[1..]);
                    break;
                case "seed":
                    seed = Whole(w, 1, line);
                    break;
                case "start-utc":
                    Count(w, 1, line, "start-utc YYYY-MM-DDTHH:MM:SSZ");
                    if (!DateTime.TryParse(w[1], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
                        throw new FormatException($"line {line}: '{w[1]}' is not a UTC time");
                    start = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
                    break;
                case "size":
                    Count(w, 2, line, "size WIDTH HEIGHT");
                    size = (Whole(w, 1, line), Whole(w, 2, line));
                    break;
                case "start-save":
                    Count(w, 1, line, "start-save FILE");
                    startSave = w[1];
                    break;
                case "frames":
                    if (w.Length < 2) throw new FormatException($"line {line}: expected 'frames MICROSECONDS…'");
                    for (var i = 1; i < w.Length; i++)
                    {
                        if (!int.TryParse(w[i], NumberStyles.None, CultureInfo.InvariantCulture, out var micro) || micro > 1_000_000)
                            throw new FormatException($"line {line}: '{w[i]}' is not a frame time in microseconds");
                        frames.Add(new RecordedFrame(micro, i == 1 ? pending.ToArray() : []));
                    }
                    pending.Clear();
                    break;
                default:
                    pending.Add(RecordedInput.Parse(w, line));
                    break;
            }
        }
        if (pending.Count > 0) frames.Add(new RecordedFrame(0, pending.ToArray()));
        return new SessionRecording { GameVersion = version, Seed = seed, StartUtc = start, Size = size, StartSave = startSave, Frames = frames };
    }

    private static void Count(string[] w, int arguments, int line, string usage)
    {
        if (w.Length != arguments + 1) throw new FormatException($"line {line}: expected '{usage}'");
    }

    internal static int Whole(string[] w, int at, int line)
    {
        if (at < w.Length && int.TryParse(w[at], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        throw new FormatException($"line {line}: expected a whole number after '{w[0]}'");
    }

    internal static float Number(string[] w, int at, int line)
    {
        if (at < w.Length && float.TryParse(w[at], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new FormatException($"line {line}: expected a number after '{w[0]}'");
    }
}

/// <summary>One recorded frame: its real time in microseconds, and the input taken in at its start.</summary>
public sealed record RecordedFrame(int Microseconds, RecordedInput[] Input)
{
    public float Seconds => Microseconds / 1_000_000f;
}

public enum RecordedInputKind { Down, Move, Up, KeyDown, KeyUp, Wheel, Pan, FillsScreen, Screen, Type }

/// <summary>One input of a recorded frame, with the tick and real time it met when it was recorded.</summary>
public readonly record struct RecordedInput(RecordedInputKind Kind, int Line, Vector2 Point = default, Key Key = Key.None, float Amount = 0f, bool On = false, long Tick = -1, string Text = "")
{
    private static readonly Dictionary<string, RecordedInputKind> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["down"] = RecordedInputKind.Down, ["move"] = RecordedInputKind.Move, ["up"] = RecordedInputKind.Up,
        ["key-down"] = RecordedInputKind.KeyDown, ["key-up"] = RecordedInputKind.KeyUp, ["wheel"] = RecordedInputKind.Wheel,
        ["pan"] = RecordedInputKind.Pan, ["fills-screen"] = RecordedInputKind.FillsScreen, ["screen"] = RecordedInputKind.Screen,
        ["type"] = RecordedInputKind.Type,
    };

    public static string NameOf(RecordedInputKind kind) => Names.First(n => n.Value == kind).Key;

    internal static RecordedInput Parse(string[] words, int line)
    {
        if (!Names.TryGetValue(words[0], out var kind)) throw new FormatException($"line {line}: unknown command '{words[0]}' in a recording");
        var at = Array.IndexOf(words, "@");
        var tick = -1L;
        if (at >= 0)
        {
            if (at + 1 >= words.Length || !long.TryParse(words[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out tick))
                throw new FormatException($"line {line}: expected '@ TICK SECONDS' after the input");
            words = words[..at];
        }
        return kind switch
        {
            RecordedInputKind.Down or RecordedInputKind.Move => new RecordedInput(kind, line,
                new Vector2(SessionRecording.Number(words, 1, line), SessionRecording.Number(words, 2, line)), Tick: tick),
            RecordedInputKind.KeyDown or RecordedInputKind.KeyUp => new RecordedInput(kind, line, Key: KeyName(words, line), Tick: tick),
            RecordedInputKind.Wheel => new RecordedInput(kind, line, Amount: SessionRecording.Number(words, 1, line), Tick: tick),
            RecordedInputKind.Pan or RecordedInputKind.FillsScreen => new RecordedInput(kind, line, On: Switch(words, line), Tick: tick),
            RecordedInputKind.Type => new RecordedInput(kind, line, Text: TypedText(words, line), Tick: tick),
            RecordedInputKind.Screen => new RecordedInput(kind, line,
                new Vector2(SessionRecording.Whole(words, 1, line), SessionRecording.Whole(words, 2, line)), Tick: tick),
            _ => new RecordedInput(kind, line, Tick: tick),
        };
    }

    private static string TypedText(string[] words, int line)
    {
        try
        {
            if (words.Length == 2) return System.Text.Encoding.UTF8.GetString(Convert.FromHexString(words[1]));
        }
        catch (FormatException)
        {
        }
        throw new FormatException($"line {line}: expected the typed text in hex after '{words[0]}'");
    }

    private static Key KeyName(string[] words, int line)
    {
        if (words.Length == 2 && Enum.TryParse<Key>(words[1], ignoreCase: false, out var key) && key != Key.None && Enum.IsDefined(key)) return key;
        throw new FormatException($"line {line}: expected a key name after '{words[0]}'");
    }

    private static bool Switch(string[] words, int line) => words.Length == 2 && words[1] is "on" or "off"
        ? words[1] == "on"
        : throw new FormatException($"line {line}: expected 'on' or 'off' after '{words[0]}'");
}
