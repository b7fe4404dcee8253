using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The main scene with a tribe that records the work it is given, and helpers to put buildings on the grid the way
/// the placement editor does.
/// </summary>
internal sealed class BuildingWorld : IDisposable
{
    public BuildingWorld(ISaveStore? store = null)
    {
        Game = GameFixture.StartMain(store);
        Residents = Game.Host.CreateObject("TestResidents").AddComponent<RecordingResidentManager>();
    }

    public GameFixture Game { get; private set; }
    public RecordingResidentManager Residents { get; private set; }
    public SceneHost Host => Game.Host;
    public ISaveStore Store => Game.Store;
    public MainMapGrid Grid => MainMapGrid.Instance!;
    public AssetManager Assets => AssetManager.Instance!;
    public BuildManager Builds => BuildManager.Instance!;
    public GameManager World => GameManager.Instance!;

    /// <summary>Makes a building of that type and confirms it with its anchor at cell (x, z).</summary>
    public Building Place(BuildingType type, int x, int z)
    {
        var building = Create(type);
        building.regionDetection!.MapPoint = Grid.FindPoint(x, z);
        building.BuildDone();
        return building;
    }

    /// <summary>A building object straight from its template, after its first frame (not yet placed).</summary>
    public Building Create(BuildingType type)
    {
        var made = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate();
        Game.StepFrames(1);
        return made.GetComponent<Building>()!;
    }

    /// <summary>Delivers every material the site asks for.</summary>
    public void DeliverAll(Building building)
    {
        foreach (var need in building.buildingBaseInfo!.buildNeedResources)
            building.AddPlacedResources(new AssetValue(need.type, need.num));
    }

    /// <summary>A building of that type at cell (x, z), supplied and built to the end.</summary>
    public Building PlaceFinished(BuildingType type, int x, int z)
    {
        var building = Place(type, x, z);
        DeliverAll(building);
        building.StartBuild(RecordingResident.Create(Host));
        Game.StepSeconds(Config.buildTime + 0.1f);
        return building;
    }

    /// <summary>Quits and starts the game again on the same store, with a fresh recording tribe.</summary>
    public void Restart()
    {
        Game = Game.Restart();
        Residents = Game.Host.CreateObject("TestResidents").AddComponent<RecordingResidentManager>();
    }

    public T? FindBuilding<T>(Func<T, bool> match) where T : Building =>
        Host.FindAll<T>().FirstOrDefault(match);

    public void Dispose() => Game.Dispose();
}
