using System.Globalization;

namespace Shorestead.Game;

public static partial class Utils
{
    /// <summary>The pattern of every date-time the game stores as text.</summary>
    public const string StoredTimePattern = "yyyyMMddHH:mm:ss";

    public static string FormatStoredTime(DateTime utc) => utc.ToString(StoredTimePattern, CultureInfo.InvariantCulture);

    /// <summary>A stored UTC date-time; false for a text that is not one.</summary>
    public static bool TryParseStoredTime(string? text, out DateTime utc) =>
        DateTime.TryParseExact(text, StoredTimePattern, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
}
