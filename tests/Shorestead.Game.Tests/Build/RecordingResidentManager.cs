namespace Shorestead.Game.Tests;

/// <summary>
/// A tribe with nobody in it that only keeps what the village asked of it, so tests can see which work a building
/// queued, withdrew or re-ranked, and which posts it opened.
/// </summary>
internal sealed class RecordingResidentManager : ResidentManager
{
    public readonly List<WorkInfo> queued = new();
    public readonly List<string> removed = new();
    public readonly List<ProfessionInfo> openedPosts = new();
    public readonly List<ProfessionInfo> closedPosts = new();
    public bool hasFreeResident;

    public IEnumerable<WorkInfo> Queued(WorkType type) => queued.Where(work => work.workType == type);

    /// <summary>Takes the place of the scene's tribe: the real manager and its villagers leave first.</summary>
    protected override void Awake()
    {
        var tribe = Instance;
        if (tribe != null)
        {
            var villagers = tribe.Residents.ToList();
            Host.DestroyImmediate(tribe.GameObject);
            foreach (var villager in villagers) Host.DestroyImmediate(villager.GameObject);
        }
        base.Awake();
    }

    /// <summary>Nobody lives in this tribe.</summary>
    protected override void Start()
    {
    }

    public override void AddWork(WorkInfo newWorkInfo, bool isResident) => queued.Add(newWorkInfo);

    public override void RemoveWork(string id)
    {
        removed.Add(id);
        queued.RemoveAll(work => work.id == id);
    }

    public override bool CheckWorkIsExist(string workId) => queued.Exists(work => work.id == workId);

    public override void SetWorkPriority(string id, Priority priority, string priorityTime)
    {
        var work = queued.Find(w => w.id == id);
        if (work == null) return;
        work.priority = priority;
        work.priorityTime = int.Parse(priorityTime);
    }

    public override void AddProfession(ProfessionInfo professionInfo) => openedPosts.Add(professionInfo);

    public override void RemoveProfession(ProfessionInfo professionInfo) => closedPosts.Add(professionInfo);

    public override bool CurrentIsResident() => hasFreeResident;
}
