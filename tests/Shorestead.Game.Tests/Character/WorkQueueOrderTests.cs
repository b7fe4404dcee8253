/*
 * Checks the ranking of works by priority and then by priorityTime, first on the bare comparison
 * and then in a running tribe. The tribe test starts from a save with no villagers, so added works
 * stay in WorkList where their order can be read. A third test checks that the priority toggles on
 * screen follow PriorityStrength.Ordered from left to right.
 */
namespace Shorestead.Game.Tests;

public class WorkQueueOrderTests
{
    /// <summary>
    /// The work has no target, which is enough here because nobody ever carries it out.
    /// </summary>
    private static WorkInfo Work(string id, Priority priority, int time) =>
        new() { id = id, workType = WorkType.CutTrees, priority = priority, priorityTime = time };

    /// <summary>
    /// The input is out of order on purpose: low has a later time than high, so priority must
    /// outweigh time, and medium-300 stands before medium-400, so a sort that left equals alone
    /// would fail.
    /// </summary>
    [Fact]
    public void Works_run_from_high_to_low_and_the_more_recently_ranked_first_among_equals()
    {
        var queue = new List<WorkInfo>
        {
            Work("normal", Priority.Normal, 100),
            Work("high", Priority.High, 50),
            Work("low", Priority.Low, 200),
            Work("medium-300", Priority.Medium, 300),
            Work("medium-400", Priority.Medium, 400),
        };
        queue.Sort(WorkQueue.CompareWorks);
        Assert.Equal(["high", "medium-400", "medium-300", "normal", "low"], queue.Select(w => w.id));
    }

    [Fact]
    public void Every_row_of_priority_toggles_runs_from_the_weakest_on_the_left_to_the_strongest()
    {
        using var game = GameFixture.StartMain();
        var names = PriorityStrength.Ordered.Select(p => p.ToString()).ToList();
        // Inactive groups count too, since the panels start closed. A group is a priority row only
        // if it has a child named after each priority; other toggle groups drop out.
        var rows = game.Host.FindAll<Shorestead.Engine.ToggleGroup>(includeInactive: true)
            .Select(g => g.GameObject.Children.Where(c => names.Contains(c.Name)).ToList())
            .Where(row => row.Count == names.Count).ToList();
        // Without this the loop below would pass even if no row were found.
        Assert.True(rows.Count >= 2, "the site's and the resource's priority rows");
        foreach (var row in rows)
        {
            // Sorts by horizontal position, so the order the player sees is tested, not the order
            // of the children.
            Assert.Equal(names, row.OrderBy(c => c.GetComponent<Shorestead.Engine.RectTransform>()!.AnchoredPosition.X).Select(c => c.Name));
        }
    }

    [Fact]
    public void A_tribe_with_nobody_free_keeps_its_queue_in_rank_order()
    {
        var store = new Shorestead.Engine.MemorySaveStore();
        // A saved tribe whose list exists but is empty: nobody is created, so nobody takes work.
        store.SetString(Data.ResidentList, "{\"target\":[]}");
        using var game = GameFixture.StartMain(store);
        var tribe = ResidentManager.Instance!;
        Assert.Equal(0, tribe.ResidentCount);

        tribe.AddWork(Work("normal", Priority.Normal, 100), false);
        tribe.AddWork(Work("high", Priority.High, 50), false);
        tribe.AddWork(Work("low", Priority.Low, 200), false);
        tribe.AddWork(Work("medium", Priority.Medium, 10), false);
        Assert.Equal(["high", "medium", "normal", "low"], tribe.WorkList.Select(w => w.id));

        tribe.SetWorkPriority("normal", Priority.High, "500");
        Assert.Equal(Priority.High, tribe.WorkList.Single(w => w.id == "normal").priority);
        tribe.AddWork(Work("new", Priority.Normal, 1), false); // a change of rank counts from the next AddWork
        // With time 500 against 50, the raised work now leads the high ones: AddWork ranks the
        // whole list again, not just the newcomer.
        Assert.Equal(["normal", "high", "medium", "new", "low"], tribe.WorkList.Select(w => w.id));

        tribe.RemoveWork("medium");
        // An unknown id is ignored: five works less medium leave four.
        tribe.RemoveWork("no-such-work");
        Assert.False(tribe.CheckWorkIsExist("medium"));
        Assert.Equal(4, tribe.WorkList.Count);
    }
}
