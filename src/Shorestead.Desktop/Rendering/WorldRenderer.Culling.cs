using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Skips parts and shadows wholly outside an orthographic view: the software driver would shade and clip
/// every one of their triangles only to throw them away. A perspective view draws everything.
/// </summary>
public sealed partial class WorldRenderer
{
    private bool cullsToView;
    private Vector3 viewCentre;
    private Vector3 viewRight;
    private Vector3 viewUp;
    private Vector2 viewHalfSize;

    private void FrameView(Camera camera, Vector2 screenSize)
    {
        cullsToView = camera.Orthographic && screenSize.Y > 0f;
        if (!cullsToView) return;
        var view = camera.View;
        viewCentre = camera.Transform.Position;
        viewRight = new Vector3(view.M11, view.M21, view.M31);
        viewUp = new Vector3(view.M12, view.M22, view.M32);
        viewForward = -new Vector3(view.M13, view.M23, view.M33);
        viewHalfSize = new Vector2(camera.OrthographicSize * screenSize.X / screenSize.Y, camera.OrthographicSize);
    }

    // True when the placed unit shape (it fits in the unit cube) lies wholly to one side of the view.
    private bool OutOfView(in Matrix4x4 m)
    {
        if (!cullsToView) return false;
        var offset = m.Translation - viewCentre;
        return Beyond(offset, m, viewRight, viewHalfSize.X) || Beyond(offset, m, viewUp, viewHalfSize.Y);
    }

    private static bool Beyond(Vector3 offset, in Matrix4x4 m, Vector3 axis, float halfView)
    {
        var reach = 0.5f * (MathF.Abs(Vector3.Dot(axis, new Vector3(m.M11, m.M12, m.M13)))
            + MathF.Abs(Vector3.Dot(axis, new Vector3(m.M21, m.M22, m.M23)))
            + MathF.Abs(Vector3.Dot(axis, new Vector3(m.M31, m.M32, m.M33))));
        return MathF.Abs(Vector3.Dot(axis, offset)) > halfView + reach;
    }
}
