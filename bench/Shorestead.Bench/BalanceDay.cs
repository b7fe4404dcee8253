using Shorestead.Engine;
using Shorestead.Game;

/// <summary>One line of a balance run: the village at the end of a game day (or at the moment it was lost).</summary>
public sealed class BalanceDay
{
    public int seed;
    public string tribe = "";
    public int speed;
    public int day;
    public int villagers;
    /// <summary>The satiety all food in stock would give, eaten.</summary>
    public int foodValue;
    public float health;
    public float satiety;
    /// <summary>Packs that landed during this day, by size.</summary>
    public List<int> packs = new();
    public int packsSoFar;
    public int invadersSoFar;
    /// <summary>Deaths so far by cause.</summary>
    public Dictionary<string, int> deaths = new();
    public int ruins;
    /// <summary>Buildings that fell so far, and how many of those stand again.</summary>
    public int fallen;
    public int rebuilt;
    /// <summary>Each fall so far as "day building".</summary>
    public List<string> falls = new();
    /// <summary>Standing buildings below their full health.</summary>
    public int damaged;
    /// <summary>Each building's health as a share of its maximum, in percent; a ruin shows 0, a site −1.</summary>
    public Dictionary<string, int> buildings = new();
    public Dictionary<string, int> stock = new();
    public bool lost;
}

/// <summary>
/// Listens to the world for what a day line needs but the world does not keep: packs as they land and villagers'
/// deaths with their causes (drifters who joined are watched from their first sighting), and buildings falling and
/// standing again.
/// </summary>
public sealed class BalanceWatch
{
    private readonly HashSet<Resident> watched = new();
    private readonly List<int> packsToday = new();
    private readonly Dictionary<string, int> deaths = new();
    private readonly Dictionary<Building, bool> wasRuin = new();
    private readonly HashSet<Building> toRebuild = new();
    private readonly List<string> falls = new();
    private int rebuilt;
    private int packs;
    private int invaders;

    public BalanceWatch(SceneHost host)
    {
        InvasionManager.Instance!.PackLanded += pack =>
        {
            packsToday.Add(pack.Count);
            packs++;
            invaders += pack.Count;
        };
        foreach (var cause in Enum.GetNames<ResidentStatus>()) deaths[cause] = 0;
        Poll(host);
    }

    public int Alive => ResidentManager.Instance?.Residents.Count(r => !r.IsDead) ?? 0;

    /// <summary>
    /// Starts listening to villagers who arrived since the last look, and notes buildings that fell or stand again
    /// since then (a ruin stays one until its materials are in, far longer than between two looks).
    /// </summary>
    public void Poll(SceneHost host)
    {
        foreach (var resident in ResidentManager.Instance!.Residents)
            if (watched.Add(resident))
                resident.Died += (_, how) => deaths[how.ToString()]++;
        foreach (var building in host.FindAll<Building>())
        {
            var ruin = building.BuildingUpgradeInfo.buildStatus == BuildStatus.DestroyedByAttack;
            if (ruin && !wasRuin.GetValueOrDefault(building))
            {
                falls.Add($"{LocalData.day} {building.BuildingType}");
                toRebuild.Add(building);
            }
            if (building.BuildingUpgradeInfo.buildStatus == BuildStatus.Done && toRebuild.Remove(building)) rebuilt++;
            wasRuin[building] = ruin;
        }
    }

    public BalanceDay Close(SceneHost host, int seed, string tribe, int speed, int day, bool lost)
    {
        Poll(host);
        var living = ResidentManager.Instance!.Residents.Where(r => !r.IsDead).ToList();
        var line = new BalanceDay
        {
            seed = seed, tribe = tribe, speed = speed, day = day, lost = lost,
            villagers = living.Count,
            health = living.Count == 0 ? 0 : MathF.Round((float)living.Average(r => r.ResidentInfo.health), 1),
            satiety = living.Count == 0 ? 0 : MathF.Round((float)living.Average(r => r.ResidentInfo.satiety), 1),
            packs = new List<int>(packsToday),
            packsSoFar = packs,
            invadersSoFar = invaders,
            deaths = new Dictionary<string, int>(deaths),
            fallen = falls.Count,
            rebuilt = rebuilt,
            falls = new List<string>(falls),
        };
        packsToday.Clear();
        var assets = AssetManager.Instance!;
        foreach (var entry in assets.AssetList)
        {
            if (entry.num == 0) continue;
            line.stock[entry.type.ToString()] = entry.num;
            var info = assets.AssetData.GetAssetInfo(entry.type);
            if (info is { assetSort: AssetSort.Food }) line.foodValue += info.satiety * entry.num;
        }
        foreach (var building in host.FindAll<Building>())
        {
            var record = building.BuildingUpgradeInfo;
            var max = building.buildingBaseInfo?.maxHealth ?? 100;
            if (record.buildStatus == BuildStatus.DestroyedByAttack) line.ruins++;
            else if (record.buildStatus == BuildStatus.Done && record.curHealth < max) line.damaged++;
            var name = building.BuildingType.ToString();
            while (line.buildings.ContainsKey(name)) name += "+";
            line.buildings[name] = record.buildStatus switch
            {
                BuildStatus.Done => max <= 0 ? 100 : record.curHealth * 100 / max,
                BuildStatus.DestroyedByAttack => 0,
                _ => -1,
            };
        }
        return line;
    }
}
