using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The main scene with its real tribe, and shortcuts to stock the tribe base and read villagers.</summary>
internal sealed class TribeWorld : IDisposable
{
    /// <summary>Figures walk many frames; a coarser step keeps long runs quick without skipping arrivals.</summary>
    public const float Step = 1f / 30f;

    public TribeWorld(ISaveStore? store = null) => Game = GameFixture.StartMain(store);

    public GameFixture Game { get; private set; }
    public SceneHost Host => Game.Host;
    public ResidentManager Tribe => ResidentManager.Instance!;
    public IReadOnlyList<Resident> Residents => Tribe.Residents;
    public Building TribeBase => GameManager.Instance!.TribeBase!;

    public void Run(float gameSeconds) => Game.StepSeconds(gameSeconds, Step);

    /// <summary>Runs until the condition holds, failing after the given game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what)
    {
        var end = Host.Time.Time + maxSeconds;
        while (!condition())
        {
            if (Host.Time.Time > end) throw new TimeoutException($"Not reached within {maxSeconds} s: {what}.");
            Host.Step(Step);
        }
    }

    /// <summary>Empties every building's stock, then puts exactly these goods into the tribe base.</summary>
    public void SetStock(params (AssetType type, int num)[] goods)
    {
        foreach (var building in AssetManager.Instance!.Buildings)
        foreach (var entry in building.BuildingUpgradeInfo.stock.ToList())
            building.ReduceStock(new AssetValue(entry.type, entry.num));
        foreach (var (type, num) in goods) TribeBase.AddStock(new AssetValue(type, num));
    }

    public int Stock(AssetType type) => TribeBase.QueryStock(type)?.num ?? 0;

    public void Restart() => Game = Game.Restart();

    public void Dispose() => Game.Dispose();
}
