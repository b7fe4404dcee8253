namespace Shorestead.Game;

/// <summary>The kinds of gatherable world resource; big and small stones are both <see cref="Ore"/>.</summary>
public enum ResourceType
{
    Tree = 0,
    Ore = 1,
    Fruit = 2,
}
