/*
 * Turns the program's argument list into one init-only record of run options. TryParse starts from
 * a record of defaults and walks the arguments from left to right, replacing the record with a
 * changed copy for each option it accepts. Flags are handled in the loop itself, while options
 * with a value go through Apply, which converts the text with the small helpers at the end and
 * range-checks it. Rules about combinations of options run after the loop, so the order of the
 * arguments does not matter to them. The first failure ends parsing with null and an error text.
 * The window and the frame stepping also read the size limits and the default step from here.
 */
using System.Globalization;

namespace Shorestead.Desktop;

/// <summary>
/// The options of one run, shared by the window and the headless host. Parsing never throws:
/// a bad argument comes back as an error text so Program can print the usage and exit with code 2.
/// </summary>
public sealed record CommandLine
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>
    /// The smallest size --size accepts, and also the minimum DesktopWindow sets on the open
    /// window, so a change here moves both limits.
    /// </summary>
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;
    public const int MaximumSide = 16384;
    /// <summary>
    /// Besides being the default for Step, this is the step FrameSteps uses while a session is
    /// loading, whatever --dt says.
    /// </summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>
    /// Matched exactly, including case: zh-TW is accepted and zh-tw is refused.
    /// </summary>
    public static readonly IReadOnlyList<string> Languages = ["en", "zh", "zh-TW"];

    /// <summary>
    /// A constant text that repeats the language codes, the default and minimum sizes and the
    /// default step by hand, so a change to those values has to be made here too.
    /// </summary>
    public const string Usage =
        """
        usage: Shorestead.Desktop [options]
          --save PATH          play exactly this save file, with no title screen
          --village NAME       play the village of this name (or file name) from the villages folder
          --new NAME           found a new village of this name and play it (--seed gives its island)
          --seed N             seed of the shared random generator
          --lang en|zh|zh-TW   language for this run
          --size WxH           window size (default 1280x720, at least 640x360)
          --headless           no window: fixed-step simulation
          --frames N           run N frames, then exit
          --seconds S          run S simulated seconds, then exit (instead of --frames)
          --dt SECONDS         fixed frame step, e.g. 0.25 or 1/30 (headless default 1/60; in the window,
                               a scripted run steps by it instead of the real frame time)
          --script FILE        scripted input (waits, taps, holds, drags, keys, screenshots), or a
                               recorded session to play back
          --record FILE        write the session as a recording that --script plays back exactly
                               (with --save FILE, the village to record)
          --screenshot FILE    screenshot when the run ends
          --summary FILE       JSON summary of the world when the run ends
          --timing             print when the first step and frames came and (headless) how fast the game ran
          --help               this text
        """;

    /// <summary>
    /// Null means the option was not given. TryParse lets through at most one of SavePath,
    /// VillageName and NewVillage.
    /// </summary>
    public string? SavePath { get; init; }
    public string? VillageName { get; init; }
    public string? NewVillage { get; init; }
    public int? Seed { get; init; }
    public string? Language { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The window's size came from --size, so the size remembered from the last run does not apply.</summary>
    public bool SizeGiven { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// At most one of Frames and Seconds is set after TryParse, and whichever is set is above zero.
    /// </summary>
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    /// <summary>
    /// Seconds per frame; --dt can only set it above 0 and up to 1.
    /// </summary>
    public float Step { get; init; } = DefaultStep;
    /// <summary>The frame step came from --dt, so the window steps by it instead of by the real frame time.</summary>
    public bool StepGiven { get; init; }
    public string? ScriptPath { get; init; }
    public string? RecordPath { get; init; }
    /// <summary>When the run's calendar starts: a recording's own start, or the one a recording is made with.</summary>
    public DateTime? StartUtc { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? SummaryPath { get; init; }
    public bool Timing { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; on failure <paramref name="error"/> says which argument was wrong.</summary>
    public static CommandLine? TryParse(IReadOnlyList<string> args, out string? error)
    {
        // With no arguments at all, this record of defaults is what the caller gets, with a null
        // error.
        var result = new CommandLine();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Tested before the prefix check because -h has only one dash. It returns at once, so
            // later arguments are not read and the combination rules are skipped, but a bad
            // argument that comes earlier still fails first.
            if (name is "--help" or "-h")
            {
                return result with { ShowHelp = true };
            }
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{name}'";
                return null;
            }
            // A repeat is an error instead of the last value winning; this covers flags as well as
            // options with values.
            if (!seen.Add(name))
            {
                error = $"{name} is given twice";
                return null;
            }
            if (name == "--headless")
            {
                result = result with { Headless = true };
                continue;
            }
            if (name == "--timing")
            {
                result = result with { Timing = true };
                continue;
            }
            // The last argument has no value to hand to Apply, so the message is chosen here: a
            // trailing --seed needs a value, while a trailing --foo is unknown.
            if (i + 1 >= args.Count)
            {
                error = IsKnownValued(name) ? $"{name} needs a value" : $"unknown option '{name}'";
                return null;
            }
            // Advancing i here keeps the loop from reading the value as the next option.
            var value = args[++i];
            var next = Apply(result, name, value, out error);
            if (next == null) return null;
            result = next;
        }
        // These three each choose the village to play, so more than one would leave the choice
        // open.
        if (new[] { result.SavePath, result.VillageName, result.NewVillage }.Count(v => v != null) > 1)
        {
            error = "give one of --save, --village and --new";
            return null;
        }
        if (result.Frames != null && result.Seconds != null)
        {
            error = "give --frames or --seconds, not both";
            return null;
        }
        if (result.RecordPath != null && result.SavePath == null)
        {
            // A replay starts from the file the session began with; the title screen can open any village, so a
            // recording names its village by file (the villages live in the data folder's villages/).
            error = "--record needs --save FILE, the village to record (e.g. --save ~/.local/share/shorestead/villages/my-village.db)";
            return null;
        }
        return result;
    }

    /// <summary>
    /// Has to list the same names as the cases in Apply; an option missing here would be reported
    /// as unknown when its value is left out.
    /// </summary>
    private static bool IsKnownValued(string name) => name is "--save" or "--village" or "--new" or "--seed" or "--lang" or "--size" or "--frames"
        or "--seconds" or "--dt" or "--script" or "--record" or "--screenshot" or "--summary";

    /// <summary>
    /// Returns a changed copy, or null with error set; current itself is left as it was.
    /// </summary>
    private static CommandLine? Apply(CommandLine current, string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--save": return NonEmpty(value, name, out error) ? current with { SavePath = value } : null;
            case "--village": return NonEmptyName(value, name, out error) ? current with { VillageName = value } : null;
            case "--new": return NonEmptyName(value, name, out error) ? current with { NewVillage = value } : null;
            case "--script": return NonEmpty(value, name, out error) ? current with { ScriptPath = value } : null;
            case "--record": return NonEmpty(value, name, out error) ? current with { RecordPath = value } : null;
            case "--screenshot": return NonEmpty(value, name, out error) ? current with { ScreenshotPath = value } : null;
            case "--summary": return NonEmpty(value, name, out error) ? current with { SummaryPath = value } : null;
            case "--seed":
                // A minus sign is allowed, so -5 is a valid seed; spaces, separators and numbers
                // outside the range of int are refused.
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    return current with { Seed = seed };
                error = $"--seed needs a whole number, not '{value}'";
                return null;
            case "--lang":
                if (Languages.Contains(value)) return current with { Language = value };
                error = $"--lang must be one of {string.Join(", ", Languages)}, not '{value}'";
                return null;
            case "--size":
                if (TryParseSize(value, out var width, out var height)) return current with { Width = width, Height = height, SizeGiven = true };
                error = $"--size must be WxH with at least {MinimumWidth}x{MinimumHeight}, not '{value}'";
                return null;
            case "--frames":
                // NumberStyles.None takes digits only, so +5 and -5 fail to parse, and the
                // comparison then refuses 0.
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                    return current with { Frames = frames };
                error = $"--frames needs a positive whole number, not '{value}'";
                return null;
            case "--seconds":
                if (TryParsePositive(value, out var seconds)) return current with { Seconds = seconds };
                error = $"--seconds needs a positive number, not '{value}'";
                return null;
            case "--dt":
                // A step above a second would make every timer in the world skip whole events.
                if (TryParseStep(value, out var step) && step <= 1f) return current with { Step = step, StepGiven = true };
                error = $"--dt needs a number of seconds above 0 and at most 1, not '{value}'";
                return null;
            default:
                error = $"unknown option '{name}'";
                return null;
        }
    }

    /// <summary>
    /// Only checks that the text is not blank; whether the file exists is not looked at here.
    /// </summary>
    private static bool NonEmpty(string value, string name, out string? error)
    {
        error = string.IsNullOrWhiteSpace(value) ? $"{name} needs a file path" : null;
        return error == null;
    }

    private static bool NonEmptyName(string value, string name, out string? error)
    {
        error = string.IsNullOrWhiteSpace(value) ? $"{name} needs a village name" : null;
        return error == null;
    }

    /// <summary>
    /// Signs, exponents and spaces are refused, so 1.5 passes and 1e3 does not. The finite check is
    /// needed because a very long run of digits can parse as infinity.
    /// </summary>
    private static bool TryParsePositive(string value, out float number) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number)
        && float.IsFinite(number) && number > 0f;

    /// <summary>A step as a number of seconds or as a fraction such as 1/30, the way frame rates are thought of.</summary>
    private static bool TryParseStep(string value, out float step)
    {
        // For 1/30 the slash is at index 1, giving 1 and 30 and a step of about 0.033. A zero
        // divisor fails because both parts must be positive, and 1/2/3 fails because 2/3 is not a
        // number.
        var slash = value.IndexOf('/');
        if (slash < 0) return TryParsePositive(value, out step);
        step = 0f;
        if (!TryParsePositive(value[..slash], out var over) || !TryParsePositive(value[(slash + 1)..], out var under)) return false;
        step = over / under;
        // Two valid parts can still divide to infinity or round down to zero. A result such as 3/2
        // passes here and is refused by the upper limit in Apply.
        return float.IsFinite(step) && step > 0f;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both need a value up front because the chain below can stop before either is parsed.
        // After a failure they may hold a refused size, so use them only when the result is true.
        width = height = 0;
        var x = value.IndexOfAny(['x', 'X']);
        // For 1280x720 x is 4, leaving 1280 and 720. Requiring x above 0 refuses both a missing
        // separator (-1) and a missing width (0); a missing height fails as an empty number.
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinimumWidth and <= MaximumSide
            && height is >= MinimumHeight and <= MaximumSide;
    }
}
