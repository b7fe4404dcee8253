namespace Shorestead.Game;

/// <summary>
/// When each villager grows hungrier. The period is a minute for everyone; each villager's own phase moves its
/// whole round of minutes earlier or later by up to half a minute, spread by the order the villagers joined, so a
/// tribe made in one frame (a new world, a loaded save) does not all grow hungrier, and write its records, in one step.
/// </summary>
public static class SatietyClock
{
    /// <summary>Seconds between two losses of satiety.</summary>
    public const float Period = 60f;

    /// <summary>The earliest phase; the latest is just short of half a minute late.</summary>
    public const float EarliestPhase = -Period / 2f;

    // The golden ratio's fraction keeps any run of consecutive villagers evenly spread over the minute.
    private const double Spread = 0.6180339887498949;

    /// <summary>
    /// The phase of the villager that is the <paramref name="order"/>-th of the tribe (from 0): the first keeps the
    /// plain minute, and the rest are spread around it, so the first wait is still a minute on average.
    /// </summary>
    public static float PhaseFor(int order)
    {
        var turn = order * Spread;
        var fraction = turn - Math.Floor(turn);
        return (float)((fraction < 0.5 ? fraction : fraction - 1.0) * Period);
    }

    public static bool IsPhase(float phase) => phase >= EarliestPhase && phase < EarliestPhase + Period;

    /// <summary>Seconds from the villager's figure starting to its first loss.</summary>
    public static float FirstDelay(float phase) => Period + phase;
}
