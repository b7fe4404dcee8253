using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>A building's life in the world: placement, reload, saving and removal.</summary>
public partial class Building
{
    public bool isInit;
    public BuildingBaseInfo? buildingBaseInfo;
    public RegionDetection? regionDetection;
    /// <summary>Work items this building queued and may have to withdraw when it goes.</summary>
    public readonly List<string> workIds = new();

    private Action<int>? closeSceneDetailHandler;
    /// <summary>The walkability update made after placement, applied again on removal so the area opens up.</summary>
    private Bounds? guo;

    /// <summary>True once the building is in the list of placed buildings (the tribe base never is).</summary>
    private bool isListed;

    private RecordKey saveKey = new(Data.Building);
    public string SaveKey => saveKey.For(buildingUpgradeInfo.id);

    /// <summary>The grid the building stands on; the search ship has one of its own.</summary>
    protected virtual MapGrid? Grid => MainMapGrid.Instance;

    protected override void Awake()
    {
        regionDetection = GetComponent<RegionDetection>();
        healthBar = GetComponent<HealthBar>();
        AwakeStaff();
    }

    protected override void Start()
    {
        buildingBaseInfo = Builds?.GetBuildingInfo(buildingType);
        // The research station stands in the scene from the start (it is the tribe base): it finds its own cell
        // and reloads itself, as no placed-building entry exists for it.
        if (buildingType == BuildingType.ResearchStation && regionDetection != null && Grid != null)
        {
            var cell = Grid.GetPosition(Transform.Position);
            if (cell != null) regionDetection.MapPoint = cell;
            LoadData();
        }
        if (isInit) Init();
        buildingIsWork = true;
    }

    protected override void Update()
    {
        UpdateConstruction(Time.DeltaTime);
        UpdateDemolition(Time.DeltaTime);
        UpdateRepair(Time.DeltaTime);
    }

    /// <summary>Called on a freshly created building that was saved in the list of placed buildings.</summary>
    public void LoadBuilding(BuildingInfo info)
    {
        isListed = true;
        buildingUpgradeInfo.id = info.id;
        if (regionDetection != null) regionDetection.MapPoint = info.mapPoint;
        LoadData();
    }

    /// <summary>Reads the saved record back; without one the template state stays, with the loaded id.</summary>
    public virtual void LoadData()
    {
        var id = buildingUpgradeInfo.id;
        buildingUpgradeInfo = SaveRecord.Load<BuildingUpgradeInfo>(SaveKey) ?? buildingUpgradeInfo;
        buildingUpgradeInfo.id = id;
        isInit = true;
    }

    public void SaveData()
    {
        buildingUpgradeInfo.type = buildingType;
        buildingUpgradeInfo.mapPoint = isListed ? regionDetection?.MapPoint : null;
        GameServices.SaveStore.SetUtf8(SaveKey, FieldJson.ToUtf8(buildingUpgradeInfo));
    }

    /// <summary>The player confirmed the placement: the building takes an identifier and stands in the world.</summary>
    public virtual void BuildDone()
    {
        PlayPooledEffect("BuildEffect");
        PlaySound(AudioType.BuildDone);
        // A new building starts whole and making the first product of its table row.
        if (buildingBaseInfo != null)
        {
            buildingUpgradeInfo.curHealth = buildingBaseInfo.maxHealth;
            if (buildingBaseInfo.productList.Count > 0) buildingUpgradeInfo.curProduct = buildingBaseInfo.productList[0].productAsset;
        }
        var game = World;
        if (game != null && regionDetection?.MapPoint != null)
        {
            buildingUpgradeInfo.id = game.CreateBuildingId();
            game.AddBuildingInfo(buildingType, buildingUpgradeInfo.id, regionDetection.MapPoint);
            isListed = true;
            // Saved now, not at the first delivery: a restart before any material arrives keeps the product
            // chosen and the health the new building started with.
            SaveData();
        }
        Init();
    }

    /// <summary>Puts the building into the world: its stock counts, its cells are taken, its work is queued.</summary>
    public virtual void Init()
    {
        isInit = true;
        // A ruin's stock was dropped when it fell; it does not count (nor is it searched) until it is a site again.
        if (!IsRuin || IsTribeBase) Assets?.AddBuildingInfo(this);
        var anchor = regionDetection?.MapPoint;
        if (anchor != null) Grid?.SetGridOccupied(anchor, regionDetection!.OccupyGrids);
        if (closeSceneDetailHandler == null)
        {
            closeSceneDetailHandler = OnCloseSceneDetail;
            BaseAction.OnCloseSceneDetail += closeSceneDetailHandler;
        }
        GameObject.SetLayerRecursively(Config.LayerBuild);
        if (anchor != null) Transform.Position = new System.Numerics.Vector3(anchor.gridPosX, 0f, anchor.gridPosZ);
        // The collider settles at its new place first; walkability is then re-evaluated once.
        Invoke(nameof(UpdateNavigation), 0.2f);
        RefreshBuildStatus(false);
        RestoreDroppedGoods();
        InitContent();
    }

    /// <summary>Derived buildings build their own panels here.</summary>
    public virtual void InitContent() { }

    private void UpdateNavigation()
    {
        var collider = GetComponent<BoxCollider>();
        if (collider == null) return;
        guo = collider.Bounds;
        Host.Navigation?.UpdateArea(collider.Bounds);
    }

    protected override void OnDestroy()
    {
        // Whatever removed the building, its cells and stock must be freed; a fault here must not stop the rest.
        try
        {
            if (closeSceneDetailHandler != null) BaseAction.OnCloseSceneDetail -= closeSceneDetailHandler;
            closeSceneDetailHandler = null;
            if (isInit)
            {
                if (guo is { } area)
                {
                    // The collider goes with the building, so it must stop blocking before the area is scanned again.
                    var collider = GetComponent<BoxCollider>();
                    if (collider != null) collider.Enabled = false;
                    Host.Navigation?.UpdateArea(area);
                }
                var anchor = regionDetection?.MapPoint;
                if (anchor != null) Grid?.SetGridUnoccupied(anchor, regionDetection!.OccupyGrids);
            }
            Assets?.RemoveBuildingInfo(this);
            ReleaseSelectedEffect();
        }
        catch (Exception e)
        {
            Log.Error($"Removing building '{buildingUpgradeInfo.id}' failed: {e.Message}");
        }
    }
}
