namespace Shorestead.Game;

/// <summary>
/// "GameData/DifficultyData": what each difficulty changes. Normal is the game's own numbers, so a village on
/// Normal plays exactly as one made before difficulties existed; content/GameData/README.md says why the others differ.
/// </summary>
public sealed class DifficultyData
{
    public const string ContentPath = "GameData/DifficultyData";

    public List<DifficultyLevel> levels = new();

    private static readonly DifficultyLevel Normal = new();

    /// <summary>The numbers of one difficulty (Normal's when the file has none). Asked every frame by the invasion clock, so it allocates nothing.</summary>
    public DifficultyLevel For(Difficulty difficulty)
    {
        foreach (var level in levels)
            if (level.difficulty == difficulty) return level;
        return Normal;
    }
}

/// <summary>One difficulty's numbers; a new record holds Normal's.</summary>
public sealed class DifficultyLevel
{
    public Difficulty difficulty = Difficulty.Normal;
    /// <summary>Times the invasion clock (300 s at the player's speed) before the first pack of a village that has beaten none.</summary>
    public float firstPackFactor = 1f;
    /// <summary>Times the invasion clock between one pack and the next.</summary>
    public float packTimeFactor = 1f;
    /// <summary>Raiders more (or fewer) in every pack; a pack is never smaller than one.</summary>
    public int packSizeChange;
    /// <summary>Times the materials a repair asks for (at least one unit stays).</summary>
    public float repairCostFactor = 1f;
    /// <summary>Times the food the drifters ask for to be taken in.</summary>
    public float drifterPriceFactor = 1f;

    public int PackSize(int normalSize) => Math.Max(1, normalSize + packSizeChange);

    public int DrifterPrice(int normalPrice) => Math.Max(1, (int)Math.Round(normalPrice * drifterPriceFactor, MidpointRounding.AwayFromZero));
}
