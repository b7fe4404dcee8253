namespace Shorestead.Game;

/// <summary>Animal species. The first two are prey; every value from 2 on is an invader (the invasion spawner relies on it).</summary>
public enum EnemyName
{
    Rabbit = 0,
    Deer = 1,
    Wolf = 2,
    Bear = 3,
    Spider = 4,
}
