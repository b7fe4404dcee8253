using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Reading a saved world's lists back defensively: repeated and impossible entries are left out, and a list that
/// is damaged is rebuilt from the records its objects keep, so one bad value never costs the player the rest.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Buildings that stand in the scene from the start and keep a record without being in the list.</summary>
    private static readonly HashSet<string> SceneBuildingIds = new(StringComparer.Ordinal) { Shorestead.Game.TribeBase.Id };

    private void LoadWorldLists()
    {
        obstacleData = SaveRecord.LoadList(Data.ObstacleList, SavedIdList.Of("list of obstacles", Data.Obstacle)) ?? obstacleData;
        buildingInfos = SaveRecord.LoadList(Data.BuildingList, BuildingListRules()) ?? buildingInfos;
        treeResourceData = LoadResourceList(Data.TreeResourceList, "list of trees");
        bigStoneResourceData = LoadResourceList(Data.BigStoneResourceList, "list of big stones");
        smallStoneResourceData = LoadResourceList(Data.SmallStoneResourceList, "list of small stones");
        fruitResourceData = LoadResourceList(Data.FruitResourceList, "list of fruit bushes");
    }

    /// <summary>
    /// One resource list. All kinds keep their records under one prefix, so each record names its list; an id
    /// already taken by an earlier list is a repeat (two objects would share one record and one cell).
    /// </summary>
    private List<string> LoadResourceList(string key, string what)
    {
        var rules = SavedIdList.Of(what, Data.Resource, (_, text) => ListNamedBy(text) == key);
        var list = SaveRecord.LoadList(key, rules) ?? new List<string>();
        var taken = list.Where(IsResourceIdTaken).ToList();
        if (taken.Count == 0) return list;
        list.RemoveAll(IsResourceIdTaken);
        Log.Warn($"The saved {what} named {taken.Count} resources that another list already holds; they were left out of it.");
        SaveList(key, list);
        return list;
    }

    private bool IsResourceIdTaken(string id) =>
        treeResourceData.Contains(id) || bigStoneResourceData.Contains(id) || smallStoneResourceData.Contains(id) || fruitResourceData.Contains(id);

    private static string? ListNamedBy(string text) =>
        FieldJson.TryFromJson(text, out ResourceData? data) ? data!.list : null;

    private static SavedList<BuildingInfo> BuildingListRules() => new()
    {
        What = "list of placed buildings",
        IdOf = info => info.id,
        Problem = BuildingProblem,
        Rebuild = RebuildBuildingList,
    };

    /// <summary>Why a listed building cannot stand: no id, a type the game does not have, or a cell off the village grid.</summary>
    private static string? BuildingProblem(BuildingInfo info)
    {
        if (string.IsNullOrWhiteSpace(info.id) || info.id.Length > SavedIdList.MaxIdLength) return "no identifier";
        if (!Enum.IsDefined(info.type)) return "an unknown kind of building";
        if (info.mapPoint == null) return "no place";
        // The search ship is berthed on the harbour's row, every other building on the village grid.
        MapGrid? grid = info.type == BuildingType.SearchShip ? SearchShipMapGrid.GetInstance() : Grid;
        var cell = grid?.FindPoint(info.mapPoint.gridX, info.mapPoint.gridZ);
        if (grid != null && cell == null) return "a place off its grid";
        if (cell != null)
        {
            // The cell decides where the building stands; stored coordinates that disagree with it are damage.
            info.mapPoint.gridPosX = cell.gridPosX;
            info.mapPoint.gridPosZ = cell.gridPosZ;
        }
        return null;
    }

    /// <summary>The placed buildings as their own records tell them: each placed building keeps its type and cell.</summary>
    private static List<BuildingInfo> RebuildBuildingList()
    {
        var infos = new List<BuildingInfo>();
        foreach (var id in SavedIdList.IdsOfRecords(Data.Building, null))
        {
            if (SceneBuildingIds.Contains(id)) continue;
            var key = Data.KeyOf(Data.Building, id);
            if (!FieldJson.TryFromJson(GameServices.SaveStore.GetString(key), out BuildingUpgradeInfo? record)) continue;
            // Records of other shapes share the prefix (a farm's fields); a building's own record carries its id.
            if (record!.id != id || record.mapPoint == null) continue;
            infos.Add(new BuildingInfo(id, record.type, record.mapPoint));
        }
        return infos;
    }
}
