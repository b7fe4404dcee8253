namespace Shorestead.Game.Tests;

/// <summary>
/// A staffed kitchen, farm, orchard or clinic of the real tribe caught at work, with nothing in the village to rebuild it
/// from: so a test sees what a ruin does before any villager starts on its rebuilding.
/// </summary>
internal sealed class StaffedScene : IDisposable
{
    private readonly IDisposable world;
    private readonly Action<float> run;
    private readonly Action<Func<bool>, float, string> runUntil;
    private readonly Func<GameFixture> game;
    /// <summary>Who worked here when the scene was caught at work.</summary>
    private readonly List<Resident> staff;

    private StaffedScene(IDisposable world, Building building, Action<float> run, Action<Func<bool>, float, string> runUntil, Func<GameFixture> game)
    {
        staff = building.residentList.ToList();
        this.world = world;
        Building = building;
        this.run = run;
        this.runUntil = runUntil;
        this.game = game;
    }

    public Building Building { get; }
    public GameFixture Game => game();
    public ResidentManager Tribe => ResidentManager.Instance!;

    public void Run(float seconds) => run(seconds);

    public void RunUntil(Func<bool> condition, float maxSeconds, string what) => runUntil(condition, maxSeconds, what);

    /// <summary>The building is doing its own work: a run in the kitchen, a field being sown or reaped, a treatment.</summary>
    public bool IsBusy() => Building switch
    {
        MakeProduct shop => shop.isStartWork || shop.workTime > 0f || shop.Workers.Count > 0,
        ClinicController clinic => clinic.isHeal || clinic.curDoctor != null || clinic.healInfos.Count > 0 || clinic.QueueNum > 0,
        Farm farm => farm.Fields.Any(f => f.isStartPlanting || f.curResident != null),
        OrchardController orchard => orchard.Host.FindAll<Resource>().Any(r => r.isStartCollection && r.curCollectionResident != null
                                                                              && staff.Contains(r.curCollectionResident)),
        _ => throw new ArgumentOutOfRangeException(nameof(Building)),
    };

    /// <summary>Time left on the crops growing in the fields; it stands still while the farm is a ruin.</summary>
    public float Growth() => Building is Farm farm ? farm.Fields.Where(f => f.farmlandStatus == FarmlandStatus.Planting).Sum(f => f.plantTime) : 0f;

    public static StaffedScene AtWork(BuildingType type) => type switch
    {
        BuildingType.Kitchen => Kitchen(),
        BuildingType.Farm => Farm(),
        BuildingType.Clinic => Clinic(),
        BuildingType.Orchard => Orchard(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    private static StaffedScene Kitchen()
    {
        var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 60), (AssetType.RawMeat, 10));
        var kitchen = FinishedBuildings.Place<KitchenController>(world, BuildingType.Kitchen);
        kitchen.AddWorkPersonnel();
        world.RunUntil(() => kitchen.isStartWork, 120f, "the chef cooks");
        return new StaffedScene(world, kitchen, world.Run, world.RunUntil, () => world.Game);
    }

    private static StaffedScene Farm()
    {
        var world = FarmWorld.Start(BuildingType.Farm, fields: 2);
        NoBuildingMaterials(world.TribeBase);
        world.OpenPost();
        // One field already growing and the other being sown, so both the crops and the farmer can be watched.
        world.RunUntil(() => world.Fields.Any(f => f.farmlandStatus == FarmlandStatus.Planting) && world.Fields.Any(f => f.isStartPlanting),
            120f, "one field grows while the other is sown");
        return new StaffedScene(world, world.Farm, world.Run, world.RunUntil, () => world.Game);
    }

    private static StaffedScene Orchard()
    {
        var world = new TribeWorld();
        world.SetStock((AssetType.Fruit, 60));
        var orchard = FinishedBuildings.Place<OrchardController>(world, BuildingType.Orchard);
        var bush = ResourceManager.Instance.GetUniversalModels("Fruit")!.Instantiate().GetComponent<Resource>()!;
        bush.Init("ruin-test", CollectionStates.CanProceed);
        world.Game.StepFrames(1);
        bush.Transform.Position = orchard.Transform.Position + new System.Numerics.Vector3(4f, 0f, 2f);
        orchard.AddWorkPersonnel();
        world.RunUntil(() => bush.isStartCollection, 120f, "the fruit grower picks");
        return new StaffedScene(world, orchard, world.Run, world.RunUntil, () => world.Game);
    }

    private static StaffedScene Clinic()
    {
        var world = FarmWorld.Start(BuildingType.Clinic);
        NoBuildingMaterials(world.TribeBase);
        var clinic = (ClinicController)world.Farm;
        var doctor = world.OpenPost();
        world.RunUntil(() => !doctor.IsWorking, 10f, "the doctor is free");
        var patient = world.Tribe.Residents.First(r => r != doctor && r.ResidentInfo.profession == Profession.Resident && !r.IsWorking);
        patient.Hurt(40, null);
        world.RunUntil(() => clinic.isHeal, 60f, "the treatment begins");
        return new StaffedScene(world, clinic, world.Run, world.RunUntil, () => world.Game);
    }

    private static void NoBuildingMaterials(Building tribeBase)
    {
        foreach (var type in new[] { AssetType.Wood, AssetType.Ore, AssetType.Board })
            if (tribeBase.QueryStock(type) is { } held) tribeBase.ReduceStock(new AssetValue(type, held.num));
    }

    public void Dispose() => world.Dispose();
}
