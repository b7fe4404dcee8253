/*
 * Starts a full main scene for each test and checks the world as it stands at opening. One test
 * casts a ray through the middle of the screen, one asks for a free spot within 5 of the island's
 * centre, and one walks the canvases.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class MainSceneTests
{
    [Fact]
    public void The_camera_looks_down_at_the_village_centre_on_the_ground()
    {
        using var game = GameFixture.StartMain();
        var camera = Utils.MainCamera(game.Host)!;
        var ray = camera.ScreenPointToRay(game.Host.ScreenSize / 2f);

        // The mask limits the ray to the ground layer, so a hit on anything else in the way does
        // not count.
        Assert.True(game.Host.Physics.Raycast(ray, out var hit, 10000f, Config.LayerMaskGround));
        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.Equal(0f, hit.Point.Y, 0.01f);
        Assert.True(Vector2.Distance(new Vector2(hit.Point.X, hit.Point.Z), Vector2.Zero) < 0.5f, $"the view centre is at {hit.Point}");
    }

    [Fact]
    public void A_free_spot_for_a_newcomer_is_found_on_the_island()
    {
        using var game = GameFixture.StartMain();
        var spot = BaseUtils.GetSpacePos(game.Find("Island").Transform, 5f);
        Assert.Equal(0f, spot.Y);
        Assert.InRange(spot.X, -5f, 5f);
        Assert.InRange(spot.Z, -5f, 5f);
    }

    [Fact]
    public void Every_screen_canvas_scales_to_the_screen_and_rests_on_a_layer_of_its_own()
    {
        using var game = GameFixture.StartMain();
        // World-space canvases and those nested under a parent are left out; inactive ones are
        // included, so panels still closed are checked too.
        var screens = game.Host.FindAll<Canvas>(includeInactive: true).Where(c => c.RenderMode != CanvasRenderMode.WorldSpace && c.GameObject.Parent == null).ToList();

        Assert.All(screens, c => Assert.True(c.GetComponent<Adaptive>() != null, $"{c.GameObject.Name} does not scale to the screen"));
        var shared = screens.GroupBy(c => c.SortOrder).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(c => c.GameObject.Name))}");
        Assert.Empty(shared);
    }
}
