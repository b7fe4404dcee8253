using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A building whose crop grows on fields the player lays out in a square beside it. Each field posts the work it
/// needs here, and the farm hands that work to its own staff; seed comes out of the farm's stock and each harvest
/// brings one unit of the crop back into it. The clinic is a farm too: it keeps fields and adds healing.
/// </summary>
public abstract partial class Farm : Building
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public const string FarmlandsNode = "Farmlands";

    /// <summary>Offset in cells from the farm's anchor to the corner of its field area; set on the template.</summary>
    public Vector2 farmlandDefaultPoint;
    /// <summary>Side of the square field area in cells; set on the template.</summary>
    public int farmlandGridNum;
    /// <summary>The cells of the field area, worked out once on first use.</summary>
    public readonly List<MapPoint> farmlandGrids = new();
    /// <summary>Field work waiting for a free member of staff.</summary>
    public readonly List<WorkInfo> workList = new();
    public ProductInfo? curProductInfo;
    /// <summary>The cells on which fields stand; the one part of the fields that is saved.</summary>
    public List<MapPoint> farmlandList = new();

    private string FarmlandKey => SaveKey + "_Farmland";

    /// <summary>Harvests brought in since the game started, for the run's summary (not saved).</summary>
    public int HarvestCount { get; private set; }

    internal void CountHarvest() => HarvestCount++;

    /// <summary>The node under which the field objects live.</summary>
    public GameObject? Farmlands => GameObject.Find(FarmlandsNode);

    public IEnumerable<Farmland> Fields
    {
        get
        {
            var node = Farmlands;
            if (node == null) yield break;
            foreach (var child in node.Children)
                if (child.GetComponent<Farmland>() is { IsAlive: true } land) yield return land;
        }
    }

    /// <summary>The same fields as <see cref="Fields"/>, into a list the caller keeps, for a refresh made every frame.</summary>
    protected void CollectFields(List<Farmland> into)
    {
        into.Clear();
        var node = Farmlands;
        if (node == null) return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponent<Farmland>() is { IsAlive: true } land) into.Add(land);
    }

    public override void InitContent()
    {
        base.InitContent();
        CreateFarmland();
        RefreshCurrentProduct(buildingUpgradeInfo.curProductIndex);
    }

    public override void LoadData()
    {
        base.LoadData();
        CalculateOccupyGrids();
        // A damaged entry, a repeat or a cell outside this farm's area is left out (and logged); the rest stand.
        farmlandList = SaveRecord.LoadList(FarmlandKey, new SavedList<MapPoint>
        {
            What = $"fields of farm \"{FarmlandKey}\"",
            IdOf = p => p.gridX + "," + p.gridZ,
            Problem = p => InArea(p) ? null : "outside the farm's field area",
            MaxCount = Math.Max(1, farmlandGridNum * farmlandGridNum),
        }) ?? new List<MapPoint>();
    }

    /// <summary>The cells of the square beside the farm that lie on the map.</summary>
    public void CalculateOccupyGrids()
    {
        if (farmlandGrids.Count > 0) return;
        var anchor = regionDetection?.MapPoint;
        var grid = Grid;
        if (anchor == null || grid == null) return;
        var cornerX = anchor.gridX + (int)farmlandDefaultPoint.X;
        var cornerZ = anchor.gridZ + (int)farmlandDefaultPoint.Y;
        for (var i = 0; i < farmlandGridNum; i++)
        for (var j = 0; j < farmlandGridNum; j++)
            if (grid.FindPoint(cornerX + i, cornerZ + j) is { } point) farmlandGrids.Add(point);
    }

    private bool InArea(MapPoint point) => farmlandGrids.Exists(p => p.gridX == point.gridX && p.gridZ == point.gridZ);

    public void AddFarmland(MapPoint point)
    {
        if (farmlandList.Exists(p => p.gridX == point.gridX && p.gridZ == point.gridZ)) return;
        farmlandList.Add(point);
        SaveRecord.SaveList(FarmlandKey, farmlandList);
    }

    public void RemoveFarmland(MapPoint point)
    {
        var index = farmlandList.FindIndex(p => p.gridX == point.gridX && p.gridZ == point.gridZ);
        if (index < 0) return;
        farmlandList.RemoveAt(index);
        SaveRecord.SaveList(FarmlandKey, farmlandList);
    }

    /// <summary>One field object per saved cell, in order, each starting empty.</summary>
    public void CreateFarmland()
    {
        var parent = Farmlands;
        if (parent == null) return;
        foreach (var point in farmlandList) CreateField(point, parent);
    }

    internal Farmland? CreateField(MapPoint point, GameObject parent)
    {
        var made = Models.GetBuildModels("Farmland")?.Instantiate(parent);
        if (made == null) return null;
        made.Transform.Position = new Vector3(point.gridPosX, 0f, point.gridPosZ);
        var field = made.GetComponent<Farmland>();
        if (field == null) return null;
        field.parent = this;
        if (field.regionDetection != null) field.regionDetection.MapPoint = point;
        return field;
    }

    /// <summary>The previous or next recipe, wrapping at both ends.</summary>
    public void SwitchProduct(int index)
    {
        var next = SteppedProductIndex(index);
        if (next < 0) return;
        RefreshCurrentProduct(next);
        SaveData();
    }

    public void RefreshCurrentProduct(int index)
    {
        var count = buildingBaseInfo?.productList.Count ?? 0;
        // A saved index the table no longer has would pick no recipe at all; the first one is chosen instead.
        buildingUpgradeInfo.curProductIndex = index >= 0 && index < count ? index : 0;
        RefreshBuildingWork();
        if (curProductInfo != null) buildingUpgradeInfo.curProduct = curProductInfo.productAsset;
        RefreshCurrentProductUi();
    }

    /// <summary>Every field learns what its next sowing plants; empty fields ask for a sowing.</summary>
    public override void RefreshBuildingWork()
    {
        var products = buildingBaseInfo?.productList;
        var index = buildingUpgradeInfo.curProductIndex;
        curProductInfo = products != null && index >= 0 && index < products.Count ? products[index] : null;
        if (curProductInfo == null) return;
        foreach (var field in Fields.ToList()) field.SetFarmlandPlantAssetType(curProductInfo);
        if (isOpenDetail) RefreshFarmPanel();
    }

    protected override void OnDestroy()
    {
        // A farm pulled down or given up takes its fields' record with it; one only unloaded keeps it.
        if (buildingUpgradeInfo.buildStatus == BuildStatus.Destroy && !GameServices.SaveStore.HasKey(SaveKey))
            GameServices.SaveStore.DeleteKey(FarmlandKey);
        base.OnDestroy();
    }
}
