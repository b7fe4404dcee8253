using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Managers that only need to hear of something are told it through the scene's wiring instead of asking the
/// other manager: the tribe tells the HUD of its loss, the camera tells of a tap on bare ground and hears when
/// a placement holds the finger, and the settings tell the sound player the switches.
/// </summary>
public sealed class ToldNotAskedTests
{
    /// <summary>A point of the screen where the finger meets bare ground and nothing else that can be tapped.</summary>
    private static Vector2 BareGround(GameFixture game)
    {
        var camera = Utils.MainCamera(game.Host)!;
        for (var x = 100; x < 1200; x += 50)
        for (var y = 150; y < 650; y += 50)
        {
            var point = new Vector2(x, y);
            if (game.Host.UI.Raycast(point) == null && game.Host.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, 10000f, CameraManager.TapMask)
                && hit.GameObject.Layer == Config.LayerGround) return point;
        }
        throw new InvalidOperationException("No bare ground on the screen.");
    }

    [Fact]
    public void The_last_villager_falling_opens_the_game_over_panel()
    {
        using var game = GameFixture.StartMain();
        foreach (var villager in game.Get<ResidentManager>().Residents.ToList()) villager.Hurt(10_000, null);

        game.StepUntil(() => game.Find(MainSceneBuilder.GameOverCanvasName).ActiveSelf, 10f, "the game-over panel once the last villager fell");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_tap_on_bare_ground_closes_a_building_panel_unless_a_placement_holds_the_finger(bool placing, bool staysOpen)
    {
        using var game = GameFixture.StartMain();
        var station = game.Get<GameManager>().tribeBase!.GetComponent<Building>()!;
        var ground = BareGround(game);
        station.OpenDetail();
        game.SettlePanels();
        var builds = game.Get<BuildManager>();
        Assert.NotNull(builds.curOpenDetail);
        if (placing) game.Get<CameraManager>().SetPlacing(true);

        game.Tap(ground);
        game.SettlePanels();

        Assert.Equal(staysOpen, builds.curOpenDetail != null);
    }
}
