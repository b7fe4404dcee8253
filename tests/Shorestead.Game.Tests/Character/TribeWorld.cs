using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The main scene with its real tribe, and shortcuts to stock the tribe base and read villagers.</summary>
internal sealed class TribeWorld : IDisposable
{
    /// <summary>Figures walk many frames; a coarser step keeps long runs quick without skipping arrivals.</summary>
    public const float Step = 1f / 30f;

    public TribeWorld(ISaveStore? store = null)
    {
        Game = GameFixture.StartMain(store);
        KeepPeace();
    }

    /// <summary>
    /// These tests watch the village at work, so the shield holds the invasion clock still: no pack comes ashore
    /// in the middle of a long run. A test that wants raiders brings its own or lifts the shield.
    /// </summary>
    private static void KeepPeace() => LocalData.isStartShieldCard = true;

    /// <summary>A saved tribe whose list of villagers is empty: nobody lives here until a test adds someone.</summary>
    public static TribeWorld WithoutVillagers()
    {
        var store = new MemorySaveStore();
        store.SetString(Data.ResidentList, "{\"target\":[]}");
        return new TribeWorld(store);
    }

    public GameFixture Game { get; private set; }
    public SceneHost Host => Game.Host;
    public ResidentManager Tribe => ResidentManager.Instance!;
    public IReadOnlyList<Resident> Residents => Tribe.Residents;
    public Building TribeBase => GameManager.Instance!.TribeBase!;

    public void Run(float gameSeconds) => Game.StepSeconds(gameSeconds, Step);

    /// <summary>Runs until the condition holds, failing after the given game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what) => Game.StepUntil(condition, maxSeconds, what, Step);

    /// <summary>Empties every building's stock, then puts exactly these goods into the tribe base.</summary>
    public void SetStock(params (AssetType type, int num)[] goods)
    {
        foreach (var building in AssetManager.Instance!.Buildings)
        foreach (var entry in building.BuildingUpgradeInfo.stock.ToList())
            building.ReduceStock(new AssetValue(entry.type, entry.num));
        foreach (var (type, num) in goods) TribeBase.AddStock(new AssetValue(type, num));
    }

    public int Stock(AssetType type) => TribeBase.QueryStock(type)?.num ?? 0;

    /// <summary>One more villager, started up and ready for work.</summary>
    public Resident AddVillager()
    {
        var villager = Tribe.CreateResident("")!;
        Game.StepFrames(2);
        return villager;
    }

    /// <summary>A building object straight from its template, not placed, so it queues no work of its own.</summary>
    public Building PlaceSite(BuildingType type, float x = 12f, float z = 0f)
    {
        var made = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate();
        made.Transform.Position = TribeBase.Transform.Position + new Vector3(x, 0f, z);
        Game.StepFrames(1);
        return made.GetComponent<Building>()!;
    }

    public static WorkInfo Delivery(Building site, AssetType type, int num) => new()
    {
        id = Utils.GetCurrentTimeString() + GameServices.Random.Value,
        workType = WorkType.BuildResource,
        target = site.GameObject,
        assetValue = new AssetValue(type, num),
    };

    public static int Placed(Building site, AssetType type) =>
        site.BuildingUpgradeInfo.placedResources.FirstOrDefault(v => v.type == type)?.num ?? 0;

    /// <summary>Trees that can be ordered felled, nearest to the tribe base first.</summary>
    public List<Resource> TreesNearestFirst() => Host.FindAll<Resource>()
        .Where(r => r.resourceType == ResourceType.Tree && r.CollectionStates == CollectionStates.CanProceed)
        .OrderBy(r => Vector3.Distance(r.Transform.Position, TribeBase.Transform.Position))
        .ToList();

    /// <summary>An animal that only takes blows, a few steps from the tribe base.</summary>
    public Character PlaceQuarry(int health, bool withHealthBar = false)
    {
        var obj = Host.CreateObject("Quarry");
        obj.Transform.Position = TribeBase.Transform.Position + new Vector3(6f, 0f, -8f);
        obj.AddComponent<CharacterStats>().CharacterData = new CharacterData { maxHealth = health, currentHealth = health };
        if (withHealthBar) obj.AddComponent<HealthBar>();
        var quarry = obj.AddComponent<Quarry>();
        Game.StepFrames(1);
        return quarry;
    }

    private sealed class Quarry : Character
    {
    }

    public void Restart()
    {
        Game = Game.Restart();
        KeepPeace();
    }

    public void Dispose() => Game.Dispose();
}
