/*
 * Checks Utils.GetLength and Utils.GetCenter on a small ship whose hull is one plank under
 * "HullRafts", with a tall mast beside that branch to show up any measuring outside it. Ship()
 * builds the tree in a host that is new for each test.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class UtilsBoundsTests
{
    private readonly SceneHost host = new();

    private GameObject Ship()
    {
        var ship = host.CreateObject("Ship");
        ship.Transform.Position = new Vector3(10, 0, 0);
        var rafts = host.CreateObject("HullRafts", ship);
        var plank = host.CreateObject("Plank", rafts);
        plank.Transform.LocalPosition = new Vector3(2, 0, 0);
        // The plank's centre is at world x = 10 + 2 = 12. Its 4 by 2 by 2 cube has half extents
        // (2, 1, 1), which is what GetLength returns.
        plank.AddComponent<Model>().Add(PrimitiveShape.Cube, Vector3.Zero, new Vector3(4, 2, 2), Rgba.White);
        var mast = host.CreateObject("Mast", ship);
        mast.AddComponent<Model>().Add(PrimitiveShape.Cube, Vector3.Zero, new Vector3(1, 30, 1), Rgba.White);
        return ship;
    }

    [Fact]
    public void GetLength_measures_only_the_models_under_rafts()
    {
        Assert.Equal(new Vector3(2, 1, 1), Utils.GetLength(Ship().Transform));
    }

    [Fact]
    public void GetCenter_moves_the_object_onto_the_rafts_centre_and_leaves_the_world_in_place()
    {
        var ship = Ship();
        var plank = ship.Find("HullRafts/Plank")!;
        var mast = ship.Find("Mast")!;
        // GetCenter shifts the parent from x = 10 to 12, so the children keep these world
        // positions only if their local ones are corrected by -2.
        var plankBefore = plank.Transform.Position;
        var mastBefore = mast.Transform.Position;

        var centre = Utils.GetCenter(ship.Transform);

        Assert.Equal(new Vector3(12, 0, 0), centre);
        Assert.Equal(centre, ship.Transform.Position);
        Assert.Equal(plankBefore, plank.Transform.Position);
        Assert.Equal(mastBefore, mast.Transform.Position);
    }
}
