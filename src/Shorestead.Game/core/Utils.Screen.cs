using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class Utils
{
    /// <summary>True when the pointer is over an element of the interface; touches there do not reach the world.</summary>
    public static bool IsPointerOverUi()
    {
        var host = GameServices.Host;
        return host.UI.IsPointerOverUi(host.Input.PointerPosition);
    }

    /// <summary>
    /// A world point as a position on <paramref name="canvas"/>, measured from its centre in its own units (y up):
    /// where a label or a flying icon over that point is placed.
    /// </summary>
    public static Vector2 WoldToUiPos(RectTransform canvas, Vector3 current)
    {
        var host = GameServices.Host;
        var camera = MainCamera(host);
        var screen = host.ScreenSize;
        if (camera == null || screen.X <= 0f || screen.Y <= 0f) return Vector2.Zero;
        var point = camera.WorldToScreenPoint(current, screen);
        var size = canvas.Size;
        // Screen pixels run downward, the interface's units upward.
        return new Vector2((point.X - screen.X / 2f) / screen.X * size.X, (screen.Y / 2f - point.Y) / screen.Y * size.Y);
    }

    /// <summary>A screen point in the interface's reference units (height 2208), from the screen's centre, y up.</summary>
    public static Vector2 ScreenToUIPos(Vector2 screenPos)
    {
        var screen = GameServices.Host.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return Vector2.Zero;
        var unitsPerPixel = CanvasScaler.ReferenceHeight / (screen.Y * GameServices.Host.UI.Scale);
        return new Vector2((screenPos.X - screen.X / 2f) * unitsPerPixel, (screen.Y / 2f - screenPos.Y) * unitsPerPixel);
    }

    /// <summary>Centres the whole columns of a grid that fit the width by giving both side margins the space left over.</summary>
    public static void AutoGridLayoutSize(GridLayoutGroup grid, float screenWidth)
    {
        var cell = grid.CellSize.X;
        var spacing = grid.Spacing.X;
        if (cell + spacing <= 0f) return;
        var columns = (int)((screenWidth - grid.Padding.Left - grid.Padding.Right + spacing) / (cell + spacing));
        var side = (int)((screenWidth - (cell * columns + spacing * (columns - 1))) / 2f);
        grid.Padding = grid.Padding with { Left = side, Right = side };
    }

    /// <summary>The camera the world is seen through: the main scene's rig, else the first camera there is.</summary>
    public static Camera? MainCamera(SceneHost host)
    {
        var rig = host.Find(MainSceneBuilder.CameraRigName + "/" + MainSceneBuilder.MainCameraName)?.GetComponent<Camera>();
        return rig ?? host.FindFirst<Camera>();
    }
}
