namespace Shorestead.Game;

/// <summary>How hard a village is, chosen when it is founded and kept for its whole life.</summary>
public enum Difficulty
{
    Gentle = 0,
    Normal = 1,
    Hard = 2,
}
