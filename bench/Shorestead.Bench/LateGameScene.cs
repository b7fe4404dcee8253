using System.Numerics;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// A village late in the game, made by the game's own managers on a freshly booted world: three finished
/// buildings of every type (as many as the grid has room for, nearest the middle first), a tribe of 50 with food
/// to last, night with every lamp lit, a raid of about 20 ashore and a building's panel open. The window run and
/// the headless run both build it, so their figures describe the same village.
/// </summary>
public sealed class LateGameScene
{
    public const float Step = 1f / 60f;
    public const int BuildingsPerType = 3;
    public const int Tribe = 50;
    public const int Raiders = 20;
    /// <summary>20:00: the lamps are lit at 18:00 and the night lasts another 200 game seconds from here.</summary>
    public const float NightTime = 1200f;

    public int Buildings { get; private set; }
    public int Residents { get; private set; }
    public int Invaders { get; private set; }
    public int Posts { get; private set; }
    public int Fields { get; private set; }
    public string? OpenPanel { get; private set; }

    /// <summary>Boots the game on <paramref name="host"/> over a memory store with seed 1 and builds the village.</summary>
    public static LateGameScene Build(SceneHost host, ISaveStore store, int buildingsPerType = BuildingsPerType)
    {
        ShoresteadGame.ResetStaticHolders();
        // A returning player: the new player's guide would open its talk and darken the screen over the village.
        store.SetString(Data.GuideList, FieldJson.ToJson(new Serialization<string>(GuideManager.Steps.ToList())));
        ShoresteadGame.Boot(host, new GameBootOptions { SaveStore = store, Seed = 1 });
        for (var i = 0; i < 600 && host.ActiveScene.Name != MainSceneBuilder.SceneName; i++) host.Step(Step);
        host.Step(Step);
        var scene = new LateGameScene();
        scene.GrowTribe(host);
        scene.PlaceBuildings(host, buildingsPerType);
        scene.LayFields(host);
        scene.StaffBuildings(host);
        MakeNight(host);
        scene.LandRaiders(host);
        scene.OpenBuildingPanel(host);
        // Let the first reactions settle (villagers taking up arms, lamps switching) before anything is timed.
        for (var i = 0; i < 60; i++) host.Step(Step);
        // Built at once, as no load does; the collection the hosts make after a load is made here.
        SceneHost.CollectAfterLoad();
        scene.Invaders = InvasionManager.Instance?.GameObject.Children.Count ?? 0;
        return scene;
    }

    public string Describe() =>
        $"{Buildings} buildings finished, {Fields} fields, {Posts} posts staffed, {Residents} villagers, {Invaders} raiders ashore, night at {NightTime / 60f:0}:00, panel open: {OpenPanel ?? "none"}";

    private void GrowTribe(SceneHost host)
    {
        var residents = ResidentManager.Instance!;
        while (residents.ResidentCount < Tribe) residents.CreateResident("");
        // Enough food that the tribe lives through the run instead of starving in the middle of it.
        GameManager.Instance?.TribeBase?.AddStock(new AssetValue(AssetType.CookedMeat, Tribe * 20));
        host.Step(Step);
        Residents = residents.ResidentCount;
    }

    /// <summary>Each building is confirmed where the placement search offers room, supplied, and built by a villager.</summary>
    private void PlaceBuildings(SceneHost host, int perType)
    {
        var grid = MainMapGrid.Instance!;
        var middle = grid.GetPosition(Vector3.Zero) ?? grid.Points[0];
        var builder = ResidentManager.Instance!.Residents[0];
        var sites = new List<Building>();
        for (var round = 0; round < perType; round++)
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            // The tribe base is the research station; the world has exactly one.
            if (type == BuildingType.ResearchStation) continue;
            var template = ResourceManager.Instance.GetBuildModels(type.ToString());
            if (template == null) continue;
            var made = template.Instantiate();
            host.Step(Step);
            var building = made.GetComponent<Building>();
            var region = building?.regionDetection;
            var spot = region == null ? null : grid.FindInQuadrants(middle, region.OccupyGrids);
            if (building == null || spot == null)
            {
                host.Destroy(made);
                continue;
            }
            region!.MapPoint = spot;
            building.BuildDone();
            foreach (var need in building.buildingBaseInfo?.buildNeedResources ?? [])
                building.AddPlacedResources(new AssetValue(need.type, need.num));
            building.StartBuild(builder);
            sites.Add(building);
        }
        // Every site builds at once, so one wait finishes them all.
        for (var t = 0f; t < Config.buildTime + 0.5f; t += Step) host.Step(Step);
        Buildings = sites.Count(IsFinished);
    }

    /// <summary>Each farm's field mode, with every free cell of its field area tapped, then Done so farmers sow them.</summary>
    private void LayFields(SceneHost host)
    {
        var builds = BuildManager.Instance!;
        foreach (var farm in host.FindAll<Farm>().Where(IsFinished).ToList())
        {
            farm.CalculateOccupyGrids();
            builds.StartFarmlandMode(farm.farmlandGrids, farm.GameObject);
            host.Step(Step);
            var tool = builds.farmlandMode?.GetComponent<FarmlandManager>();
            if (tool != null)
                foreach (var cell in farm.farmlandGrids.ToList())
                    if (tool.TryAddField(cell)) Fields++;
            builds.StopFarmlandMode();
            host.Step(Step);
        }
    }

    /// <summary>
    /// Every building's "Add worker" is pressed while a villager without a job is left to take the post, round after
    /// round, so the tribe is spread over the whole village at work.
    /// </summary>
    private void StaffBuildings(SceneHost host)
    {
        var residents = ResidentManager.Instance!;
        var buildings = host.FindAll<Building>().Where(IsFinished).ToList();
        for (var round = 0; round < 4; round++)
        foreach (var building in buildings)
        {
            if (!residents.CurrentIsResident()) break;
            if (!building.IsAlive) continue;
            var before = building.residentList.Count;
            building.AddWorkPersonnel();
            host.Step(Step);
            if (building.residentList.Count > before) Posts++;
        }
        for (var i = 0; i < 120; i++) host.Step(Step);
    }

    /// <summary>The clock jumps to the evening; its next frame sees the day end and lights every lamp.</summary>
    private static void MakeNight(SceneHost host)
    {
        TimeManager.Instance!.gameTime = NightTime;
        host.Step(Step);
    }

    /// <summary>Packs land one after another, as the developer key does, until about 20 raiders are ashore.</summary>
    private void LandRaiders(SceneHost host)
    {
        var invasions = InvasionManager.Instance!;
        for (var pack = 0; pack < 10 && invasions.GameObject.Children.Count < Raiders; pack++)
        {
            invasions.StartInvasion();
            host.Step(Step);
        }
    }

    /// <summary>Read from the building's saved record, which the game writes as construction ends.</summary>
    private static bool IsFinished(Building building) =>
        building.IsAlive && SaveRecord.Load<BuildingUpgradeInfo>(building.SaveKey)?.buildStatus == BuildStatus.Done;

    private void OpenBuildingPanel(SceneHost host)
    {
        var building = host.FindAll<Building>().FirstOrDefault(b => b.buildingType == BuildingType.Kitchen && IsFinished(b))
                       ?? host.FindAll<Building>().FirstOrDefault(b => IsFinished(b));
        if (building == null) return;
        building.OpenDetail();
        host.Step(Step);
        OpenPanel = building.buildingType.ToString();
    }
}
