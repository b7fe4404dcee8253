namespace Shorestead.Game;

/// <summary>The bonus cards. Their names are also the save keys of their end times and the names of their HUD widgets.</summary>
public enum CardType
{
    Food = 0,
    Shield = 1,
    SpeedUp = 2,
}
