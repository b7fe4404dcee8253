/*
 * Opens farm posts when no villager can take them and follows each request until someone does.
 * AddWorkPersonnel raises curPersonnel, the posts open, at once, while CurProfessionNum counts the
 * posts held; the farm's professionInfo stays in the tribe's ProfessionList while one is unfilled.
 * The first test also reads the post's mark and tooltip in the farm's detail panel, the second
 * carries a waiting post through a restart.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>A post opened while nobody is free is not refused: it waits for the next villager who comes free.</summary>
public sealed class WaitingPostTests
{
    private static GameObject Slot(Building farm, int index) => farm.buildingContent!.Find("Staff/Personnel")!.Children[index];

    /// <summary>
    /// The mark is the slot's first child, so another child placed before it would break this
    /// lookup.
    /// </summary>
    private static Image Mark(Building farm, int index) => Slot(farm, index).Children[0].GetComponent<Image>()!;

    [Fact]
    public void A_post_asked_for_while_the_only_villager_fells_a_tree_waits_and_is_taken_when_the_felling_ends()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50));
        var farm = FinishedBuildings.Place<FarmController>(world, BuildingType.Farm);
        var villager = world.AddVillager();
        var tree = world.TreesNearestFirst()[0];
        tree.HandleCollection();
        Assert.Same(tree.GameObject, villager.CurWorkInfo?.target);

        farm.OpenDetail();
        farm.AddWorkPersonnel();

        Assert.Equal(1, farm.BuildingUpgradeInfo.curPersonnel);
        Assert.Contains(farm.professionInfo, world.Tribe.ProfessionList);
        Assert.True(Mark(farm, 0).GameObject.ActiveSelf);
        Assert.True(Mark(farm, 0).Color.A < UiPalette.Go.A, "a waiting post is drawn faint");
        Assert.Equal(DetailFrameLayout.WaitingPostTerm, Slot(farm, 0).GetComponent<TooltipSource>()!.term);
        // The request must not pull the villager off the tree it is already felling.
        Assert.Same(tree.GameObject, villager.CurWorkInfo?.target);

        world.RunUntil(() => farm.CurProfessionNum == 1, 300f, "the villager takes the post once the wood is home");
        Assert.Equal(Profession.Farmer, villager.ResidentInfo.profession);
        Assert.Empty(world.Tribe.ProfessionList);
        Assert.Equal(UiPalette.Go, Mark(farm, 0).Color);
        Assert.Equal("", Slot(farm, 0).GetComponent<TooltipSource>()!.term);
    }

    [Fact]
    public void A_waiting_post_is_asked_for_again_after_a_restart_and_a_held_one_is_not()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50));
        var farm = FinishedBuildings.Place<FarmController>(world, BuildingType.Farm);
        var villager = world.AddVillager();
        farm.AddWorkPersonnel();
        // The farmer is idle again here, yet the second post below still waits: whoever holds a
        // post does not take another.
        world.RunUntil(() => farm.CurProfessionNum == 1 && !villager.IsWorking, 120f, "the first post is held");
        farm.AddWorkPersonnel();
        Assert.Single(world.Tribe.ProfessionList);
        // The id outlives the restart, while the farm object belongs to the old scene, so the
        // reloaded farm is looked up by it.
        var id = farm.BuildingUpgradeInfo.id;

        world.Restart();
        world.Run(2f);

        var reloaded = world.Host.FindAll<FarmController>().Single(b => b.BuildingUpgradeInfo.id == id);
        // Two posts open and one held leave one to wait. Had the held post been asked for again,
        // the list below would have two entries.
        Assert.Equal((2, 1), (reloaded.BuildingUpgradeInfo.curPersonnel, reloaded.CurProfessionNum));
        var waiting = Assert.Single(world.Tribe.ProfessionList);
        Assert.Same(reloaded.professionInfo, waiting);
        world.AddVillager();
        world.RunUntil(() => reloaded.CurProfessionNum == 2, 120f, "a newcomer takes the waiting post");
        Assert.Equal(2, world.Residents.Count(r => r.ResidentInfo.profession == Profession.Farmer));
    }
}
