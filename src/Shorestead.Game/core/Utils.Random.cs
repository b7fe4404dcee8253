using System.Globalization;
using System.Text;

namespace Shorestead.Game;

public static partial class Utils
{
    private const string UniqueIdAlphabet = "qwertyuiopasdfghjklzxcvbnmQWERTYUIOPASDFGHJKLZXCVBNM1234567890";

    // The digits of the last second asked for: every order of a busy village's second shares one text.
    private static long shownSecond = long.MinValue;
    private static string shownSecondText = "";

    /// <summary>The current Unix time in whole seconds as plain digits: when a work item was queued or raised.</summary>
    public static string GetCurrentTimeString()
    {
        var second = GameServices.Clock.UnixSeconds;
        if (second != shownSecond)
        {
            shownSecondText = second.ToString(CultureInfo.InvariantCulture);
            shownSecond = second;
        }
        return shownSecondText;
    }

    private static long workSequence;

    /// <summary>
    /// A work item's identifier: the Unix second it was made, then a count that never repeats in this run. The
    /// second alone is shared by every order given within it, and cancelling one order would cancel the others.
    /// Written straight into the one string it becomes.
    /// </summary>
    public static string CreateWorkId()
    {
        var second = GetCurrentTimeString();
        var count = Interlocked.Increment(ref workSequence);
        Span<char> digits = stackalloc char[20];
        count.TryFormat(digits, out var written, provider: CultureInfo.InvariantCulture);
        return string.Concat(second, "-", digits[..written]);
    }

    /// <summary>
    /// A work identifier followed by a drawn fraction as <paramref name="format"/> writes it (the current culture when
    /// null), the same text as the two joined, made as one string.
    /// </summary>
    public static string CreateWorkId(float draw, IFormatProvider? format)
    {
        var second = GetCurrentTimeString();
        var count = Interlocked.Increment(ref workSequence);
        Span<char> tail = stackalloc char[64];
        tail[0] = '-';
        count.TryFormat(tail[1..], out var written, provider: CultureInfo.InvariantCulture);
        written++;
        if (!draw.TryFormat(tail[written..], out var fraction, provider: format))
            return string.Concat(second, tail[..written], draw.ToString(format));
        return string.Concat(second, tail[..(written + fraction)]);
    }

    /// <summary>The Unix second a work identifier was made in (0 when it names none), its rank among equal priorities.</summary>
    public static int SecondOfWorkId(string id)
    {
        var cut = id.IndexOf('-');
        return int.TryParse(cut < 0 ? id : id[..cut], NumberStyles.None, CultureInfo.InvariantCulture, out var second) ? second : 0;
    }

    /// <summary>The current Unix time in seconds (or milliseconds), rounded to the nearest, halves to even.</summary>
    public static long GetTimeStamp(bool bflag)
    {
        var sinceEpoch = GameServices.Clock.UtcNow - DateTime.UnixEpoch;
        var total = bflag ? sinceEpoch.TotalSeconds : sinceEpoch.TotalMilliseconds;
        return (long)Math.Round(total, MidpointRounding.ToEven);
    }

    /// <summary>The game clock's hour and minute as four digits: ids then follow the world, not the wall clock.</summary>
    private static string GameClockDigits()
    {
        var minutes = (int)(TimeManager.Instance?.GameTime ?? LocalData.gameTime);
        minutes = Math.Clamp(minutes, 0, (int)TimeManager.DayLength - 1);
        return (minutes / 60 * 100 + minutes % 60).ToString("D4", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// "UniqueID_" + the game clock's hour and minute without separators + 2 to 4 random characters. Not unique by itself:
    /// every caller draws again until the identifier is absent from its own list.
    /// </summary>
    public static string CreateUniqueID()
    {
        var random = GameServices.Random;
        var id = new StringBuilder("UniqueID_");
        id.Append(GameClockDigits());
        var count = random.Range(2, 5);
        for (var i = 0; i < count; i++) id.Append(UniqueIdAlphabet[random.Range(0, UniqueIdAlphabet.Length)]);
        return id.ToString();
    }

    /// <summary>
    /// <paramref name="count"/> distinct values from [startIndex, total), in the order drawn. A count larger than the
    /// range holds is cut to the range, as no more distinct values exist.
    /// </summary>
    public static int[] GetRandomSequence(int startIndex, int total, int count)
    {
        var random = GameServices.Random;
        var slots = new int[Math.Max(total, 0)];
        for (var i = startIndex; i < total; i++) slots[i] = i;
        count = Math.Clamp(count, 0, Math.Max(total - startIndex, 0));
        var drawn = new int[count];
        for (var k = 0; k < count; k++)
        {
            var last = total - k - 1;
            var pick = random.Range(startIndex, total - k);
            drawn[k] = slots[pick];
            slots[pick] = slots[last];
        }
        return drawn;
    }

    /// <summary>Shuffles in place: each element in turn swaps with one drawn from itself to the end.</summary>
    public static void RandomList<T>(List<T> list)
    {
        var random = GameServices.Random;
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
