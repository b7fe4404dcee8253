using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The one manager of construction: it owns the building table, builds the build menu from it, carries a placement
/// from the menu to confirm or cancel, and opens and closes the detail panels so that only one is open at a time.
/// It saves nothing: buildings save themselves and the list of placed buildings belongs to the game manager.
/// </summary>
public sealed partial class BuildManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static CameraManager? Cameras => CameraManager.Instance;
    private static MainMapGrid? Grid => MainMapGrid.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static PanelStack? Panels => PanelStack.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    private static BuildManager? instance;

    public static BuildManager? Instance => instance;

    public BuildingData? buildingData;
    /// <summary>The building being placed, or the farm in field mode.</summary>
    public GameObject? curCreateBuild;
    public BuildingType curCreateBuildingType;
    public GameObject? buildLineTip;
    public Material? buildingMainMaterial;
    public Material? buildMaterial;
    public Material? farmlandMaterial;
    private bool isEditor;
    private Action<int>? closeSceneDetailHandler;

    /// <summary>A placement or field mode is running; the camera, the guide and the survival reward wait meanwhile.</summary>
    public bool IsEditor => isEditor;

    /// <summary>A placement or a field layout starts (true) or ends (false): it owns the finger meanwhile.</summary>
    public event Action<bool>? PlacingChanged;

    private void SetEditor(bool on)
    {
        isEditor = on;
        PlacingChanged?.Invoke(on);
    }
    public Material? BuildingMainMaterial => buildingMainMaterial;
    public Material? BuildMaterial => buildMaterial;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        buildingData ??= GameServices.Content.Load<BuildingData>("GameData/BuildingData") ?? new BuildingData();
        closeSceneDetailHandler = OnCloseSceneDetail;
        BaseAction.OnCloseSceneDetail += closeSceneDetailHandler;
        AwakePanels();
    }

    protected override void Start()
    {
        RegisterPanels();
        CreateBuildItem();
    }

    protected override void OnDisable()
    {
        if (closeSceneDetailHandler != null) BaseAction.OnCloseSceneDetail -= closeSceneDetailHandler;
        closeSceneDetailHandler = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the instance of an earlier host; the test host calls it between tests.</summary>
    public static void Reset() => instance = null;

    public BuildingBaseInfo? GetBuildingInfo(BuildingType type) => buildingData?.GetBuildingInfo(type);

    /// <summary>The ghost was released over a grid cell: the building is made there and its placement starts.</summary>
    public void CreateBuild(MapPoint point)
    {
        EndMenuDrag();
        HideBuildMenuContent();
        var template = Models.GetBuildModels(curCreateBuildingType.ToString());
        var building = template?.Instantiate();
        if (building == null) return;
        var grid = GridFor(curCreateBuildingType);
        SetBuildCreateState(grid?.BuildLineTip, building, point, grid);
        curOpenDetail = null;
        BaseAction.CloseSceneDetail(0);
    }

    /// <summary>The ghost was released over ground outside the grid: nothing is built.</summary>
    public void CannotBeBuild()
    {
        Menu?.CreateProhibitTip(ProhibitTipType.CannotBeBuild);
        GridFor(curCreateBuildingType)?.BuildLineTip?.SetActive(false);
        EndMenuDrag();
    }

    /// <summary>The ghost was released where the camera sees no ground: the drag just ends.</summary>
    public void DragEndedNowhere()
    {
        GridFor(curCreateBuildingType)?.BuildLineTip?.SetActive(false);
        EndMenuDrag();
    }

    private void SetBuildCreateState(GameObject? lineTip, GameObject createBuild, MapPoint? point, MapGrid? grid = null)
    {
        curCreateBuild = createBuild;
        buildLineTip = lineTip;
        SetEditor(true);
        buildLineTip?.SetActive(true);
        ShowHud(false);
        editMode?.SetActive(true);
        // Said before the player confirms: with every villager at a post the site would wait for nobody.
        noFreeHandsNote?.SetActive(Tribe?.HasVillagerWithoutPost() == false);
        (grid ?? Grid)?.SetCurrentBuildEditorInfo(createBuild, point);
    }

    /// <summary>The confirm button of a placement.</summary>
    public void BuildDone()
    {
        Audio?.PlayAudio(AudioType.Check);
        SetEditor(false);
        buildLineTip?.SetActive(false);
        ShowHud(true);
        editMode?.SetActive(false);
        curCreateBuild?.GetComponent<BuildEditor>()?.BuildDone();
        curCreateBuild = null;
        SetBuildDoneState(true);
    }

    /// <summary>
    /// The cancel button of a placement. The building was never initialised, so it neither took cells nor saved anything.
    /// </summary>
    public void BuildCancel()
    {
        Audio?.PlayAudio(AudioType.Check);
        SetEditor(false);
        buildLineTip?.SetActive(false);
        ShowHud(true);
        editMode?.SetActive(false);
        if (curCreateBuild != null) Destroy(curCreateBuild);
        curCreateBuild = null;
        SetBuildDoneState(true);
    }
}
