namespace Shorestead.Game;

/// <summary>The daily check-in's saved state; with nothing saved, no reward was ever taken.</summary>
public sealed class DailyCheckInData
{
    /// <summary>Unix time in seconds of the last reward taken; 0 when none.</summary>
    public long signInTime;

    /// <summary>The reward of that day was taken.</summary>
    public bool isReceive;
}
