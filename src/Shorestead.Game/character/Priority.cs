namespace Shorestead.Game;

/// <summary>
/// Rank of a work item in the queue; the queue compares the integers, so the default <see cref="Normal"/> ranks
/// below <see cref="Low"/>.
/// </summary>
public enum Priority
{
    Normal = 0,
    Low = 1,
    Medium = 2,
    High = 3,
}
