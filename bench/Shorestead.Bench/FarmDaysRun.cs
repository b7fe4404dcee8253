using System.Numerics;
using System.Text.Json;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// Twenty game days of a tribe that lives off its farm, headless. The script plays what a new player does in the
/// first minutes: a farm and a kitchen beside the tribe base, the farm's whole field area laid out, two farmers
/// and two cooks (the kitchen making jam from the base's fruit); after that the player only changes the crop every
/// morning, between wheat and salad. The run ends with
/// the summary (residents, buildings, the production of each farm) in a file and a line per day on the console;
/// it fails when a villager died or the tribe ends hungry.
/// dotnet run -c Release --project bench/Shorestead.Bench -- farm-days 20 farm-days.json
/// </summary>
public static class FarmDaysRun
{
    private const float Step = 1f / 30f;
    private const int Seed = 7;

    public static int Run(IEnumerable<string> args)
    {
        var list = args.ToList();
        var days = list.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 20);
        var summaryPath = list.FirstOrDefault(a => !int.TryParse(a, out _)) ?? "farm-days.json";
        Log.SetSink((level, message) => { if (level == LogLevel.Error) Console.Error.WriteLine(message); });
        try
        {
            var host = new SceneHost();
            ShoresteadGame.Boot(host, new GameBootOptions { SaveStore = new MemorySaveStore(), Seed = Seed });
            for (var i = 0; i < 600 && host.ActiveScene.Name != MainSceneBuilder.SceneName; i++) host.Step(Step);
            host.Step(Step);
            var start = Stopwatch();
            var tribe = ResidentManager.Instance!;
            var born = tribe.Residents.Count;
            var died = new List<string>();
            foreach (var resident in tribe.Residents)
                resident.Died += (r, how) => died.Add($"{r.ResidentInfo.name} ({how}, day {LocalData.day})");

            var farm = (Farm)Place(host, BuildingType.Farm, null);
            var kitchen = Place(host, BuildingType.Kitchen, farm);
            RunUntil(host, () => farm.BuildingUpgradeInfo.buildStatus == BuildStatus.Done && kitchen.BuildingUpgradeInfo.buildStatus == BuildStatus.Done, 900f);
            LayOutFields(farm);
            farm.AddWorkPersonnel();
            farm.AddWorkPersonnel();
            if (kitchen is MakeProduct cookery) cookery.SwitchProduct(+1);
            kitchen.AddWorkPersonnel();
            kitchen.AddWorkPersonnel();
            Console.WriteLine($"farm with {farm.Fields.Count()} fields and a kitchen ready at day {LocalData.day}, {host.Time.Time:F0} s");

            var lastDay = LocalData.day + days;
            var deaths = 0;
            while (LocalData.day < lastDay)
            {
                var day = LocalData.day;
                // The player changes the crop every morning: wheat fills, salad (sown from that wheat) heals what
                // the fights with invaders cost.
                farm.SwitchProduct(+1);
                RunUntil(host, () => LocalData.day > day || tribe.Residents.Count == 0, TimeManager.DayLength / TimeManager.MinutesPerSecond + 5f);
                deaths = born - tribe.Residents.Count(r => !r.IsDead);
                var satiety = tribe.Residents.Count == 0 ? 0 : tribe.Residents.Min(r => r.ResidentInfo.satiety);
                Console.WriteLine($"day {LocalData.day,3}: {tribe.Residents.Count} villagers, lowest satiety {satiety,3}, " +
                                  $"harvests {farm.HarvestCount,4}, farm wheat {farm.QueryStock(AssetType.Wheat)?.num ?? 0,3}, " +
                                  $"village food {FoodTotal()}");
                if (tribe.Residents.Count == 0) break;
            }
            var summary = GameSummary.Capture(host);
            File.WriteAllText(summaryPath, JsonSerializer.Serialize(summary, new JsonSerializerOptions { IncludeFields = true, WriteIndented = true }));
            var hungry = tribe.Residents.Count(r => r.ResidentInfo.satiety <= Config.maxSatiety * 0.3f);
            if (died.Count > 0) Console.WriteLine("died: " + string.Join(", ", died));
            Console.WriteLine($"{tribe.Residents.Count} of {born} alive, {hungry} hungry, {farm.HarvestCount} harvests; " +
                              $"summary in {Path.GetFullPath(summaryPath)}; {start.Elapsed.TotalSeconds:F0} s of real time");
            return deaths == 0 && tribe.Residents.Count == born && hungry == 0 ? 0 : 1;
        }
        finally
        {
            Log.ResetSink();
        }
    }

    private static System.Diagnostics.Stopwatch Stopwatch() => System.Diagnostics.Stopwatch.StartNew();

    private static int FoodTotal()
    {
        var total = 0;
        foreach (var building in AssetManager.Instance!.Buildings)
        foreach (var entry in building.BuildingUpgradeInfo.stock)
            if (entry.type is AssetType.Wheat or AssetType.Fruit or AssetType.Jam or AssetType.Salad or AssetType.CookedMeat) total += entry.num;
        return total;
    }

    private static void RunUntil(SceneHost host, Func<bool> done, float maxSeconds)
    {
        var end = host.Time.Time + maxSeconds;
        while (!done() && host.Time.Time < end) host.Step(Step);
    }

    /// <summary>A building confirmed on the free ground nearest the tribe base (beyond <paramref name="after"/> and its fields).</summary>
    private static Building Place(SceneHost host, BuildingType type, Building? after)
    {
        var made = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate();
        host.Step(Step);
        var building = made.GetComponent<Building>()!;
        var grid = MainMapGrid.Instance!;
        var near = GameManager.Instance!.TribeBase!.Transform.Position;
        var keepOut = (after as Farm)?.farmlandGrids ?? new List<MapPoint>();
        var footprint = Ring(building);
        var anchor = grid.Points
            .Where(p => Distance(p, near) > 8f)
            .OrderBy(p => Distance(p, near))
            .First(p => grid.Fits(p, footprint) && !footprint.Any(o => keepOut.Exists(k => k.gridX == p.gridX + o.x && k.gridZ == p.gridZ + o.z)));
        building.regionDetection!.MapPoint = anchor;
        building.BuildDone();
        if (building is Farm farm) farm.CalculateOccupyGrids();
        return building;
    }

    /// <summary>The building's cells (and a farm's field area) with a ring of one cell round them, so paths stay open.</summary>
    private static List<GridPoint> Ring(Building building)
    {
        int minX = 0, minZ = 0, maxX = building.regionDetection!.Width - 1, maxZ = building.regionDetection.Height - 1;
        if (building is Farm farm)
        {
            minX = Math.Min(minX, (int)farm.farmlandDefaultPoint.X);
            minZ = Math.Min(minZ, (int)farm.farmlandDefaultPoint.Y);
            maxX = Math.Max(maxX, (int)farm.farmlandDefaultPoint.X + farm.farmlandGridNum - 1);
            maxZ = Math.Max(maxZ, (int)farm.farmlandDefaultPoint.Y + farm.farmlandGridNum - 1);
        }
        var cells = new List<GridPoint>();
        for (var x = minX - 1; x <= maxX + 1; x++)
        for (var z = minZ - 1; z <= maxZ + 1; z++)
            cells.Add(new GridPoint(x, z));
        return cells;
    }

    private static float Distance(MapPoint p, Vector3 near) => Vector2.Distance(new Vector2(p.gridPosX, p.gridPosZ), new Vector2(near.X, near.Z));

    /// <summary>Field mode as the player uses it: every free cell of the area tapped, then Done.</summary>
    private static void LayOutFields(Farm farm)
    {
        var builds = BuildManager.Instance!;
        farm.CalculateOccupyGrids();
        builds.StartFarmlandMode(farm.farmlandGrids, farm.GameObject);
        var tool = builds.farmlandMode!.GetComponent<FarmlandManager>()!;
        foreach (var cell in farm.farmlandGrids) tool.TryAddField(cell);
        builds.StopFarmlandMode();
    }
}
