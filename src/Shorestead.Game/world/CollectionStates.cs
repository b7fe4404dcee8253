namespace Shorestead.Game;

/// <summary>Where a world resource is in its life; saved as its integer.</summary>
public enum CollectionStates
{
    /// <summary>Not yet gatherable: the model is hidden behind its sapling and cannot be tapped.</summary>
    Growing = 0,
    /// <summary>Gatherable, with no order out.</summary>
    CanProceed = 1,
    /// <summary>An order is out: a work is queued or being done.</summary>
    InProgress = 2,
}
