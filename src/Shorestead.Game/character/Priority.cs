namespace Shorestead.Game;

/// <summary>
/// Rank of a work item in the queue. The integers are what the save holds; the queue and the panels rank by
/// <see cref="PriorityStrength"/>, in which Low is the weakest, as the player reads it.
/// </summary>
public enum Priority
{
    Normal = 0,
    Low = 1,
    Medium = 2,
    High = 3,
}

/// <summary>The priorities from the weakest to the strongest, as the queue runs them and the panels list them.</summary>
public static class PriorityStrength
{
    public static readonly Priority[] Ordered = [Priority.Low, Priority.Normal, Priority.Medium, Priority.High];

    public static int Of(Priority priority) => Array.IndexOf(Ordered, priority);
}
