namespace Shorestead.Game;

/// <summary>The terms of the daily prize wheel.</summary>
public static class CheckInTerms
{
    public static string Reward(RewardType type) => "signIn/reward/" + type;

    [UsedTerms]
    private static IEnumerable<string> RewardTerms() => Enum.GetValues<RewardType>().Select(Reward);
}
