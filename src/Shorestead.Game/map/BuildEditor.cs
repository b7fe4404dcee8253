using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Sits on every building template and is enabled only while that building is being placed: the player drags it
/// cell by cell, the tip under it shows whether its footprint fits, and the confirmation hands over to the building.
/// </summary>
public sealed class BuildEditor : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;
    private static CameraManager? Cameras => CameraManager.Instance;
    private static GameManager? World => GameManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    private const float DragRayLength = 100f;
    private const float ModelLift = 0.5f;

    /// <summary>The building's models whose parts take the placing look while it is placed.</summary>
    public readonly List<Model> meshRenderers = new();
    public readonly List<Model> meshRenderers2 = new();
    public RegionDetection? regionDetection;
    public GameObject? gridTip;
    public Vector3 clickPos;
    public MapPoint? movingPoint;
    public bool isEditor;
    public GameObject? arrowTip;
    public GameObject? arrowModel;
    public BuildingType buildingType;

    // The anchor the current drag started from: each drag is measured from its own start.
    private MapPoint? dragStartPoint;
    private bool isModelRaised;

    // The search ship is dragged along the harbour's row of berths; every other building on the village grid.
    private MapGrid? Grid => buildingType == BuildingType.SearchShip ? SearchShipMapGrid.GetInstance() : MainMapGrid.Instance;

    protected override void Awake()
    {
        regionDetection = GetComponent<RegionDetection>();
        gridTip = GameObject.Find("GridTip");
        arrowTip = GameObject.Find("ArrowTip");
        buildingType = GetComponent<Building>()?.BuildingType ?? buildingType;
        if (meshRenderers.Count == 0 && GameObject.Find("Model") is { } model) meshRenderers.AddRange(model.GetComponentsInChildren<Model>(true));
    }

    protected override void OnEnable()
    {
        gridTip?.SetActive(true);
        RaiseModel(true);
        SetMaterial(Builds?.BuildMaterial);
        if (arrowModel == null && arrowTip != null)
        {
            arrowModel = Pool.Spawn("BuildArrowTip", Models.GetUniversalModels("ArrowTip"), arrowTip);
            if (arrowModel != null)
            {
                arrowModel.Transform.LocalPosition = Vector3.Zero;
                arrowModel.Transform.LocalRotation = Quaternion.Identity;
                arrowModel.Transform.LocalScale = Vector3.One;
            }
        }
    }

    protected override void OnDisable()
    {
        gridTip?.SetActive(false);
        RaiseModel(false);
        SetMaterial(Builds?.BuildingMainMaterial);
        ReturnArrow();
    }

    protected override void OnDestroy() => ReturnArrow();

    /// <summary>The placement starts at this cell.</summary>
    public void BuildCreate(MapPoint defaultMapPoint)
    {
        if (regionDetection != null) regionDetection.MapPoint = defaultMapPoint;
        Transform.Position = new Vector3(defaultMapPoint.gridPosX, 0f, defaultMapPoint.gridPosZ);
    }

    /// <summary>The grid's footprint answer: true when the building fits where it stands.</summary>
    public void RefreshOccupyTip(bool isOccupied)
    {
        Builds?.SetBuildDoneState(isOccupied);
        var material = Models.GetMaterials(isOccupied ? PlacementColours.FitMaterial : PlacementColours.NoFitMaterial);
        if (gridTip == null || material == null) return;
        var tiles = gridTip.GetComponent<Model>();
        // Indexed: the answer comes every frame of a drag, and a foreach through the read-only list boxes.
        if (tiles != null)
            for (var i = 0; i < tiles.Parts.Count; i++) tiles.Parts[i].Material = material;
        // Not by colour alone: a footprint that does not fit is crossed out on every cell.
        gridTip.Find(PlacementColours.NoFitMarkName)?.SetActive(!isOccupied);
    }

    /// <summary>The player confirmed: the editor steps aside and the building takes over.</summary>
    public void BuildDone()
    {
        Enabled = false;
        GetComponent<Building>()?.BuildDone();
    }

    protected override void Update()
    {
        var input = Host.Input;
        var camera = Host.MainCamera;
        if (camera == null) return;
        if (input.PointerPressed) BeginDrag(camera, input.PointerPosition);
        else if (input.PointerHeld && isEditor) Drag(camera, input.PointerPosition);
        if (input.PointerReleased && isEditor) EndDrag();
    }

    private void BeginDrag(Camera camera, Vector2 pointer)
    {
        var ray = camera.ScreenPointToRay(pointer);
        // A press that does not start on the building being placed does not move it.
        if (!Host.Physics.Raycast(ray, out _, DragRayLength, Config.LayerMaskBuildEditor)) return;
        if (!Host.Physics.Raycast(ray, out var ground, DragRayLength, Config.LayerMaskGround)) return;
        isEditor = true;
        SetCameraType(CameraManager.CameraType.BuildEditor);
        clickPos = ground.Point;
        dragStartPoint = regionDetection?.MapPoint;
        movingPoint = null;
        arrowModel?.SetActive(false);
    }

    private void Drag(Camera camera, Vector2 pointer)
    {
        if (!Enabled || Host.UI.IsPointerOverUi()) return;
        SetCameraType(CameraManager.CameraType.BuildEditor);
        var grid = Grid;
        if (grid == null || dragStartPoint == null) return;
        if (!Host.Physics.Raycast(camera.ScreenPointToRay(pointer), out var ground, DragRayLength, Config.LayerMaskGround)) return;
        var cell = grid.GetMovePosition(dragStartPoint, ground.Point - clickPos);
        if (cell == null) return;
        movingPoint = cell;
        Transform.Position = new Vector3(cell.gridPosX, 0f, cell.gridPosZ);
    }

    private void EndDrag()
    {
        isEditor = false;
        SetCameraType(CameraManager.CameraType.Main);
        if (!Enabled) return;
        if (movingPoint != null && regionDetection != null) regionDetection.MapPoint = movingPoint;
        movingPoint = null;
        arrowModel?.SetActive(true);
    }

    /// <summary>While the building follows the finger the camera neither pans nor zooms.</summary>
    private static void SetCameraType(CameraManager.CameraType type)
    {
        if (Cameras is { } camera) camera.CurrentCameraType = type;
    }

    private void RaiseModel(bool raise)
    {
        if (raise == isModelRaised) return;
        var model = GameObject.Find("Model");
        if (model == null) return;
        isModelRaised = raise;
        model.Transform.LocalPosition += new Vector3(0f, raise ? ModelLift : -ModelLift, 0f);
    }

    private void SetMaterial(Material? material)
    {
        if (material == null) return;
        foreach (var model in meshRenderers)
            foreach (var part in model.Parts) part.Material = material;
        foreach (var model in meshRenderers2)
            foreach (var part in model.Parts) part.Material = material;
    }

    private void ReturnArrow()
    {
        if (arrowModel == null) return;
        Pool.UnSpawn(arrowModel, World?.resourceParent);
        arrowModel = null;
    }
}
