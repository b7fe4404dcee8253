using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// General helpers: time texts and stamps, identifiers, random choices, curves and list operations.
/// Everything that depends on "now" or on chance goes through <see cref="GameServices"/>, so a test fixes both.
/// </summary>
public static partial class Utils
{
    /// <summary>The moment that check-in days are counted from: midnight of 1970-01-01 on the UTC+8 wall clock.</summary>
    private static readonly DateTime Utc8Epoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);

    /// <summary>
    /// The UTC+8 wall-clock date and time of a Unix time stamp in seconds, whatever the device's own time zone;
    /// the daily check-in compares days on this clock, so its day changes at 16:00 UTC.
    /// </summary>
    public static DateTime GetDateTime(string strLongTime) =>
        Utc8Epoch.AddSeconds(long.Parse(strLongTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));

    /// <summary>True when both fall on the same calendar day (the time of day is ignored).</summary>
    public static bool IsOneDay(DateTime t1, DateTime t2) => t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;

    /// <summary>A countdown as minutes and seconds, "04:05"; minutes are not capped and never roll into hours (6000 s is "100:00").</summary>
    public static string FormatMinutesTime(float totalSeconds)
    {
        Span<char> text = stackalloc char[TimeTextLength];
        return new string(text[..FormatMinutesTime(totalSeconds, text)]);
    }

    /// <summary>Room for any time text below, whatever the number.</summary>
    public const int TimeTextLength = 64;

    /// <summary>The same text written into <paramref name="into"/> (<see cref="TimeTextLength"/> long), for labels refreshed every frame; returns its length.</summary>
    public static int FormatMinutesTime(float totalSeconds, Span<char> into)
    {
        // A countdown that overshoots its end within a frame shows zero, not "00:-01".
        totalSeconds = Math.Max(totalSeconds, 0f);
        var minutes = (int)(totalSeconds / 60f);
        var seconds = (int)(totalSeconds % 60f);
        minutes.TryFormat(into, out var length, "D2", CultureInfo.InvariantCulture);
        into[length++] = ':';
        seconds.TryFormat(into[length..], out var written, "D2", CultureInfo.InvariantCulture);
        return length + written;
    }

    /// <summary>The same countdown without leading zeros: 65 s is "1m5s".</summary>
    public static string FormatMinutesTime2(float totalSeconds)
    {
        totalSeconds = Math.Max(totalSeconds, 0f);
        var minutes = (int)(totalSeconds / 60f);
        var seconds = (int)(totalSeconds % 60f);
        return minutes.ToString(CultureInfo.InvariantCulture) + "m" + seconds.ToString(CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>Hours, minutes and seconds of the whole seconds, "01:02:05"; hours are not capped.</summary>
    public static string FormatHoursTime(float totalSeconds)
    {
        Span<char> text = stackalloc char[TimeTextLength];
        return new string(text[..FormatHoursTime(totalSeconds, text)]);
    }

    /// <summary>The same text written into <paramref name="into"/> (<see cref="TimeTextLength"/> long), for labels refreshed every frame; returns its length.</summary>
    public static int FormatHoursTime(float totalSeconds, Span<char> into)
    {
        var t = (long)Math.Max(totalSeconds, 0f);
        (t / 3600).TryFormat(into, out var length, "D2", CultureInfo.InvariantCulture);
        into[length++] = ':';
        (t % 3600 / 60).TryFormat(into[length..], out var written, "D2", CultureInfo.InvariantCulture);
        length += written;
        into[length++] = ':';
        (t % 60).TryFormat(into[length..], out written, "D2", CultureInfo.InvariantCulture);
        return length + written;
    }

    /// <summary>A span of that many whole seconds, the float rounded to the nearest (halves to even).</summary>
    public static TimeSpan FormatTime(float seconds) => TimeSpan.FromSeconds(Math.Round((double)seconds, MidpointRounding.ToEven));

    public static TimeSpan FormatTime(long seconds) => TimeSpan.FromSeconds(seconds);

    /// <summary>The whole seconds between two moments, in either order.</summary>
    public static int GetSubSeconds(DateTime startTimer, DateTime endTimer) => (int)Math.Abs((endTimer - startTimer).TotalSeconds);

    /// <summary>The elements of <paramref name="list"/>, in order and with repetitions, that are not in <paramref name="filterList"/>.</summary>
    public static List<T> FilterList<T>(List<T> list, List<T> filterList)
    {
        var excluded = new HashSet<T>(filterList);
        var kept = new List<T>(list.Count);
        foreach (var item in list)
            if (!excluded.Contains(item)) kept.Add(item);
        return kept;
    }

    /// <summary>The quadratic Bézier point (1 − t)² · start + 2t(1 − t) · center + t² · end.</summary>
    public static Vector3 GetBezierPoint(float t, Vector3 start, Vector3 center, Vector3 end)
    {
        var u = 1f - t;
        return u * u * start + 2f * t * u * center + t * t * end;
    }

    /// <summary>
    /// <paramref name="resolution"/> points along the curve from start to end bent by <paramref name="direction"/>
    /// from their midpoint; the start itself is left out and the last point is the end.
    /// </summary>
    public static Vector3[] CreatePath(Vector3 start, Vector3 end, Vector3 direction, int resolution)
    {
        var center = (start + end) / 2f + direction;
        var points = new Vector3[Math.Max(resolution, 0)];
        for (var i = 0; i < points.Length; i++) points[i] = GetBezierPoint((i + 1) / (float)resolution, start, center, end);
        return points;
    }

    /// <summary>True when the target lies within 60° of the transform's forward direction.</summary>
    public static bool IsFacingTarget(Transform transform, Vector3 target)
    {
        var toTarget = target - transform.Position;
        if (toTarget == Vector3.Zero) return false; // no direction to face
        return Vector3.Dot(transform.Forward, Vector3.Normalize(toTarget)) >= 0.5f;
    }
}
