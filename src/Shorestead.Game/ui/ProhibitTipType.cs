namespace Shorestead.Game;

/// <summary>Why a request of the player was refused; the warning tip shows the term "tip/" + the name.</summary>
public enum ProhibitTipType
{
    NotResident = 0,
    CannotBeBuild = 1,
    NotDiamond = 2,
}
