/*
 * Pins the pure helpers of Utils with worked inputs: time texts, clock conversion, the day
 * comparison, list filtering, path building and the facing test. The helpers are called directly
 * and no game is started; only the facing test makes a bare SceneHost, to have a transform to look
 * from.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class UtilsFormatTests
{
    /// <summary>
    /// Part seconds are cut, not rounded: 59.99 stays 00:59. The cut goes toward zero, so -0.4
    /// reads 00:00, and minutes run on past 59.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(65.7f, "01:05")]
    [InlineData(3600f, "60:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(-0.4f, "00:00")]
    public void FormatMinutesTime_writes_uncapped_minutes_and_seconds(float seconds, string expected)
    {
        Assert.Equal(expected, Utils.FormatMinutesTime(seconds));
    }

    [Theory]
    [InlineData(65f, "1m5s")]
    [InlineData(0f, "0m0s")]
    [InlineData(6000f, "100m0s")]
    public void FormatMinutesTime2_drops_the_leading_zeros(float seconds, string expected)
    {
        Assert.Equal(expected, Utils.FormatMinutesTime2(seconds));
    }

    /// <summary>
    /// 359999 is 99 h, 59 min and 59 s; one second more widens the hours to three digits.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(359999f, "99:59:59")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(59.9f, "00:00:59")]
    public void FormatHoursTime_truncates_to_whole_seconds(float seconds, string expected)
    {
        Assert.Equal(expected, Utils.FormatHoursTime(seconds));
    }

    /// <summary>
    /// 2.5 and 3.5 lie midway and go to the even neighbour, 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.4f, 3)]
    public void FormatTime_rounds_halves_to_even(float seconds, long expected)
    {
        Assert.Equal(TimeSpan.FromSeconds(expected), Utils.FormatTime(seconds));
    }

    [Fact]
    public void GetDateTime_reads_a_stamp_on_the_utc_plus_8_wall_clock()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), Utils.GetDateTime("0"));
        Assert.Equal(new DateTime(1970, 1, 1, 7, 59, 59), Utils.GetDateTime("-1"));
    }

    /// <summary>
    /// In UTC+8, 15:59:59Z is 23:59:59 and the next second is midnight, so the first pair falls on
    /// two days.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23T15:59:59Z", "2026-12-23T16:00:00Z", false)]
    [InlineData("2026-12-23T23:59:59Z", "2026-12-24T00:00:00Z", true)]
    [InlineData("2026-12-23T16:00:00Z", "2026-12-24T15:59:59Z", true)]
    // The same day of another month or year is another day, for the wheel and for the store's free offer.
    [InlineData("2026-11-23T10:00:00Z", "2026-12-23T10:00:00Z", false)]
    [InlineData("2025-12-23T10:00:00Z", "2026-12-23T10:00:00Z", false)]
    public void The_check_in_day_changes_at_16_utc(string first, string second, bool sameDay)
    {
        // Takes the instant through Unix seconds and GetDateTime, so IsOneDay compares dates on
        // the shifted clock, not in UTC.
        static DateTime OnClock(string utc) =>
            Utils.GetDateTime(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds().ToString());
        Assert.Equal(sameDay, Utils.IsOneDay(OnClock(first), OnClock(second)));
    }

    [Fact]
    public void GetDateTime_of_text_that_is_no_number_fails()
    {
        Assert.Throws<FormatException>(() => Utils.GetDateTime("yesterday"));
    }

    [Fact]
    public void GetSubSeconds_is_the_whole_distance_in_either_order()
    {
        var a = new DateTime(2026, 1, 1, 10, 0, 0);
        var b = a.AddSeconds(90.8);
        Assert.Equal(90, Utils.GetSubSeconds(a, b));
        Assert.Equal(90, Utils.GetSubSeconds(b, a));
    }

    /// <summary>
    /// The 5 in the filter matches nothing and has no effect.
    /// </summary>
    [Fact]
    public void FilterList_keeps_order_and_repetitions_of_what_is_not_filtered()
    {
        Assert.Equal([1, 3, 1, 4], Utils.FilterList([1, 2, 3, 1, 4, 2], [2, 5]));
    }

    [Fact]
    public void CreatePath_leaves_out_the_start_ends_at_the_end_and_bends_toward_the_direction()
    {
        // The bend's control point is the midpoint plus the direction, (2, 0, 0) + (0, 2, 0). Four
        // steps give t = 0.25, 0.5, 0.75 and 1, which is why the start is missing.
        var path = Utils.CreatePath(Vector3.Zero, new Vector3(4, 0, 0), new Vector3(0, 2, 0), 4);
        Assert.Equal(4, path.Length);
        Assert.Equal(new Vector3(4, 0, 0), path[^1]);
        Assert.Equal(new Vector3(2, 1, 0), path[1]); // t = 0.5: halfway along and half the bend
        Assert.Equal(Utils.GetBezierPoint(0.25f, Vector3.Zero, new Vector3(2, 2, 0), new Vector3(4, 0, 0)), path[0]);
    }

    /// <summary>
    /// The looker stands at the origin facing +Z. A target at its own position has no direction and
    /// counts as not faced.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(5f, 0f, 5f, true)] // 45°
    [InlineData(5f, 0f, 0f, false)] // 90°
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(0f, 0f, 0f, false)]
    public void IsFacingTarget_accepts_targets_within_60_degrees_of_forward(float x, float y, float z, bool facing)
    {
        var host = new SceneHost();
        var looker = host.CreateObject("Looker");
        Assert.Equal(facing, Utils.IsFacingTarget(looker.Transform, new Vector3(x, y, z)));
    }
}
