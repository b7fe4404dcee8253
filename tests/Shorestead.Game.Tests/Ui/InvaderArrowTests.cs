/*
 * Checks the badge that points to an invading pack outside the view, and the warning shown when
 * the pack lands. The first test works on the edge calculation alone, with plain numbers; the
 * others start an invasion in a running scene and compare the badge, camera and text with the
 * raiders actually there.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class InvaderArrowTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// With insets of 50 at the sides, 150 above and 80 below, the frame runs from 50 to 1230
    /// across and from 150 to 640 down. For the corner row the line from (640, 360) heads along
    /// (1280, 720). It meets the bottom after 280/720 = 0.389 of its length and the right edge only
    /// after 590/1280 = 0.461, so x is 640 + 0.389 × 1280, about 1138.
    /// </summary>
    [Theory]
    [InlineData(2000f, 360f, 1230f, 360f, 1f, 0f)]   // far to the right: on the right edge, level with the middle
    [InlineData(-500f, 360f, 50f, 360f, -1f, 0f)]    // far to the left
    [InlineData(640f, -900f, 640f, 150f, 0f, -1f)]   // above (y grows downward), below the top cards
    [InlineData(640f, 5000f, 640f, 640f, 0f, 1f)]    // below, above the bottom buttons
    [InlineData(1920f, 1080f, 1138f, 640f, 0.872f, 0.490f)] // toward a corner: the frame's bottom edge comes first
    [InlineData(641f, 360f, 640f, 360f, 1f, 0f)]     // a window narrower than the insets keeps the badge in the middle
    public void The_badge_sits_where_the_line_from_the_middle_leaves_the_inset_frame(
        float px, float py, float ex, float ey, float dx, float dy)
    {
        // The row with 641 doubles as the switch for the wide inset: 700 on each side is more than
        // the 1280 of width can hold.
        var side = px == 641f ? 700f : 50f;
        var (edge, direction) = InvaderArrow.EdgePoint(new Vector2(px, py), Screen, side, 150f, 80f);
        Assert.Equal(ex, edge.X, 0);
        Assert.Equal(ey, edge.Y, 0);
        Assert.Equal(dx, direction.X, 2);
        Assert.Equal(dy, direction.Y, 2);
    }

    [Fact]
    public void The_badge_shows_while_the_pack_is_out_of_sight_and_tapping_it_brings_the_camera_over_the_pack()
    {
        using var game = GameFixture.StartMain();
        var arrow = game.Host.FindFirst<InvaderArrow>()!;
        game.StepFrames(2);
        Assert.False(arrow.IsShown, "no badge in peace");

        var invasions = InvasionManager.Instance!;
        invasions.StartInvasion();
        game.StepFrames(2);
        var raider = invasions.GameObject.Children[0];
        var onScreen = game.ScreenPointOf(raider.Transform.Position);
        var size = game.Host.ScreenSize;
        // Worked out from the raider's own screen position, so the test does not rely on the badge
        // to say whether the pack is in view.
        var outOfSight = onScreen.X < 0 || onScreen.Y < 0 || onScreen.X > size.X || onScreen.Y > size.Y;
        Assert.True(outOfSight, "packs land at the edge of the island, out of the first view");
        Assert.True(arrow.IsShown);

        game.Tap(MainSceneBuilder.MainCanvasName + "/" + InvasionLayouts.ArrowName + "/Badge");
        // Waits out the camera's move with a little to spare, so the raider's position is read
        // after the camera has arrived.
        game.StepSeconds(InvaderArrow.CameraMoveTime + 0.2f);
        Assert.False(arrow.IsShown, "the pack is in view now");
        var nowAt = game.ScreenPointOf(raider.Transform.Position);
        Assert.InRange(nowAt.X, 0f, size.X);
        Assert.InRange(nowAt.Y, 0f, size.Y);
    }

    [Fact]
    public void The_warning_names_the_pack_and_goes_away_after_two_seconds()
    {
        using var game = GameFixture.StartMain();
        var invasions = InvasionManager.Instance!;
        invasions.StartInvasion();
        var pack = invasions.GameObject.Children.Select(c => c.GetComponent<Enemy>()!).ToList();
        game.StepFrames(1);
        var tip = invasions.invasionTip!;
        Assert.True(tip.ActiveSelf);
        var text = tip.Find("Text")!.GetComponent<Text>()!;
        Assert.Equal(InvasionManager.TermTip, text.Term);
        var named = InvasionManager.DescribePack(pack);
        Assert.Equal(named, text.Parameters.Single(p => p.name == "pack").value);
        // Each species must appear with its own count, so a pack of two kinds needs two such
        // entries in the text.
        foreach (var species in pack.Select(e => e.enemyName).Distinct())
            Assert.Contains($"{pack.Count(e => e.enemyName == species)} × {BaseUtils.GetEnemyTitle(species)}", named);
        // Takes the species in sorted order and finds where each title starts in the text. Starts
        // such as 4 and 15 are already ascending and pass; 15 and 4 would differ from their sorted
        // copy and fail.
        var places = pack.Select(e => e.enemyName).Distinct().Order().Select(s => named.IndexOf(BaseUtils.GetEnemyTitle(s), StringComparison.Ordinal)).ToList();
        Assert.Equal(places.Order(), places); // in the order of the species, whatever order they landed in

        game.StepRealSeconds(InvasionManager.TipShowTime + 0.1f);
        Assert.False(tip.ActiveSelf);
    }
}
