using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The main scene with its real tribe and a finished farm (or clinic) standing on free ground near the tribe base,
/// as a saved game brings it back: the building is written into the store and the game started again.
/// </summary>
internal sealed class FarmWorld : IDisposable
{
    public const float Step = 1f / 30f;

    private FarmWorld(GameFixture game, string id)
    {
        Game = game;
        BuildingId = id;
    }

    public GameFixture Game { get; private set; }
    public string BuildingId { get; }
    public SceneHost Host => Game.Host;
    public ResidentManager Tribe => ResidentManager.Instance!;
    public Building TribeBase => GameManager.Instance!.TribeBase!;
    public Farm Farm => Host.FindAll<Farm>().Single(f => f.BuildingUpgradeInfo.id == BuildingId);
    public MainMapGrid Grid => MainMapGrid.Instance!;

    /// <summary>A finished building of the farm family with <paramref name="fields"/> fields laid out (area order).</summary>
    public static FarmWorld Start(BuildingType type = BuildingType.Farm, int fields = 0, int personnel = 0, ISaveStore? store = null)
    {
        var game = GameFixture.StartMain(store);
        var template = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate();
        var probe = template.GetComponent<Farm>()!;
        var anchor = FreeAnchor(MainMapGrid.Instance!, GameManager.Instance!.TribeBase!.Transform.Position, probe);
        var corner = probe.farmlandDefaultPoint;
        var side = probe.farmlandGridNum;
        game.Host.Destroy(template);
        var id = GameManager.Instance!.CreateBuildingId();
        GameManager.Instance.AddBuildingInfo(type, id, anchor);
        var info = new BuildingUpgradeInfo { id = id, type = type, buildStatus = BuildStatus.Done, curHealth = 150, curPersonnel = personnel, mapPoint = anchor };
        SaveRecord.Save(Data.Building + "_" + id, info);
        var points = new List<MapPoint>();
        for (var i = 0; i < side && points.Count < fields; i++)
        for (var j = 0; j < side && points.Count < fields; j++)
        {
            var cell = MainMapGrid.Instance!.FindPoint(anchor.gridX + (int)corner.X + i, anchor.gridZ + (int)corner.Y + j)!;
            points.Add(new MapPoint(cell.gridX, cell.gridZ, cell.gridPosX, cell.gridPosZ));
        }
        if (points.Count > 0) SaveRecord.SaveList(Data.Building + "_" + id + "_Farmland", points);
        var world = new FarmWorld(game.Restart(), id);
        world.Game.StepFrames(2);
        return world;
    }

    /// <summary>The free cell nearest the tribe base where the building and its whole field area fit.</summary>
    private static MapPoint FreeAnchor(MainMapGrid grid, Vector3 near, Farm probe)
    {
        var corner = probe.farmlandDefaultPoint;
        var side = probe.farmlandGridNum;
        var cells = new List<GridPoint>();
        // The building, its area and a ring of one cell around both, so farmers can walk round.
        for (var x = Math.Min(0, (int)corner.X) - 1; x <= Math.Max(1, (int)corner.X + side - 1) + 1; x++)
        for (var z = Math.Min(0, (int)corner.Y) - 1; z <= Math.Max(1, (int)corner.Y + side - 1) + 1; z++)
            cells.Add(new GridPoint(x, z));
        return grid.Points
            .Where(p => Vector2.Distance(new Vector2(p.gridPosX, p.gridPosZ), new Vector2(near.X, near.Z)) > 8f)
            .OrderBy(p => Vector2.Distance(new Vector2(p.gridPosX, p.gridPosZ), new Vector2(near.X, near.Z)))
            .First(p => grid.Fits(p, cells));
    }

    public void Run(float gameSeconds) => Game.StepSeconds(gameSeconds, Step);

    public void RunUntil(Func<bool> condition, float maxSeconds, string what) => Game.StepUntil(condition, maxSeconds, what, Step);

    public int Stock(AssetType type) => Farm.QueryStock(type)?.num ?? 0;

    public List<Farmland> Fields => Farm.Fields.ToList();

    /// <summary>Opens one post and waits until a villager has changed into its clothes.</summary>
    public Resident OpenPost()
    {
        var before = Farm.residentList.ToList();
        Farm.AddWorkPersonnel();
        var staff = Farm.residentList.Except(before).Single();
        RunUntil(() => staff.CurProfession != Profession.Resident, 90f, "the villager changes clothes");
        return staff;
    }

    public void Restart()
    {
        Game = Game.Restart();
        Game.StepFrames(2);
    }

    public void Dispose() => Game.Dispose();
}
