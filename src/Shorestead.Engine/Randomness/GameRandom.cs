namespace Shorestead.Engine;

/// <summary>
/// The game's random generator: the game keeps one instance that every draw of the simulation goes
/// through, so a seed (the command line's --seed, a test's fixed seed) replays a whole run. Our own PCG32 rather than
/// System.Random, so a seed gives the same draws on every runtime version.
/// An integer range includes its lower bound and excludes its upper one (-5 to 5 yields -5 … 4); a float
/// range includes both ends.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private const float UnitSteps = (1 << 24) - 1;

    private ulong state;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    /// <summary>A float from 0 to 1, both included, in 2^24 even steps.</summary>
    public float Value => (NextUInt() >> 8) / UnitSteps;

    /// <summary>Starts the sequence of <paramref name="seed"/> from its beginning.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        state = 0;
        NextUInt();
        state += (ulong)(uint)seed;
        NextUInt();
    }

    /// <summary>A non-negative int below int.MaxValue, like System.Random.Next().</summary>
    public int Next() => Range(0, int.MaxValue);

    /// <summary>An int in [min, max). An empty range (max at or below min) gives min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: every value of the span is equally likely.
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (uint)-span % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>A float from min to max, both included (either order).</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        // The two-sided blend reaches both ends exactly and cannot overflow on wide ranges; the clamp keeps
        // rounding from stepping past an end.
        return Math.Clamp(min * (1f - t) + max * t, Math.Min(min, max), Math.Max(min, max));
    }

    public T Pick<T>(IReadOnlyList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0) throw new ArgumentException("Cannot pick from an empty list.", nameof(items));
        return items[Range(0, items.Count)];
    }

    /// <summary>Shuffles in place, every order equally likely (Fisher–Yates).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private uint NextUInt()
    {
        var old = state;
        state = old * Multiplier + Increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }
}
