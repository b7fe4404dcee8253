namespace Shorestead.Game;

/// <summary>What a reward gives: one of the three bonus cards, or diamonds.</summary>
public enum RewardType
{
    Food = 0,
    Shield = 1,
    SpeedUp = 2,
    Diamond = 3,
}
