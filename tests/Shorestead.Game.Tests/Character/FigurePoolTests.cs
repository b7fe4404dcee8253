using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Villagers' figures are pooled by profession: the clothes of a post are ready when it is given, the figure taken
/// off goes back to its pool empty-handed, and taking the post up again wears a figure from the pool, not a new one.
/// </summary>
public sealed class FigurePoolTests
{
    [Fact]
    public void Changing_posts_wears_figures_from_the_pools_and_parks_the_one_taken_off_empty_handed()
    {
        using var world = FarmWorld.Start(fields: 1);
        var pools = ObjectPool.Instance.poolsDict;
        List<GameObject> Pool(Profession profession) => pools[CharacterModelNames.FigurePool(profession)];
        int Figures() => Pool(Profession.Farmer).Count(go => go.IsAlive) + Pool(Profession.Resident).Count(go => go.IsAlive);
        GameObject Worn(Resident resident) => Assert.Single(resident.GameObject.Children, child => Pool(resident.CurProfession).Contains(child) && child.ActiveSelf);

        var farmer = world.OpenPost();
        var farmerFigure = Worn(farmer);
        var madeAfterFirstChange = Figures();

        world.Farm.ReduceWorkPersonnel();
        world.RunUntil(() => farmer.CurProfession == Profession.Resident, 90f, "the villager changes back");
        Assert.False(farmerFigure.ActiveSelf);
        Assert.Same(ObjectPool.Instance.GameObject, farmerFigure.Parent);
        Assert.Null(farmerFigure.Find(CharacterModelNames.Carried));
        Assert.Null(farmerFigure.GetComponent<CharacterTool>()!.CurTool);
        Worn(farmer);

        var again = world.OpenPost();
        Assert.Same(farmerFigure, Worn(again));
        Assert.Equal(madeAfterFirstChange, Figures());
    }
}
