namespace Shorestead.Game;

/// <summary>What a work item asks a resident to do; stored as its integer.</summary>
public enum WorkType
{
    Idle = 0,
    TakeAssets = 1,
    CutTrees = 2,
    Mining = 3,
    ChangeClothes = 4,
    ArableLand = 5,
    Acquisition = 6,
    Research = 7,
    BuildEquipment = 8,
    MakingFood = 9,
    Heal = 10,
    FruitPicking = 11,
    Search = 12,
    TakeBack = 13,
    BuildResource = 14,
    Build = 15,
    BuildDestroy = 16,
    Attack = 17,
    Equipment = 18,
}
