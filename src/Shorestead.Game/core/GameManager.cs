using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Decides when the main scene opens whether a world starts or goes on: a new world draws and saves the identifiers
/// of its obstacles and resources at once, a saved one reads them back with the list of placed buildings. At its
/// start step it recreates every obstacle, building, resource and animal, each restoring itself from its own key;
/// while the game runs it regrows trees and fruit bushes and brings the wildlife back up on fixed timers.
/// </summary>
public sealed partial class GameManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static CheckInManager? CheckIn => CheckInManager.Instance;
    private static MainMapGrid? Grid => MainMapGrid.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    private static GameManager? instance;

    /// <summary>Where pooled world effects and returned pool objects live.</summary>
    public GameObject? resourceParent;
    /// <summary>The tribe's pre-placed base: the residents' home and where gathered goods are carried.</summary>
    public GameObject? tribeBase;
    public GameObject? searchShipBuildLineTip;

    public List<string> treeResourceData = new();
    public List<string> bigStoneResourceData = new();
    public List<string> smallStoneResourceData = new();
    public List<string> fruitResourceData = new();
    public List<string> obstacleData = new();
    public List<BuildingInfo> buildingInfos = new();

    public float createTreeTime;
    public float createFruitTime;
    public float createRabbitTime;
    public float createDeerTime;
    public Vector3 rabbitPos;
    public Vector3 deerPos;

    public static GameManager? Instance => instance != null && instance.IsAlive ? instance : null;

    public GameObject? SearchShipBuildLineTip => searchShipBuildLineTip;

    /// <summary>The base's building: its stock receives what residents gather and hunt.</summary>
    public Building? TribeBase => tribeBase?.GetComponent<Building>();

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        Init();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the instance of an earlier host; the test host calls it between tests.</summary>
    public static void Reset() => instance = null;

    private void Init()
    {
        if (LocalData.gameInit)
        {
            LoadWorldLists();
            return;
        }
        CreateObstacleInfo();
        CreateResourcesId();
        LocalData.SetGameInit();
    }

    private void CreateObstacleInfo()
    {
        for (var i = 0; i < Config.maxObstacleCount; i++) obstacleData.Add(CreateUniqueID(obstacleData));
        SaveList(Data.ObstacleList, obstacleData);
    }

    private void CreateResourcesId()
    {
        for (var i = 0; i < Config.maxTreeResourceCount; i++) treeResourceData.Add(CreateResourceId());
        for (var i = 0; i < Config.maxBigStoneResourceCount; i++) bigStoneResourceData.Add(CreateResourceId());
        for (var i = 0; i < Config.maxSmallStoneResourceCount; i++) smallStoneResourceData.Add(CreateResourceId());
        for (var i = 0; i < Config.maxFruitResourceCount; i++) fruitResourceData.Add(CreateResourceId());
        SaveList(Data.TreeResourceList, treeResourceData);
        SaveList(Data.BigStoneResourceList, bigStoneResourceData);
        SaveList(Data.SmallStoneResourceList, smallStoneResourceData);
        SaveList(Data.FruitResourceList, fruitResourceData);
    }

    /// <summary>An identifier unique within one list.</summary>
    private static string CreateUniqueID(List<string> list)
    {
        string candidate;
        do candidate = Utils.CreateUniqueID();
        while (list.Contains(candidate));
        return candidate;
    }

    /// <summary>
    /// A resource identifier unique among all four resource lists: every kind saves its record under the same
    /// "Resource_" + id key, so a tree and a stone sharing an identifier would overwrite each other's place.
    /// </summary>
    private string CreateResourceId()
    {
        string candidate;
        do candidate = Utils.CreateUniqueID();
        while (treeResourceData.Contains(candidate) || bigStoneResourceData.Contains(candidate) ||
               smallStoneResourceData.Contains(candidate) || fruitResourceData.Contains(candidate));
        return candidate;
    }

    public string CreateBuildingId()
    {
        string candidate;
        do candidate = Utils.CreateUniqueID();
        while (buildingInfos.Exists(info => info.id == candidate));
        return candidate;
    }

    public void AddBuildingInfo(BuildingType type, string id, MapPoint mapPoint)
    {
        buildingInfos.Add(new BuildingInfo(id, type, mapPoint));
        SaveList(Data.BuildingList, buildingInfos);
    }

    public void RemoveBuilding(string id)
    {
        var index = buildingInfos.FindIndex(info => string.Equals(info.id, id, StringComparison.Ordinal));
        if (index < 0) return;
        buildingInfos.RemoveAt(index);
        SaveList(Data.BuildingList, buildingInfos);
    }

    /// <summary>A used-up resource leaves the list of its kind; the list is saved even when the id was not in it.</summary>
    public void RemoveResourceId(ResourceType type, string id, bool isBig)
    {
        var (list, key) = ListOf(type, isBig);
        list.Remove(id);
        SaveList(key, list);
    }

    private (List<string> list, string key) ListOf(ResourceType type, bool isBig)
    {
        var key = ListKeyOf(type, isBig);
        var list = key switch
        {
            Data.FruitResourceList => fruitResourceData,
            Data.BigStoneResourceList => bigStoneResourceData,
            Data.SmallStoneResourceList => smallStoneResourceData,
            _ => treeResourceData,
        };
        return (list, key);
    }

    /// <summary>The key of the world list that holds this resource, or "" when none does (a bush of an orchard).</summary>
    public string ListHolding(string id) =>
        treeResourceData.Contains(id) ? Data.TreeResourceList :
        bigStoneResourceData.Contains(id) ? Data.BigStoneResourceList :
        smallStoneResourceData.Contains(id) ? Data.SmallStoneResourceList :
        fruitResourceData.Contains(id) ? Data.FruitResourceList : "";

    /// <summary>The key of the list that holds a resource of this kind.</summary>
    private static string ListKeyOf(ResourceType type, bool isBig) => type switch
    {
        ResourceType.Fruit => Data.FruitResourceList,
        ResourceType.Ore when isBig => Data.BigStoneResourceList,
        ResourceType.Ore => Data.SmallStoneResourceList,
        _ => Data.TreeResourceList,
    };

    private static void SaveList<T>(string key, List<T> list) => SaveRecord.SaveList(key, list);
}
