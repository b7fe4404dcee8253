using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// One villager: its saved record, where it lives and what it is doing. Its bodily needs, its work and
/// its professions live in the other parts of this class; this part makes, loads and moves it.
/// </summary>
public partial class Resident : Character
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static DiaryManager? Diary => DiaryManager.Instance;
    private static GameManager? World => GameManager.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    private const float ModelScale = 2.5f;
    private const float TombstoneScale = 1.5f;

    private ResidentInfo residentInfo = new();
    private ResidentStates states = ResidentStates.Idle;
    private PathAgent? pathAgent;
    private GameObject? model;
    private BoxCollider? coll;
    private SoundSource? audioSource;
    private CharacterTool? modelToolScript;
    private Animator? anim;
    private bool isProjectInProgress;
    private bool isWorking;
    private WorkInfo? curWorkInfo;
    private GameObject? ascriptionParent;
    private ResidentBodyStates bodyStates = ResidentBodyStates.Normal;
    private Profession curProfession = Profession.Resident;
    private bool isWeapon;
    private bool isDead;
    private bool isInit;

    public WorkInfo? CurWorkInfo => curWorkInfo;
    public ResidentInfo ResidentInfo => residentInfo;
    public bool IsWorking => isWorking;
    public GameObject? AscriptionParent => ascriptionParent;
    public bool IsInit => isInit;
    public Profession CurProfession => curProfession;
    public ResidentStates States => states;
    public ResidentBodyStates BodyStates => bodyStates;
    public bool IsDead => isDead;
    public PathAgent? Agent => pathAgent;

    /// <summary>Raised after the record changed, so an open panel can redraw it.</summary>
    public event Action<Resident>? InfoChanged;

    protected override void Awake()
    {
        base.Awake();
        pathAgent = GetComponent<PathAgent>();
        coll = GetComponent<BoxCollider>();
        audioSource = GetComponent<SoundSource>();
    }

    /// <summary>Gives the new figure its identity: loads its record, or makes and saves a fresh one.</summary>
    public void Init(string id)
    {
        residentInfo.id = id;
        var key = SaveKey;
        var loaded = SaveRecord.Load<ResidentInfo>(key);
        if (loaded == null)
        {
            residentInfo.name = Tribe?.GetResidentName() ?? "";
            residentInfo.profession = Profession.Resident;
            residentInfo.health = Config.maxHealth;
            residentInfo.satiety = Config.maxSatiety;
            residentInfo.satietyPhase = NextSatietyPhase();
            SaveResidentInfo();
        }
        else
        {
            residentInfo = loaded;
            residentInfo.id = id;
            if (residentInfo.satietyPhase == null)
            {
                residentInfo.satietyPhase = NextSatietyPhase();
                SaveResidentInfo();
            }
        }
    }

    /// <summary>The phase of a villager joining now: it is counted in the tribe already, so it is the last one.</summary>
    private static float NextSatietyPhase() =>
        SatietyClock.PhaseFor(Math.Max(0, (Tribe?.ResidentCount ?? 1) - 1));

    private RecordKey saveKey = new(Data.Resident);
    private string SaveKey => saveKey.For(residentInfo.id);

    protected override void Start()
    {
        InvokeRepeating(nameof(ConsumeSatiety), SatietyClock.FirstDelay(residentInfo.satietyPhase ?? 0f), SatietyClock.Period);
        InitStates();
        PutBackSavedLoad();
        if (Invasions.IsUnderWay) SetAttack();
    }

    protected override void OnDestroy()
    {
        Tribe?.RemoveResident(this);
    }

    /// <summary>Finds the post of a saved profession again, or makes the resident a plain villager.</summary>
    private void InitStates()
    {
        var buildingType = HomeBuildingType(residentInfo.profession);
        if (residentInfo.profession is Profession.Doctor or Profession.Researchers) residentInfo.health = 100;
        var home = buildingType == null ? null : Assets?.FindBuilding(buildingType.Value);
        if (home != null)
        {
            Transform.Position = DoorPoint(home.GameObject);
            ascriptionParent = home.GameObject;
            home.AddNewResident(this);
            home.AddProfessionNum();
        }
        else
        {
            residentInfo.profession = Profession.Resident;
            ascriptionParent = World?.tribeBase;
        }
        curProfession = residentInfo.profession;
        if (model == null) CreateModel();
        Invoke(nameof(GetNewWork), 1f);
        CheckBodyState();
        isInit = true;
        if (residentInfo.equipmentList.Exists(e => e.equipmentType == AssetType.Arms)) isWeapon = true;
    }

    public static BuildingType? HomeBuildingType(Profession profession) => profession switch
    {
        Profession.Farmer => BuildingType.Farm,
        Profession.Chef => BuildingType.Kitchen,
        Profession.Doctor => BuildingType.Clinic,
        Profession.Researchers => BuildingType.ResearchStation,
        Profession.Blacksmith => BuildingType.BlacksmithShop,
        Profession.Carpenter => BuildingType.CarpenterShop,
        Profession.Mason => BuildingType.MasonShop,
        Profession.FruitGrower => BuildingType.Orchard,
        Profession.Brewer => BuildingType.Brewery,
        _ => null,
    };

    /// <summary>Dresses the figure for its profession: the model named after it, scaled to village size.</summary>
    private void CreateModel()
    {
        if (model != null) PutAwayModel();
        // Figures are pooled by profession: one taken off at a change of post is worn by the next villager of that post.
        model = ObjectPool.Instance.Spawn(CharacterModelNames.FigurePool(curProfession), Models.GetRoleModel(EnumName<Profession>.Of(curProfession)), GameObject);
        if (model == null) return;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = new Vector3(ModelScale);
        anim = model.GetComponent<Animator>();
        anim?.Restart();
        modelToolScript = model.GetComponent<CharacterTool>();
    }

    private void ClearFoodInHand()
    {
        var mount = modelToolScript?.food;
        if (mount != null)
            for (var i = mount.Children.Count - 1; i >= 0; i--) ObjectPool.Instance.Release(mount.Children[i]);
    }

    /// <summary>The figure taken off goes back to its pool empty-handed: no tool, no goods, no food in hand.</summary>
    private void PutAwayModel()
    {
        modelToolScript?.HideTool();
        PutDownCarriedModel();
        ClearFoodInHand();
        ObjectPool.Instance.Release(model);
        model = null;
    }

    /// <summary>Writes the record; a dead villager's record stays deleted, whatever still touches it.</summary>
    private void SaveResidentInfo()
    {
        if (isDead) return;
        GameServices.SaveStore.SetUtf8(SaveKey, FieldJson.ToUtf8(residentInfo));
        InfoChanged?.Invoke(this);
    }

    protected override void Update()
    {
        if (isDead) return;
        if (isAttack)
        {
            UpdateFight();
            return;
        }
        if (!LeftVanishedTarget()) CheckArrival();
    }

    /// <summary>Walks to a point in a state; arrival is noticed by <see cref="CheckArrival"/>.</summary>
    private void GoTo(Vector3 point, ResidentStates state)
    {
        SetAnim(CharacterAnimState.Run);
        states = state;
        if (pathAgent == null) return;
        pathAgent.Enabled = true;
        pathAgent.IsStopped = false;
        pathAgent.Destination = point;
        // Through the host's budgeted queue: a tribe sent off together (a raid, a meal) is planned over a few frames.
        pathAgent.RequestSearch();
    }

    private void CheckArrival()
    {
        if (pathAgent == null || !pathAgent.Enabled || pathAgent.IsStopped || pathAgent.PathPending) return;
        if (pathAgent.HasPath && !pathAgent.ReachedEndOfPath) return;
        if (isProjectInProgress) return;
        switch (states)
        {
            case ResidentStates.Retrieve: ArrivalRetrieve(); break;
            case ResidentStates.Work: ArrivalAtWork(); break;
            case ResidentStates.Diet: GetFood(); break;
            case ResidentStates.ReceiveTreatment: ReceiveTreatment(); break;
            case ResidentStates.GoTakeAssets: GetAsset(); break;
            case ResidentStates.BackTakeAssets: GetAssetBack(); break;
            case ResidentStates.GoAscription:
                SetAnim(CharacterAnimState.Idle);
                Face(180f);
                states = ResidentStates.Idle;
                break;
        }
    }

    /// <summary>Plays a sound of the game's table on the villager's own source, so it comes from where the villager stands.</summary>
    private void PlaySound(AudioType type)
    {
        var item = Audio?.GetSoundAudio(type);
        if (item?.audio == null || audioSource == null) return;
        audioSource.Clip = item.audio;
        audioSource.Volume = item.volume;
        audioSource.Play();
    }

    private void SetAnim(CharacterAnimState state) => anim?.SetInteger("Status", (int)state);

    private void Face(float yawDegrees) => Transform.Rotation = MathX.Euler(0f, yawDegrees, 0f);

    private void FaceTowards(Vector3 point)
    {
        var flat = new Vector3(point.X, Transform.Position.Y, point.Z);
        Transform.LookAt(flat);
    }

    /// <summary>Steps inside a building: out of sight and out of reach of taps and attackers.</summary>
    private void GoInside()
    {
        if (pathAgent != null) pathAgent.Enabled = false;
        model?.SetActive(false);
        if (coll != null) coll.Enabled = false;
    }

    private void StepOutside()
    {
        model?.SetActive(true);
        if (coll != null) coll.Enabled = true;
    }

    internal static Vector3 DoorPoint(GameObject building) => (building.Find("DoorPoint") ?? building).Transform.Position;

    internal static Vector3 BuildPoint(GameObject building) => (building.Find("BuildPoint") ?? building).Transform.Position;

    /// <summary>Runs an action after some game seconds, unless the resident's timers are cancelled first.</summary>
    private void After(float seconds, Action action) => CallAfter(seconds, action);

    // The calls a villager makes after a pause again and again, made once: a delegate is made anew at every use otherwise.
    private Action? takeAsset, takeMeal, handedIn, ateFood;

    private void CancelTimers()
    {
        CancelInvoke();
        StopAllCoroutines();
    }

    /// <summary>
    /// Drops the timed step of the work or meal under way (stepping out of a building, the end of a meal), so a
    /// cancelled step cannot fire later into whatever the resident does next.
    /// </summary>
    private void CancelPendingSteps()
    {
        StopAllCoroutines();
        ClearFoodInHand();
    }

    public override string ToString() => $"Resident {residentInfo.name} ({residentInfo.id}) {states}";
}
