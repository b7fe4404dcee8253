using System.Numerics;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// What the scripted players of the headless runs do with their hands: boot a world, step it, place a building on
/// the free ground nearest the tribe base and lay out a farm's fields, through the same calls the build menu and
/// the field mode make.
/// </summary>
public static class BenchVillage
{
    /// <summary>A fresh world on the given store (a memory store when none), stepped until the village scene runs.</summary>
    public static SceneHost Boot(int seed, float step, ISaveStore? store = null)
    {
        var host = new SceneHost();
        ShoresteadGame.Boot(host, new GameBootOptions { SaveStore = store ?? new MemorySaveStore(), Seed = seed });
        for (var i = 0; i < 600 && host.ActiveScene.Name != MainSceneBuilder.SceneName; i++) host.Step(step);
        host.Step(step);
        return host;
    }

    public static void RunUntil(SceneHost host, Func<bool> done, float maxSeconds, float step)
    {
        var end = host.Time.Time + maxSeconds;
        while (!done() && host.Time.Time < end) host.Step(step);
    }

    /// <summary>
    /// A building confirmed on the free ground nearest the tribe base, clear of every farm's field area; none when
    /// the island has no such place left.
    /// </summary>
    public static Building? Place(SceneHost host, BuildingType type, float step)
    {
        var made = ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate();
        host.Step(step);
        var building = made.GetComponent<Building>()!;
        var grid = MainMapGrid.Instance!;
        var near = GameManager.Instance!.TribeBase!.Transform.Position;
        var keepOut = new HashSet<(int, int)>();
        foreach (var farm in host.FindAll<Farm>())
        foreach (var cell in farm.farmlandGrids)
            keepOut.Add((cell.gridX, cell.gridZ));
        var footprint = Ring(building);
        var anchor = grid.Points
            .Where(p => Distance(p, near) > 8f)
            .OrderBy(p => Distance(p, near))
            .FirstOrDefault(p => grid.Fits(p, footprint) && !footprint.Any(o => keepOut.Contains((p.gridX + o.x, p.gridZ + o.z))));
        if (anchor == null)
        {
            host.Destroy(made);
            return null;
        }
        building.regionDetection!.MapPoint = anchor;
        building.BuildDone();
        if (building is Farm placed) placed.CalculateOccupyGrids();
        return building;
    }

    /// <summary>Field mode as the player uses it: every free cell of the area tapped, then Done.</summary>
    public static void LayOutFields(Farm farm)
    {
        var builds = BuildManager.Instance!;
        farm.CalculateOccupyGrids();
        builds.StartFarmlandMode(farm.farmlandGrids, farm.GameObject);
        var tool = builds.farmlandMode!.GetComponent<FarmlandManager>()!;
        foreach (var cell in farm.farmlandGrids) tool.TryAddField(cell);
        builds.StopFarmlandMode();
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
}
