namespace Shorestead.Game;

/// <summary>
/// Orders of the tribe's queues. Works run from High down to Low and, among equal priorities, the more
/// recently ranked first; residents are tried plain ones first, so a free villager is asked before a specialist.
/// </summary>
public static class WorkQueue
{
    public static int CompareWorks(WorkInfo a, WorkInfo b) =>
        2 * PriorityStrength.Of(b.priority).CompareTo(PriorityStrength.Of(a.priority)) + Math.Sign(b.priorityTime.CompareTo(a.priorityTime));

    public static int CompareResidents(Resident a, Resident b) =>
        ((int)a.ResidentInfo.profession).CompareTo((int)b.ResidentInfo.profession);
}
