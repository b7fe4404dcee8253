/*
 * Examines the tech tree as a graph, on the parsed records alone and without starting a game. The
 * first test checks each tech and its direct links, and collects the faults into one message. The
 * second walks the links from the roots, then matches the techs that open buildings against the
 * buildings that start locked. The walk passes over broken links, because the first test reports
 * them.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The authored tech tree parses strictly, every reference in it resolves, and every locked building can be researched.</summary>
public sealed class TechTreeDataTests
{
    [Fact]
    public void Every_tech_has_a_unique_id_and_place_positive_work_and_next_techs_of_its_own_tree()
    {
        var techs = StrictContent.Load<TechTreeData>(TechTreeData.ContentPath).baseInfos;
        var faults = new List<string>();
        foreach (var dupe in techs.GroupBy(t => t.id).Where(g => g.Count() > 1)) faults.Add($"id {dupe.Key} is used twice");
        // A place is the pair of tree and index, so the same index may appear once in each tree.
        foreach (var dupe in techs.GroupBy(t => (t.researchType, t.uiIndex)).Where(g => g.Count() > 1)) faults.Add($"place {dupe.Key} is used twice");
        foreach (var tech in techs)
        {
            if (tech.studyTime <= 0f) faults.Add($"{tech.id}: no work to do");
            if (tech.uiIndex < 0) faults.Add($"{tech.id}: place {tech.uiIndex}");
            // An enum variable can hold any number, so each value is checked for being a named
            // member.
            if (!Enum.IsDefined(tech.researchType) || !Enum.IsDefined(tech.buildingType) || !Enum.IsDefined(tech.assetType)) faults.Add($"{tech.id}: unknown type");
            foreach (var next in tech.nextTechs)
            {
                var target = techs.Find(t => t.id == next);
                if (target == null) faults.Add($"{tech.id}: next tech {next} does not exist");
                // The panel opens the next entry in the finished tech's own tree.
                else if (target.researchType != tech.researchType) faults.Add($"{tech.id}: next tech {next} is in the other tree");
            }
        }
        // Place 0 marks a root, which is also where the reachability walk of the other test
        // begins.
        foreach (var tree in Enum.GetValues<ResearchType>())
            if (!techs.Any(t => t.researchType == tree && t.uiIndex == 0)) faults.Add($"the {tree} tree has no root at place 0");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_building_locked_in_the_menu_is_opened_by_exactly_one_tech_that_can_be_reached_from_a_root()
    {
        var techs = StrictContent.Load<TechTreeData>(TechTreeData.ContentPath).baseInfos;
        var buildings = StrictContent.Load<BuildingData>(BuildingData.ContentPath).buildingInfos;
        var reachable = new HashSet<string>();
        var open = new Queue<TechTreeBaseInfo>(techs.Where(t => t.uiIndex == 0));
        while (open.Count > 0)
        {
            var tech = open.Dequeue();
            // Add returns false for an id already seen, which ends the walk on shared and circular
            // links: with A to B to A, the second A is dropped here.
            if (!reachable.Add(tech.id)) continue;
            foreach (var next in tech.nextTechs)
                if (techs.Find(t => t.id == next) is { } n) open.Enqueue(n);
        }
        // Compared as sorted lists, so a failure shows the first id that cannot be reached.
        Assert.Equal(techs.Select(t => t.id).Order(), reachable.Order());

        // Both sides stay lists with their duplicates instead of becoming sets. A building opened
        // by two techs appears twice in the second list and once in the first, and so fails just
        // as a building opened by none does.
        var locked = buildings.Where(b => b.isCanDestroyed && !b.isUnlock).Select(b => b.buildingType).Order();
        var opened = techs.Where(t => t.researchType == ResearchType.Building).Select(t => t.buildingType).Order();
        Assert.Equal(locked, opened);
    }
}
