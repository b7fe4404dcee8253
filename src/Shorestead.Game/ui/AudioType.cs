namespace Shorestead.Game;

/// <summary>The game's short sounds, by what plays them.</summary>
public enum AudioType
{
    Check = 0,
    LotReward = 1,
    SignIn = 2,
    Money = 3,
    Tip = 4,
    UnlockBuild = 5,
    BuildDone = 6,
    RandomEvent = 7,
    LuckDraw = 8,
    Tree = 9,
    Ore = 10,
    PlayerDie = 11,
    GetMoney = 12,
    Eat = 13,
    DestroyBuild = 14,
    Handle = 15,
    Fist = 16,
    Weapon = 17,
    Build = 18,
    /// <summary>A workshop finished a product.</summary>
    Crafted = 19,
    /// <summary>The water pump filled another bucketful.</summary>
    Pump = 20,
}
