/*
 * Checks BaseUtils.GetSpacePos, which picks a random spot on open ground around an origin. The
 * scenes consist of box colliders on the ground and building layers, and a seeded GameRandom makes
 * the draws repeatable. Host and random source are static, so they are set after the reset in the
 * constructor and cleared again in Dispose.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class GetSpacePosTests : IDisposable
{
    private readonly SceneHost host = new();

    public GetSpacePosTests()
    {
        ShoresteadGame.ResetStaticHolders();
        GameServices.Host = host;
        GameServices.Random = new GameRandom(3);
    }

    public void Dispose() => ShoresteadGame.ResetStaticHolders();

    private GameObject Box(string name, int layer, Vector3 centre, Vector3 size)
    {
        var go = host.CreateObject(name);
        go.Layer = layer;
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = centre;
        collider.Size = size;
        return go;
    }

    [Fact]
    public void A_spot_next_to_a_building_is_on_open_ground_at_height_0()
    {
        // A box of height 1 centred at -0.5 has its top at 0, the height expected of each spot.
        Box("Ground", Config.LayerGround, new(0, -0.5f, 0), new(100, 1, 100));
        // The building covers -3 to 3 on both axes, so within the range of 5 only the frame
        // outside it is free.
        Box("Building", Config.LayerBuild, new(0, 1, 0), new(6, 2, 6));
        var origin = host.CreateObject("Origin");

        for (var i = 0; i < 50; i++)
        {
            var spot = BaseUtils.GetSpacePos(origin.Transform, 5f);
            Assert.Equal(0f, spot.Y);
            Assert.InRange(spot.X, -5f, 5f);
            Assert.InRange(spot.Z, -5f, 5f);
            Assert.False(Math.Abs(spot.X) < 3f && Math.Abs(spot.Z) < 3f, $"{spot} is under the building");
        }
    }

    [Fact]
    public void After_twenty_misses_the_search_ring_grows_by_two()
    {
        // Ground only as a frame between 5 and 7 from the origin: the first ring of 5 can never hit it.
        Box("Ground", Config.LayerGround, new(0, -0.5f, 0), new(14, 1, 14));
        // The roof blocks -5 to 5, which is the whole first ring. After twenty misses the ring is
        // 5 + 2 = 7, just as far as the ground reaches, so a spot must have one coordinate between
        // 5 and 7.
        Box("Roof", Config.LayerBuild, new(0, 1, 0), new(10, 2, 10));
        var origin = host.CreateObject("Origin");

        var spot = BaseUtils.GetSpacePos(origin.Transform, 5f);

        Assert.True(Math.Abs(spot.X) > 5f || Math.Abs(spot.Z) > 5f);
        Assert.InRange(spot.X, -7f, 7f);
        Assert.InRange(spot.Z, -7f, 7f);
    }

    [Fact]
    public void Without_any_ground_the_search_gives_the_spot_below_the_origin_instead_of_running_forever()
    {
        var origin = host.CreateObject("Origin");
        origin.Transform.Position = new(4, 3, -2);
        // With nothing to hit, the result keeps X and Z of the origin and sets the height to 0:
        // (4, 3, -2) gives (4, 0, -2).
        Assert.Equal(new Vector3(4, 0, -2), BaseUtils.GetSpacePos(origin.Transform, 5f));
    }
}
