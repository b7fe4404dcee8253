namespace Shorestead.Game;

/// <summary>The kinds of story offer; the name is part of every text term of the event, the integer of its records.</summary>
public enum RandomEventType
{
    Barbarian = 0,
    Cavern = 1,
    Emergency = 2,
    Fog = 3,
    Ill = 4,
    Machine = 5,
    Tree = 6,
    Drifter = 7,
}
