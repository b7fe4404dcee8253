using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// One unit of work, shared by reference between its creator, the queues and the resident carrying it out.
/// Never saved: every owner queues again, after a load, the work its saved state needs.
/// </summary>
public sealed class WorkInfo
{
    /// <summary>Unix seconds of creation as text, for some creators followed by a random fraction.</summary>
    public string id = "";
    public WorkType workType = WorkType.Idle;
    public GameObject? target;
    public Priority priority = Priority.Normal;
    /// <summary>Unix seconds at which the priority was last set; the later one runs first among equals.</summary>
    public int priorityTime;
    /// <summary>For fruit picking: whether the bush is used up (orchard bushes are not).</summary>
    public bool isDestroy = true;
    public AssetValue? assetValue;
    /// <summary>Where a gathered yield goes; null means the resident's home building.</summary>
    public GameObject? backTarget;
}
