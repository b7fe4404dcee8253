namespace Shorestead.Game;

/// <summary>What one outcome of a choice changes.</summary>
public enum EventRewardType
{
    Resident = 0,
    Resource = 1,
    ResidentAndResource = 2,
    Nothing = 3,
}
