namespace Shorestead.Game;

/// <summary>Where a building stands in its life; saved as its integer.</summary>
public enum BuildStatus
{
    /// <summary>Construction site waiting for materials.</summary>
    NeedResource = 0,
    /// <summary>All materials placed; waiting for or being built by a resident.</summary>
    UnderConstruction = 1,
    /// <summary>Finished and in use.</summary>
    Done = 2,
    /// <summary>Demolition ordered by the player.</summary>
    Destroy = 3,
    /// <summary>Health reached 0; the site needs all its materials again.</summary>
    DestroyedByAttack = 4,
}
