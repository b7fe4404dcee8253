using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Creating the world's objects at start, and regrowth and respawn while the game runs.</summary>
public sealed partial class GameManager
{
    /// <summary>Half the side of the square in which the rabbits' and the deer's centres are drawn.</summary>
    public const float AnimalAreaHalfSize = 35f;
    /// <summary>The chance that a fruit period brings a new bush.</summary>
    public const float FruitChance = 0.3f;
    public const float DebugFastTimeScale = 5f;

    protected override void Start()
    {
        CreateModels();
        // After every building's own start (the tribe base loads itself), so each has read its record.
        Invoke(nameof(SaveBuildingsThatStartedAfresh), 0f);
        // A returning player may be greeted by the daily prize wheel; a new world never is.
        if (LocalData.gameInit) CheckIn?.InvokeCheckCheckIn(false);
    }

    private void CreateModels()
    {
        var catalogue = Models;
        foreach (var id in obstacleData)
            catalogue.GetUniversalModels("Obstacle")?.Instantiate()?.GetComponent<Obstacle>()?.LoadData(id);
        var taken = new HashSet<(bool, int, int)>();
        var overlapping = new List<BuildingInfo>();
        foreach (var info in buildingInfos)
        {
            var building = catalogue.GetBuildModels(info.type.ToString())?.Instantiate()?.GetComponent<Building>();
            if (building == null) continue;
            if (!TakeCells(taken, info, building.regionDetection))
            {
                overlapping.Add(info);
                Destroy(building.GameObject);
                continue;
            }
            building.LoadBuilding(info);
        }
        if (overlapping.Count > 0) DropOverlapping(overlapping);
        CreateResources("Tree", treeResourceData);
        CreateResources("BigStone", bigStoneResourceData);
        CreateResources("SmallStone", smallStoneResourceData);
        CreateResources("Fruit", fruitResourceData);

        rabbitPos = DrawAnimalCentre();
        for (var i = 0; i < LocalData.rabbitCount; i++) CreateEnemy(EnemyName.Rabbit, rabbitPos);
        deerPos = DrawAnimalCentre();
        for (var i = 0; i < LocalData.deerCount; i++) CreateEnemy(EnemyName.Deer, deerPos);
    }

    /// <summary>
    /// A building whose record could not be read at all (and that no backup held) goes on from its fresh state; that
    /// state is saved over the damage now, so the next start reads a sound record instead of repairing it again.
    /// </summary>
    public void SaveBuildingsThatStartedAfresh()
    {
        foreach (var building in Assets?.Buildings ?? [])
        {
            if (!SaveRecord.IsUnreadable<BuildingUpgradeInfo>(building.SaveKey)) continue;
            if (building == TribeBase && LocalData.gameInit) GiveUpStartingStock(building);
            building.SaveData();
        }
    }

    /// <summary>
    /// The tribe base starts a new tribe with food and materials; a village already played has used them, and a
    /// damaged record must not hand them out again.
    /// </summary>
    private static void GiveUpStartingStock(Building tribeBase)
    {
        foreach (var entry in tribeBase.BuildingUpgradeInfo.stock.ToList()) tribeBase.ReduceStock(new AssetValue(entry.type, entry.num));
        Log.Warn($"The saved record of the tribe base (\"{tribeBase.SaveKey}\") could not be read from the save or a backup; " +
                 "it stands with an empty store, not the new tribe's starting goods.");
    }

    /// <summary>
    /// Claims the cells of one listed building; false when another listed building already stands on any of them
    /// (a damaged list, not a place the editor would ever allow: two buildings would share one cell).
    /// </summary>
    private static bool TakeCells(HashSet<(bool, int, int)> taken, BuildingInfo info, RegionDetection? region)
    {
        if (region == null || info.mapPoint == null) return true;
        // The search ship's harbour row is a grid of its own, whose cell numbers repeat the village's.
        var ship = info.type == BuildingType.SearchShip;
        var cells = region.OccupyGrids.Select(offset => (ship, info.mapPoint.gridX + offset.x, info.mapPoint.gridZ + offset.z)).ToList();
        if (cells.Any(taken.Contains)) return false;
        taken.UnionWith(cells);
        return true;
    }

    private void DropOverlapping(List<BuildingInfo> overlapping)
    {
        buildingInfos.RemoveAll(overlapping.Contains);
        Log.Warn($"The saved list of placed buildings (\"{Data.BuildingList}\") put {overlapping.Count} buildings " +
                 $"({string.Join(", ", overlapping.Select(b => $"{b.type} \"{b.id}\""))}) on cells another building already stands on; they were left out.");
        SaveList(Data.BuildingList, buildingInfos);
    }

    private static void CreateResources(string modelName, List<string> ids)
    {
        var template = Models.GetUniversalModels(modelName);
        if (template == null) return;
        // A copy: a resource that finds no place leaves the list while the list is still being walked.
        foreach (var id in ids.ToArray())
            template.Instantiate().GetComponent<Resource>()?.Init(id, CollectionStates.CanProceed);
    }

    private static Vector3 DrawAnimalCentre()
    {
        var random = GameServices.Random;
        var x = random.Range(-AnimalAreaHalfSize, AnimalAreaHalfSize);
        var z = random.Range(-AnimalAreaHalfSize, AnimalAreaHalfSize);
        return new Vector3(x, 0f, z);
    }

    protected override void Update()
    {
        CheckDebugKeys();
        var dt = Time.DeltaTime;

        if (treeResourceData.Count < Config.maxTreeResourceCount)
        {
            createTreeTime += dt;
            if (createTreeTime >= Config.createTreeTime)
            {
                createTreeTime = 0f;
                CreateNewResource(ResourceType.Tree);
            }
        }

        if (fruitResourceData.Count < Config.maxFruitResourceCount)
        {
            createFruitTime += dt;
            if (createFruitTime >= Config.createFruitTime)
            {
                createFruitTime = 0f;
                if (GameServices.Random.Value <= FruitChance) CreateNewResource(ResourceType.Fruit);
            }
        }

        if (LocalData.rabbitCount < Config.rabbitCount)
        {
            createRabbitTime += dt;
            if (createRabbitTime >= Config.createRabbitTime)
            {
                createRabbitTime = 0f;
                if (CreateEnemy(EnemyName.Rabbit, rabbitPos)) LocalData.HandleRabbitData(1);
            }
        }

        if (LocalData.deerCount < Config.deerCount)
        {
            createDeerTime += dt;
            if (createDeerTime >= Config.createDeerTime)
            {
                createDeerTime = 0f;
                if (CreateEnemy(EnemyName.Deer, deerPos)) LocalData.HandleDeerData(1);
            }
        }
    }

    /// <summary>Developer keys of the desktop: F5 runs the world five times as fast, F6 back at normal speed.</summary>
    private void CheckDebugKeys()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.F5)) Time.TimeScale = DebugFastTimeScale;
        if (input.GetKeyDown(Key.F6)) Time.TimeScale = 1f;
    }

    /// <summary>A regrown tree or fruit bush: a fresh identifier in its list, and a resource that starts growing.</summary>
    public void CreateNewResource(ResourceType type)
    {
        var (list, key) = ListOf(type, false);
        var id = CreateResourceId();
        list.Add(id);
        SaveList(key, list);
        var modelName = type == ResourceType.Fruit ? "Fruit" : "Tree";
        Models.GetUniversalModels(modelName)?.Instantiate()?.GetComponent<Resource>()?.Init(id, CollectionStates.Growing);
    }

    /// <summary>
    /// Places an animal near a centre, turned at random. False when the game has no model for it yet, so the
    /// saved population is only counted up for animals that really appeared.
    /// </summary>
    public bool CreateEnemy(EnemyName target, Vector3 pos)
    {
        var path = "Enemy/" + target;
        if (!Host.Templates.Contains(path)) return false;
        var template = Models.GetEnemyModels(target.ToString());
        if (template == null) return false;
        var random = GameServices.Random;
        var dx = random.Range(-5, 5);
        var dz = random.Range(-5, 5);
        var animal = template.Instantiate(new Vector3(pos.X + dx, pos.Y, pos.Z + dz));
        animal.Transform.Rotation = MathX.Euler(0f, random.Range(0f, 360f), 0f);
        return true;
    }
}
