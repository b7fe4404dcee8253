using System.Globalization;

namespace Shorestead.Game;

/// <summary>The prize wheel's content, authored as "GameData/CheckInRewardData": one entry per segment, in segment order.</summary>
public sealed class CheckInRewardOS
{
    public const string ContentPath = "GameData/CheckInRewardData";

    public List<CheckInRewardData> data = new();
}

/// <summary>One segment of the wheel.</summary>
public sealed class CheckInRewardData
{
    /// <summary>A label for the authors; not shown.</summary>
    public string title = "";
    public RewardType type;
    /// <summary>Diamonds, or a number of card durations, as decimal text.</summary>
    public string num = "1";
    /// <summary>Not used: the icon comes from the HUD's reward icons by type.</summary>
    public int iconIndex;

    /// <summary>The amount; a text that is not a whole number above 0 gives 0.</summary>
    public int Amount => int.TryParse(num, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
}
