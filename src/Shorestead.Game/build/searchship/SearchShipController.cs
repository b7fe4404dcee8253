using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The search ship at its berth on the harbour grid. Plain residents answer its crew posts and go aboard; with
/// two or more aboard it can sail out, and the expedition ends in an event of its own whose gains fill the
/// ship's stock. Nothing of an expedition is saved: after a start the ship is at its berth with no posts open.
/// </summary>
public sealed partial class SearchShipController : Building, IResidentWorkplace
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static EventManager? Events => EventManager.Instance;
    private static MissionManager? Missions => MissionManager.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;

    /// <summary>Crew needed aboard before the ship may sail.</summary>
    public const int MinCrew = 2;
    /// <summary>An expedition lasts a whole number of game seconds from this (inclusive) …</summary>
    public const int MinSearchTime = 60;
    /// <summary>… up to this (exclusive).</summary>
    public const int MaxSearchTime = 180;

    /// <summary>The moving ship ("Model/Ship").</summary>
    public GameObject? ship;
    /// <summary>The animation of "Model": "Run" while the ship rocks at its berth.</summary>
    public Animator? shipAnim;
    public BoxCollider? coll;
    public int curWorkNum;
    public float workTime;
    public bool isStartWork;
    public bool isHandlePersonnel;
    public int reducePersonnelNum;
    public readonly List<string> personnelIds = new();

    public int MaxCrew => buildingBaseInfo?.maxPersonnel ?? 0;

    protected override MapGrid? Grid => SearchShipMapGrid.GetInstance();

    protected override GameObject? DetailPanel => Builds?.SearchShipDetail;

    protected override void Awake()
    {
        base.Awake();
        ship = GameObject.Find(SearchShipPaths.Ship);
        coll = GetComponent<BoxCollider>();
        shipAnim = GameObject.Find("Model")?.GetComponent<Animator>();
    }

    public override void Init()
    {
        base.Init();
        shipAnim?.SetBool("Run", true);
    }

    /// <summary>Posts are never kept across a start: the crew has gone ashore.</summary>
    public override void LoadData()
    {
        base.LoadData();
        buildingUpgradeInfo.curPersonnel = 0;
    }

    protected override void Update()
    {
        base.Update();
        RockAtBerth();
        if (!isStartWork) return;
        workTime -= Time.DeltaTime;
        if (workTime > 0f) return;
        isStartWork = false;
        Events?.CreateEvent(this);
    }
}
