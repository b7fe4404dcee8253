namespace Shorestead.Game;

/// <summary>The kinds of asset; saved as their integers, so the order is part of the save format.</summary>
public enum AssetType
{
    Wood = 0,
    Ore = 1,
    Board = 2,
    RefinedIron = 3,
    Water = 4,
    WildHerbs = 5,
    Wheat = 6,
    Fruit = 7,
    Jam = 8,
    Salad = 9,
    RawMeat = 10,
    CookedMeat = 11,
    Beer = 12,
    Clothing = 13,
    Helmet = 14,
    Shoe = 15,
    Arms = 16,
    Herb = 17,
    /// <summary>Baked by the kitchen from the farm's wheat: the crop made a better meal.</summary>
    Bread = 18,
}
