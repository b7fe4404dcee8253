/*
 * Fills a world summary with one record per resident and one per work item, read from the resident
 * manager; with no manager, it adds nothing.
 */
namespace Shorestead.Game;

public static partial class GameSummary
{
    static partial void AddResidents(WorldSummary summary)
    {
        var tribe = ResidentManager.Instance;
        if (tribe == null) return;
        foreach (var r in tribe.Residents)
        {
            var info = r.ResidentInfo;
            // Values are copied and enums written as names, so later changes to the resident do
            // not show; work is null when it has no current work.
            summary.residents.Add(new
            {
                info.id,
                info.name,
                profession = info.profession.ToString(),
                info.satiety,
                info.health,
                state = r.States.ToString(),
                need = r.BodyStates.ToString(),
                work = r.CurWorkInfo?.workType.ToString(),
                dead = r.IsDead,
            });
        }
    }

    static partial void AddOpenWork(WorldSummary summary)
    {
        var tribe = ResidentManager.Instance;
        if (tribe == null) return;
        foreach (var w in tribe.WorkList) summary.openWork.Add(new { w.id, type = w.workType.ToString(), priority = w.priority.ToString(), parked = false });
        // Parked work, such as a delivery whose material no other building holds, comes after the
        // queued work.
        foreach (var w in tribe.StopWorkList) summary.openWork.Add(new { w.id, type = w.workType.ToString(), priority = w.priority.ToString(), parked = true });
    }
}
