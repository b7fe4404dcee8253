namespace Shorestead.Game;

/// <summary>How a resident died; recorded with its death.</summary>
public enum ResidentStatus
{
    DieInBattle = 0,
    Starve = 1,
    DieOfIllness = 2,
}
