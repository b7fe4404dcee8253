/*
 * Covers the helpers whose results come from the random source, the clocks or a running count.
 * These live in static holders, so the constructor resets them and sets a fixed seed and a fixed
 * clock, and Dispose resets them again. xUnit makes a new instance for each case, so each one
 * starts from seed 7 at 14:05:09.5 UTC. Tests that need another time or a fresh seed set it in
 * their own body.
 */
using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class UtilsRandomTests : IDisposable
{
    /// <summary>
    /// The 62 letters and digits a unique id's tail may be drawn from.
    /// </summary>
    private const string Alphabet = "qwertyuiopasdfghjklzxcvbnmQWERTYUIOPASDFGHJKLZXCVBNM1234567890";

    public UtilsRandomTests()
    {
        // The reset comes before the two assignments so that it cannot undo them.
        ShoresteadGame.ResetStaticHolders();
        GameServices.Random = new GameRandom(7);
        GameServices.Clock = new FixedClock(new DateTime(2026, 12, 23, 14, 5, 9, 500, DateTimeKind.Utc));
    }

    public void Dispose() => ShoresteadGame.ResetStaticHolders();

    /// <summary>
    /// The clock's second is odd here (nine past an even minute), so the half second rounds the
    /// stamp up by one, while the millisecond form keeps the 500.
    /// </summary>
    [Fact]
    public void Time_strings_and_stamps_read_the_game_clock()
    {
        var unix = new DateTimeOffset(2026, 12, 23, 14, 5, 9, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(unix.ToString(), Utils.GetCurrentTimeString());
        // Half a second past: the string truncates, the stamp rounds halves to even.
        Assert.Equal(unix % 2 == 0 ? unix : unix + 1, Utils.GetTimeStamp(true));
        Assert.Equal(unix * 1000 + 500, Utils.GetTimeStamp(false));
    }

    /// <summary>
    /// Work ids are the second the clock reads, a dash and a count that only grows, whichever way the clock moves
    /// between two orders (on, not at all, back as a new game's clock may): the text a save holds keeps its form.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1, 1, 61 })]
    [InlineData(new[] { 5, -3600, -3600, 0 })]
    public void Work_ids_read_the_second_of_the_clock_at_each_order_and_a_count_that_never_repeats(int[] moves)
    {
        var clock = (FixedClock)GameServices.Clock;
        var start = clock.UtcNow;
        // Starting from 0 asks the first count to be at least 1. The check is for growth and not
        // for an exact value, as the count may have begun earlier.
        long lastCount = 0;
        foreach (var move in moves)
        {
            // Each move is an offset from the start, not from the move before it.
            clock.UtcNow = start.AddSeconds(move);
            var second = new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();
            var id = Utils.CreateWorkId();
            var parts = id.Split('-');
            Assert.Equal(2, parts.Length);
            Assert.Equal(second.ToString(), parts[0]);
            Assert.Equal(second.ToString(), Utils.GetCurrentTimeString());
            Assert.Equal((int)second, Utils.SecondOfWorkId(id));
            var count = long.Parse(parts[1]);
            Assert.True(count > lastCount, $"{id} counts on from {lastCount}");
            lastCount = count;
        }
    }

    [Theory]
    [InlineData(0.5f, "")]
    [InlineData(0.123456789f, "")]
    [InlineData(0.75f, "de-DE")]
    [InlineData(1e-9f, "de-DE")]
    public void A_work_id_with_a_drawn_fraction_is_the_id_and_the_fraction_as_the_culture_writes_it(float draw, string culture)
    {
        var format = culture == "" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
        var id = Utils.CreateWorkId(draw, format);
        var next = Utils.CreateWorkId();
        // The count in the first id runs straight into the fraction and cannot be split off, so it
        // is taken as one less than the count of the plain id ordered next.
        var count = long.Parse(next.Split('-')[1]) - 1;
        Assert.Equal(Utils.GetCurrentTimeString() + "-" + count + draw.ToString(format), id);
    }

    /// <summary>
    /// 365.9 minutes is 6 h 5.9 min and gives 0605; 1439.95 stays 2359, as the part minute is cut
    /// and never carries over to 2400.
    /// </summary>
    [Theory]
    [InlineData(0f, "0000")]
    [InlineData(365.9f, "0605")]
    [InlineData(1439.95f, "2359")]
    public void Unique_ids_are_the_prefix_the_game_clocks_hour_and_minute_and_two_to_four_alphabet_characters(float minutes, string compact)
    {
        // The wall clock (14:05) must not show: ids follow the world, so a replay makes the same ones.
        LocalData.gameTime = minutes;
        var lengths = new HashSet<int>();
        // Two hundred draws leave room for each tail length to turn up, and the fixed seed makes
        // the outcome the same on each run.
        for (var i = 0; i < 200; i++)
        {
            var id = Utils.CreateUniqueID();
            Assert.StartsWith("UniqueID_" + compact, id);
            Assert.DoesNotContain(":", id);
            Assert.DoesNotContain(" ", id);
            var tail = id["UniqueID_".Length..][compact.Length..];
            Assert.All(tail, c => Assert.Contains(c, Alphabet));
            lengths.Add(tail.Length);
        }
        Assert.Equal([2, 3, 4], lengths.Order());
    }

    [Fact]
    public void A_save_restarted_at_the_same_game_minute_draws_ids_that_stand_beside_the_old_ones()
    {
        // The same seed and the same game minute may draw the same id again; the tribe's own list turns it away.
        using var game = GameFixture.StartMain();
        var first = ResidentManager.Instance!.CreateResident("")!.ResidentInfo.id;
        LocalData.gameTime = TimeManager.Instance!.GameTime;
        using var again = game.Restart();
        // Puts the restarted game back on the minute the first id was made at, so both ids share
        // their time digits and only the tails can tell them apart.
        TimeManager.Instance!.gameTime = LocalData.gameTime;
        var second = ResidentManager.Instance!.CreateResident("")!.ResidentInfo.id;

        Assert.Equal(first[..13], second[..13]); // the same game minute: UniqueID_ and its four digits
        Assert.NotEqual(first, second);
        Assert.Equal(8, ResidentManager.Instance.Residents.Select(r => r.ResidentInfo.id).Distinct().Count());
    }

    [Fact]
    public void The_same_seed_gives_the_same_ids()
    {
        var first = Enumerable.Range(0, 5).Select(_ => Utils.CreateUniqueID()).ToList();
        // Without seeding again, the second five would carry on the sequence of the first.
        GameServices.Random = new GameRandom(7);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Utils.CreateUniqueID()));
    }

    /// <summary>
    /// The second argument is the end of the range, itself excluded, and not a length: (3, 8) draws
    /// from 3 to 7. A count of 0 gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(3, 8, 2)]
    [InlineData(2, 5, 0)]
    public void GetRandomSequence_draws_distinct_values_from_the_range(int start, int total, int count)
    {
        var drawn = Utils.GetRandomSequence(start, total, count);
        Assert.Equal(count, drawn.Length);
        Assert.Equal(count, drawn.Distinct().Count());
        Assert.All(drawn, v => Assert.InRange(v, start, total - 1));
    }

    /// <summary>
    /// Ten are asked of a range of three, and each value comes once.
    /// </summary>
    [Fact]
    public void GetRandomSequence_stops_at_the_values_the_range_holds()
    {
        Assert.Equal([5, 6, 7], Utils.GetRandomSequence(5, 8, 10).Order());
    }

    [Fact]
    public void RandomList_shuffles_in_place_and_keeps_every_element()
    {
        var list = Enumerable.Range(0, 30).ToList();
        var same = list;
        Utils.RandomList(list);
        Assert.Same(same, list);
        Assert.Equal(Enumerable.Range(0, 30), list.Order());
        // The seed is fixed, so this cannot fail by a chance shuffle back into order.
        Assert.NotEqual(Enumerable.Range(0, 30), list);
    }
}
