namespace Shorestead.Game;

/// <summary>Where a field is in its cycle; the values are fixed because tests and panels read them as numbers.</summary>
public enum FarmlandStatus
{
    /// <summary>Empty, waiting for a farmer to sow it.</summary>
    Idle = 0,
    /// <summary>Sown and growing.</summary>
    Planting = 1,
    /// <summary>Ripe, waiting for the harvest.</summary>
    Result = 2,
}

/// <summary>What a tap does while the player lays out a farm's fields.</summary>
public enum FarmlandMode
{
    Add = 0,
    Reduce = 1,
}
