/*
 * Checks how Utils turns screen and world points into UI coordinates and how it pads a grid, all
 * on a 1280 by 720 host. The constructor resets the static holders and then registers that host in
 * GameServices; the cameras, canvases and grids the tests add belong to the same host.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class UtilsScreenTests : IDisposable
{
    private readonly SceneHost host = new() { ScreenSize = new Vector2(1280, 720) };

    public UtilsScreenTests()
    {
        ShoresteadGame.ResetStaticHolders();
        GameServices.Host = host;
    }

    public void Dispose() => ShoresteadGame.ResetStaticHolders();

    /// <summary>
    /// Half the height, 360 pixels, becomes 1104 units, and the same factor takes 640 pixels to
    /// 1962.67. Screen y grows downward, so the top edge, y = 0, comes out positive.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(1280f, 0f, 1962.6666f, 1104f)]
    [InlineData(0f, 720f, -1962.6666f, -1104f)]
    public void Screen_points_become_reference_units_from_the_centre_with_y_up(float sx, float sy, float x, float y)
    {
        var ui = Utils.ScreenToUIPos(new Vector2(sx, sy));
        Assert.Equal(x, ui.X, 0.01f);
        Assert.Equal(y, ui.Y, 0.01f);
    }

    [Fact]
    public void A_world_point_in_front_of_the_camera_lands_at_the_canvas_centre()
    {
        var rig = host.CreateObject(MainSceneBuilder.CameraRigName);
        rig.Transform.Position = new Vector3(0, 10, -10);
        // Looking at the origin puts it on the camera's axis, so it has to project to the middle
        // of the canvas.
        rig.Transform.LookAt(Vector3.Zero);
        host.CreateObject(MainSceneBuilder.MainCameraName, rig).AddComponent<Camera>();
        var canvas = host.CreateCanvas("Hud").RectTransform;
        canvas.SizeDelta = new Vector2(3925, 2208);

        var centre = Utils.WoldToUiPos(canvas, Vector3.Zero);
        Assert.Equal(0f, centre.X, 0.5f);
        Assert.Equal(0f, centre.Y, 0.5f);
        Assert.True(Utils.WoldToUiPos(canvas, new Vector3(0, 0, 3)).Y > 0f, "a point farther ahead shows higher up");
    }

    /// <summary>
    /// Four columns take 4 × 200 + 3 × 20 = 860 of 1000, leaving 70 a side; a fifth would need
    /// 1080. In the second case 3 × 300 + 2 × 30 = 960 leaves 282, so 141 a side.
    /// </summary>
    [Theory]
    [InlineData(1000f, 200f, 20f, 10f, 10f, 4, 70)]
    [InlineData(1242f, 300f, 30f, 0f, 0f, 3, 141)]
    public void AutoGridLayoutSize_centres_the_columns_that_fit(float width, float cell, float spacing, float left, float right, int columns, int side)
    {
        var grid = host.CreateUiNode("Grid").AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Padding = new UiPadding(left, right, 5f, 6f);

        Utils.AutoGridLayoutSize(grid, width);

        Assert.Equal(side, grid.Padding.Left);
        Assert.Equal(side, grid.Padding.Right);
        // Only the side paddings are replaced; the top keeps the 5 it was given.
        Assert.Equal(5f, grid.Padding.Top);
        Assert.Equal(width, columns * cell + (columns - 1) * spacing + 2 * side, 1f);
    }
}
