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
            var host = BenchVillage.Boot(Seed, Step);
            var start = Stopwatch();
            var tribe = ResidentManager.Instance!;
            var born = tribe.Residents.Count;
            var died = new List<string>();
            foreach (var resident in tribe.Residents)
                resident.Died += (r, how) => died.Add($"{r.ResidentInfo.name} ({how}, day {LocalData.day})");

            var farm = (Farm)BenchVillage.Place(host, BuildingType.Farm, Step)!;
            var kitchen = BenchVillage.Place(host, BuildingType.Kitchen, Step)!;
            RunUntil(host, () => farm.BuildingUpgradeInfo.buildStatus == BuildStatus.Done && kitchen.BuildingUpgradeInfo.buildStatus == BuildStatus.Done, 900f);
            BenchVillage.LayOutFields(farm);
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

    private static void RunUntil(SceneHost host, Func<bool> done, float maxSeconds) => BenchVillage.RunUntil(host, done, maxSeconds, Step);
}
