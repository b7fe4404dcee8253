using System.Globalization;
using System.Numerics;
using System.Text;

namespace Shorestead.Engine;

/// <summary>
/// Records a session as it is played: stands between the host and the real input, passes every answer through,
/// and writes each frame's real time and whatever changed in the input since the frame before, in the form
/// <see cref="SessionRecording"/> reads. The host asks it for each frame's step, which it rounds to whole
/// microseconds (carrying the rest), so the world sees exactly the steps the file holds.
/// </summary>
public sealed class SessionRecorder : IInput, IDisposable
{
    private const int FramesPerLine = 32;
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly IInput inner;
    private readonly SceneHost host;
    private readonly TextWriter writer;
    private readonly List<int> openFrames = new();
    private readonly StringBuilder inputs = new();
    private int currentMicro;
    private double carry;
    private Vector2 lastPointer;
    private bool lastHeld, lastPan, lastFills;
    private Vector2 lastScreen;
    private string? stamp;

    /// <param name="startSave">The file name, beside the recording, of the save as the session found it; null for a new village.</param>
    public SessionRecorder(IInput inner, SceneHost host, TextWriter writer, string version, int seed, DateTime startUtc, string? startSave = null)
    {
        this.inner = inner;
        this.host = host;
        this.writer = writer;
        writer.WriteLine($"# A recorded session of Shorestead; play it back with --script (in the window or with --headless).");
        writer.WriteLine($"{SessionRecording.Magic} {SessionRecording.FormatVersion}");
        writer.WriteLine($"version {version}");
        writer.WriteLine($"seed {seed.ToString(CultureInfo.InvariantCulture)}");
        writer.WriteLine($"start-utc {startUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture)}");
        if (startSave != null) writer.WriteLine($"start-save {startSave}");
        var size = host.ScreenSize;
        writer.WriteLine($"size {(int)size.X} {(int)size.Y}");
        lastScreen = size;
    }

    /// <summary>The frame's real time as the world will get it: whole microseconds, the rest carried to the next.</summary>
    public float Step(float realDelta)
    {
        var wanted = Math.Max(0.0, realDelta) + carry;
        currentMicro = (int)Math.Clamp(Math.Round(wanted * 1_000_000), 0, 1_000_000);
        carry = wanted - currentMicro / 1_000_000.0;
        return currentMicro / 1_000_000f;
    }

    /// <summary>Takes in the frame's input (inside the host's step, after the ticks the frame owes) and writes what changed.</summary>
    public void BeginFrame()
    {
        inner.BeginFrame();
        stamp = null;
        if (host.ScreenSize != lastScreen)
        {
            lastScreen = host.ScreenSize;
            Line($"screen {(int)lastScreen.X} {(int)lastScreen.Y}");
        }
        if (inner.FillsScreen != lastFills) Line($"fills-screen {((lastFills = inner.FillsScreen) ? "on" : "off")}");
        if (inner.PanHeld != lastPan) Line($"pan {((lastPan = inner.PanHeld) ? "on" : "off")}");
        var pointer = inner.PointerPosition;
        if (inner.PointerPressed || (inner.PointerHeld && !lastHeld)) Line($"down {Num(pointer.X)} {Num(pointer.Y)}");
        else if (pointer != lastPointer) Line($"move {Num(pointer.X)} {Num(pointer.Y)}");
        if (inner.PointerReleased || (!inner.PointerHeld && lastHeld)) Line("up");
        lastPointer = pointer;
        lastHeld = inner.PointerHeld;
        // Typed text as UTF-8 in hex: a name may hold spaces, '#' or '@', which the script's words would split.
        if (inner.TypedText.Length > 0) Line($"type {Convert.ToHexString(Encoding.UTF8.GetBytes(inner.TypedText))}");
        if (inner.ScrollDelta != 0f) Line($"wheel {Num(inner.ScrollDelta)}");
        foreach (var key in Keys)
        {
            if (inner.GetKeyDown(key)) Line($"key-down {key}");
            if (inner.GetKeyUp(key)) Line($"key-up {key}");
        }
        // A frame's input stands right before the frames line that the frame opens.
        if (inputs.Length > 0)
        {
            FlushFrames();
            writer.Write(inputs.ToString());
            inputs.Clear();
        }
        openFrames.Add(currentMicro);
        if (openFrames.Count >= FramesPerLine) FlushFrames();
    }

    // Made once a frame has something to write, not in every frame: most frames change no input.
    private void Line(string text) =>
        inputs.Append(text).Append(stamp ??= string.Create(CultureInfo.InvariantCulture, $" @ {host.Time.TickCount} {host.Time.UnscaledTimeExact:0.000000}")).Append('\n');

    private void FlushFrames()
    {
        if (openFrames.Count == 0) return;
        writer.Write("frames");
        foreach (var micro in openFrames) writer.Write(" " + micro.ToString(CultureInfo.InvariantCulture));
        writer.WriteLine();
        openFrames.Clear();
    }

    private static string Num(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        FlushFrames();
        writer.Flush();
        writer.Dispose();
    }

    public bool PointerPressed => inner.PointerPressed;
    public bool PointerHeld => inner.PointerHeld;
    public bool PointerReleased => inner.PointerReleased;
    public Vector2 PointerPosition => inner.PointerPosition;
    public int TouchCount => inner.TouchCount;
    public Vector2 GetTouchPosition(int index) => inner.GetTouchPosition(index);
    public float ScrollDelta => inner.ScrollDelta;
    public bool PanHeld => inner.PanHeld;
    public bool FillsScreen => inner.FillsScreen;
    public bool GetKeyDown(Key key) => inner.GetKeyDown(key);
    public bool GetKey(Key key) => inner.GetKey(key);
    public bool GetKeyUp(Key key) => inner.GetKeyUp(key);
    public string TypedText => inner.TypedText;
}
