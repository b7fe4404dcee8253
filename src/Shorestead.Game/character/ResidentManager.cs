using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The tribe: its live residents, the saved list of their identifiers, and the queues through which every
/// job in the village reaches a pair of hands — general work, work parked for a missing material, posts
/// waiting for a villager, and equipment waiting to be fetched. None of the queues is saved; their owners
/// queue again after a load.
/// </summary>
public partial class ResidentManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static MissionManager? Missions => MissionManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public const int DefaultResidentCount = 6;

    private static ResidentManager? instance;

    public static ResidentManager? Instance => instance;

    internal readonly List<Resident> residents = new();
    internal readonly List<WorkInfo> workList = new();
    internal readonly List<WorkInfo> stopWorkList = new();
    internal readonly List<EquipmentInfo> equipmentList = new();
    internal readonly List<ProfessionInfo> professionList = new();
    internal readonly List<string> residentNames = new();
    internal List<string> residentIds = new();
    internal bool isExistResident;
    private bool isLostOnLoad;

    public IReadOnlyList<Resident> Residents => residents;
    public IReadOnlyList<WorkInfo> WorkList => workList;
    public IReadOnlyList<WorkInfo> StopWorkList => stopWorkList;
    public IReadOnlyList<ProfessionInfo> ProfessionList => professionList;
    public IReadOnlyList<EquipmentInfo> EquipmentList => equipmentList;
    public IReadOnlyList<string> ResidentIds => residentIds;
    public int ResidentCount => residents.Count;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        residentNames.AddRange(ResidentNames.For(Config.language));
        // A damaged list is rebuilt from the villagers' own records rather than replacing the tribe with a new one.
        var saved = SaveRecord.LoadList(Data.ResidentList, SavedIdList.Of("list of villagers", Data.Resident));
        if (saved != null)
        {
            residentIds = saved;
            isExistResident = true;
        }
    }

    protected override void OnEnable() => BaseAction.OnRefreshResourceState += RefreshResourceState;
    protected override void OnDisable() => BaseAction.OnRefreshResourceState -= RefreshResourceState;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the instance of an earlier host; the test host calls it between tests.</summary>
    public static void Reset() => instance = null;

    protected override void Start()
    {
        RegisterPanels();
        if (isExistResident)
        {
            foreach (var id in residentIds.ToArray()) CreateResident(id);
            // A game quit on its game-over panel comes back with nobody; without the panel the player would be
            // left with an empty village and no way to start again.
            isLostOnLoad = residents.Count == 0;
        }
        else
        {
            for (var i = 0; i < DefaultResidentCount; i++) CreateResident("");
        }
    }

    protected override void Update()
    {
        // Told on the first frame rather than in Start, so listeners that subscribe in their own Start hear it.
        if (isLostOnLoad)
        {
            isLostOnLoad = false;
            TribeLost?.Invoke();
        }
        AnswerCallToArms();
        AskForWaitingPostsAgain();
        // Developer key: one more villager.
        if (Host.Input.GetKeyDown(Key.F3)) CreateResident("");
    }

    public Resident? CreateResident(string id)
    {
        var obj = Models.GetRoleModel("Character")?.Instantiate();
        var resident = obj?.GetComponent<Resident>();
        if (obj == null || resident == null)
        {
            Log.Error("The resident template has no Resident component.");
            if (obj != null) Host.DestroyImmediate(obj);
            return null;
        }
        AddResident(resident);
        obj.Transform.Position = BaseUtils.GetSpacePos(Transform, 5f);
        if (string.IsNullOrEmpty(id))
        {
            do id = Utils.CreateUniqueID();
            while (residentIds.Contains(id));
            residentIds.Add(id);
            SaveResidentIds();
        }
        obj.Name = id;
        resident.Init(id);
        return resident;
    }

    public string GetResidentName()
    {
        if (residentNames.Count == 0) return "";
        var index = GameServices.Random.Range(0, residentNames.Count);
        var name = residentNames[index];
        residentNames.RemoveAt(index);
        return name;
    }

    public void RemoveResident(string id)
    {
        if (residentIds.Remove(id)) SaveResidentIds();
    }

    public void AddResident(Resident resident)
    {
        if (!residents.Contains(resident)) residents.Add(resident);
        VillageRecord.NoteVillagers(residents.Count);
    }

    /// <summary>A resident object went away; the last one gone ends the game.</summary>
    public void RemoveResident(Resident resident)
    {
        residents.Remove(resident);
        if (residents.Count == 0) TribeLost?.Invoke();
    }

    /// <summary>Raised when the last villager is gone: the game is over.</summary>
    public event Action? TribeLost;

    private void SaveResidentIds() => SaveRecord.SaveList(Data.ResidentList, residentIds);

    /// <summary>The living resident nearest to a point; among equally near ones the last in the list.</summary>
    public GameObject? FindResident(Transform target)
    {
        var best = float.MaxValue;
        GameObject? found = null;
        foreach (var r in residents)
        {
            // A fallen villager lies at its tombstone a moment before it goes: nobody an attacker could fight.
            if (r.IsDead) continue;
            var d = Vector3.Distance(r.Transform.Position, target.Position);
            if (d > best) continue;
            best = d;
            found = r.GameObject;
        }
        return found;
    }

    /// <summary>Whether some plain villager is free to take up a post.</summary>
    public virtual bool CurrentIsResident()
    {
        foreach (var r in residents)
            if (r.ResidentInfo.profession == Profession.Resident && IsFree(r)) return true;
        return false;
    }
}
