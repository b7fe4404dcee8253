using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Tuning constants, physics layers and interface colours. Times are game (scaled) seconds unless noted.
/// The tuning values are fields rather than constants so a test can shorten a wait; <see cref="Reset"/> puts them back.
/// </summary>
public static class Config
{
    public const int LayerGround = 6;
    public const int LayerBuild = 7;
    public const int LayerResource = 8;
    public const int LayerBuildEditor = 9;
    public const int LayerBuildRemove = 10;
    public const int LayerResident = 12;
    public const int LayerEnemy = 13;

    public const int LayerMaskGround = 1 << LayerGround;
    public const int LayerMaskBuild = 1 << LayerBuild;
    public const int LayerMaskResource = 1 << LayerResource;
    public const int LayerMaskBuildEditor = 1 << LayerBuildEditor;
    public const int LayerMaskBuildRemove = 1 << LayerBuildRemove;
    // Farmland lies on layer 11; only its mask is ever asked for.
    public const int LayerMaskFarmland = 1 << 11;
    public const int LayerMaskResident = 1 << LayerResident;
    public const int LayerMaskEnemy = 1 << LayerEnemy;

    public static readonly Rgba redColor = Rgba.FromBytes(250, 82, 82);
    public static readonly Rgba greenColor = Rgba.FromBytes(110, 242, 89);
    public static readonly Rgba yellowColor = Rgba.FromBytes(253, 191, 83);

    public static float collectionTreeTime;
    public static float healTime;
    public static float buildTime;
    public static float growingTime;
    public static float createTreeTime;
    public static float createFruitTime;
    public static float createRabbitTime;
    public static float createDeerTime;
    public static int maxSatiety;
    public static int maxHealth;
    public static int maxTakeAssetsNum;
    public static float eventCountdown;
    /// <summary>Real (unscaled) seconds.</summary>
    public static float cardCountdown;
    public static float speedUpTimeScale;
    /// <summary>Real (unscaled) seconds.</summary>
    public static float invasionTime;
    public static int maxTreeResourceCount;
    public static int maxFruitResourceCount;
    public static int maxSmallStoneResourceCount;
    public static int maxBigStoneResourceCount;
    public static int rabbitCount;
    public static int deerCount;
    public static int maxObstacleCount;

    /// <summary>The interface language; the one value here that changes during play (settings).</summary>
    public static LanguageItem language;

    static Config() => Reset();

    public static void Reset()
    {
        collectionTreeTime = 20f;
        healTime = 30f;
        buildTime = 20f;
        growingTime = 120f;
        createTreeTime = 180f;
        createFruitTime = 180f;
        createRabbitTime = 120f;
        createDeerTime = 180f;
        maxSatiety = 100;
        maxHealth = 100;
        maxTakeAssetsNum = 5;
        eventCountdown = 180f;
        cardCountdown = 1800f;
        speedUpTimeScale = 1.5f;
        invasionTime = 300f;
        maxTreeResourceCount = 50;
        maxFruitResourceCount = 50;
        maxSmallStoneResourceCount = 50;
        maxBigStoneResourceCount = 15;
        rabbitCount = 5;
        deerCount = 3;
        maxObstacleCount = 3;
        language = LanguageItem.English;
    }
}
