using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The tribe-wide work queue and population, as the buildings and the world see it. The residents themselves
/// implement it; this declares the calls the rest of the village makes, so a building or a tree can queue work
/// without knowing how residents carry it out. While a scene has no manager, nobody is there to work and callers skip.
/// </summary>
public abstract class ResidentManager : Component
{
    public static ResidentManager? Instance { get; private set; }

    protected override void Awake()
    {
        // One tribe per scene: a second manager removes itself and the first stays (one left by an earlier host,
        // a finished test, does not count).
        if (Instance != null && Instance != this && Instance.IsAlive && Instance.Host == Host)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Queues a work item and hands the top of the queue to a free resident (a plain one only when asked).</summary>
    public abstract void AddWork(WorkInfo newWorkInfo, bool isResident);

    /// <summary>Cancels a work item, whether it is queued or under way.</summary>
    public abstract void RemoveWork(string id);

    /// <summary>Whether the work item is still waiting in the general queue.</summary>
    public abstract bool CheckWorkIsExist(string workId);

    /// <summary>Re-ranks a queued work item; <paramref name="priorityTime"/> is a Unix-seconds text.</summary>
    public abstract void SetWorkPriority(string id, Priority priority, string priorityTime);

    /// <summary>A post was opened at a building: a free plain resident takes it, or it waits for one.</summary>
    public abstract void AddProfession(ProfessionInfo professionInfo);

    /// <summary>A post was closed: the waiting request is withdrawn, or one of the building's staff gives up the job.</summary>
    public abstract void RemoveProfession(ProfessionInfo professionInfo);

    /// <summary>Whether some plain resident is free to take up a post.</summary>
    public abstract bool CurrentIsResident();
}
