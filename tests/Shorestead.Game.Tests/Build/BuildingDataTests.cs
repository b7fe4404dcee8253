/*
 * Checks the shipped building table against the rules that the menu and the construction sites
 * lean on: one row per type, in enum order, with usable costs and health. LoadTable reads the
 * content anew for each test, while the last test builds a small table by hand to cover a lookup
 * that finds nothing.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class BuildingDataTests
{
    private static BuildingData LoadTable() => StrictContent.Load<BuildingData>(BuildingData.ContentPath);

    [Fact]
    public void The_table_has_exactly_one_row_for_every_building_type_in_type_order()
    {
        var table = LoadTable();
        // Compares in order, so a missing, repeated or misplaced row fails.
        Assert.Equal(Enum.GetValues<BuildingType>(), table.buildingInfos.Select(row => row.buildingType));
    }

    [Fact]
    public void Every_buildable_type_costs_something_and_stays_within_the_three_material_slots_of_the_menu()
    {
        foreach (var row in LoadTable().buildingInfos.Where(row => row.isCanDestroyed))
        {
            Assert.InRange(row.buildNeedResources.Count, 1, 3);
            Assert.All(row.buildNeedResources, need => Assert.True(need.num > 0, $"{row.buildingType} needs {need}"));
            // Equal counts mean that no material is listed twice in one row.
            Assert.Equal(row.buildNeedResources.Count, row.buildNeedResources.Select(need => need.type).Distinct().Count());
            Assert.True(row.maxHealth > 0);
        }
    }

    [Fact]
    public void The_tribe_base_cannot_be_demolished_or_built_and_a_new_tribe_can_build_from_the_first_day()
    {
        var table = LoadTable();
        Assert.False(table.GetBuildingInfo(BuildingType.ResearchStation)!.isCanDestroyed);
        // At least one buildable row must start unlocked, or a new tribe could build nothing.
        Assert.Contains(table.buildingInfos, row => row.isCanDestroyed && row.isUnlock);
    }

    [Fact]
    public void A_missing_type_has_no_row()
    {
        var table = new BuildingData { buildingInfos = { new BuildingBaseInfo { buildingType = BuildingType.Farm } } };
        Assert.NotNull(table.GetBuildingInfo(BuildingType.Farm));
        Assert.Null(table.GetBuildingInfo(BuildingType.Kitchen));
    }
}
