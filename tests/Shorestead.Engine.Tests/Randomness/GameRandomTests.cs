/*
 * Pins down GameRandom: repeatable draws for a seed, the exact ends of its integer and float
 * ranges, and picking and shuffling that reach every item. The seeds are fixed, so even the checks
 * that rest on chance give the same result on each run.
 */
namespace Shorestead.Engine.Tests;

public sealed class GameRandomTests
{
    [Fact]
    public void ASeedGivesTheSameDrawsOnEveryRunAndAfterAReseed()
    {
        var random = new GameRandom(42);
        // ToArray makes the draws now. A lazy query would draw afresh each time it was compared,
        // from a generator that had moved on.
        var first = Enumerable.Range(0, 6).Select(_ => random.Range(0, 1000)).ToArray();

        // Fixed for good: saved runs, tests and the simulation command replay these.
        Assert.Equal(Golden, first);

        // An extra draw of another kind moves the state on, so Reseed has to restore it fully.
        random.Range(0f, 1f);
        random.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 6).Select(_ => random.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 6).Select(_ => new GameRandom(43).Range(0, 1000)));
    }

    /// <summary>
    /// The first six draws from 0 to 999 for seed 42; a change to the seeding, the generator or the
    /// range mapping shows up here.
    /// </summary>
    private static readonly int[] Golden = { 761, 418, 448, 266, 959, 409 };

    [Theory]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(10, 17)]
    public void AnIntegerRangeIncludesItsLowerBoundAndExcludesItsUpper(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++) seen.Add(random.Range(min, max));

        // Set equality catches both a value outside the range and one never drawn: −5 to 5 must
        // give exactly the ten values −5 to 4.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyIntegerRangeGivesItsLowerBound(int min, int max)
    {
        // For the extreme pair, max − min wraps round to 1 in 32-bit arithmetic, so the bounds
        // must be compared rather than subtracted.
        Assert.Equal(min, new GameRandom(1).Range(min, max));
    }

    [Fact]
    public void TheWidestIntegerRangeStaysInside()
    {
        var random = new GameRandom(3);
        var negative = false;
        for (var i = 0; i < 1000; i++)
        {
            // The width here is 2^32 − 1, which does not fit an int.
            var value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
        }
        Assert.True(negative);
        for (var i = 0; i < 1000; i++) Assert.InRange(random.Next(), 0, int.MaxValue - 1);
    }

    [Fact]
    public void AFloatRangeIncludesBothEnds()
    {
        // The unit draw has 2^24 steps, so in 2^26 draws each end turns up a few times for this seed.
        var random = new GameRandom(11);
        bool low = false, high = false;
        for (var i = 0; i < 1 << 26 && !(low && high); i++)
        {
            var value = random.Range(-2.5f, 4f);
            Assert.InRange(value, -2.5f, 4f);
            // Exact comparison is meant: the end itself must be drawn, not a value close to it.
            low |= value == -2.5f;
            high |= value == 4f;
        }
        Assert.True(low && high);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(5f, -5f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    [InlineData(0.1f, 0.1000001f)]
    public void FloatRangesStayBetweenTheirEndsInEitherOrder(float a, float b)
    {
        var random = new GameRandom(5);
        for (var i = 0; i < 2000; i++)
        {
            // In the widest case b − a overflows to infinity, and the 0.1 pair has only about a
            // dozen floats between its ends, so rounding could overshoot.
            var value = random.Range(a, b);
            Assert.InRange(value, Math.Min(a, b), Math.Max(a, b));
        }
        for (var i = 0; i < 2000; i++) Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void PickAndShuffleUseEveryItem()
    {
        var random = new GameRandom(9);
        string[] items = { "wolf", "bear", "spider" };
        var picked = Enumerable.Range(0, 300).Select(_ => random.Pick(items)).ToHashSet();
        Assert.Equal(items.ToHashSet(), picked);
        Assert.Throws<ArgumentException>(() => random.Pick(Array.Empty<string>()));

        var deck = Enumerable.Range(0, 50).ToList();
        random.Shuffle(deck);
        Assert.NotEqual(Enumerable.Range(0, 50), deck);
        // Sorting the deck back shows that no card was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 50), deck.Order());

        var again = Enumerable.Range(0, 50).ToList();
        var replay = new GameRandom(9);
        // The replay must make the same 300 picks before it shuffles. The failed pick on the empty
        // array is not repeated, so it must use up no draw.
        for (var i = 0; i < 300; i++) replay.Pick(items);
        replay.Shuffle(again);
        Assert.Equal(deck, again);
    }
}
