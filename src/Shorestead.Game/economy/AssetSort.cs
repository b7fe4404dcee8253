namespace Shorestead.Game;

/// <summary>The class of an asset type; only food changes behaviour (it feeds the food total and the food search).</summary>
public enum AssetSort
{
    Resource = 0,
    Food = 1,
    Drug = 2,
    Equipment = 3,
}
